using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// A pill that tells the player, for a moment, why something she did had no effect ("Video
/// loading…"). Any component raises a <see cref="GameNotice"/> on the bus; a new one replaces the
/// one showing. The time runs in real seconds, so a notice also goes while the game is paused.
/// </summary>
public sealed class NoticeToast : Component
{
    public const float ShownSeconds = 2.2f;
    const float FadeSeconds = 0.3f;
    static readonly Vector3 PopSize = new(0.12f);

    public SceneObject? pill;
    public Text? label;
    public OverlayGroup? fade;
    /// <summary>The words of each notice, by its value.</summary>
    public string[] texts = [];
    /// <summary>Where each notice's pill stands, by its value: clear of the panel it answers for.</summary>
    public Vector2[] places = [];

    float left;

    /// <summary>The notice on screen now; none while nothing is shown.</summary>
    public GameNotice? Showing { get; private set; }

    protected override void Awake() => new Subscriptions(this).On(BusSystem.OnGameNotice, Show);

    protected override void Start() => Hide();

    public void Show(GameNotice notice)
    {
        int index = (int)notice;
        if (pill == null || label == null || index < 0 || index >= texts.Length) return;
        label.Value = texts[index];
        if (index < places.Length && pill.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = places[index];
        Showing = notice;
        left = ShownSeconds;
        if (fade != null) fade.Alpha = 1f;
        pill.SetActive(true);
        var t = pill.Transform;
        World.Tweens.KillTweensOf(t);
        t.LocalScale = Vector3.One;
        t.PunchScale(PopSize, FadeSeconds, 1, 1f);
    }

    protected override void Update()
    {
        if (Showing == null) return;
        left -= World.Time.UnscaledDeltaTime;
        if (fade != null) fade.Alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        if (left <= 0f) Hide();
    }

    void Hide()
    {
        Showing = null;
        left = 0f;
        pill?.SetActive(false);
    }
}

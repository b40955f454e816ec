using Glamstride.Engine.Scene;

namespace Glamstride.Game.Widgets;

/// <summary>
/// Keeps a panel's card out of the picture, its buttons out of reach, until a cue says it may come
/// in (the end panels wait for her end pose), but never longer than <see cref="LongestWaitSeconds"/>.
/// The cue is first asked on the frame after the panel shows, once every handler of what showed it has run.
/// </summary>
public sealed class PanelCue : Component
{
    public const float LongestWaitSeconds = 4f;

    public SceneObject? card;
    public Func<World, bool>? cue;

    float waited;

    /// <summary>True while the card waits for its cue.</summary>
    public bool IsWaiting { get; private set; }

    protected override void OnEnable()
    {
        if (card == null || cue == null) return;
        IsWaiting = true;
        waited = 0f;
        card.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsWaiting) return;
        waited += World.Time.DeltaTime;
        if (!cue!(World) && waited < LongestWaitSeconds) return;
        IsWaiting = false;
        card!.SetActive(true);
    }
}

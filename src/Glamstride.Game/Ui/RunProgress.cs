using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// The slim bar along the top of the run: it fills from her start to the end line as she walks, with
/// a mark where each boy of the level stands. It shows from the start tap to the end line, not on the
/// menu nor on the end panels. The marks are made up front and placed at each start, and the fill
/// moves only when it grows by a canvas unit, so a frame of the run allocates nothing.
/// </summary>
public sealed class RunProgress : Component
{
    /// <summary>More boys than a level holds; a level with more marks the first ones and says so.</summary>
    public const int MarkRoom = 24;

    public SceneObject? bar;
    public RectTransform? fill;
    /// <summary>Her dot at the fill's tip.</summary>
    public RectTransform? tip;
    public List<RectTransform> marks = new(MarkRoom);
    public Transform? runner;
    /// <summary>The bar's length in canvas units.</summary>
    public float length;
    public float thickness;

    float startZ;
    float endZ;
    int shownUnits = -1;

    /// <summary>How far she is from her start (0) to the end line (1).</summary>
    public float Fraction { get; private set; }

    /// <summary>The marks placed for the level being played.</summary>
    public int ShownMarks { get; private set; }

    public bool IsShown => bar is { ActiveSelf: true };

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnNewLevelStart, Show)
        .On(BusSystem.OnLevelDone, HandleLevelDone)
        .On(BusSystem.OnNewLevelLoad, Hide);

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (!IsShown || runner == null) return;
        float span = endZ - startZ;
        Fraction = span > 0f ? Math.Clamp((runner.Position.Z - startZ) / span, 0f, 1f) : 0f;
        int units = (int)(Fraction * length);
        if (units != shownUnits) Draw(units);
    }

    void Show()
    {
        var level = GameManager.Instance.levelMan?._newLevel?.GetComponent<Level>();
        if (level == null || runner == null)
        {
            World.Log.Warning("run progress: no level or runner to follow; the bar stays hidden");
            return;
        }
        var root = level.Transform;
        startZ = runner.Position.Z;
        endZ = root.TransformPoint(new Vector3(0f, 0f, level.endZ)).Z;
        if (endZ <= startZ) World.Log.Warning($"run progress: the end line ({endZ}) is not ahead of her start ({startZ}); the bar stays empty");
        PlaceMarks(level, root);
        Fraction = 0f;
        bar?.SetActive(true);
        Draw(0);
    }

    void PlaceMarks(Level level, Transform root)
    {
        var boys = level.boyZs;
        if (boys.Count > marks.Count) World.Log.Warning($"run progress: the level has {boys.Count} boys; the bar marks the first {marks.Count}");
        ShownMarks = Math.Min(boys.Count, marks.Count);
        float span = endZ - startZ;
        for (int i = 0; i < marks.Count; i++)
        {
            bool used = i < ShownMarks;
            marks[i].Owner.SetActive(used);
            if (!used || span <= 0f) continue;
            float at = (root.TransformPoint(new Vector3(0f, 0f, boys[i])).Z - startZ) / span;
            marks[i].AnchoredPosition = new Vector2(Math.Clamp(at, 0f, 1f) * length, 0f);
        }
    }

    void Draw(int units)
    {
        shownUnits = units;
        if (fill != null) fill.SizeDelta = new Vector2(Math.Max(units, thickness), thickness);
        if (tip != null) tip.AnchoredPosition = new Vector2(units, 0f);
    }

    void HandleLevelDone(bool isWin) => Hide();

    void Hide()
    {
        bar?.SetActive(false);
        shownUnits = -1;
    }
}

using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Content.Levels;

/// <summary>
/// Builds the far part of a level in the frames after its load. The load builds what the start camera
/// sees (and the end scene, whose camera the level manager takes at once); from the next frame on, each
/// frame puts down the next stretch of track, nearest first, so that however long the level, no frame
/// carries much of it. When the run begins, whatever is still to come is built at once: she, and the
/// built-in player reading the track, always meet the whole level.
/// </summary>
public sealed class LevelStages : Component
{
    /// <summary>How much further along the track each frame builds: about half a shipped level, well under a millisecond.</summary>
    public const float StretchPerFrame = 100f;

    readonly List<Piece> pieces = new();
    int next;
    float reached;
    Action<World> buildReached = null!;
    Action finish = null!;

    /// <summary>How many pieces are still to be built.</summary>
    public int Remaining => pieces.Count - next;

    /// <summary>Something of the level to build once the stages have reached <paramref name="z"/> along the track.</summary>
    public void Add(float z, Action build) => pieces.Add(new Piece(z, pieces.Count, build));

    /// <summary>The load has built everything up to <paramref name="builtTo"/>; the stages go on from there, nearest first.</summary>
    public void BuiltTo(float builtTo)
    {
        reached = builtTo;
        pieces.Sort(static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Order.CompareTo(b.Order));
    }

    protected override void Awake()
    {
        buildReached = _ => BuildReached();
        finish = Finish;
    }

    protected override void OnEnable() => BusSystem.OnNewLevelStart += finish;

    protected override void OnDisable() => BusSystem.OnNewLevelStart -= finish;

    protected override void Update()
    {
        if (Remaining == 0) return;
        reached += StretchPerFrame;
        Build();
    }

    void Finish()
    {
        reached = float.PositiveInfinity;
        Build();
    }

    /// <summary>One stretch is built as one part of the scene: its components are created, then enabled, in track order.</summary>
    void Build()
    {
        if (Remaining > 0 && pieces[next].Z <= reached) World.LoadScene(buildReached);
        if (Remaining > 0) return;
        // What the pieces held (the level file's entries, the parents) goes with them.
        pieces.Clear();
        next = 0;
    }

    void BuildReached()
    {
        while (next < pieces.Count && pieces[next].Z <= reached) pieces[next++].Build();
    }

    readonly record struct Piece(float Z, int Order, Action Build);
}

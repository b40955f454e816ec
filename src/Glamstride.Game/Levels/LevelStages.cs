using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Levels;

/// <summary>
/// Builds the far part of a level in the frames after its load. The load builds what the start camera
/// sees (and the end scene, whose camera the level manager takes at once); from the next frame on, each
/// frame puts down the next stretch of track, nearest first, so that however long the level, no frame
/// carries much of it. When the run begins, whatever is still to come is built at once: she, and the
/// built-in player reading the track, always meet the whole level. What patrols is built in its stretch
/// too: it takes up its stride from the frames it missed (<see cref="FramesSinceLoad"/>), so that it
/// moves exactly as it would have had it been built with the load.
/// </summary>
public sealed class LevelStages : Component
{
    /// <summary>How much further along the track each frame builds at the least: about half a shipped level, well under a millisecond.</summary>
    public const float StretchPerFrame = 100f;
    /// <summary>
    /// A level far longer than the shipped ones is built in this many frames, longer stretches each, so
    /// that it stands whole before the player can start it and the start does not build the rest at once.
    /// </summary>
    const int FramesToBuildAll = 30;

    readonly List<Piece> pieces = new();
    readonly List<float> framesSinceLoad = new();
    /// <summary>The frame whose step was the last one kept.</summary>
    long steppedFrame = -1;
    int next;
    float reached;
    float stretch = StretchPerFrame;
    Action<World> buildReached = null!;

    /// <summary>How many pieces are still to be built.</summary>
    public int Remaining => pieces.Count - next;

    /// <summary>
    /// The time step of each frame from the load up to the one before this, while stretches are still to
    /// come: a patrol built now plays its tween on through them and stands where one built with the load stands.
    /// </summary>
    internal List<float> FramesSinceLoad => framesSinceLoad;

    /// <summary>Something of the level to build once the stages have reached <paramref name="z"/> along the track.</summary>
    public void Add(float z, Action build) => pieces.Add(new Piece(z, pieces.Count, build, null, 0));

    /// <summary>
    /// One of many places built by the same method (the decor lining the track): once the stages have
    /// reached <paramref name="z"/>, <paramref name="build"/> is called with <paramref name="place"/>, so
    /// that a long track lists its places without a new delegate for each.
    /// </summary>
    public void Add(float z, Action<int> build, int place) => pieces.Add(new Piece(z, pieces.Count, null, build, place));

    /// <summary>The load has built everything up to <paramref name="builtTo"/>; the stages go on from there, nearest first.</summary>
    public void BuiltTo(float builtTo)
    {
        reached = builtTo;
        pieces.Sort(static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Order.CompareTo(b.Order));
        // One step a frame until the last stretch is built, kept from the start so that no frame allocates.
        float farthest = pieces.Count > 0 ? pieces[^1].Z : builtTo;
        stretch = MathF.Max(StretchPerFrame, (farthest - builtTo) / FramesToBuildAll);
        framesSinceLoad.Capacity = (int)MathF.Ceiling(MathF.Max(0f, farthest - builtTo) / stretch) + 2;
    }

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnNewLevelStart, Finish);
        buildReached = _ => BuildReached();
        // The frame of the load: what was built with it steps in this frame's tweens.
        KeepStep();
    }

    protected override void Update()
    {
        if (Remaining == 0) return;
        reached += stretch;
        Build();
        if (Remaining > 0) KeepStep();
    }

    void Finish()
    {
        reached = float.PositiveInfinity;
        Build();
    }

    void KeepStep()
    {
        framesSinceLoad.Add(World.Time.DeltaTime);
        steppedFrame = World.Time.FrameCount;
    }

    /// <summary>One stretch is built as one part of the scene: its components are created, then enabled, in track order.</summary>
    void Build()
    {
        // What is built now steps in this frame's tweens like everything else, so this frame's own step,
        // kept already when the level was loaded earlier in it, is not one it missed.
        if (steppedFrame == World.Time.FrameCount && framesSinceLoad.Count > 0)
        {
            framesSinceLoad.RemoveAt(framesSinceLoad.Count - 1);
            steppedFrame = -1;
        }
        if (Remaining > 0 && pieces[next].Z <= reached) World.LoadScene(buildReached);
        if (Remaining > 0) return;
        // What the pieces held (the level file's entries, the parents) goes with them.
        pieces.Clear();
        framesSinceLoad.Clear();
        next = 0;
    }

    void BuildReached()
    {
        while (next < pieces.Count && pieces[next].Z <= reached) pieces[next++].Build();
    }

    readonly record struct Piece(float Z, int Order, Action? Once, Action<int>? AtPlace, int Place)
    {
        public void Build()
        {
            if (Once != null) Once();
            else AtPlace!(Place);
        }
    }
}

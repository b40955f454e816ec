using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Levels;

/// <summary>
/// Takes a finished level down while its end plays: from the moment she crosses the end line, each frame
/// destroys a few hundred objects of what lies behind play (what no camera shows again), nearest first,
/// so that the next level's load finds little of this one left to destroy. What the end camera shows
/// (the end scene, the ground, what stands near the line) goes with the level at the next load.
/// </summary>
public sealed class LevelTeardown : Component
{
    /// <summary>How many objects a frame takes down at most: a tenth of a millisecond or so, far below a frame's time.</summary>
    public const int ObjectsPerFrame = 400;

    /// <summary>How far past its own place along the track a piece may reach (a building's depth, a mud patch, the items in it).</summary>
    public const float PieceDepth = 5f;

    readonly List<Piece> pieces = new();
    int next;
    Stage stage;

    /// <summary>Room for <paramref name="count"/> more pieces, so that a long level does not grow the list step by step.</summary>
    public void Expect(int count) => pieces.EnsureCapacity(pieces.Count + count);

    /// <summary>
    /// A piece of the level that may go once play has passed <paramref name="reach"/>, the farthest place
    /// along the track it covers; nothing that the end camera shows is to be given here.
    /// </summary>
    public void Add(SceneObject piece, float reach) => pieces.Add(new Piece(reach, piece));

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, _ => stage = Stage.Ending);

    /// <summary>
    /// Nothing is taken down in the frame she crosses the line, which has its own work; the next frame
    /// puts the pieces in order, nearest first (a piece standing last among its siblings leaves its
    /// parent's list without moving the rest), and the frames after take them down.
    /// </summary>
    protected override void Update()
    {
        switch (stage)
        {
            case Stage.Ending:
                stage = Stage.Sorting;
                return;
            case Stage.Sorting:
                pieces.Sort(static (a, b) => b.Reach.CompareTo(a.Reach));
                next = 0;
                stage = Stage.TakingDown;
                return;
            case Stage.TakingDown:
                TakeDown();
                return;
        }
    }

    void TakeDown()
    {
        int budget = ObjectsPerFrame;
        while (next < pieces.Count && budget > 0)
        {
            // What still stands in play when its turn comes (the last stretch before the line) goes with the level.
            var piece = pieces[next++];
            var root = piece.Root;
            if (!root.IsAlive || root.IsLeaving || !World.PlayZone.IsBehind(piece.Reach)) continue;
            // A boy who follows her has left the level: he is hers to let go, not the level's.
            if (!root.Transform.IsChildOf(Transform)) continue;
            budget -= Count(root.Transform);
            World.Destroy(root);
        }
        if (next < pieces.Count) return;
        pieces.Clear();
        next = 0;
        stage = Stage.Standing;
    }

    static int Count(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += Count(t.GetChild(i));
        return count;
    }

    readonly record struct Piece(float Reach, SceneObject Root);

    enum Stage { Standing, Ending, Sorting, TakingDown }
}

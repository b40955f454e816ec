/*
 * Sends the runner against the right-hand block of a narrowing and checks her on every frame at
 * three frame rates. Each pass of the loop ticks the world, tests her footprint against all active
 * walls, and watches for half a second of standing still. Then one drag steers her to the gap, and
 * the loop ends once she is past the block or after 40 simulated seconds.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Game.Core;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>The walls of the shipped narrowings are solid to her at any frame rate: she stops at a block and steers away from it.</summary>
public class SolidWallTests
{
    const float BodyHalfWidth = 0.29f, BodyHalfDepth = 0.24f;

    /// <summary>
    /// Ten levels at three frame rates give thirty cases; the frame rate sets how far she moves per
    /// tick, and so how deep one step could carry her into a block.
    /// </summary>
    public static TheoryData<int, int> LevelsWithWalls()
    {
        var data = new TheoryData<int, int>();
        foreach (int template in new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })
            foreach (int fps in new[] { 30, 60, 144 })
                data.Add(template, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithWalls))]
    public void WalkingIntoAWallBlockSheStopsAtItNeverInsideAndSteersAway(int template, int fps)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: template);
        var runner = run.Scene.Runner;
        float dt = 1f / fps;
        BusSystem.CallNewLevelStart();
        // She does not start playing at once, so she gets up to three simulated seconds before the
        // test gives up.
        for (int i = 0; i < fps * 3 && !runner.isPlaying; i++) run.World.Tick(dt);
        Assert.True(runner.isPlaying);
        // Beside the gap of every narrowing, in front of its right-hand block.
        runner.thisT.LocalPosition = runner.thisT.LocalPosition with { X = 5f };

        var walls = new List<BoxCollider>();
        float stillSince = 0f, lastZ = runner.thisT.Position.Z;
        bool stopped = false, steered = false;
        // MaxValue means the finish is not known yet. It is set once, after she has stopped, to 1
        // beyond the far face of the block whose near face is within 1 of her. If she never stops,
        // the last assertion fails too.
        float pastZ = float.MaxValue;
        for (float t = 0f; t < 40f && runner.thisT.Position.Z < pastZ; t += dt)
        {
            run.World.Tick(dt);
            var at = runner.thisT.Position;
            // Gathered afresh each frame, so walls that appear or go while she runs are taken into
            // account.
            walls.Clear();
            run.World.FindAll(walls);
            foreach (var wall in walls)
            {
                if (wall.Owner.Layer != TrackHazards.WallLayer || !wall.Owner.ActiveInHierarchy) continue;
                wall.GetWorldBounds(out var c, out var half);
                // Overlap needs both axes. For a block 2 wide, she is inside across the track when
                // her centre is less than 1.29 from its centre.
                bool inside = MathF.Abs(at.X - c.X) < half.X + BodyHalfWidth && MathF.Abs(at.Z - c.Z) < half.Z + BodyHalfDepth;
                Assert.False(inside, $"at {at} she is inside the wall block at {c} (frame time {t:F2} s)");
                if (stopped && pastZ == float.MaxValue && MathF.Abs(at.Z - (c.Z - half.Z)) < 1f) pastZ = c.Z + half.Z + 1f;
            }
            // Movement under 0.0001 counts as standing, and one larger step resets the clock; at
            // 60 frames a second a stop takes about 30 still frames.
            stillSince = MathF.Abs(at.Z - lastZ) < 1e-4f ? stillSince + dt : 0f;
            lastZ = at.Z;
            if (!stopped && stillSince >= 0.5f) stopped = true;
            if (stopped && !steered)
            {
                // She steers to the middle of the track, through the gap.
                runner.HandleTouchBegan(Vector3.Zero);
                // Dividing by the steer speed turns the wanted shift into a drag: at X 5 and speed
                // 2 the drag is -2.5, for a shift of -5 to the middle. The lower bound of 0.01
                // prevents division by zero.
                runner.HandleTouchMoved(new Vector3(-at.X / Math.Max(0.01f, Glamstride.Game.Services.RemoteConfig.Instance.GetRemoteValue(RemoteParameter.SteerSpeed)), 0f, 0f));
                steered = true;
            }
        }
        Assert.True(stopped, "she stops in front of the block");
        Assert.True(runner.thisT.Position.Z >= pastZ, "steered into the gap, she walks on past the narrowing");
    }
}

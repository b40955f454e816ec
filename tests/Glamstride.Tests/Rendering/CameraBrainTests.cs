/*
 * Checks how a world chooses its live virtual camera and brings that camera's pose and field of
 * view to the main camera. xUnit makes a new instance for each test, so the constructor gives each
 * one its own world and main camera. Tests add virtual cameras with MakeVcam, step the world with
 * Tick or Run, then compare the main transform through Near. Live is read straight after a change,
 * but a pose only after a tick. The nested extensions record, alter or break the stages of the
 * camera pipeline.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Rendering;

public sealed class CameraBrainTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new(seed: 1);
    readonly Camera main;

    public CameraBrainTests()
    {
        main = world.CreateObject("main").AddComponent<Camera>();
        main.IsMain = true;
    }

    public void Dispose() => world.Dispose();

    VirtualCamera MakeVcam(string name, Vector3 position, bool active = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        if (!active) obj.SetActive(false);
        return obj.AddComponent<VirtualCamera>();
    }

    void Run(float seconds)
    {
        // Rounded because the float quotient may fall just below a whole number, and a plain cast
        // would then lose a frame: 0.5 seconds gives 30 frames, 0.25 gives 15.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Tick(Frame);
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheMostRecentlyEnabledActiveVirtualCameraIsLive()
    {
        var a = MakeVcam("a", Vector3.Zero);
        var b = MakeVcam("b", Vector3.One);
        Assert.Same(b, world.Cameras.Live);
        // Off and on again makes a the latest to be enabled, so it overtakes b without a tick;
        // switching off the live one, by component or by object, then falls back to the one left,
        // and at last to null.
        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        Assert.Same(a, world.Cameras.Live);
        a.Enabled = false;
        Assert.Same(b, world.Cameras.Live);
        b.Owner.SetActive(false);
        Assert.Null(world.Cameras.Live);
    }

    [Fact]
    public void TheFirstLiveCameraIsACutAndAChangeBlendsOverASecondWithAnEvenEase()
    {
        var start = MakeVcam("start", new Vector3(0f, 5f, -10f));
        world.Tick(Frame);
        Near(new Vector3(0f, 5f, -10f), main.Transform.Position);
        Assert.False(world.Cameras.IsBlending);

        var game = MakeVcam("game", new Vector3(10f, 5f, -10f));
        game.FieldOfView = 40f;
        start.FieldOfView = 60f;
        // Thirty frames are half of the one-second blend, where an even ease is half way too: x is
        // 5 between 0 and 10, and the field of view 50 between 60 and 40.
        Run(0.5f);
        Assert.True(world.Cameras.IsBlending);
        Assert.Equal(0.5f, world.Cameras.BlendProgress, 3);
        Near(new Vector3(5f, 5f, -10f), main.Transform.Position, 0.01f);
        Assert.Equal(50f, main.FieldOfView, 1);

        Run(0.25f);
        // A linear blend would stand at 7.5 after three quarters of the time, so the comparison is
        // strict.
        Assert.True(main.Transform.Position.X > 7.5f, "the ease is past linear after the middle");
        Run(0.25f);
        Assert.False(world.Cameras.IsBlending);
        Near(new Vector3(10f, 5f, -10f), main.Transform.Position);
        Assert.Equal(40f, main.FieldOfView, 3);
    }

    [Fact]
    public void ACutAskedForCutsTheNextChangeOnlyAndLeavesTheBlendTimeAlone()
    {
        MakeVcam("start", new Vector3(0f, 5f, -10f));
        world.Tick(Frame);
        world.Cameras.CutToNext();
        var shop = MakeVcam("shop", new Vector3(10f, 5f, -10f));
        world.Tick(Frame);
        Assert.False(world.Cameras.IsBlending);
        Near(new Vector3(10f, 5f, -10f), main.Transform.Position);
        Assert.Equal(CameraBrain.DefaultBlendSeconds, world.Cameras.BlendSeconds);

        // Switching shop off makes start live again, which is a second change; it blends because
        // the first one used up the cut.
        shop.Owner.SetActive(false);
        world.Tick(Frame);
        Assert.True(world.Cameras.IsBlending);
    }

    [Fact]
    public void ABlendStartsFromWhereTheMainCameraIsAndFollowsAMovingTarget()
    {
        MakeVcam("start", Vector3.Zero);
        world.Tick(Frame);
        var moving = MakeVcam("moving", new Vector3(0f, 0f, 10f));
        Run(0.5f);
        // The target jumps half way through; ending at 30 rather than 10 shows that its pose is
        // not fixed when the blend starts.
        moving.Transform.Position = new Vector3(0f, 0f, 30f);
        Run(0.5f);
        Near(new Vector3(0f, 0f, 30f), main.Transform.Position);
    }

    [Fact]
    public void WithNoLiveCameraTheMainCameraIsLeftAloneAndRidesWithItsParent()
    {
        var runner = world.CreateObject("runner");
        var vcam = MakeVcam("game", new Vector3(0f, 6f, -8f));
        world.Tick(Frame);
        vcam.Owner.SetActive(false);
        // Keeping the world pose leaves z at -8, and 30 steps of 1 take it to 22; a brain still
        // writing the old camera's pose would hold it at -8.
        main.Transform.SetParent(runner.Transform, keepWorldPose: true);
        for (int i = 0; i < 30; i++)
        {
            runner.Transform.Position += new Vector3(0f, 0f, 1f);
            world.Tick(Frame);
        }
        Near(new Vector3(0f, 6f, 22f), main.Transform.Position);
    }

    [Fact]
    public void BodyFollowsWithTheOffsetAndAimLooksAtTheTarget()
    {
        var target = world.CreateObject("target");
        target.Transform.Position = new Vector3(2f, 0f, 20f);
        var vcam = MakeVcam("follow", Vector3.Zero);
        vcam.Follow = target.Transform;
        vcam.FollowOffset = new Vector3(0f, 4f, -6f);
        vcam.LookAt = target.Transform;
        world.Tick(Frame);
        // Target plus offset is (2, 4, 14), which replaces the camera's own position at the
        // origin; from there to (2, 0, 20) the direction is (0, -4, 6).
        Near(new Vector3(2f, 4f, 14f), main.Transform.Position);
        Near(Vector3.Normalize(new Vector3(0f, -4f, 6f)), main.Transform.Forward);
    }

    [Fact]
    public void ExtensionsAreCalledAfterEveryStageInOrderAndTheirChangesCarryOn()
    {
        var target = world.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        var vcam = MakeVcam("end", new Vector3(5f, 3f, 0f));
        vcam.LookAt = target.Transform;
        var recorder = vcam.Owner.AddComponent<StageRecorder>();
        var lockX = vcam.Owner.AddComponent<LockX>();
        lockX.X = -2f;

        world.Tick(Frame);

        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], recorder.Stages);
        Assert.All(recorder.Cameras, c => Assert.Same(vcam, c));
        Near(new Vector3(-2f, 3f, 0f), main.Transform.Position);
        // Aim works from the position LockX left after Body: from (-2, 3, 0) to (0, 0, 20) is (2,
        // -3, 20). Aiming before the lock would give (-5, -3, 20).
        Near(Vector3.Normalize(new Vector3(2f, -3f, 20f)), main.Transform.Forward);

        lockX.Enabled = false;
        world.Tick(Frame);
        // x is 5 again, so the extension changed the state of its frame and not the camera's own
        // transform. The eight stages below are two ticks of four.
        Near(new Vector3(5f, 3f, 0f), main.Transform.Position);
        Assert.Equal(8, recorder.Stages.Count);
    }

    [Fact]
    public void AFailingExtensionIsLoggedAndTheCameraStillMoves()
    {
        var vcam = MakeVcam("end", new Vector3(1f, 2f, 3f));
        vcam.Owner.AddComponent<Throwing>();
        world.Tick(Frame);
        Near(new Vector3(1f, 2f, 3f), main.Transform.Position);
        Assert.True(world.Log.ErrorCount >= 1);
    }

    sealed class StageRecorder : VirtualCameraExtension
    {
        public readonly List<CameraStage> Stages = new();
        public readonly List<VirtualCamera> Cameras = new();

        protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            Cameras.Add(vcam);
        }
    }

    /// <summary>Holds the camera at a fixed x after the body stage, as the end cameras do.</summary>
    sealed class LockX : VirtualCameraExtension
    {
        public float X;

        protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            // The state comes by reference, so this write reaches the stages after Body; writing
            // at a later stage would come too late for Aim.
            if (stage == CameraStage.Body) state.RawPosition.X = X;
        }
    }

    sealed class Throwing : VirtualCameraExtension
    {
        protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime) =>
            throw new InvalidOperationException("broken extension");
    }
}

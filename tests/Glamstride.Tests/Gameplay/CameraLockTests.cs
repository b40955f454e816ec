/*
 * Checks, in a stepped world from the runner fixture, that a locked camera holds a fixed X while
 * its Y and Z still come from the followed target plus the follow offset.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Gameplay;

public sealed class CameraLockTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheLockedCameraKeepsItsXWhileYAndZFollowTheRig()
    {
        var target = f.World.CreateObject("Target").Transform;
        target.Position = new Vector3(4f, 0f, 20f);
        VirtualCamera? vcam = null;
        f.Spawn("End Camera", o =>
        {
            vcam = o.AddComponent<VirtualCamera>();
            vcam.Follow = target;
            vcam.FollowOffset = new Vector3(0f, 3f, -6f);
            o.AddComponent<CameraLock>().m_XPosition = 1.5f;
        });
        f.Step(3);

        // Without the lock X would be 4 + 0 = 4; Y is 0 + 3 = 3 and Z is 20 - 6 = 14.
        Assert.Equal(1.5f, vcam!.State.RawPosition.X, 3);
        Assert.Equal(3f, vcam.State.RawPosition.Y, 2);
        Assert.Equal(14f, vcam.State.RawPosition.Z, 2);
    }
}

using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

/// <summary>
/// A component that finds itself out of play and waits is left out of the frame's updates until its
/// place comes into play, then updates every frame again wherever it goes, in its order among the others.
/// </summary>
public sealed class PlayZoneWaitingTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly List<string> updates = new();
    readonly Transform focus;

    public PlayZoneWaitingTests()
    {
        focus = world.CreateObject("focus").Transform;
        world.PlayZone.Focus = focus;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Updates only in play, as the animators and effects of the track do, and waits when it finds itself out of it.</summary>
    sealed class Watcher : Component
    {
        public string Label = "";
        public List<string> Updates = null!;
        public int Asked;

        protected override void Update()
        {
            Asked++;
            var at = Transform.Position;
            if (!World.PlayZone.Contains(at))
            {
                World.PlayZone.WaitForPlay(this, at.Z);
                return;
            }
            Updates.Add(Label);
        }
    }

    Watcher Add(string label, float z)
    {
        var obj = world.CreateObject(label);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var watcher = obj.AddComponent<Watcher>();
        watcher.Label = label;
        watcher.Updates = updates;
        return watcher;
    }

    string FrameAt(float focusZ)
    {
        focus.Position = new Vector3(0f, 0f, focusZ);
        updates.Clear();
        world.Tick(1 / 60f);
        return string.Join(' ', updates);
    }

    [Fact]
    public void AWaitingComponentIsNotAskedUntilItsPlaceComesIntoPlayAndThenRunsInItsOrder()
    {
        var near = Add("near", 10f);
        var far = Add("far", 500f);
        var last = Add("last", 20f);

        Assert.Equal("near last", FrameAt(0f));
        Assert.Equal("near last", FrameAt(5f));
        Assert.Equal(1, far.Asked);

        Assert.Equal("far", FrameAt(400f));
        Assert.Equal(2, far.Asked);
        Assert.Equal(3, near.Asked);
        Assert.Equal(3, last.Asked);

        // Back where she started: the near ones come back in their order, and the far one, asked once more, waits again.
        Assert.Equal("near last", FrameAt(0f));
        Assert.Equal("near last", FrameAt(0f));
        Assert.Equal(3, far.Asked);
        Assert.Equal(5, near.Asked);
    }

    [Fact]
    public void AWaitingComponentMovedAlongAndLeftBehindWaitsAgainWhereItNowStands()
    {
        var mover = Add("mover", 300f);
        FrameAt(0f);
        Assert.Equal("mover", FrameAt(300f));
        mover.Transform.Position = new Vector3(0f, 0f, 900f);
        FrameAt(300f);
        int asked = mover.Asked;

        FrameAt(600f);
        Assert.Equal(asked, mover.Asked);
        Assert.Equal("mover", FrameAt(880f));
    }

    [Fact]
    public void AWaitingComponentDestroyedOrWithoutAFocusLeavesNothingBehind()
    {
        var gone = Add("gone", 500f);
        var waits = Add("waits", 600f);
        FrameAt(0f);
        world.Destroy(gone.Owner);
        FrameAt(0f);

        world.PlayZone.Focus = null;
        updates.Clear();
        world.Tick(1 / 60f);

        Assert.Equal("waits", string.Join(' ', updates));
    }
}

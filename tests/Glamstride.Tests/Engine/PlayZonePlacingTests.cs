/*
 * Checks which components the play zone lets update as its focus moves along z. Probes add their
 * labels to a shared list when they update; Add creates and places them, and FrameAt moves the
 * focus, runs one tick and returns the labels in order as one string.
 */
using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Engine;

/// <summary>
/// A component placed along the track updates in the frames in which its place is in play and in
/// those only, wherever the focus goes and whatever is switched off and on meanwhile.
/// </summary>
public sealed class PlayZonePlacingTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly List<string> updates = new();
    readonly Transform focus;

    public PlayZonePlacingTests()
    {
        focus = world.CreateObject("focus").Transform;
        world.PlayZone.Focus = focus;
    }

    public void Dispose() => world.Dispose();

    sealed class Probe : Component
    {
        public string Label = "";
        public List<string> Updates = null!;
        protected override void Update() => Updates.Add(Label);
    }

    /// <summary>
    /// With a null placeZ the probe is never given a place, so it updates wherever the focus is.
    /// </summary>
    Probe Add(string label, float? placeZ)
    {
        var probe = world.CreateObject(label).AddComponent<Probe>();
        probe.Label = label;
        probe.Updates = updates;
        if (placeZ is float z) world.PlayZone.UpdateOnlyAt(probe, z);
        return probe;
    }

    string FrameAt(float focusZ)
    {
        focus.Position = new Vector3(0f, 0f, focusZ);
        // Cleared before the tick, so the result holds this frame alone; it is an empty string
        // when nothing updated.
        updates.Clear();
        world.Tick(1 / 60f);
        return string.Join(' ', updates);
    }

    [Fact]
    public void PlacedComponentsUpdateWhileTheirPlaceIsInPlayInTheirOrderAmongTheOthers()
    {
        world.PlayZone.Ahead = 20f;
        world.PlayZone.Behind = 5f;
        Add("a", 20f);
        Add("always", null);
        Add("b", 0f);
        Add("c", 20f);
        Add("d", 40f);

        // The zone runs from 5 behind the focus to 20 ahead, both ends included. With the focus at
        // 0 that is -5 to 20, so a and c at 20 are just in and d at 40 is out.
        Assert.Equal("a always b c", FrameAt(0f));
        Assert.Equal("always", FrameAt(-30f));
        Assert.Equal("a always c", FrameAt(15f));
        // At 25 the zone is 20 to 45 and a and c sit on its rear edge; one unit further it starts
        // at 21 and they drop out.
        Assert.Equal("a always c d", FrameAt(25f));
        Assert.Equal("always d", FrameAt(26f));
        Assert.Equal("always", FrameAt(46f));
        Assert.Equal("always b", FrameAt(-2f));

        // Without a focus, places no longer matter and all five update, still in the order they
        // were attached.
        world.PlayZone.Focus = null;
        Assert.Equal("a always b c d", FrameAt(0f));
    }

    [Fact]
    public void PlacingSwitchingAndReleasingKeepToTheZone()
    {
        world.PlayZone.Ahead = 10f;
        world.PlayZone.Behind = 5f;
        var near = Add("near", 2f);
        var far = Add("far", 50f);
        Assert.Equal("near", FrameAt(0f));

        // Switching far on again must not slip it into the updates, as its place at 50 is still
        // beyond the zone's end at 10.
        far.Enabled = false;
        far.Enabled = true;
        near.Enabled = false;
        Assert.Equal("", FrameAt(0f));
        near.Enabled = true;
        Assert.Equal("near", FrameAt(0f));

        // A second placing replaces the first, so the two probes trade roles: far comes into the
        // zone and near leaves it.
        world.PlayZone.UpdateOnlyAt(far, 4f);
        world.PlayZone.UpdateOnlyAt(near, 60f);
        Assert.Equal("far", FrameAt(0f));
        world.PlayZone.UpdateAnywhere(near);
        Assert.Equal("near far", FrameAt(0f));

        world.Destroy(far.Owner);
        // The destroyed probe still updates in this frame, since it is removed only when the frame
        // ends.
        Assert.Equal("near far", FrameAt(0f));
        Assert.Equal("near", FrameAt(100f));
    }
}

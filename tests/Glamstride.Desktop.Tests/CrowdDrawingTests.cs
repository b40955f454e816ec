/*
 * Reads one gathered frame of a headless session. The constructor lets the built-in player start
 * the level, adds the followers, ticks on and then gathers; xUnit builds the class anew for each
 * test, so each has its own session. The tests neither tick nor gather again, so the scene they
 * look at still matches the frame in the renderer.
 */
using Glamstride.Desktop.Hosting;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Rendering;
using Glamstride.Game.Gameplay;

namespace Glamstride.Desktop.Tests;

/// <summary>What the scene renderer gathers for a frame of the shipped first level, with a crowd of bought followers walking behind her.</summary>
public sealed class CrowdDrawingTests : IDisposable
{
    const int Followers = 12;

    readonly TempFolder folder = new();
    readonly GameSession session;
    readonly SceneRenderer renderer = new();

    public CrowdDrawingTests()
    {
        session = GameSession.Start(new DesktopOptions { Headless = true, Autoplay = true, Seed = 1, DataDir = folder.File("data") }, new Log(), audio: null);
        var runner = session.Scene.Runner;
        // At most 3000 ticks of 1/60 s, or 50 seconds of game time; the bound turns a level that
        // never starts into a failed assertion instead of an endless loop.
        for (int i = 0; i < 3000 && !runner.isPlaying; i++) session.Tick(1 / 60f);
        Assert.True(runner.isPlaying, "the built-in player gets the level under way");
        for (int i = 0; i < Followers; i++) runner.HandleNewGuy();
        // Another 90 ticks, 1.5 seconds, pass so that the frame does not show the followers as
        // they were when just added.
        for (int i = 0; i < 90; i++) session.Tick(1 / 60f);
        renderer.Gather(session.World, session.Scene.MainCamera, session.World.Screen.Height);
    }

    public void Dispose()
    {
        // The session goes first because its data directory lies inside the folder.
        session.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void FadedFollowersGoOutSeeThroughAtTheirFadedOpacityAndEverythingElseSolid()
    {
        var drawn = renderer.LastDrawn;
        var entries = renderer.Batch.Entries;
        // The loop pairs the two lists by index, which needs them to be of equal length.
        Assert.Equal(drawn.Count, entries.Length);
        int faded = 0;
        for (int i = 0; i < drawn.Count; i++)
        {
            var colour = drawn[i].Color;
            if (drawn[i].Fade < 1f)
            {
                faded++;
                Assert.True(entries[i].SeeThrough, $"{drawn[i].Owner.Name} is faded but drawn solid");
                // Compared to four decimals with the final opacity, so a follower still halfway
                // through its fade would fail.
                Assert.Equal(colour.A * FollowerFade.FadedTo, entries[i].Colour.A, 4);
            }
            else if (colour.A >= 1f) Assert.False(entries[i].SeeThrough, $"{drawn[i].Owner.Name} is solid but drawn see-through");
        }
        // Above 120 parts for 12 followers; without this the loop would also pass on a frame with
        // nothing faded.
        Assert.True(faded > Followers * 10, $"only {faded} faded parts drawn: the followers behind her walk in the lower third");
    }

    [Fact]
    public void FacesSeenFromBehindAreLeftOutAndFacesTurnedToTheCameraAreDrawn()
    {
        var runner = session.Scene.Runner;
        var drawnEyes = renderer.LastDrawn.Where(r => r.Owner.Name == "Eye").ToList();
        bool OnFollowerOrHer(MeshRenderer eye) =>
            eye.Owner.GetComponentInParent<CharacterMovement>() == runner || runner.guyCollectList.Any(f => eye.Transform.IsChildOf(f.Transform));
        Assert.DoesNotContain(drawnEyes, OnFollowerOrHer);
        // An eye on someone not yet collected must be drawn, or the check above would pass on a
        // frame without eyes.
        Assert.Contains(drawnEyes, eye => eye.Owner.GetComponentInParent<GuyCollect>() is { isCollected: false });
        var parts = new List<MeshRenderer>();
        runner.Owner.GetComponentsInChildren(parts);
        Assert.Contains(parts, part => part.Owner.Name == "Eye" && part.HiddenFromBehind);
    }
}

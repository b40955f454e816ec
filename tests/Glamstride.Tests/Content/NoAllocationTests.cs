using Glamstride.Game.Core;

namespace Glamstride.Tests.Content;

public class NoAllocationTests
{
    /// <summary>
    /// Contacts (an item put on, a pickup popping and being destroyed when its shrink ends) may allocate
    /// around the moment they happen; the frames of steady running in between must not.
    /// </summary>
    [Fact]
    public void ARunningLevelWithTheBuiltInPlayerAllocatesNothingBetweenContacts()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true);
        BusSystem.CallNewLevelStart();
        run.Step(120);
        Assert.True(run.Scene.Runner.isPlaying);

        bool contact = false;
        Action<SoundEffects> onSound = _ => contact = true;
        Action<CurrencyType, float> onCurrency = (_, _) => contact = true;
        BusSystem.OnSoundPlay += onSound;
        BusSystem.OnUpdateCurrency += onCurrency;
        const int Settle = 40;
        int quietFrames = 0, allocatingQuietFrames = 0, sinceContact = 0;
        long worst = 0;
        for (int frame = 0; frame < 600 && run.Scene.Runner.isPlaying; frame++)
        {
            contact = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sinceContact = contact ? 0 : sinceContact + 1;
            if (sinceContact < Settle) continue;
            quietFrames++;
            if (bytes > 0)
            {
                allocatingQuietFrames++;
                worst = Math.Max(worst, bytes);
            }
        }
        BusSystem.OnSoundPlay -= onSound;
        BusSystem.OnUpdateCurrency -= onCurrency;
        Assert.True(quietFrames > 100, $"only {quietFrames} quiet frames");
        Assert.True(allocatingQuietFrames == 0, $"{allocatingQuietFrames} of {quietFrames} frames without a contact allocated, up to {worst} bytes");
    }

    /// <summary>
    /// The later levels' contacts, met after the level before has been played in the same run: a
    /// follower stepping out to shelter her from mud or rain, a boy joining, the first best state
    /// pulling diamonds, a rival's splash of water. Every frame of the level under way, contacts
    /// included, allocates nothing.
    /// </summary>
    [Theory]
    [InlineData(8, "Boardwalk Belle")]
    [InlineData(9, "Rush Hour Runway")]
    [InlineData(12, "Heatwave Catwalk")]
    public void ALaterLevelPlayedAfterTheOneBeforeAllocatesNothingInAnyFrame(int level, string name)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, startLevel: level - 1);
        Assert.True(run.PlayLevel(), $"the level before {name} was not won, so {name} is not played next");
        // Through the level's end and the menu, where the built-in player may visit the shop.
        run.Step(900);
        var levels = run.World.FindFirst<LevelManager>()!;
        Assert.Equal(name, levels._newLevel?.Name);

        int ended = run.Outcomes.Count, running = 0, allocating = 0;
        long worst = 0;
        BusSystem.CallNewLevelStart();
        for (int frame = 0; frame < 7200 && run.Outcomes.Count == ended; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!run.Scene.Runner.isPlaying) continue;
            running++;
            if (bytes == 0) continue;
            allocating++;
            worst = Math.Max(worst, bytes);
        }
        Assert.True(run.Outcomes.Count > ended && running > 300, $"{name} did not run to its end ({running} frames under way)");
        Assert.True(allocating == 0, $"{allocating} of {running} frames of {name} allocated, up to {worst} bytes");
    }
}

using Glamstride.Game.Core;

namespace Glamstride.Tests.Content;

public class NoAllocationTests
{
    /// <summary>
    /// Contacts (an item put on, a pickup popping and being destroyed when its shrink ends) may allocate
    /// around the moment they happen; the frames of steady running in between must not.
    /// </summary>
    [Fact]
    public void A_running_level_with_the_built_in_player_allocates_nothing_between_contacts()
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
}

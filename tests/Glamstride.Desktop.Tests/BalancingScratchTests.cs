using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Tests;

public sealed class BalancingScratchTests
{
    /// <summary>The look for what killed runs left goes on beside the seeds; by the run's end it has removed the free leftover and spared the held one.</summary>
    [Fact]
    public void ByTheEndOfARunTheFolderAKilledRunLeftIsGoneAndOneAtPlayStays()
    {
        var killed = Directory.CreateTempSubdirectory("glamstride-balance-");
        File.WriteAllText(Path.Combine(killed.FullName, "balancing.lock"), "");
        var log = new Log();
        string ours;
        using (var atPlay = BalancingScratch.Create(log))
        {
            using (var scratch = BalancingScratch.Create(log)) ours = scratch.Path;
            Assert.True(Directory.Exists(atPlay.Path));
        }

        Assert.False(Directory.Exists(killed.FullName));
        Assert.False(Directory.Exists(ours));
        Assert.Contains(log.Recent, entry => entry.Message.Contains(killed.FullName, StringComparison.Ordinal));
    }
}

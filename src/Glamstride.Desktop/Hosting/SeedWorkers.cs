namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Plays a balancing run's seeds on threads of its own, each taking the next seed the moment its last
/// one ends, so the seeds spread evenly over the workers however long each plays. They are not the
/// thread pool's threads: they wait on their children's exits, and the pool stays free to read the
/// children's output (a pool whose every thread waits made each child's end wait for a new thread).
/// </summary>
static class SeedWorkers
{
    public static void Run(int workers, long count, Action<long> play, CancellationToken stopping)
    {
        long next = -1;
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() =>
            {
                for (long i; !stopping.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < count;) play(i);
            })
            { IsBackground = true, Name = $"seed worker {w + 1}" };
            threads[w].Start();
        }
        foreach (var thread in threads) thread.Join();
    }
}

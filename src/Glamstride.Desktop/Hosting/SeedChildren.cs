using System.Diagnostics;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The children of a balancing run that are at play. A stop closes each one's standard input, which it
/// takes as the signal to end its run after the current frame and write its report; one started while
/// the stop is under way is stopped at once.
/// </summary>
sealed class SeedChildren : IDisposable
{
    readonly object gate = new();
    readonly HashSet<Process> playing = new();
    readonly CancellationTokenSource stop = new();

    public CancellationToken Stopping => stop.Token;
    public bool Stopped => stop.IsCancellationRequested;

    public Process? Start(ProcessStartInfo start)
    {
        var child = Process.Start(start);
        if (child == null) return null;
        lock (gate)
        {
            playing.Add(child);
            if (Stopped) Release(child);
        }
        return child;
    }

    public void Ended(Process child)
    {
        lock (gate) playing.Remove(child);
    }

    public void StopAll()
    {
        lock (gate)
        {
            stop.Cancel();
            foreach (var child in playing) Release(child);
        }
    }

    public void Dispose() => stop.Dispose();

    static void Release(Process child)
    {
        try
        {
            child.StandardInput.Close();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // It has ended already: its pipe is gone with it.
        }
    }
}

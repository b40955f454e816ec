using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP ask the run to end after its current frame, so the store is
/// flushed and the report written as at any ordinary end, and the exit code is 0. A second signal
/// while the first is being honoured ends the process at once, as the signal would by itself.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool asked;
    volatile Action? onStop;

    public StopSignals()
    {
        registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    /// <summary>What to do on the first signal; one that came before this call is acted on at once.</summary>
    public void OnStop(Action stop)
    {
        onStop = stop;
        if (asked) stop();
    }

    /// <summary>
    /// Also stops when standard input reaches its end: a balancing run gives each child a pipe there,
    /// which closes when the parent asks it to stop and when the parent dies, however it dies.
    /// </summary>
    public void StopWhenInputCloses()
    {
        var watch = new Thread(() =>
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[64];
            try
            {
                while (input.Read(buffer, 0, buffer.Length) > 0) { }
            }
            catch (IOException)
            {
                // A broken pipe is a closed one.
            }
            Ask();
        })
        { IsBackground = true, Name = "parent watch" };
        watch.Start();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (asked) return;
        context.Cancel = true;
        Ask();
    });

    void Ask()
    {
        if (asked) return;
        asked = true;
        onStop?.Invoke();
    }
}

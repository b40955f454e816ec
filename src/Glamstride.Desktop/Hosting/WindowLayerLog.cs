using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Hears the window layer's own messages. Now and then its connection to the display fails although
/// the display answered the probe a moment before; raylib then carries on without a window and
/// crashes. Its message is the last moment to end the game cleanly, with what happened and what to do.
/// </summary>
static unsafe class WindowLayerLog
{
    const string StartFailed = "GLFW: Failed to initialize GLFW";

    /// <summary>Takes over raylib's messages; call before the window is opened.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        var text = Logging.GetLogMessage(new IntPtr(format), new IntPtr(arguments));
        bool startFailed = text.StartsWith(StartFailed, StringComparison.Ordinal);
        try
        {
            Console.Error.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Error => "ERROR", TraceLogLevel.Fatal => "FATAL", TraceLogLevel.Warning => "WARNING", _ => "INFO" }}: {text}");
            if (startFailed)
                Console.Error.WriteLine("glamstride: the window could not be opened: the window layer could not connect to the display "
                    + $"{Environment.GetEnvironmentVariable("DISPLAY")}; start the game again, or run with --headless to play without a window");
        }
        catch (IOException)
        {
            // A closed standard error leaves the exit code to say it.
        }
        if (startFailed) Environment.Exit(1);
    }
}

using System.Globalization;
using System.Text.Json;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.BareWindow;

/// <summary>
/// The anchor the game's window is set against: a Raylib-cs program that opens the same window the
/// same way (size, vsync, the 60 fps cap), clears it every frame and draws nothing else, timed with
/// the same pacing figures and written as the same report section.
/// Usage: <c>glamstride-bare --seconds N --report FILE</c>.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        if (args.Length != 4 || args[0] != "--seconds" || args[2] != "--report"
            || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds is <= 0 or > 36_000)
        {
            log.Error("usage: glamstride-bare --seconds N --report FILE (N from 0 to 36000)");
            return 2;
        }
        if (!WindowPlatform.Open(WindowSize.Default, vsync: true, log)) return 1;
        var pacing = new WindowPacing();
        try
        {
            long frames = (long)Math.Ceiling(seconds * 60);
            for (long i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.EndDrawing();
                pacing.FrameShown();
            }
            pacing.Finish();
        }
        finally
        {
            WindowPlatform.Close();
        }
        using var file = File.Create(args[3]);
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        pacing.Write(json);
        json.WriteEndObject();
        return 0;
    }
}

using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Bench.Window;

/// <summary>
/// The anchor the game's window is set against: a Raylib-cs program that opens the same window the
/// same way (size, vsync, the 60 fps cap), clears it every frame and draws nothing else, timed with
/// the same pacing figures and written in the same report section.
/// </summary>
static class BareWindow
{
    public static int Run(double seconds, string reportPath)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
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
        using var file = File.Create(reportPath);
        using var json = new System.Text.Json.Utf8JsonWriter(file, new System.Text.Json.JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        pacing.Write(json);
        json.WriteEndObject();
        return 0;
    }
}

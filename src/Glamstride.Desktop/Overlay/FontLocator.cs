using System.Diagnostics;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Asks fontconfig, once, for the sans-serif fonts in the order it prefers them, and picks the first
/// upright regular and the first upright bold face that are TrueType or OpenType files raylib can read.
/// </summary>
static class FontLocator
{
    const int TimeoutMs = 3000;
    /// <summary>fontconfig's weights: regular (book) is 80, bold 200.</summary>
    const int BoldWeight = 200;
    const string Format = "%{file}\t%{weight}\t%{slant}\n";

    public static (string? Regular, string? Bold) FindSansSerif(Log log)
    {
        string? regular = null, bold = null;
        foreach (var line in Ask("sans-serif", log))
        {
            var fields = line.Split('\t');
            if (fields.Length != 3 || !int.TryParse(fields[1], out int weight) || fields[2] != "0") continue;
            bool isBold = weight >= BoldWeight;
            if (isBold ? bold != null : regular != null) continue;
            if (!IsUsable(fields[0])) continue;
            if (isBold) bold = fields[0];
            else regular = fields[0];
            if (regular != null && bold != null) break;
        }
        return (regular, bold);
    }

    /// <summary>The lines of <c>fc-match --sort</c> for the pattern; none when fontconfig is missing or does not answer.</summary>
    static string[] Ask(string pattern, Log log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--sort");
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(Format);
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return [];
            var readOut = process.StandardOutput.ReadToEndAsync();
            var readErr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                log.Info($"fontconfig did not answer for '{pattern}' in time");
                return [];
            }
            readErr.Wait(TimeoutMs);
            if (process.ExitCode != 0 || !readOut.Wait(TimeoutMs)) return [];
            return readOut.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return [];
        }
    }

    /// <summary>An absolute path to a readable .ttf or .otf file that starts like one.</summary>
    static bool IsUsable(string path)
    {
        if (!Path.IsPathFullyQualified(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext != ".ttf" && ext != ".otf") return false;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[4];
            if (file.Read(head) != 4) return false;
            uint tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
            return tag is 0x00010000 or 0x4F54544F or 0x74727565; // TrueType 1.0, "OTTO", "true"
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Diagnostics;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Overlay;

/// <summary>Asks fontconfig for a font file and accepts it only when it is a TrueType or OpenType file raylib can read.</summary>
static class FontLocator
{
    const int TimeoutMs = 3000;

    public static string? Find(string pattern, Log log)
    {
        var path = Ask(pattern, log);
        return path != null && IsUsable(path) ? path : null;
    }

    static string? Ask(string pattern, Log log)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            var readOut = process.StandardOutput.ReadToEndAsync();
            var readErr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill(entireProcessTree: true);
                log.Info($"fontconfig did not answer for '{pattern}' in time");
                return null;
            }
            readErr.Wait(TimeoutMs);
            if (process.ExitCode != 0 || !readOut.Wait(TimeoutMs)) return null;
            var path = readOut.Result.Trim();
            return path.Length == 0 ? null : path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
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

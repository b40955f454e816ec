using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services;

/// <summary>
/// The player-editable settings in the data folder, <c>settings.txt</c>: one <c>name = value</c> per
/// line, blank lines and lines starting with <c>#</c> ignored. A missing file is no settings at all.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.txt";

    public static IReadOnlyDictionary<string, string> Read(string dataFolder, Log log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(dataFolder, FileName);
        string[] lines;
        try
        {
            if (!File.Exists(path)) return settings;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} cannot be read: {e.Message}; the game goes on without its settings");
            return settings;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var name = eq > 0 ? line[..eq].Trim() : "";
            if (name.Length == 0)
            {
                log.Warning($"{path} line {i + 1}: expected 'name = value', ignored");
                continue;
            }
            settings[name] = line[(eq + 1)..].Trim();
        }
        return settings;
    }
}

using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services;

/// <summary>
/// The player-editable settings in the data folder, <c>settings.txt</c>: one <c>name = value</c> per
/// line, blank lines and lines starting with <c>#</c> ignored. A missing file is no settings at all.
/// Every line that is not used says why in the log: no name, a name the game does not know, a name
/// given twice (the last one holds), or a value left empty.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.txt";
    /// <summary>The language the game's texts are shown in ("en", "de").</summary>
    public const string LanguageName = "language";
    /// <summary>Every name the settings file may hold; whoever reads one setting knows the others are not mistakes.</summary>
    public static readonly IReadOnlyCollection<string> KnownNames = [RemoteConfigAddress.SettingName, LanguageName];
    /// <summary>A few lines of settings; anything near this is not a settings file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public static IReadOnlyDictionary<string, string> Read(string dataFolder, Log log, IReadOnlyCollection<string> knownNames)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(dataFolder, FileName);
        string? text;
        string problem;
        try
        {
            if (Directory.Exists(path))
            {
                log.Warning($"{path} is a folder, not a settings file; the game goes on without its settings");
                return settings;
            }
            if (!File.Exists(path)) return settings;
            text = BoundedFile.ReadText(path, MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} cannot be read: {e.Message}; the game goes on without its settings");
            return settings;
        }
        if (text == null)
        {
            log.Error($"{path}: {problem}; the game goes on without its settings");
            return settings;
        }
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            var name = eq > 0 ? line[..eq].Trim() : "";
            var at = $"{path} line {i + 1}";
            if (name.Length == 0)
            {
                log.Warning($"{at}: expected 'name = value', ignored: {LogText.Cut(line)}");
                continue;
            }
            if (!knownNames.Contains(name))
            {
                log.Warning($"{at}: '{LogText.Cut(name)}' is not a setting of the game (known: {string.Join(", ", knownNames)}); ignored");
                continue;
            }
            var value = line[(eq + 1)..].Trim();
            if (value.Length == 0)
            {
                log.Warning($"{at}: {name} has no value; ignored");
                continue;
            }
            if (settings.ContainsKey(name)) log.Warning($"{at}: {name} is set again; this later line holds");
            settings[name] = value;
        }
        return settings;
    }
}

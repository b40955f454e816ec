/*
 * Resolves one language code by trying three sources in turn, so the settings file is not read
 * when the command line names a language.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Game.Localization;

namespace Glamstride.Desktop.Hosting;

/// <summary>Which language the texts are shown in: the command line's, else the settings file's, else the system locale's.</summary>
static class LanguageChoice
{
    public static string Resolve(string? fromCommandLine, string settingsFolder, Log log, Func<string, string?>? environment = null)
    {
        // Returned as given: unlike the setting below, it is not passed through Normalise here.
        if (fromCommandLine != null) return fromCommandLine;
        if (SettingsFile.Read(settingsFolder, log, SettingsFile.KnownNames).TryGetValue(SettingsFile.LanguageName, out var setting))
        {
            if (Language.Normalise(setting) is string code) return code;
            // An unsupported setting does not stop the start: after the warning, control falls
            // through to the environment lookup.
            log.Warning($"{SettingsFile.FileName}: {SettingsFile.LanguageName} '{LogText.Cut(setting)}' is not one of {string.Join(", ", Language.Supported)}; the system's language is used");
        }
        return Language.FromEnvironment(environment ?? Environment.GetEnvironmentVariable);
    }
}

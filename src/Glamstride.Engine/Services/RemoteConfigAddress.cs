using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services;

/// <summary>Where the remote configuration is fetched from: the product's environment variable first, then the settings file.</summary>
public static class RemoteConfigAddress
{
    public const string SettingName = "remote-config-url";
    public const string NotSet = "no remote configuration address is set";

    /// <summary>The address, or null with the reason why there is none. Only absolute http and https addresses are taken.</summary>
    public static Uri? Resolve(string dataFolder, string environmentVariable, Log log, out string reason, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var fromEnvironment = environment(environmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Check(fromEnvironment.Trim(), environmentVariable, log, out reason);
        if (SettingsFile.Read(dataFolder, log, SettingsFile.KnownNames).TryGetValue(SettingName, out var fromSettings))
            return Check(fromSettings, $"{SettingsFile.FileName} {SettingName}", log, out reason);
        reason = NotSet;
        return null;
    }

    static Uri? Check(string text, string origin, Log log, out string reason)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            reason = "";
            return uri;
        }
        reason = $"the address in {origin} is not an http or https URL";
        log.Warning($"{origin} '{LogText.Cut(text)}' is not an http or https URL; ignored");
        return null;
    }
}

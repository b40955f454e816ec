using System.Globalization;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Storage;

/// <summary>
/// The game's three places on the machine, after the desktop's base-directory convention: progress
/// in the data folder, the player's settings in the config folder ($XDG_CONFIG_HOME/name, else
/// ~/.config/name) and what the game writes about itself, its log and crash reports, in the state
/// folder ($XDG_STATE_HOME/name, else ~/.local/state/name). A data folder chosen for the game
/// (<c>--data-dir</c> or the product's variable) keeps all three, so a throw-away run leaves nothing
/// elsewhere; so does a system without that convention.
/// </summary>
public sealed class GameFolders
{
    GameFolders(DataFolder data, string config, string state)
    {
        Data = data;
        Config = config;
        State = state;
    }

    public DataFolder Data { get; }

    /// <summary>The absolute path of the folder of the settings file.</summary>
    public string Config { get; }

    /// <summary>The absolute path of the folder of the log and the crash reports.</summary>
    public string State { get; }

    public string LogFile => Path.Combine(State, Data.Product.LogFileName);

    /// <summary>The name of the crash report written at <paramref name="utcNow"/>: crash-20260101-120000.txt.</summary>
    public static string CrashFileName(DateTime utcNow) => $"crash-{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";

    public static bool IsCrashFileName(string name) => name.StartsWith("crash-", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal);

    public static GameFolders Resolve(ProductNames product, string? dataDirOption) => Resolve(
        product,
        dataDirOption,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        followsXdg: OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The same rule with the environment, the platform's folders and its convention given (tests).</summary>
    public static GameFolders Resolve(ProductNames product, string? dataDirOption, Func<string, string?> environment, string localApplicationData, string home, bool followsXdg)
    {
        var data = DataFolder.Resolve(product, dataDirOption, environment, localApplicationData);
        bool chosen = !string.IsNullOrWhiteSpace(dataDirOption) || !string.IsNullOrWhiteSpace(environment(product.DataFolderVariable));
        if (chosen || !followsXdg) return new(data, data.Path, data.Path);
        return new(data,
            BaseFolder(environment("XDG_CONFIG_HOME"), home, ".config", product) ?? data.Path,
            BaseFolder(environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state"), product) ?? data.Path);
    }

    /// <summary>The variable's folder when it is absolute (a relative one is to be ignored), else the default under home.</summary>
    static string? BaseFolder(string? variable, string home, string underHome, ProductNames product)
    {
        if (!string.IsNullOrEmpty(variable) && Path.IsPathFullyQualified(variable)) return Path.Combine(variable, product.FolderName);
        return Path.IsPathFullyQualified(home) ? Path.Combine(home, underHome, product.FolderName) : null;
    }

    /// <summary>Makes the config and state folders; a folder that cannot be made falls back to the data folder, said in the log.</summary>
    public GameFolders Create(Log log)
    {
        var config = Made(Config, "config", log);
        var state = Made(State, "state", log);
        return config == Config && state == State ? this : new GameFolders(Data, config, state);
    }

    string Made(string folder, string kind, Log log)
    {
        if (folder == Data.Path) return folder;
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the {kind} folder {folder} cannot be made ({e.Message}); its files stay in the data folder {Data.Path}");
            return Data.Path;
        }
    }

    /// <summary>
    /// An earlier install kept everything in the data folder: its settings move to the config folder
    /// and its logs and crash reports to the state folder, once. A file already at the new place is
    /// never overwritten: the old one stays where it is, and the log says so.
    /// </summary>
    public void MoveEarlierFiles(string settingsFileName, Log log)
    {
        if (Config != Data.Path) Move(settingsFileName, Config, log);
        if (State == Data.Path) return;
        var logName = Data.Product.LogFileName;
        foreach (var path in Directory.EnumerateFiles(Data.Path))
        {
            var name = Path.GetFileName(path);
            bool isLog = name == logName || name.StartsWith(logName + ".", StringComparison.Ordinal);
            if (isLog || IsCrashFileName(name)) Move(name, State, log);
        }
    }

    void Move(string name, string to, Log log)
    {
        var from = Data.FilePath(name);
        var target = Path.Combine(to, name);
        if (!File.Exists(from)) return;
        if (File.Exists(target))
        {
            log.Warning($"{from} is left where it is: {target} exists already");
            return;
        }
        try
        {
            File.Move(from, target);
            log.Info($"moved {from} to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{from} could not be moved to {to} ({e.Message}); it is left where it is");
        }
    }
}

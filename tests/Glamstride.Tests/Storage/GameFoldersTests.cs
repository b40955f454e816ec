/*
 * Checks where the game's data, settings and state folders end up, and how files from an earlier
 * layout move into them. The first tests only compare resolved paths, with the environment,
 * program folder and home passed in as arguments, so the machine's own variables play no part. The
 * later ones write real files under a temporary home, then create the folders and move the files
 * in one chain.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

public sealed class GameFoldersTests
{
    static readonly ProductNames Names = GameProduct.Names;

    [Theory]
    // The desktop's variables name the three folders.
    [InlineData(null, null, "/x/data", "/x/config", "/x/state", "/x/data/glamstride", "/x/config/glamstride", "/x/state/glamstride")]
    // Without them, the defaults under home; a relative variable is ignored as the convention says.
    [InlineData(null, null, null, null, null, "/apps/glamstride", "/home/p/.config/glamstride", "/home/p/.local/state/glamstride")]
    [InlineData(null, null, null, "config", "state", "/apps/glamstride", "/home/p/.config/glamstride", "/home/p/.local/state/glamstride")]
    // A folder chosen for the game keeps everything, so a throw-away run leaves nothing elsewhere.
    [InlineData("/tmp/run", null, "/x/data", "/x/config", "/x/state", "/tmp/run", "/tmp/run", "/tmp/run")]
    [InlineData(null, "/tmp/env", "/x/data", "/x/config", "/x/state", "/tmp/env", "/tmp/env", "/tmp/env")]
    public void TheFoldersFollowTheDesktopsConventionUnlessTheGameIsGivenOne(
        string? dataDir, string? variable, string? xdgData, string? xdgConfig, string? xdgState, string data, string config, string state)
    {
        var environment = new Dictionary<string, string?>
        {
            [Names.DataFolderVariable] = variable,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_CONFIG_HOME"] = xdgConfig,
            ["XDG_STATE_HOME"] = xdgState,
        };

        // The product's folder name is appended to a desktop variable, so /x/data gives
        // /x/data/glamstride, but a folder chosen for the game is used as it stands. With no
        // variable set, the data falls back to the /apps argument, while config and state go under
        // home.
        var folders = GameFolders.Resolve(Names, dataDir, name => environment.GetValueOrDefault(name), "/apps", "/home/p", followsXdg: true);

        Assert.Equal((data, config, state), (folders.Data.Path, folders.Config, folders.State));
    }

    [Fact]
    public void ASystemWithoutTheConventionKeepsEverythingInTheDataFolder()
    {
        // With the same empty environment but followsXdg true, config would be
        // /home/p/.config/glamstride; here the flag alone brings it back beside the data.
        var folders = GameFolders.Resolve(Names, null, _ => null, "/apps", "/home/p", followsXdg: false);

        Assert.Equal(("/apps/glamstride", "/apps/glamstride"), (folders.Config, folders.State));
    }

    [Fact]
    public void AnEarlierInstallsSettingsLogsAndCrashReportsMoveOnceAndTheProgressStays()
    {
        using var home = new TempFolder();
        var folders = Folders(home);
        // The old files must be in place before the move, so the data folder is made here and not
        // left to Create.
        Directory.CreateDirectory(folders.Data.Path);
        // One file of each kind that moves, including a rotated log and a crash report, plus the
        // progress store, which must stay.
        var earlier = new Dictionary<string, string>
        {
            [SettingsFile.FileName] = "language = de\n",
            [Names.LogFileName] = "the newest log\n",
            [Names.LogFileName + ".1"] = "an older log\n",
            ["crash-20260101-120000.txt"] = "a crash\n",
            [KeyValueStore.FileName] = "{}",
        };
        foreach (var (name, text) in earlier) File.WriteAllText(folders.Data.FilePath(name), text);
        var log = new Log();

        folders.Create(log).MoveEarlierFiles(SettingsFile.FileName, log);

        Assert.Equal("language = de\n", File.ReadAllText(Path.Combine(folders.Config, SettingsFile.FileName)));
        foreach (var name in new[] { Names.LogFileName, Names.LogFileName + ".1", "crash-20260101-120000.txt" })
            Assert.Equal(earlier[name], File.ReadAllText(Path.Combine(folders.State, name)));
        // Listing the whole folder proves both halves: the progress is still there, and the others
        // were moved, not copied.
        Assert.Equal([KeyValueStore.FileName], Directory.GetFiles(folders.Data.Path).Select(Path.GetFileName));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AFileAlreadyAtItsNewPlaceIsNeverOverwrittenAndTheOldOneStays()
    {
        using var home = new TempFolder();
        var folders = Folders(home);
        Directory.CreateDirectory(folders.Data.Path);
        Directory.CreateDirectory(folders.Config);
        // Different texts in the two places show which file survived where; an overwrite or a
        // deletion would change one of them.
        File.WriteAllText(folders.Data.FilePath(SettingsFile.FileName), "old\n");
        File.WriteAllText(Path.Combine(folders.Config, SettingsFile.FileName), "new\n");
        var log = new Log();

        folders.Create(log).MoveEarlierFiles(SettingsFile.FileName, log);

        Assert.Equal("old\n", File.ReadAllText(folders.Data.FilePath(SettingsFile.FileName)));
        Assert.Equal("new\n", File.ReadAllText(Path.Combine(folders.Config, SettingsFile.FileName)));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("is left where it is", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the three folders separate roots under the temporary home, so that a move between them
    /// can be seen on disk. The game's own folder variable is absent and looks up as null; were it
    /// set, all three would be one folder and nothing would have to move.
    /// </summary>
    static GameFolders Folders(TempFolder home)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = home.File("data"),
            ["XDG_CONFIG_HOME"] = home.File("config"),
            ["XDG_STATE_HOME"] = home.File("state"),
        };
        return GameFolders.Resolve(Names, null, name => environment.GetValueOrDefault(name), home.Path, home.Path, followsXdg: true);
    }
}

/*
 * Checks how DataFolder.Resolve picks the data folder from an option, environment variables and a
 * platform folder, and how it fails when none is usable. The variable lookup and the platform
 * folder are passed in as arguments, so the tests never touch the real environment. Only the last
 * test creates a folder on disk.
 */
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Paths must be absolute on the system running the test: At("xdg") is C:\xdg on Windows and
    /// /xdg elsewhere.
    /// </summary>
    static readonly string Root = OperatingSystem.IsWindows() ? @"C:\" : "/";
    static string At(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// Columns are rule, option, GLAMSTRIDE_DATA_DIR, XDG_DATA_HOME and the expected path. The row
    /// with a relative XDG_DATA_HOME also passes an empty GLAMSTRIDE_DATA_DIR, which must count as
    /// unset.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Choices() => new()
    {
        { "the option wins", At("opt"), At("env"), At("xdg"), At("opt") },
        { "then the environment variable", null, At("env"), At("xdg"), At("env") },
        { "an empty option is none", "  ", At("env"), null, At("env") },
        { "then an absolute XDG_DATA_HOME", null, null, At("xdg"), At("xdg", "glamstride") },
        { "a relative XDG_DATA_HOME is ignored", null, "", "xdg", At("local", "glamstride") },
        { "else the platform folder", null, null, null, At("local", "glamstride") },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheDataFolderIsChosenInOrder(string rule, string? option, string? env, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["GLAMSTRIDE_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        var chosen = DataFolder.Resolve(GameProduct.Names, option, name => environment.GetValueOrDefault(name), At("local"));
        Assert.True(expected == chosen.Path, rule);
    }

    [Fact]
    public void ARelativeOptionIsTakenFromTheWorkingFolderNotTheExecutable()
    {
        var chosen = DataFolder.Resolve(GameProduct.Names, "saves", _ => null, At("local"));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), chosen.Path);
    }

    [Fact]
    public void NoPlatformFolderAndNoChoiceIsAClearFailure()
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(GameProduct.Names, null, _ => null, ""));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void AnUnusablePathIsAClearFailure()
    {
        // A NUL character cannot appear in a path, so the failure has to surface as a
        // DataFolderException that names the option.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(GameProduct.Names, "bad\0name", _ => null, At("local")));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void CreateMakesAMissingFolder()
    {
        var chosen = DataFolder.Resolve(GameProduct.Names, folder.File("new"), _ => null, At("local"));
        chosen.Create();
        Assert.True(Directory.Exists(chosen.Path));
    }
}

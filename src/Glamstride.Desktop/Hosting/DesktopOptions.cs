using Glamstride.Game.Files;

namespace Glamstride.Desktop.Hosting;

/// <summary>The parsed command line.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }
    public int Fps { get; init; } = 60;
    public long? Frames { get; init; }
    public int? Levels { get; init; }
    public int? Wins { get; init; }
    public bool Autoplay { get; init; }
    public float AutoplayMisses { get; init; }
    /// <summary>A careless player plays at random on every screen (with <see cref="Frames"/> the run's length).</summary>
    public bool Monkey { get; init; }
    public int? Seed { get; init; }
    public int? Level { get; init; }
    public SeedRange? Seeds { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The language asked for on the command line, already known to be one the game speaks.</summary>
    public string? Language { get; init; }
    public string ContentDir { get; init; } = DefaultContentDir;
    /// <summary>How long and full a level may be: the shipped limits; no option of the command line lifts them, the benchmark does.</summary>
    public LevelLimits LevelLimits { get; init; } = LevelLimits.Shipped;
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>The level file the editor opens; none for a game.</summary>
    public string? Edit { get; init; }
    public string? WriteIcons { get; init; }
    /// <summary>The window's size when the command line (or a replay) fixes it; else the window takes the remembered or the first size.</summary>
    public WindowSize? Window { get; init; }
    /// <summary>A balancing run's child: it ends its run when its standard input, a pipe from the parent, closes.</summary>
    public bool StopWithParent { get; init; }

    /// <summary>The assets that ship next to the program.</summary>
    public static string DefaultContentDir => Path.Combine(AppContext.BaseDirectory, "assets");
}

/*
 * Runs command lines through the command that CommandLine.Build returns and checks either the
 * options it hands to its callback or the messages of its parse errors. Every test goes through
 * Parse, which invokes the command only after a parse without errors, so null options mean that
 * the line was refused. Accepted lines are compared field by field, refused ones by a fragment of
 * the message. The callback only stores the options, so no game starts.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class CommandLineTests
{
    static (DesktopOptions? Options, string[] Errors) Parse(string line)
    {
        DesktopOptions? taken = null;
        var root = CommandLine.Build(options =>
        {
            taken = options;
            return 0;
        });
        // Splitting at spaces knows no quotes, so no value in these tests may hold a space.
        // RemoveEmptyEntries makes "" a line without arguments rather than one empty argument.
        var parse = root.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (parse.Errors.Count == 0) parse.Invoke();
        return (taken, parse.Errors.Select(e => e.Message).ToArray());
    }

    [Fact]
    public void AFullHeadlessRunIsReadAsWritten()
    {
        // The seed of -7 also shows that a value with a leading minus is read as the seed and not
        // as another option.
        var (options, errors) = Parse("--headless --autoplay --levels 12 --seed -7 --fps 30 --frames 900 --data-dir d --report r.json --window 720x1280");
        Assert.Empty(errors);
        Assert.Equal((true, true, 12, -7, 30, 900L, "d", "r.json", (WindowSize?)new WindowSize(720, 1280)),
            (options!.Headless, options.Autoplay, options.Levels, options.Seed, options.Fps, options.Frames, options.DataDir, options.Report, options.Window));
    }

    [Fact]
    public void TheEditorOpensInALandscapeWindowAndReplaysASessionHeadless()
    {
        // No --window is given here, so the editor's size must come from --edit itself; a game
        // without --window leaves Window null.
        var (window, errors) = Parse("--edit l.json --record s.jsonl");
        Assert.Empty(errors);
        Assert.Equal(("l.json", "s.jsonl", WindowSize.Editor), (window!.Edit, window.Record, window.Window));
        // Headless editing is accepted because --replay is there too; the same line without it is
        // among the refused ones below.
        var (replay, replayErrors) = Parse("--edit l.json --replay s.jsonl --headless");
        Assert.Empty(replayErrors);
        Assert.Equal(("l.json", "s.jsonl", true), (replay!.Edit, replay.Replay, replay.Headless));
    }

    [Fact]
    public void NothingGivenIsTheDefaultWindowedGame()
    {
        var (options, errors) = Parse("");
        Assert.Empty(errors);
        Assert.Equal((false, false, 60), (options!.Headless, options.Autoplay, options.Fps));
        // No size asked: the window opens as it was left, or sized to the screen.
        Assert.Null(options.Window);
        // Null keeps "not given" apart from a number. For the seed no number could stand for that,
        // since even negative ones are valid.
        Assert.Null(options.Levels);
        Assert.Null(options.Seed);
    }

    /// <summary>
    /// The rows mix values that are out of range on their own with options that do not go together.
    /// The fragment for --levels 0 stops before the upper limit, so that limit can change without
    /// breaking the row.
    /// </summary>
    [Theory]
    [InlineData("--fps 0", "--fps: '0' is not a whole number from 1 to 1000")]
    [InlineData("--levels 0", "--levels: '0' is not a whole number from 1 to")]
    [InlineData("--frames ten", "--frames: 'ten' is not a whole number of at least 1")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number")]
    [InlineData("--level 10000", "--level: '10000' is not a whole number from 1 to 9999")]
    [InlineData("--window 10x10", "--window: '10x10': each side must be 64 to 8192 pixels")]
    [InlineData("--autoplay-misses 2", "--autoplay-misses needs a chance from 0 to 1")]
    [InlineData("--headless --screenshot s.png", "--screenshot needs the window")]
    [InlineData("--replay r.tape --seed 3", "--replay plays the game as it was recorded: --seed comes from the replay file")]
    [InlineData("--seeds 1..4 --autoplay", "--seeds needs --autoplay and --levels N")]
    [InlineData("--language fr", "--language: 'fr' is not one of en, de")]
    [InlineData("--autoplay --levels 10000 --seeds 1..4", "--seeds plays at most 9999 levels per seed, not 10000")]
    [InlineData("--edit l.json --autoplay", "--edit opens the level editor: --autoplay is an option of a game")]
    [InlineData("--edit l.json --check-content", "--edit opens the level editor: --check-content is an option of a game")]
    [InlineData("--edit l.json --headless", "--edit --headless needs --replay FILE")]
    public void AnOptionThatCannotBeRunIsRefusedNamingIt(string line, string error)
    {
        var (options, errors) = Parse(line);
        Assert.Null(options);
        // One matching message is enough here; further errors beside it do not fail the test.
        Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>How the options combine is judged only once each has parsed: a bad one is named alone, not as a crash of the check.</summary>
    [Theory]
    [InlineData("--seeds 5..1", "--seeds: '5..1' ends before it begins")]
    [InlineData("--seeds a..b", "--seeds: 'a..b' is not a seed range")]
    [InlineData("--seeds 1..2..3", "--seeds: '1..2..3' is not a seed range")]
    [InlineData("--seeds 1..99999999999", "a seed is a whole number from")]
    [InlineData("--autoplay --levels x --seeds 1..2", "--levels: 'x' is not a whole number")]
    [InlineData("--autoplay --levels 2 --wins 0 --seeds 1..2", "--wins: '0' is not a whole number")]
    [InlineData("--autoplay --levels 2 --seed q --seeds 1..2", "--seed: 'q' is not a whole number")]
    [InlineData("--replay r.jsonl --seeds x", "--seeds: 'x' is not a seed range")]
    public void AnOptionThatDoesNotParseIsTheOneErrorSaid(string line, string error)
    {
        // Several rows would also break a rule of combination: "--seeds 5..1" lacks --autoplay and
        // --levels, yet only its range may be reported. Assert.Single fails as soon as a second
        // message joins the first.
        var (options, errors) = Parse(line);
        Assert.Null(options);
        Assert.Contains(error, Assert.Single(errors), StringComparison.Ordinal);
    }
}

using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Hosting;

/// <summary>The program's options; parsing and checking them is System.CommandLine's job.</summary>
static class CommandLine
{
    static readonly Option<bool> Headless = new("--headless") { Description = "No window and no sound device; the world is stepped at a fixed time step as fast as it goes" };
    static readonly Option<int> Fps = new("--fps") { Description = "Fixed time step 1/N s for headless runs", DefaultValueFactory = _ => 60, HelpName = "N", CustomParser = Whole("--fps", 1, 1000, v => (int)v) };
    static readonly Option<long?> Frames = new("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = Whole<long?>("--frames", 1, long.MaxValue, v => v) };
    static readonly Option<int?> Levels = new("--levels") { Description = "Stop when N levels have ended (won or lost)", HelpName = "N", CustomParser = Whole<int?>("--levels", 1, int.MaxValue, v => (int)v) };
    static readonly Option<bool> Autoplay = new("--autoplay") { Description = "The built-in player plays through the same input path as a person" };
    static readonly Option<int?> Seed = new("--seed") { Description = "Seeds the world's random source, so a run can be repeated", HelpName = "N", CustomParser = Whole<int?>("--seed", int.MinValue, int.MaxValue, v => (int)v) };
    static readonly Option<string?> DataDir = new("--data-dir") { Description = "Where the store, the log and the service records live", HelpName = "DIR" };
    static readonly Option<string?> ContentDir = new("--content-dir") { Description = "Where levels/*.json and the other content files are read (default: the shipped assets)", HelpName = "DIR" };
    static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Window mode: write a PNG of the last frame drawn", HelpName = "FILE" };
    static readonly Option<string?> Report = new("--report") { Description = "At exit, write the run report (JSON)", HelpName = "FILE" };
    static readonly Option<bool> CheckContent = new("--check-content") { Description = "Validate every content file, print each problem, exit 1 if there is any" };
    static readonly Option<string?> Window = new("--window") { Description = "Window size in pixels", HelpName = "WxH" };

    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var root = new RootCommand("Glamstride: a casual 3D runner");
        Option[] all = [Headless, Fps, Frames, Levels, Autoplay, Seed, DataDir, ContentDir, Screenshot, Report, CheckContent, Window];
        foreach (var option in all) root.Options.Add(option);

        foreach (var path in new[] { DataDir, ContentDir, Screenshot, Report }) path.Validators.Add(NotEmpty);
        Window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string text && !WindowSize.TryParse(text, out _, out var problem)) r.AddError($"--window: {problem}");
        });
        root.Validators.Add(r =>
        {
            if (r.GetValue(Headless) && r.GetValue(Screenshot) != null) r.AddError("--screenshot needs the window: leave out --headless");
        });

        root.SetAction(parse => run(Read(parse)));
        return root;
    }

    /// <summary>
    /// Runs the program: a command line that does not parse is a usage error, one line for each
    /// problem on standard error and exit code 2, before anything starts.
    /// </summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run)
    {
        var parse = Build(run).Parse(args);
        if (parse.Errors.Count == 0) return parse.Invoke();
        foreach (var error in parse.Errors) Console.Error.WriteLine($"glamstride: {error.Message} (--help lists the options)");
        return UsageError;
    }

    public const int UsageError = 2;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, written in plain digits; anything else is a usage error.</summary>
    static Func<ArgumentResult, T?> Whole<T>(string name, long min, long max, Func<long, T> make) => result =>
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return make(value);
        var range = max == long.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
        result.AddError($"{name}: '{LogText.Cut(token)}' is not a whole number {range}");
        return default;
    };

    static void NotEmpty(OptionResult result)
    {
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            result.AddError($"{result.Option.Name}: an empty path names no file or folder");
    }

    static DesktopOptions Read(ParseResult parse)
    {
        var size = WindowSize.Default;
        if (parse.GetValue(Window) is string text) WindowSize.TryParse(text, out size, out _);
        return new DesktopOptions
        {
            Headless = parse.GetValue(Headless),
            Fps = parse.GetValue(Fps),
            Frames = parse.GetValue(Frames),
            Levels = parse.GetValue(Levels),
            Autoplay = parse.GetValue(Autoplay),
            Seed = parse.GetValue(Seed),
            DataDir = parse.GetValue(DataDir),
            ContentDir = parse.GetValue(ContentDir) ?? DesktopOptions.DefaultContentDir,
            Screenshot = parse.GetValue(Screenshot),
            Report = parse.GetValue(Report),
            CheckContent = parse.GetValue(CheckContent),
            Window = size,
        };
    }
}

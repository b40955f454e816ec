/*
 * Turns the program's arguments into a DesktopOptions and hands it to the function that runs the
 * program. Each option is a static field whose custom parser judges its own value; Build registers
 * the fields on a root command and adds validators that judge how options combine. Read runs as
 * the command's action, after parsing and validation, so it only fills in defaults and implied
 * settings and reports nothing itself. Problems collect in the parse result, and ReportUsageErrors
 * prints them and gives the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;

namespace Glamstride.Desktop.Hosting;

/// <summary>The program's options; parsing and checking them is System.CommandLine's job.</summary>
static class CommandLine
{
    /// <summary>Exit code of a command line that cannot be run as written.</summary>
    public const int UsageError = 2;
    /// <summary>The highest level a jump may ask for, and the most levels a balancing seed plays.</summary>
    public const int MaxLevel = GameOptions.MaxStartLevel;
    /// <summary>How often the players of a balancing run overlook a thing on the track unless told otherwise: seeds differ only through such slips.</summary>
    const float BalancingMisses = 0.15f;

    static readonly Option<bool> Headless = new("--headless") { Description = "No window and no sound device; the world is stepped at a fixed time step as fast as it goes" };
    /// <summary>
    /// The default gives this option a result even when nobody typed it. The validators in Build
    /// therefore look at Implicit before they call it given.
    /// </summary>
    static readonly Option<int> Fps = new("--fps")
    {
        Description = "Fixed time step 1/N s for headless runs; in the window, at most N frames a second (10 tries the game at 100 ms frames)",
        DefaultValueFactory = _ => 60,
        HelpName = "N",
        CustomParser = Whole("--fps", 1, 1000, v => (int)v)
    };
    static readonly Option<long?> Frames = new("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = Whole<long?>("--frames", 1, long.MaxValue, v => v) };
    /// <summary>
    /// The parser accepts any positive int; the tighter limit of MaxLevel applies only together
    /// with --seeds and is checked in Build.
    /// </summary>
    static readonly Option<int?> Levels = new("--levels")
    {
        Description = "Stop when N levels have ended (won or lost)",
        HelpName = "N",
        CustomParser = Whole<int?>("--levels", 1, int.MaxValue, v => (int)v)
    };
    /// <summary>
    /// Capped at MaxLevel, which also binds a balancing run: it passes its level count on to each
    /// child as --wins.
    /// </summary>
    static readonly Option<int?> Wins = new("--wins")
    {
        Description = "Stop once N levels have been won and the next one is built, so the last win's reward is counted",
        HelpName = "N",
        CustomParser = Whole<int?>("--wins", 1, MaxLevel, v => (int)v),
    };
    static readonly Option<bool> Autoplay = new("--autoplay") { Description = "The built-in player plays through the same input path as a person" };
    /// <summary>
    /// Nullable so that Read can tell an option left out from a typed 0: with --seeds, leaving it
    /// out gives 0.15, while --autoplay-misses 0 keeps the players free of slips.
    /// </summary>
    static readonly Option<float?> AutoplayMisses = new("--autoplay-misses")
    {
        Description = $"The chance (0 to 1) that the built-in player overlooks a thing on the track, drawn from the seed (default 0, or {BalancingMisses} with --seeds)",
        HelpName = "P",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Invariant culture keeps the point as the decimal sign under every locale. "NaN"
            // parses as a float but fails both comparisons, so it ends in the error like 1.5 or
            // -0.1.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float chance) && chance >= 0f && chance <= 1f) return chance;
            r.AddError($"--autoplay-misses needs a chance from 0 to 1, not '{text}'");
            return null;
        },
    };
    /// <summary>
    /// Negative seeds are allowed: the parser takes a leading sign and the range is that of an int.
    /// </summary>
    static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seeds the world's random source, so a run can be repeated",
        HelpName = "N",
        CustomParser = Whole<int?>("--seed", int.MinValue, int.MaxValue, v => (int)v)
    };
    static readonly Option<int?> Level = new("--level")
    {
        Description = $"Start at level N (1 to {MaxLevel}, as the HUD shows it) instead of the stored one",
        HelpName = "N",
        CustomParser = Whole<int?>("--level", 1, MaxLevel, v => (int)v),
    };
    static readonly Option<SeedRange?> Seeds = new("--seeds")
    {
        Description = "Balancing: play the same levels once per seed A..B with the built-in player (with --autoplay --levels N), "
            + "as many at once as there are cores; --report adds an HTML chart beside the JSON",
        HelpName = "A..B",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // TryParse supplies the reason for a refusal, so the error can say what is wrong with
            // the range and not just that it is.
            if (SeedRange.TryParse(text, out var range, out var problem)) return range;
            r.AddError($"--seeds: {problem}");
            return null;
        },
    };
    static readonly Option<string?> Record = new("--record")
    {
        Description = "Write the game as it is played into a replay file: every frame's input, the outside services' answers and the seed",
        HelpName = "FILE"
    };
    static readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play a replay file back, in the window or with --headless; it stops where the recorded game no longer matches",
        HelpName = "FILE"
    };
    /// <summary>
    /// One number does two jobs in Read: its presence switches on the monkey and headless mode, and
    /// its value becomes the frame limit unless --frames gives another.
    /// </summary>
    static readonly Option<long?> Monkey = new("--monkey")
    {
        Description = "Reliability: N frames headless of random taps, drags and keys on every screen, checked as they go (the report says what was seen)",
        HelpName = "N",
        CustomParser = Whole<long?>("--monkey", 1, long.MaxValue, v => v),
    };
    static readonly Option<string?> LanguageCode = new("--language")
    {
        Description = $"The language of the game's texts: {string.Join(", ", Language.Supported)} (default: the settings file's 'language', else the system's locale)",
        HelpName = "CODE",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The normalised code is what gets stored, so later code sees one spelling and not
            // what the player typed.
            if (Language.Normalise(text) is string code) return code;
            r.AddError($"--language: '{text}' is not one of {string.Join(", ", Language.Supported)}");
            return null;
        },
    };
    static readonly Option<string?> DataDir = new("--data-dir") { Description = "Where the store, the log and the service records live", HelpName = "DIR" };
    static readonly Option<string?> ContentDir = new("--content-dir") { Description = "Where levels/*.json and the other content files are read (default: the shipped assets)", HelpName = "DIR" };
    static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Window mode: write a PNG of the last frame drawn", HelpName = "FILE" };
    static readonly Option<string?> Report = new("--report") { Description = "At exit, write the run report (JSON)", HelpName = "FILE" };
    static readonly Option<bool> CheckContent = new("--check-content") { Description = "Validate every content file, print each problem, exit 1 if there is any" };
    static readonly Option<string?> Edit = new("--edit")
    {
        Description = "Open the level editor on a level file (a new one or an existing one); with --record FILE the editing session "
            + "is recorded, with --replay FILE --headless a recorded one is played back and saved again",
        HelpName = "FILE",
    };
    /// <summary>Given by a balancing run to each of its children, whose standard input is a pipe from it.</summary>
    public const string StopWithParentOption = "--stop-with-parent";
    /// <summary>
    /// The name comes from the constant that BalancingRun also puts in its children's arguments, so
    /// the two cannot drift apart. Hidden keeps it out of the help.
    /// </summary>
    static readonly Option<bool> StopWithParent = new(StopWithParentOption) { Description = "End the run when standard input closes (a balancing run's children)", Hidden = true };
    static readonly Option<string?> Window = new("--window")
    {
        Description = "Window size in pixels, for this run only (else the window opens as it was left, or sized to the screen)",
        HelpName = "WxH"
    };
    /// <summary>Used when the packages are made: their icons are the game's own picture.</summary>
    static readonly Option<string?> WriteIcons = new("--write-icons")
    {
        Description = "Draw the game's icon as glamstride-N.png for every icon theme size into DIR (needs a display)",
        HelpName = "DIR",
        Hidden = true
    };

    const string Controls = """
        Glamstride: a casual 3D runner

        Controls:
          Drag (left mouse button)    steer her sideways; click a button to press it
          Left/Right arrows, A/D      steer with the keys
          Tab, Shift+Tab, arrows      move the focus ring over the screen's buttons
          Enter or Space              press the focused button, else the main one: Play, Collect, Try Again
          Esc                         back: close an advert (once it may close), Settings, the pause menu
                                      or the shop; on the menu or in a run, pause
          F11 or Alt+Enter            full screen on or off
          Game pad                    left stick steers, D-pad or stick moves the focus, A presses,
                                      B goes back, Start pauses

        The level editor (--edit FILE) lists its own keys on its screen and in docs/editor.md.
        """;

    /// <summary>The help's opening: the controls, then where the game keeps its files and what the environment can change.</summary>
    static string About()
    {
        // Build calls this on every start, not only for --help, so a folder that cannot be
        // resolved must not throw from here.
        var names = GameProduct.Names;
        string data, config, state;
        try
        {
            // Null stands for no --data-dir: the text is made before anything is parsed, so it
            // shows the folders used without that option.
            var folders = GameFolders.Resolve(names, null);
            (data, config, state) = (folders.Data.Path, folders.Config, folders.State);
        }
        catch (DataFolderException e)
        {
            // The reason takes the place of all three paths, so the rest of the help can still be
            // shown.
            data = config = state = $"none ({e.Message})";
        }
        // The -29 in the holes pads each name on the right to 29 columns, which lines up the
        // descriptions; a longer name would push its own out of line, not be cut.
        return $"""
            {Controls}

            Files (--data-dir DIR keeps all of them in DIR):
              progress                      {data}
              settings ({SettingsFile.FileName})         {config}
              log and crash reports         {state}

            Environment:
              {names.DataFolderVariable,-29} the folder of all the files, unless --data-dir is given
              {"XDG_DATA_HOME",-29} where the progress folder is made (default ~/.local/share)
              {"XDG_CONFIG_HOME",-29} where the settings folder is made (default ~/.config)
              {"XDG_STATE_HOME",-29} where the log folder is made (default ~/.local/state)
              {names.RemoteConfigVariable,-29} the address of the remote parameters (https://...)
              {CrashTestHook.Variable,-29} set: crash on purpose once started, to try the crash report
            """;
    }

    /// <summary>
    /// The int that run returns becomes the result of the command's action. The validators added
    /// here only collect errors, so one command line can report several problems at once.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        var root = new RootCommand(About());
        // A new option must be listed here as well as declared: a field missing from this array is
        // not known to the parser.
        Option[] all = [Headless, Fps, Frames, Levels, Wins, Autoplay, AutoplayMisses, Seed, Level, Seeds, Record, Replay, Monkey, LanguageCode,
            DataDir, ContentDir, Screenshot, Report, CheckContent, Edit, Window, StopWithParent, WriteIcons];
        foreach (var option in all) root.Options.Add(option);

        foreach (var path in new[] { Record, Replay, DataDir, ContentDir, Screenshot, Report, WriteIcons, Edit }) path.Validators.Add(NotEmpty);
        // Only checks the text; the option stays a string, and Read parses it again to get the
        // size.
        Window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is string text && !WindowSize.TryParse(text, out _, out var problem)) r.AddError($"--window: {problem}");
        });
        root.Validators.Add(r =>
        {
            if (r.GetValue(Edit) == null) return;
            // Implicit is false only for an option that was typed. Without that test the default
            // of --fps would make a plain --edit FILE fail.
            foreach (var other in new Option[] { Autoplay, AutoplayMisses, Monkey, Seed, Level, Levels, Wins, Fps, Seeds, Report, CheckContent })
                if (r.GetResult(other) is { Implicit: false })
                    r.AddError($"--edit opens the level editor: {other.Name} is an option of a game");
            if (r.GetValue(Headless) && r.GetValue(Replay) == null) r.AddError("--edit --headless needs --replay FILE: without a window the editor can only play a recorded session");
        });
        root.Validators.Add(r =>
        {
            // An option that cannot be parsed says why itself; how the others combine is judged once each can be read.
            if (!EveryOptionParses(r)) return;
            // The validator above has already judged an editing session. The rules below are for
            // games, and its --record and --replay mean a recorded session.
            if (r.GetValue(Edit) != null) return;
            if (r.GetValue(Headless) && r.GetValue(Screenshot) != null) r.AddError("--screenshot needs the window: leave out --headless");
            if (r.GetValue(Replay) != null)
            {
                if (r.GetValue(Record) != null) r.AddError("--record and --replay do not go together: a replay is already recorded");
                // These would change a game that the file already fixes: --replay FILE --fps 30 is
                // refused, while --replay FILE alone passes because its 60 is implicit.
                foreach (var decided in new Option[] { Autoplay, AutoplayMisses, Monkey, Seed, Level, Levels, Wins, Frames, Fps, Seeds, Window })
                    if (r.GetResult(decided) is { Implicit: false })
                        r.AddError($"--replay plays the game as it was recorded: {decided.Name} comes from the replay file");
            }
            // All rules from here on concern balancing runs only, so a new general rule belongs
            // above this line.
            if (r.GetValue(Seeds) == null) return;
            if (r.GetValue(Record) != null) r.AddError("--seeds plays many games: record one with --seed N --record FILE instead");
            // BalancingRun sets --wins for its children from --levels: with --levels 5 each child
            // gets --wins 5 and, at three plays a level, --levels 15.
            if (r.GetValue(Wins) != null) r.AddError("--seeds counts with --levels N: every seed plays until it has won N levels");
            if (!r.GetValue(Autoplay) || r.GetValue(Levels) == null) r.AddError("--seeds needs --autoplay and --levels N: the built-in player plays N levels with every seed");
            // A larger number would be refused by every child's --wins, so it is stopped here with
            // one message. When --levels is missing, the comparison with null is false and only
            // the error above is given.
            if (r.GetValue(Levels) > MaxLevel) r.AddError($"--seeds plays at most {MaxLevel} levels per seed, not {r.GetValue(Levels)}");
            if (r.GetValue(Seed) != null) r.AddError("--seeds and --seed do not go together: --seeds gives every run its seed");
            if (r.GetValue(Screenshot) != null) r.AddError("--seeds plays headless: a screenshot cannot be taken");
        });

        root.SetAction(parse => run(Read(parse)));
        return root;
    }

    /// <summary>Writes each problem of a command line that cannot be run on standard error, one line each; the exit code says it was a usage error.</summary>
    public static int ReportUsageErrors(ParseResult parse)
    {
        // An option's parser and the validators add to the same list, so both kinds of problem are
        // printed here.
        foreach (var error in parse.Errors) Console.Error.WriteLine($"glamstride: {error.Message} (--help lists the options)");
        return UsageError;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, written in plain digits; anything else is a usage error that names the option.</summary>
    static Func<ArgumentResult, T?> Whole<T>(string name, long min, long max, Func<long, T> make) => result =>
    {
        // An option without a value yields the empty text, which fails to parse and ends in the
        // same error.
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // AllowLeadingSign admits -5 and +5 but no spaces, decimal points or group separators.
        // Digits too many for a long fail to parse, and the range check comes before make, so the
        // casts to int in the callers cannot overflow.
        if (long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return make(value);
        // An upper limit of long.MaxValue means no real limit and is not printed: --frames 0 is
        // told "of at least 1", --fps 0 "from 1 to 1000".
        var range = max == long.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
        result.AddError($"{name}: '{LogText.Cut(token)}' is not a whole number {range}");
        // This value only accompanies the error just added; for the nullable options it is null,
        // the same as not given.
        return default;
    };

    /// <summary>
    /// Guards the rules on combinations: reading an option whose value failed to parse throws, and
    /// that would hide the parser's own message.
    /// </summary>
    static bool EveryOptionParses(CommandResult command)
    {
        foreach (var option in command.Children.OfType<OptionResult>())
        {
            try
            {
                // Read only to see whether it throws; the value itself is dropped.
                _ = option.GetValueOrDefault<object?>();
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
        return true;
    }

    static void NotEmpty(OptionResult result)
    {
        // Without a token there is nothing to judge here. Text made only of spaces counts as
        // empty, so --report " " is refused as --report "" is.
        if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            result.AddError($"{result.Option.Name}: an empty path names no file or folder");
    }

    /// <summary>
    /// Expects a parse result without errors. What is left out stays null, except where a default
    /// or another option decides, as below.
    /// </summary>
    static DesktopOptions Read(ParseResult parse)
    {
        // A typed --window wins over the editor's own size, and a game without one gets null,
        // which leaves the size to the window code.
        WindowSize? size = parse.GetValue(Edit) != null ? WindowSize.Editor : null;
        if (parse.GetValue(Window) is string text && WindowSize.TryParse(text, out var asked, out _)) size = asked;
        return new DesktopOptions
        {
            Headless = parse.GetValue(Headless) || parse.GetValue(Monkey) != null,
            Fps = parse.GetValue(Fps),
            Frames = parse.GetValue(Frames) ?? parse.GetValue(Monkey),
            Monkey = parse.GetValue(Monkey) != null,
            Levels = parse.GetValue(Levels),
            Wins = parse.GetValue(Wins),
            Autoplay = parse.GetValue(Autoplay),
            AutoplayMisses = parse.GetValue(AutoplayMisses) ?? (parse.GetValue(Seeds) != null ? BalancingMisses : 0f),
            Seed = parse.GetValue(Seed),
            Level = parse.GetValue(Level),
            Seeds = parse.GetValue(Seeds),
            Record = parse.GetValue(Record),
            Replay = parse.GetValue(Replay),
            DataDir = parse.GetValue(DataDir),
            Language = parse.GetValue(LanguageCode),
            ContentDir = parse.GetValue(ContentDir) ?? DesktopOptions.DefaultContentDir,
            Screenshot = parse.GetValue(Screenshot),
            Report = parse.GetValue(Report),
            CheckContent = parse.GetValue(CheckContent),
            Edit = parse.GetValue(Edit),
            Window = size,
            StopWithParent = parse.GetValue(StopWithParent),
            WriteIcons = parse.GetValue(WriteIcons),
        };
    }
}

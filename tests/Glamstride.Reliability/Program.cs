/*
 * Builds a command tree with System.CommandLine, one subcommand for each suite plus `all`, then
 * parses the arguments and runs the chosen one. A suite's action reads its options from the parse
 * result, passes them by position to a static `Run`, and turns the returned bool into 0 or 1. That
 * number comes back through `Invoke` as the process's exit code. The suites share only the seed,
 * which is an option of the root command.
 */
using System.CommandLine;
using Glamstride.Reliability;

// The game's reliability suites. Each runs alone, at the size its options ask for; `all` runs every
// suite at the size CI uses. The exit code is 0 only when every suite run held; each prints one
// JSON line of figures.

var seed = new Option<int>("--seed") { Description = "Seed of the random moments, mutations and inputs", DefaultValueFactory = _ => 1 };
var root = new RootCommand("Glamstride's reliability suites: kill, damage, fuzz, monkey, soak");
// The option sits on the root and is not marked recursive, so it goes before the suite's name, as
// in `--seed 7 kill`.
root.Options.Add(seed);

var kills = new Option<int>("--kills") { Description = "How many times the game is killed", DefaultValueFactory = _ => 200 };
// Half the processors, kept within 1 to 8: 1 processor gives 0, raised to 1; 32 give 16, lowered
// to 8. `KillSuite` lowers it again when there are fewer kills than lanes.
var lanes = new Option<int>("--lanes") { Description = "Data folders played and killed side by side", DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
// Used only on Linux; elsewhere `KillSuite` skips these runs and reports 0.
var balancingRuns = new Option<int>("--balancing-runs") { Description = "How many balancing runs are killed or stopped by a signal", DefaultValueFactory = _ => 6 };
var kill = new Command("kill", "Kill the game at random moments and restart it on the same folder; kill balancing runs") { kills, lanes, balancingRuns };
kill.SetAction(p => KillSuite.Run(p.GetValue(kills), p.GetValue(lanes), p.GetValue(seed), p.GetValue(balancingRuns)) ? 0 : 1);

var damage = new Command("damage", "Start the game on damaged versions of every file it reads");
damage.SetAction(p => DamageSuite.Run() ? 0 : 1);

var mutations = new Option<int>("--mutations") { Description = "How many mutated content files are checked", DefaultValueFactory = _ => 600 };
var plays = new Option<int>("--plays") { Description = "At most this many accepted files are played to a level's end", DefaultValueFactory = _ => 60 };
// Added to `--mutations`, so the defaults check 800 files. These come from a generator of their
// own, so changing this number leaves the earlier mutations as they were.
var nameOrNumberMutations = new Option<int>("--name-or-number-mutations")
{
    Description = "How many more content mutations write a name twice or give a whole number a fraction",
    DefaultValueFactory = _ => 200
};
var replayMutations = new Option<int>("--replay-mutations") { Description = "How many mutated replay files are read", DefaultValueFactory = _ => 300 };
var replayPlays = new Option<int>("--replay-plays") { Description = "At most this many accepted replay files are played back", DefaultValueFactory = _ => 10 };
var fuzz = new Command("fuzz", "Check seeded mutations of the shipped content and of a replay, and play the ones accepted") { mutations, plays, nameOrNumberMutations, replayMutations, replayPlays };
fuzz.SetAction(p => FuzzSuite.Run(p.GetValue(mutations), p.GetValue(plays), p.GetValue(seed), p.GetValue(nameOrNumberMutations), p.GetValue(replayMutations), p.GetValue(replayPlays)) ? 0 : 1);

var frames = new Option<long>("--frames") { Description = "Frames of random input", DefaultValueFactory = _ => 100_000 };
var monkey = new Command("monkey", "Random taps, drags and keys on every screen") { frames };
monkey.SetAction(p => MonkeySuite.Run(p.GetValue(frames), p.GetValue(seed)) ? 0 : 1);

var levels = new Option<int>("--levels") { Description = "Levels played by the built-in player", DefaultValueFactory = _ => 500 };
var soak = new Command("soak", "Many levels in one run: live objects and memory stay flat") { levels };
soak.SetAction(p => SoakSuite.Run(p.GetValue(levels), p.GetValue(seed)) ? 0 : 1);

var all = new Command("all", "Every suite at its CI size");
all.SetAction(p =>
{
    int s = p.GetValue(seed);
    var suites = new SuiteProgress(5, Console.Error);
    // The soak measures this process's memory, so it goes first, before the fuzz leaves anything behind.
    bool held = suites.Run("soak", () => SoakSuite.Run(500, s));
    // `&=` runs its right side even when `held` is already false, so a suite that returns false
    // does not skip the later ones, as `&&` would. The sizes are written out here: changing an
    // option's default does not change `all`.
    held &= suites.Run("fuzz", () => FuzzSuite.Run(600, 60, s, 200, 300, 10));
    held &= suites.Run("kill", () => KillSuite.Run(200, Math.Clamp(Environment.ProcessorCount / 2, 1, 8), s, 6));
    held &= suites.Run("damage", DamageSuite.Run);
    held &= suites.Run("monkey", () => MonkeySuite.Run(100_000, s));
    suites.End();
    return held ? 0 : 1;
});

foreach (var command in new[] { kill, damage, fuzz, monkey, soak, all }) root.Subcommands.Add(command);
return root.Parse(args).Invoke();

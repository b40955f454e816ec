using System.Text.Json;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Keeps the story of the run for the host: each ended level (its number, template, outcome, right
/// items worn at the line, the most followers she had and the balances when it ended) goes to the host's run control and into the run report.
/// For balancing it also keeps how long the run took and what the level paid: the cash, diamonds and
/// keys earned from the start of the run until the next level is built (the end reward included,
/// spending left out) and the boys won over on the way.
/// </summary>
public sealed class LevelRecord : Component, IRunReportSource
{
    const int ExpectedLevels = 64;

    public CharacterMovement? runner;

    /// <summary>
    /// Room for a long session made up front, so that the frame ending a level does not grow it. Plain
    /// arrays, by the outcome's index, rather than lists: a list of this game's own struct is compiled
    /// only when first used, in the middle of a level's end or of the next one's load.
    /// </summary>
    LevelOutcome[] outcomes = new LevelOutcome[ExpectedLevels];
    /// <summary>What each ended level paid.</summary>
    Earnings[] earnings = new Earnings[ExpectedLevels];
    int ended;
    int number;
    int template;
    int followersMax;
    int followersSeen;
    int followersGained;
    double startedAt;
    /// <summary>Between the start of the run and its end: what is earned belongs to the run.</summary>
    bool running;
    /// <summary>Between the end of the run and the next level's build: the end reward still belongs to the last outcome.</summary>
    bool rewarding;
    Earnings runEarnings;
    /// <summary>The last outcome still waits for its log line, written when the level closes so the frame that ends it builds no string.</summary>
    bool outcomeUnlogged;

    readonly record struct Earnings(int Cash, int Diamonds, int Keys)
    {
        public Earnings Plus(CurrencyType type, int gain) => type switch
        {
            CurrencyType.SC => this with { Cash = Cash + gain },
            CurrencyType.HC => this with { Diamonds = Diamonds + gain },
            CurrencyType.Key => this with { Keys = Keys + gain },
            _ => this,
        };
    }

    readonly record struct LevelOutcome(int Number, int Template, bool Won, int RightItems, int FollowersMax, int Cash, int Diamonds, int Keys,
        double Seconds, int FollowersGained);

    RunControl? control;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnNewLevelLoad, HandleNewLevelLoad)
            .On(BusSystem.OnNewLevelStart, HandleNewLevelStart)
            .On(BusSystem.OnLevelDone, HandleLevelDone)
            .On(BusSystem.OnUpdateCurrency, HandleUpdateCurrency);
        control = World.Services.Require<RunControl>(nameof(LevelRecord));
    }

    protected override void OnDisable()
    {
        LogLastOutcome();
    }

    protected override void Update()
    {
        if (runner == null) return;
        int followers = runner.guyCollectList.Count;
        if (followers > followersMax) followersMax = followers;
        // Only a rise during the run is a boy won over; the followers bought on the menu are already there when it starts.
        if (running && followers > followersSeen) followersGained += followers - followersSeen;
        followersSeen = followers;
    }

    void HandleNewLevelLoad()
    {
        LogLastOutcome();
        running = false;
        rewarding = false;
        var manager = GameManager.Instance;
        number = manager.currentLevel + 1;
        template = manager.levelToLoad;
        followersMax = 0;
        control?.LevelBuilt();
    }

    void HandleNewLevelStart()
    {
        startedAt = World.Time.GameTime;
        running = true;
        runEarnings = default;
        followersGained = 0;
        followersSeen = runner?.guyCollectList.Count ?? 0;
    }

    void HandleLevelDone(bool isWin)
    {
        int right = runner?.inventory?.CorrectCollected() ?? 0;
        var wallet = CurrencyManager.Instance;
        double seconds = running ? World.Time.GameTime - startedAt : 0;
        if (ended == outcomes.Length) MakeRoom();
        outcomes[ended] = new LevelOutcome(number, template, isWin, right, followersMax, wallet.cash, wallet.diamonds, wallet.keys, seconds, followersGained);
        earnings[ended] = running ? runEarnings : default;
        ended++;
        running = false;
        rewarding = true;
        outcomeUnlogged = true;
        control?.LevelEnded(isWin);
    }

    /// <summary>Gains only: spending in the shop, on followers or in the chest room is not what a level pays.</summary>
    void HandleUpdateCurrency(CurrencyType type, float amount)
    {
        if (!(amount >= 1f) || amount >= int.MaxValue) return;
        int gain = (int)amount;
        if (running) runEarnings = runEarnings.Plus(type, gain);
        else if (rewarding) earnings[ended - 1] = earnings[ended - 1].Plus(type, gain);
    }

    void MakeRoom()
    {
        var moreOutcomes = new LevelOutcome[outcomes.Length * 2];
        var moreEarnings = new Earnings[earnings.Length * 2];
        Array.Copy(outcomes, moreOutcomes, ended);
        Array.Copy(earnings, moreEarnings, ended);
        outcomes = moreOutcomes;
        earnings = moreEarnings;
    }

    void LogLastOutcome()
    {
        if (!outcomeUnlogged) return;
        outcomeUnlogged = false;
        var last = outcomes[ended - 1];
        World.Log.Info($"level {last.Number} (template {last.Template}) {(last.Won ? "won" : "lost")} with {last.RightItems} right items and at most {last.FollowersMax} followers");
    }

    public void WriteRunReport(Utf8JsonWriter writer)
    {
        int won = 0;
        for (int i = 0; i < ended; i++) if (outcomes[i].Won) won++;
        writer.WriteNumber("levels_played", ended);
        writer.WriteNumber("levels_won", won);
        writer.WriteStartArray("levels");
        for (int i = 0; i < ended; i++)
        {
            var outcome = outcomes[i];
            var paid = earnings[i];
            writer.WriteStartObject();
            writer.WriteNumber("number", outcome.Number);
            writer.WriteNumber("template", outcome.Template);
            writer.WriteBoolean("won", outcome.Won);
            writer.WriteNumber("right_items", outcome.RightItems);
            writer.WriteNumber("followers_max", outcome.FollowersMax);
            writer.WriteNumber("cash_after", outcome.Cash);
            writer.WriteNumber("diamonds_after", outcome.Diamonds);
            writer.WriteNumber("keys_after", outcome.Keys);
            writer.WriteNumber("seconds", Math.Round(outcome.Seconds, 3));
            writer.WriteNumber("cash_earned", paid.Cash);
            writer.WriteNumber("diamonds_earned", paid.Diamonds);
            writer.WriteNumber("keys_earned", paid.Keys);
            writer.WriteNumber("followers_gained", outcome.FollowersGained);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("current_level", GameManager.Instance.currentLevel);
    }
}

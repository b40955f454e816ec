using System.Text.Json;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Content;

/// <summary>
/// Keeps the story of the run for the host: each ended level (its number, template, outcome, right
/// items worn at the line, the most followers she had and the balances when it ended) goes to the host's run control and into the run report.
/// </summary>
public sealed class LevelRecord : Component, IRunReportSource
{
    const int ExpectedLevels = 64;

    public CharacterMovement? runner;

    /// <summary>Room for a long session made up front, so that the frame ending a level does not grow the list.</summary>
    readonly List<LevelOutcome> outcomes = new(ExpectedLevels);
    int number;
    int template;
    int followersMax;
    /// <summary>The last outcome still waits for its log line, written when the level closes so the frame that ends it builds no string.</summary>
    bool outcomeUnlogged;

    readonly record struct LevelOutcome(int Number, int Template, bool Won, int RightItems, int FollowersMax, int Cash, int Diamonds, int Keys);

    protected override void OnEnable()
    {
        BusSystem.OnNewLevelLoad += HandleNewLevelLoad;
        BusSystem.OnLevelDone += HandleLevelDone;
    }

    protected override void OnDisable()
    {
        LogLastOutcome();
        BusSystem.OnNewLevelLoad -= HandleNewLevelLoad;
        BusSystem.OnLevelDone -= HandleLevelDone;
    }

    protected override void Update()
    {
        if (runner != null && runner.guyCollectList.Count > followersMax) followersMax = runner.guyCollectList.Count;
    }

    void HandleNewLevelLoad()
    {
        LogLastOutcome();
        var manager = GameManager.Instance;
        number = manager.currentLevel + 1;
        template = manager.levelToLoad;
        followersMax = 0;
    }

    void HandleLevelDone(bool isWin)
    {
        int right = runner?.inventory?.CorrectCollected() ?? 0;
        var wallet = CurrencyManager.Instance;
        outcomes.Add(new LevelOutcome(number, template, isWin, right, followersMax, wallet.cash, wallet.diamonds, wallet.keys));
        outcomeUnlogged = true;
        World.Services.TryGet<RunControl>()?.LevelEnded();
    }

    void LogLastOutcome()
    {
        if (!outcomeUnlogged) return;
        outcomeUnlogged = false;
        var last = outcomes[^1];
        World.Log.Info($"level {last.Number} (template {last.Template}) {(last.Won ? "won" : "lost")} with {last.RightItems} right items and at most {last.FollowersMax} followers");
    }

    public void WriteRunReport(Utf8JsonWriter writer)
    {
        int won = 0;
        foreach (var outcome in outcomes) if (outcome.Won) won++;
        writer.WriteNumber("levels_played", outcomes.Count);
        writer.WriteNumber("levels_won", won);
        writer.WriteStartArray("levels");
        foreach (var outcome in outcomes)
        {
            writer.WriteStartObject();
            writer.WriteNumber("number", outcome.Number);
            writer.WriteNumber("template", outcome.Template);
            writer.WriteBoolean("won", outcome.Won);
            writer.WriteNumber("right_items", outcome.RightItems);
            writer.WriteNumber("followers_max", outcome.FollowersMax);
            writer.WriteNumber("cash_after", outcome.Cash);
            writer.WriteNumber("diamonds_after", outcome.Diamonds);
            writer.WriteNumber("keys_after", outcome.Keys);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("current_level", GameManager.Instance.currentLevel);
    }
}

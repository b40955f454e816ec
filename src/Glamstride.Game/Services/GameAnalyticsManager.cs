using System.Globalization;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;

namespace Glamstride.Game.Services;

/// <summary>
/// Reports level progress: a start when the player presses start, a complete or a fail when the
/// level ends, each named by the game manager's zero-based level. Sits next to the game manager.
/// </summary>
public class GameAnalyticsManager : Component, IAnalytics
{
    /// <summary>The names of the started level and of the one a win leads to, made at the start so the level's end builds no string.</summary>
    int namedLevel = -1;
    string namedLevelName = "";
    string nextLevelName = "";

    IProgressionAnalytics? progression;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnNewLevelStart, HandleLevelStart)
            .On(BusSystem.OnLevelDone, HandleLevelDone);
        progression = World.Services.Require<IProgressionAnalytics>(nameof(GameAnalyticsManager));
    }

    public void Initialize() => progression?.Initialize();

    public void HandleLevelStart()
    {
        NameLevels(GameManager.Instance.currentLevel);
        Record(ProgressionStatus.Start);
    }

    public void HandleLevelDone(bool isWin) => Record(isWin ? ProgressionStatus.Complete : ProgressionStatus.Fail);

    void Record(ProgressionStatus status) =>
        progression?.RecordProgression(status, LevelName(GameManager.Instance.currentLevel));

    void NameLevels(int level)
    {
        if (level == namedLevel) return;
        namedLevel = level;
        namedLevelName = level.ToString(CultureInfo.InvariantCulture);
        nextLevelName = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    string LevelName(int level)
    {
        if (level == namedLevel + 1) return nextLevelName;
        NameLevels(level);
        return namedLevelName;
    }
}

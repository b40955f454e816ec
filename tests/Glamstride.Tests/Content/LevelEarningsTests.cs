using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Tests.Content;

public class LevelEarningsTests
{
    /// <summary>
    /// A new player spends nothing before the second level is built, so what the first level paid,
    /// its end reward included, is the cash she has then; what she spends in the shop after that is put back.
    /// </summary>
    [Fact]
    public void ALevelIsCreditedWithItsRunAndItsEndRewardButNotTheNextLevelsTakings()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true);
        var cashAtLoads = new List<int>();
        Action load = () => cashAtLoads.Add(CurrencyManager.Instance.cash);
        int spent = 0;
        Action<CurrencyType, float> spend = (type, amount) => { if (type == CurrencyType.SC && amount < 0f) spent -= (int)amount; };
        BusSystem.OnNewLevelLoad += load;
        BusSystem.OnUpdateCurrency += spend;
        for (float t = 0f; t < 200f && run.Outcomes.Count < 2; t += 1 / 60f) run.World.Tick(1 / 60f);
        BusSystem.OnNewLevelLoad -= load;
        BusSystem.OnUpdateCurrency -= spend;

        var levels = run.ReportLevels();
        Assert.Equal(2, levels.GetArrayLength());
        var first = levels[0];
        Assert.Equal(cashAtLoads[0], first.GetProperty("cash_earned").GetInt32());
        Assert.True(first.GetProperty("cash_earned").GetInt32() > first.GetProperty("cash_after").GetInt32(), "the end reward comes after the line");
        Assert.InRange(first.GetProperty("seconds").GetDouble(), 5, 60);
        Assert.InRange(first.GetProperty("followers_gained").GetInt32(), 0, first.GetProperty("followers_max").GetInt32());
        // The second level's menu is where the shop's first look is bought.
        Assert.Equal(levels[1].GetProperty("cash_after").GetInt32() - cashAtLoads[0] + spent, levels[1].GetProperty("cash_earned").GetInt32());
    }
}

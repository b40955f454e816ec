namespace Glamstride.Game.Balancing;

/// <summary>Every play of one level over the seeds: how often it was won and how its figures spread.</summary>
public sealed record LevelBalance(
    int Number, int Plays, int Wins, Spread RightItems, Spread CashEarned, Spread DiamondsEarned, Spread KeysEarned,
    Spread FollowersGained, Spread Seconds)
{
    public double WinRate => Plays == 0 ? 0 : (double)Wins / Plays;

    /// <summary>The plays of one level number; a level lost and played again counts each play.</summary>
    public static LevelBalance Of(int number, IReadOnlyList<LevelPlay> plays)
    {
        int wins = 0;
        foreach (var play in plays) if (play.Won) wins++;
        return new LevelBalance(number, plays.Count, wins,
            SpreadOf(plays, p => p.RightItems), SpreadOf(plays, p => p.CashEarned), SpreadOf(plays, p => p.DiamondsEarned),
            SpreadOf(plays, p => p.KeysEarned), SpreadOf(plays, p => p.FollowersGained), SpreadOf(plays, p => p.Seconds));
    }

    static Spread SpreadOf(IReadOnlyList<LevelPlay> plays, Func<LevelPlay, double> figure)
    {
        var values = new List<double>(plays.Count);
        foreach (var play in plays) values.Add(figure(play));
        return Spread.Of(values);
    }
}

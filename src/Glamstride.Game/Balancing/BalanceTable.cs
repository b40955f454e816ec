/*
 * Turns a BalanceSummary into a fixed-width text table: a heading line, then a row for each level
 * in the summary's own order, so a summary without levels gives the heading alone.
 */
using System.Globalization;
using System.Text;

namespace Glamstride.Game.Balancing;

/// <summary>A balancing run as a plain table for the terminal, one line per level.</summary>
public static class BalanceTable
{
    public static string Text(BalanceSummary summary)
    {
        var text = new StringBuilder();
        text.AppendLine("level  plays   won  right items  cash earned (min/median/max)  diamonds  keys  followers  seconds");
        foreach (var level in summary.Levels)
        {
            var r = level.RightItems;
            var c = level.CashEarned;
            // WinRate is a fraction, so 3 wins in 4 plays prints as 75%. The widths are minimums:
            // a longer number pushes the rest of its row right.
            text.Append(CultureInfo.InvariantCulture, $"{level.Number,5}  {level.Plays,5}  {level.WinRate * 100,3:0}%  ")
                .Append(CultureInfo.InvariantCulture, $"{r.Min,3:0}/{r.Median,3:0.#}/{r.Max,-3:0}  {c.Min,9:0} /{c.Median,6:0} /{c.Max,6:0}      ")
                .Append(CultureInfo.InvariantCulture, $"{level.DiamondsEarned.Mean,8:0.##}  {level.KeysEarned.Mean,4:0.##}  ")
                .AppendLine(CultureInfo.InvariantCulture, $"{level.FollowersGained.Mean,9:0.##}  {level.Seconds.Median,7:0.0}");
        }
        return text.ToString();
    }
}

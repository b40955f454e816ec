using System.Globalization;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>Labels of a count of right items against the three that win ("2/3", "2/3 right"), made once so that showing them allocates nothing.</summary>
/// <remarks>The format takes the count and the three: "{0}/{1}" or the table's "{0}/{1} right".</remarks>
static class CountLabels
{
    public static string[] Make(int length, string format = "{0}/{1}")
    {
        var labels = new string[length];
        for (int i = 0; i < length; i++) labels[i] = string.Format(CultureInfo.InvariantCulture, format, i, GameRules.RightItemsToWin);
        return labels;
    }
}

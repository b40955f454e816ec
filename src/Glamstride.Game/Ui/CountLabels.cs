using System.Globalization;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>Labels of a count of right items against the three that win ("2/3", "2/3 right"), made once so that showing them allocates nothing.</summary>
static class CountLabels
{
    public static string[] Make(int length, string suffix = "")
    {
        var labels = new string[length];
        for (int i = 0; i < length; i++) labels[i] = string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", i, GameRules.RightItemsToWin, suffix);
        return labels;
    }
}

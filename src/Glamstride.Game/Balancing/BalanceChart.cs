/*
 * Turns a balancing summary into one HTML page, appended from top to bottom to a single
 * StringBuilder. Html works out the picture's size and hands each of the three panel methods the y
 * at which its plot area starts. A panel method settles the value at the top of its scale, has
 * Panel draw the grid for it, then draws bars and labels over that grid. Grid, bars and labels
 * agree because they share Y and the same top value. The table follows once the SVG is closed.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Glamstride.Game.Balancing;

/// <summary>
/// A balancing run drawn for a designer: one self-contained HTML page (inline SVG, no script, nothing
/// fetched) with the win rate of every level, the cash it paid (median bar, least to most as a
/// whisker), the diamonds and keys it paid on average, and a table of every figure.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// These sizes are in SVG units and add up: with ten levels the picture is 64 + 24 + 640 = 728
    /// wide, and 40 + 3 * (190 + 70) = 820 high.
    /// </summary>
    const int Column = 64;
    const int Left = 64;
    const int Right = 24;
    const int PanelHeight = 190;
    /// <summary>
    /// The gap holds what is drawn outside the plot area: level numbers 16 and the word "level" 32
    /// below one panel, and the next panel's title 22 above its top. Those need 54 of the 70.
    /// </summary>
    const int PanelGap = 70;
    const int Top = 40;

    const string WinColour = "#ff54a0";
    const string CashColour = "#f6b73c";
    const string DiamondColour = "#4cc3e8";
    const string KeyColour = "#9a6bff";
    const string Ink = "#3c2250";
    const string Grid = "#e8dcef";

    public static string Html(BalanceSummary summary)
    {
        var levels = summary.Levels;
        // Room for at least six columns is kept, since titles and the legend have fixed places
        // that a run of one or two levels would otherwise cut off. Panel repeats this minimum for
        // its grid lines, so change both together.
        int width = Left + Right + Column * Math.Max(levels.Count, 6);
        int height = Top + 3 * (PanelHeight + PanelGap);
        var html = new StringBuilder();
        int failed = 0;
        foreach (var run in summary.Runs) if (run.Problem != null) failed++;
        string title = $"Balancing run: seeds {summary.FirstSeed}..{summary.LastSeed}, {summary.LevelsPerSeed} levels each";

        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>").Append(Escape(title)).Append("</title>\n<style>")
            .Append("body{font-family:sans-serif;color:").Append(Ink).Append(";background:#fff6fc;margin:24px}")
            .Append("h1{font-size:22px;margin:0 0 4px}p{margin:0 0 16px}")
            .Append("table{border-collapse:collapse;font-size:13px;margin-top:12px}")
            .Append("th,td{border:1px solid ").Append(Grid).Append(";padding:3px 8px;text-align:right}th{background:#fbe9f4}")
            .Append("</style></head><body>\n<h1>").Append(Escape(title)).Append("</h1>\n<p>")
            .Append(summary.Runs.Count - failed).Append(" of ").Append(summary.Runs.Count).Append(" seeds played to the end")
            .Append(failed > 0 ? "; the others are listed below the table" : "")
            .Append(Invariant($". The built-in player overlooked each thing on the track with a chance of {summary.Misses * 100:0.#}%.</p>\n"));

        html.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" font-family=\"sans-serif\" font-size=\"12\">\n"));
        html.Append(Invariant($"<rect width=\"{width}\" height=\"{height}\" fill=\"#ffffff\" rx=\"12\"/>\n"));
        // The y passed on is the top of the plot area, not of the title: 40, 300 and 560 for the
        // three panels.
        int y = Top;
        WinRates(html, levels, y);
        y += PanelHeight + PanelGap;
        Cash(html, levels, y);
        y += PanelHeight + PanelGap;
        DiamondsAndKeys(html, levels, y);
        html.Append("</svg>\n");

        Table(html, summary);
        html.Append("</body></html>\n");
        return html.ToString();
    }

    static void WinRates(StringBuilder svg, IReadOnlyList<LevelBalance> levels, int top)
    {
        // The scale is fixed at 100 rather than fitted to the data, so bar heights can be compared
        // between runs.
        Panel(svg, levels, top, "Win rate", 100, "%");
        for (int i = 0; i < levels.Count; i++)
        {
            double rate = levels[i].WinRate * 100;
            Bar(svg, i, 0, 1, top, rate, 100, WinColour);
            Label(svg, ColumnCentre(i), Y(top, rate, 100) - 5, Invariant($"{rate:0}%"));
        }
    }

    static void Cash(StringBuilder svg, IReadOnlyList<LevelBalance> levels, int top)
    {
        // Starting at 1 keeps the scale above zero when no level paid anything; NiceCeiling takes
        // a logarithm of it and Y divides by it.
        double most = 1;
        // The scale is fitted to the greatest value, not the median, because Y clamps and would
        // flatten a whisker that rose past the top.
        foreach (var level in levels) most = Math.Max(most, level.CashEarned.Max);
        most = NiceCeiling(most);
        Panel(svg, levels, top, "Cash earned (median; whisker: least to most)", most, "");
        for (int i = 0; i < levels.Count; i++)
        {
            var cash = levels[i].CashEarned;
            Bar(svg, i, 0, 1, top, cash.Median, most, CashColour);
            double x = ColumnCentre(i);
            // SVG paints in document order, so the whisker has to come after the bar to be seen
            // over it.
            svg.Append(Invariant($"<line x1=\"{x}\" x2=\"{x}\" y1=\"{Y(top, cash.Min, most):0.#}\" y2=\"{Y(top, cash.Max, most):0.#}\" stroke=\"{Ink}\" stroke-width=\"1.5\"/>\n"));
            foreach (double end in new[] { cash.Min, cash.Max })
                svg.Append(Invariant($"<line x1=\"{x - 6}\" x2=\"{x + 6}\" y1=\"{Y(top, end, most):0.#}\" y2=\"{Y(top, end, most):0.#}\" stroke=\"{Ink}\" stroke-width=\"1.5\"/>\n"));
            // The label stands above the whisker's upper end to stay clear of it, but the number
            // it gives is the median, which is the bar's height.
            Label(svg, x, Y(top, cash.Max, most) - 5, Invariant($"{cash.Median:0}"));
        }
    }

    static void DiamondsAndKeys(StringBuilder svg, IReadOnlyList<LevelBalance> levels, int top)
    {
        double most = 1;
        // Both figures share one scale, so a diamond bar and a key bar of equal height mean equal
        // means.
        foreach (var level in levels) most = Math.Max(most, Math.Max(level.DiamondsEarned.Mean, level.KeysEarned.Mean));
        most = NiceCeiling(most);
        Panel(svg, levels, top, "Diamonds and keys earned (mean)", most, "");
        for (int i = 0; i < levels.Count; i++)
        {
            Bar(svg, i, 0, 2, top, levels[i].DiamondsEarned.Mean, most, DiamondColour);
            Bar(svg, i, 1, 2, top, levels[i].KeysEarned.Mean, most, KeyColour);
        }
        // The legend sits beside the title, above the plot area; its offsets are fixed, so a
        // longer title would run into it.
        double legendX = Left + 8;
        double legendY = top - 26;
        svg.Append(Invariant($"<rect x=\"{legendX + 250}\" y=\"{legendY - 9}\" width=\"10\" height=\"10\" fill=\"{DiamondColour}\"/><text x=\"{legendX + 264}\" y=\"{legendY}\">diamonds</text>\n"));
        svg.Append(Invariant($"<rect x=\"{legendX + 330}\" y=\"{legendY - 9}\" width=\"10\" height=\"10\" fill=\"{KeyColour}\"/><text x=\"{legendX + 344}\" y=\"{legendY}\">keys</text>\n"));
    }

    /// <summary>A panel's title, its horizontal grid lines with their values and the level numbers beneath.</summary>
    static void Panel(StringBuilder svg, IReadOnlyList<LevelBalance> levels, int top, string title, double most, string unit)
    {
        int right = Left + Column * Math.Max(levels.Count, 6);
        svg.Append(Invariant($"<text x=\"{Left}\" y=\"{top - 22}\" font-size=\"15\" font-weight=\"bold\" fill=\"{Ink}\">{Escape(title)}</text>\n"));
        // Five lines split the scale into quarters: a top of 400 gives 0, 100, 200, 300 and 400.
        for (int step = 0; step <= 4; step++)
        {
            double value = most * step / 4;
            double y = Y(top, value, most);
            svg.Append(Invariant($"<line x1=\"{Left}\" x2=\"{right}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\" stroke=\"{Grid}\"/>\n"));
            svg.Append(Invariant($"<text x=\"{Left - 8}\" y=\"{y + 4:0.#}\" text-anchor=\"end\" fill=\"{Ink}\">{value:0.##}{unit}</text>\n"));
        }
        // The level's own number is printed, not its index, as the levels played need not start at
        // 1 or be consecutive.
        for (int i = 0; i < levels.Count; i++)
            svg.Append(Invariant($"<text x=\"{ColumnCentre(i)}\" y=\"{top + PanelHeight + 16}\" text-anchor=\"middle\" fill=\"{Ink}\">{levels[i].Number}</text>\n"));
        svg.Append(Invariant($"<text x=\"{right}\" y=\"{top + PanelHeight + 32}\" text-anchor=\"end\" fill=\"{Ink}\">level</text>\n"));
    }

    /// <summary>Bar <paramref name="slot"/> of <paramref name="slots"/> side by side in a level's column.</summary>
    static void Bar(StringBuilder svg, int column, int slot, int slots, int top, double value, double most, string colour)
    {
        // Bars share the middle 70% of the column, 44.8 of 64, leaving 9.6 on either side. With
        // two slots in column 0 they start at 73.6 and 96; each is 22.4 wide but drawn 2 narrower
        // to leave a gap.
        double inner = Column * 0.7;
        double width = inner / slots;
        double x = Left + column * Column + (Column - inner) / 2 + slot * width;
        double y = Y(top, value, most);
        // SVG's y grows downwards, so the rectangle starts at the value's y and reaches down to
        // the panel's base line.
        double height = top + PanelHeight - y;
        svg.Append(Invariant($"<rect x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"{width - 2:0.#}\" height=\"{Math.Max(height, 0):0.#}\" fill=\"{colour}\" rx=\"3\"/>\n"));
    }

    static void Label(StringBuilder svg, double x, double y, string text) =>
        svg.Append(Invariant($"<text x=\"{x:0.#}\" y=\"{y:0.#}\" text-anchor=\"middle\" fill=\"{Ink}\">{Escape(text)}</text>\n"));

    static void Table(StringBuilder html, BalanceSummary summary)
    {
        // The header cells and the cells written per level are matched by order alone, so a new
        // column needs adding in both places.
        html.Append("<table>\n<tr><th>level</th><th>plays</th><th>win rate</th><th>right items<br>min / median / max</th>")
            .Append("<th>cash earned<br>min / median / max</th><th>diamonds<br>mean</th><th>keys<br>mean</th>")
            .Append("<th>followers gained<br>mean</th><th>seconds to finish<br>median</th></tr>\n");
        foreach (var level in summary.Levels)
        {
            // Medians of right items keep one decimal because an even number of plays averages the
            // two middle values: 3 and 4 give 3.5.
            var r = level.RightItems;
            var c = level.CashEarned;
            html.Append(Invariant($"<tr><td>{level.Number}</td><td>{level.Plays}</td><td>{level.WinRate * 100:0}%</td>"))
                .Append(Invariant($"<td>{r.Min:0} / {r.Median:0.#} / {r.Max:0}</td><td>{c.Min:0} / {c.Median:0} / {c.Max:0}</td>"))
                .Append(Invariant($"<td>{level.DiamondsEarned.Mean:0.##}</td><td>{level.KeysEarned.Mean:0.##}</td>"))
                .Append(Invariant($"<td>{level.FollowersGained.Mean:0.##}</td><td>{level.Seconds.Median:0.0}</td></tr>\n"));
        }
        html.Append("</table>\n");
        // Failed seeds are listed here, as the page's opening paragraph promises; the problem is
        // free text and must be escaped.
        foreach (var run in summary.Runs)
            if (run.Problem != null) html.Append("<p>seed ").Append(run.Seed).Append(": ").Append(Escape(run.Problem)).Append("</p>\n");
    }

    static double ColumnCentre(int column) => Left + column * Column + Column / 2.0;

    /// <summary>
    /// Maps a value to a height on the page, for a top value above zero: with top 40, 50 out of 100
    /// gives 40 + 190 - 95 = 135. Values outside the scale are held at its edges.
    /// </summary>
    static double Y(int top, double value, double most) => top + PanelHeight - PanelHeight * Math.Clamp(value / most, 0, 1);

    /// <summary>The next round number at or above the value (1, 1.5, 2, 2.5, 3, 4, 5, 6 or 8 times a power of ten), so the grid reads easily.</summary>
    static double NiceCeiling(double value)
    {
        // The value must be above zero. For 340 the power is 100, and the first step to reach it
        // is 4, giving 400; 870 passes 8 and ends at 1000.
        double power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (double step in new[] { 1.0, 1.5, 2.0, 2.5, 3.0, 4.0, 5.0, 6.0, 8.0, 10.0 })
            if (step * power >= value) return step * power;
        return 10 * power;
    }

    /// <summary>
    /// Taking a FormattableString puts off the formatting until the culture is given. With a plain
    /// string parameter the numbers would already be in the machine's culture, and a decimal comma
    /// would break the SVG attributes.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    static string Escape(string text) => WebUtility.HtmlEncode(text);
}

/*
 * Turns the text of a JSON file into damaged bytes, one random slip per call. Mutate draws one of
 * ten cases and hands most of the work to Replace, Edit or RepeatAnEntry, while MutateNameOrNumber
 * picks between two subtler changes that aim at how a reader treats duplicates and fractions. The
 * regular expressions at the end find the places to hit without parsing the JSON, so the result
 * may or may not still parse. All choices come from the one Random passed in, so adding, removing
 * or reordering a draw changes the later damage for a given seed.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Glamstride.Reliability;

/// <summary>Seeded damage to the text of a content file: the slips of an editor, a bad merge, a cut copy, a hostile hand.</summary>
sealed partial class ContentMutator(Random random)
{
    /// <summary>
    /// Values at the edges of number types: 2147483648 is one above the largest int, -2147483649
    /// one below the smallest, and the row of twenty nines is too big for a ulong.
    /// </summary>
    static readonly string[] Numbers = ["0", "-1", "0.5", "1e308", "-1e308", "3e8", "2147483648", "2000000000", "-2147483649", "1e-300", "99999999999999999999", "12.75", "-0"];
    static readonly string[] Texts = ["\"\"", "\"City\"", "\"Hair\"", "\"endLine\"", "\"item\"", "\"Cash\"", "\"\\u0000\"", "\"\\ud800\"", $"\"{new string('x', 5000)}\""];
    static readonly string Scraps = "{}[],:\"0-.e \n\\";

    public string Last { get; private set; } = "";

    public byte[] Mutate(string text)
    {
        switch (random.Next(10))
        {
            // Numbers have two of the ten cases, so they are hit twice as often as any other kind.
            case 0:
            case 1:
                return Replace(text, NumberPattern(), Numbers, "a number");
            case 2:
                return Replace(text, ValuePattern(), ["null"], "a value by null");
            case 3:
                return Replace(text, StringPattern(), Texts, "a text");
            case 4:
                return Edit(text, "a span cut out", (t, at, length) => t.Remove(at, length));
            case 5:
                return Edit(text, "a span written twice", (t, at, length) => t.Insert(at, t.Substring(at, length)));
            case 6:
                int where = random.Next(text.Length + 1);
                Last = $"a '{Scraps[random.Next(Scraps.Length)]}' put in at {where}";
                return Encoding.UTF8.GetBytes(text.Insert(where, Scraps[random.Next(Scraps.Length)].ToString()));
            case 7:
                // The cut falls before the last character at the latest, so a text that isn't
                // empty loses at least one.
                int cut = random.Next(text.Length);
                Last = $"cut off after {cut} characters";
                return Encoding.UTF8.GetBytes(text[..cut]);
            case 8:
                return RepeatAnEntry(text);
            default:
                var bytes = Encoding.UTF8.GetBytes(text);
                // This case works on bytes, so it can break a UTF-8 sequence, which no edit of the
                // string could do. It needs a text that isn't empty, since it indexes into the
                // bytes.
                int at = random.Next(bytes.Length);
                bytes[at] = (byte)random.Next(256);
                Last = $"byte {at} set to {bytes[at]}";
                return bytes;
        }
    }

    /// <summary>
    /// Swaps one random match for one random choice. A text without a match comes back unchanged,
    /// so a caller can't take for granted that the bytes differ.
    /// </summary>
    byte[] Replace(string text, Regex pattern, string[] choices, string what)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return Encoding.UTF8.GetBytes(text);
        var match = matches[random.Next(matches.Count)];
        var by = choices[random.Next(choices.Length)];
        Last = $"{what} at {match.Index} ({match.Value.Trim()}) replaced by {(by.Length > 40 ? by[..40] + "…" : by)}";
        return Encoding.UTF8.GetBytes(text.Remove(match.Index, match.Length).Insert(match.Index, by));
    }

    byte[] Edit(string text, string what, Func<string, int, int, string> edit)
    {
        int at = random.Next(text.Length);
        // The span is 1 to 59 characters but stops at the end of the text: 30 drawn at position 90
        // of 100 becomes 10.
        int length = Math.Min(random.Next(1, 60), text.Length - at);
        Last = $"{what} ({length} characters at {at})";
        return Encoding.UTF8.GetBytes(edit(text, at, length));
    }

    /// <summary>One object of a list written again and again: counts are bounded too.</summary>
    byte[] RepeatAnEntry(string text)
    {
        var matches = EntryPattern().Matches(text);
        if (matches.Count == 0) return Encoding.UTF8.GetBytes(text);
        var match = matches[random.Next(matches.Count)];
        // Half the time a handful (2 to 19), half the time a flood (1000 to 4999).
        int times = random.Next(2) == 0 ? random.Next(2, 20) : random.Next(1000, 5000);
        Last = $"the entry at {match.Index} written {times} times";
        var copies = new StringBuilder();
        // The copies go in ahead of the entry, each with its comma, so a list stays well formed:
        // with times at 2, {a} becomes {a},{a},{a}.
        for (int i = 0; i < times; i++) copies.Append(match.Value).Append(',');
        return Encoding.UTF8.GetBytes(text.Insert(match.Index, copies.ToString()));
    }

    /// <summary>A name written twice, or a whole number given a fraction: what a reader may silently drop or cut.</summary>
    public byte[] MutateNameOrNumber(string text) => random.Next(2) == 0 ? WriteANameTwice(text) : MakeAWholeNumberFractional(text);

    /// <summary>A name given a second value in the same object: a bad merge's favourite.</summary>
    byte[] WriteANameTwice(string text)
    {
        var matches = MemberPattern().Matches(text);
        if (matches.Count == 0) return Encoding.UTF8.GetBytes(text);
        var match = matches[random.Next(matches.Count)];
        var again = random.Next(2) == 0 ? match.Groups["value"].Value : Numbers[random.Next(Numbers.Length)];
        Last = $"the name {match.Groups["name"].Value} written again at {match.Index} with {again}";
        // Put right after the first value, the second lands in the same object: "cost": 5 becomes
        // "cost": 5, "cost": 5 or gets one of Numbers.
        return Encoding.UTF8.GetBytes(text.Insert(match.Index + match.Length, $", \"{match.Groups["name"].Value}\": {again}"));
    }

    /// <summary>A count, an id or a price with a fraction: a whole number is cut, or refused, never silently rounded.</summary>
    byte[] MakeAWholeNumberFractional(string text)
    {
        var matches = WholePattern().Matches(text);
        if (matches.Count == 0) return Encoding.UTF8.GetBytes(text);
        var match = matches[random.Next(matches.Count)];
        // With .9, 7 becomes 7.9, which tells cutting (7) from rounding (8).
        var fraction = random.Next(2) == 0 ? ".5" : ".9";
        Last = $"the whole number {match.Value} at {match.Index} given {fraction}";
        return Encoding.UTF8.GetBytes(text.Insert(match.Index + match.Length, fraction));
    }

    [GeneratedRegex(@"""(?<name>[A-Za-z_]\w*)""\s*:\s*(?<value>-?\d+(\.\d+)?|""[^""\n]*""|true|false|null)")]
    private static partial Regex MemberPattern();

    /// <summary>
    /// The lookahead also bars a digit, or the match could back up and take the 1 of 12.5.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)-?\d+(?![\d.eE])")]
    private static partial Regex WholePattern();

    /// <summary>
    /// Not tied to a colon, so it also finds digits inside names and texts, such as the 01 in
    /// "level01".
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// For an object or a list only the opening bracket matches, so replacing it leaves the rest
    /// behind and breaks the syntax.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)(""[^""]*""|-?\d+(\.\d+)?|true|false|\{|\[)")]
    private static partial Regex ValuePattern();

    /// <summary>
    /// Matches names as well as values.
    /// </summary>
    [GeneratedRegex(@"""[^""\n]*""")]
    private static partial Regex StringPattern();

    /// <summary>
    /// Only objects without nested braces or brackets match, so the innermost ones are repeated.
    /// </summary>
    [GeneratedRegex(@"\{[^{}\[\]]*\}")]
    private static partial Regex EntryPattern();
}

/*
 * Turns the chest file's JSON into a list of rewards, or into an empty list plus the reasons. Load
 * starts from a folder and Parse from text; both let ContentFile handle reading and syntax, then
 * go through Checked, which runs the rules in Check and drops the result if any rule added a
 * problem. Problems are collected rather than thrown, so one pass can report several.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Files;

/// <summary>
/// Reads and checks chests.json of a content folder: nine chests, cash and diamond chests with
/// positive amounts of more than one size each, and exactly one rare-skin chest. Every problem
/// names the file and the field.
/// </summary>
public static class ChestLoader
{
    public const string FileName = "chests.json";
    public const int MaxAmount = 100_000;

    static readonly ContentFile.Kind<ChestFile> Kind = new(ContentJson.Default.ChestFile, "the chest file",
        $"it holds \"chests\", each with a reward ({ChestRewardNames.All}) and an amount");

    /// <summary>The chests in file order; none when anything is wrong, each problem added to <paramref name="problems"/>.</summary>
    public static IReadOnlyList<ChestReward> Load(string contentDir, List<ContentProblem> problems)
    {
        // The last argument is the message used only when the file or its folder is not found;
        // other read failures get their own wording.
        var file = ContentFile.Read(Path.Combine(contentDir, FileName), FileName, Kind, problems,
            $"missing from {contentDir}: the chest room needs its {UIManager.ChestCount} chests");
        return file == null ? [] : Checked(file, problems);
    }

    /// <summary>
    /// Applies the same rules to text already in memory; its problems still carry the chests.json
    /// name.
    /// </summary>
    public static IReadOnlyList<ChestReward> Parse(string json, List<ContentProblem> problems)
    {
        var file = ContentFile.Parse(FileName, json, Kind, problems);
        return file == null ? [] : Checked(file, problems);
    }

    static List<ChestReward> Checked(ChestFile file, List<ContentProblem> problems)
    {
        // The list may already hold problems from other files, so only growth during this check
        // counts as failure.
        int before = problems.Count;
        var chests = Check(file.Chests, problems);
        return problems.Count == before ? chests : [];
    }

    static List<ChestReward> Check(List<ChestEntry>? entries, List<ContentProblem> problems)
    {
        void Problem(string field, string message) => problems.Add(new ContentProblem(FileName, field, message));
        var chests = new List<ChestReward>();
        // With the wrong number of chests the checks below are skipped, so only the count is
        // reported.
        if (entries == null || entries.Count != UIManager.ChestCount)
        {
            Problem("chests", $"holds {entries?.Count ?? 0} chests; the room has {UIManager.ChestCount}");
            return chests;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var at = $"chests[{i}]";
            var entry = entries[i];
            // A null in the JSON array gives a null entry, reported like an unknown reward name.
            if (entry == null || !ChestRewardNames.TryType(entry.Reward, out var type))
            {
                Problem($"{at}.reward", $"'{entry?.Reward}' is not one of {ChestRewardNames.All}");
                continue;
            }
            if (type == CurrencyType.Skin)
            {
                // The chest is still added after this problem, so the count of rare-skin chests
                // below stays right.
                if (entry.Amount != null) Problem($"{at}.amount", $"a rare-skin chest has no amount (once every rare skin is owned it pays {GameRules.NoRareSkinLeftCash} cash)");
                chests.Add(new ChestReward(type, 0));
                continue;
            }
            // The pattern also fails on a missing amount, which the message shows as ''. Both 1
            // and MaxAmount are accepted.
            if (entry.Amount is not int amount || amount < 1 || amount > MaxAmount)
            {
                Problem($"{at}.amount", $"'{entry.Amount}' is not a whole number from 1 to {MaxAmount}");
                continue;
            }
            chests.Add(new ChestReward(type, amount));
        }
        // Chests refused above are not in the list, so one misspelt reward can also cause a
        // problem here or in the size checks.
        int rare = chests.Count(c => c.Type == CurrencyType.Skin);
        if (rare != 1) Problem("chests", $"holds {rare} rare-skin chests; the room has exactly one");
        SeveralSizes(chests, CurrencyType.SC, ChestRewardNames.Cash, problems);
        SeveralSizes(chests, CurrencyType.HC, ChestRewardNames.Diamonds, problems);
        return chests;
    }

    /// <summary>Small and big prizes of each currency make the room worth a look: two different amounts at least.</summary>
    static void SeveralSizes(List<ChestReward> chests, CurrencyType type, string name, List<ContentProblem> problems)
    {
        // Amounts 100, 100 and 250 give two sizes and pass; no chest of the currency gives zero
        // and fails.
        int sizes = chests.Where(c => c.Type == type).Select(c => c.Amount).Distinct().Count();
        if (sizes < 2) problems.Add(new ContentProblem(FileName, "chests", $"has {sizes} different {name} amounts; give {name} chests at least two sizes"));
    }
}

using System.Text.RegularExpressions;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Localization;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Localization;

/// <summary>
/// The shipped game built in English and in German: a label that reads the same in both, words and
/// all, is a word written into a layout instead of taken from the string table.
/// </summary>
public class TranslatedScreensTests
{
    /// <summary>Names that are never translated.</summary>
    static readonly HashSet<string> Names = ["Glamstride", "X"];

    /// <summary>The table's texts that German writes as English does ("Shop", "Level {0}"), as patterns a label may match.</summary>
    static readonly Regex[] SameInBoth = SharedTexts();

    static Regex[] SharedTexts()
    {
        var english = LanguageTests.Table(Language.English);
        var german = LanguageTests.Table("de");
        return english.Where(e => german[e.Key] == e.Value)
            .Select(e => new Regex("^" + Regex.Replace(Regex.Escape(e.Value), @"\\\{\d+}", ".+") + "$", RegexOptions.CultureInvariant))
            .ToArray();
    }

    static Dictionary<string, string> Labels(string language)
    {
        Assert.True(Language.Use(language));
        try
        {
            using var run = new GameRun(ContentPaths.Assets, autoplay: false);
            var labels = new Dictionary<string, string>(StringComparer.Ordinal);
            var texts = new List<Text>();
            for (int i = 0; i < run.World.RootCount; i++) run.World.GetRoot(i).GetComponentsInChildren(texts, includeInactive: true);
            foreach (var text in texts) labels[PathOf(text.Owner)] = text.Value;
            return labels;
        }
        finally
        {
            Language.Use(Language.English);
        }
    }

    static string PathOf(SceneObject obj) => obj.Transform.Parent is { } parent ? PathOf(parent.Owner) + "/" + obj.Name : obj.Name;

    static bool HasWords(string text) => text.Count(char.IsLetter) >= 2 && !Names.Contains(text) && !SameInBoth.Any(p => p.IsMatch(text));

    [Fact]
    public void EveryLabelWithWordsIsTranslated()
    {
        var english = Labels(Language.English);
        var german = Labels("de");
        var untranslated = english.Where(e => german.TryGetValue(e.Key, out var de) && de == e.Value && HasWords(e.Value))
            .Select(e => $"{e.Key}: '{e.Value}'").ToList();
        Assert.True(untranslated.Count == 0, "labels written into a layout instead of the string table:\n" + string.Join("\n", untranslated));
    }
}

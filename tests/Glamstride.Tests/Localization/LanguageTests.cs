/*
 * Checks how locale names and environment variables are turned into a supported language, that the
 * translation tables agree with the English one, and that screens follow the language in use. The
 * table tests read the .resx sources from the repository, through helpers that
 * TranslatedScreensTests also calls. The language is static state that outlives a test, so a test
 * that switches it must put English back.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Localization;
using Glamstride.Tests.Screens;

namespace Glamstride.Tests.Localization;

public partial class LanguageTests
{
    /// <summary>
    /// Case, region, encoding and modifier are dropped, so "de_DE.UTF-8" becomes "de". An
    /// unsupported language gives null just as an empty or missing name does.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("en_US@euro", "en")]
    [InlineData("fr_FR.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ALocaleNameGivesTheLanguageItSpeaks(string? locale, string? language) =>
        Assert.Equal(language, Language.Normalise(locale));

    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG. The LANGUAGE list goes before the locale and its
    /// first supported entry wins, so "fr:de:en" gives "de", but a locale of "C" switches the list
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", null, "de")]
    [InlineData("en_GB.UTF-8", null, "de_DE.UTF-8", null, "en")]
    [InlineData(null, "de_CH.UTF-8", "en_GB.UTF-8", null, "de")]
    [InlineData(null, null, "en_GB.UTF-8", "fr:de:en", "de")]
    [InlineData(null, null, "C", "de", "en")]
    [InlineData(null, null, "fr_FR.UTF-8", null, "en")]
    [InlineData(null, null, null, null, "en")]
    public void TheSystemLocaleIsReadAsTheCLibraryReadsIt(string? lcAll, string? lcMessages, string? lang, string? languageList, string expected)
    {
        // The indexer throws on a name that is not listed, so a lookup of a fifth variable fails
        // the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = languageList };
        Assert.Equal(expected, Language.FromEnvironment(name => variables[name]));
    }

    internal static string TableFile(string language)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Glamstride.slnx"))) root = root.Parent ?? throw new DirectoryNotFoundException("no repository above the test output");
        return Path.Combine(root.FullName, "src", "Glamstride.Game", "Localization", language == Language.English ? "GameText.resx" : $"GameText.{language}.resx");
    }

    /// <summary>
    /// A repeated key makes ToDictionary throw. An entry without a value element is stored as null,
    /// which the emptiness check below reports.
    /// </summary>
    internal static Dictionary<string, string> Table(string language) =>
        XDocument.Load(TableFile(language)).Root!.Elements("data").ToDictionary(d => (string)d.Attribute("name")!, d => (string)d.Element("value")!);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets a translation reorder its values: "{0} of {1}" and "{1}: {0}" both give {0},
    /// {1}. Repeats are kept, so they must match in number too.
    /// </summary>
    static string[] Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void EveryLanguageHasEveryTextWithTheSamePlaceholders()
    {
        var english = Table(Language.English);
        foreach (var language in Language.Supported.Where(l => l != Language.English))
        {
            var table = Table(language);
            // Comparing the keys first means table[key] below cannot miss.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, text) in english)
            {
                Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{language}: {key} is empty");
                Assert.True(Placeholders(text).SequenceEqual(Placeholders(table[key])), $"{language}: {key} '{table[key]}' does not take the same values as '{text}'");
            }
        }
    }

    [Fact]
    public void TheScreensAreBuiltInTheLanguageChosenAndTheGlyphsFollowIt()
    {
        // Holds only while English is in use, so it also catches a test that left another language
        // behind.
        Assert.DoesNotContain((int)'ü', Language.Codepoints());
        Assert.True(Language.Use("de"));
        try
        {
            Assert.Contains((int)'ü', Language.Codepoints());
            // The scene is built after the switch because its labels are expected in the language
            // in use at that time.
            using var s = new ScreensScene();
            s.Frame();
            Assert.Equal("SPIELEN", s.Refs.StartButton.Owner.GetComponentInChildren<Text>(includeInactive: true)!.Value);
            Assert.Equal("300 holen", s.Refs.RewardedContinueButton.Owner.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        }
        finally
        {
            Language.Use(Language.English);
        }
    }

    [Fact]
    public void ALanguageTheGameDoesNotSpeakChangesNothing()
    {
        // The refusal must leave Language.Current alone, and English is what the other tests
        // restore.
        Assert.False(Language.Use("xx"));
        Assert.Equal(Language.English, Language.Current);
    }
}

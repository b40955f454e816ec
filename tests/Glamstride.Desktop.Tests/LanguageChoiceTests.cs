/*
 * Checks which source LanguageChoice.Resolve follows, using a settings file in a temporary folder
 * and a lookup that stands in for the environment and answers only for LANG.
 */
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Desktop.Tests;

public sealed class LanguageChoiceTests
{
    static string Choose(string? commandLine, string? settingsLine, string? lang, out Log log)
    {
        using var folder = new TempFolder();
        // Null writes no file at all, so those rows also show that a missing settings file gives
        // no warning.
        if (settingsLine != null) File.WriteAllText(folder.File("settings.txt"), settingsLine + "\n");
        log = new Log();
        return LanguageChoice.Resolve(commandLine, folder.Path, log, name => name == "LANG" ? lang : null);
    }

    [Theory]
    [InlineData("de", "language = en", "en_GB.UTF-8", "de")]
    [InlineData(null, "language = de", "en_GB.UTF-8", "de")]
    [InlineData(null, "language = en", "de_DE.UTF-8", "en")]
    [InlineData(null, null, "de_AT.UTF-8", "de")]
    [InlineData(null, null, null, "en")]
    public void TheCommandLineComesFirstThenTheSettingsFileThenTheLocale(string? commandLine, string? settingsLine, string? lang, string chosen)
    {
        Assert.Equal(chosen, Choose(commandLine, settingsLine, lang, out var log));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void ALanguageTheGameDoesNotSpeakInTheSettingsIsNamedAndTheLocaleDecides()
    {
        // The locale is German because "en" is also the result when nothing is set, and would not
        // prove that the locale was asked.
        Assert.Equal("de", Choose(null, "language = klingon", "de_DE.UTF-8", out var log));
        Assert.Contains(log.Recent, e => e.Message.Contains("'klingon' is not one of en, de", StringComparison.Ordinal));
    }
}

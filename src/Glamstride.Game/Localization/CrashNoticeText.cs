using System.Globalization;

namespace Glamstride.Game.Localization;

/// <summary>The words of the desktop notice a crash leaves, in the player's language, for the program that shows it.</summary>
public static class CrashNoticeText
{
    public static string Title => GameText.CrashNoticeTitle;

    /// <summary>Where the report is; <paramref name="place"/> goes in as it is given.</summary>
    public static string Body(string place) => string.Format(CultureInfo.InvariantCulture, GameText.CrashNoticeBody, place);
}

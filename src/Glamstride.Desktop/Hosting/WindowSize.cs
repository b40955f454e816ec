using System.Globalization;
using Glamstride.Game.Replay;

namespace Glamstride.Desktop.Hosting;

/// <summary>A window size in pixels, written "WIDTHxHEIGHT" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = ReplayHeader.MinScreen;
    public const int Max = ReplayHeader.MaxScreen;
    public static readonly WindowSize Default = new(540, 960);
    /// <summary>The editor lays its palette and its panel beside the track: a landscape window that fits a 1366x768 screen.</summary>
    public static readonly WindowSize Editor = new(1280, 720);

    public static bool TryParse(string text, out WindowSize size, out string problem)
    {
        size = Default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            problem = $"'{text}' is not a size like 540x960";
            return false;
        }
        if (w < Min || h < Min || w > Max || h > Max)
        {
            problem = $"'{text}': each side must be {Min} to {Max} pixels";
            return false;
        }
        size = new WindowSize(w, h);
        problem = "";
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}

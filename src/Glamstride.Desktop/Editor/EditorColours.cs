using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>The editor's colours: dark panels beside the bright track, gold for what is chosen, red for what is wrong.</summary>
static class EditorColours
{
    public static readonly Color PanelBack = new(34, 28, 44, 240);
    public static readonly Color CellBack = new(58, 50, 72, 255);
    public static readonly Color Hover = new(88, 76, 108, 255);
    public static readonly Color Chosen = new(150, 110, 30, 255);
    public static readonly Color Title = new(255, 214, 90, 255);
    public static readonly Color Text = new(240, 234, 246, 255);
    public static readonly Color Faint = new(170, 160, 186, 255);
    public static readonly Color Problem = new(255, 110, 110, 255);
    public static readonly Color Good = new(120, 230, 150, 255);
    public static readonly Color Selected = new(255, 200, 40, 255);
    public static readonly Color Button = new(84, 64, 120, 255);
    public static readonly Color ButtonOn = new(170, 90, 150, 255);
    public static readonly Color Field = new(22, 18, 30, 255);
}

/// <summary>Text in the editor's fonts.</summary>
static class EditorText
{
    public static void Draw(Font font, string text, System.Numerics.Vector2 at, float size, Color colour) =>
        Raylib.DrawTextEx(font, text, at, size, 1f, colour);

    public static float Width(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, 1f).X;

    /// <summary>The text cut into lines that fit <paramref name="width"/>, at spaces where it can.</summary>
    public static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Width(font, longer, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}

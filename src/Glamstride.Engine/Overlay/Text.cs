using System.Globalization;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A label drawn inside its rectangle. It holds a string, or a number kept as its digits, so that a
/// counter that changes during play shows its new value without making a new string.
/// </summary>
public sealed class Text : Component
{
    /// <summary>Room for the digits of any int, its minus sign included.</summary>
    const int MostDigits = 11;

    string? value = "";
    char[]? digits;
    int digitCount;
    // The number the digits show, while the label shows a number.
    int number;

    /// <summary>The label's text; a number set with <see cref="SetNumber"/> becomes a string only when it is asked for here.</summary>
    /// <remarks>Setting the text it already shows changes nothing, so the label is not laid out again.</remarks>
    public string Value
    {
        get => value ??= new string(digits!, 0, digitCount);
        set
        {
            value ??= "";
            if (Characters.SequenceEqual(value)) return;
            this.value = value;
            Version++;
        }
    }

    /// <summary>The label's characters as they are drawn, without making a string of a number.</summary>
    public ReadOnlySpan<char> Characters => value != null ? value.AsSpan() : digits.AsSpan(0, digitCount);

    /// <summary>Moves on whenever the text changes, so a drawing cache knows when to lay it out again.</summary>
    public int Version { get; private set; }

    /// <summary>Shows a whole number in invariant digits; the number it already shows changes nothing.</summary>
    public void SetNumber(int number)
    {
        if (digits != null && number == this.number && Characters.SequenceEqual(digits.AsSpan(0, digitCount))) return;
        digits ??= new char[MostDigits];
        number.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        this.number = number;
        value = null;
        Version++;
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 60f;
    public Color4 Color { get; set; } = Color4.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>The colour's opacity, 0..1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }
}

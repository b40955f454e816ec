using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>What a currency pickup pays: an amount of one kind of currency.</summary>
public sealed class CurrencyData
{
    public CurrencyData(CurrencyType type, int value)
    {
        Type = type;
        Value = value;
    }

    public CurrencyData(CurrencyData other) : this(other.Type, other.Value) { }

    public int Value { get; set; }
    public CurrencyType Type { get; set; }
}

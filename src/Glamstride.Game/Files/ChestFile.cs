using Glamstride.Game.Core;

namespace Glamstride.Game.Files;

/// <summary>The chest room's file as it is written: the nine chests, each with the reward it hides.</summary>
public sealed class ChestFile
{
    public List<ChestEntry>? Chests { get; set; }
}

/// <summary>One chest: "cash" or "diamonds" with an amount, or "rareSkin", which has none.</summary>
public sealed class ChestEntry
{
    public string? Reward { get; set; }
    public int? Amount { get; set; }
}

/// <summary>A checked chest: what it pays (<see cref="CurrencyType.SC"/>, <see cref="CurrencyType.HC"/> or <see cref="CurrencyType.Skin"/>) and how much.</summary>
public readonly record struct ChestReward(CurrencyType Type, int Amount);

/// <summary>The reward names a chest file may use, and what each pays.</summary>
public static class ChestRewardNames
{
    public const string Cash = "cash";
    public const string Diamonds = "diamonds";
    public const string RareSkin = "rareSkin";
    public static readonly string All = string.Join(", ", Cash, Diamonds, RareSkin);

    public static bool TryType(string? name, out CurrencyType type)
    {
        type = name switch
        {
            Cash => CurrencyType.SC,
            Diamonds => CurrencyType.HC,
            RareSkin => CurrencyType.Skin,
            _ => CurrencyType.RV,
        };
        return type != CurrencyType.RV;
    }
}

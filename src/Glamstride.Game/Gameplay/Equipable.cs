using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>A wearable piece inside a character model: which outfit item it shows.</summary>
public sealed class Equipable : Component
{
    /// <summary>Built by <see cref="Init"/> from the three scene fields below.</summary>
    public CollectibleData data = null!;
    public int id;
    public bool isGood;
    public CollectibleType type;

    public void Init() => data = new CollectibleData(type, id, isGood);
}

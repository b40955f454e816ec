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

    /// <summary>A reset in the middle of a run calls this for every piece, so the record, once made, is filled again rather than made anew.</summary>
    public void Init()
    {
        if (data == null)
        {
            data = new CollectibleData(type, id, isGood);
            return;
        }
        data.Type = type;
        data.ID = id;
        data.IsGood = isGood;
    }
}

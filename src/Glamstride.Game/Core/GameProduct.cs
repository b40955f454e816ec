using Glamstride.Engine.Storage;

namespace Glamstride.Game.Core;

/// <summary>The game's names on the machine: its name in messages and its data folder's name.</summary>
public static class GameProduct
{
    public static readonly ProductNames Names = new("Glamstride", "glamstride");
}

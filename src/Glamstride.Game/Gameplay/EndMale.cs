using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>The boy of a level's end scene, whom the runner walks up to.</summary>
public sealed class EndMale : EndCharacter
{
    /// <summary>The end boys switched on, in the order they came on: the level being played has one.</summary>
    static readonly List<EndMale> SwitchedOn = new();

    /// <summary>The end boy switched on in a world, found without looking through its scene; none when no end scene is on.</summary>
    public static EndMale? SwitchedOnIn(World world)
    {
        foreach (var boy in SwitchedOn)
            if (ReferenceEquals(boy.World, world)) return boy;
        return null;
    }

    protected override void OnEnable() => SwitchedOn.Add(this);

    protected override void OnDisable() => SwitchedOn.Remove(this);
}

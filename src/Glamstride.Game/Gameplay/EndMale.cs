namespace Glamstride.Game.Gameplay;

/// <summary>The boy of a level's end scene, whom the runner walks up to.</summary>
public sealed class EndMale : EndCharacter
{
}

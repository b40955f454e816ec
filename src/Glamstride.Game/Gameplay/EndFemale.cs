namespace Glamstride.Game.Gameplay;

/// <summary>A girl of a level's end scene, who cheers or sulks with the runner.</summary>
public sealed class EndFemale : EndCharacter
{
}

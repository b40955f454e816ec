namespace Glamstride.Game.Files;

/// <summary>
/// How far a level's end line may lie and how many objects the level may hold. The game checks its
/// levels under <see cref="Shipped"/>; only the benchmark lifts them, to walk a level far longer than
/// any a player meets and show that a frame costs no more for it. No command-line option reaches them.
/// </summary>
public sealed record LevelLimits(float MaxEndLineZ, int MaxObjects)
{
    public static readonly LevelLimits Shipped = new(LevelValidator.MaxEndLineZ, LevelValidator.MaxObjects);
}

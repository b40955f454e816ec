namespace Glamstride.Game.Core;

/// <summary>Where a sound effect's clips sit among the audio manager's clips: <see cref="Count"/> slots from <see cref="First"/>, one drawn at random when there are several.</summary>
public readonly record struct SoundSlots(int First, int Count);

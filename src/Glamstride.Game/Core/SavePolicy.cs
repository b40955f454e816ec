namespace Glamstride.Game.Core;

/// <summary>How soon a stored value reaches the disk once it changes.</summary>
public enum SavePolicy
{
    /// <summary>Handed to the background writer, which joins a burst of changes into one write a moment later.</summary>
    Save,

    /// <summary>Written at once in the background: a point worth keeping (a level's end), waited for before the next level loads.</summary>
    Checkpoint,
}

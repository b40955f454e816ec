namespace Glamstride.Engine.Input;

/// <summary>
/// The game's own key presses of the current frame. The host feeds every press it has read since the
/// last frame (a key pressed and released between two frames included); the world publishes them at
/// the start of its frame, as it does the touches.
/// </summary>
public sealed class KeyPresses
{
    bool nextConfirm;

    /// <summary>The confirm key (Enter or Space on a desktop) was pressed since the last frame.</summary>
    public bool Confirm { get; private set; }

    public void FeedConfirm() => nextConfirm = true;

    internal void Publish()
    {
        Confirm = nextConfirm;
        nextConfirm = false;
    }
}

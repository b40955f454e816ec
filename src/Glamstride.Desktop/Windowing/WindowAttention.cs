namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Notices the moment the player leaves the window: focus goes to another window, or the window
/// is minimised or hidden (which may come without a focus change, when it had none). The game
/// pauses a run under way then, so that nothing is lost while nobody watches.
/// </summary>
/// <remarks>
/// Some desktops stop drawing a minimised window outright, so the game's loop waits inside the
/// driver and wakes only when the window is back, focus and all: a frame that took longer than
/// <see cref="AwaySeconds"/> of real time counts as the player having left, too.
/// </remarks>
public sealed class WindowAttention
{
    public const float AwaySeconds = 2f;

    bool wasFocused = true;
    bool wasHidden;

    /// <summary>True on the frame the player left: once per leaving, not for every frame away.</summary>
    public bool PlayerLeft(bool focused, bool hidden, float frameSeconds = 0f)
    {
        bool left = (wasFocused && !focused) || (!wasHidden && hidden) || frameSeconds > AwaySeconds;
        wasFocused = focused;
        wasHidden = hidden;
        return left;
    }
}

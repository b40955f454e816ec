namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Notices the moment the player leaves the window: focus goes to another window, or the window
/// is minimised or hidden (which may come without a focus change, when it had none). The game
/// pauses a run under way then, so that nothing is lost while nobody watches.
/// </summary>
public sealed class WindowAttention
{
    bool wasFocused = true;
    bool wasHidden;

    /// <summary>True on the frame the player left: once per leaving, not for every frame away.</summary>
    public bool PlayerLeft(bool focused, bool hidden)
    {
        bool left = (wasFocused && !focused) || (!wasHidden && hidden);
        wasFocused = focused;
        wasHidden = hidden;
        return left;
    }
}

namespace Glamstride.Engine.Input;

/// <summary>
/// The game's own key and pad presses of the current frame. The host feeds every press it has read
/// since the last frame (a key pressed and released between two frames included); the world
/// publishes them at the start of its frame, as it does the touches.
/// </summary>
public sealed class KeyPresses
{
    bool nextConfirm, nextBack, nextPause, nextSuspend;
    FocusMove nextFocus;

    /// <summary>The confirm key (Enter or Space, the pad's A) was pressed since the last frame.</summary>
    public bool Confirm { get; private set; }

    /// <summary>The back key (Esc, the pad's B) was pressed: what is open closes, else the game pauses.</summary>
    public bool Back { get; private set; }

    /// <summary>The pause key (the pad's Start) was pressed: the pause menu opens, or closes when open.</summary>
    public bool Pause { get; private set; }

    /// <summary>The window lost its focus or was minimised: a run in play pauses.</summary>
    public bool Suspend { get; private set; }

    /// <summary>Where the keyboard or pad focus was asked to go.</summary>
    public FocusMove Focus { get; private set; }

    public void FeedConfirm() => nextConfirm = true;

    public void FeedBack() => nextBack = true;

    public void FeedPause() => nextPause = true;

    public void FeedSuspend() => nextSuspend = true;

    public void FeedFocus(FocusMove move)
    {
        if (move != FocusMove.None) nextFocus = move;
    }

    internal void Publish()
    {
        Confirm = nextConfirm;
        Back = nextBack;
        Pause = nextPause;
        Suspend = nextSuspend;
        Focus = nextFocus;
        nextConfirm = nextBack = nextPause = nextSuspend = false;
        nextFocus = FocusMove.None;
    }
}

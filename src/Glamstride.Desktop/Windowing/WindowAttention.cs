namespace Glamstride.Desktop.Windowing;

/// <summary>What the window's state asks of this frame.</summary>
/// <param name="PauseNow">Focus has just gone in the middle of a run: pause it, as Esc would.</param>
/// <param name="Idle">Nobody can be playing (paused, minimised, hidden): draw only a few frames a second, and keep the sound still.</param>
public readonly record struct Attention(bool PauseNow, bool Idle);

/// <summary>
/// Follows whether the player is with the game: a run loses nothing when the player clicks
/// elsewhere (it pauses the moment focus goes), and a game nobody can play costs next to nothing.
/// </summary>
public sealed class WindowAttention
{
    bool wasFocused = true;

    public Attention Update(bool focused, bool hidden, bool paused, bool running)
    {
        bool focusLost = wasFocused && !focused;
        wasFocused = focused;
        bool pauseNow = (focusLost || (hidden && !focused)) && running && !paused;
        return new Attention(pauseNow, paused || pauseNow || hidden);
    }
}

namespace Glamstride.Game.Autoplay;

/// <summary>
/// Something the built-in player does while she is not running, such as tapping the button of the
/// screen that is showing. Tasks are asked in the order they were added; the first that acts on a frame ends that frame's turn.
/// </summary>
public interface IAutoplayTask
{
    /// <summary>Acts through <see cref="AutoPlayer.Finger"/> if there is something to do; true when it did.</summary>
    bool Act(AutoPlayer player);
}

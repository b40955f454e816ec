using System.Collections;
using Glamstride.Engine.Timing;

namespace Glamstride.Game.Ui;

/// <summary>
/// The timed routine of a won level: the plain continue hides, waits a second and shows again. One
/// instance serves every level end (it rewinds itself when started), so a win allocates no routine.
/// </summary>
sealed class ContinueReveal(UIManager owner) : IEnumerator
{
    /// <summary>Only read by the routine runner, so every level end can wait on the same one.</summary>
    static readonly WaitSeconds Delay = new(UIManager.ContinueDelay);

    int step;

    public object? Current { get; private set; }

    /// <summary>Rewinds to the start; the routine that used it before must have been stopped or ended.</summary>
    public IEnumerator Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        step++;
        if (step == 1)
        {
            owner.HideContinue();
            Current = Delay;
            return true;
        }
        Current = null;
        if (step == 2) owner.ShowContinue();
        return false;
    }

    public void Reset()
    {
        step = 0;
        Current = null;
    }
}

using System.Collections;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;

namespace Glamstride.Game.Gameplay;

/// <summary>Switches a one-off effect (the splash of a bucket of water) off again a little while after it was shown.</summary>
public sealed class TimedHide : Component
{
    public float seconds = 1.5f;

    readonly HideLater hideLater;
    Routine? hiding;

    public TimedHide() => hideLater = new HideLater(this);

    protected override void OnEnable()
    {
        // The wait is one kept object: a wait still pending from an earlier showing must not step it too.
        StopRoutine(hiding);
        hiding = StartRoutine(hideLater.Restart());
    }

    /// <summary>The wait and the hiding, made once with the effect so that showing it in the middle of a level allocates nothing.</summary>
    sealed class HideLater(TimedHide effect) : IEnumerator
    {
        WaitSeconds wait = new(effect.seconds);
        bool waited;

        public object? Current => wait;

        public HideLater Restart()
        {
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                if (wait.Seconds != effect.seconds) wait = new WaitSeconds(effect.seconds);
                return true;
            }
            effect.Owner.SetActive(false);
            return false;
        }

        public void Reset() => waited = false;
    }
}

using System.Collections;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;

namespace Glamstride.Game.Content.Track;

/// <summary>Switches a one-off effect (the splash of a bucket of water) off again a little while after it was shown.</summary>
public sealed class TimedHide : Component
{
    public float seconds = 1.5f;

    protected override void OnEnable() => StartRoutine(HideLater());

    IEnumerator HideLater()
    {
        yield return new WaitSeconds(seconds);
        Owner.SetActive(false);
    }
}

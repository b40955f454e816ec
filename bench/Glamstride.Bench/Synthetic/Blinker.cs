using System.Collections;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;

namespace Glamstride.Bench.Synthetic;

/// <summary>A long-lived routine: waits some game seconds, switches its first child, waits a frame, and again.</summary>
sealed class Blinker : Component
{
    public float interval = 0.25f;

    protected override void Start() => StartRoutine(Blink());

    IEnumerator Blink()
    {
        var wait = new WaitSeconds(interval);
        while (true)
        {
            yield return wait;
            if (Transform.ChildCount > 0)
            {
                var child = Transform.GetChild(0).Owner;
                child.SetActive(!child.ActiveSelf);
            }
            yield return null;
        }
    }
}

using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>Lets the streaks of a rain cloud fall from the cloud to the ground over and over, each at its own place in the fall.</summary>
public sealed class RainStreaks : Component
{
    public List<Transform> streaks = new();
    /// <summary>Height of the fall, from this object's origin down.</summary>
    public float fall = 7f;
    public float speed = 11f;

    float time;

    /// <summary>Out of play the cloud is not seen, so its rain waits, out of the frame's updates, until the cloud's place comes into play.</summary>
    protected override void Update()
    {
        var at = Transform.Position;
        if (!World.PlayZone.Contains(at))
        {
            World.PlayZone.WaitForPlay(this, at.Z);
            return;
        }
        time += World.Time.DeltaTime;
        for (int i = 0; i < streaks.Count; i++)
        {
            var t = streaks[i];
            // Each streak starts its fall a fixed share of the way in, so the rain is even, never in waves.
            float y = -((time * speed + fall * (i * 0.618034f % 1f)) % fall);
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }
}

using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Makes a patch of mud or a shower of rain answer her as she goes through it: a burst of splashes
/// from her the moment she steps in, and, for rain, drops running off her for as long as she is under
/// it. When a follower has stayed behind to shelter her (his jacket over the mud, his umbrella in the
/// rain), she stays clean and dry.
/// </summary>
public sealed class HazardSplash : Component
{
    /// <summary>Half the size of the area, across (x) and along (y) the track, around this object.</summary>
    public Vector2 halfSize;
    /// <summary>Where on her the splashes come from, from her position.</summary>
    public Vector3 onHer;
    public ParticleEffect? splash;
    public int burst = 30;
    /// <summary>Whether the effect keeps emitting (at its own rate) while she is inside.</summary>
    public bool whileInside;

    Transform? runner;
    bool inside;
    bool sheltered;

    protected override void Start()
    {
        // Play follows her, so the focus of play is her; only a scene without one is searched (a walk of every object).
        runner = World.PlayZone.Focus ?? World.FindFirst<CharacterMovement>()?.Transform;
        if (splash != null) splash.Emitting = false;
    }

    protected override void Update()
    {
        if (runner == null || splash == null) return;
        var at = Transform.Position;
        // Out of play she is far from it (play reaches well past the patch either side), so it waits, out of the frame's updates, until its place comes into play.
        if (!World.PlayZone.Contains(at))
        {
            World.PlayZone.WaitForPlay(this, at.Z);
            return;
        }
        var d = runner.Position - at;
        bool now = MathF.Abs(d.X) < halfSize.X && MathF.Abs(d.Z) < halfSize.Y;
        // Her contact with the hazard comes before this in the frame, so a follower sheltering her is already in the group.
        if (now && !inside) sheltered = Owner.GetComponentInChildren<GuyCollect>() != null;
        bool wet = now && !sheltered;
        if (wet)
        {
            splash.Transform.Position = runner.Position + onHer;
            if (!inside) splash.Emit(burst);
        }
        splash.Emitting = wet && whileInside;
        inside = now;
    }
}

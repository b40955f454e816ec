using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>Turns a pickup's picture slowly about the vertical axis and bobs it, so it catches the eye.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.12f;
    float baseHeight;
    float phase;
    /// <summary>Where along the track it stands: a pickup turns and bobs in place, so this is read once rather than worked out from its matrix every frame.</summary>
    float trackZ;

    protected override void Awake()
    {
        baseHeight = Transform.LocalPosition.Y;
        trackZ = Transform.Position.Z;
        phase = trackZ * 0.37f;
    }

    /// <summary>Out of play it is not seen, so it stands still: the play zone leaves it out of the frame's updates.</summary>
    protected override void OnEnable() => World.PlayZone.UpdateOnlyAt(this, trackZ);

    protected override void OnDisable() => World.PlayZone.UpdateAnywhere(this);

    protected override void Update()
    {
        float t = (float)World.Time.GameTime + phase;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * degreesPerSecond * (MathF.PI / 180f));
        var p = Transform.LocalPosition;
        p.Y = baseHeight + MathF.Sin(t * 2.5f) * bobHeight;
        Transform.LocalPosition = p;
    }
}

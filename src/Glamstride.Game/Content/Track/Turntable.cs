using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Content.Track;

/// <summary>Turns a pickup's picture slowly about the vertical axis and bobs it, so it catches the eye.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.12f;
    float baseHeight;
    float phase;

    protected override void Awake()
    {
        baseHeight = Transform.LocalPosition.Y;
        phase = Transform.Position.Z * 0.37f;
    }

    /// <summary>Out of play it is not seen, so it stands still.</summary>
    protected override void Update()
    {
        if (!World.PlayZone.Contains(Transform.Position)) return;
        float t = (float)World.Time.GameTime + phase;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * degreesPerSecond * (MathF.PI / 180f));
        var p = Transform.LocalPosition;
        p.Y = baseHeight + MathF.Sin(t * 2.5f) * bobHeight;
        Transform.LocalPosition = p;
    }
}

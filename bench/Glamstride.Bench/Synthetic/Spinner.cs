using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench.Synthetic;

/// <summary>Turns its object about the vertical axis every frame, as the track's pickups do.</summary>
sealed class Spinner : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        float radians = degreesPerSecond * World.Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    }
}

/*
 * Checks MathX.Euler against the yaw-pitch-roll rotation of System.Numerics by turning the three
 * unit axes with both, for negative angles, a pitch of 90 degrees and more than a full turn.
 */
using System.Numerics;
using Glamstride.Engine.Maths;

namespace Glamstride.Tests.Engine;

/// <summary>Euler degrees turn as the yaw-pitch-roll rotation of the same angles does: z, then x, then y.</summary>
public sealed class EulerTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(37f, 0f, 0f)]
    [InlineData(-115f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, -14f)]
    [InlineData(12f, 6f, 3f)]
    [InlineData(-75f, 0f, 150f)]
    [InlineData(90f, -45f, 270f)]
    [InlineData(359f, 721f, -360f)]
    public void EulerDegreesGiveTheYawPitchRollRotation(float x, float y, float z)
    {
        // The library takes y first, then x, then z, in radians.
        var expected = Quaternion.CreateFromYawPitchRoll(y * MathX.Deg2Rad, x * MathX.Deg2Rad, z * MathX.Deg2Rad);
        var q = MathX.Euler(x, y, z);

        Assert.Equal(1f, q.Length(), 5);
        // Turned axes are compared instead of the quaternions, because q and -q are the same
        // rotation with different components.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var turned = Vector3.Transform(axis, q);
            Assert.True(Vector3.Distance(Vector3.Transform(axis, expected), turned) < 1e-5f, $"{axis} turned to {turned}");
        }
    }
}

using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Physics;

namespace Glamstride.Game.Gameplay;

// Walls are solid to her: she never stands inside a wall block of a narrowing.
public sealed partial class CharacterMovement
{
    /// <summary>Half her width and depth, and her height, as a wall meets her.</summary>
    const float BodyHalfWidth = 0.3f;
    const float BodyHalfDepth = 0.25f;
    const float BodyHeight = 1.6f;

    readonly RefList<Collider> wallsTouched = new(4);

    /// <summary>
    /// Puts her back out of any wall block she stepped into this frame: walking into its front she
    /// stops there, steering into its side she stays at that side. Either way she can steer away.
    /// </summary>
    void KeepOutOfWalls(Vector3 before)
    {
        var at = thisT.Position;
        var body = new Vector3(BodyHalfWidth, BodyHeight / 2f, BodyHalfDepth);
        int touched = World.Physics.OverlapBox(at + new Vector3(0f, BodyHeight / 2f, 0f), body, wallsTouched, SteerBlockMask);
        if (touched == 0) return;
        for (int i = 0; i < touched; i++)
        {
            wallsTouched[i].GetWorldBounds(out var centre, out var half);
            float front = centre.Z - half.Z;
            if (before.Z + BodyHalfDepth <= front + 1e-3f) at.Z = MathF.Min(at.Z, front - BodyHalfDepth);
            else at.X = before.X < centre.X ? MathF.Min(at.X, centre.X - half.X - BodyHalfWidth) : MathF.Max(at.X, centre.X + half.X + BodyHalfWidth);
        }
        thisT.Position = at;
        wallsTouched.Clear();
    }
}

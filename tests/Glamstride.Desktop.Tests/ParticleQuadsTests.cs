/*
 * Builds a small world with a camera and particle effects, has ParticleQuads.Fill write their
 * corners into a buffer, and checks the returned count and the corners. Scene has to run first in
 * a test, because it creates the camera that View, HalfSides and Fill read. Effects are handed
 * back in the order they were asked for, which lets a test tell whose particle a quad belongs to.
 */
using System.Numerics;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Desktop.Tests;

/// <summary>What the particle painter hands the GPU: a quad for each live particle the camera can see, facing it.</summary>
public sealed class ParticleQuadsTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new(seed: 5);
    /// <summary>
    /// Unset until Scene assigns it; the helpers that read it would throw before then.
    /// </summary>
    Camera camera = null!;

    public void Dispose() => world.Dispose();

    /// <summary>A camera at the origin looking along +z, and effects placed where asked, each with a burst of particles in the air.</summary>
    ParticleEffect[] Scene(params (Vector3 At, int Burst)[] effects)
    {
        var made = new ParticleEffect[effects.Length];
        world.LoadScene(w =>
        {
            camera = w.CreateObject("camera").AddComponent<Camera>();
            camera.IsMain = true;
            for (int i = 0; i < effects.Length; i++)
            {
                var effect = w.CreateObject($"effect {i}").AddComponent<ParticleEffect>();
                effect.Transform.Position = effects[i].At;
                // Room for exactly the burst, so none of it is turned away, while the zero rate
                // below leaves Emit as the only source of particles. The expected counts rest on
                // both.
                effect.Capacity = effects[i].Burst;
                effect.Rate = 0f;
                effect.Size = 0.4f;
                effect.Lifetime = 1f;
                effect.Color = new Color4(1f, 0.5f, 0f, 1f);
                made[i] = effect;
            }
        });
        foreach (var (effect, burst) in made.Zip(effects.Select(e => e.Burst))) effect.Emit(burst);
        return made;
    }

    ViewVolume View() => ViewVolume.From(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position, LitShader.FogEnd);

    /// <summary>Half a quad's width along the camera's right, and half its height along its up.</summary>
    (Vector3 Right, Vector3 Up) HalfSides() => (camera.Transform.Right * 0.2f, camera.Transform.Up * 0.2f);

    /// <summary>
    /// The result counts quads, not corners: three particles give 3 although twelve corners are
    /// written.
    /// </summary>
    int Fill(Span<ParticleCorner> corners) =>
        ParticleQuads.Fill(world.DrawLists.Effects, View(), camera.Transform.Right, camera.Transform.Up, corners);

    [Fact]
    public void EachParticleIsAQuadRoundItFacingTheCameraAndFadingWithItsAge()
    {
        var effect = Scene((new Vector3(0f, 0f, 10f), 3))[0];
        // One frame ages the particles by 1/60 of their one-second lifetime. About 0.983 remains,
        // and 0.983 * 255 rounds to 251, inside the 250 to 254 checked below; without this tick
        // there would be no fading to see.
        world.Tick(Frame);
        var corners = new ParticleCorner[16 * ParticleQuads.CornersPerQuad];

        Assert.Equal(3, Fill(corners));
        for (int q = 0; q < 3; q++)
        {
            ref readonly var particle = ref effect.GetParticle(q);
            var quad = corners.AsSpan(q * ParticleQuads.CornersPerQuad, ParticleQuads.CornersPerQuad);
            // The 0.2 in HalfSides is half the Size of 0.4 set in Scene, so changing one means
            // changing the other.
            var (right, up) = HalfSides();
            // Corners go round the quad's edge: left-down, right-down, right-up, left-up, as the
            // camera sees it.
            Assert.Equal(particle.Position - right - up, quad[0].Position);
            Assert.Equal(particle.Position + right - up, quad[1].Position);
            Assert.Equal(particle.Position + right + up, quad[2].Position);
            Assert.Equal(particle.Position - right + up, quad[3].Position);
            byte alpha = (byte)MathF.Round(particle.Remaining * 255f);
            Assert.InRange(alpha, 250, 254);
            // Green is 0.5 * 255 = 127.5, expected as 128.
            foreach (var corner in quad) Assert.Equal((255, 128, 0, alpha), (corner.Colour.R, corner.Colour.G, corner.Colour.B, corner.Colour.A));
        }
    }

    /// <summary>
    /// The rows put the middle effect behind the camera, far to its side and far ahead of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(400f, 0f, 10f)]
    [InlineData(0f, 0f, 500f)]
    public void AnEffectTheCameraCannotSeeSendsNothing(float x, float y, float z)
    {
        Scene((new Vector3(0f, 0f, 10f), 2), (new Vector3(x, y, z), 5), (new Vector3(1f, 0f, 12f), 4));
        var corners = new ParticleCorner[16 * ParticleQuads.CornersPerQuad];

        // The unseen effect stands between two visible ones, so 2 + 4 = 6 shows that its 5
        // particles are skipped and that the effect after it is still drawn.
        Assert.Equal(6, Fill(corners));
    }

    [Fact]
    public void PastTheRoomGivenTheLaterParticlesAreLeftOut()
    {
        var effects = Scene((new Vector3(0f, 0f, 10f), 5), (new Vector3(1f, 0f, 12f), 5));
        var corners = new ParticleCorner[7 * ParticleQuads.CornersPerQuad];

        Assert.Equal(7, Fill(corners));
        var (right, up) = HalfSides();
        // Seven quads of room take all five particles of the first effect and two of the second.
        // The last quad is therefore the second effect's particle 1, and its first corner is the
        // fourth from the end.
        Assert.Equal(effects[1].GetParticle(1).Position - right - up, corners[^4].Position);
    }
}

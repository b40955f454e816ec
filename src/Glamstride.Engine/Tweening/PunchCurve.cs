namespace Glamstride.Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing out to the full punch and back, then swings to alternate sides that
/// shrink linearly to nothing, so the value comes back exactly to where it started. Each vibration is
/// one swing, out from the start and back to it; elasticity scales the swings to the far side of the
/// start (0 = never past it). A punch of one vibration never passes its start: a counter punched by
/// it grows and settles, it never shrinks below its own size.
/// </summary>
public static class PunchCurve
{
    /// <summary>The share of the punch applied at progress <paramref name="t"/> (0..1).</summary>
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        int swings = Math.Max(1, vibrato);
        float x = t * swings;
        int swing = Math.Min((int)x, swings - 1);
        float amplitude = 1f - (float)swing / swings;
        float side = (swing & 1) == 0 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
        return side * amplitude * MathF.Sin(MathF.PI * (x - swing));
    }
}

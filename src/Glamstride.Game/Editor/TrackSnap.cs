using Glamstride.Game.Core;

namespace Glamstride.Game.Editor;

/// <summary>
/// Where a placed or moved object lands: on the nearest lane across the track and on the grid along
/// it, or, placed freely, where it was put to a tenth of a unit, so a saved file holds short numbers.
/// </summary>
public static class TrackSnap
{
    /// <summary>The lanes the shipped levels use: the middle and one each side, within reach of her steering.</summary>
    public static readonly float[] Lanes = [-3.5f, 0f, 3.5f];
    public const float GridStep = 1f;
    const float FreeStep = 0.1f;

    public static float X(float x, bool free)
    {
        if (free) return Math.Clamp(Round(x, FreeStep), -GameRules.TrackHalfWidth, GameRules.TrackHalfWidth);
        float best = Lanes[0];
        foreach (var lane in Lanes)
            if (MathF.Abs(lane - x) < MathF.Abs(best - x)) best = lane;
        return best;
    }

    public static float Z(float z, bool free) => MathF.Max(0f, Round(z, free ? FreeStep : GridStep));

    static float Round(float value, float step) => MathF.Round(MathF.Round(value / step) * step, 1);
}

/*
 * Maps the played fraction of a round to the blend factor that PropertyTween.Show mixes with,
 * using one stateless formula per curve.
 */
namespace Glamstride.Engine.Tweening;

/// <summary>Turns a linear progress 0..1 into eased progress. Every curve starts at exactly 0 and ends at exactly 1.</summary>
public static class EaseCurves
{
    const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends, so float rounding in the sine and back formulas cannot leave a value
        // just off its start or end.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            // Dips below 0 first: t = 0.5 gives 0.25 * (1.35079 - 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            // OutQuad has no case of its own and lands here.
            default:
            {
                float u = 1f - t;
                return 1f - u * u;
            }
        }
    }
}

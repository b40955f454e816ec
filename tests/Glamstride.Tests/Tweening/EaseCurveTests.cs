/*
 * Pins the easing curves by value: both ends exactly, the middle to five decimals, and the
 * clamping outside 0 to 1.
 */
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class EaseCurveTests
{
    /// <summary>
    /// At the middle an Out curve is one minus its In curve: 0.875 = 1 - 0.125.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.OutQuad, 0.75f },
        { Ease.InQuad, 0.25f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.OutSine, 0.70710677f },
        { Ease.InOutSine, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void EveryCurveStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(middle, EaseCurves.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void CurvesHoldTheirEndsOutsideTheRange()
    {
        // Back curves leave 0 to 1 within their run, so extrapolating would show here.
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.OutBack, -1f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.InBack, 2f));
    }

    /// <summary>
    /// default(Ease) is the member valued zero, so reordering the enum can break this.
    /// </summary>
    [Fact]
    public void OutQuadIsTheDefault() => Assert.Equal(Ease.OutQuad, default(Ease));
}

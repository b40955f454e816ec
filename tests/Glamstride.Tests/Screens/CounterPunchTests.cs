/*
 * Follows a counter's scale over 90 frames after a gain of one: the largest value must pass 1.2,
 * none may fall below 1, and the last must be exactly 1.
 */
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

/// <summary>The display's counters answer a gain with a punch that grows them and settles, never one that shrinks them.</summary>
public class CounterPunchTests
{
    [Theory]
    [InlineData(CurrencyType.HC)]
    [InlineData(CurrencyType.SC)]
    [InlineData(CurrencyType.Key)]
    public void AGainPunchesItsCounterLargerAndNeverSmallerThanItsSize(CurrencyType type)
    {
        using var s = new ScreensScene();
        s.Frame();
        // The key icons are in view only once a level has started.
        s.Tap(s.Refs.StartButton);
        Transform counter = type switch
        {
            CurrencyType.HC => s.Ui.diamondsText!.Transform,
            CurrencyType.SC => s.Ui.coinsText!.Transform,
            _ => s.Ui.activeKeys[0].Transform,
        };

        BusSystem.CallUpdateCurrency(type, 1);
        // If the counter were never active, largest would stay 0 and the first assertion would
        // fail.
        float smallest = float.MaxValue, largest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            s.Frame();
            // The first key icon stays off until the flying key lands, so its scale counts only
            // from then on.
            if (!counter.Owner.ActiveInHierarchy) continue;
            smallest = MathF.Min(smallest, counter.LocalScale.X);
            largest = MathF.Max(largest, counter.LocalScale.X);
        }

        Assert.True(largest > 1.2f, $"the {type} counter did not punch (largest scale {largest})");
        Assert.True(smallest >= 1f, $"the {type} counter shrank to {smallest} of its size during its punch");
        Assert.Equal(1f, counter.LocalScale.X);
    }
}

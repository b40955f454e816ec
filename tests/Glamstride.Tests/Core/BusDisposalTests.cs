using System.Reflection;
using Glamstride.Game.Core;
using Glamstride.Game.Widgets;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Core;

/// <summary>A closed world leaves nothing of its own on the static bus, so handlers cannot pile up across worlds in one process.</summary>
public sealed class BusDisposalTests
{
    [Fact]
    public void ClosingTheWorldTakesEveryHandlerOffTheBusHiddenComponentsIncluded()
    {
        Assert.All(Counts(), e => Assert.True(e.Count == 0, $"{e.Name} has {e.Count} handlers before the game starts"));
        var run = new GameRun(ContentPaths.Assets, autoplay: true);
        var videoButton = run.Scene.Screens.RewardedContinueButton.GetComponent<RVButton>()!;
        for (int frame = 0; frame < 60 * 120 && (run.Outcomes.Count < 2 || videoButton.IsActiveAndEnabled); frame++) run.Step(1);
        // Two levels played: the end panel's video button was shown at each end and is hidden again now.
        Assert.True(run.Outcomes.Count >= 2, "the built-in player finished fewer than two levels");
        Assert.False(videoButton.IsActiveAndEnabled);
        Assert.Contains(Counts(), e => e.Count > 0);

        run.Dispose();

        Assert.All(Counts(), e => Assert.True(e.Count == 0, $"{e.Name} keeps {e.Count} handlers after the world closed"));
    }

    static IEnumerable<(string Name, int Count)> Counts() =>
        typeof(BusSystem).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, (int)f.FieldType.GetProperty("Count")!.GetValue(f.GetValue(null))!));
}

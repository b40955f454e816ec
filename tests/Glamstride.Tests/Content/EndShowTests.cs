/*
 * Covers the timing and the size of the end show. One test plays each level template to its end
 * and watches for the panel's card; the other raises the pick-ups and the level's end itself, then
 * steps until EndShow reports that the pose has landed. Crowd and panel react to the level's end
 * at once, while card, cheering and confetti are tied to the pose.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;
using Glamstride.Game.Ui;
using Glamstride.Game.Widgets;

namespace Glamstride.Tests.Content;

/// <summary>The show of the shipped end stages: the panel waits for her pose, her followers' stand-ins line up and cheer, confetti by the stars.</summary>
public class EndShowTests
{
    [Theory]
    [MemberData(nameof(AutoplayTests.Templates), MemberType = typeof(AutoplayTests))]
    public void TheEndPanelComesInOnlyOnceHerPoseHasLanded(int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: template);
        bool? won = run.PlayLevel();
        Assert.NotNull(won);
        var screens = run.World.FindFirst<UIManager>()!;
        var panel = won.Value ? screens.endScreenWin! : screens.endScreenLose!;
        var card = panel.GetComponent<PanelCue>()!.card!;
        var pose = run.Scene.Runner.anim!;
        Assert.True(panel.ActiveSelf, "the panel is switched on as she crosses the line");
        bool seen = false;
        // At 1/60 s a frame this allows five seconds. The loop stops on the first frame that shows
        // the card, so StateTime is read at its arrival and not later.
        for (int frame = 0; frame < 300 && !seen; frame++)
        {
            run.Step(1);
            seen = card.ActiveInHierarchy;
            if (seen)
            {
                Assert.Equal(won.Value ? AnimationNames.Win : AnimationNames.Lose, pose.CurrentState);
                Assert.True(pose.StateTime >= EndShow.PoseLandSeconds, $"the card came in {pose.StateTime:F2} s into her pose");
            }
        }
        Assert.True(seen, "the card comes in");
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(9, 7)]
    public void AsManyBoysAsSheHadFollowersLineUpAndCheerUnderConfettiForHerStars(int followers, int rightItems)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var runner = run.Scene.Runner;
        var show = EndShow.In(run.World)!;
        // The first pass finds a GuyCollect in the world and later passes add that same one again,
        // because here the length of the list matters and not who is in it.
        for (int i = 0; i < followers; i++) runner.guyCollectList.Add(runner.guyCollectList.Count > 0 ? runner.guyCollectList[0] : run.World.FindFirst<GuyCollect>()!);
        for (int i = 0; i < rightItems; i++) BusSystem.CallItemCollect(new CollectibleData(Glamstride.Game.Art.Models.OutfitCatalog.OutfitTypes[i], 2, true));
        BusSystem.CallLevelDone(true);
        run.Step(1);

        int shown = Math.Min(followers, EndStage.CrowdSize);
        Assert.Equal(shown, show.Shown);
        Assert.Equal(shown, show.crowd.Count(boy => boy.Owner.ActiveInHierarchy));
        Assert.False(show.PoseLanded);

        for (int frame = 0; frame < 240 && !show.PoseLanded; frame++) run.Step(1);
        Assert.True(show.PoseLanded);
        // One more frame lets the show act on the landed pose before its effects are counted.
        run.Step(1);
        int stars = GameRules.StarsFor(rightItems);
        Assert.Equal(stars, show.Stars);
        Assert.All(show.crowd.Take(shown), boy => Assert.Equal(AnimationNames.Win, boy.CurrentState));
        int confetti = show.confetti.Sum(effect => effect.Count);
        // Up to three pieces a star may be missing. Five right items give two stars, so the count
        // may lie between 2 * ConfettiPerStar - 6 and 2 * ConfettiPerStar.
        Assert.InRange(confetti, (EndShow.ConfettiPerStar - 3) * stars, EndShow.ConfettiPerStar * stars);
        Assert.Equal(EndShow.HeartsPerStar * stars, show.hearts!.Count);
    }
}

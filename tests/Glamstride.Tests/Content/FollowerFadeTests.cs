using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Content;

/// <summary>On every shipped level, a follower whose head is in the lower third of the game camera's picture is faded, and only then.</summary>
public class FollowerFadeTests
{
    [Theory]
    [MemberData(nameof(AutoplayTests.Templates), MemberType = typeof(AutoplayTests))]
    public void FollowersFadeWhileTheirHeadsAreInTheLowerThirdOfThePicture(int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
        var runner = run.Scene.Runner;
        var parts = new List<MeshRenderer>();
        int faded = 0, seen = 0;
        Glamstride.Game.Core.BusSystem.CallNewLevelStart();
        for (int frame = 0; frame < 60 * 120 && run.Outcomes.Count == 0; frame++)
        {
            run.Step(1);
            var camera = run.World.Cameras.Main!;
            foreach (var follower in runner.guyCollectList)
            {
                if (!follower.Owner.IsAlive || !follower.Owner.ActiveInHierarchy) continue;
                float up = camera.WorldToScreenPoint(follower.Transform.Position + new Vector3(0f, FollowerFade.HeadHeight, 0f)).Y / run.World.Screen.Height;
                // A frame's margin either side of the line: the fade follows the camera of the frame before.
                if (up > FollowerFade.ClearShare - 0.03f && up < FollowerFade.ClearShare + 0.03f) continue;
                bool inLowerThird = up < FollowerFade.ClearShare;
                parts.Clear();
                follower.Owner.GetComponentsInChildren(parts);
                Assert.All(parts, part => Assert.Equal(inLowerThird ? FollowerFade.FadedTo : 1f, part.Fade));
                seen++;
                if (inLowerThird) faded++;
            }
        }
        Assert.NotEmpty(run.Outcomes);
        if (seen > 0) Assert.True(faded > 0, "a follower walking just behind her comes into the lower third");
    }
}

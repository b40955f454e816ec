/*
 * Sets World.Motion.Reduced and checks its effect on punches, which keep their timing but not
 * their movement, and on particle bursts, which shrink.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class ReducedMotionTests : TweenFixture
{
    [Fact]
    public void APunchWithReducedMotionMovesNothingYetCompletesOnTime()
    {
        World.Motion.Reduced = true;
        var counter = NewObject();
        counter.LocalScale = Vector3.One;
        bool done = false;
        counter.PunchScale(new Vector3(0.5f), 0.5f).OnComplete(() => done = true);
        // Seven frames must stay under the 0.5 s duration and reach it with 0.1 s more, so this
        // count depends on Frame.
        for (int i = 0; i < 7; i++)
        {
            World.Tick(Frame);
            Assert.Equal(Vector3.One, counter.LocalScale);
        }
        Assert.False(done);
        Run(0.1f);
        Assert.True(done);
    }

    /// <summary>
    /// 30 asked gives 30 / 3 = 10, yet 1 asked still gives 1 rather than none.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 30)]
    [InlineData(true, 30, 10)]
    [InlineData(true, 1, 1)]
    public void ABurstWithReducedMotionGivesOffAThirdOfItsParticles(bool reduced, int asked, int given)
    {
        World.Motion.Reduced = reduced;
        var effect = World.CreateObject("sparkle").AddComponent<ParticleEffect>();
        effect.Capacity = 64;
        effect.Emit(asked);
        Assert.Equal(given, effect.Count);
    }
}

using System.Numerics;

namespace Glamstride.Tests.Input;

/// <summary>A finger put down before she starts walking steers her from where it is when she can, never with a jump.</summary>
public sealed class SteerFromStartTests
{
    /// <summary>Further than any frame's steering moves her; a jump from an unheard press is metres.</summary>
    const float MostInAFrame = 0.3f;

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(440f, 0f)]
    [InlineData(100f, 1f)]
    [InlineData(440f, -1f)]
    public void AFingerPressedBeforeSheStartsMovesHerOnlyAsItMoves(float x, float pixelsAFrame)
    {
        using var game = new HostDriver();
        game.Seconds(1f);
        game.Confirm();
        game.Seconds(0.5f);
        var runner = game.Run.Scene.Runner.Transform;
        float last = runner.Position.X;
        for (int i = 0; i < 180; i++)
        {
            // Still for the first two seconds, through her start; then the finger drags.
            float at = x + Math.Max(0, i - 120) * pixelsAFrame;
            game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = new Vector2(at, 700f) });
            float now = runner.Position.X;
            Assert.True(MathF.Abs(now - last) < MostInAFrame, $"she jumped from {last} to {now} in frame {i}");
            last = now;
        }
        if (pixelsAFrame == 0f) Assert.Equal(0f, last, 3);
        else Assert.True(MathF.Sign(last) == MathF.Sign(pixelsAFrame), $"the drag moved her the wrong way, to {last}");
    }
}

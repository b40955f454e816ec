using Glamstride.Desktop.Windowing;

namespace Glamstride.Desktop.Tests;

public sealed class WindowAttentionTests
{
    [Theory]
    // Focus goes to another window: heard once, not again while away, and again after coming back.
    [InlineData("focused, unfocused, unfocused, focused, unfocused", "-, left, -, -, left")]
    // Minimised while it had no focus (the built-in player plays on): heard as it hides.
    [InlineData("unfocused, unfocused hidden, unfocused hidden", "left, left, -")]
    // Minimised from focus: one leaving, not two.
    [InlineData("focused, unfocused hidden, unfocused", "-, left, -")]
    // Minimised where the desktop stops the loop: it wakes focused and shown, after a frame of many seconds.
    [InlineData("focused, focused 9s, focused", "-, left, -")]
    public void ThePlayerLeavingIsHeardOnceEachTime(string frames, string heard)
    {
        var attention = new WindowAttention();
        var states = frames.Split(", ");
        var expected = heard.Split(", ");
        for (int i = 0; i < states.Length; i++)
        {
            bool focused = states[i].StartsWith("focused", StringComparison.Ordinal);
            bool hidden = states[i].EndsWith("hidden", StringComparison.Ordinal);
            float seconds = states[i].EndsWith("9s", StringComparison.Ordinal) ? 9f : 1 / 60f;
            Assert.Equal(expected[i] == "left", attention.PlayerLeft(focused, hidden, seconds));
        }
    }
}

using Glamstride.Desktop.Windowing;

namespace Glamstride.Desktop.Tests;

public sealed class WindowAttentionTests
{
    [Fact]
    public void FocusGoingInTheMiddleOfARunPausesItOnceAndTheGameIdlesUntilItIsResumed()
    {
        var attention = new WindowAttention();
        Assert.Equal(new Attention(false, false), attention.Update(focused: true, hidden: false, paused: false, running: true));
        Assert.Equal(new Attention(true, true), attention.Update(focused: false, hidden: false, paused: false, running: true));
        Assert.Equal(new Attention(false, true), attention.Update(focused: false, hidden: false, paused: true, running: true));
        Assert.Equal(new Attention(false, true), attention.Update(focused: true, hidden: false, paused: true, running: true));
        // Resumed by the player: played at full speed again.
        Assert.Equal(new Attention(false, false), attention.Update(focused: true, hidden: false, paused: false, running: true));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void OutsideARunFocusGoingPausesNothingAndOnlyAHiddenWindowIdles(bool hidden, bool pauseNow, bool idle)
    {
        var attention = new WindowAttention();
        attention.Update(focused: true, hidden: false, paused: false, running: false);
        Assert.Equal(new Attention(pauseNow, idle), attention.Update(focused: false, hidden, paused: false, running: false));
    }

    [Fact]
    public void AWindowMinimisedWhileItRunsPausesTheRunEvenIfFocusWentFirst()
    {
        var attention = new WindowAttention();
        attention.Update(focused: false, hidden: false, paused: false, running: false);
        // The run started while the window was out of focus (the built-in player), then it is minimised.
        Assert.Equal(new Attention(false, false), attention.Update(focused: false, hidden: false, paused: false, running: true));
        Assert.Equal(new Attention(true, true), attention.Update(focused: false, hidden: true, paused: false, running: true));
    }
}

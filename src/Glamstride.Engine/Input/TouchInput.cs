namespace Glamstride.Engine.Input;

/// <summary>
/// The touches of the current frame. The host (window, tests, the built-in player) feeds the
/// next frame's touches; the world publishes them at the start of its frame.
/// </summary>
public sealed class TouchInput
{
    const int MaxTouches = 10;
    readonly Touch[] current = new Touch[MaxTouches];
    readonly Touch[] next = new Touch[MaxTouches];
    int nextCount;

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? current[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Queues a touch for the next frame; touches past the tenth are dropped.</summary>
    public void Feed(in Touch touch)
    {
        if (nextCount < MaxTouches) next[nextCount++] = touch;
    }

    internal void Publish()
    {
        Array.Copy(next, current, nextCount);
        TouchCount = nextCount;
        nextCount = 0;
    }
}

namespace Glamstride.Engine.Timing;

public static class ClockTicks
{
    /// <summary>Milliseconds on the clock's monotonic counter (on the machine's clock: since it started), wrapping like a 32-bit tick count.</summary>
    public static int TickCount(this TimeProvider clock) => unchecked((int)(long)(clock.GetTimestamp() * 1000.0 / clock.TimestampFrequency));
}

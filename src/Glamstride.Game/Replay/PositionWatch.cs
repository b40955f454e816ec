using Glamstride.Engine.Scene;

namespace Glamstride.Game.Replay;

/// <summary>
/// Once every second of play (on the frame whose tick crosses a whole second of game time) takes a
/// checksum of the runner's position, the bits of its three coordinates; a paused game takes none.
/// </summary>
public sealed class PositionWatch(World world, Transform runner)
{
    long second;

    /// <summary>The checksum when this frame crossed a whole second, else none.</summary>
    public uint? AfterTick()
    {
        long now = (long)Math.Floor(world.Time.GameTime);
        if (now == second) return null;
        second = now;
        var at = runner.Position;
        uint hash = 2166136261;
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(at.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(at.Y));
        return Mix(hash, BitConverter.SingleToUInt32Bits(at.Z));
    }

    /// <summary>FNV-1a over the four bytes of a word.</summary>
    static uint Mix(uint hash, uint word)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (word >> (8 * i)) & 0xff;
            hash *= 16777619;
        }
        return hash;
    }
}

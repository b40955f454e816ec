using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>The stretch across the track that a sliding object sweeps (local x, both ends), so that one can keep clear of all of it.</summary>
public sealed class PatrolRange : Component
{
    public float from;
    public float to;

    /// <summary>The swept stretch in world x, wherever the object is on it now.</summary>
    public (float Min, float Max) WorldSpan()
    {
        float offset = Transform.Position.X - Transform.LocalPosition.X;
        return (offset + MathF.Min(from, to), offset + MathF.Max(from, to));
    }
}

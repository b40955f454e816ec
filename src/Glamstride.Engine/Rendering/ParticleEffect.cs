using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// Emits small billboards while its object is active: <see cref="Rate"/> a second from the object's
/// position, flying along its up axis spread by <see cref="Spread"/> (0 = straight, 1 = any direction)
/// at <see cref="Speed"/>, pulled down by <see cref="Gravity"/>, fading out over <see cref="Lifetime"/>.
/// Particles live in a pool of <see cref="Capacity"/>, made when the capacity is set (so an effect
/// built while the scene loads allocates nothing when it first plays) or else when the effect is
/// created; when it is full, new particles wait. Switching the object off clears them. Each effect
/// draws its jitter from a stream of its own, seeded from the world's when it is created, so how many
/// particles a frame rate emits leaves the world's own draws (a shuffle, a choice of level) alone.
/// </summary>
public sealed class ParticleEffect : Component
{
    Particle[] pool = [];
    int capacity = 128;
    int count;
    float spawnDebt;
    GameRandom? random;
    /// <summary>Whether the effect was in play when it last looked; it goes on so until <see cref="lookAgainAt"/>.</summary>
    bool inPlay;
    /// <summary>The game time at which the effect next looks where it stands.</summary>
    double lookAgainAt;

    /// <summary>
    /// How long an effect goes on as it found itself, in play or out, before it looks again where it
    /// stands. Play reaches past the fog and behind the camera, so an effect that comes into play or
    /// leaves it this much late is never seen to; and an effect need not work out where it stands
    /// (its whole chain of parents, on a walking rig) in the frames it emits nothing.
    /// </summary>
    public const float LookAgainSeconds = 0.1f;

    public Color4 Color { get; set; } = Color4.White;
    public float Rate { get; set; } = 20f;
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    public float Size { get; set; } = 0.2f;
    public float Spread { get; set; } = 0.3f;
    public float Gravity { get; set; }
    public bool Emitting { get; set; } = true;
    /// <summary>Largest number of live particles; setting it makes a fresh, empty pool.</summary>
    public int Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(0, value);
            pool = new Particle[capacity];
            count = 0;
            random ??= OwnRandom();
        }
    }

    public int Count => count;

    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref pool[index];
    }

    protected internal override void Awake()
    {
        if (pool.Length != capacity) pool = new Particle[capacity];
        random ??= OwnRandom();
    }

    /// <summary>Where it stands in the world's draw list while it is switched on; -1 off it.</summary>
    internal int DrawIndex { get; set; } = -1;

    /// <summary>How far from the effect's position its particles can get: their flight over a lifetime and their size.</summary>
    public float Reach => Speed * Lifetime + MathF.Abs(Gravity) * Lifetime * Lifetime * 0.5f + Size;

    protected internal override void OnEnable()
    {
        World.DrawLists.Add(this);
        lookAgainAt = 0;
    }

    protected internal override void OnDisable()
    {
        World.DrawLists.Remove(this);
        count = 0;
        spawnDebt = 0f;
    }

    GameRandom OwnRandom() => new(World.NextEffectSeed());

    /// <summary>Emits a burst at once, as many as the pool has room for (a third of them, at least one, with reduced motion).</summary>
    public void Emit(int particles)
    {
        if (World.Motion.Reduced && particles > 0) particles = Math.Max(1, (int)MathF.Round(particles * MotionSettings.ReducedParticleShare));
        for (int i = 0; i < particles && count < pool.Length; i++) Spawn();
    }

    /// <summary>
    /// Out of play the effect neither ages nor emits; it is far beyond the fog or behind the camera.
    /// A burst waiting for its next call, with nothing in the air, has nothing to do, wherever it is.
    /// </summary>
    protected internal override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0f || (count == 0 && (!Emitting || Rate <= 0f))) return;
        double now = World.Time.GameTime;
        if (now >= lookAgainAt)
        {
            var at = Transform.Position;
            inPlay = World.PlayZone.Contains(at);
            lookAgainAt = now + LookAgainSeconds;
            // Not seen out of play: it waits out of the frame's updates until its place comes into play.
            if (!inPlay) World.PlayZone.WaitForPlay(this, at.Z);
        }
        if (!inPlay) return;
        Age(dt);
        if (!Emitting || Rate <= 0f) return;
        spawnDebt += Rate * World.Motion.ParticleShare * dt;
        while (spawnDebt >= 1f)
        {
            spawnDebt -= 1f;
            if (count < pool.Length) Spawn();
        }
    }

    void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
    }

    void Spawn()
    {
        random ??= OwnRandom();
        var jitter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * (Spread * 2f);
        var direction = Transform.Up + jitter;
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Up;
        pool[count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * Speed,
            Age = 0f,
            Lifetime = MathF.Max(Lifetime, 1e-3f),
        };
    }
}

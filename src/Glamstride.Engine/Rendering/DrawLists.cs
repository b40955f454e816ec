using System.Runtime.InteropServices;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// What the host draws: the mesh renderers and particle effects that are switched on. Each joins when
/// it switches on and leaves when it switches off, so a frame reads these lists instead of walking
/// the whole scene tree. The order is that of joining, with the last one moved into a leaver's place.
/// </summary>
public sealed class DrawLists
{
    /// <summary>Room for more effects switched on at once than a level shows (sparkles, bursts, splashes), so that one coming on in play allocates nothing.</summary>
    const int ReservedEffects = 256;

    readonly List<MeshRenderer> meshes = new();
    readonly List<ParticleEffect> effects = new(ReservedEffects);

    public ReadOnlySpan<MeshRenderer> Meshes => CollectionsMarshal.AsSpan(meshes);
    public ReadOnlySpan<ParticleEffect> Effects => CollectionsMarshal.AsSpan(effects);

    internal void Add(MeshRenderer mesh) => mesh.DrawIndex = Join(meshes, mesh);

    internal void Remove(MeshRenderer mesh)
    {
        Leave(meshes, mesh.DrawIndex, static (m, i) => m.DrawIndex = i);
        mesh.DrawIndex = -1;
    }

    internal void Add(ParticleEffect effect) => effect.DrawIndex = Join(effects, effect);

    internal void Remove(ParticleEffect effect)
    {
        Leave(effects, effect.DrawIndex, static (e, i) => e.DrawIndex = i);
        effect.DrawIndex = -1;
    }

    static int Join<T>(List<T> list, T item)
    {
        list.Add(item);
        return list.Count - 1;
    }

    static void Leave<T>(List<T> list, int index, Action<T, int> moved)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            moved(list[index], index);
        }
        list.RemoveAt(last);
    }
}

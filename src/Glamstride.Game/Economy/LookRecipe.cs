using Glamstride.Engine.Scene;

namespace Glamstride.Game.Economy;

/// <summary>
/// Builds a presenter's looks when they are first shown. Each entry of its list starts as a bare
/// placeholder, so the looks nobody wears cost one empty object each instead of all their shapes;
/// a look once built stays built, so wearing it again costs nothing.
/// </summary>
public sealed class LookRecipe(Action<SceneObject, int> build)
{
    bool[]? built;

    /// <summary>Fills the entry's placeholder with its look unless it already holds it.</summary>
    public void Prepare(List<SceneObject?> looks, int index)
    {
        if ((uint)index >= (uint)looks.Count || looks[index] is not { IsAlive: true } placeholder) return;
        built ??= new bool[looks.Count];
        if (index >= built.Length) Array.Resize(ref built, looks.Count);
        if (built[index]) return;
        built[index] = true;
        build(placeholder, index);
    }
}

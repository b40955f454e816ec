namespace Glamstride.Engine.Scene;

/// <summary>
/// A named recipe that builds a fresh hierarchy. Copying a template means running its recipe:
/// the recipe fills the new root (named after the prefab) with components and children, and the
/// world creates and enables the components once the whole copy is built.
/// </summary>
public sealed class Prefab(string name, Action<SceneObject> recipe)
{
    public string Name { get; } = name;

    internal void Build(SceneObject root) => recipe(root);

    public override string ToString() => Name;
}

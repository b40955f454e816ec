using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Physics;

/// <summary>Writes down, in order, the objects whose colliders its own object touched.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Touched = new();
    public int Count;
    public bool CountOnly;

    protected override void OnTriggerEnter(Collider other)
    {
        Count++;
        if (!CountOnly) Touched.Add(other.Owner.Name);
    }
}

using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>Level-design helper: snaps the items of a track onto its two side lanes.</summary>
public sealed class Arranger
{
    public Transform? collectiblesParent;
    /// <summary>Distance of a side lane from the centre line.</summary>
    public float value = 3.5f;

    /// <summary>Moves every direct child left of centre to −value and right of centre to +value, and clears its rotation.</summary>
    public void Arrange()
    {
        if (collectiblesParent == null) return;
        for (int i = 0; i < collectiblesParent.ChildCount; i++)
        {
            var child = collectiblesParent.GetChild(i);
            var p = child.LocalPosition;
            if (p.X < 0f) p.X = -value;
            if (p.X > 0f) p.X = value;
            child.LocalPosition = p;
            child.LocalRotation = Quaternion.Identity;
        }
    }
}

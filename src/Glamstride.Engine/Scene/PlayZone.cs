using System.Numerics;

namespace Glamstride.Engine.Scene;

/// <summary>
/// The stretch of the world where the game is being played: a span along the track (the z axis)
/// from a little behind the focus to as far ahead as the camera can see through the fog. Work that
/// only shows (animation, turntables, particles) runs only inside it, so that the cost of a frame
/// follows the focus rather than the length of the world. Without a focus the whole world counts.
/// </summary>
public sealed class PlayZone
{
    /// <summary>Ahead of the focus: past the distance at which the fog hides everything from the camera behind it.</summary>
    public const float DefaultAhead = 140f;
    /// <summary>Behind the focus: the camera and what it still sees beside it.</summary>
    public const float DefaultBehind = 30f;

    float focusZ;
    bool focused;

    /// <summary>What the zone follows; none: everything is in play.</summary>
    public Transform? Focus { get; set; }
    public float Ahead { get; set; } = DefaultAhead;
    public float Behind { get; set; } = DefaultBehind;

    /// <summary>Whether a point lies in play this frame.</summary>
    public bool Contains(Vector3 position) => Contains(position.Z);

    /// <summary>Whether a place along the track lies in play this frame.</summary>
    public bool Contains(float trackZ) => !focused || (trackZ >= focusZ - Behind && trackZ <= focusZ + Ahead);

    /// <summary>Reads where the focus stands, once at the start of each frame.</summary>
    internal void Refresh()
    {
        var focus = Focus;
        focused = focus != null && focus.Owner.IsAlive;
        if (focused) focusZ = focus!.Position.Z;
    }
}

using System.Numerics;

namespace Glamstride.Engine.Rendering;

/// <summary>Where a virtual camera wants the main camera: world position, world orientation and vertical field of view in degrees.</summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public float FieldOfView;

    public CameraState(Vector3 position, Quaternion orientation, float fieldOfView)
    {
        RawPosition = position;
        RawOrientation = orientation;
        FieldOfView = fieldOfView;
    }

    /// <summary>A mix of two states; the factor is not clamped.</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t) => new(
        Vector3.Lerp(from.RawPosition, to.RawPosition, t),
        Quaternion.Slerp(from.RawOrientation, to.RawOrientation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
}

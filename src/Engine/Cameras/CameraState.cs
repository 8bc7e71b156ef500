using System.Numerics;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>
/// Where a virtual camera puts the view this frame: a world position, an orientation (forward +z)
/// and a vertical field of view in degrees. "Raw" because the brain may still add a shake on top.
/// </summary>
public struct CameraState
{
    public CameraState(Vector3 rawPosition, Quaternion rawOrientation, float fieldOfView)
    {
        RawPosition = rawPosition;
        RawOrientation = rawOrientation;
        FieldOfView = fieldOfView;
    }

    public Vector3 RawPosition { get; set; }
    public Quaternion RawOrientation { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; }

    /// <summary>Position and field of view straight, orientation along the arc; t is clamped to [0, 1].</summary>
    public static CameraState Lerp(in CameraState from, in CameraState to, float t)
    {
        t = Mathf.Clamp01(t);
        return new CameraState(
            Vector3.Lerp(from.RawPosition, to.RawPosition, t),
            Rotations.Slerp(from.RawOrientation, to.RawOrientation, t),
            Mathf.LerpUnclamped(from.FieldOfView, to.FieldOfView, t));
    }
}

using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;

namespace Controllers;

/// <summary>Pins its virtual camera's orientation to fixed Euler angles (degrees).</summary>
public class LockRotation : CameraExtension
{
    public Vector3 _rotation;

    protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
        state.RawOrientation = Rotations.Euler(_rotation);
}

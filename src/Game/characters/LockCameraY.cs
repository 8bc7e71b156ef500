using Engine.Cameras;

namespace Controllers;

/// <summary>Pins its virtual camera's height, so a drop or a jump of the target doesn't bob the view.</summary>
public class LockCameraY : CameraExtension
{
    public float m_YPosition = 10f;

    protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
        state.RawPosition = state.RawPosition with { Y = m_YPosition };
}

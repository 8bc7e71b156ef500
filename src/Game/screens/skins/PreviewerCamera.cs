using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// A preview camera: it stands at a fixed offset from what it films, turned to a fixed rotation,
/// and keeps there every frame so it follows a moving target. Life cycle: Awake finds the camera;
/// Preview points it and takes it out of its parent (its world placement kept), so that the screen's
/// layout never moves it.
/// </summary>
public class PreviewerCamera : Component
{
    public Vector3 _posOffset = new(0f, 0f, 5f);
    public Vector3 _rotOffset = new(45f, 0f, 0f);

    Camera? _cam;
    Transform? _skin;

    public Camera? Cam => _cam;
    public Transform? Target => _skin;

    protected override void Awake() => _cam = GetComponent<Camera>();

    public void Preview(Transform target, RenderTexture texture)
    {
        _skin = target;
        if (_cam.IsAlive()) _cam!.TargetTexture = texture;
        Transform.Position = target.Position + _posOffset;
        Transform.LookAt(target);
        Transform.Rotation = Rotations.Euler(_rotOffset);
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void LateUpdate()
    {
        if (!_skin.IsAlive()) return;
        Transform.Rotation = Rotations.Euler(_rotOffset);
        Transform.Position = _skin!.Position + _posOffset;
    }
}

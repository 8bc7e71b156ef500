using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// Drives the drawn <see cref="Camera"/> on its object from the virtual cameras. At the camera-rig
/// step of each frame, after every late update (so a target moved there is framed the same frame),
/// it shows the enabled virtual camera of highest priority that no parent manages; when that
/// changes it blends from the current view to the new camera (<see cref="CustomBlends"/>, else
/// <see cref="DefaultBlend"/>; the first camera is cut to), then writes the position, rotation and
/// field of view to the drawn camera, with the scene's camera shake added. With no virtual camera
/// it leaves the drawn camera alone.
/// <para>Time is the scene's scaled time unless <see cref="IgnoreTimeScale"/>; the aspect used for
/// framing is the screen's.</para>
/// </summary>
public sealed class CameraBrain : Component
{
    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;
    public List<CameraBlendRule> CustomBlends { get; set; } = new();
    public bool IgnoreTimeScale { get; set; }

    [NonSerialized] CameraBlender _blender = new();
    [NonSerialized] Camera? _camera;

    /// <summary>The virtual camera shown (blended to, while a blend runs).</summary>
    public VirtualCameraBase? ActiveCamera => _blender.Live;

    public bool IsBlending => _blender.IsBlending;

    /// <summary>The blended view last written, before the shake.</summary>
    public CameraState CurrentState => _blender.Output;

    /// <summary>The camera this brain drives: the one on its object.</summary>
    public Camera? OutputCamera => _camera.IsAlive() ? _camera : _camera = GetComponent<Camera>();

    internal void Step()
    {
        var scene = SceneObject.Scene;
        if (scene is null) return;
        var registry = VirtualCameraRegistry.Of(scene);
        var next = registry.Highest();
        if (next != _blender.Live)
            _blender.SwitchTo(next, CameraBlendRule.Find(CustomBlends, _blender.Live, next, DefaultBlend));

        var clock = scene.Clock;
        var input = Input.Input.Of(scene);
        var aspect = input.ScreenHeight > 0 ? (float)input.ScreenWidth / input.ScreenHeight : 1f;
        if (!_blender.Update(IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime, aspect)) return;

        var state = _blender.Output;
        var shake = CameraShaker.Of(scene).Offset;
        Transform.SetPositionAndRotation(state.RawPosition + Vector3.Transform(shake, state.RawOrientation), state.RawOrientation);
        if (OutputCamera is { } camera) camera.FieldOfView = state.FieldOfView;
    }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) VirtualCameraRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) VirtualCameraRegistry.Of(scene).Remove(this);
        _blender.Reset();
    }
}

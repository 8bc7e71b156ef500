using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A scene's enabled virtual cameras (in the order they were enabled) and brains, kept by their
/// OnEnable and OnDisable; it runs the brains at the camera-rig step.
/// </summary>
internal sealed class VirtualCameraRegistry
{
    readonly List<VirtualCameraBase> _cameras = new();
    readonly List<CameraBrain> _brains = new();

    VirtualCameraRegistry(GameScene scene) =>
        scene.AddHook(FramePhase.CameraRig, FrameOrder.CameraBrains, RunBrains);

    public static VirtualCameraRegistry Of(GameScene scene) => scene.GetService(static s => new VirtualCameraRegistry(s));

    public void Add(VirtualCameraBase camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    public void Remove(VirtualCameraBase camera) => _cameras.Remove(camera);

    public void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    public void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>The camera a brain should show: highest priority among the unmanaged ones, the last enabled on a tie.</summary>
    public VirtualCameraBase? Highest()
    {
        VirtualCameraBase? best = null;
        foreach (var camera in _cameras)
            if (camera.ParentCamera is null && (best is null || camera.Priority >= best.Priority)) best = camera;
        return best;
    }

    void RunBrains()
    {
        for (var i = 0; i < _brains.Count; i++) _brains[i].Step();
    }
}

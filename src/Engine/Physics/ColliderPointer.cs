using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Physics;

/// <summary>
/// Brings pointer presses to the world, once a frame at the input step, after the UI has had the
/// pointer: when the primary button goes down, a ray from the main camera through the pointer finds
/// the nearest collider on a layer the camera draws (not "Ignore Raycast"; triggers only when
/// <see cref="IncludeTriggers"/>, so that invisible zones don't swallow taps). The hit object, or
/// its nearest parent, with an enabled <see cref="IPointerPressHandler"/> hears it; a collider in
/// front with no handler keeps the press from what is behind it. A press over the UI
/// (<see cref="UiInput.IsPointerOverUi"/>) stays with the UI. Made for a scene when its first
/// camera is enabled. An exception in a handler is logged and the others still run.
/// </summary>
public sealed class ColliderPointer
{
    readonly GameScene _scene;

    ColliderPointer(GameScene scene)
    {
        _scene = scene;
        Engine.Input.Input.Of(scene); // the latch comes first in the phase whoever asks
        scene.AddHook(FramePhase.Input, FrameOrder.ColliderPointer, Process);
    }

    public static ColliderPointer Of(GameScene scene) => scene.GetService(static s => new ColliderPointer(s));

    /// <summary>Whether trigger colliders take presses too; off by default.</summary>
    public bool IncludeTriggers { get; set; }

    /// <summary>How far from the camera a collider can be pressed.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The object whose handlers heard the last press, if any (for tests and diagnostics).</summary>
    public SceneObject? LastPressed { get; private set; }

    void Process()
    {
        var input = Engine.Input.Input.Of(_scene);
        if (!input.GetMouseButtonDown(0)) return;
        LastPressed = null;
        if (_scene.FindService<UiEventSystem>() is { IsPointerOverUi: true }) return;
        if (Camera.MainOf(_scene) is not { } camera) return;

        var position = input.MousePosition;
        var ray = camera.ScreenPointToRay(position, new System.Numerics.Vector2(input.ScreenWidth, input.ScreenHeight));
        var mask = camera.CullingMask & Physics.DefaultRaycastLayers;
        if (!Physics.Raycast(ray, out var hit, MaxDistance, mask, IncludeTriggers)) return;
        if (UiEventSystem.FindHandler<IPointerPressHandler>(hit.SceneObject) is not { } target) return;

        LastPressed = target;
        var press = new ColliderPress(position, hit);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerPressHandler handler || !components[i].IsActiveAndEnabled) continue;
            try { handler.OnPointerPress(press); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

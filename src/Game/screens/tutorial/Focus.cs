using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>
/// A highlight that fades in and then follows its target on screen each frame: a screen element's
/// position as it is, a world object's through the main camera. It follows after the camera has
/// been placed for the frame, so it stays on the target while the camera moves.
/// </summary>
public class Focus : Component
{
    public bool _UsedWithUI;
    public float _fadeTime = 0.25f;
    CanvasGroup? _canvasGroup;
    bool _focusing;
    Transform? _focusTarget;
    Vector3 _offset;
    Action? _follow;

    public bool Focusing => _focusing;
    public Transform? FocusTarget => _focusTarget;
    public Vector3 Offset => _offset;
    public CanvasGroup? Group => _canvasGroup;

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    protected override void OnEnable() =>
        SceneObject.Scene?.AddHook(FramePhase.CameraRig, FrameOrder.ScreenTrackers, _follow ??= Follow);

    protected override void OnDisable()
    {
        if (_follow is not null) SceneObject.Scene?.RemoveHook(FramePhase.CameraRig, _follow);
    }

    public void SetFocus(Transform target, Vector3 offset)
    {
        if (_canvasGroup.IsAlive())
        {
            Tween.Kill(_canvasGroup!);
            _canvasGroup!.Alpha = 0f;
            _canvasGroup.TweenFade(1f, _fadeTime);
        }
        _focusTarget = target;
        _offset = offset;
        _focusing = true;
        Follow();
    }

    /// <summary>Stops following; the highlight stays where it is, as transparent as it is now.</summary>
    public void CancelFocus()
    {
        if (_canvasGroup.IsAlive()) Tween.Kill(_canvasGroup!);
        _focusing = false;
        _focusTarget = null;
        _offset = Vector3.Zero;
    }

    void Follow()
    {
        if (!_focusing || !_focusTarget.IsAlive() || SceneObject.Scene is not { } scene) return;
        var point = _focusTarget!.Position + _offset;
        if (_UsedWithUI)
        {
            if (GetComponent<RectTransform>() is { } rect) rect.SetPosition(point);
            else Transform.Position = point;
            return;
        }
        if (Camera.MainOf(scene) is not { } camera) return;
        var input = Engine.Input.Input.Of(scene);
        Transform.PlaceAtWorldPoint(camera, point, new Vector2(input.ScreenWidth, input.ScreenHeight));
    }
}

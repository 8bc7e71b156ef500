using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>
/// One slot of the key strip. Its fill image is full for a held key and empty otherwise; on a pick-up
/// the image starts where the key stood on screen and flies home, then rests a second.
/// </summary>
public class KeyUI : Component
{
    public const float PauseAfterFlight = 1f;

    public float _animTime = 0.5f;
    public Image? _fillImage;
    public Ease _ease = Ease.InCubic;

    Tween? _flight;

    public bool IsFlying => _flight is { IsActive: true };
    public bool IsObtained => _fillImage.IsAlive() && _fillImage!.FillAmount >= 1f;

    public void AlreadyObtained() => SetFill(1f);

    public void NotObtained() => SetFill(0f);

    // An empty image draws nothing; switching it off hides what is drawn on it as well.
    void SetFill(float amount)
    {
        _fillImage!.FillAmount = amount;
        _fillImage.SceneObject.SetActive(amount > 0f);
    }

    public void Obtain(KeyView? worldKey, Action completion)
    {
        SetFill(1f);
        if (!worldKey.IsAlive()) return;
        var icon = _fillImage!.Transform;
        // A flight still under way gives way; its slot is already full.
        _flight?.Kill();
        _flight = null;
        // The icon has just been switched on: placing it goes through its rectangle.
        if (Camera.Main is { } camera) icon.PlaceAtWorldPoint(camera, worldKey!.Transform.Position);
        Tween? flight = null;
        flight = _flight = Tween.Sequence()
            .Append(icon.TweenLocalMove(Vector3.Zero, _animTime))
            .AppendInterval(PauseAfterFlight)
            .SetEase(_ease)
            .SetTarget(icon)
            .OnComplete(() =>
            {
                if (_flight == flight) _flight = null;
                completion();
            });
    }
}

using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>
/// The "+N" that pops up over an opened chest, on the reward level's canvas. Life cycle: Awake
/// finds the text below it and hides it (scale 0).
/// </summary>
public class ChestText : Component
{
    public float _textGrowTime = 0.5f;
    public float _interval = 0.3f;
    public Canvas? _canvas;
    public Transform? _chestRef;

    Text? _text;

    public Text? Text => _text;

    protected override void Awake()
    {
        _text = GetComponentInChildren<Text>(true);
        if (_text.IsAlive()) _text!.Transform.LocalScale = Vector3.Zero;
    }

    public void Initialize(Canvas canvas, Transform chest)
    {
        _canvas = canvas;
        _chestRef = chest;
    }

    public void DoTextAnim(int amount)
    {
        if (!_text.IsAlive()) return;
        var t = _text!.Transform;
        if (_canvas.IsAlive()) t.SetParent(_canvas!.Transform, worldPositionStays: true);
        if (_chestRef.IsAlive() && Camera.Main is { } camera) t.PlaceAtWorldPoint(camera, _chestRef!.Position);
        _text.Value = "+" + amount;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .Append(t.TweenScale(1f, _textGrowTime))
            .AppendInterval(_interval)
            .Append(t.TweenScale(0f, _textGrowTime))
            .SetEase(Ease.InOutCirc)
            .SetTarget(t);
    }
}

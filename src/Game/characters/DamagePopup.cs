using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Time;

namespace View;

/// <summary>
/// A damage number over its character: shown where the character stands on screen, it rises and
/// fades out in <see cref="_duration"/> seconds. Life cycle: its text is off until <see cref="Play"/>.
/// </summary>
public class DamagePopup : Component
{
    public ScreenText? _text;
    public float _duration = 0.8f;
    public float _rise = 0.9f;
    public Color _color = new(1f, 0.25f, 0.2f, 1f);

    float _elapsed = -1f;

    public string Text => _text.IsAlive() ? _text!.Text : "";

    public bool IsPlaying => _elapsed >= 0f;

    protected override void Awake()
    {
        if (_text.IsAlive()) _text!.Enabled = false;
    }

    public void Play(string text)
    {
        if (!_text.IsAlive()) return;
        _text!.Text = text;
        _elapsed = 0f;
        Place();
        _text.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (_elapsed < 0f || !_text.IsAlive()) return;
        _elapsed += Clock.DeltaTime;
        if (_elapsed >= _duration)
        {
            _elapsed = -1f;
            _text!.Enabled = false;
            return;
        }
        Place();
    }

    void Place()
    {
        var camera = Camera.Main;
        if (!camera.IsAlive()) return;
        var t = Math.Clamp(_elapsed / _duration, 0f, 1f);
        var input = Input.Current;
        var size = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var screen = camera!.WorldToScreenPoint(Transform.Position + new Vector3(0f, _rise * t, 0f), size);
        _text!.Position = new Vector2(screen.X / size.X, screen.Y / size.Y);
        _text.Color = _color with { A = 1f - t * t };
    }
}

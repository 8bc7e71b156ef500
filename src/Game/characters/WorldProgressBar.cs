using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// A small bar floating in the world: a back plate and a fill that shrinks toward its left end,
/// turned to face the camera after every frame while it shows. Its two pieces are child renderers
/// set by the template.
/// </summary>
public class WorldProgressBar : Component
{
    public MeshRenderer? _background;
    public MeshRenderer? _fill;
    /// <summary>The fill's full width, in the bar's units.</summary>
    public float _width = 1f;

    float _alpha = 1f;

    public float Fraction { get; private set; } = 1f;

    /// <summary>0 hides the bar, anything above shows it.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            var shown = value > 0f;
            if (_background.IsAlive()) _background!.Enabled = shown;
            if (_fill.IsAlive()) _fill!.Enabled = shown;
        }
    }

    public void UpdateBar(float value, float min, float max)
    {
        var span = max - min;
        Fraction = span <= 0f ? 0f : Math.Clamp((value - min) / span, 0f, 1f);
        if (!_fill.IsAlive()) return;
        var t = _fill!.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(_width * Fraction, s.Y, s.Z);
        t.LocalPosition = new Vector3(-_width * (1f - Fraction) * 0.5f, t.LocalPosition.Y, t.LocalPosition.Z);
        _fill.Enabled = _alpha > 0f && Fraction > 0f;
    }

    protected override void LateUpdate()
    {
        if (_alpha <= 0f) return;
        var camera = Camera.Main;
        if (camera.IsAlive()) Transform.Rotation = camera!.Transform.Rotation;
    }
}

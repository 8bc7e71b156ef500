using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// A short hint written on the floor: its text lies in a child, typed in letter by letter over
/// <see cref="_animTime"/> seconds; on its first frame the hint moves by <see cref="_offset"/>.
/// </summary>
public class GroundText : Component
{
    public float _animTime = 0.25f;
    public Vector3 _offset = new(0f, 0.5f, 0f);
    MeshText? _text;
    float _typed = -1f;

    public MeshText? Text => _text;

    protected override void Awake() => _text = GetComponentInChildren<MeshText>(true);

    protected override void Start() => Transform.Position += _offset;

    public void SetText(string text, float fontSize)
    {
        if (!_text.IsAlive()) return;
        _text!.FontSize = fontSize;
        _text.Text = text;
        _typed = 0f;
        Type();
    }

    /// <summary>Takes effect only before the hint's first frame.</summary>
    public void SetOffset(float x, float y, float z) => _offset = new Vector3(x, y, z);

    protected override void Update()
    {
        if (_typed < 0f) return;
        _typed += Engine.Time.Clock.DeltaTime;
        Type();
    }

    void Type()
    {
        var length = _text!.Text.Length;
        if (_animTime <= 0f || _typed >= _animTime)
        {
            _text.VisibleCharacters = -1;
            _typed = -1f;
            return;
        }
        _text.VisibleCharacters = (int)MathF.Floor(length * _typed / _animTime);
    }
}

using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// The haze the map fades into: a renderer whose colour each environment sets.
/// Life cycle: Awake takes the renderer on the same object; the colour stays until set again.
/// </summary>
public class Fog : Component
{
    public string _colorID = ColorProperty.Color;
    MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    public void SetColor(Color color)
    {
        if (_renderer.IsAlive()) _renderer!.SetColor(_colorID, color);
    }
}

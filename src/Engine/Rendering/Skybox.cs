using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The sky behind a camera rig: while enabled, its <see cref="Material"/>'s base colour is the
/// scene's background (one colour). Setting the material applies it at once.
/// </summary>
public sealed class Skybox : Component
{
    Material? _material;

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            Apply();
        }
    }

    protected override void OnEnable() => Apply();

    void Apply()
    {
        if (_material is null || !IsActiveAndEnabled || SceneObject.Scene is not { } scene) return;
        SceneRenderSettings.Of(scene).SetSolidBackground(_material.BaseColor);
    }
}

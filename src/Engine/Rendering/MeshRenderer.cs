using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Life cycle: it joins its scene's
/// render list on enable and leaves it on disable, so a disabled renderer, or one on an inactive
/// object, draws nothing.
/// <para>Colour overrides belong to this renderer alone (instantiated copies get their own): a set
/// "_Color"/"_BaseColor" replaces the material's base colour, a set "_EmissionColor" its emission.</para>
/// </summary>
public class MeshRenderer : Component
{
    bool _hasBaseOverride, _hasEmissionOverride;
    Color _baseOverride, _emissionOverride;
    // Overrides with names that draw nothing, kept so GetColor gives back what was set.
    string[] _otherNames = [];
    Color[] _otherValues = [];
    int _otherCount;

    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] internal long Serial;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>The geometry drawn this frame: <see cref="Mesh"/> itself, or a renderer's own morphed copy of it.</summary>
    public virtual Mesh? DrawnMesh => Mesh;

    /// <summary>The base colour it draws with: the override if set, else the material's.</summary>
    public Color BaseColor => _hasBaseOverride ? _baseOverride : Material?.BaseColor ?? Color.White;

    public Color EmissionColor => _hasEmissionOverride ? _emissionOverride : Material?.EmissionColor ?? Color.Black;

    public void SetColor(string property, Color value)
    {
        switch (ColorProperty.SlotOf(property))
        {
            case ColorProperty.Slot.Base:
                _hasBaseOverride = true;
                _baseOverride = value;
                break;
            case ColorProperty.Slot.Emission:
                _hasEmissionOverride = true;
                _emissionOverride = value;
                break;
            default:
                var i = IndexOfOther(property);
                if (i < 0)
                {
                    if (_otherCount == _otherNames.Length)
                    {
                        Array.Resize(ref _otherNames, Math.Max(2, _otherCount * 2));
                        Array.Resize(ref _otherValues, _otherNames.Length);
                    }
                    i = _otherCount++;
                    _otherNames[i] = property;
                }
                _otherValues[i] = value;
                break;
        }
    }

    /// <summary>The override if set, else the material's value (clear for a name the material lacks).</summary>
    public Color GetColor(string property)
    {
        switch (ColorProperty.SlotOf(property))
        {
            case ColorProperty.Slot.Base: return BaseColor;
            case ColorProperty.Slot.Emission: return EmissionColor;
            default:
                var i = IndexOfOther(property);
                return i >= 0 ? _otherValues[i] : Color.Clear;
        }
    }

    public bool HasColorOverride(string property) => ColorProperty.SlotOf(property) switch
    {
        ColorProperty.Slot.Base => _hasBaseOverride,
        ColorProperty.Slot.Emission => _hasEmissionOverride,
        _ => IndexOfOther(property) >= 0,
    };

    /// <summary>Drops the override: the material's value shows again.</summary>
    public void ClearColor(string property)
    {
        switch (ColorProperty.SlotOf(property))
        {
            case ColorProperty.Slot.Base: _hasBaseOverride = false; break;
            case ColorProperty.Slot.Emission: _hasEmissionOverride = false; break;
            default:
                var i = IndexOfOther(property);
                if (i < 0) return;
                _otherCount--;
                _otherNames[i] = _otherNames[_otherCount];
                _otherValues[i] = _otherValues[_otherCount];
                _otherNames[_otherCount] = null!;
                break;
        }
    }

    public void ClearColors()
    {
        _hasBaseOverride = _hasEmissionOverride = false;
        Array.Clear(_otherNames);
        _otherCount = 0;
    }

    /// <summary>World-space bounds of the mesh at the current transform (zero size without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return DrawnMesh is { } mesh ? mesh.Bounds.Transform(m) : new Bounds(m.Translation, Vector3.Zero);
        }
    }

    int IndexOfOther(string property)
    {
        for (var i = 0; i < _otherCount; i++)
            if (_otherNames[i] == property) return i;
        return -1;
    }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) RenderRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) RenderRegistry.Of(scene).Remove(this);
    }
}

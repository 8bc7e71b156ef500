using Engine.Rendering;

namespace Entities;

/// <summary>The two colours a cone shows in one state.</summary>
public class ConeOfSightColors
{
    public string _name = "";
    public Color _baseColor;
    public Color _emissiveColor;
}

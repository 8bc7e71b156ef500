using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The look of one environment: its name, its decoration templates, how its rooms are built, its
/// icon, the fog colour, the sky, and the skins its bosses may wear.
/// </summary>
[SharedAsset]
public sealed class MapVisuals
{
    public string _name = "";
    public List<Template> _DecorationIsles = new();
    public Template? _DecorationWall;
    public RoomVisualsConfig? _RoomsVisualConfig;
    public object? _icon;
    public Color _fogColor = Color.White;
    public Material? _skybox;
    public List<Entities.Skin> _bossSkins = new();

    public MapVisuals() { }

    /// <summary>A copy sharing the lists and assets, so that one level's room sizes can change alone.</summary>
    public MapVisuals(MapVisuals other)
    {
        _name = other._name;
        _DecorationIsles = other._DecorationIsles;
        _DecorationWall = other._DecorationWall;
        _RoomsVisualConfig = other._RoomsVisualConfig;
        _icon = other._icon;
        _fogColor = other._fogColor;
        _skybox = other._skybox;
        _bossSkins = other._bossSkins;
    }
}

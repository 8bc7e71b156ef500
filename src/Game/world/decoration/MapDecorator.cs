using System.Numerics;
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// Places the environment's decoration wall along the map's first-row edge, one piece per column,
/// once the rooms are filled. The pieces are children of the map object and go with the next reset.
/// </summary>
public class MapDecorator : Component
{
    MapConfig? _mapConfig;

    /// <summary>The entrance and exit cells are handed in but the wall does not depend on them.</summary>
    public void GenerateDecorationIsles(MapConfig mapConfig, Vector2Int entranceCoords, Vector2Int exitCoords)
    {
        _mapConfig = mapConfig;
        GenerateDecorationWall();
    }

    void GenerateDecorationWall()
    {
        var visuals = _mapConfig!._currentVisuals!;
        var template = visuals._DecorationWall;
        if (template is null) return;
        var rooms = visuals._RoomsVisualConfig!;
        var d = rooms._RoomDimension;
        var s = rooms.FloorPrefab!.Transform.LocalScale.X;
        var height = Transform.Position.Y;
        for (var i = 0; i < _mapConfig._currentMapDimension.X; i++)
        {
            var piece = SceneObject.Instantiate(template, new Vector3(s * d * i + s * d * 0.5f, height, 0f), Quaternion.Identity);
            piece.Transform.LocalScale = new Vector3(s * d, s * d, s * d);
            piece.Transform.SetParent(Transform, true);
        }
    }
}

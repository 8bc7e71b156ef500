using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Scene;

namespace View;

/// <summary>
/// Builds the wall tiles of a room's sides. Positions come from the floor template's scale (fx, fz)
/// and the basic wall's thickness (w): left and right walls stand on the room's side seams, up and
/// down walls just inside the far and near edges, turned to run along x.
/// Life cycle: <see cref="Initialize"/> caches the scales when the room is initialised.
/// </summary>
public class WallGenerator : Component
{
    static readonly Quaternion AlongX = Rotations.Euler(0f, 90f, 0f);

    public RoomVisualsConfig? VisualConfig;
    float _floorPrefabScaleX = 1f;
    float _floorPrefabScaleZ = 1f;
    float _wallPrefabScaleX = 1f;

    public void Initialize(RoomVisualsConfig visualConfig)
    {
        VisualConfig = visualConfig;
        var floor = visualConfig.FloorPrefab!.Transform.LocalScale;
        _floorPrefabScaleX = floor.X;
        _floorPrefabScaleZ = floor.Z;
        _wallPrefabScaleX = visualConfig.BasicWallPrefab!.Transform.LocalScale.X;
    }

    /// <summary>Whether tile i of a side is a door tile: the middle d tiles (d + 1 when d is even).</summary>
    public static bool IsDoorTile(int i, int roomDimension, Entities.WallGenerationInfo info) =>
        info._hasDoor && roomDimension / 2 - info._doorSize / 2 <= i && i <= roomDimension / 2 + info._doorSize / 2;

    /// <summary>
    /// The N tiles of one side. Door tiles of the left and right sides are gaps; those of the up side
    /// are open doors (with exit doors on the exit room) and those of the down side open doors, or
    /// gates on the entrance room.
    /// </summary>
    public Wall?[] GenerateWalls(Vector2Int side, Entities.WallGenerationInfo info, bool isEntrance, bool isExit)
    {
        var config = VisualConfig!;
        var n = config._RoomDimension;
        var h = Transform.Position.Y;
        float fx = _floorPrefabScaleX, fz = _floorPrefabScaleZ, w = _wallPrefabScaleX;
        var walls = new Wall?[n];
        for (var i = 0; i < n; i++)
        {
            var door = IsDoorTile(i, n, info);
            if (side == Vector2Int.Left || side == Vector2Int.Right)
            {
                if (door) continue;
                var x = side == Vector2Int.Left ? w - fx : fx * n - w;
                walls[i] = Place(config.BasicWallPrefab!, new Vector3(x, h, fz * i), Quaternion.Identity);
            }
            else if (side == Vector2Int.Up)
            {
                var position = new Vector3(fx * i, h, fz * n - w * (w + 1f));
                if (!door) { walls[i] = Place(config.BasicWallPrefab!, position, AlongX); continue; }
                var wall = Place(config.UnCollisionableDoorPrefab!, position, AlongX);
                wall.SetIsExit(isExit, i == (n - 1) * 0.5f);
                walls[i] = wall;
            }
            else
            {
                var position = new Vector3(fx * i, h, w * (w + 1f) - fz);
                if (!door) { walls[i] = Place(config.BasicWallPrefab!, position, AlongX); continue; }
                var wall = Place(isEntrance ? config.CollisionableDoorWallPrefab! : config.UnCollisionableDoorPrefab!, position, AlongX);
                wall.SetIsEntrance(isEntrance);
                walls[i] = wall;
            }
        }
        return walls;
    }

    /// <summary>The map's outer limit on the given sides, when the environment has a limit-wall template; not recorded.</summary>
    public void GenerateLimitMapWalls(List<Vector2Int> sides)
    {
        var config = VisualConfig!;
        if (!config.MapLimitWallPrefab.IsAlive()) return;
        var n = config._RoomDimension;
        var h = Transform.Position.Y;
        float fx = _floorPrefabScaleX, fz = _floorPrefabScaleZ;
        foreach (var side in RoomGridDirections.Sides)
        {
            if (!sides.Contains(side)) continue;
            for (var i = 0; i < n; i++)
            {
                if (side == Vector2Int.Left) Place(config.MapLimitWallPrefab!, new Vector3(0f, h, fz * i), Quaternion.Identity);
                else if (side == Vector2Int.Right) Place(config.MapLimitWallPrefab!, new Vector3(fx * (n - 1), h, fz * i), Quaternion.Identity);
                else if (side == Vector2Int.Up) Place(config.MapLimitWallPrefab!, new Vector3(fx * i, h, fz * (n - 1)), AlongX);
                else Place(config.MapLimitWallPrefab!, new Vector3(fx * i, h, 0f), AlongX);
            }
        }
    }

    /// <summary>
    /// A wall made where it belongs, under the room: its collider joins the physics world in place
    /// rather than at the origin, where thousands of fresh walls would pile up in one frame. (The
    /// exit door of a door tile is added afterwards and keeps its offset from the wall all the same.)
    /// </summary>
    Wall Place(Wall template, Vector3 localPosition, Quaternion localRotation)
    {
        var room = Transform;
        var wall = SceneObject.Instantiate(template.SceneObject, room.TransformPoint(localPosition), room.Rotation * localRotation, room);
        return wall.GetComponent<Wall>()!;
    }
}

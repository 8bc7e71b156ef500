using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// Shapes the fog's mesh around the map: a translucent skirt just above the walls, clear over the
/// middle of the map, thickening over its outer rooms and opaque from a little past its edge out to
/// the horizon, so the level fades into the fog colour (which the sky shares) toward its edges. The
/// colour itself is the fog's; the skirt only gives its alpha.
/// Life cycle: Awake takes the renderer and gives the skirt a first shape; Start finds the scene's map
/// (awake by then, whatever was built first) and listens to it; each finished map reshapes the skirt.
/// </summary>
public class FogSkirt : Component
{
    /// <summary>Height of the skirt: above the walls and their plants.</summary>
    public float _height = 1.7f;
    /// <summary>How far inside the map's edge the haze begins.</summary>
    public float _inset = 3f;
    /// <summary>How far past the map's edge the haze is whole.</summary>
    public float _fade = 5f;
    /// <summary>How far out the skirt reaches.</summary>
    public float _reach = 400f;
    /// <summary>Room kept clear in front of the first row, for the decoration wall.</summary>
    public float _frontMargin = 6f;

    MeshRenderer? _renderer;
    Map? _map;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        Shape(new Vector2(0f, 0f), new Vector2(9f, 36f));
    }

    protected override void Start()
    {
        _map = FindFirstObjectOfType<Map>(true);
        if (_map.IsAlive()) Own(_map!.SubscribeToGenerationFinished(Reshape));
    }

    void Reshape()
    {
        if (_map!.ElementsController is not { } elements) return;
        var rooms = elements._elements._rooms;
        if (rooms.Length == 0 || rooms[0].Length == 0) return;
        var first = rooms[0][0].ElementsController;
        var last = rooms[^1][^1].ElementsController;
        if (first is null || last is null)
        {
            ShapeAroundFloors(rooms);
            return;
        }
        var lastRow = last._floorTiles[^1];
        var a = first._floorTiles[0][0].Transform;
        var b = lastRow[^1].Transform;
        var half = a.LocalScale.X * 0.5f;
        Shape(new Vector2(a.Position.X - half, a.Position.Z - half), new Vector2(b.Position.X + half, b.Position.Z + half));
    }

    /// <summary>A hand-made layout's rooms have no tiles: the skirt goes round their floors' colliders.</summary>
    void ShapeAroundFloors(Room[][] rooms)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var row in rooms)
        foreach (var room in row)
        {
            var floor = room.IsAlive() ? room.GetComponentInChildren<Engine.Physics.BoxCollider>() : null;
            if (floor is null) continue;
            var c = floor.Transform.Position + floor.Center;
            var half = new Vector2(floor.Size.X, floor.Size.Z) * 0.5f;
            min = Vector2.Min(min, new Vector2(c.X, c.Z) - half);
            max = Vector2.Max(max, new Vector2(c.X, c.Z) + half);
        }
        if (min.X <= max.X) Shape(min, max);
    }

    /// <summary>Rebuilds the skirt around the rectangle min..max (x, z) of the floor.</summary>
    public void Shape(Vector2 min, Vector2 max)
    {
        if (!_renderer.IsAlive()) return;
        var frontMin = min with { Y = min.Y - _frontMargin };
        // Four nested rectangles, from clear to whole, then whole out to the horizon.
        Span<(Vector2 Min, Vector2 Max, float Alpha)> rings =
        [
            (Shrink(frontMin, max, _inset).Min, Shrink(frontMin, max, _inset).Max, 0f),
            (frontMin, max, 0.55f),
            (Shrink(frontMin, max, -_fade).Min, Shrink(frontMin, max, -_fade).Max, 1f),
            (Shrink(frontMin, max, -_reach).Min, Shrink(frontMin, max, -_reach).Max, 1f),
        ];
        var vertices = new List<Vector3>(16);
        var colors = new List<Color>(16);
        var triangles = new List<int>(72);
        foreach (var ring in rings)
        {
            var (lo, hi) = (ring.Min, ring.Max);
            if (hi.X < lo.X) lo.X = hi.X = (lo.X + hi.X) * 0.5f;
            if (hi.Y < lo.Y) lo.Y = hi.Y = (lo.Y + hi.Y) * 0.5f;
            vertices.Add(new Vector3(lo.X, _height, lo.Y));
            vertices.Add(new Vector3(hi.X, _height, lo.Y));
            vertices.Add(new Vector3(hi.X, _height, hi.Y));
            vertices.Add(new Vector3(lo.X, _height, hi.Y));
            for (var i = 0; i < 4; i++) colors.Add(new Color(1f, 1f, 1f, ring.Alpha));
        }
        for (var r = 0; r + 1 < rings.Length; r++)
            for (var side = 0; side < 4; side++)
            {
                int a = r * 4 + side, b = r * 4 + (side + 1) % 4, c = b + 4, d = a + 4;
                // Clockwise seen from above: the front faces up.
                triangles.AddRange([a, d, c, a, c, b]);
            }

        var mesh = _renderer!.Mesh ?? new Mesh("Fog");
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetColors(colors);
        _renderer.Mesh = mesh;
    }

    static (Vector2 Min, Vector2 Max) Shrink(Vector2 min, Vector2 max, float by) =>
        (new Vector2(min.X + by, min.Y + by), new Vector2(max.X - by, max.Y - by));
}

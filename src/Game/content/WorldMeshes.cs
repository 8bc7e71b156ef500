using System.Numerics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The world's shapes. Unit shapes stand on their origin (y from 0 up) so that a template's scale is
/// its size and its position the point it stands on; coloured pieces carry their colours per vertex.
/// </summary>
internal static class WorldMeshes
{
    /// <summary>The shared flat-shaded material of everything in the rooms; colours come from renderers and vertices.</summary>
    public static Material Opaque() => new(Color.White) { Name = "World" };

    /// <summary>The top face of a floor tile, one unit across at height 1 (the tile's scale y is its thickness).</summary>
    public static Mesh TileTop() => new MeshSketch().Flat(-0.5f, -0.5f, 0.5f, 0.5f, 1f, Color.White).Build("Tile");

    /// <summary>A wall piece one unit long (z) and thick (x, scaled by the wall's thickness) of the given height.</summary>
    public static Mesh WallPiece(float height, Color sides, Color top, string name) =>
        new MeshSketch().Box(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, height, 0.5f), sides, top).Build(name);

    public static Mesh UnitBox() => new MeshSketch().Box(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f), Color.White).Build("Box");

    public static Mesh UnitCylinder() => new MeshSketch().Cylinder(Vector3.Zero, 0.5f, 1f, 10, Color.White).Build("Cylinder");

    public static Mesh UnitBall() => new MeshSketch().Ball(new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), 8, Color.White).Build("Ball");

    /// <summary>A bush sitting on a wall top of the given height.</summary>
    public static Mesh Bush(float wallHeight, Color leaves) =>
        new MeshSketch().Ball(new Vector3(0f, wallHeight + 0.2f, 0f), new Vector3(0.32f, 0.26f, 0.32f), 7, leaves).Build("Bush");

    /// <summary>A pot of flowers on a wall top.</summary>
    public static Mesh Flowers(float wallHeight, Color pot, Color flowers) =>
        new MeshSketch()
            .Cylinder(new Vector3(0f, wallHeight, 0f), 0.18f, 0.2f, 6, pot)
            .Ball(new Vector3(0f, wallHeight + 0.3f, 0f), new Vector3(0.22f, 0.14f, 0.22f), 6, flowers)
            .Build("Flowers");

    /// <summary>The glowing pad of an exit tile: the tile's far row, from z = -0.75 to 0.25 around the door line.</summary>
    public static Mesh ExitPad(float floorTop, Color color) =>
        new MeshSketch()
            .Flat(-0.45f, -0.7f, 0.45f, 0.2f, floorTop + 0.01f, color)
            .Build("ExitPad");

    /// <summary>A chevron pointing along +z, lying on the pad.</summary>
    public static Mesh Arrow(float floorTop, float size, Color color)
    {
        var y = floorTop + 0.02f;
        var h = size * 0.5f;
        var w = size * 0.18f;
        var sketch = new MeshSketch();
        // Two slanted bars meeting at the tip.
        Bar(sketch, new Vector2(-h, -h * 0.3f), new Vector2(0f, h * 0.5f), w, y, color);
        Bar(sketch, new Vector2(h, -h * 0.3f), new Vector2(0f, h * 0.5f), w, y, color);
        return sketch.Build("Arrow");
    }

    static void Bar(MeshSketch sketch, Vector2 from, Vector2 to, float width, float y, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        Vector3 P(Vector2 p) => new(p.X, y, p.Y - 0.25f);
        sketch.Quad(P(from - side), P(from + side), P(to + side), P(to - side), Vector3.UnitY, color);
    }

    /// <summary>
    /// One column's piece of the decoration in front of the map, in units of the column's width
    /// (it is placed scaled by the room width): a hedge along the edge with bushes and a low fence.
    /// </summary>
    public static Mesh DecorationWall(IReadOnlyList<Color> colors)
    {
        var hedge = colors[0];
        var bush = colors[Math.Min(1, colors.Count - 1)];
        var wood = colors[Math.Min(2, colors.Count - 1)];
        var sketch = new MeshSketch();
        // The ground strip in front of the first row, so the map does not float.
        sketch.Box(new Vector3(-0.5f, -0.02f, -0.75f), new Vector3(0.5f, 0.0f, -0.055f), Shade(hedge, 0.75f), Shade(hedge, 0.85f));
        sketch.Box(new Vector3(-0.5f, 0f, -0.2f), new Vector3(0.5f, 0.075f, -0.1f), hedge, Shade(hedge, 1.12f));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.375f + i * 0.25f;
            sketch.Ball(new Vector3(x, 0.035f, -0.33f - 0.06f * (i % 2)), new Vector3(0.055f, 0.045f, 0.055f), 7, bush);
        }
        for (var i = 0; i < 6; i++)
        {
            var x = -0.45f + i * 0.18f;
            sketch.Box(new Vector3(x - 0.012f, 0f, -0.6f), new Vector3(x + 0.012f, 0.06f, -0.58f), wood);
        }
        sketch.Box(new Vector3(-0.5f, 0.038f, -0.6f), new Vector3(0.5f, 0.048f, -0.585f), wood);
        return sketch.Build("DecorationWall");
    }

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}

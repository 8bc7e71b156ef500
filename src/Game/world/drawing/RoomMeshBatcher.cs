using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// Draws a finished room in one go: once the room is filled, its walls and obstacles (by their
/// renderers, which are switched off) and its floor tiles and plants (by their
/// <see cref="PieceLook"/>) are merged into one mesh per material, their colours baked into the
/// vertices. Exit doors keep
/// their renderers (their arrow is shown per door). Every other floor tile takes the tile's
/// alternate colour, for a checkered floor.
/// Life cycle: Awake finds the room; Update waits for it to be filled, batches once and then turns
/// itself off, so a built map costs nothing per frame.
/// </summary>
public class RoomMeshBatcher : Component
{
    Room? _room;
    // Every room's tiles pass through one list (a level batches its rooms one after another on the main thread).
    [ThreadStatic] static List<FloorTileLook>? _tiles;
    // The merged meshes are this batcher's alone: when the room goes, their storage is kept for the
    // next level's rooms.
    readonly List<Mesh> _built = new(2);

    public SceneObject? Batched { get; private set; }

    protected override void Awake() => _room = GetComponent<Room>();

    protected override void Update()
    {
        if (!_room.IsAlive() || !_room!.IsFilled()) return;
        Batch();
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        foreach (var mesh in _built) mesh.Release();
        _built.Clear();
    }

    public void Batch()
    {
        // Walls and obstacles first, the floor last: drawn in that order, the floor under them fails
        // the depth test early instead of being shaded and then covered.
        var groups = MeshGroup.Rent();
        try
        {
            var tiles = _tiles ??= new List<FloorTileLook>(128);
            tiles.Clear();
            Collect(Transform, groups, tiles);
            foreach (var tile in tiles) GroupOf(groups, tile._look!.Material).Add(tile._look.Mesh, tile.Transform, ColorOf(tile));
            tiles.Clear();
            if (groups.Count == 0) return;

            var batched = new SceneObject("Batched", Transform) { Layer = SceneObject.Layer };
            var toLocal = Transform.WorldToLocalMatrix;
            foreach (var group in groups)
            {
                var holder = groups.Count == 1 ? batched : new SceneObject(group.Material.Name, batched.Transform);
                var renderer = holder.AddComponent<MeshRenderer>();
                renderer.Mesh = group.Build(SceneObject.Name, toLocal);
                _built.Add(renderer.Mesh);
                renderer.Material = ForBakedColours(group.Material);
            }
            Batched = batched;
        }
        finally
        {
            MeshGroup.Return(groups);
        }
    }

    /// <summary>
    /// One walk over the room's active objects: renderers join their material's group (and are
    /// switched off), tile looks are kept for after; objects on their way out and exit doors (which
    /// keep their own renderers) are skipped with everything under them.
    /// </summary>
    static void Collect(Engine.Scene.Transform at, List<MeshGroup> groups, List<FloorTileLook> tiles)
    {
        var obj = at.SceneObject;
        if (!obj.ActiveSelf || obj.IsPendingDestroy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ExitDoor) return;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, Mesh: { } mesh, Material: { IsTranslucent: false } material } renderer:
                    GroupOf(groups, material).Add(mesh, at, renderer.BaseColor);
                    renderer.Enabled = false;
                    break;
                case FloorTileLook { _look.Material.IsTranslucent: false } tile:
                    tiles.Add(tile);
                    break;
                case PieceLook { _look: { Material.IsTranslucent: false } look }:
                    GroupOf(groups, look.Material).Add(look.Mesh, at, look.Color);
                    break;
            }
        }
        for (var i = 0; i < at.ChildCount; i++) Collect(at.GetChild(i), groups, tiles);
    }

    static MeshGroup GroupOf(List<MeshGroup> groups, Material material)
    {
        foreach (var group in groups)
            if (group.Material == material) return group;
        var made = MeshGroup.Make(material);
        groups.Add(made);
        return made;
    }

    /// <summary>The tile's colour, or on every other tile (by its place on the floor) the alternate one.</summary>
    static Color ColorOf(FloorTileLook tile)
    {
        var t = tile.Transform;
        var scale = t.LocalScale;
        var cell = (int)MathF.Round(t.LocalPosition.X / scale.X) + (int)MathF.Round(t.LocalPosition.Z / scale.Z);
        return (cell & 1) == 0 ? tile._look!.Color : tile._look!.AlternateColor;
    }

    /// <summary>The colours are in the vertices now, so the merged mesh draws with a white base.</summary>
    static Material ForBakedColours(Material material)
    {
        if (material.BaseColor == Color.White) return material;
        var white = material.Clone();
        white.BaseColor = Color.White;
        return white;
    }

    /// <summary>The renderers of one material, merged into one mesh in the room's space.</summary>
    sealed class MeshGroup
    {
        // A room has a few hundred pieces; the groups and their piece lists are kept for the next room.
        readonly List<(Mesh Mesh, Engine.Scene.Transform Transform, Color Color)> _pieces = new(256);

        public Material Material { get; private set; } = null!;

        [ThreadStatic] static Stack<MeshGroup>? _spare;
        [ThreadStatic] static Stack<List<MeshGroup>>? _spareLists;

        public static List<MeshGroup> Rent() => _spareLists is { Count: > 0 } lists ? lists.Pop() : new List<MeshGroup>(2);

        public static MeshGroup Make(Material material)
        {
            var group = _spare is { Count: > 0 } spare ? spare.Pop() : new MeshGroup();
            group.Material = material;
            return group;
        }

        /// <summary>Gives back a list and its groups, letting go of the pieces and materials they held.</summary>
        public static void Return(List<MeshGroup> groups)
        {
            _spare ??= new Stack<MeshGroup>();
            foreach (var group in groups)
            {
                group._pieces.Clear();
                group.Material = null!;
                _spare.Push(group);
            }
            groups.Clear();
            (_spareLists ??= new Stack<List<MeshGroup>>()).Push(groups);
        }

        public void Add(Mesh mesh, Engine.Scene.Transform transform, Color color) => _pieces.Add((mesh, transform, color));

        public Mesh Build(string name, Matrix4x4 toRoom)
        {
            int vertexCount = 0, indexCount = 0;
            foreach (var piece in _pieces)
            {
                vertexCount += piece.Mesh.VertexCount;
                indexCount += piece.Mesh.TriangleIndexCount;
            }
            // Built in scratch arrays shared by every batch: the mesh copies what it keeps.
            var vertices = Scratch(ref _vertices, vertexCount);
            var colors = Scratch(ref _colors, vertexCount);
            var triangles = Scratch(ref _triangles, indexCount);
            // Flat shading takes its normals from the triangles themselves: only smooth shading needs them.
            var normals = Material.Shading == ShadingMode.Smooth ? Scratch(ref _normals, vertexCount) : null;

            int v = 0, t = 0;
            foreach (var (mesh, transform, color) in _pieces)
            {
                var toHere = transform.LocalToWorldMatrix * toRoom;
                var first = v;
                var source = mesh.Vertices;
                var sourceColors = mesh.HasColors ? mesh.Colors : default;
                for (var i = 0; i < source.Length; i++, v++)
                {
                    vertices[v] = Vector3.Transform(source[i], toHere);
                    colors[v] = sourceColors.IsEmpty ? color : sourceColors[i] * color;
                }
                if (normals is not null && mesh.HasNormals)
                {
                    Matrix4x4.Invert(toHere, out var inverse);
                    var normalMatrix = Matrix4x4.Transpose(inverse);
                    var sourceNormals = mesh.Normals;
                    for (var i = 0; i < sourceNormals.Length; i++)
                        normals[first + i] = Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
                }
                else if (normals is not null) normals.AsSpan(first, source.Length).Fill(Vector3.UnitY);
                foreach (var index in mesh.Triangles) triangles[t++] = first + index;
            }

            var merged = new Mesh(name + " (batched)");
            merged.SetVertices(vertices.AsSpan(0, vertexCount));
            merged.SetTriangles(triangles.AsSpan(0, indexCount));
            if (normals is not null) merged.SetNormals(normals.AsSpan(0, vertexCount));
            merged.SetColors(colors.AsSpan(0, vertexCount));
            return merged;
        }

        [ThreadStatic] static Vector3[]? _vertices, _normals;
        [ThreadStatic] static Color[]? _colors;
        [ThreadStatic] static int[]? _triangles;

        static T[] Scratch<T>(ref T[]? array, int length)
        {
            if (array is null || array.Length < length) array = new T[Math.Max(length, (array?.Length ?? 0) * 2)];
            return array;
        }
    }
}

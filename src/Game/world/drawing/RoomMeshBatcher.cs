using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// Draws a finished room in one go: once the room is filled, its floor tiles, walls, plants and
/// obstacles are merged into one mesh per material, their colours baked into the vertices, and
/// their own renderers are switched off. Exit doors keep their renderers (their arrow is shown per
/// door). Every other floor tile takes the tile's alternate colour, for a checkered floor.
/// Life cycle: Awake finds the room; Update waits for it to be filled, batches once and then turns
/// itself off, so a built map costs nothing per frame.
/// </summary>
public class RoomMeshBatcher : Component
{
    /// <summary>The renderer colour that every other floor tile takes instead of its own.</summary>
    public const string AlternateColor = "_AlternateColor";

    Room? _room;
    readonly List<MeshRenderer> _renderers = new();

    public SceneObject? Batched { get; private set; }

    protected override void Awake() => _room = GetComponent<Room>();

    protected override void Update()
    {
        if (!_room.IsAlive() || !_room!.IsFilled()) return;
        Batch();
        Enabled = false;
    }

    public void Batch()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(_renderers);
        // Walls and obstacles first, the floor last: drawn in that order, the floor under them fails
        // the depth test early instead of being shaded and then covered.
        var groups = new List<MeshGroup>(2);
        foreach (var floorPass in (ReadOnlySpan<bool>)[false, true])
            foreach (var renderer in _renderers)
            {
                if (renderer.GetComponent<Floor>() is not null != floorPass || !IsBatchable(renderer)) continue;
                GroupOf(groups, renderer.Material!).Add(renderer);
                renderer.Enabled = false;
            }
        if (groups.Count == 0) return;

        var batched = new SceneObject("Batched", Transform) { Layer = SceneObject.Layer };
        var toLocal = Transform.WorldToLocalMatrix;
        foreach (var group in groups)
        {
            var holder = groups.Count == 1 ? batched : new SceneObject(group.Material.Name, batched.Transform);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = group.Build(SceneObject.Name, toLocal);
            renderer.Material = ForBakedColours(group.Material);
        }
        Batched = batched;
    }

    static MeshGroup GroupOf(List<MeshGroup> groups, Material material)
    {
        foreach (var group in groups)
            if (group.Material == material) return group;
        var made = new MeshGroup(material);
        groups.Add(made);
        return made;
    }

    bool IsBatchable(MeshRenderer renderer)
    {
        if (!renderer.Enabled || renderer.Mesh is null || renderer.Material is not { IsTranslucent: false }) return false;
        for (var t = renderer.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (t.SceneObject.IsPendingDestroy) return false;
            if (t.SceneObject.GetComponent<ExitDoor>() is not null) return false;
        }
        return true;
    }

    /// <summary>The renderer's colour, or on every other floor tile (by its place on the floor) the alternate one.</summary>
    static Color ColorOf(MeshRenderer renderer)
    {
        if (!renderer.HasColorOverride(AlternateColor) || renderer.GetComponent<Floor>() is null) return renderer.BaseColor;
        var t = renderer.Transform;
        var scale = t.LocalScale;
        var cell = (int)MathF.Round(t.LocalPosition.X / scale.X) + (int)MathF.Round(t.LocalPosition.Z / scale.Z);
        return (cell & 1) == 0 ? renderer.BaseColor : renderer.GetColor(AlternateColor);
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
    sealed class MeshGroup(Material material)
    {
        readonly List<MeshRenderer> _renderers = new();

        public Material Material { get; } = material;

        public void Add(MeshRenderer renderer) => _renderers.Add(renderer);

        public Mesh Build(string name, Matrix4x4 toRoom)
        {
            int vertexCount = 0, indexCount = 0;
            foreach (var r in _renderers)
            {
                vertexCount += r.Mesh!.VertexCount;
                indexCount += r.Mesh.TriangleIndexCount;
            }
            var vertices = new Vector3[vertexCount];
            var colors = new Color[vertexCount];
            var triangles = new int[indexCount];
            // Flat shading takes its normals from the triangles themselves: only smooth shading needs them.
            var normals = Material.Shading == ShadingMode.Smooth ? new Vector3[vertexCount] : null;

            int v = 0, t = 0;
            foreach (var renderer in _renderers)
            {
                var mesh = renderer.Mesh!;
                var toHere = renderer.Transform.LocalToWorldMatrix * toRoom;
                var color = ColorOf(renderer);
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
            merged.SetVertices(vertices);
            merged.SetTriangles(triangles);
            if (normals is not null) merged.SetNormals(normals);
            merged.SetColors(colors);
            return merged;
        }
    }
}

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
        var groups = new Dictionary<Material, MeshGroup>();
        var toLocal = Transform.WorldToLocalMatrix;
        // Walls and obstacles first, the floor last: drawn in that order, the floor under them fails
        // the depth test early instead of being shaded and then covered.
        foreach (var floorPass in (ReadOnlySpan<bool>)[false, true])
        foreach (var renderer in _renderers)
        {
            if (renderer.GetComponent<Floor>() is not null != floorPass || !IsBatchable(renderer)) continue;
            if (!groups.TryGetValue(renderer.Material!, out var group))
                groups.Add(renderer.Material!, group = new MeshGroup());
            group.Add(renderer, renderer.Transform.LocalToWorldMatrix * toLocal, ColorOf(renderer));
            renderer.Enabled = false;
        }
        if (groups.Count == 0) return;

        var batched = new SceneObject("Batched", Transform) { Layer = SceneObject.Layer };
        foreach (var (material, group) in groups)
        {
            var holder = groups.Count == 1 ? batched : new SceneObject(material.Name, batched.Transform);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = group.Build(SceneObject.Name);
            renderer.Material = ForBakedColours(material);
        }
        Batched = batched;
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

    sealed class MeshGroup
    {
        readonly List<Vector3> _vertices = new();
        readonly List<Vector3> _normals = new();
        readonly List<Color> _colors = new();
        readonly List<int> _triangles = new();

        public void Add(MeshRenderer renderer, Matrix4x4 toRoom, Color color)
        {
            var mesh = renderer.Mesh!;
            var first = _vertices.Count;
            var vertices = mesh.Vertices;
            var colors = mesh.HasColors ? mesh.Colors : default;
            var normals = mesh.HasNormals ? mesh.Normals : default;
            Matrix4x4.Invert(toRoom, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var i = 0; i < vertices.Length; i++)
            {
                _vertices.Add(Vector3.Transform(vertices[i], toRoom));
                _colors.Add(colors.IsEmpty ? color : colors[i] * color);
                _normals.Add(normals.IsEmpty ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)));
            }
            foreach (var index in mesh.Triangles) _triangles.Add(first + index);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name + " (batched)");
            mesh.SetVertices(_vertices);
            mesh.SetTriangles(_triangles);
            mesh.SetNormals(_normals);
            mesh.SetColors(_colors);
            return mesh;
        }
    }
}

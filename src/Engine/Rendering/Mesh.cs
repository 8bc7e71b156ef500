using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry in the game's left-handed frame. Triangles are index triples wound
/// CLOCKWISE seen from their front (the side their normal points to), so that for a triangle
/// (a, b, c) the front normal is <c>Cross(b - a, c - a)</c>.
/// <para>
/// Set the vertices first, then the triangles and the per-vertex channels (normals, colours, uv),
/// which must each have one entry per vertex or none. Every change bumps <see cref="Version"/>,
/// which tells the renderer to upload the mesh again; a mesh rewritten every frame should be
/// <see cref="MarkDynamic"/>. The setters copy into storage the mesh keeps, so rewriting a mesh of
/// the same size allocates nothing.
/// </para>
/// <para>
/// Blend shapes (morph targets) belong to the vertices they were made for: clearing the mesh, or
/// giving it a different number of vertices, drops them. A renderer's weights morph its own copy
/// (<see cref="SkinnedMeshRenderer"/>); the mesh itself never changes for them.
/// </para>
/// </summary>
[SharedAsset]
public sealed class Mesh
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Color[] _colors = [];
    Vector2[] _uv = [];
    int[] _triangles = [];
    int _vertexCount, _normalCount, _colorCount, _uvCount, _indexCount;
    int _highestIndex = -1;
    BlendShape[] _blendShapes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Increases on every change; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Increases on every change but a rewrite of the positions alone (same vertex count): when only
    /// <see cref="Version"/> moved, the renderer re-uploads the positions and nothing else.
    /// </summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>A hint that the mesh is rewritten often (the renderer keeps it in a dynamic buffer).</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Shared meshes (the built-in primitives) refuse changes.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Local-space bounds of the vertices, kept up to date by <see cref="SetVertices(ReadOnlySpan{Vector3})"/>.</summary>
    public Bounds Bounds { get; private set; }

    public int VertexCount => _vertexCount;
    public int TriangleIndexCount => _indexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _indexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _colorCount);
    public ReadOnlySpan<Vector2> Uv => _uv.AsSpan(0, _uvCount);

    public bool HasNormals => _normalCount == _vertexCount && _vertexCount > 0;
    public bool HasColors => _colorCount == _vertexCount && _vertexCount > 0;
    public bool HasUv => _uvCount == _vertexCount && _vertexCount > 0;

    public void MarkDynamic() => IsDynamic = true;

    public int BlendShapeCount => _blendShapes.Length;

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    public string GetBlendShapeName(int index) => _blendShapes[index].Name;

    /// <summary>The index of the shape of this name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Length; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Adds a morph target: one position delta per vertex, and one normal delta per vertex or none.
    /// Its index is the number of shapes before it.
    /// </summary>
    public void AddBlendShape(string name, ReadOnlySpan<Vector3> deltaVertices, ReadOnlySpan<Vector3> deltaNormals = default)
    {
        ThrowIfReadOnly();
        ArgumentNullException.ThrowIfNull(name);
        if (deltaVertices.Length != _vertexCount)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' has {deltaVertices.Length} deltas for {_vertexCount} vertices.",
                nameof(deltaVertices));
        if (deltaNormals.Length != 0 && deltaNormals.Length != _vertexCount)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' has {deltaNormals.Length} normal deltas for {_vertexCount} vertices.",
                nameof(deltaNormals));
        if (GetBlendShapeIndex(name) >= 0)
            throw new ArgumentException($"Mesh '{Name}' already has a blend shape '{name}'.", nameof(name));
        _blendShapes = [.. _blendShapes, new BlendShape(name, deltaVertices, deltaNormals)];
        Changed();
    }

    public void ClearBlendShapes()
    {
        ThrowIfReadOnly();
        if (_blendShapes.Length == 0) return;
        _blendShapes = [];
        Changed();
    }

    internal Mesh MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    /// <summary>Empties the mesh but keeps its storage, ready to be rewritten.</summary>
    public void Clear()
    {
        ThrowIfReadOnly();
        _vertexCount = _normalCount = _colorCount = _uvCount = _indexCount = 0;
        _highestIndex = -1;
        _blendShapes = [];
        Bounds = default;
        Changed();
    }

    public void SetVertices(List<Vector3> vertices) => SetVertices(CollectionsMarshal.AsSpan(vertices));

    /// <summary>Replaces the vertices. Fewer vertices than the triangles use is an error: clear first.</summary>
    [OverloadResolutionPriority(1)] // collection expressions pick the span
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        ThrowIfReadOnly();
        if (vertices.Length <= _highestIndex)
            throw new ArgumentException(
                $"Mesh '{Name}': {vertices.Length} vertices, but the triangles use index {_highestIndex}. Call Clear() first.",
                nameof(vertices));
        Copy(vertices, ref _vertices);
        var sameCount = vertices.Length == _vertexCount;
        if (!sameCount) _blendShapes = [];
        _vertexCount = vertices.Length;
        RecalculateBounds();
        Changed(positionsOnly: sameCount);
    }

    public void SetTriangles(List<int> triangles) => SetTriangles(CollectionsMarshal.AsSpan(triangles));

    [OverloadResolutionPriority(1)] // collection expressions pick the span
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        ThrowIfReadOnly();
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} triangle indices is not a multiple of 3.",
                nameof(triangles));
        var highest = -1;
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertexCount)
                throw new ArgumentException(
                    $"Mesh '{Name}': triangle index {index} is outside the {_vertexCount} vertices.", nameof(triangles));
            if (index > highest) highest = index;
        }
        Copy(triangles, ref _triangles);
        _indexCount = triangles.Length;
        _highestIndex = highest;
        Changed();
    }

    public void SetNormals(List<Vector3> normals) => SetNormals(CollectionsMarshal.AsSpan(normals));

    [OverloadResolutionPriority(1)] // collection expressions pick the span
    public void SetNormals(ReadOnlySpan<Vector3> normals) => SetChannel(normals, ref _normals, ref _normalCount, "normals");

    public void SetColors(List<Color> colors) => SetColors(CollectionsMarshal.AsSpan(colors));

    [OverloadResolutionPriority(1)] // collection expressions pick the span
    public void SetColors(ReadOnlySpan<Color> colors) => SetChannel(colors, ref _colors, ref _colorCount, "colours");

    public void SetUv(List<Vector2> uv) => SetUv(CollectionsMarshal.AsSpan(uv));

    [OverloadResolutionPriority(1)] // collection expressions pick the span
    public void SetUv(ReadOnlySpan<Vector2> uv) => SetChannel(uv, ref _uv, ref _uvCount, "uv");

    /// <summary>
    /// Per-vertex normals from the triangles, weighted by area: vertices shared by several triangles
    /// get a smooth normal, vertices of their own a flat one.
    /// </summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        if (_normals.Length < _vertexCount) _normals = new Vector3[_vertexCount];
        var normals = _normals.AsSpan(0, _vertexCount);
        normals.Clear();
        var vertices = Vertices;
        var triangles = Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        _normalCount = _vertexCount;
        Changed();
    }

    public void RecalculateBounds()
    {
        var vertices = Vertices;
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>A writable copy (of a shared primitive, for instance).</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.SetVertices(Vertices);
        copy.SetTriangles(Triangles);
        if (_normalCount > 0) copy.SetNormals(Normals);
        if (_colorCount > 0) copy.SetColors(Colors);
        if (_uvCount > 0) copy.SetUv(Uv);
        copy._blendShapes = _blendShapes; // shapes never change once made, so copies share them
        if (IsDynamic) copy.MarkDynamic();
        return copy;
    }

    void Changed(bool positionsOnly = false)
    {
        Version++;
        if (!positionsOnly) LayoutVersion++;
    }

    void CheckChannel(int length, string what)
    {
        ThrowIfReadOnly();
        if (length != 0 && length != _vertexCount)
            throw new ArgumentException($"Mesh '{Name}': {length} {what} for {_vertexCount} vertices.");
    }

    void ThrowIfReadOnly()
    {
        if (IsReadOnly)
            throw new InvalidOperationException(
                $"Mesh '{Name}' is a shared primitive and can't be changed: use Clone() or a Primitives.Create method.");
    }

    // Big vertex arrays (a room's merged geometry) live on the pinned heap, which the collector
    // never moves: a level keeps megabytes of them, and copying those through every young
    // collection while the level is built cost more than building it.
    const int PinnedFrom = 1024;

    /// <summary>One per-vertex channel (normals, colours, uv): one entry per vertex or none.</summary>
    void SetChannel<T>(ReadOnlySpan<T> values, ref T[] storage, ref int count, string channel)
    {
        CheckChannel(values.Length, channel);
        Copy(values, ref storage);
        count = values.Length;
        Changed();
    }

    static void Copy<T>(ReadOnlySpan<T> source, ref T[] storage)
    {
        if (storage.Length < source.Length)
        {
            Give(ref storage);
            storage = source.Length >= PinnedFrom ? MeshStorage<T>.Rent(source.Length) : new T[source.Length];
        }
        source.CopyTo(storage);
    }

    /// <summary>
    /// Empties the mesh and gives its big arrays back for the next meshes to reuse. For meshes their
    /// owner builds and throws away (a level's merged rooms): a new level then fills the storage
    /// the old one left instead of adding to the pinned heap, which only a full collection empties.
    /// Nothing may read the mesh afterwards; writing it again is allowed.
    /// </summary>
    public void Release()
    {
        ThrowIfReadOnly();
        Clear();
        Give(ref _vertices);
        Give(ref _normals);
        Give(ref _colors);
        Give(ref _uv);
        Give(ref _triangles);
    }

    static void Give<T>(ref T[] storage)
    {
        if (storage.Length >= PinnedFrom) MeshStorage<T>.Return(storage);
        storage = [];
    }
}

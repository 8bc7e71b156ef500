using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes. A mesh is uploaded the first time it is drawn and again
/// whenever its version moves on: in place when its size is unchanged (only the positions when
/// nothing else changed), into new buffers otherwise.
/// Copies not drawn for a while are released.
/// <para>Triangles go up in the opposite order: the game winds front faces clockwise in its
/// left-handed frame, and the projection keeps that frame on screen, while GL culls clockwise.</para>
/// <para>A mesh drawn faceted goes up as a copy of its own whose vertices carry their triangle's
/// normal, so that the shader lights it per vertex with exactly the faceted result (sun and sky
/// light depend on the normal alone) instead of per pixel.</para>
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int MaxIndexedVertices = ushort.MaxValue + 1; // raylib's index buffers are 16-bit
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RaylibMesh Native;
        public int Version = -1;
        public int LayoutVersion = -1;
        public int VertexCount;
        public int IndexCount;
        public int LastUsedFrame;
    }

    readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineMesh, Entry> _faceted = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _stale = new();

    // raylib draws with indices only when the mesh's CPU index pointer is set; the data lives on the
    // GPU, so every indexed mesh points at this one stand-in, cleared again before unloading.
    readonly ushort* _indexMarker = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    float[] _positions = [], _normals = [], _uv = [];
    byte[] _colors = [];
    ushort[] _indices = [];
    int[] _corners = [];
    readonly Dictionary<Corner, int> _welded = new();

    public int Count => _entries.Count + _faceted.Count;

    /// <summary>The GPU copy of a mesh; <paramref name="faceted"/> asks for the copy with a normal per triangle.</summary>
    public RaylibMesh Get(EngineMesh mesh, int frame, bool faceted = false)
    {
        var entries = faceted ? _faceted : _entries;
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version) Upload(mesh, entry, faceted);
        return entry.Native;
    }

    /// <summary>Releases the GPU copies of meshes that haven't been drawn lately.</summary>
    public void Evict(int frame)
    {
        Evict(_entries, frame);
        Evict(_faceted, frame);
    }

    void Evict(Dictionary<EngineMesh, Entry> entries, int frame)
    {
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        foreach (var entry in _faceted.Values) Unload(entry);
        _entries.Clear();
        _faceted.Clear();
        NativeMemory.Free(_indexMarker);
    }

    void Upload(EngineMesh mesh, Entry entry, bool faceted)
    {
        if (!faceted && entry.LayoutVersion == mesh.LayoutVersion && entry.Native.VaoId != 0
            && entry.VertexCount == mesh.VertexCount && mesh.VertexCount <= MaxIndexedVertices)
        {
            UploadPositions(mesh, entry);
            return;
        }
        var triangles = mesh.Triangles;
        var (vertexCount, indexCount) = faceted ? FillFaceted(mesh) : Fill(mesh);

        fixed (float* positions = _positions)
        fixed (float* normals = _normals)
        fixed (float* uv = _uv)
        fixed (byte* colors = _colors)
        fixed (ushort* indices = _indices)
        {
            if (entry.Native.VaoId != 0 && entry.VertexCount == vertexCount && entry.IndexCount == indexCount)
            {
                Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexVertices, positions, vertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexTexCoords, uv, vertexCount * 8, 0);
                Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexNormals, normals, vertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexColors, colors, vertexCount * 4, 0);
                if (indexCount > 0)
                    Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexIndices, indices, indexCount * 2, 0);
            }
            else
            {
                Unload(entry);
                var native = new RaylibMesh
                {
                    VertexCount = vertexCount,
                    TriangleCount = triangles.Length / 3,
                    Vertices = positions,
                    Normals = normals,
                    TexCoords = uv,
                    Colors = colors,
                    Indices = indexCount > 0 ? indices : null,
                };
                Raylib.UploadMesh(&native, mesh.IsDynamic);
                // The managed arrays were only borrowed for the upload.
                native.Vertices = native.Normals = native.TexCoords = null;
                native.Colors = null;
                native.Indices = indexCount > 0 ? _indexMarker : null;
                entry.Native = native;
                entry.VertexCount = vertexCount;
                entry.IndexCount = indexCount;
            }
        }
        entry.Version = mesh.Version;
        entry.LayoutVersion = mesh.LayoutVersion;
    }

    /// <summary>Only the positions moved (a sight cone's fan each frame): they alone go up again.</summary>
    void UploadPositions(EngineMesh mesh, Entry entry)
    {
        var vertices = mesh.Vertices;
        Grow(ref _positions, vertices.Length * 3);
        for (var v = 0; v < vertices.Length; v++) SetPosition(v, vertices[v]);
        fixed (float* positions = _positions)
            Raylib.UpdateMeshBuffer(entry.Native, RaylibMesh.VboIdIndexVertices, positions, vertices.Length * 12, 0);
        entry.Version = mesh.Version;
    }

    /// <summary>The mesh as it is, indexed while 16-bit indices reach; past that every corner is a vertex of its own.</summary>
    (int Vertices, int Indices) Fill(EngineMesh mesh)
    {
        var triangles = mesh.Triangles;
        if (mesh.VertexCount > MaxIndexedVertices) return Unindexed(mesh);
        Reserve(mesh.VertexCount, triangles.Length);
        WriteIndices(triangles);
        for (var v = 0; v < mesh.VertexCount; v++) CopyVertex(mesh, v, v);
        return (mesh.VertexCount, triangles.Length);
    }

    /// <summary>
    /// The faceted copy: each corner takes its triangle's normal, and corners that agree on
    /// position, colour, uv and normal share one vertex again (the two triangles of a flat quad, a
    /// flat cap), so the vertex stage runs for far fewer vertices than corners. Which of its two
    /// sides a normal points to doesn't matter: the shader turns it towards the eye.
    /// </summary>
    (int Vertices, int Indices) FillFaceted(EngineMesh mesh)
    {
        var triangles = mesh.Triangles;
        var vertices = mesh.Vertices;
        Reserve(triangles.Length, triangles.Length);
        _welded.Clear();
        var count = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var n = FaceNormal(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var rounded = Quantised(n);
            for (var k = 0; k < 3; k++)
            {
                var source = triangles[i + k];
                var key = new Corner(vertices[source], mesh.HasColors ? mesh.Colors[source] : default,
                    mesh.HasUv ? mesh.Uv[source] : default, rounded);
                if (!_welded.TryGetValue(key, out var at))
                {
                    at = count++;
                    _welded.Add(key, at);
                    CopyVertex(mesh, source, at);
                    SetNormal(at, n);
                }
                _corners[i + k] = at;
            }
        }
        if (count > MaxIndexedVertices) return Unindexed(mesh, faceNormals: true);
        WriteIndices(_corners.AsSpan(0, triangles.Length));
        return (count, triangles.Length);
    }

    /// <summary>The 16-bit index buffer, each triangle in the opposite order (see the class notes).</summary>
    void WriteIndices(ReadOnlySpan<int> triangles)
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            _indices[i] = (ushort)triangles[i];
            _indices[i + 1] = (ushort)triangles[i + 2];
            _indices[i + 2] = (ushort)triangles[i + 1];
        }
    }

    (int Vertices, int Indices) Unindexed(EngineMesh mesh, bool faceNormals = false)
    {
        var triangles = mesh.Triangles;
        var vertices = mesh.Vertices;
        Reserve(triangles.Length, 0);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            CopyVertex(mesh, triangles[i], i);
            CopyVertex(mesh, triangles[i + 2], i + 1);
            CopyVertex(mesh, triangles[i + 1], i + 2);
            if (!faceNormals) continue;
            var n = FaceNormal(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            for (var k = 0; k < 3; k++) SetNormal(i + k, n);
        }
        return (triangles.Length, 0);
    }

    void Reserve(int vertexCount, int indexCount)
    {
        Grow(ref _positions, vertexCount * 3);
        Grow(ref _normals, vertexCount * 3);
        Grow(ref _uv, vertexCount * 2);
        Grow(ref _colors, vertexCount * 4);
        Grow(ref _indices, indexCount);
        Grow(ref _corners, indexCount);
    }

    /// <summary>The unit normal of a triangle; a degenerate one points up.</summary>
    static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.UnitY;
    }

    // Normals of coplanar triangles differ in their last bits; rounded, they weld.
    static Vector3 Quantised(Vector3 n) => new(MathF.Round(n.X * 4096f), MathF.Round(n.Y * 4096f), MathF.Round(n.Z * 4096f));

    readonly record struct Corner(Vector3 Position, Engine.Rendering.Color Color, Vector2 Uv, Vector3 Normal);

    void SetNormal(int v, Vector3 n)
    {
        _normals[v * 3] = n.X;
        _normals[v * 3 + 1] = n.Y;
        _normals[v * 3 + 2] = n.Z;
    }

    void SetPosition(int v, Vector3 p)
    {
        _positions[v * 3] = p.X;
        _positions[v * 3 + 1] = p.Y;
        _positions[v * 3 + 2] = p.Z;
    }

    void CopyVertex(EngineMesh mesh, int from, int to)
    {
        SetPosition(to, mesh.Vertices[from]);

        var n = mesh.HasNormals ? mesh.Normals[from] : default;
        _normals[to * 3] = n.X;
        _normals[to * 3 + 1] = n.Y;
        _normals[to * 3 + 2] = n.Z;

        var t = mesh.HasUv ? mesh.Uv[from] : default;
        _uv[to * 2] = t.X;
        _uv[to * 2 + 1] = t.Y;

        var (r, g, b, a) = mesh.HasColors ? mesh.Colors[from].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
        _colors[to * 4] = r;
        _colors[to * 4 + 1] = g;
        _colors[to * 4 + 2] = b;
        _colors[to * 4 + 3] = a;
    }

    void Unload(Entry entry)
    {
        if (entry.Native.VaoId == 0) return;
        entry.Native.Indices = null; // the stand-in is ours, not raylib's to free
        Raylib.UnloadMesh(entry.Native);
        entry.Native = default;
    }

    static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}

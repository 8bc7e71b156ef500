using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes. A mesh is uploaded the first time it is drawn and again
/// whenever its version moves on: in place when its size is unchanged, into new buffers otherwise.
/// Copies not drawn for a while are released.
/// <para>Triangles go up in the opposite order: the game winds front faces clockwise in its
/// left-handed frame, and the projection keeps that frame on screen, while GL culls clockwise.</para>
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int MaxIndexedVertices = ushort.MaxValue + 1; // raylib's index buffers are 16-bit
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RaylibMesh Native;
        public int Version = -1;
        public int VertexCount;
        public int IndexCount;
        public int LastUsedFrame;
    }

    readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> _stale = new();

    // raylib draws with indices only when the mesh's CPU index pointer is set; the data lives on the
    // GPU, so every indexed mesh points at this one stand-in, cleared again before unloading.
    readonly ushort* _indexMarker = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    float[] _positions = [], _normals = [], _uv = [];
    byte[] _colors = [];
    ushort[] _indices = [];

    public int Count => _entries.Count;

    public RaylibMesh Get(EngineMesh mesh, int frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version) Upload(mesh, entry);
        return entry.Native;
    }

    /// <summary>Releases the GPU copies of meshes that haven't been drawn lately.</summary>
    public void Evict(int frame)
    {
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        NativeMemory.Free(_indexMarker);
    }

    void Upload(EngineMesh mesh, Entry entry)
    {
        var triangles = mesh.Triangles;
        var indexed = mesh.VertexCount <= MaxIndexedVertices;
        // Past 16-bit indices, every triangle corner becomes a vertex of its own.
        var vertexCount = indexed ? mesh.VertexCount : triangles.Length;
        var indexCount = indexed ? triangles.Length : 0;
        Fill(mesh, indexed, vertexCount);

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
    }

    void Fill(EngineMesh mesh, bool indexed, int vertexCount)
    {
        Grow(ref _positions, vertexCount * 3);
        Grow(ref _normals, vertexCount * 3);
        Grow(ref _uv, vertexCount * 2);
        Grow(ref _colors, vertexCount * 4);
        var triangles = mesh.Triangles;
        if (indexed)
        {
            Grow(ref _indices, triangles.Length);
            for (var i = 0; i < triangles.Length; i += 3)
            {
                _indices[i] = (ushort)triangles[i];
                _indices[i + 1] = (ushort)triangles[i + 2];
                _indices[i + 2] = (ushort)triangles[i + 1];
            }
            for (var v = 0; v < vertexCount; v++) CopyVertex(mesh, v, v);
        }
        else
        {
            for (var i = 0; i < triangles.Length; i += 3)
            {
                CopyVertex(mesh, triangles[i], i);
                CopyVertex(mesh, triangles[i + 2], i + 1);
                CopyVertex(mesh, triangles[i + 1], i + 2);
            }
        }
    }

    void CopyVertex(EngineMesh mesh, int from, int to)
    {
        var p = mesh.Vertices[from];
        _positions[to * 3] = p.X;
        _positions[to * 3 + 1] = p.Y;
        _positions[to * 3 + 2] = p.Z;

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

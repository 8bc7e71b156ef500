using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A mesh renderer whose mesh can be morphed by its blend shapes: each shape has a weight from 0
/// (off) to 100 (fully on), and the renderer draws base + sum(weight / 100 * delta) for positions
/// and normals. The morph goes into a copy of the mesh that belongs to this renderer, so several
/// characters share one base mesh and each keeps its own weights.
/// <para>The copy is made again only when a weight or the base mesh changes, when it is next drawn
/// (or <see cref="DrawnMesh"/> is read); with every weight at 0 the base mesh itself is drawn.
/// Template copies take the weights along and morph a copy of their own.</para>
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    float[] _weights = [];

    [NonSerialized] Mesh? _morphed;
    [NonSerialized] Mesh? _morphedFrom;
    [NonSerialized] int _morphedFromVersion;
    [NonSerialized] bool _weightsChanged = true;
    [NonSerialized] Vector3[] _positions = [];
    [NonSerialized] Vector3[] _normals = [];

    /// <summary>The number of blend shapes of the mesh (0 without one).</summary>
    public int BlendShapeCount => Mesh?.BlendShapeCount ?? 0;

    /// <summary>The weight of a blend shape of the mesh, 0 to 100; out-of-range values are clamped.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 100f);
        if (index < _weights.Length && _weights[index] == weight) return;
        if (index >= _weights.Length)
        {
            if (weight == 0f) return;
            Array.Resize(ref _weights, index + 1);
        }
        _weights[index] = weight;
        _weightsChanged = true;
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return index < _weights.Length ? _weights[index] : 0f;
    }

    public override Mesh? DrawnMesh
    {
        get
        {
            var source = Mesh;
            if (source is null || !AnyWeight(source)) return source;
            if (!ReferenceEquals(source, _morphedFrom) || source.Version != _morphedFromVersion) CopyBase(source);
            if (_weightsChanged) Morph(source);
            return _morphed;
        }
    }

    bool AnyWeight(Mesh source)
    {
        var count = Math.Min(_weights.Length, source.BlendShapeCount);
        for (var i = 0; i < count; i++)
            if (_weights[i] != 0f) return true;
        return false;
    }

    // Everything the weights don't touch comes from the base mesh as it is now.
    void CopyBase(Mesh source)
    {
        var morphed = _morphed ??= new Mesh(source.Name + " (morphed)");
        morphed.Clear();
        morphed.SetVertices(source.Vertices);
        morphed.SetTriangles(source.Triangles);
        if (source.HasNormals) morphed.SetNormals(source.Normals);
        if (source.HasColors) morphed.SetColors(source.Colors);
        if (source.HasUv) morphed.SetUv(source.Uv);
        _morphedFrom = source;
        _morphedFromVersion = source.Version;
        _weightsChanged = true;
    }

    void Morph(Mesh source)
    {
        var count = source.VertexCount;
        if (_positions.Length < count) _positions = new Vector3[count];
        var positions = _positions.AsSpan(0, count);
        source.Vertices.CopyTo(positions);
        var hasNormals = source.HasNormals;
        if (hasNormals)
        {
            if (_normals.Length < count) _normals = new Vector3[count];
            source.Normals.CopyTo(_normals);
        }
        var normals = _normals.AsSpan(0, hasNormals ? count : 0);

        var shapes = Math.Min(_weights.Length, source.BlendShapeCount);
        for (var s = 0; s < shapes; s++)
        {
            var w = _weights[s] / 100f;
            if (w == 0f) continue;
            var shape = source.GetBlendShape(s);
            var dv = shape.DeltaVertices;
            for (var i = 0; i < positions.Length; i++) positions[i] += dv[i] * w;
            var dn = shape.DeltaNormals;
            if (dn.Length == 0) continue;
            for (var i = 0; i < normals.Length; i++) normals[i] += dn[i] * w;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            if (length > 1e-12f) normals[i] /= length;
        }

        var morphed = _morphed!;
        morphed.SetVertices(positions);
        if (hasNormals) morphed.SetNormals(normals);
        _weightsChanged = false;
    }

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index),
                $"Blend shape {index} of '{Name}': its mesh '{Mesh?.Name}' has {BlendShapeCount} blend shapes.");
    }
}

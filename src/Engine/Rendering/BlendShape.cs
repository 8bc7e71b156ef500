using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A named morph target of a mesh: how far each vertex (and its normal) moves when the shape is
/// fully on. A renderer with a weight w (0..100) for it draws base + w / 100 * delta.
/// </summary>
public sealed class BlendShape
{
    readonly Vector3[] _deltaVertices;
    readonly Vector3[] _deltaNormals;

    internal BlendShape(string name, ReadOnlySpan<Vector3> deltaVertices, ReadOnlySpan<Vector3> deltaNormals)
    {
        Name = name;
        _deltaVertices = deltaVertices.ToArray();
        _deltaNormals = deltaNormals.ToArray();
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> DeltaVertices => _deltaVertices;

    /// <summary>Empty when the shape leaves the normals as they are.</summary>
    public ReadOnlySpan<Vector3> DeltaNormals => _deltaNormals;
}

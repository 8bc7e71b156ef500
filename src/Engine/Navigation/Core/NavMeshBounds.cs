using System.Numerics;

namespace Engine.Navigation;

/// <summary>The box a navigation mesh covers: the walkable footprint on the ground, and its floor heights.</summary>
public readonly record struct NavMeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}

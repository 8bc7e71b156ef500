using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A blocking capsule: the points within <see cref="Radius"/> of the segment from <see cref="PointA"/>
/// to <see cref="PointB"/>. A sphere is a capsule whose two points are the same.
/// </summary>
public readonly record struct NavMeshCapsule(Vector3 PointA, Vector3 PointB, float Radius);

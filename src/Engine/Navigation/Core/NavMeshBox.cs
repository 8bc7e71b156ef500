using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// An oriented box handed to the navigation build: its centre, its half extents along its own axes and
/// its rotation. A zero quaternion (the default) counts as no rotation.
/// </summary>
public readonly record struct NavMeshBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public NavMeshBox(Vector3 center, Vector3 halfExtents) : this(center, halfExtents, Quaternion.Identity) { }
}

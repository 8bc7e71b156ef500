using System.Numerics;

namespace Engine.Navigation;

/// <summary>The answer of a navigation-mesh sample or ray: whether it found a point, which, and how far away.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public bool Hit;
    public float Distance;
    public Vector3 Normal;
}

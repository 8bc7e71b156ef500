using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>A decoration piece that can face a direction or take one of a few set headings.</summary>
public class DecorationIsle : Component
{
    public List<Vector3> _possibleRotations = new();
    public bool _randomRotation;

    public void Rotate(Vector3 direction)
    {
        if (_randomRotation) RotateRandom();
        else if (direction.LengthSquared() > 1e-12f) Transform.Rotation = Rotations.LookRotation(direction);
    }

    public void RotateRandom()
    {
        if (_possibleRotations.Count == 0 || !_randomRotation) return;
        Transform.Rotation = Rotations.Euler(_possibleRotations[Random.Range(0, _possibleRotations.Count)]);
    }
}

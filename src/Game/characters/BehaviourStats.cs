namespace Entities;

/// <summary>How fast a guard's agent walks and turns while a behaviour runs.</summary>
[Engine.Scene.SharedAsset]
public class BehaviourStats
{
    public float _speed = 2f;
    public float _angularSpeed = 240f;
}

using Engine.Scene;

namespace Controllers;

/// <summary>How much health one strike of its character takes away.</summary>
public class Damager : Component
{
    public float _damage = 25f;
}

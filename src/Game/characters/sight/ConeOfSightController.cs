using Engine.Scene;

namespace Controllers;

/// <summary>A guard's sight of the player; until the cone is drawn it sees nothing.</summary>
public class ConeOfSightController : Component
{
    public bool IsPlayerDetected() => false;

    public bool IsPlayerNear() => false;
}

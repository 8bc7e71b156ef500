namespace Controllers;

/// <summary>What the player's movement reads of the on-screen joystick: two axes in [-1, 1].</summary>
public interface IJoystick
{
    float Horizontal { get; }
    float Vertical { get; }
    /// <summary>The joystick still exists and is switched on.</summary>
    bool IsAlive { get; }
}

namespace Controllers;

/// <summary>The user player's joystick decider; <see cref="_enabled"/> is the joystick switch.</summary>
public class MoveByJoystick
{
    public bool _enabled;
}

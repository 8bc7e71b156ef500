using Engine.Scene;

/// <summary>
/// The glint that sweeps across a screen element: where it stands along the element, 0 to 1.
/// Animators move it; drawing it is the UI's business.
/// </summary>
public class ShineEffect : Component
{
    public float location;
}

using Engine.Scene;

namespace Controllers;

/// <summary>The user player's sound and sparkle effects.</summary>
public class PlayerSFX : Component
{
    public virtual void PlayRainbow(float t) { }
}

using Engine.Scene;

namespace View;

/// <summary>Base of the settings toggles (music, sound, vibration); each reads its saved state in Init.</summary>
public abstract class Setting : Component
{
    public virtual void Init() { }
}

using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>The boss's zone; it turns green when only the boss is left.</summary>
public class BossArea : Component
{
    public virtual void SetZoneColor(Color color) { }
}

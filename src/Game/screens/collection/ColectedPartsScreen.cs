using Engine.Scene;

namespace View;

// Filled in with the hidden-items collection screen.
public class ColectedPartsScreen : Component
{
    // Filled in with the hidden-items collection screen.
    public static ColectedPartsScreen? ins => null;

    // Filled in with the hidden-items collection screen.
    public void GetThemFree() { }
}

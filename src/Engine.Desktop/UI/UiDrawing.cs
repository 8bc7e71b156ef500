using Engine.Scene;

namespace Engine.Desktop.UI;

/// <summary>Draws the scene's screen-space canvases after the 3D pass.</summary>
public static class UiDrawing
{
    public static void Draw(GameScene scene, int screenWidth, int screenHeight) { }
}

namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window, over the 3D world.</summary>
    ScreenSpaceOverlay,
    /// <summary>Hangs at its object's place in the world, facing the camera (health bars over characters).</summary>
    WorldSpace,
}

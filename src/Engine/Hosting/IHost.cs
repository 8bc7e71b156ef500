using Engine.Scene;

namespace Engine.Hosting;

/// <summary>Drives a scene's frames: a window on the desktop, a fixed clock in tests.</summary>
public interface IHost
{
    GameScene Scene { get; }
    /// <summary>Asks the host to stop after the current frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}

namespace Engine.Desktop.Audio;

/// <summary>The raylib sound back end: opened once by the window host, pumped once a frame.</summary>
public static class DesktopAudio
{
    public static void Install() { }
    public static void Update() { }
    public static void Shutdown() { }
}

using System.Numerics;

namespace Engine.Input;

/// <summary>The window's size in pixels and its safe area (the whole window on the desktop).</summary>
public static class Screen
{
    public static int Width => Input.Current.ScreenWidth;
    public static int Height => Input.Current.ScreenHeight;

    /// <summary>Safe area in pixels from the bottom-left: (x, y, width, height). Tests may set an inset one.</summary>
    public static (Vector2 Position, Vector2 Size) SafeArea =>
        SafeAreaOverride ?? (Vector2.Zero, new Vector2(Width, Height));

    public static (Vector2 Position, Vector2 Size)? SafeAreaOverride { get; set; }

    public static float Dpi => 96f;
}

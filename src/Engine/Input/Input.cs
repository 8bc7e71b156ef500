using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>The current scene's input, for game code. Screen positions are pixels from the bottom-left, y up.</summary>
public static class Input
{
    /// <summary>The input of a scene; made on first use and latched at the input step of each frame.</summary>
    public static InputState Of(GameScene scene) => scene.GetService(static s =>
    {
        var state = new InputState();
        s.AddHook(FramePhase.Input, FrameOrder.InputLatch, state.Latch);
        return state;
    });

    public static InputState Current =>
        Of(GameScene.Current ?? throw new InvalidOperationException("No scene is running."));

    public static Vector2 MousePosition => Current.MousePosition;
    public static bool GetMouseButton(int button) => Current.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => Current.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Current.GetMouseButtonUp(button);
    public static int TouchCount => Current.TouchCount;
    public static Touch GetTouch(int index) => Current.GetTouch(index);
    public static bool GetKey(Key key) => Current.GetKey(key);
    public static bool GetKeyDown(Key key) => Current.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => Current.GetKeyUp(key);
    public static bool AnyKeyDown => Current.AnyKeyDown;
}

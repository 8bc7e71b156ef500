using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The current scene's UI input for game code: <c>UiInput.Enabled = false</c> blocks every pointer
/// event to the UI (a press animation that must not be interrupted), <see cref="IsPointerOverUi"/>
/// lets world input (a joystick, taps on the ground) ignore presses meant for the UI.
/// </summary>
public static class UiInput
{
    /// <summary>The scene's event system, made on first use; it reads the input that the latch hook takes first (<see cref="FrameOrder"/>).</summary>
    public static UiEventSystem Of(GameScene scene) => scene.GetService(static s =>
    {
        Engine.Input.Input.Of(s); // made now, so that the very first frame is latched too
        return new UiEventSystem(s);
    });

    public static UiEventSystem Current =>
        Of(GameScene.Current ?? throw new InvalidOperationException("No scene is running."));

    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static bool IsPointerOverUi =>
        GameScene.Current?.FindService<UiEventSystem>() is { IsPointerOverUi: true };
}

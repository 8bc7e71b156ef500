using Engine.Scene;

namespace Engine.Services;

/// <summary>
/// Vibration for game code: <c>Haptics.Play(HapticPattern.HeavyImpact)</c>, and the global
/// <see cref="Enabled"/> switch. Each scene has its own device (tests side by side don't share one);
/// outside a scene a shared one answers.
/// </summary>
public static class Haptics
{
    static readonly HapticsDevice Detached = new();

    public static HapticsDevice Of(GameScene scene) =>
        scene.GetService(static s => new HapticsDevice(() => s.Clock.FrameCount));

    public static HapticsDevice Current => GameScene.Current is { } scene ? Of(scene) : Detached;

    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static void Play(HapticPattern pattern) => Current.Play(pattern);

    /// <summary>What was asked, oldest first.</summary>
    public static IReadOnlyList<HapticRequest> Requests => Current.Requests;
}

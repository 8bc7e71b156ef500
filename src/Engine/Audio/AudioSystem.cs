using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// The audio back end of the process (silent until a host installs a device back end) and each
/// scene's <see cref="SceneAudio"/>.
/// </summary>
public static class AudioSystem
{
    static volatile IAudioBackend _backend = new NullAudioBackend(record: false);

    /// <summary>The device back end every scene uses unless it is given its own (tests do).</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The scene's voices, made on first use and advanced at the input step of each frame.</summary>
    public static SceneAudio Of(GameScene scene) => scene.GetService(static s => new SceneAudio(s));
}

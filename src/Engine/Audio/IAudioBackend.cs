namespace Engine.Audio;

/// <summary>
/// Where voices are heard. The engine decides when a voice starts, loops and ends; a back end only
/// makes it audible: start it, stop it, pause it, follow live volume and pitch changes.
/// Calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for the silent back end (no device).</summary>
    bool IsAudible { get; }

    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>The source's volume, mute or pitch changed while the voice plays.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>Once a frame (streams are fed here).</summary>
    void Update();
}

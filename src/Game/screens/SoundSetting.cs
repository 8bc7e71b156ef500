/*
 * Keeps the sound-effects switch in the save manager as 1 or 0 and passes the state to the audio
 * manager.
 */
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>The sound-effects switch.</summary>
public class SoundSetting : Setting
{
    public override void DoActivateSetting(bool enabled)
    {
        LocalSaveManager.Instance?.SetSoundVal(enabled ? 1f : 0f);
        Apply(enabled);
    }

    /// <summary>
    /// A missing save manager counts as 1, that is, on.
    /// </summary>
    public override void Init() => InitFrom(LocalSaveManager.Instance?.GetSoundVal() ?? 1f, Apply);

    static void Apply(bool enabled)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.EnableSounds(enabled);
    }
}

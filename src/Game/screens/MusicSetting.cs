/*
 * Saves the music switch as 1 or 0 through the save manager, then tells the audio manager.
 */
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>The music switch.</summary>
public class MusicSetting : Setting
{
    public override void DoActivateSetting(bool enabled)
    {
        LocalSaveManager.Instance?.SetMusicVal(enabled ? 1f : 0f);
        Apply(enabled);
    }

    /// <summary>
    /// Without a save manager the value is 1, so music starts on.
    /// </summary>
    public override void Init() => InitFrom(LocalSaveManager.Instance?.GetMusicVal() ?? 1f, Apply);

    static void Apply(bool enabled)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.EnableMusic(enabled);
    }
}

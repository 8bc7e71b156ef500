using Engine.Scene;

namespace Controllers;

/// <summary>The boss fight's one-shot sounds, by name, through the audio service.</summary>
public class BossFightSFX
{
    public void PlayFightStarted() => PlaySoundByID("Fight");

    /// <summary>The player's strike sound; a combo has none of its own.</summary>
    public void PlayPlayerHitByID(string? hitID)
    {
        if (hitID == BossFightController.Reaction_PunchID) PlayPlayerPunch();
        else if (hitID == BossFightController.Reaction_KickID) PlayPlayerKick();
    }

    public void PlayPlayerPunch() => PlaySoundByID("Punch");
    public void PlayPlayerKick() => PlaySoundByID("Kick");
    public void PlayBossHit() => PlaySoundByID("BossHit");

    public void PlaySFXByResult(FightResult result)
    {
        if (result._isPlayerDead) PlayPlayerLoose();
        else PlayPlayerWin();
    }

    public void PlayPlayerLoose() => PlaySoundByID("Loose");
    public void PlayPlayerWin() => PlaySoundByID("Win");
    public void PlayFinishHim() => PlaySoundByID("FinishHim");

    public void PlaySoundByID(string soundID)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, soundID);
    }
}

/*
 * Sends each game moment straight to the shared Haptics service as a preset and keeps no state, so
 * the on/off setting lives in that service.
 */
using Engine.Services;

namespace Controllers;

/// <summary>Maps game moments to the haptics presets and forwards the vibration setting.</summary>
public class HapticsManager : SingletonComponent<HapticsManager>
{
    public void DoSuccessVibration() => Haptics.Play(HapticPattern.Success);
    /// <summary>
    /// Same preset as DoSuccessVibration, so both moments feel identical.
    /// </summary>
    public void DoWinVibration() => Haptics.Play(HapticPattern.Success);
    public void DoSoftVibration() => Haptics.Play(HapticPattern.MediumImpact);
    public void DoHeavyVibration() => Haptics.Play(HapticPattern.HeavyImpact);
    public void DoLooseVibration() => Haptics.Play(HapticPattern.Failure);
    public void SetHapticsActive(bool active) => Haptics.Enabled = active;
}

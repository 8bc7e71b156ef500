/*
 * Stores the vibration choice as a float, 1 for on and 0 for off, and passes it to the haptics
 * manager if one is alive.
 */
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>The vibration switch.</summary>
public class VibrationsSetting : Setting
{
    public override void DoActivateSetting(bool enabled)
    {
        LocalSaveManager.Instance?.SetHapticsVal(enabled ? 1f : 0f);
        Apply(enabled);
    }

    /// <summary>
    /// Without a save manager the starting value is 1, meaning on.
    /// </summary>
    public override void Init() => InitFrom(LocalSaveManager.Instance?.GetHapticsVal() ?? 1f, Apply);

    static void Apply(bool enabled)
    {
        var haptics = HapticsManager.Instance;
        if (haptics.IsAlive()) haptics!.SetHapticsActive(enabled);
    }
}

/*
 * Saves a higher muscle value when HidenItem completes a fruit, then, if asked, passes it to Grow
 * for the effect on the live player.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Engine.Storage;
using Engine.Time;
using Engine.Tweening;

/// <summary>The player's saved muscle value: each fruit adds 10, up to 100, and the player grows.</summary>
public class MuslcesManager : SingletonComponent<MuslcesManager>
{
    public const float Step = 10f, Max = 100f, SlowMotion = 0.25f, EffectTime = 0.25f;

    public float _CurrentMuslcesValue => Preferences.GetFloat(HidenItemKeys.MuslcesValue, 0f);

    public void WhenFruitEarned(bool animateThePlayer)
    {
        var current = _CurrentMuslcesValue;
        // At 100 nothing is saved and no effect plays; 90 still passes and becomes exactly 100, so
        // steps of 10 from 0 need no clamp.
        if (current >= Max) return;
        var value = current + Step;
        Preferences.SetFloat(HidenItemKeys.MuslcesValue, value);
        if (animateThePlayer) Grow(value);
    }

    static void Grow(float value)
    {
        var adapter = Adapter.Instance;
        var player = adapter?.player;
        // The new value is already saved, so a missing player costs only the effect.
        if (!player.IsAlive()) return;
        player!.DoMuslces(value);
        AudioManager._Instance?.PlayShot(false, "pick");
        if (HapticsManager.Exists) HapticsManager.Instance!.DoSoftVibration();
        var joystick = adapter!.floatingJoystick;
        if (joystick.IsAlive()) joystick!.Enabled = false;
        // Slows the whole game until the jump below completes; the joystick comes back with the
        // spin instead.
        Clock.TimeScale = SlowMotion;
        var t = player.Transform;
        t.TweenPunchRotation(new Vector3(0f, 360f, 0f), EffectTime, 10, 1f)
            .OnComplete(() => { if (joystick.IsAlive()) joystick!.Enabled = true; });
        t.TweenJump(t.Position + new Vector3(0f, 0.3f, 0f), 1f, 1, EffectTime).OnComplete(() => Clock.TimeScale = 1f);
    }
}

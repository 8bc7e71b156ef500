/*
 * Runs the upgrade-button hint as a pair of steps: StartTutorial lights the focus, holds the
 * joystick and schedules Stop, which undoes both. BombUppgradesButtton starts it only while the
 * used key is absent.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Storage;
using View;

/// <summary>A one-time spotlight on the bomb-upgrades button, with the joystick held for two seconds.</summary>
public class BombUpggradesTutorials : Component
{
    public Transform? targetToFocus;
    public Focus? _Focus;

    public void StartTutorial()
    {
        if (_Focus.IsAlive())
        {
            _Focus!.SceneObject.SetActive(true);
            if (targetToFocus is not null) _Focus.SetFocus(targetToFocus, Vector3.Zero);
        }
        SetJoystick(false);
        // Only the key's presence is tested, so writing it here keeps the hint from starting
        // again.
        Preferences.SetInt(BombUppgradesButtton.UsedKey, 1);
        Invoke(nameof(Stop), 2f);
    }

    public void Stop()
    {
        // Comes before the focus check, so a missing focus cannot leave the joystick held.
        SetJoystick(true);
        if (!_Focus.IsAlive()) return;
        _Focus!.CancelFocus();
        _Focus.SceneObject.SetActive(false);
    }

    static void SetJoystick(bool enabled)
    {
        var mover = Adapter.Exists ? Adapter.Instance!.moveByJoystick : null;
        if (mover is not null) mover._enabled = enabled;
    }
}

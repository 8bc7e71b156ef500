/*
 * A trigger volume that runs a one-time lesson in two halves. OnTriggerEnter records the lesson as
 * done, takes the joystick away, slows the clock and schedules Stop, which gives control and
 * normal speed back.
 */
using System.Numerics;
using Controllers;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;
using Engine.Storage;
using Engine.Time;
using View;

/// <summary>
/// The spikes lesson, once per installation: walking in slows the game down, walks the player up to
/// the spikes and spotlights them, for one second of game time.
/// </summary>
public class SpikesTutorial : Component
{
    public const float SlowTimeScale = 0.4f;
    public const float LessonSeconds = 1f;
    const float StopShort = 2f;

    public Transform? target;
    public Focus? focus;

    public static string FiredKey => Application.ProductName + "SpikesTutorial";

    public bool isFired => Preferences.HasKey(FiredKey);

    protected override void OnTriggerEnter(Collider other)
    {
        // The target is checked before the key is written, so a missing target does not use up the
        // lesson.
        if (isFired || !other.CompareTag("Player") || !target.IsAlive()) return;
        Preferences.SetInt(FiredKey, 1);
        if (focus.IsAlive()) focus!.SceneObject.SetActive(true);
        TutorialLevel.SetJoystick(false);
        var player = TrapSounds.UserPlayerOf(other);
        var map = Adapter.Instance?._controllers?._map;
        var at = target!.Position;
        // Stops short along Z only: a target at Z 10 sends the player to Z 8.
        if (player is not null && map.IsAlive()) map!.MoveToDestination(player.SceneObject, new Vector3(at.X, at.Y, at.Z - StopShort));
        Clock.TimeScale = SlowTimeScale;
        if (focus.IsAlive()) focus!.SetFocus(target, Vector3.Zero);
        Invoke(nameof(Stop), LessonSeconds);
    }

    public void Stop()
    {
        TutorialLevel.SetJoystick(true);
        // Restored before the focus check, so a lesson without a spotlight still ends.
        Clock.TimeScale = 1f;
        if (!focus.IsAlive()) return;
        focus!.CancelFocus();
        focus.SceneObject.SetActive(false);
    }
}

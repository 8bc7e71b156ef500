using Engine.Scene;
using Controllers;
/// <summary>The one-shot sounds and the soft vibration the traps and props play.</summary>
internal static class TrapSounds
{
    public static void Play(string name)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, name);
    }

    public static void SoftVibration()
    {
        if (HapticsManager.Exists) HapticsManager.Instance!.DoSoftVibration();
    }

    /// <summary>The user player behind a collider (its own or a child's); none for anything else.</summary>
    public static PlayerFacade? UserPlayerOf(Engine.Physics.Collider collider)
    {
        var player = collider.SceneObject.GetComponentInParent<PlayerFacade>();
        return player.IsAlive() && player!._isUserPlayer ? player : null;
    }
}

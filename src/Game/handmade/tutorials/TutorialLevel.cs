using Controllers;

/// <summary>What the hand-made lessons share: the level number as the play screen shows it, and the joystick switch.</summary>
internal static class TutorialLevel
{
    public static int Number => Adapter.Instance?.gameplayUI?._levelProgressUI?._LevelID ?? 1;

    /// <summary>Lets the player steer or holds the player still (the path is dropped either way).</summary>
    public static void SetJoystick(bool active)
    {
        var mover = Adapter.Exists ? Adapter.Instance!.moveByJoystick : null;
        mover?.SetActive(active);
    }
}

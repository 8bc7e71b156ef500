using Engine.Storage;

/// <summary>The hand-made mode's bomb inventory; the core only resets its spawn flag.</summary>
public class BombsManager : SingletonComponent<BombsManager>
{
    // Filled in with the bomb inventory: the count key of the current type (the timer bomb at each generation).
    const string CurrentCountKey = "TimerBomb_playerBombsCount";

    public bool _CanSpawnBomb { get; set; }

    /// <summary>True until the timer-bomb count is first written.</summary>
    public bool isFirstPicking => !Preferences.HasKey(CurrentCountKey);

    // Filled in with the bomb inventory.
    public int GetCountOfBombs() => Preferences.GetInt(CurrentCountKey, 0);

    // Filled in with the bomb inventory.
    public void SetCountOfBombs(int count) => Preferences.SetInt(CurrentCountKey, count);
}

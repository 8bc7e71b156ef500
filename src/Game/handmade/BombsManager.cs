/// <summary>The hand-made mode's bomb inventory; the core only resets its spawn flag.</summary>
public class BombsManager : SingletonComponent<BombsManager>
{
    public bool _CanSpawnBomb { get; set; }

    public bool isFirstPicking => true;

    // Filled in with the bomb inventory.
    public int GetCountOfBombs() => 0;
    // Filled in with the bomb inventory.
    public void SetCountOfBombs(int count) { }
}

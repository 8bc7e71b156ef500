using Engine.Scene;

/// <summary>The hidden items being collected and their pieces in the levels.</summary>
// Filled in with hidden items.
public class HidenItemsManager : SingletonComponent<HidenItemsManager>
{
    public SceneObject? nextPart { get; set; }

    // Filled in with hidden items.
    public void WhenLevelFinished() { }
}

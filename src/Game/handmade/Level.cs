using Engine.Scene;

/// <summary>A hand-made level layout. Its filling arrives with the hand-made levels.</summary>
public class Level : Component
{
    public virtual void OnLevelStarted() { }
    public virtual void OnAllEnemiesKilled() { }
}

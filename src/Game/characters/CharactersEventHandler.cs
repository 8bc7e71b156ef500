using Engine.Scene;
using Utility;

namespace Controllers;

/// <summary>The roster's one event: a tap on a guard, with the guard's transform.</summary>
public class CharactersEventHandler
{
    readonly Event<Transform> _tapOnEnemy = new();

    public IDisposable SubscribeToTapOnEnemy(Action<Transform> listener) => _tapOnEnemy.Subscribe(listener);
    public void UnSubscribeFromTapOnEnemy(Action<Transform> listener) => _tapOnEnemy.UnSubscribe(listener);
    public void TriggerTapOnEnemy(SceneObject enemyObject) => _tapOnEnemy.TriggerEvent(enemyObject.Transform);

    /// <summary>Listens to the tap detector of each of these guards.</summary>
    public void SuscribeToEnemiesEvents(IEnumerable<EnemyAI> enemies)
    {
        foreach (var enemy in enemies)
            if (enemy._tapDetector.IsAlive()) enemy._tapDetector!.OnObjectTap += TriggerTapOnEnemy;
    }
}

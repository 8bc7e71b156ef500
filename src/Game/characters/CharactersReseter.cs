/*
 * Sends the player to the map's entrance and lets each guard and the boss run its own reset,
 * skipping those already destroyed.
 */
using Engine.Scene;

namespace Controllers;

/// <summary>Puts the level's characters back for another try.</summary>
public class CharactersReseter
{
    public void ResetCharacters(PlayerFacade? userPlayer, List<EnemyAI> enemies, BossAI? boss, Map map, float heighOffset)
    {
        if (userPlayer.IsAlive()) userPlayer!.ResetPlayer(map.GetEntranceTransform().Position);
        foreach (var enemy in enemies)
        {
            if (!enemy.IsAlive()) continue;
            // A killed guard was deactivated when its death animation ended, so it is switched on
            // before its reset.
            enemy.SceneObject.SetActive(true);
            enemy.ResetEnemy();
        }
        if (boss.IsAlive()) boss!.ResetBoss();
    }
}

/*
 * Plays the entrance as one tween whose completion lands the player, warps it onto the map and
 * only then turns its agent back on.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Engine.Tweening;

namespace Controllers;

/// <summary>The user player's entrance: it drops from above onto the spawn point, its agent off for the whole fall.</summary>
public class SpawnAnimController
{
    readonly float _fallAmount = 5f;
    readonly float _fallTime = 1.5f;

    public float FallTime => _fallTime;

    public void DoPlayerSpawnAnim(PlayerFacade player, Map map, Vector3 spawnPoint)
    {
        var agent = player.GetComponent<NavMeshAgent>();
        if (agent.IsAlive()) agent!.Enabled = false;
        // Changes only this method's copy, but the final warp uses it too: a spawn at (0, 0, 0)
        // starts at (0, 5, 0.5), tweens to (0, 0.5, 0.5) and warps to (0, 0, 0.5).
        spawnPoint.Z += 0.5f;
        var (x, y, z) = (spawnPoint.X, spawnPoint.Y, spawnPoint.Z);
        player.Transform.Position = new Vector3(x, y + _fallAmount, z);
        player.Fall();
        player.Transform.TweenMove(new Vector3(x, y + 0.5f, z), _fallTime)
            .SetEase(Ease.InQuart)
            .OnComplete(() =>
            {
                player.Land();
                map.WarpTo(player.SceneObject, spawnPoint);
                if (agent.IsAlive()) agent!.Enabled = true;
            });
    }
}

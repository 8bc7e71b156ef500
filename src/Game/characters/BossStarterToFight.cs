/*
 * Keeps the boss's waiting position, fixed at construction, and tweens the boss from wherever it
 * is down to the height a ray finds below it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tweening;

namespace Controllers;

/// <summary>Remembers where the boss waits and drops it to the floor straight below.</summary>
public class BossStarterToFight
{
    const float DropSeconds = 0.35f;
    const float RayLength = 100f;

    readonly Vector3 _spawnPos;

    public BossStarterToFight(Vector3 spawnPos) => _spawnPos = spawnPos;

    public Vector3 SpawnPosition => _spawnPos;

    public void DoLand(Action callback, BossAI boss)
    {
        var p = boss.Transform.Position;
        // X and Z stay as they are; the callback runs when the tween completes, after DoLand has
        // returned.
        boss.Transform.TweenMove(new Vector3(p.X, GetLandHeight(p), p.Z), DropSeconds)
            .SetEase(Ease.InQuad)
            .OnComplete(callback);
    }

    public void ResetToSpawnPos(BossAI boss) => boss.Transform.Position = _spawnPos;

    /// <summary>
    /// No hit within RayLength gives height 0.
    /// </summary>
    public float GetLandHeight(Vector3 pos) =>
        Physics.Raycast(pos, -Vector3.UnitY, out var hit, RayLength) ? hit.Point.Y : 0f;
}

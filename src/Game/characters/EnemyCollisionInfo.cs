using System.Numerics;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// How the player met a guard, worked out once when the contact starts the fight: whether the player
/// stands at the guard's back, and whether the player looks at the guard. World positions and
/// forwards, all three axes.
/// </summary>
public class EnemyCollisionInfo
{
    const float MinLength = 0.00001f;

    public EnemyCollisionInfo(PlayerFacade player, EnemyAI enemy, IFightController? fightType)
    {
        _enemy = enemy._facadeRef;
        _fightType = fightType;
        _playerIsAtEnemysBack = CalculateIfPlayerIsAtEnemysBack(player.Transform, enemy.Transform);
        _isPlayerLookingAtEnemy = CalculateIfPlayerIsLookingAtEnemy(player.Transform, enemy.Transform);
    }

    public bool _isPlayerLookingAtEnemy { get; }
    public bool _playerIsAtEnemysBack { get; }
    public PlayerFacade? _enemy { get; }
    public IFightController? _fightType { get; }

    /// <summary>The player is behind the guard: a player standing exactly on the guard is not.</summary>
    public static bool CalculateIfPlayerIsAtEnemysBack(Transform playerTransform, Transform enemyTransform)
    {
        var d = Normalise(playerTransform.Position - enemyTransform.Position);
        return Vector3.Dot(d, enemyTransform.Forward) < 0f;
    }

    public static bool CalculateIfPlayerIsLookingAtEnemy(Transform playerTransform, Transform enemyTransform)
    {
        var d = Normalise(enemyTransform.Position - playerTransform.Position);
        return Vector3.Dot(playerTransform.Forward, d) > 0f;
    }

    /// <summary>The unit vector along v; zero when v is 0.00001 long or shorter.</summary>
    public static Vector3 Normalise(Vector3 v)
    {
        var length = v.Length();
        return length > MinLength ? v / length : Vector3.Zero;
    }
}

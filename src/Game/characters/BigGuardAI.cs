namespace Controllers;

/// <summary>The big guard: a guard the spawner finds by this type.</summary>
public class BigGuardAI : EnemyAI
{
}

namespace Controllers;

/// <summary>One kind of contact the user player handles (a guard, the boss).</summary>
public interface CollisionCase
{
}

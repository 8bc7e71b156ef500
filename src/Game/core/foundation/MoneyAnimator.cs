using Engine.Scene;

/// <summary>Marks a coin image; it has no behaviour of its own.</summary>
public class MoneyAnimator : Component
{
}

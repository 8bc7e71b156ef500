using Engine.Scene;

/// <summary>The bomb pick-up lying in a level.</summary>
// Filled in with bombs.
public class PickableBomb : Component
{
}

using Engine.Scene;

/// <summary>A piece of a hidden item lying in a level.</summary>
// Filled in with hidden items.
public class PartOfHidenItem : Component
{
}

using Engine.Scene;

namespace Controllers;

/// <summary>A guard's movement decider.</summary>
public class MoveByBasicAI : Component
{
}

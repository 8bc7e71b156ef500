using Engine.Scene;

/// <summary>The arrow on the player that points at a target; hand-made levels use it.</summary>
public class Player3DPointer : Component
{
    public bool isValid;
}

namespace View;

/// <summary>A gate: the entrance room's door tiles, seen and solid, never with plants.</summary>
public class CollisionableDoorWall : Wall
{
    public override void SetRandomDecoration() => DestroyDecoration();
}

namespace View;

/// <summary>A door tile: neither seen nor solid, so the way through is open.</summary>
public class UnCollisionableDoorWall : Wall
{
    public override void SetRandomDecoration() => DestroyDecoration();
}

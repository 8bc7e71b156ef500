namespace View;

/// <summary>A wall on the map's outer border, never with plants.</summary>
public class MapLimitWall : Wall
{
    public override void SetRandomDecoration() => DestroyDecoration();
}

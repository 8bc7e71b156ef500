namespace View;

/// <summary>An ordinary wall tile; it may keep some of its plants.</summary>
public class BasicWall : Wall
{
}

namespace Controllers;

/// <summary>One strike or reaction request: which (none lets the animation choose), how fast, and whether it belongs to the boss fight.</summary>
public class FightAnimInfo
{
    public FightAnimInfo(string? id, float fightSpeed, bool isBossCombat)
    {
        _id = id;
        _fightSpeed = fightSpeed;
        _isBossCombat = isBossCombat;
    }

    public string? _id { get; }
    public float _fightSpeed { get; }
    public bool _isBossCombat { get; }
}

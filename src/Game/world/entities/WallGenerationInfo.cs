namespace Entities;

/// <summary>One side of a room as it is built: whether it has a door, and the door's size (-1 without one).</summary>
public sealed class WallGenerationInfo
{
    public readonly bool _hasDoor;
    public readonly int _doorSize;

    public WallGenerationInfo(bool hasDoor, int doorSize)
    {
        _hasDoor = hasDoor;
        _doorSize = hasDoor ? doorSize : -1;
    }
}

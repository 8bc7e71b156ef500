using System.Numerics;

namespace Entities;

/// <summary>
/// A movement decision: whether to move, and where (or, for the joystick, which way). A value:
/// every walking character makes one a frame, and none of them should cost the heap anything.
/// </summary>
public struct MoveInfo
{
    public MoveInfo(bool isMoving, Vector3 destination)
    {
        _isMoving = isMoving;
        _destination = destination;
    }

    public bool _isMoving { get; set; }
    public Vector3 _destination { get; set; }
}

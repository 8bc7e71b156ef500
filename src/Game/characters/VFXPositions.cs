using Engine.Scene;

namespace View;

/// <summary>The limb points of a skin model where hit effects show: both fists and both feet. Each copy of a model points at its own.</summary>
public class VFXPositions
{
    public Transform? _rightFist;
    public Transform? _leftFist;
    public Transform? _rightFoot;
    public Transform? _leftFoot;

    public Transform? GetRightFist() => _rightFist;
    public Transform? GetLeftFist() => _leftFist;
    public Transform? GetRightFoot() => _rightFoot;
    public Transform? GetLeftFoot() => _leftFoot;
}

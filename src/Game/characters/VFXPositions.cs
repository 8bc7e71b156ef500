using Engine.Scene;

namespace View;

/// <summary>The limb points of a skin model where hit effects show: both fists and both feet.</summary>
public class VFXPositions : ICopiedOnInstantiate
{
    public Transform? _rightFist;
    public Transform? _leftFist;
    public Transform? _rightFoot;
    public Transform? _leftFoot;

    public Transform? GetRightFist() => _rightFist;
    public Transform? GetLeftFist() => _leftFist;
    public Transform? GetRightFoot() => _rightFoot;
    public Transform? GetLeftFoot() => _leftFoot;

    // Each copy of a model points at its own limbs.
    public object CopyForInstance(Func<object?, object?> remap) => new VFXPositions
    {
        _rightFist = (Transform?)remap(_rightFist),
        _leftFist = (Transform?)remap(_leftFist),
        _rightFoot = (Transform?)remap(_rightFoot),
        _leftFoot = (Transform?)remap(_leftFoot),
    };
}

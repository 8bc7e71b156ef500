using Engine.Scene;

namespace View;

/// <summary>On the root of every skin model: where its limbs are.</summary>
public class SkinInfo : Component
{
    public VFXPositions _vfxPositions = new();
}

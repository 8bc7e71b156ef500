using System.Numerics;
using Controllers;
using Engine.Scene;
using Entities;

namespace View;

/// <summary>
/// Turns the character's landed strikes into a strike id and the world point of the limb that
/// struck, for the hit feedbacks. The limb map follows the worn skin. Life cycle: Awake subscribes
/// to the skin changes and the clips' impacts; OnDestroy lets go.
/// </summary>
public class HitFeedbackController : Component
{
    public event Action<string, Vector3>? OnHitImpact;

    public SkinInfo? _skin;
    public PlayerAnimationEventTrigger? _animEventTrigger;
    public CharacterSkinController? _skinController;
    public readonly Dictionary<string, Transform?> _bodyPartsPositions = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (_skinController.IsAlive()) _skinController!.OnNewSkin += HandleNewSkin;
        if (_animEventTrigger.IsAlive()) _animEventTrigger!.OnHitImpact += HandleHitImpact;
    }

    protected override void OnDestroy()
    {
        if (_skinController is not null) _skinController.OnNewSkin -= HandleNewSkin;
        if (_animEventTrigger is not null) _animEventTrigger.OnHitImpact -= HandleHitImpact;
    }

    public void HandleNewSkin(SkinInfo? skin)
    {
        _skin = skin;
        _bodyPartsPositions.Clear();
        if (!skin.IsAlive()) return;
        var limbs = skin!._vfxPositions;
        _bodyPartsPositions["leftFist"] = limbs.GetLeftFist();
        _bodyPartsPositions["rightFist"] = limbs.GetRightFist();
        _bodyPartsPositions["leftFoot"] = limbs.GetLeftFoot();
        _bodyPartsPositions["rightFoot"] = limbs.GetRightFoot();
        _bodyPartsPositions["floor"] = skin.Transform;
    }

    void HandleHitImpact(Hit hit, PlayerFacade striker)
    {
        // A strike from a limb the skin doesn't have shows nothing rather than at a wrong place.
        if (!_bodyPartsPositions.TryGetValue(hit._bodyPartID, out var limb) || !limb.IsAlive()) return;
        OnHitImpact?.Invoke(hit._typeID, limb!.Position);
    }
}

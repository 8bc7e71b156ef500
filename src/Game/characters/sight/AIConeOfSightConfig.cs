using Engine.Physics;
using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// How every guard's cone of sight reaches and looks, shared by all of them. The values here are
/// the defaults; the game's own come from assets/sight.json.
/// </summary>
[SharedAsset]
public class AIConeOfSightConfig
{
    /// <summary>Length of the drawn cone and of the sight rays, in world units.</summary>
    public float _distance = 10f;

    /// <summary>Opening of the drawn cone, in degrees.</summary>
    public float fov = 30f;

    /// <summary>Angular steps of the drawn cone; it casts one ray more than this.</summary>
    public int _numRays = 2;

    /// <summary>The colours of each state, found by name ("PlayerDetected", "NothingDetected").</summary>
    public List<ConeOfSightColors> _colorsByState = new();

    /// <summary>Layers the drawn cone's rays pass through (characters and pick-ups), so only the walls and props cut it.</summary>
    public LayerMask _oclussionLayers;
}

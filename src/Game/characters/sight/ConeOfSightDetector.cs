using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using PhysicsQueries = Engine.Physics.Physics;

namespace Controllers;

/// <summary>
/// The sight test, apart from the drawn cone: six rays a little shorter than the cone, from
/// heading + fov/2 − 9 degrees down in steps of fov/6 − 2 (+6 to −9 for a 30-degree cone). The user
/// player is seen when the first thing one of them meets carries the tag "Player", so walls, props
/// and other characters hide him.
/// </summary>
public class ConeOfSightDetector
{
    const int SightRays = 6;
    const float ShorterThanTheCone = 0.33f;
    const float FirstRayInside = 9f;
    const float StepNarrowing = 2f;
    const string PlayerTag = "Player";

    readonly AIConeOfSightConfig _config;
    readonly Transform _parentTransform;
    readonly Vector3 _offset;
    // Only the first is written: one ray at a time.
    readonly RaycastHit[] raycastHits = new RaycastHit[SightRays];
    readonly float _angleIncrease;
    float _currentAngle;

    public ConeOfSightDetector(AIConeOfSightConfig config, Transform parentTransform, Vector3 offset)
    {
        _config = config;
        _parentTransform = parentTransform;
        _offset = offset;
        _angleIncrease = config.fov / SightRays - StepNarrowing;
    }

    /// <summary>Casts all six rays, even after a find.</summary>
    public bool IsUserPlayerInSight()
    {
        var found = false;
        _currentAngle = GroundAngles.AngleFromVector(_parentTransform.Forward) + _config.fov * 0.5f - FirstRayInside;
        for (var ray = 0; ray < SightRays; ray++)
        {
            var origin = _parentTransform.Position + _offset;
            var direction = GroundAngles.DirectionFromAngle(_currentAngle);
            // Trigger volumes (rooms, doorways, pick-ups) are zones, not bodies: they hide nothing.
            if (PhysicsQueries.Raycast(origin, direction, out raycastHits[0], _config._distance - ShorterThanTheCone,
                    PhysicsQueries.DefaultRaycastLayers, includeTriggers: false) && !found)
                found = raycastHits[0].Collider.CompareTag(PlayerTag);
            _currentAngle -= _angleIncrease;
        }
        return found;
    }
}

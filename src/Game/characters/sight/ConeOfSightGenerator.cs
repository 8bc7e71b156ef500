using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using PhysicsQueries = Engine.Physics.Physics;

namespace Controllers;

/// <summary>
/// Builds and refreshes the cone's fan in world space: an apex above the guard's feet and one ray
/// end per step, swept from the guard's left (heading + fov/2) to its right, each cut short where
/// it meets a wall or prop. Triangles run apex, previous end, this end, which from left to right
/// faces up. The arrays are made once; a refresh only rewrites the positions.
/// </summary>
public class ConeOfSightGenerator
{
    readonly AIConeOfSightConfig _config;
    readonly Vector3[] _vertices;
    readonly Vector2[] _uv;
    readonly int[] _triangles;
    readonly float _angleIncrease;
    int _vertexIndex;
    int _triangleIndex;
    float _currentAngle;

    public ConeOfSightGenerator(AIConeOfSightConfig config)
    {
        _config = config;
        _vertices = new Vector3[config._numRays + 2];
        _uv = new Vector2[_vertices.Length];
        _triangles = new int[config._numRays * 3];
        _angleIncrease = config.fov / config._numRays;
    }

    /// <summary>A new fan at the guard's current place.</summary>
    /// <param name="doDebug">The engine draws no debug lines, so this only keeps the development switch in reach.</param>
    public Mesh Generate(Transform parentTransform, Vector3 offset, bool doDebug)
    {
        var mesh = new Mesh("ConeOfSight");
        mesh.MarkDynamic();
        CastRays(parentTransform, offset, withTriangles: true);
        mesh.SetVertices(_vertices);
        mesh.SetTriangles(_triangles);
        mesh.SetUv(_uv);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Every ray end again, at the guard's current place; triangles, uv and normals stay as built.</summary>
    public Vector3[] UpdateConeOfSight(Mesh coneMesh, Transform parentTransform, Vector3 offset, bool doDebug)
    {
        CastRays(parentTransform, offset, withTriangles: false);
        coneMesh.SetVertices(_vertices);
        return _vertices;
    }

    void CastRays(Transform parentTransform, Vector3 offset, bool withTriangles)
    {
        _vertexIndex = 1;
        _triangleIndex = 0;
        _currentAngle = GroundAngles.AngleFromVector(parentTransform.Forward) + _config.fov * 0.5f;
        var apex = parentTransform.Position + offset;
        _vertices[0] = apex;
        var passThrough = ~_config._oclussionLayers.Value;
        for (var ray = 0; ray <= _config._numRays; ray++)
        {
            var direction = GroundAngles.DirectionFromAngle(_currentAngle);
            // Trigger volumes (rooms, doorways, pick-ups) are zones, not bodies: they cut nothing.
            _vertices[_vertexIndex] = PhysicsQueries.Raycast(apex, direction, out var hit, _config._distance, passThrough, includeTriggers: false)
                ? hit.Point
                : apex + direction * _config._distance;
            if (withTriangles && ray > 0)
            {
                _triangles[_triangleIndex++] = 0;
                _triangles[_triangleIndex++] = _vertexIndex - 1;
                _triangles[_triangleIndex++] = _vertexIndex;
            }
            _vertexIndex++;
            _currentAngle -= _angleIncrease;
        }
    }
}

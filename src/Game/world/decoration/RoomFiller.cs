using System.Collections;
using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.Time;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>
/// Scatters a room's obstacles over its floor, one per frame, each on a random tile and heading
/// where a tall box test finds nothing on the <see cref="_collisionWith"/> layers, and then marks
/// the room filled. An obstacle with no free place after 100 tests is dropped. With
/// <see cref="_passageWalls"/> set, a place that would cut a doorway, the key holder or the player's
/// start off from the rest of the room counts as taken too (it draws nothing more), so that however
/// many obstacles a room gets, its way through stays open.
/// </summary>
public class RoomFiller : Component
{
    const int MaxPlacementTests = 100;
    const float TestBoxExtraHalfHeight = 30f;

    /// <summary>The layers an obstacle must not overlap (walls, other obstacles, the doors' keep-out zones).</summary>
    public int _collisionWith;
    /// <summary>
    /// The layers of the walls a way through the room must get past, on the navigation mesh of the
    /// map the room stands in; 0 (or no mesh) leaves the way unchecked.
    /// </summary>
    public int _passageWalls;
    int _count;
    int _numElements;
    Room? _room;
    // This fill's view of the room's way through, and the map's navigation surface it follows.
    [NonSerialized] RoomPassage? _passage;
    [NonSerialized] NavMeshSurface? _surface;
    readonly List<Collider> _own = new();

    public sealed class FillTryInfo
    {
        public bool _canPlace;
        public Vector3 _pos;
        public Quaternion _rotation;
    }

    public void GenerateFillElements(Room room, Floor[][] floorTiles, RoomVisualsConfig VisualConfig)
    {
        _room = room;
        _passage = null;
        _count = 0;
        _numElements = Random.Range(VisualConfig._MinMaxFillElements.X, VisualConfig._MinMaxFillElements.Y);
        StartRoutine(Fill(floorTiles, VisualConfig));
    }

    IEnumerator Fill(Floor[][] floorTiles, RoomVisualsConfig visualConfig)
    {
        while (true)
        {
            // No templates to draw from counts as nothing more to place.
            if (_count >= _numElements || visualConfig.FillPrefabs.Count == 0)
            {
                _room!.SetIsFilled(true);
                yield break;
            }

            var template = visualConfig.FillPrefabs[Random.Range(0, visualConfig.FillPrefabs.Count)];
            var obstacle = SceneObject.Instantiate(template);
            var scale = obstacle.Transform.LocalScale;
            var halfExtents = new Vector3(scale.X * 0.5f, scale.Y * 0.5f + TestBoxExtraHalfHeight, scale.Z * 0.5f);
            var place = GetPosWithoutCollisions(floorTiles, halfExtents, obstacle);
            if (place._canPlace)
            {
                obstacle.Transform.Rotation = place._rotation;
                obstacle.Transform.Position = place._pos;
                obstacle.Transform.SetParent(Transform, true);
            }
            else Destroy(obstacle);

            _count++;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>A random tile and heading whose box test is clear; the obstacle rests on the tile's top.</summary>
    FillTryInfo GetPosWithoutCollisions(Floor[][] floorTiles, Vector3 halfExtents, SceneObject obstacle)
    {
        var answer = new FillTryInfo();
        var rows = floorTiles.Length;
        _own.Clear();
        obstacle.GetComponentsInChildren(_own, true);
        for (var test = 0; test < MaxPlacementTests; test++)
        {
            var row = Random.Range(0, rows);
            var column = Random.Range(0, rows);
            var heading = Rotations.Euler(0f, Random.Range(0f, 360f), 0f);
            var tile = floorTiles[row][column].Transform;
            var centre = tile.Position;
            if (Overlaps(centre, halfExtents, heading)) continue;
            if (_passageWalls != 0 && (_surface ??= GetComponentInParent<NavMeshSurface>()) is not null)
            {
                _passage ??= new RoomPassage(_room!, floorTiles, _passageWalls, _collisionWith, _surface!.AgentRadius, _surface.CellSize);
                if (!_passage.TryAdd(centre, halfExtents, heading)) continue;
            }
            answer._canPlace = true;
            answer._pos = new Vector3(centre.X, centre.Y + tile.LocalScale.Y, centre.Z);
            answer._rotation = heading;
            return answer;
        }
        return answer;
    }

    bool Overlaps(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        foreach (var hit in Physics.OverlapBox(centre, halfExtents, rotation, _collisionWith))
            if (!_own.Contains(hit)) return true;
        return false;
    }
}

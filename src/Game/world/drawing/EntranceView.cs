using System.Numerics;
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// Puts its object (a camera) where a level starts to be seen from: behind and above the map's
/// entrance, looking into the first room, whenever a map is finished.
/// Life cycle: Start finds the scene's map and listens to it for as long as the view lives.
/// </summary>
public class EntranceView : Component
{
    public float _height = 13.5f;
    public float _back = 7.5f;
    public float _ahead = 3.5f;

    Map? _map;

    protected override void Start()
    {
        _map = FindFirstObjectOfType<Map>(true);
        if (_map.IsAlive()) Own(_map!.SubscribeToGenerationFinished(LookAtEntrance));
    }

    public void LookAtEntrance()
    {
        var entrance = _map!.GetEntranceTransform().Position;
        Transform.Position = entrance + new Vector3(0f, _height, -_back);
        Transform.LookAt(entrance + new Vector3(0f, 0f, _ahead));
    }
}

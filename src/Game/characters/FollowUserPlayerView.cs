using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Time;

namespace View;

/// <summary>
/// Keeps its object (the main camera) behind and above the user player once it has landed, easing
/// after it, from the same angle the entrance view starts with. Until the camera rig takes over.
/// Life cycle: LateUpdate follows while a user player stands on the field.
/// </summary>
public class FollowUserPlayerView : Component
{
    public float _height = 13.5f;
    public float _back = 7.5f;
    public float _ahead = 3.5f;
    public float _smoothTime = 0.25f;

    Vector3 _velocity;
    PlayerFacade? _following;
    float _groundY;

    protected override void LateUpdate()
    {
        var player = CharactersControllers._userPlayer;
        if (!player.IsAlive() || !player!.SceneObject.ActiveInHierarchy) return;
        var p = player.Transform.Position;
        var agent = player.GetComponent<Engine.Navigation.NavMeshAgent>();
        if (_following != player)
        {
            // A new level's player: the entrance view has placed the camera; ease from there.
            _following = player;
            _velocity = Vector3.Zero;
            var map = FindFirstObjectOfType<Map>();
            _groundY = map.IsAlive() && map!.ElementsController is not null ? map.GetEntranceTransform().Position.Y : p.Y;
        }
        // While it drops in (its agent off) the view keeps to the ground it will land on.
        if (agent.IsAlive() && agent!.Enabled) _groundY = p.Y;
        var wanted = new Vector3(p.X, _groundY + _height, p.Z - _back);
        Transform.Position = VectorMath.SmoothDamp(Transform.Position, wanted, ref _velocity, _smoothTime, Clock.DeltaTime);
        Transform.LookAt(Transform.Position + new Vector3(0f, -_height, _back + _ahead));
    }
}

using Controllers;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// A platform that carries the player standing on it down by <see cref="yLevelRange"/> in
/// <see cref="_time"/>, waits a second at the bottom and comes back up alone. Touched again while it
/// moves, it does nothing. Its return ends the highlighted guard's forced chase.
/// </summary>
public class Lift : Component
{
    public float yLevelRange = 4f;
    public float _time = 1.5f;
    public ParticleSystem? ParticleSystem;
    public bool isMoving;

    protected override void OnCollisionStay(Collision collision)
    {
        if (isMoving || !collision.Collider.CompareTag("Player")) return;
        var player = TrapSounds.UserPlayerOf(collision.Collider);
        if (player is null) return;
        Ride(player);
    }

    void Ride(PlayerFacade player)
    {
        var agent = player.GetComponent<NavMeshAgent>();
        if (agent.IsAlive()) agent!.Enabled = false;
        isMoving = true;

        var top = Transform.Position.Y;
        player.Transform.Position = Transform.Position;
        player.Transform.TweenMoveY(top - yLevelRange, _time).OnComplete(() =>
        {
            if (agent.IsAlive()) agent!.Enabled = true;
        });
        if (ParticleSystem.IsAlive()) ParticleSystem!.Play();

        Transform.TweenMoveY(top - yLevelRange, _time).OnComplete(() =>
        {
            if (player.IsAlive()) player._OnTheWall = false;
            Transform.TweenMoveY(top, _time).SetDelay(1f).OnComplete(BackUp);
        });
    }

    void BackUp()
    {
        isMoving = false;
        var adapter = Adapter.Instance;
        var highlighted = adapter.IsAlive() ? adapter!.highlightedAI : null;
        if (!highlighted.IsAlive()) return;
        highlighted!.forceChase = false;
        var outline = highlighted.GetComponentInChildren<OutlineAnimator>(true);
        if (outline.IsAlive()) outline!.Hide();
    }
}

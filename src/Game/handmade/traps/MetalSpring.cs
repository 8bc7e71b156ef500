using Controllers;
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// A spring pad with two jobs per fill: walking into its zone (a trigger) summons the highlighted big
/// guard while guards are alive and points the player's arrow at the spring; stepping on the pad (a
/// solid contact) launches the player to <see cref="targetPoint"/>. Each happens once until the next
/// <see cref="Init"/>.
/// </summary>
public class MetalSpring : Component
{
    static readonly Vector3 RestScale = new(0.4f, 0.08f, 0.4f);

    public ParticleSystem? ParticleSystem;
    public Transform? enemySpawnPoint;
    public Transform? targetPoint;
    public bool unPressed;
    public bool isSpawnPlayerTrigger;
    public int mID { get; set; }

    public void Init(int i)
    {
        unPressed = false;
        isSpawnPlayerTrigger = false;
        Transform.LocalScale = RestScale;
        mID = i;
        var level = LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;
        if (level.IsAlive()) targetPoint = level!.GetSpringTarget(i);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isSpawnPlayerTrigger || !other.CompareTag("Player")) return;
        var adapter = Adapter.Instance;
        if (!adapter.IsAlive() || adapter!.enemies.Count == 0) return;
        TrapSounds.Play("WoodDrop");
        if (LevelsManager.Exists && enemySpawnPoint.IsAlive()) LevelsManager.Instance!.SpawnPlayer(enemySpawnPoint!);
        var player = TrapSounds.UserPlayerOf(other);
        if (player is not null && player.player3DPointer.IsAlive()) player.player3DPointer!.PointTo(Transform);
        isSpawnPlayerTrigger = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (unPressed || !collision.Collider.CompareTag("Player")) return;
        var player = TrapSounds.UserPlayerOf(collision.Collider);
        if (player is null) return;
        Launch(player);
    }

    void Launch(PlayerFacade player)
    {
        if (ParticleSystem.IsAlive()) ParticleSystem!.Play();
        player._OnTheWall = true;
        if (player.player3DPointer.IsAlive()) player.player3DPointer!.isValid = false;
        TrapSounds.Play("spring");
        var scale = Transform.LocalScale;
        Transform.TweenScale(new Vector3(scale.X, 0.2f, scale.Z), 0.25f);
        var agent = player.GetComponent<NavMeshAgent>();
        if (agent.IsAlive()) agent!.Enabled = false;
        var landing = targetPoint.IsAlive() ? targetPoint!.Position : player.Transform.Position;
        player.Transform.TweenJump(landing, 2f, 1, 0.5f).OnComplete(() =>
        {
            if (agent.IsAlive()) agent!.Enabled = true;
            if (player.IsAlive()) player._OnTheWall = true;
        });
        unPressed = true;
    }
}

using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

/// <summary>
/// A pane of glass that anything shatters: the player's contact hurts and sounds, a guard's or an
/// explosion's breaks it quietly or with a sound as asked. The shards are the first child, hidden
/// and held still until the pane breaks; a broken pane stays broken.
/// </summary>
public class GlassWindow : Component
{
    public Rigidbody[] _rigidbodies = [];
    public Collider? _collider;

    SceneObject? Shards => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    public bool IsBroken => _collider.IsAlive() && !_collider!.Enabled;

    protected override void Start()
    {
        Shards?.SetActive(false);
        BecomeUnbreakeable();
    }

    public void BecomeUnbreakeable()
    {
        if (_collider.IsAlive()) _collider!.Enabled = true;
        foreach (var body in _rigidbodies)
            if (body.IsAlive()) body.IsKinematic = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var player = TrapSounds.UserPlayerOf(collision.Collider);
        var isPlayer = collision.Collider.CompareTag("Player");
        if (Break(isPlayer) && isPlayer && player is not null) player.DoGlassDamage();
    }

    /// <summary>A bomb went off nearby: the pane breaks with its sound.</summary>
    public void OnExplotions() => Break(true);

    /// <summary>True when this call broke the pane; a broken one has nothing left to break.</summary>
    bool Break(bool withSound)
    {
        if (!_collider.IsAlive() || !_collider!.Enabled) return false;
        _collider.Enabled = false;
        if (withSound) TrapSounds.Play("glass");
        var pane = GetComponent<MeshRenderer>();
        if (pane.IsAlive()) pane!.Enabled = false;
        Shards?.SetActive(true);
        foreach (var body in _rigidbodies)
            if (body.IsAlive()) body.IsKinematic = false;
        return true;
    }
}

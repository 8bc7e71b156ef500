using Engine.Scene;
using Engine;
using System.Numerics;
using Engine.Physics;

/// <summary>Thrown from the player's hand along an arc to the aimed point; goes off at its first contact.</summary>
public class GrenadeBomb : Bomb
{
    public override CurrentBombType Kind => CurrentBombType.GrenadeBomb;

    protected override void Awake()
    {
        base.Awake();
        ReadRange();
    }

    public override void DoThroghStyle(Vector3 targetPlace)
    {
        var player = Adapter.Instance?.player;
        if (player.IsAlive()) player!.Transform.LookAt(targetPlace, Vector3.UnitY);
        var projectile = GetComponent<Projectile>();
        if (projectile.IsAlive()) projectile!.FireTo(targetPlace);
    }

    protected override void OnCollisionEnter(Collision collision) => DoExplotion();
}

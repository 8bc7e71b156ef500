using Engine.Scene;
using Engine;
using System.Numerics;
using Engine.Physics;
using Engine.Tweening;

/// <summary>
/// Laid on the floor at the aimed point and held there; a character stepping on it presses its
/// plate down, and it goes off when the plate is down.
/// </summary>
public class MineBomb : Bomb
{
    public const float PlateDownY = -0.17f;
    public const float PlateSeconds = 0.3f;

    bool _pressed;

    public override CurrentBombType Kind => CurrentBombType.Mine;
    public bool IsPressed => _pressed;
    protected override float DisplayHeight => 0.8f;

    protected override void Start()
    {
        ReadRange();
        if (_UICanvas.IsAlive()) _UICanvas!.SetActive(true);
        base.Start();
    }

    protected override bool IsDisplayShown() => true;

    public override void DoThroghStyle(Vector3 targetPlace)
    {
        if (mRigidbody.IsAlive()) mRigidbody!.Constraints = RigidbodyConstraints.FreezeAll;
        Transform.Position = targetPlace + Vector3.UnitY * 0.2f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_pressed || HasExploded) return;
        var other = collision.Collider;
        if (!other.IsAlive() || !(other!.CompareTag("Player") || other.CompareTag("Enemy"))) return;
        _pressed = true;
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0)
        {
            DoExplotion();
            return;
        }
        Transform.GetChild(0).GetChild(0).TweenLocalMoveY(PlateDownY, PlateSeconds).OnComplete(DoExplotion);
    }
}

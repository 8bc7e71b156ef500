using Engine.Physics;
using Engine.Scene;

/// <summary>
/// One piece of a hidden item lying in the level. Touching it completes the item being collected
/// now (the saved order decides which, not the piece's own template) and flies the piece away.
/// </summary>
public class PartOfHidenItem : PickableItem
{
    public const float PickTime = 0.5f;

    public int _ID;

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.SceneObject);

    protected override void OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    public void Touch(SceneObject other)
    {
        if (picked || !other.CompareTag("Player")) return;
        var manager = HidenItemsManager.Instance;
        var item = manager.IsAlive() ? manager!.GetCurrentItem() : null;
        // Past the last item nothing is being collected; the piece still goes.
        item?.NewPartCollected(_ID, true);
        DoPickAnimation(PickTime);
    }
}

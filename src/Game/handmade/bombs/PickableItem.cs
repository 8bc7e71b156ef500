using System.Numerics;
using Engine.Scene;

/// <summary>Base of the pick-ups: the player walks into one and it flies over them.</summary>
public class PickableItem : Component
{
    // Filled in with the bomb inventory.
    public string sfxsName = "carillon";
    // Filled in with the bomb inventory.
    public Vector3 targetScale = new(0.5f);

    // Filled in with the bomb inventory.
    public bool picked { get; protected set; }

    // Filled in with the bomb inventory.
    public void DoPickAnimation(float time)
    {
        if (picked) return;
        picked = true;
        Destroy(SceneObject);
        DoAfterAnimation();
    }

    // Filled in with the bomb inventory.
    public virtual void DoAfterAnimation() { }
}

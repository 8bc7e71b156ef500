using Engine.Physics;
using Engine.Scene;

namespace Controllers;

/// <summary>A pick-up: touched by the player it does its effect; a level restart shows it again.</summary>
public abstract class PowerUp : Component
{
    public abstract void DoPowerUp();

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Effect() => SceneObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) DoPowerUp();
    }
}

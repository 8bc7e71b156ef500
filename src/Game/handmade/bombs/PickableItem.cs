using System.Numerics;
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// Base of the things the player picks up in hand-made levels: once picked, the item hops onto the
/// player's head, shrinks and vanishes, then <see cref="DoAfterAnimation"/> runs. Picking twice does nothing.
/// </summary>
public class PickableItem : Component
{
    public const float JumpPower = 0.4f;
    public const float ScaleSeconds = 0.125f;

    public string sfxsName = "carillon";
    public Vector3 targetScale = new(0.5f, 0.5f, 0.5f);

    public bool picked { get; protected set; }

    public void DoPickAnimation(float time)
    {
        if (picked) return;
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, sfxsName);

        var player = CharactersControllers._userPlayer;
        var to = (player.IsAlive() ? player!.Transform.Position : Transform.Position) + Vector3.UnitY * 2f;
        Transform.TweenJump(to, JumpPower, 1, time).OnComplete(() =>
        {
            Destroy(SceneObject);
            DoAfterAnimation();
        });
        Transform.TweenScale(targetScale, ScaleSeconds);
        picked = true;
    }

    /// <summary>Runs once the pick animation has ended and the item is gone.</summary>
    public virtual void DoAfterAnimation() { }
}

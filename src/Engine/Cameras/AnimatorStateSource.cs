using Engine.Animation;

namespace Engine.Cameras;

/// <summary>
/// An animator as the state source of a <see cref="StateDrivenCamera"/>: its current state, or during
/// a transition the state it is going to, so the camera blend starts with the transition.
/// </summary>
public sealed class AnimatorStateSource : ICameraStateSource
{
    public AnimatorStateSource() { }

    public AnimatorStateSource(Animator animator) => Animator = animator;

    public Animator? Animator { get; set; }

    public string CurrentStateName
    {
        get
        {
            if (Animator is not { IsDestroyed: false } animator) return "";
            return animator.IsInTransition ? animator.GetNextStateInfo().Name : animator.GetCurrentStateInfo().Name;
        }
    }
}

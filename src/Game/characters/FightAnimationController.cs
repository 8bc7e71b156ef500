/*
 * Turns strike, reaction and death requests into animator parameters. A strike or reaction raises
 * its flag, and the event trigger's callbacks lower it when the clip ends. Without a live trigger
 * no callback is attached, so the flags stay up until StopFightAnimations, which a death also runs
 * first. With a null animator the requests do nothing.
 */
using Controllers;
using Engine.Animation;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>
/// The strike, reaction and death parameters of a character's animator. The clips' ends clear the
/// strike and reaction flags. Made by the character's animation; it lives with the character.
/// </summary>
public class FightAnimationController
{
    readonly Animator? _animator;
    readonly PlayerAnimationEventTrigger? _eventTrigger;
    readonly Dictionary<string, List<int>> _reactions = new()
    {
        [BossFightController.Reaction_PunchID] = [0],
        [BossFightController.Reaction_KickID] = [1],
        [BossFightController.Reaction_ComboID] = [2],
    };

    public FightAnimationController(Animator? animator, PlayerAnimationEventTrigger? eventTrigger)
    {
        _animator = animator;
        _eventTrigger = eventTrigger;
        if (!eventTrigger.IsAlive()) return;
        eventTrigger!.OnHitAnimFinished += _ => _animator?.SetBool("isHitting", false);
        eventTrigger.OnReactionAnimFinished += () => _animator?.SetBool("isReacting", false);
    }

    public void PlayHitByID(FightAnimInfo info)
    {
        if (_animator is null) return;
        _animator.SetFloat("fightSpeed", info._fightSpeed);
        _animator.SetBool("isHitting", true);
        _animator.SetBool("isBossCombat", info._isBossCombat);
        int hit;
        // Outside boss combat the id is ignored. In boss combat a known id picks from its list, so
        // Reaction_KickID gives 1; a null or unknown id falls to the last draw.
        if (!info._isBossCombat) hit = Random.Range(0, 4);
        else if (info._id is { } id && _reactions.TryGetValue(id, out var list)) hit = list[Random.Range(0, list.Count)];
        else hit = Random.Range(0, 2);
        _animator.SetInteger("hitID", hit);
    }

    public void ReactToHit(FightAnimInfo info)
    {
        if (_animator is null) return;
        _animator.SetFloat("fightSpeed", info._fightSpeed);
        // Read before the flag is raised below, so the trigger fires only when a reaction
        // interrupts another. A null or unknown id leaves reactionID as it was.
        if (_animator.GetBool("isReacting")) _animator.SetTrigger("newReaction");
        _animator.SetBool("isReacting", true);
        if (info._id is { } id && _reactions.TryGetValue(id, out var list))
            _animator.SetInteger("reactionID", list[Random.Range(0, list.Count)]);
    }

    public void KillPlayer()
    {
        // Must come first, because it also clears isDead.
        StopFightAnimations();
        if (_animator is null) return;
        _animator.SetBool("isDead", true);
        _animator.SetInteger("deadID", Random.Range(0, 4));
    }

    public void StopFightAnimations()
    {
        if (_animator is null) return;
        _animator.SetBool("isHitting", false);
        _animator.SetBool("isReacting", false);
        _animator.SetBool("isDead", false);
        _animator.SetBool("isBossCombat", false);
    }

    public PlayerAnimationEventTrigger? EventTrigger => _eventTrigger;
}

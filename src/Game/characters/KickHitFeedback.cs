/*
 * Sets "hit_Kick" as the strike id; all other behaviour comes from BaseHitFeedback.
 */
namespace View;

public class KickHitFeedback : BaseHitFeedback
{
    public override void SetHitID() => _hitID = "hit_Kick";
}

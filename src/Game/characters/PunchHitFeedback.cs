/*
 * Supplies the punch effect's ID to the shared hit feedback base.
 */
namespace View;

public class PunchHitFeedback : BaseHitFeedback
{
    public override void SetHitID() => _hitID = "hit_Punch";
}

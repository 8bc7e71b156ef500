/*
 * Checks Easing.Evaluate in its three forms: with an ease, with an ease and a parameter, and with
 * an animation curve. Progress runs from 0 to 1, and results are compared with fixed values to
 * three or four decimal places.
 */
using Engine.Mathematics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added Ease is checked at both ends without editing
    /// this test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Four decimals is strict enough to matter: the usual exponential formula 2^(10(t-1))
        // gives about 0.00098 at 0, which rounds to 0.0010 and would fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Out forms mirror in forms, as out(t) = 1 - in(1 - t): OutBounce at 0.5 is 0.765625 and
    /// InBounce 0.234375. In-out forms squeeze the in form into the first half, so InOutBounce at
    /// 0.25 is half of InBounce at 0.5, or 0.1171875. Back and elastic eases may leave the 0 to 1
    /// range, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.06699f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.36364f, 1f)]   // first landing at 1/2.75
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.35355f)]  // the first overshoot peak
    [InlineData(Ease.Flash, 1f / 3f, 1f)]           // two flashes: up, down, up
    [InlineData(Ease.Flash, 2f / 3f, 0f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    public void EasesAtFixedPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    /// <summary>
    /// The parameter means a flash count for one ease and an overshoot for another. Three flashes
    /// make 2 * 3 - 1 = 5 legs of 0.2 each, up and down in turn, and InBack without overshoot gives
    /// 0.5 cubed, or 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 3f, 0.2f, 1f)]    // three flashes: five legs, the first ends at 0.2
    [InlineData(Ease.Flash, 3f, 0.4f, 0f)]
    [InlineData(Ease.InBack, 0f, 0.5f, 0.125f)] // no overshoot: a plain cubic
    public void EaseParameterSetsFlashesAndOvershoot(Ease ease, float parameter, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, parameter), 3);

    [Fact]
    public void InOutFlashesAreFasterInTheMiddle()
    {
        // The same blinks on a bent clock: in-flash is behind plain flash early on, out-flash ahead.
        Assert.True(Easing.Evaluate(Ease.InFlash, 0.3f) < Easing.Evaluate(Ease.Flash, 0.3f));
        // Both samples sit on plain flash's first rising leg, which ends at 1/3, so there a clock
        // that runs ahead shows as a higher value.
        Assert.True(Easing.Evaluate(Ease.OutFlash, 0.2f) > Easing.Evaluate(Ease.Flash, 0.2f));
    }

    [Fact]
    public void CurveEaseIsReadOverItsKeyRange()
    {
        // Progress 0.5 maps to time 3, halfway between the keys at 2 and 4, where the line from 0
        // to 10 reads 5. The curve's value is returned as it is, not scaled to end at 1.
        var curve = AnimationCurve.Linear(2f, 0f, 4f, 10f);
        Assert.Equal(5f, Easing.Evaluate(curve, 0.5f), 4);
    }
}

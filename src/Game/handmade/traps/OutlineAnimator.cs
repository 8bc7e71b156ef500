using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// Makes the highlighted guard's outline pulse yellow (width 1 to 5 and back) until <see cref="Hide"/>
/// settles it black at width 2.2. Widths are in rim steps of <see cref="WidthStep"/> world units each,
/// since the rim is drawn in world units round a character about two units tall.
/// </summary>
public class OutlineAnimator : Component
{
    public const float WidthStep = 0.015f;

    public Outline? outline;
    public Tween? tween;

    protected override void Awake() => outline = GetComponentInChildren<Outline>(true);

    protected override void Start()
    {
        if (!outline.IsAlive()) return;
        outline!.OutlineColor = new Color(1f, 1f, 0f, 1f);
        tween = Tween.Value(1f, 5f, 0.5f, w => { if (outline.IsAlive()) outline.OutlineWidth = w * WidthStep; })
            .SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void Hide()
    {
        tween?.Kill();
        tween = null;
        if (!outline.IsAlive()) return;
        outline!.OutlineColor = new Color(0f, 0f, 0f, 1f);
        outline.OutlineWidth = 2.2f * WidthStep;
    }

    protected override void OnDestroy() => tween?.Kill();
}

using Engine.Scene;
using Engine.UI;

/// <summary>The banner of a page's word: the letters found so far in white, for 3 s.</summary>
public class CollectedWordGamePlayView : Component
{
    public const float ShowSeconds = 3f;

    public Text? viewTXT;
    public SlideAnimator? slideAnimator { get; private set; }

    protected override void Awake()
    {
        slideAnimator = GetComponent<SlideAnimator>();
        slideAnimator?.Init(AfterShowing, null);
    }

    public void Show(string str)
    {
        ViewText(str);
        slideAnimator?.Show();
    }

    public void ViewText(string str)
    {
        if (viewTXT.IsAlive()) viewTXT!.Value = str;
    }

    public void AfterShowing() => Invoke(nameof(Hide), ShowSeconds);

    public void Hide() => slideAnimator?.Hide();
}

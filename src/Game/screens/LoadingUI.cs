using Controllers;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using R3;

namespace View;

/// <summary>
/// The loading screen: a progress bar, typing dots, a fading logo and the version. The bar follows
/// the generator's progress; the 1.5 s loading animation also writes it, and the screen is left
/// only once both the animation has ended and the level exists (a fast animation never opens the
/// menu over a level still being built). Life cycle: Awake sets up the texts; Initialize once at boot.
/// </summary>
public class LoadingUI : UIPanel
{
    public const float AnimationSeconds = 1.5f;

    public Slider? _progress;
    public Text? _dotsText;
    public CanvasGroup? logo;
    public UIFacade? _UIFacade;
    public Text? VersionNumber;

    bool _animating;
    bool _animationEnded;
    bool _levelReady = true;

    protected override void Awake()
    {
        base.Awake();
        if (VersionNumber.IsAlive()) VersionNumber!.Value = "V " + Application.Version;
        if (_progress.IsAlive())
        {
            _progress!.MinValue = 0f;
            _progress.MaxValue = 1f;
        }
        if (logo.IsAlive()) logo!.TweenFade(0f, 1f).SetEase(Ease.Linear);
        if (_dotsText.IsAlive()) _dotsText!.TweenText("...", 0.5f).SetLoops(-1);
    }

    public void Initialize(Map? map)
    {
        var generator = map.IsAlive() ? map!.GetComponent<MapGenerator>() : null;
        if (generator is not null) Own(generator._relativeProgress.Subscribe(HandleNewProgress));
    }

    public void HandleNewProgress(float progress)
    {
        if (_progress.IsAlive()) _progress!.Value = progress;
    }

    /// <summary>A level is on its way: the screen waits for it as well as for the animation.</summary>
    public void HandleGenerationStarted() => _levelReady = false;

    public void HandleLevelGenerated()
    {
        _levelReady = true;
        TryFinish();
    }

    public void AnimateLoading()
    {
        _animating = true;
        _animationEnded = false;
        Tween.Value(0f, 1f, AnimationSeconds, HandleNewProgress).OnComplete(() =>
        {
            _animationEnded = true;
            TryFinish();
        });
    }

    void TryFinish()
    {
        if (!_animating || !_animationEnded || !_levelReady) return;
        _animating = false;
        var comunicator = Adapter.Instance?._UILevelComunicator;
        if (comunicator is null || comunicator.GetLevelID() == 1) return;
        if (_UIFacade.IsAlive()) _UIFacade!.HandlLoadingFinished();
    }
}

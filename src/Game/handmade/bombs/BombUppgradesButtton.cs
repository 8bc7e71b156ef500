using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Quell.Utilites;

/// <summary>
/// The HUD button that slides in after a bomb pick-up and offers the upgrades screen for ten
/// seconds, counting them down. The hidden-item panel may pause it while it covers the button.
/// </summary>
public class BombUppgradesButtton : Component
{
    public const string UsedKeySuffix = "BombUppgradesButtton_isused";

    public TimeCounter? Timer;
    public Text? seconsTXT;
    public TimeCounter? timer;
    public SlideAnimator? animator;
    public int TimerValue = 10;

    public static string UsedKey => Application.ProductName + UsedKeySuffix;

    public bool isUsed => Preferences.HasKey(UsedKey);

    protected override void Start()
    {
        animator = GetComponent<SlideAnimator>();
        TimerValue = 10;
        if (animator.IsAlive()) animator!.Init(AfterShowing, null);
    }

    public void Show()
    {
        if (animator.IsAlive()) animator!.Show();
    }

    public void Pressed()
    {
        var mover = Adapter.Exists ? Adapter.Instance!.moveByJoystick : null;
        if (mover is not null) mover._enabled = false;
        Hide();
    }

    public void Hide()
    {
        EndCounter();
        if (animator.IsAlive()) animator!.Hide();
    }

    protected override void OnDisable() => EndCounter();

    public void PauseAndHide()
    {
        if (timer.IsAlive())
        {
            TimerValue = timer!.GetDownTime();
            timer.Pause();
        }
        if (animator.IsAlive()) animator!.Hide();
    }

    public void ShowAndContinue()
    {
        if (animator.IsAlive()) animator!.Show();
        if (timer.IsAlive()) timer!.Resume();
        Invoke("Start", 2f);
    }

    public bool IsShown() => timer.IsAlive();

    public void AfterShowing()
    {
        // A counter left from before a pause would end later on its own and hide the button again.
        EndCounter();
        if (Timer.IsAlive())
        {
            timer = SceneObject.Instantiate(Timer!);
            timer.SceneObject.SetActive(true);
            timer.StartCounter(TimerValue);
            timer.OnTimerFinished += Hide;
            InvokeRepeating(nameof(UpdateSecondTXT), 0f, 1f);
        }
        if (!isUsed)
        {
            var hint = GetComponent<BombUpggradesTutorials>();
            if (hint.IsAlive()) hint!.StartTutorial();
        }
    }

    public void UpdateSecondTXT()
    {
        if (timer.IsAlive() && seconsTXT.IsAlive()) seconsTXT!.Value = timer!.GetDownTime() + "s";
    }

    void EndCounter()
    {
        if (timer.IsAlive())
        {
            timer!.OnTimerFinished -= Hide;
            Destroy(timer.SceneObject);
        }
        timer = null;
        CancelInvoke(nameof(UpdateSecondTXT));
    }
}

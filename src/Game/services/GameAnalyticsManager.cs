/*
 * Sends gameplay events to the scene's analytics service. The first frame initializes the service
 * and reports the launch; after that, the public methods wait to be called and pass fixed strings
 * on. The progression methods call the service directly, while the button methods go through one
 * private helper, so the value sent with a press is set in a single place. A static slot holds the
 * manager other code should reach: it is filled at creation and emptied when that same manager is
 * destroyed.
 */
using Engine;
using Engine.Scene;
using Engine.Services;

namespace Controllers;

/// <summary>
/// Reports to analytics: the launch, each level's result as a progression event, and the buttons'
/// presses as design events (each bound to its button). Life cycle: the first manager is
/// <see cref="instance"/>; a later one warns and stays; every manager starts analytics on its first frame.
/// </summary>
public class GameAnalyticsManager : Component
{
    /// <summary>
    /// Thread-static, so each thread has its own slot and a manager created on one thread is not
    /// seen from another.
    /// </summary>
    [ThreadStatic] static GameAnalyticsManager? _instance;

    /// <summary>
    /// Yields null while the stored manager is not in a running scene, so callers must be ready for
    /// null even after one was created.
    /// </summary>
    public static GameAnalyticsManager? instance => _instance.IsInRunningScene() ? _instance : null;

    AnalyticsSdk Sdk => AnalyticsSdk.Of(SceneObject.Scene!);

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Log.Warning(" GA Singletone Error");
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // The comparison keeps a manager that never took the slot from emptying it for the one
        // that did.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // Initialization comes before the launch event, which needs a started service.
        Sdk.Initialize();
        Sdk.ProgressionEvent(ProgressionStatus.Start, "Game Launched");
    }

    public void Prog_Start() => Sdk.ProgressionEvent(ProgressionStatus.Start, "round", "prog_Start", "prog_Start", 1);
    public void Prog_Fail() => Sdk.ProgressionEvent(ProgressionStatus.Fail, "round", "prog_Fail", "prog_Fail", 2);
    public void Prog_Complete() => Sdk.ProgressionEvent(ProgressionStatus.Complete, "round", "prog_Complete", "prog_Complete", 3);

    /// <summary>
    /// Sends 1 with each press, so only the event name tells buttons apart.
    /// </summary>
    void Design(string eventName) => Sdk.DesignEvent(eventName, 1f);

    /// <summary>
    /// The string literal is what gets reported, not the method name: renaming a method changes
    /// nothing in the reports, while editing a string starts a separate event there.
    /// </summary>
    public void Design_Start_btn() => Design("Start_btn");
    public void Design_Settings_btn() => Design("Settings_btn");
    public void Design_ClaimNormal_btn() => Design("ClaimNrmal_btn");
    public void Design_ClaimVideo_btn() => Design("ClaimVideo_btn");
    public void Design_Sound_btn() => Design("Sound_btn");
    public void Design_Music_btn() => Design("Music_btn");
    public void Design_Vibration_btn() => Design("Vibration_btn");
    public void Design_Collections_btn() => Design("Collections_btn");
    public void Design_Pause_btn() => Design("Pause_btn");
    public void Design_RetriveVideo_btn() => Design("RetriveVideo_btn");
    public void Design_Retry_btn() => Design("Retry_btn");
    public void Design_RetrytoCollectItem_btn() => Design("RetrytoCollectItem_btn");
    public void Design_GetItemFreeVideo_btn() => Design("GetItemFreeVideo_btn");
    public void Design_GetItem_btn() => Design("GetItem_btn");
    public void Design_LoseItem_btn() => Design("LoseItem_btn");
    public void Design_RateUs_btn() => Design("RateUs_btn");
    public void Design_Ratting_NotNow_btn() => Design("Ratting_NotNow_btn");
    public void Design_FireBossVideo_btn() => Design("FireBossVideo_btn");
    public void Design_KickBoss_btn() => Design("KickBoss_btn");
    public void Design_PunchBoss_btn() => Design("PunchBoss_btn");
}

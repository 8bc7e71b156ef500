/*
 * Runs the adverts through the scene's mediation service. The first frame passes the key and
 * starts the service; its initialized event then wires up and loads the interstitial and the
 * rewarded advert, and creates and shows the banner. From there the service's events drive the
 * flow: a closed or undisplayable advert triggers a fresh load, and a failed load schedules one
 * after a growing delay. A rewarded request stores its reward before showing, and the
 * received-reward event pays it out later, so the stored reward is the link between the two. The
 * key and unit identifiers have to be filled in before the first frame.
 */
using Engine;
using Engine.Scene;
using Engine.Services;
using Engine.UI;
using Entities;
using View;

namespace Controllers;

/// <summary>
/// The game's one door to the advert mediation: it starts the mediation with the key, keeps the
/// interstitial and the rewarded advert loaded (retrying failed loads after 2, 4 ... 64 s), shows the
/// banner, and pays a watched rewarded advert to whoever asked, by <see cref="rewardType"/>. Everything it
/// reports goes to the log at information level; the key never does. Life cycle: the first manager is
/// <see cref="ins"/> and a later one removes itself at creation; the mediation is set up on the first frame
/// and its handlers stay subscribed for the scene's life (the mediation is the scene's too).
/// </summary>
public class MaxManager : SingletonComponent<MaxManager>
{
    const string InterstitialName = "Interstitial";
    const string RewardedName = "Rewarded ad";
    const string RewardedInterName = "Rewarded interstitial ad";
    const string BannerName = "Banner ad";
    const string MRecName = "MRec ad";

    /// <summary>
    /// AdvertSettings.ApplyTo fills the key and the banner, interstitial and rewarded identifiers;
    /// it leaves the rewarded-interstitial and MRec ones alone.
    /// </summary>
    public string MaxSdkKey = "";
    public string Android_banner = "";
    public string Android_Inter = "";
    public string Android_rewarded = "";
    public string Android_rewardedInter = "";
    public string Android_MRec = "";
    public string IOS_banner = "";
    public string IOS_Inter = "";
    public string IOS_rewarded = "";
    public string IOS_rewardedInter = "";
    public string IOS_MRec = "";
    public Button? mediationDebuggerButton;

    /// <summary>
    /// Starts false, so the first toggle shows the banner.
    /// </summary>
    public bool isBannerShowing;
    public bool isMRecShowing;
    /// <summary>
    /// The three counters hold failed loads in a row for their format: a failure adds one and a
    /// successful load sets it back to zero.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;
    /// <summary>
    /// Overwritten by each rewarded request that gets shown, and read only when that request
    /// brought no callback of its own.
    /// </summary>
    public RewardType rewardType = RewardType.addCoins;

    // The skin chooser's advert pays its own reward; a later shown request replaces it, as it replaces the type.
    Action? _ownGrant;
    /// <summary>
    /// Filled on the first use of Sdk. IsShowing reads this field directly, so asking it earlier
    /// answers false without looking the service up.
    /// </summary>
    AdsSdk? _sdk;

    public MaxManager()
    {
        Android_rewardedInter = "";
        Android_MRec = "";
        IOS_rewardedInter = "";
        IOS_MRec = "";
    }

    /// <summary>The scene's manager, none before one was created.</summary>
    public static MaxManager? ins => Exists ? Instance : null;

    /// <summary>The mediation this manager talks to.</summary>
    public AdsSdk Sdk => _sdk ??= AdsSdk.Of(SceneObject.Scene!);

    /// <summary>True while a full-screen advert covers the screen.</summary>
    public bool IsShowing => _sdk is not null && _sdk.ShowingFullScreen is not null;

    protected override void Awake()
    {
        // Runs before base.Awake so that a second manager leaves without going through the
        // singleton's own set-up; the whole scene object goes, not just this component.
        if (Exists && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        base.Awake();
    }

    protected override void Start()
    {
        if (mediationDebuggerButton.IsAlive()) Own(mediationDebuggerButton!.OnClick.AddListener(Sdk.ShowMediationDebugger));
        // Subscribed before InitializeSdk is called, so the event is caught even if it is raised
        // during that call.
        Sdk.Initialized += OnSdkInitialized;
        Sdk.SetSdkKey(MaxSdkKey);
        Sdk.InitializeSdk();
    }

    /// <summary>
    /// Meant to run once. A second run would subscribe the named handlers again, doubling their
    /// reloads and payouts, and would toggle the banner off. The order matters at the end: the
    /// banner is created before it is toggled on.
    /// </summary>
    void OnSdkInitialized()
    {
        Log.Info("MAX SDK Initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        ToggleBannerVisibility();
    }

    // ------------------------------------------------------------------ interstitial

    public void InitializeInterstitialAds()
    {
        var format = Sdk.Interstitial;
        format.Loaded += OnInterstitialLoaded;
        format.LoadFailed += OnInterstitialLoadFailed;
        format.DisplayFailed += OnInterstitialDisplayFailed;
        format.Hidden += OnInterstitialHidden;
        format.RevenuePaid += OnInterstitialRevenuePaid;
        // Loading comes last, once the handlers are in place to hear its outcome.
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        Log.Info("Inter.Loading...");
        Sdk.Interstitial.Load(Android_Inter);
    }

    void OnInterstitialLoaded(string unit, AdInfo info)
    {
        Log.Info(InterstitialName + " loaded");
        // Clearing the counter makes the next failure wait 2 s again instead of carrying on from
        // the earlier streak.
        interstitialRetryAttempt = 0;
    }

    /// <summary>
    /// The counter goes by reference so the shared helper can raise this format's own field, and
    /// nameof keeps the scheduled method name in step with a rename.
    /// </summary>
    void OnInterstitialLoadFailed(string unit, AdError error) =>
        RetryAfterFailure(ref interstitialRetryAttempt, InterstitialName, error, nameof(LoadInterstitial));

    /// <summary>
    /// Reloads at once, with no delay and no change to the failure counter; only failed loads back
    /// off.
    /// </summary>
    void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Log.Info(InterstitialName + " failed to display with error code: " + error.Code);
        LoadInterstitial();
    }

    /// <summary>
    /// The advert just closed is spent, so the next one is requested now to be ready by the next
    /// show.
    /// </summary>
    void OnInterstitialHidden(string unit, AdInfo info)
    {
        Log.Info(InterstitialName + " dismissed");
        LoadInterstitial();
    }

    void OnInterstitialRevenuePaid(string unit, AdInfo info) => Log.Info(InterstitialName + " revenue paid");

    /// <summary>
    /// When nothing is ready the request is dropped with a log line: it is not queued, and no load
    /// is started here.
    /// </summary>
    public void ShowInterstitial()
    {
        if (!Sdk.Interstitial.IsReady(Android_Inter))
        {
            Log.Info("Inter.not ready...");
            return;
        }
        Log.Info("Inter.Showing...");
        Sdk.Interstitial.Show(Android_Inter);
    }

    // ------------------------------------------------------------------ rewarded

    public void InitializeRewardedAds()
    {
        var format = Sdk.Rewarded;
        format.Loaded += OnRewardedLoaded;
        format.LoadFailed += OnRewardedLoadFailed;
        format.DisplayFailed += OnRewardedDisplayFailed;
        format.Displayed += OnRewardedDisplayed;
        format.Clicked += OnRewardedClicked;
        format.Hidden += OnRewardedHidden;
        format.ReceivedReward += OnRewardedReceivedReward;
        format.RevenuePaid += OnRewardedRevenuePaid;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        Log.Info("rewarded Loading...");
        Sdk.Rewarded.Load(Android_rewarded);
    }

    void OnRewardedLoaded(string unit, AdInfo info)
    {
        Log.Info(RewardedName + " loaded");
        rewardedRetryAttempt = 0;
    }

    void OnRewardedLoadFailed(string unit, AdError error) =>
        RetryAfterFailure(ref rewardedRetryAttempt, RewardedName, error, nameof(LoadRewardedAd));

    void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Log.Info(RewardedName + " failed to display with error code: " + error.Code);
        LoadRewardedAd();
    }

    void OnRewardedDisplayed(string unit, AdInfo info) => Log.Info(RewardedName + " displayed");

    void OnRewardedClicked(string unit, AdInfo info) => Log.Info(RewardedName + " clicked");

    void OnRewardedHidden(string unit, AdInfo info)
    {
        Log.Info(RewardedName + " dismissed");
        LoadRewardedAd();
    }

    /// <summary>
    /// Payment hangs on this event and not on the advert closing, so an advert dismissed without it
    /// pays nothing.
    /// </summary>
    void OnRewardedReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        Log.Info(RewardedName + " received reward");
        Grant();
    }

    void OnRewardedRevenuePaid(string unit, AdInfo info) => Log.Info(RewardedName + " revenue paid");

    /// <summary>
    /// The null clears any callback still stored from an earlier request, so the type decides the
    /// payout.
    /// </summary>
    public void ShowRewardedAd(RewardType reward) => Show(reward, null);

    /// <summary>A rewarded advert whose reward is the caller's own: <paramref name="onGranted"/> runs once it has paid.</summary>
    public void ShowRewardedAd(RewardType reward, Action? onGranted) => Show(reward, onGranted);

    void Show(RewardType reward, Action? onGranted)
    {
        // Checked before anything is stored: a refused request leaves the earlier type and
        // callback untouched, and its own callback is not run.
        if (!Sdk.Rewarded.IsReady(Android_rewarded))
        {
            Log.Info("rewarded Ad not ready...");
            return;
        }
        Log.Info("rewarded Showing...");
        // Type and callback are stored before Show, so they are in place whenever the reward event
        // arrives.
        rewardType = reward;
        _ownGrant = onGranted;
        Sdk.Rewarded.Show(Android_rewarded);
    }

    /// <summary>Pays the advert shown last: the type it was asked with decides who gets what.</summary>
    void Grant()
    {
        if (_ownGrant is { } own)
        {
            // Cleared before the call for two reasons: a callback that requests another advert can
            // store a new one without it being wiped afterwards, and the same callback cannot run
            // twice.
            _ownGrant = null;
            own();
            return;
        }
        // Reached only without a callback. Cases that pay through a screen use a null-conditional
        // call, so they do nothing when that screen has no instance.
        switch (rewardType)
        {
            case RewardType.addCoins:
                Log.Info("addCoins");
                break;
            case RewardType.doubleCoins:
                break;
            case RewardType.Revive:
                ContinueLevelButton.ins?.ContinueLevel_Reward();
                break;
            case RewardType.ExtraGems:
                NextLevelButton.ins?.CollectExtraCoins_Reward();
                break;
            case RewardType.GetItemFree:
                ColectedPartsScreen.ins?.GetThemFree();
                break;
            case RewardType.FireBoss:
                BossUI.ins?.DoCombo();
                break;
        }
    }

    // ------------------------------------------------------------------ rewarded interstitial (set up by nothing)

    public void InitializeRewardedInterstitialAds()
    {
        // The handlers are lambdas, so they cannot be unsubscribed individually, and each call of
        // this method adds another set. Loading and retrying follow the rewarded advert's pattern,
        // but a received reward is only logged and does not reach Grant.
        var format = Sdk.RewardedInterstitial;
        format.Loaded += (_, _) => { Log.Info(RewardedInterName + " loaded"); rewardedInterstitialRetryAttempt = 0; };
        format.LoadFailed += (_, e) => RetryAfterFailure(ref rewardedInterstitialRetryAttempt, RewardedInterName, e, nameof(LoadRewardedInterstitialAd));
        format.DisplayFailed += (_, e, _) => { Log.Info(RewardedInterName + " failed to display with error code: " + e.Code); LoadRewardedInterstitialAd(); };
        format.Displayed += (_, _) => Log.Info(RewardedInterName + " displayed");
        format.Clicked += (_, _) => Log.Info(RewardedInterName + " clicked");
        format.Hidden += (_, _) => { Log.Info(RewardedInterName + " dismissed"); LoadRewardedInterstitialAd(); };
        format.ReceivedReward += (_, _, _) => Log.Info(RewardedInterName + " received reward");
        format.RevenuePaid += (_, _) => Log.Info(RewardedInterName + " revenue paid");
        LoadRewardedInterstitialAd();
    }

    public void LoadRewardedInterstitialAd()
    {
        Log.Info("rewardedInter Loading...");
        Sdk.RewardedInterstitial.Load(Android_rewardedInter);
    }

    public void ShowRewardedInterstitialAd()
    {
        if (!Sdk.RewardedInterstitial.IsReady(Android_rewardedInter))
        {
            Log.Info("rewardedInter Ad not ready...");
            return;
        }
        Log.Info("rewardedInter Showing...");
        Sdk.RewardedInterstitial.Show(Android_rewardedInter);
    }

    // ------------------------------------------------------------------ banner and medium rectangle

    public void InitializeBannerAds()
    {
        var banner = Sdk.Banner;
        banner.Loaded += OnBannerLoaded;
        banner.LoadFailed += OnBannerLoadFailed;
        banner.Clicked += OnBannerClicked;
        banner.RevenuePaid += OnBannerRevenuePaid;
        // Creates the banner after its handlers are attached; showing it is left to
        // ToggleBannerVisibility.
        banner.Create(Android_banner, AdViewPosition.BottomCenter);
    }

    void OnBannerLoaded(string unit, AdInfo info) => Log.Info(BannerName + " loaded");
    /// <summary>
    /// A failed banner load is only logged; no retry is scheduled from here, unlike the full-screen
    /// formats.
    /// </summary>
    void OnBannerLoadFailed(string unit, AdError error) => Log.Info(BannerName + " failed to load with error code: " + error.Code);
    void OnBannerClicked(string unit, AdInfo info) => Log.Info(BannerName + " clicked");
    void OnBannerRevenuePaid(string unit, AdInfo info) => Log.Info(BannerName + " revenue paid");

    public void InitializeMRecAds()
    {
        var mrec = Sdk.MRec;
        mrec.Loaded += (_, _) => Log.Info(MRecName + " loaded");
        mrec.LoadFailed += (_, e) => Log.Info(MRecName + " failed to load with error code: " + e.Code);
        mrec.Clicked += (_, _) => Log.Info(MRecName + " clicked");
        mrec.RevenuePaid += (_, _) => Log.Info(MRecName + " revenue paid");
        mrec.Create(Android_MRec, AdViewPosition.BottomCenter);
    }

    // The logs name what the next press would do, not what this one did.
    public void ToggleBannerVisibility()
    {
        // The flag is this class's own record and is not read back from the service, so showing or
        // hiding the banner elsewhere would put the two out of step.
        if (isBannerShowing)
        {
            Sdk.Banner.Hide(Android_banner);
            Log.Info("Show Banner");
        }
        else
        {
            Sdk.Banner.Show(Android_banner);
            Log.Info("Hide Banner");
        }
        isBannerShowing = !isBannerShowing;
    }

    void ToggleMRecVisibility()
    {
        if (isMRecShowing)
        {
            Sdk.MRec.Hide(Android_MRec);
            Log.Info("Show MREC");
        }
        else
        {
            Sdk.MRec.Show(Android_MRec);
            Log.Info("Hide MREC");
        }
        isMRecShowing = !isMRecShowing;
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4, ... 64, then 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(6, failures));

    void RetryAfterFailure(ref int attempt, string name, AdError error, string loadMethod)
    {
        // Counted before the delay is worked out, so the first failure gives 2^1 = 2 s, the fifth
        // 32 s and the sixth 64 s; the seventh is capped at exponent 6 and stays at 64 s.
        attempt++;
        // The service's handlers are not removed when this manager is destroyed, so a failure can
        // still arrive afterwards; returning here avoids scheduling a load on a destroyed
        // component.
        if (IsDestroyed) return;
        var delay = RetryDelay(attempt);
        Log.Info("Load failed: " + error.Code + "\nRetrying in " + delay.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s...");
        Log.Info(name + " failed to load with error code: " + error.Code);
        // The load is scheduled by name, so the string must match a method of this class that
        // takes no arguments. If that load fails too, its handler leads back here with the raised
        // counter.
        Invoke(loadMethod, delay);
    }
}

using Engine.Scene;

namespace Engine.Services;

/// <summary>
/// The ad-mediation stand-in of a scene: local, no network. It is given a key (kept, never logged or
/// shown), initialised, and serves the five formats. Time runs on the scene's unscaled clock, and every
/// event is queued and raised from the frame loop, on the main thread. Tests script it through
/// <see cref="LoadSeconds"/>, <see cref="ShowSeconds"/> and each format's injected failures.
/// </summary>
public sealed class AdsSdk
{
    public const string NetworkName = "Local";

    readonly Queue<Action> _posted = new();
    string _sdkKey = "";
    bool _initializing;

    public AdsSdk()
    {
        Interstitial = new FullScreenAds(this, AdFormat.Interstitial);
        Rewarded = new FullScreenAds(this, AdFormat.Rewarded);
        RewardedInterstitial = new FullScreenAds(this, AdFormat.RewardedInterstitial);
        Banner = new AdViews(this, AdFormat.Banner);
        MRec = new AdViews(this, AdFormat.MRec);
    }

    /// <summary>The scene's mediation, ticking once a frame.</summary>
    public static AdsSdk Of(GameScene scene) => scene.GetService(static s =>
    {
        var sdk = new AdsSdk();
        s.AddHook(FramePhase.Tweens, FrameOrder.AdServices, () => sdk.Advance(s.Clock.UnscaledDeltaTime));
        return sdk;
    });

    public FullScreenAds Interstitial { get; }
    public FullScreenAds Rewarded { get; }
    public FullScreenAds RewardedInterstitial { get; }
    public AdViews Banner { get; }
    public AdViews MRec { get; }

    /// <summary>Seconds from a load request to the advert being ready (or failing).</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Seconds a full-screen advert covers the screen.</summary>
    public float ShowSeconds { get; set; } = 1.5f;

    public bool IsInitialized { get; private set; }

    public bool HasSdkKey => _sdkKey.Length > 0;

    /// <summary>True once the mediation debugger was asked for (there are no networks to list).</summary>
    public bool DebuggerShown { get; private set; }

    /// <summary>Raised once, from the frame loop, after <see cref="InitializeSdk"/>.</summary>
    public event Action? Initialized;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing) return;
        if (!HasSdkKey) Log.Warning("Ads: initialised without a key");
        _initializing = true;
        Post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void ShowMediationDebugger()
    {
        DebuggerShown = true;
        Log.Info("Ads: local stand-in, no networks to debug");
    }

    /// <summary>The full-screen format covering the screen now, or none.</summary>
    public AdFormat? ShowingFullScreen =>
        Rewarded.IsShowing ? AdFormat.Rewarded
        : Interstitial.IsShowing ? AdFormat.Interstitial
        : RewardedInterstitial.IsShowing ? AdFormat.RewardedInterstitial
        : null;

    /// <summary>Events waiting for the next frame.</summary>
    public int Pending => _posted.Count;

    internal void Post(Action raise) => _posted.Enqueue(raise);

    /// <summary>
    /// Moves the formats' clocks on and raises what is due, in the order it happened. What the handlers
    /// post while this runs waits for the next call.
    /// </summary>
    public void Advance(double seconds)
    {
        Interstitial.Advance(seconds);
        Rewarded.Advance(seconds);
        RewardedInterstitial.Advance(seconds);
        Banner.Advance(seconds);
        MRec.Advance(seconds);
        for (var n = _posted.Count; n > 0; n--)
        {
            var raise = _posted.Dequeue();
            try { raise(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

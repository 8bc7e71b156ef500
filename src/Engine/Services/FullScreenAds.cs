namespace Engine.Services;

/// <summary>
/// One full-screen format of the mediation stand-in (interstitial, rewarded, rewarded interstitial).
/// Per ad unit: <see cref="Load"/> makes it ready after <see cref="AdsSdk.LoadSeconds"/>, <see cref="Show"/>
/// covers the screen for <see cref="AdsSdk.ShowSeconds"/> and then hides it; a shown advert must be loaded
/// again. Every event is queued and raised from the frame loop, never inside the call that caused it. Tests
/// inject failures with <see cref="FailNextLoads"/> and <see cref="FailNextDisplay"/>.
/// </summary>
public sealed class FullScreenAds
{
    enum State { Idle, Loading, Ready, Showing }

    sealed class Unit
    {
        public State State;
        public double Remaining;
    }

    readonly AdsSdk _sdk;
    readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);
    readonly Queue<AdErrorCode> _loadFailures = new();
    AdErrorCode? _displayFailure;

    internal FullScreenAds(AdsSdk sdk, AdFormat format)
    {
        _sdk = sdk;
        Format = format;
    }

    public AdFormat Format { get; }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>The unit whose advert covers the screen, or none.</summary>
    public string? ShowingUnit { get; private set; }

    public bool IsShowing => ShowingUnit is not null;

    /// <summary>Loads made from now on fail, one per entry, with these codes.</summary>
    public void FailNextLoads(int count, AdErrorCode code = AdErrorCode.NoFill)
    {
        for (var i = 0; i < count; i++) _loadFailures.Enqueue(code);
    }

    /// <summary>The next show fails to display with this code.</summary>
    public void FailNextDisplay(AdErrorCode code = AdErrorCode.Unspecified) => _displayFailure = code;

    public void Load(string adUnit)
    {
        var unit = UnitOf(adUnit);
        if (!_sdk.IsInitialized)
        {
            _sdk.Post(() => LoadFailed?.Invoke(adUnit, new AdError(AdErrorCode.Unspecified, "the mediation is not initialised")));
            return;
        }
        if (unit.State != State.Idle) return;
        unit.State = State.Loading;
        unit.Remaining = _sdk.LoadSeconds;
    }

    public bool IsReady(string adUnit) => _units.TryGetValue(adUnit, out var unit) && unit.State == State.Ready;

    public void Show(string adUnit)
    {
        var unit = UnitOf(adUnit);
        var info = InfoOf(adUnit);
        if (unit.State != State.Ready || IsShowing)
        {
            var code = IsShowing ? AdErrorCode.FullscreenAdAlreadyShowing : AdErrorCode.FullscreenAdNotReady;
            _sdk.Post(() => DisplayFailed?.Invoke(adUnit, new AdError(code, "no advert to show"), info));
            return;
        }
        if (_displayFailure is { } failure)
        {
            _displayFailure = null;
            unit.State = State.Idle;
            _sdk.Post(() => DisplayFailed?.Invoke(adUnit, new AdError(failure, "the advert could not be shown"), info));
            return;
        }
        unit.State = State.Showing;
        unit.Remaining = _sdk.ShowSeconds;
        ShowingUnit = adUnit;
        _sdk.Post(() => Displayed?.Invoke(adUnit, info));
        _sdk.Post(() => RevenuePaid?.Invoke(adUnit, info));
    }

    /// <summary>A press on the advert being shown.</summary>
    public void Click()
    {
        if (ShowingUnit is not { } adUnit) return;
        var info = InfoOf(adUnit);
        _sdk.Post(() => Clicked?.Invoke(adUnit, info));
    }

    /// <summary>Ends the advert being shown now, as if it had played out.</summary>
    public void Finish()
    {
        if (ShowingUnit is { } adUnit) End(adUnit, _units[adUnit]);
    }

    internal void Advance(double seconds)
    {
        foreach (var (adUnit, unit) in _units)
        {
            if (unit.State is not (State.Loading or State.Showing)) continue;
            unit.Remaining -= seconds;
            if (unit.Remaining > 1e-6) continue;
            if (unit.State == State.Showing) End(adUnit, unit);
            else Loaded_(adUnit, unit);
        }
    }

    void Loaded_(string adUnit, Unit unit)
    {
        if (_loadFailures.TryDequeue(out var code))
        {
            unit.State = State.Idle;
            _sdk.Post(() => LoadFailed?.Invoke(adUnit, new AdError(code, "no advert was loaded")));
            return;
        }
        unit.State = State.Ready;
        var info = InfoOf(adUnit);
        _sdk.Post(() => Loaded?.Invoke(adUnit, info));
    }

    void End(string adUnit, Unit unit)
    {
        unit.State = State.Idle;
        ShowingUnit = null;
        var info = InfoOf(adUnit);
        if (Format != AdFormat.Interstitial)
        {
            var reward = new AdReward("Reward", 1);
            _sdk.Post(() => ReceivedReward?.Invoke(adUnit, reward, info));
        }
        _sdk.Post(() => Hidden?.Invoke(adUnit, info));
    }

    Unit UnitOf(string adUnit)
    {
        if (!_units.TryGetValue(adUnit, out var unit)) _units[adUnit] = unit = new Unit();
        return unit;
    }

    AdInfo InfoOf(string adUnit) => new(adUnit, Format, AdsSdk.NetworkName, 0.0);
}

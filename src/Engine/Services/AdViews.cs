namespace Engine.Services;

/// <summary>
/// The banner or medium-rectangle format of the mediation stand-in: <see cref="Create"/> lays a view at a
/// place and loads it (ready after <see cref="AdsSdk.LoadSeconds"/>, or failing once per injected failure,
/// with no retry of its own); <see cref="Show"/> and <see cref="Hide"/> only flip its visibility. A view is
/// drawn while it is both visible and loaded.
/// </summary>
public sealed class AdViews
{
    sealed class View
    {
        public AdViewPosition Position;
        public bool Visible;
        public bool Loaded;
        public double Remaining = -1;
    }

    readonly AdsSdk _sdk;
    readonly Dictionary<string, View> _views = new(StringComparer.Ordinal);
    readonly Queue<AdErrorCode> _loadFailures = new();

    internal AdViews(AdsSdk sdk, AdFormat format)
    {
        _sdk = sdk;
        Format = format;
    }

    public AdFormat Format { get; }

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;

    public void FailNextLoads(int count, AdErrorCode code = AdErrorCode.NoFill)
    {
        for (var i = 0; i < count; i++) _loadFailures.Enqueue(code);
    }

    public void Create(string adUnit, AdViewPosition position)
    {
        var view = new View { Position = position, Remaining = _sdk.LoadSeconds };
        _views[adUnit] = view;
    }

    public void Show(string adUnit)
    {
        if (_views.TryGetValue(adUnit, out var view)) view.Visible = true;
    }

    public void Hide(string adUnit)
    {
        if (_views.TryGetValue(adUnit, out var view)) view.Visible = false;
    }

    public bool IsVisible(string adUnit) => _views.TryGetValue(adUnit, out var view) && view.Visible;

    /// <summary>Where a view is drawn now (visible and loaded), or none.</summary>
    public AdViewPosition? DrawnPosition
    {
        get
        {
            foreach (var view in _views.Values)
                if (view.Visible && view.Loaded) return view.Position;
            return null;
        }
    }

    /// <summary>A press on the drawn view.</summary>
    public void Click()
    {
        foreach (var (adUnit, view) in _views)
        {
            if (!view.Visible || !view.Loaded) continue;
            var info = new AdInfo(adUnit, Format, AdsSdk.NetworkName, 0.0);
            _sdk.Post(() => Clicked?.Invoke(adUnit, info));
            return;
        }
    }

    internal void Advance(double seconds)
    {
        foreach (var (adUnit, view) in _views)
        {
            if (view.Remaining < 0) continue;
            view.Remaining -= seconds;
            if (view.Remaining > 1e-6) continue;
            view.Remaining = -1;
            if (_loadFailures.TryDequeue(out var code))
            {
                _sdk.Post(() => LoadFailed?.Invoke(adUnit, new AdError(code, "no advert was loaded")));
                continue;
            }
            view.Loaded = true;
            var info = new AdInfo(adUnit, Format, AdsSdk.NetworkName, 0.0);
            _sdk.Post(() => Loaded?.Invoke(adUnit, info));
            _sdk.Post(() => RevenuePaid?.Invoke(adUnit, info));
        }
    }
}

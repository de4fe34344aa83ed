namespace Engine;

/// <summary>
/// The advertising service. No advertising network serves the desktop, so this is a local stand-in
/// with the interface a network's client library offers: listeners, an idempotent initialise,
/// readiness per placement, show, and a banner. The adverts themselves are drawn by the game's
/// <see cref="Presenter"/>; tests script the outcomes instead (<see cref="Script"/>) and read every
/// call made (<see cref="Calls"/>). Callbacks reach the listeners on the main thread at the start of
/// a later frame, as a network's would, and a show that fails for any reason still reports
/// finished-with-failed.
/// </summary>
public sealed class AdService : EngineSystem
{
    readonly List<IAdListener> _listeners = new();
    readonly List<IAdListener> _delivering = new();
    readonly Dictionary<string, bool> _placements = new(StringComparer.Ordinal);
    List<Action<IAdListener>> _pending = new();
    List<Action<IAdListener>> _flushing = new();
    bool _bannerShown;

    /// <summary>The service of the current world, made on first use.</summary>
    public static AdService Current => World.Current?.GetOrAddSystem(() => new AdService())
        ?? throw new InvalidOperationException("No world is running.");

    public IAdPresenter? Presenter { get; set; }

    /// <summary>Scripted outcomes, used one per show (or readiness question, for <see cref="AdOutcome.NotReady"/>) before the presenter.</summary>
    public Queue<AdOutcome> Script { get; } = new();

    /// <summary>Every call made to the service, in order, as short texts ("Show id", "Initialize id test").</summary>
    public List<string> Calls { get; } = new();

    public bool Initialized { get; private set; }
    public bool TestMode { get; private set; }
    public string? GameId { get; private set; }
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The player allows adverts chosen from what is known of him.</summary>
    public bool PersonalisedConsent { get; set; } = true;

    /// <summary>The player bought adverts off: no full-screen advert but the rewarded ones he asks for, and no banner.</summary>
    public bool AdvertsOff
    {
        get => _advertsOff;
        set
        {
            _advertsOff = value;
            if (value && _bannerShown) Presenter?.HideBanner();
            else if (!value && _bannerShown) Presenter?.ShowBanner(BannerPosition);
        }
    }
    bool _advertsOff;

    /// <summary>The placement asked about when none is named: the first full-screen one registered.</summary>
    public string? DefaultPlacement { get; private set; }

    public int ListenerCount => _listeners.Count;

    /// <summary>Makes a placement known; rewarded ones stay available with adverts off.</summary>
    public void RegisterPlacement(string placement, bool rewarded)
    {
        _placements[placement] = rewarded;
        if (!rewarded) DefaultPlacement ??= placement;
    }

    public void AddListener(IAdListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the service once; later calls are recorded and change nothing.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        Calls.Add($"Initialize {gameId}{(testMode ? " test" : "")}");
        if (Initialized) return;
        Initialized = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var placement in _placements.Keys)
            if (IsReadyNow(placement)) Post(l => l.OnAdReady(placement));
    }

    /// <summary>Whether an advert can be shown now for the placement (the default one when null).</summary>
    public bool IsReady(string? placement = null)
    {
        placement ??= DefaultPlacement;
        Calls.Add($"IsReady {placement}");
        if (Script.TryPeek(out var next) && next == AdOutcome.NotReady) return false;
        return placement != null && IsReadyNow(placement);
    }

    public void Show(string placement)
    {
        Calls.Add($"Show {placement}");
        if (Script.TryDequeue(out var scripted))
        {
            if (scripted == AdOutcome.NotReady) { Fail(placement, "no advert ready"); return; }
            Post(l => l.OnAdStarted(placement));
            var result = scripted switch { AdOutcome.Finished => AdShowResult.Finished, AdOutcome.Skipped => AdShowResult.Skipped, _ => AdShowResult.Failed };
            Post(l => l.OnAdFinished(placement, result));
            return;
        }
        if (!IsReadyNow(placement)) { Fail(placement, Initialized ? "no advert ready" : "service not initialised"); return; }
        Post(l => l.OnAdStarted(placement));
        Presenter!.ShowFullScreen(placement, IsRewarded(placement), PersonalisedConsent,
            result => Post(l => l.OnAdFinished(placement, result)));
    }

    public void SetBannerPosition(BannerPosition position)
    {
        Calls.Add($"SetBannerPosition {position}");
        BannerPosition = position;
        if (_bannerShown && !_advertsOff) Presenter?.ShowBanner(position);
    }

    public void ShowBanner()
    {
        if (_bannerShown) return;
        Calls.Add("ShowBanner");
        _bannerShown = true;
        if (!_advertsOff) Presenter?.ShowBanner(BannerPosition);
    }

    public void HideBanner()
    {
        if (!_bannerShown) return;
        Calls.Add("HideBanner");
        _bannerShown = false;
        Presenter?.HideBanner();
    }

    public bool BannerShown => _bannerShown && !_advertsOff;

    /// <summary>Whether the named placement was registered as rewarded.</summary>
    public bool IsRewarded(string placement) => _placements.TryGetValue(placement, out bool rewarded) && rewarded;

    protected internal override void OnFrameStart() => Deliver();

    bool IsReadyNow(string placement)
    {
        if (!Initialized || Presenter == null) return false;
        return !_advertsOff || IsRewarded(placement);
    }

    void Fail(string placement, string message)
    {
        Post(l => l.OnAdError(message));
        Post(l => l.OnAdFinished(placement, AdShowResult.Failed));
    }

    void Post(Action<IAdListener> callback) => _pending.Add(callback);

    void Deliver()
    {
        if (_pending.Count == 0) return;
        // What listeners post while being called waits for the next frame.
        (_flushing, _pending) = (_pending, _flushing);
        _listeners.RemoveAll(l => l is Component c && c.IsDestroyed);
        _delivering.Clear();
        _delivering.AddRange(_listeners);
        foreach (var callback in _flushing)
            foreach (var listener in _delivering)
                if (!(listener is Component c && c.IsDestroyed)) callback(listener);
        _flushing.Clear();
    }
}

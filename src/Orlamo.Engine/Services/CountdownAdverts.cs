namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop stand-in for adverts: showing one starts a countdown that the host advances each frame
/// with real (unscaled) seconds; at zero it reports Watched, Skip reports Skipped. A panel can
/// draw IsShowing, ShowingKind and SecondsLeft. One advert shows at a time.
/// Placements work as on a network: a prepared placement is loaded from the next frame on (its
/// loaded callbacks arrive then), stays loaded after a show (the stand-in refills at once), and
/// its end reaches the callback sets registered for it. The native advert is our own house card
/// (content/config/house-adverts.json); a tap on it is counted and logged and opens nothing.
/// </summary>
public sealed class CountdownAdverts : IAdverts
{
    public const float DefaultRewardedSeconds = 5f;
    public const float DefaultInterstitialSeconds = 3f;
    public const string NoFillReason = "no fill";
    public const string NotPreparedReason = "not prepared";

    private readonly ILog _log;
    private readonly float _rewardedSeconds;
    private readonly float _interstitialSeconds;
    private Action<AdResult>? _onDone;
    private readonly Dictionary<string, AdKind> _prepared = new();
    private readonly Dictionary<string, List<AdListener>> _listeners = new();
    private readonly HashSet<string> _empty = new();
    private readonly List<Action> _arriving = new();
    private HouseCard? _nativeCard;
    private bool _nativeCardRead;

    public CountdownAdverts(ILog log, float rewardedSeconds = DefaultRewardedSeconds, float interstitialSeconds = DefaultInterstitialSeconds)
    {
        _log = log;
        _rewardedSeconds = rewardedSeconds > 0 ? rewardedSeconds : DefaultRewardedSeconds;
        _interstitialSeconds = interstitialSeconds > 0 ? interstitialSeconds : DefaultInterstitialSeconds;
    }

    /// <summary>False acts as "no advert available", so the game's no-video path can be tried on desktop.</summary>
    public bool HasFill { get; set; } = true;

    public bool IsShowing { get; private set; }

    public AdKind ShowingKind { get; private set; }

    public string ShowingPlacement { get; private set; } = "";

    public float SecondsLeft { get; private set; }

    public bool IsRewardedReady => HasFill && !IsShowing;

    public bool IsInterstitialReady => HasFill && !IsShowing;

    public bool IsBannerShown { get; private set; }

    public bool Logging { get; private set; }

    /// <summary>The application id the game configured the service with ("" until then).</summary>
    public string ApplicationId { get; private set; } = "";

    /// <summary>Taps recorded on native adverts.</summary>
    public int NativeClicks { get; private set; }

    /// <summary>The house card served as the native advert; by default the shipped one.</summary>
    public HouseCard? NativeCard
    {
        get
        {
            if (!_nativeCardRead)
            {
                _nativeCard = HouseAdverts.Shipped(_log).Native;
                _nativeCardRead = true;
            }
            return _nativeCard;
        }
        set
        {
            _nativeCard = value;
            _nativeCardRead = true;
        }
    }

    /// <summary>Whether one placement has adverts to give (all have, unless told otherwise).</summary>
    public void SetFill(string placementId, bool fill)
    {
        if (fill) _empty.Remove(placementId);
        else _empty.Add(placementId);
    }

    /// <summary>The number of callback sets registered for a placement.</summary>
    public int ListenerCount(string placementId) => _listeners.TryGetValue(placementId, out var list) ? list.Count : 0;

    public bool IsPrepared(string placementId) => _prepared.ContainsKey(placementId);

    public void ShowRewarded(Action<AdResult> onDone, string placement = "") =>
        Start(AdKind.Rewarded, _rewardedSeconds, onDone, placement);

    public void ShowInterstitial(Action<AdResult>? onDone = null, string placement = "") =>
        Start(AdKind.Interstitial, _interstitialSeconds, onDone, placement);

    public void ShowBanner()
    {
        if (IsBannerShown) return;
        IsBannerShown = true;
        _log.Info("Adverts: banner shown");
    }

    public void HideBanner()
    {
        if (!IsBannerShown) return;
        IsBannerShown = false;
        _log.Info("Adverts: banner hidden");
    }

    public void SetLogging(bool on) => Logging = on;

    public void Configure(string applicationId)
    {
        ApplicationId = applicationId ?? "";
        if (Logging) _log.Info("Adverts: configured for the game's application id");
    }

    public void PrepareRewarded(string placementId) => Prepare(placementId, AdKind.Rewarded);

    public void PrepareInterstitial(string placementId) => Prepare(placementId, AdKind.Interstitial);

    public bool IsLoaded(string placementId) =>
        !string.IsNullOrEmpty(placementId) && HasFill && !_empty.Contains(placementId) && _prepared.ContainsKey(placementId) && !IsShowing;

    public void Show(string placementId)
    {
        if (!IsLoaded(placementId))
        {
            var reason = !_prepared.ContainsKey(placementId ?? "") ? NotPreparedReason : IsShowing ? "another advert is showing" : NoFillReason;
            _log.Warn($"Adverts: placement '{placementId}' not shown ({reason})");
            ReportError(placementId ?? "", reason);
            return;
        }
        var kind = _prepared[placementId];
        Start(kind, kind == AdKind.Rewarded ? _rewardedSeconds : _interstitialSeconds, result => Closed(placementId, kind, result), placementId);
    }

    public void AddListener(string placementId, AdListener listener)
    {
        if (string.IsNullOrEmpty(placementId)) return;
        if (!_listeners.TryGetValue(placementId, out var list)) _listeners[placementId] = list = new List<AdListener>();
        if (!list.Contains(listener)) list.Add(listener);
    }

    public void RemoveListener(AdListener listener)
    {
        foreach (var list in _listeners.Values) list.Remove(listener);
    }

    public INativeAdvert CreateNative(string placementId, Action<INativeAdvert> onLoaded) => new HouseNative(this, placementId ?? "", onLoaded);

    /// <summary>Moves the countdown on by real seconds; reports Watched when it reaches zero. Adverts being loaded arrive first.</summary>
    public void Advance(float realSeconds)
    {
        DeliverArrivals();
        if (!IsShowing || !(realSeconds > 0)) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft == 0f) Finish(AdResult.Watched);
    }

    /// <summary>The player closed the advert early: no reward.</summary>
    public void Skip()
    {
        if (IsShowing) Finish(AdResult.Skipped);
    }

    private void Prepare(string placementId, AdKind kind)
    {
        if (string.IsNullOrEmpty(placementId)) return;
        _prepared[placementId] = kind;
        _arriving.Add(() =>
        {
            if (!HasFill || _empty.Contains(placementId))
            {
                ReportError(placementId, NoFillReason);
                return;
            }
            foreach (var l in ListenersOf(placementId))
                (kind == AdKind.Rewarded ? l.RewardedLoaded : l.InterstitialLoaded)?.Invoke(placementId);
        });
    }

    private void DeliverArrivals()
    {
        if (_arriving.Count == 0) return;
        var now = _arriving.ToArray();
        _arriving.Clear();
        foreach (var arrive in now) arrive();
    }

    private List<AdListener> ListenersOf(string placementId) =>
        _listeners.TryGetValue(placementId, out var list) ? [.. list] : [];

    private void ReportError(string placementId, string reason)
    {
        foreach (var l in ListenersOf(placementId)) l.Error?.Invoke(new AdError(placementId, reason));
    }

    private void Closed(string placementId, AdKind kind, AdResult result)
    {
        foreach (var l in ListenersOf(placementId))
        {
            if (kind == AdKind.Rewarded) l.RewardedClosed?.Invoke(new AdReward(placementId, result == AdResult.Watched));
            else l.InterstitialClosed?.Invoke(placementId);
        }
    }

    private void Start(AdKind kind, float seconds, Action<AdResult>? onDone, string placement)
    {
        if (!HasFill || IsShowing)
        {
            _log.Warn($"Adverts: {kind} '{placement}' not available ({(IsShowing ? "another advert is showing" : "no fill")})");
            onDone?.Invoke(AdResult.Failed);
            return;
        }
        IsShowing = true;
        ShowingKind = kind;
        ShowingPlacement = placement;
        SecondsLeft = seconds;
        _onDone = onDone;
        _log.Info($"Adverts: {kind} '{placement}' started ({seconds:0.#} s)");
    }

    private void Finish(AdResult result)
    {
        // Clear first, so the callback may show the next advert.
        var onDone = _onDone;
        _onDone = null;
        IsShowing = false;
        SecondsLeft = 0f;
        _log.Info($"Adverts: {ShowingKind} '{ShowingPlacement}' ended: {result}");
        onDone?.Invoke(result);
    }

    /// <summary>The house card as a native advert of one placement.</summary>
    private sealed class HouseNative(CountdownAdverts owner, string placementId, Action<INativeAdvert> onLoaded) : INativeAdvert
    {
        private HouseCard? _card;

        public string PlacementId => placementId;

        public bool IsLoaded => _card != null;

        public string Description => _card?.Description ?? "";

        public string? Icon => string.IsNullOrWhiteSpace(_card?.Icon) ? null : _card!.Icon;

        public string CallToAction => _card?.CallToAction ?? "";

        public void Load() => owner._arriving.Add(() =>
        {
            var card = owner.NativeCard;
            if (!owner.HasFill || owner._empty.Contains(placementId) || card is not { IsUsable: true })
            {
                owner._log.Warn($"Adverts: native placement '{placementId}' has nothing to show ({NoFillReason})");
                return;
            }
            _card = card;
            onLoaded(this);
        });

        public void RecordClick()
        {
            if (_card == null) return;
            owner.NativeClicks++;
            owner._log.Info($"Adverts: native advert '{placementId}' tapped (our own card; nothing is opened)");
        }
    }
}

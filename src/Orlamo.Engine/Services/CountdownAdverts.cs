namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop stand-in for adverts: showing one starts a countdown that the host advances each frame
/// with real (unscaled) seconds; at zero it reports Watched, Skip reports Skipped. A panel can
/// draw IsShowing, ShowingKind and SecondsLeft. One advert shows at a time.
/// </summary>
public sealed class CountdownAdverts : IAdverts
{
    public const float DefaultRewardedSeconds = 5f;
    public const float DefaultInterstitialSeconds = 3f;

    private readonly ILog _log;
    private readonly float _rewardedSeconds;
    private readonly float _interstitialSeconds;
    private Action<AdResult>? _onDone;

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

    /// <summary>Moves the countdown on by real seconds; reports Watched when it reaches zero.</summary>
    public void Advance(float realSeconds)
    {
        if (!IsShowing || !(realSeconds > 0)) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft == 0f) Finish(AdResult.Watched);
    }

    /// <summary>The player closed the advert early: no reward.</summary>
    public void Skip()
    {
        if (IsShowing) Finish(AdResult.Skipped);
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
}

namespace Orlamo.Engine.Services;

public enum AdResult { Watched, Skipped, Failed }

public enum AdKind { Rewarded, Interstitial }

/// <summary>
/// Advertising: rewarded videos (paid for only when Watched), full-screen interstitials and a
/// native banner. Results are reported on the main thread.
/// </summary>
public interface IAdverts
{
    bool IsRewardedReady { get; }

    void ShowRewarded(Action<AdResult> onDone, string placement = "");

    bool IsInterstitialReady { get; }

    void ShowInterstitial(Action<AdResult>? onDone = null, string placement = "");

    bool IsBannerShown { get; }

    void ShowBanner();

    void HideBanner();
}

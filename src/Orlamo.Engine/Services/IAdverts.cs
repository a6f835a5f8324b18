namespace Orlamo.Engine.Services;

public enum AdResult { Watched, Skipped, Failed }

public enum AdKind { Rewarded, Interstitial }

/// <summary>What the advert service reports when a rewarded video closes: its placement and whether it was watched to the end.</summary>
public readonly record struct AdReward(string PlacementId, bool Rewarded);

/// <summary>An advert that could not be loaded or shown, and why.</summary>
public readonly record struct AdError(string PlacementId, string Reason);

/// <summary>
/// The callbacks a screen registers for its placements. The service calls them on the main thread,
/// one at a time; a set that was unregistered hears nothing more.
/// </summary>
public sealed class AdListener
{
    public Action<string>? RewardedLoaded;
    public Action<AdReward>? RewardedClosed;
    public Action<string>? InterstitialLoaded;
    public Action<string>? InterstitialClosed;
    public Action<AdError>? Error;
}

/// <summary>
/// A native advert: the service's own text and picture, laid out by the screen. <see cref="Icon"/>
/// is a picture name of content/art, or null when the advert has none.
/// </summary>
public interface INativeAdvert
{
    string PlacementId { get; }

    bool IsLoaded { get; }

    string Description { get; }

    string? Icon { get; }

    string CallToAction { get; }

    /// <summary>Asks for the advert's content; the loaded callback given at creation runs when it arrives.</summary>
    void Load();

    /// <summary>Tells the service the player tapped the advert (the service then opens its target).</summary>
    void RecordClick();
}

/// <summary>
/// Advertising: rewarded videos (paid for only when watched to the end), full-screen adverts and
/// native adverts, by placement id, with a callback set per placement; plus the simple callback
/// form used by screens that show one video with its own result. Results are reported on the main
/// thread.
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

    /// <summary>Switches the service's own logging on or off.</summary>
    void SetLogging(bool on);

    /// <summary>Sets the service up for this game's application id.</summary>
    void Configure(string applicationId);

    /// <summary>Starts loading a rewarded video for the placement.</summary>
    void PrepareRewarded(string placementId);

    /// <summary>Starts loading a full-screen advert for the placement.</summary>
    void PrepareInterstitial(string placementId);

    /// <summary>Whether the placement has an advert ready to show now.</summary>
    bool IsLoaded(string placementId);

    /// <summary>Shows the placement's advert; its end reaches the callback sets registered for the placement.</summary>
    void Show(string placementId);

    void AddListener(string placementId, AdListener listener);

    /// <summary>Unregisters the set from every placement it was registered for.</summary>
    void RemoveListener(AdListener listener);

    /// <summary>A native advert for the placement; <paramref name="onLoaded"/> runs each time its content arrives.</summary>
    INativeAdvert CreateNative(string placementId, Action<INativeAdvert> onLoaded);
}

namespace Orlamo.Engine.Services;

public enum ProgressionStatus { Start, Complete, Fail }

public enum ResourceFlow { Source, Sink }

public enum AdAction { Request, Show, FailedShow, RewardReceived, Clicked }

/// <summary>
/// The game-analytics service: events about play and money, a custom dimension and user id, and
/// remote-configuration values with the A/B variant they came from.
/// </summary>
public interface IGameAnalytics
{
    void Initialize();

    void DesignEvent(string eventId);

    void DesignEvent(string eventId, float value);

    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02 = "", string progression03 = "", int? score = null);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);

    void BusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    void AdEvent(AdAction action, string adType, string network, string placement, string reason = "");

    void SetCustomDimension01(string value);

    void SetCustomUserId(string userId);

    bool IsRemoteConfigsReady { get; }

    /// <summary>The remote value of key as text, or defaultValue when the service has none.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);

    /// <summary>All remote values as one JSON object (for the log).</summary>
    string GetRemoteConfigsContentAsString();

    string AbTestId { get; }

    string AbTestVariantId { get; }

    /// <summary>Raised on the main thread when new remote values arrive.</summary>
    event Action? RemoteConfigsUpdated;
}

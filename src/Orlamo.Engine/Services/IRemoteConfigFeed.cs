namespace Orlamo.Engine.Services;

/// <summary>
/// An analytics stand-in whose remote-configuration values are handed to it from outside (on a
/// device the analytics service downloads its own). Setting values makes the configuration ready
/// and raises the service's "updated" notification.
/// </summary>
public interface IRemoteConfigFeed
{
    void SetRemoteConfigs(IReadOnlyDictionary<string, string> values);
}

using Orlamo.Engine.Net;

namespace Orlamo.Engine.Services;

/// <summary>Settings of the desktop stand-ins, set by the host (command line, config) or tests.</summary>
public sealed record PlatformOptions
{
    public TimeSpan WebTimeout { get; init; } = HttpTransport.DefaultTimeout;

    public float RewardedSeconds { get; init; } = CountdownAdverts.DefaultRewardedSeconds;

    public float InterstitialSeconds { get; init; } = CountdownAdverts.DefaultInterstitialSeconds;

    /// <summary>False keeps links in the log only.</summary>
    public bool LaunchLinks { get; init; } = true;

    /// <summary>The remote-configuration values the analytics stand-in hands out.</summary>
    public IReadOnlyDictionary<string, string>? RemoteConfig { get; init; }
}

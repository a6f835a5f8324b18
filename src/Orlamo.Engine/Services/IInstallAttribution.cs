namespace Orlamo.Engine.Services;

/// <summary>The install-attribution service: tracked events by token, and revenue events.</summary>
public interface IInstallAttribution
{
    void TrackEvent(string eventToken);

    void TrackRevenue(string eventToken, double amount, string currency);
}

/// <summary>Desktop stand-in: writes each event to the log.</summary>
public sealed class LoggedInstallAttribution(ILog log) : IInstallAttribution
{
    public void TrackEvent(string eventToken) => log.Info($"Attribution: event {eventToken}");

    public void TrackRevenue(string eventToken, double amount, string currency) =>
        log.Info(FormattableString.Invariant($"Attribution: revenue {eventToken} {amount} {currency}"));
}

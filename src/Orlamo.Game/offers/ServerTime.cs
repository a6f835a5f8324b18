using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Offers;

/// <summary>
/// One ask of the server time service: a GET without form or headers to the time host's
/// "/moshtary/Tondrix/time.php", whose body is the current time as a slash day time. The offer
/// countdowns trust this clock, not the device's, which the player can set at will. Anything but
/// a readable time (no host, a failed request, an empty or malformed body) leaves
/// <see cref="Now"/> null, so a caller can tell "no time" from "time is up".
/// </summary>
public sealed class ServerTime
{
    public const string Path = "/moshtary/Tondrix/time.php";

    /// <summary>The reply is a few characters; anything much longer is not a time.</summary>
    public const int MaxBytes = 64;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private readonly GameRuntime _runtime;

    public ServerTime(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The server's time, trimmed, once <see cref="Ask"/> has ended with a readable one; else null.</summary>
    public string? Now { get; private set; }

    /// <summary>Why there is no time, for the log; empty when there is one.</summary>
    public string Failure { get; private set; } = "not asked";

    /// <summary>The service's address for a configured host, or null when the host is not a safe base address.</summary>
    public static string? Address(string host) =>
        host.Length > 0 && GameServerRequest.IsSafeBase(host) ? host.TrimEnd('/') + Path : null;

    /// <summary>Asks (as a timed sequence) and waits for the answer.</summary>
    public IEnumerator Ask()
    {
        Now = null;
        var url = Address(GameServers.Of(_runtime).TimeServer);
        if (url == null)
        {
            Failure = "no time server is configured";
            _runtime.Log.Info("Server time: " + Failure + ".");
            yield break;
        }
        using var timeout = new CancellationTokenSource(Timeout);
        var op = GameWeb.Of(_runtime).Send(new WebRequest(WebMethod.Get, url) { MaxBytes = MaxBytes }, timeout.Token);
        yield return Wait.Until(() => op.IsDone);
        if (!op.Succeeded)
        {
            Failure = timeout.IsCancellationRequested ? "timed out" : op.Error;
            _runtime.Log.Warn("Server time: " + Failure + ".");
            yield break;
        }
        var text = op.Text.Trim();
        if (!DateTimeTexts.TrySlashMoment(text, out _))
        {
            Failure = "the reply is not a time";
            _runtime.Log.Warn("Server time: " + Failure + ".");
            yield break;
        }
        Failure = "";
        Now = text;
    }
}

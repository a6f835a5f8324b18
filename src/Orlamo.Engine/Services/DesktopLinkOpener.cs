using System.Diagnostics;

namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop link opener. Only web, store, mail and text-message links are accepted; anything else
/// (file:, javascript:, custom handlers) is refused, since links can come from server data. An
/// accepted link is logged and handed to the system opener as one argument, never through a
/// shell, without waiting for it. Launching is off when the host says so or when the
/// ORLAMO_NO_LAUNCH environment variable is set (tests set it), and then the link is only logged.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public const string NoLaunchVariable = "ORLAMO_NO_LAUNCH";
    public const int MaxLength = 4096;

    private static readonly HashSet<string> SafeSchemes = new(StringComparer.OrdinalIgnoreCase)
    {
        Uri.UriSchemeHttp, Uri.UriSchemeHttps, "market", Uri.UriSchemeMailto, "sms",
    };

    private readonly ILog _log;
    private readonly bool _launch;
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Func<string?> _findOpener;

    /// <param name="launch">False only logs accepted links.</param>
    public DesktopLinkOpener(ILog log, bool launch)
        : this(log, launch, StartProcess, Environment.GetEnvironmentVariable, FindOpener)
    {
    }

    // Tests replace the process start, the environment and the opener lookup to see what would run.
    internal DesktopLinkOpener(ILog log, bool launch, Func<ProcessStartInfo, bool> start,
        Func<string, string?> environment, Func<string?> findOpener)
    {
        _log = log;
        _launch = launch && string.IsNullOrEmpty(environment(NoLaunchVariable));
        _start = start;
        _findOpener = findOpener;
    }

    public bool LaunchEnabled => _launch;

    public bool Open(string url)
    {
        if (!IsSafe(url, out _))
        {
            _log.Warn($"Links: refused '{Shorten(url)}'");
            return false;
        }
        // The checked text goes out as written: normalising it would turn "market://details?id=x"
        // into "market://details/?id=x", which store handlers do not understand.
        string address = url;
        if (!_launch)
        {
            _log.Info($"Links: would open {address}");
            return true;
        }
        string? opener = _findOpener();
        if (opener == null)
        {
            _log.Info($"Links: no system opener; link was {address}");
            return true;
        }
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        try
        {
            _log.Info($"Links: opening {address}");
            if (!_start(info)) _log.Warn($"Links: {opener} did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"Links: could not start {opener}: {e.Message}");
        }
        return true;
    }

    public static bool IsSafe(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return false;
        // Spaces and control characters have no place in a link and could split it for a handler.
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !SafeSchemes.Contains(parsed.Scheme)) return false;
        if ((parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private static string? FindOpener()
    {
        if (OperatingSystem.IsMacOS()) return File.Exists("/usr/bin/open") ? "/usr/bin/open" : null;
        if (OperatingSystem.IsWindows())
        {
            string explorer = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
            return File.Exists(explorer) ? explorer : null;
        }
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue; // a relative PATH entry could pick up a file from the working folder
            string candidate = Path.Combine(dir, "xdg-open");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // The opener runs on its own; we only start it and let go.
    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    private static string Shorten(string? url) => url == null ? "" : url.Length <= 200 ? url : url[..200] + "…";
}

using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;

namespace Orlamo.Engine.Services;

/// <summary>
/// Every platform service the game reaches, in one bag. The host calls Update once a frame with
/// real seconds, so stand-ins that count time (the advert countdown) move on.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private IDisposable? _ownedTransport;

    public required ILog Log { get; init; }
    public required IStoredSettings Settings { get; init; }
    public required WebClient Web { get; init; }
    public required IGameAnalytics Analytics { get; init; }
    public required IInstallAttribution Attribution { get; init; }
    public required IAdverts Adverts { get; init; }
    public required IBannerAdverts Banners { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required IShareSheet Share { get; init; }
    private IClipboard _clipboard = null!;

    public required IClipboard Clipboard { get => _clipboard; init => _clipboard = value; }

    /// <summary>Pictures of the frame on screen (blank without a window).</summary>
    public FrameCapture FrameCapture { get; } = new();

    /// <summary>The desktop shell puts the system clipboard in place once its window is open.</summary>
    public void UseClipboard(IClipboard clipboard) => _clipboard = clipboard;

    private IStore? _store;

    /// <summary>The app store's purchases: by default the store of a build without billing, which sells nothing.</summary>
    public IStore Store { get => _store ??= new UnavailableStore(Log); init => _store = value; }

    /// <summary>A debug shell or a test puts another store in place (the test store).</summary>
    public void UseStore(IStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));
    public required ILinkOpener Links { get; init; }
    public required IDeviceInfo Device { get; init; }
    public required IPermissions Permissions { get; init; }
    public required IAppLauncher Apps { get; init; }

    /// <summary>The folder holding the files of the stand-ins; null when they keep everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Desktop services: files in dataFolder, real web requests, links opened by the system.</summary>
    public static PlatformServices CreateDesktop(string dataFolder, ILog log, Func<DateTime> clock, PlatformOptions? options = null)
    {
        options ??= new PlatformOptions();
        Directory.CreateDirectory(dataFolder);
        var transport = new HttpTransport(options.WebTimeout);
        var services = Create(log, clock, dataFolder, transport, options, options.LaunchLinks);
        services._ownedTransport = transport;
        return services;
    }

    /// <summary>
    /// Services for tests and headless runs: in memory unless a folder is given, web requests
    /// answered by the given transport (by default a fake that answers nothing), links never launched.
    /// </summary>
    public static PlatformServices CreateHeadless(ILog log, Func<DateTime> clock, string? dataFolder = null,
        IWebTransport? transport = null, PlatformOptions? options = null, IStoredSettings? settings = null)
    {
        if (dataFolder != null) Directory.CreateDirectory(dataFolder);
        return Create(log, clock, dataFolder, transport ?? new FakeWebTransport(), options ?? new PlatformOptions(), launchLinks: false,
            settings);
    }

    /// <summary>Advances the stand-ins that count real time.</summary>
    public void Update(float realSeconds)
    {
        if (Adverts is CountdownAdverts countdown) countdown.Advance(realSeconds);
        if (_store is TestStore test) test.Advance(realSeconds);
    }

    public void Dispose()
    {
        Web.Dispose();
        _ownedTransport?.Dispose();
    }

    private static PlatformServices Create(ILog log, Func<DateTime> clock, string? dataFolder, IWebTransport transport,
        PlatformOptions options, bool launchLinks, IStoredSettings? settings = null)
    {
        var links = new DesktopLinkOpener(log, launchLinks);
        return new()
        {
            Log = log,
            DataFolder = dataFolder,
            Settings = settings ?? (dataFolder == null ? new MemorySettings() : new JsonFileSettings(dataFolder, log, clock)),
            Web = new WebClient(transport),
            Analytics = new LocalAnalytics(log, clock, dataFolder == null ? null : Path.Combine(dataFolder, LocalAnalytics.FileName), options.RemoteConfig),
            Attribution = new LoggedInstallAttribution(log),
            Adverts = new CountdownAdverts(log, options.RewardedSeconds, options.InterstitialSeconds),
            Banners = new HouseBannerAdverts(log),
            Notifications = new ListedNotifications(log, clock),
            Share = new LoggedShareSheet(log),
            Clipboard = new MemoryClipboard(log),
            Links = links,
            Device = new DesktopDeviceInfo(dataFolder, log),
            Permissions = new DesktopPermissions(log),
            Apps = new DesktopAppLauncher(log, links),
        };
    }
}

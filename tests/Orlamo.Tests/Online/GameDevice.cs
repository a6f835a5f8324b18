using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Online;

/// <summary>
/// The whole game on one data folder, as an installed copy on a device: its settings file, its
/// device id file and its password file there, real HTTP to the server it is pointed at. Frames
/// run with the pointer and the clock the tests drive; waits for the server are on its answer,
/// with a deadline only to end a hung test.
/// </summary>
internal sealed class GameDevice : IDisposable
{
    public const string Key = "TestGameKey00001";
    public const string StatsKey = "TestStatsKey0001";

    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public GameDevice(string dataFolder, string serverAddress)
    {
        Folder = dataFolder;
        Log = new MemoryLog();
        var clock = new FakeClock(new DateTime(2026, 3, 21, 10, 0, 0));
        Services = PlatformServices.CreateHeadless(Log, () => clock.Now, dataFolder, _transport);
        Runtime = new GameRuntime(Services.Settings, Log, clock, new SystemRandom(7), services: Services);
        GameScenes.Register(Runtime.Scenes);
        var root = serverAddress.TrimEnd('/');
        GameServers.Use(Runtime, new ServerSettings
        {
            GameServer = root, GameServerApiKey = Key, AnalyticsServer = root, AnalyticsApiKey = StatsKey,
        });
    }

    public string Folder { get; }
    public MemoryLog Log { get; }
    public PlatformServices Services { get; }
    public GameRuntime Runtime { get; }
    public IStoredSettings Settings => Runtime.Settings;

    public string SettingsText => File.ReadAllText(Path.Combine(Folder, JsonFileSettings.FileName));

    /// <summary>Opens the city's first floor and lets its opening requests end.</summary>
    public AccountPanels OpenCity()
    {
        Runtime.Scenes.LoadNow(MainSceneScript.FirstFloor);
        Step();
        var panels = Runtime.Scenes.Current!.FindComponent<AccountPanels>()!;
        Settle();
        return panels;
    }

    public InternetStorageSpace Client => Runtime.Scenes.Current!.FindComponent<InternetStorageSpace>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("waited too long for " + what);
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until no timed sequence of the account panels or the cloud client is waiting.</summary>
    public void Settle() => RunUntil(() => !AnyRunning(), "the account sequences");

    private static readonly string[] SequenceNames =
        ["checkNet", "IEStartCheckAccount", "IEcheckAccount", "IEsaveData", "IELoadUserInfo", "SetUserAndPassword", "Retrive", "InfoRetriveYes", "AutoRetrieveYes"];

    private bool AnyRunning()
    {
        var scene = Runtime.Scenes.Current!;
        object?[] owners = [scene.FindComponent<MainSceneScript>(), scene.FindComponent<InternetStorageSpace>(), scene.FindComponent<AccountPanels>()];
        foreach (var owner in owners)
            if (owner != null && SequenceNames.Any(n => Runtime.Sequences.IsRunning(owner, n))) return true;
        return false;
    }

    /// <summary>The message the city's box shows now, or null when it is closed.</summary>
    public string? Message
    {
        get
        {
            var city = Runtime.Scenes.Current!.FindComponent<MainSceneScript>()!;
            return city.PanelMessage!.ActiveSelf ? city.txtMessage!.Value : null;
        }
    }

    public void CloseMessage() => Runtime.Scenes.Current!.FindComponent<MainSceneScript>()!.PanelMessage!.SetActive(false);

    public void Dispose()
    {
        Services.Dispose();
        _transport.Dispose();
    }
}

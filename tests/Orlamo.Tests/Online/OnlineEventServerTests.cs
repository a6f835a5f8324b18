using System.Security.Cryptography;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// The online event from the player's side, headless, against the real local server in this
/// process publishing the shipped content folder (tools/Orlamo.LocalServer/Content): the city's
/// event button and countdown, the price paid once, the level pack fetched with its progress and
/// hash, event level 1 played and won in Manto's level scene with its star stored, and the
/// countdown across New Year.
/// </summary>
public sealed class OnlineEventServerTests : IAsyncLifetime
{
    private const string Device = "0123456789abcdef0123456789abcdef03";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-event-" + Guid.NewGuid().ToString("N"));
    private LocalServerHandle _server = null!;
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public static string Fixtures => Path.GetFullPath(Path.Combine(ContentPaths.Root, "..", "tools", "Orlamo.LocalServer", "Content"));

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_root);
        _server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(_root, "server.db"), GameDevice.Key,
            contentFolder: Fixtures);
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private HeadlessHost Player(MemorySettings settings, DateTime now)
    {
        settings.SetInt("versionLocal", 16);
        settings.SetInt("MantoMaxLvlNumber", 21);
        settings.SetInt("CoinTotal", 5000);
        settings.SetInt("GemTotal", 100);
        settings.SetString(InternetStorageSpace.DeviceIdKey, Device);
        var host = FrameHost.Create(settings, now);
        host.FrameStep = 1f / 64f;
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = _server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        return host;
    }

    private static onlineEvent OpenCity(HeadlessHost host)
    {
        host.OpenCity();
        var events = host.Component<onlineEvent>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.FetchSequence)));
        host.Step(2);
        return events;
    }

    [Fact]
    public void The_published_event_is_paid_once_downloaded_with_progress_and_its_first_level_won_with_the_star_stored()
    {
        var settings = new MemorySettings();
        var host = Player(settings, new DateTime(2026, 12, 30, 10, 0, 0));
        var events = OpenCity(host);

        // The city shows the event's button with its title and a countdown that moves.
        Assert.Equal("manto-spring-1", settings.GetString("currentUniqEventKey"));
        Assert.True(host.IsShown("btnOnlineEvent0"));
        Assert.Equal("جشن بهار", host.TextOf("txtTitleBtn0"));
        var first = host.TextOf("txtRemainTimeBtn0");
        host.RunFor(2f);
        Assert.NotEqual(first, host.TextOf("txtRemainTimeBtn0"));
        Assert.Matches(@"^\d\d:\d\d:\d\d:\d\d$", first);

        // Pay: the price leaves the wallet once, however often the pay button is pressed. (The account
        // check's waiting panel may still cover the city on a busy machine.)
        Assert.True(host.RunUntilReal(() => !host.IsShown("PanelLoading"), 30));
        host.Tap("btnOnlineEvent0");
        Assert.True(host.IsShown("panelEventUnlock"), "shown over the city: " + string.Join(", ",
            host.Scene!.Roots.Where(o => o.ActiveSelf && o.Name.Contains("anel", StringComparison.OrdinalIgnoreCase)).Select(o => o.Name)));
        Assert.True(host.IsShown("btnActiveEventUnlock"));
        var pay = events.btnCostPayYes!;
        pay.Click();
        pay.Click();
        events.unlockOnlineEvent(OnlineEvent.Of(settings, host.Log)!);
        Assert.Equal(5000 - 2000, settings.GetInt("CoinTotal"));
        Assert.Equal(100 - 10, settings.GetInt("GemTotal"));
        Assert.Equal(1, settings.GetInt("EventIsCostPaid"));

        // The pack arrives with its progress shown, is checked against the published hash and kept under the event's key.
        var progressShown = false;
        Assert.True(host.RunUntilReal(() =>
        {
            progressShown |= host.IsShown("ProgressBar");
            return !host.Runtime.Sequences.IsRunning(events, onlineEvent.DownloadSequence);
        }));
        Assert.True(progressShown);
        Assert.Equal("100.0%", events.txtProgressbar!.Value);
        Assert.Equal(1, settings.GetInt("EventIsDownloadRequirements"));
        var pack = Path.Combine(OnlineEventScenes.Folder(host.Runtime), "manto-spring-1.db");
        var served = File.ReadAllBytes(Path.Combine(Fixtures, "Bundles", "event", "manto-spring-1", "coreeventmanto"));
        Assert.Equal(SHA256.HashData(served), SHA256.HashData(File.ReadAllBytes(pack)));
        Assert.Single(_server.Store.Rows("SELECT event_key FROM event_contributions WHERE finished = 0"));
        // The panels' header picture is fetched once and kept under the event's key.
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.HeaderSequence)));
        Assert.True(File.Exists(Path.Combine(OnlineEventScenes.Folder(host.Runtime), "manto-spring-1.png")));

        // The start panel leads into Manto's workshop, whose level list plays the event's levels.
        Assert.True(host.IsShown("panelEventStart"));
        // The panel marks the levels whose first win pays gems, from the prizes the level end pays.
        var prizes = Orlamo.Game.Core.LevelBalance.Load(host.Log).EventGemPrizeEachLvl;
        Assert.Equal(string.Concat(prizes.Select((p, i) => p > 0 ? $"{i:00}/" : "")), settings.GetString("endLvlHasGemEvent"));
        Assert.Equal(prizes.Count(p => p > 0), events.lvlGemPrizeBoxStartEvent.Count(b => b.ActiveSelf));
        host.Tap("btnStartEvent");
        host.WaitFor("WorkshopManto");
        Assert.Equal(5, settings.GetInt("CategoryNameId"));
        host.Component<CreateLvlPanel>().btnStartLvl();
        host.WaitFor("CoreEventManto");

        var level = MantoLevel.Of(host);
        new ScriptedTailor(level) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(level.Manager.isFinishGame);
        Assert.True(level.Coin.star1, $"event level 1: income {level.Coin.income}");
        Assert.Equal(1, settings.GetInt("StarLvlOnlineEvent1"));
        Assert.True(settings.GetInt("onlineEventMaxLvlNumber") >= 2);
        // The levels came from the downloaded pack: its first customer orders both garments, Manto's level 1 opens with one.
        var data = OnlineEventScenes.EventCustomers(host.Runtime, Orlamo.Game.Shared.CategoryTable.Get(0), host.Log)!;
        Assert.Equal(ShopTable.EventLevelCount, data.levels.Length);
        Assert.Equal("lvlEventBahar1", data.levels[0].lvlName);
        var order = data.levels[0].coustomerOrder;
        Assert.Equal([1, 1], new[] { "mantoSade1", "shalvar1" }.Select(f => order.Flag(0, data.layout.ColumnOf(f))));
    }

    [Fact]
    public void The_countdown_runs_on_across_new_year_without_wiping_the_event()
    {
        var settings = new MemorySettings();
        var before = Player(settings, new DateTime(2026, 12, 30, 23, 0, 0));
        var events = OpenCity(before);
        Assert.True(before.IsShown("btnOnlineEvent0"));
        settings.SetInt("EventIsCostPaid", 1);
        settings.SetInt("StarLvlOnlineEvent1", 1);
        // The finish is day 90 of 2027 at 23:59:59: from 30 December 23:00, 91 days and 59:59 (less the
        // seconds the city has been open).
        var left = 91L * 86400 + 3599;
        Assert.InRange(events.deltaTime, left - 30, left);

        // Three days later, in the new year, the city opens again: the same event, paid and with its star, counting down.
        var after = Player(settings, new DateTime(2027, 1, 2, 23, 0, 0));
        var again = OpenCity(after);
        Assert.Equal("manto-spring-1", settings.GetString("currentUniqEventKey"));
        Assert.Equal(1, settings.GetInt("EventIsCostPaid"));
        Assert.Equal(1, settings.GetInt("StarLvlOnlineEvent1"));
        Assert.InRange(again.deltaTime, left - 3 * 86400 - 30, left - 3 * 86400);
        after.RunFor(3f);
        Assert.True(after.IsShown("btnOnlineEvent0"));
    }
}

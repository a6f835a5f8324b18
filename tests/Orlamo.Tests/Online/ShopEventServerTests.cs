using System.Text.Json.Nodes;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// An event of each shop besides Manto, published by the real local server in this process with
/// that shop's pack: the city offers it, the price is paid, the pack comes down, and the start
/// panel leads through the shop's workshop into the shop's event level scene, whose first level
/// (the pack's, not the shop's own) is won by the shop's scripted player with its star stored.
/// </summary>
public sealed class ShopEventServerTests : IDisposable
{
    private const string Device = "fedcba9876543210fedcba987654321003";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-shop-event-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public static TheoryData<string> Shops => new(ShopEventPacks.Players.Keys);

    public void Dispose()
    {
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>The shipped server content with its one event moved to <paramref name="shop"/>, and that shop's pack beside it.</summary>
    private string ContentFor(string shop)
    {
        var folder = Path.Combine(_root, "content");
        var key = ShopEventPacks.KeyOf(shop);
        var row = ShopEventPacks.Shop(shop);
        var content = JsonNode.Parse(File.ReadAllText(Path.Combine(OnlineEventServerTests.Fixtures, ContentFixtures.FileName)))!.AsObject();
        var record = content["events"]![0]!["record"]!.AsObject();
        record["key"] = key;
        record["category"] = row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ContentFixtures.FileName), content.ToJsonString());
        var bundles = Path.Combine(folder, ContentFixtures.BundlesFolder, "event");
        Directory.CreateDirectory(Path.Combine(bundles, key));
        File.Copy(Path.Combine(OnlineEventServerTests.Fixtures, ContentFixtures.BundlesFolder, "event", "Header.png"), Path.Combine(bundles, "Header.png"));
        File.Copy(ShopEventPacks.PackOf(shop), Path.Combine(bundles, key, row.EventCoreScene.ToLowerInvariant()));
        return folder;
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public async Task A_served_event_of_the_shop_opens_its_event_level_scene_and_its_first_level_is_won(string shop)
    {
        var row = ShopEventPacks.Shop(shop);
        var key = ShopEventPacks.KeyOf(shop);
        await using var server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(_root, "server.db"), GameDevice.Key,
            contentFolder: ContentFor(shop));
        var settings = new MemorySettings();
        settings.SetInt("versionLocal", 16);
        settings.SetInt("CoinTotal", 5000);
        settings.SetInt("GemTotal", 100);
        settings.SetInt(row.UnlockKey, 1);
        settings.SetString(InternetStorageSpace.DeviceIdKey, Device);
        var host = FrameHost.Create(settings, new DateTime(2026, 12, 30, 10, 0, 0));
        host.FrameStep = 1f / 64f;
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        // The player has reached the shop level the event asks for.
        settings.SetInt(row.MaxLevelKey, ShopEventPacks.RequiredLevel(row));

        // Dastband stands on the second floor, the other shops on the first.
        host.OpenCity(row.Id == 6 ? MainSceneScript.SecondFloor : MainSceneScript.FirstFloor);
        var events = host.Component<onlineEvent>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.FetchSequence)));
        host.Step(2);
        Assert.True(key == settings.GetString("currentUniqEventKey"), string.Join("\n", host.Log.Lines.Select(l => l.Message)));
        Assert.Equal(row.Id, settings.GetInt("EventCategory"));
        Assert.True(host.IsShown("btnOnlineEvent" + row.Id));

        Assert.True(host.RunUntilReal(() => !host.IsShown("PanelLoading"), 30));
        host.Tap("btnOnlineEvent" + row.Id);
        Assert.True(host.IsShown("btnActiveEventUnlock"), "shown: " + string.Join(", ",
            host.Scene!.Roots.Where(o => o.ActiveSelf && o.Name.Contains("anel", StringComparison.OrdinalIgnoreCase)).Select(o => o.Name)));
        events.btnCostPayYes!.Click();
        Assert.Equal(1, settings.GetInt("EventIsCostPaid"));
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.DownloadSequence)));
        Assert.Equal(1, settings.GetInt("EventIsDownloadRequirements"));
        Assert.True(File.Exists(Path.Combine(OnlineEventScenes.Folder(host.Runtime), key + ".db")));

        Assert.True(host.IsShown("panelEventStart"));
        host.Tap("btnStartEvent");
        host.WaitFor(row.WorkshopScene);
        Assert.Equal(CreateLvlPanel.EventCategoryId, settings.GetInt("CategoryNameId"));
        host.Component<CreateLvlPanel>().btnStartLvl();
        host.WaitFor(row.EventCoreScene);

        var (level, player) = ShopEventPacks.Players[shop](host);
        // The scene's customers are the downloaded pack's 15 event levels, not the shop's own forty.
        var pack = OnlineEventScenes.EventCustomers(host.Runtime, Orlamo.Game.Shared.CategoryTable.Get(row.Id), host.Log)!;
        var playing = host.Scene!.FindComponent<Orlamo.Game.Orders.DataToCustomerOrder>()!.levelAsset!;
        Assert.Equal(ShopTable.EventLevelCount, playing.levels.Length);
        Assert.True(Orlamo.Game.Orders.LevelDatabaseAssetFile.SameRows(pack, playing));
        player.PlayLevel();
        Assert.True(level.Manager.isFinishGame, $"{shop} event level 1 did not end");
        Assert.True(level.Coin.star1, $"{shop} event level 1: income {level.Coin.income}");
        Assert.Equal(1, settings.GetInt("StarLvlOnlineEvent1"));
        Assert.True(settings.GetInt("onlineEventMaxLvlNumber") >= 2);
        level.AssertNoErrors();
    }
}

using Orlamo.Engine.Net;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Store;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;
using Orlamo.Tests.Online;
using RemoteConfigGA = Orlamo.Game.Progression.RemoteConfigGA;

namespace Orlamo.Tests.Store;

/// <summary>The city's store follows remote tuning published by the real local server while the city is open.</summary>
public sealed class StoreTuningServerTests : IDisposable
{
    private const string Device = "dddddddddddddddddddddddddddddddd03";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-store-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_tuning_reply_changes_the_open_stores_labels_and_what_a_purchase_asks_for_and_pays()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "content.json"), "{}");
        // The first price variant sells gem pack 1 as "gem_pack_1_a" for 15 000 toman; the first amount variant gives 60 gems.
        File.WriteAllText(Path.Combine(content, RemoteConfigEndpoint.FileName), """{"gemAmountTest":"1","pakagePriceTest":"1"}""");
        await using var server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(content, "s.db"), GameDevice.Key,
            contentFolder: content);
        var settings = new MemorySettings();
        settings.SetString(InternetStorageSpace.DeviceIdKey, Device);
        settings.SetInt("GemTotal", 0);
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        var test = new TestStore(host.Log);
        host.Runtime.Services.UseStore(test);
        host.OpenCity();
        var store = IAPPanel.Of(host.Scene!)!;
        var before = store.storeText!.priceTxt[6]!.Value;

        var remote = host.Component<RemoteConfigGA>();
        Assert.True(host.RunUntilReal(() => remote.IsReady));

        Assert.NotEqual(before, store.storeText.priceTxt[6]!.Value);
        Assert.Equal("15000 ت", store.storeText.priceTxt[6]!.Value);
        Assert.Equal("60 الماس", store.storeText.pakageCountText[6]!.Value);
        Assert.Equal("gem_pack_1_a", store.sku[6]);

        test.Enqueue(PurchaseOutcome.Completed);
        store.BuyPack(6);
        Assert.Equal(["gem_pack_1_a"], test.Requested);
        Assert.Equal(60, settings.GetInt("GemTotal"));
        Assert.Equal(150000, settings.GetInt("purchaseAmount"));
    }
}

/*
 * Runs the remote tuning path end to end: a tuning file is written, a local server serves it over
 * loopback, the game fetches it, and the open store's labels, product id and payout are compared
 * with the shipped variant tables. The file has to exist and the server has to be running before
 * the city opens. Dispose clears the transport and the temporary folder afterwards.
 */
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
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so runs don't share a database or
    /// content.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-store-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        _transport.Dispose();
        // The server is stopped by its await using when the test method ends, before this runs. An
        // IOException, such as a missing folder or a file still in use, doesn't fail the test.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_tuning_reply_changes_the_open_stores_labels_and_what_a_purchase_asks_for_and_pays()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "content.json"), "{}");
        // The first price variant sells gem pack 1 under its own product id and price; the first amount variant sets its count.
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
        // Kept from before the reply, to prove below that the label really changed while the store
        // stayed in place.
        var before = store.storeText!.priceTxt[6]!.Value;

        var remote = host.Component<RemoteConfigGA>();
        // The reply comes over a real socket, so the host is run against real time until the
        // tuning is ready.
        Assert.True(host.RunUntilReal(() => remote.IsReady));

        var tables = Orlamo.Game.Progression.RemoteConfigTables.Shipped(host.Log);
        // Index 6 is gem pack 1, the same position in the tables, the labels and the sku list.
        int price = tables.pakagePriceTest1Value[6], gems = tables.gemAmountTest1Value[6];
        var sold = tables.pakageSkuTest1[6];
        Assert.NotEqual(before, store.storeText.priceTxt[6]!.Value);
        Assert.Equal(price + " ت", store.storeText.priceTxt[6]!.Value);
        Assert.Equal(gems + " الماس", store.storeText.pakageCountText[6]!.Value);
        Assert.Equal(sold, store.sku[6]);
        // Guards the test itself: if the variant's id equalled the catalogue's, the sku check
        // above would pass without any tuning.
        Assert.NotEqual(IAPCafeBazar.Shipped(host.Log).skus[6], sold);

        test.Enqueue(PurchaseOutcome.Completed);
        store.BuyPack(6);
        Assert.Equal([sold], test.Requested);
        // The balance started at 0, so it equals the tuned count alone.
        Assert.Equal(gems, settings.GetInt("GemTotal"));
        // The price figure is in hundredths of a toman, and the running amount counts tenths of it.
        Assert.Equal(price * 100 / 10, settings.GetInt("purchaseAmount"));
    }
}

using System.Text.Json;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Store;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Store;

/// <summary>
/// A screen holding only the store (and three offer buttons with their labels, as the city has),
/// with the test store in place of the desktop's unless told otherwise; plus readers of the
/// queued action records.
/// </summary>
internal sealed class StoreHost
{
    public const string SceneName = "StoreOnly";

    public HeadlessHost Host { get; }
    public IAPPanel Panel { get; }
    public TestStore? Store { get; }
    public IStoredSettings Settings => Host.Settings;

    private StoreHost(HeadlessHost host, IAPPanel panel, TestStore? store)
    {
        Host = host;
        Panel = panel;
        Store = store;
    }

    public static StoreHost Open(Action<MemorySettings>? setup = null, bool testStore = true)
    {
        var settings = new MemorySettings();
        setup?.Invoke(settings);
        var host = FrameHost.Create(settings, extra: s => s.Register(SceneName, scene =>
        {
            var iap = IAPPanelBuilder.Build(scene);
            var buttons = new Orlamo.Engine.Button?[3];
            var labels = new Orlamo.Engine.Label?[3];
            for (var k = 0; k < 3; k++)
            {
                var box = Orlamo.Game.Frame.Ui.Panel(scene, "offer" + (k + 1), null, new(300 + 300 * k, 600), new(100, 100), default);
                buttons[k] = box.GameObject.AddComponent<Orlamo.Engine.Button>();
                labels[k] = Orlamo.Game.Frame.Ui.Text(scene, "offer" + (k + 1) + "Txt", box.GameObject, default, new(100, 40), "");
            }
            iap.UseSpecialOffers(buttons, labels);
        }));
        TestStore? store = null;
        if (testStore)
        {
            store = new TestStore(host.Log);
            host.Runtime.Services.UseStore(store);
        }
        host.Load(SceneName);
        return new StoreHost(host, IAPPanel.Of(host.Scene!)!, store);
    }

    /// <summary>Buys pack <paramref name="index"/> and has the test store complete it at once.</summary>
    public void BuyCompleted(int index)
    {
        Store!.Enqueue(PurchaseOutcome.Completed);
        Panel.BuyPack(index);
    }

    public string MessageText => Panel.txtPanelMessage!.Value;

    /// <summary>The queued action records of a kind, oldest first, as parsed JSON.</summary>
    public static List<JsonElement> Records(IStoredSettings s, string type) =>
        Enumerable.Range(0, s.GetInt("indexToSaveData", 0))
            .Select(i => JsonDocument.Parse(s.GetString("analyticData" + i, "{}")).RootElement)
            .Where(r => r.TryGetProperty("type", out var t) && t.GetString() == type)
            .ToList();

    public List<JsonElement> Records(string type) => Records(Settings, type);

    public static string Field(JsonElement record, string p) =>
        record.GetProperty("details").GetProperty(p) is var v && v.ValueKind == JsonValueKind.Number ? v.GetRawText() : v.GetString() ?? "null";
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Zemestani;

/// <summary>
/// A real Zemestani level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on the machines and
/// drags of the real items onto mannequins, customers and the bin with the host's pointer.
/// </summary>
internal sealed class ZemestaniLevel : LevelTestHost
{
    public const string SceneName = "CoreZemestani";

    private ZemestaniLevel(LevelOptions options) : base(options) => Load(SceneName);

    private ZemestaniLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>
    /// A Zemestani level made of <paramref name="rows"/> (JSON row objects), played as level 1 while
    /// the shop's highest level is <paramref name="highest"/>. Every row is a customer (no extra rows).
    /// </summary>
    public static ZemestaniLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f) =>
        new(ShopLevelOptions.Rows(3, rows, highest, setup, levelTime, patience));

    /// <summary>A shipped Zemestani level (content/levels), with the stored settings of <paramref name="setup"/>.</summary>
    public static ZemestaniLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(3, level, highest, setup, seed));

    /// <summary>The Zemestani level already loaded in <paramref name="host"/> (a host built on the game's own scenes).</summary>
    public static ZemestaniLevel Of(HeadlessHost host) => new(host);

    public ToolsOfZemestani Tools => Hub.toolRef.zemestaniTools!;
    public OrderCreateZemestani Bench => Hub.orderRef.orderCreateZemestani!;
    public OrderDeliverZemestani Delivery => Hub.orderRef.orderDeliverZemestani!;
    public DragZemestani Drag => Scene.FindComponent<DragZemestani>()!;

    // ----- the player's hands -----

    /// <summary>Taps a garment machine (<see cref="ToolsOfZemestani.Coat"/>, Knit, Jacket).</summary>
    public void TapMachine(int kind, int unit = 0) => Host.Tap(HeadlessHost.CenterOf(Tools.tapMachine[kind][unit].GameObject));

    public void TapPress() => Host.Tap(HeadlessHost.CenterOf(Tools.tapOtoSaport!.GameObject));

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.lebasInMankan[p]);

    public GameObject Ready(int kind, int unit = 0) => Tools.readyDragGO[kind][unit];

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    public GameObject Leggings(int i = 0) => Tools.saportDrag[i].GameObject;

    public GameObject Boots(int k = 0) => Tools.bootReadyDrag[k].GameObject;

    public GameObject Scarf => Bench.shalgardanDrag!;
    public GameObject Gloves => Bench.dastkeshDrag!;
    public GameObject Hat => Bench.kolahDrag!;
    public GameObject Earmuffs => Tools.accessoryDrag!.GameObject;

    /// <summary>The piece of the garment part (scarf, gloves, hat) by child index.</summary>
    public GameObject Part(int part) => part switch
    {
        OrderCreateZemestani.PartShalgardan => Scarf,
        OrderCreateZemestani.PartDastkesh => Gloves,
        _ => Hat,
    };

    /// <summary>Which parts (coat, knitwear, jacket, scarf, gloves, hat) the garment on place <paramref name="p"/> shows.</summary>
    public bool[] PartsOn(int p) => Enumerable.Range(0, OrderCreateZemestani.Parts).Select(k => Garment(p).GetChild(k).ActiveSelf).ToArray();
}

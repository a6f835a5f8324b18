using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Chap;

/// <summary>
/// A real Chap level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on the machines and
/// drags of the real items onto mannequins, customers and the bin with the host's pointer.
/// </summary>
internal sealed class ChapLevel : LevelTestHost
{
    public const int Shop = 4;

    private ChapLevel(LevelOptions options) : base(options) => Load("CoreChap");

    private ChapLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>A Chap level made of <paramref name="rows"/> (JSON row objects), played as level 1 while the highest level is <paramref name="highest"/>.</summary>
    public static ChapLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f) =>
        new(ShopLevelOptions.Rows(Shop, rows, highest, setup, levelTime, patience));

    /// <summary>A shipped Chap level (content/levels); customers choose their looks and seats from a seeded random source.</summary>
    public static ChapLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(Shop, level, highest, setup, seed));

    public static ChapLevel Of(HeadlessHost host) => new(host);

    public ToolsOfChap Tools => Hub.toolRef.chapTools!;
    public OrderCreateChap Bench => Hub.orderRef.orderCreateChap!;
    public OrderDeliverChap Delivery => Hub.orderRef.orderDeliverChap!;
    public DragChap Drag => Scene.FindComponent<DragChap>()!;

    // ----- the player's hands -----

    /// <summary>Taps unit <paramref name="unit"/> of print kind <paramref name="kind"/> (0 white, 1 lemon, 2 pictured).</summary>
    public void TapPrinter(int kind, int unit = 0)
    {
        var taps = kind switch { 0 => Tools.tapSefid, 1 => Tools.tapLimoei, _ => Tools.tapSorati };
        Host.Tap(HeadlessHost.CenterOf(taps[unit].GameObject));
    }

    public void TapZipMachine() => Host.Tap(HeadlessHost.CenterOf(Tools.tapZapShalvar!.GameObject));

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.lebasInMankan[p]);

    public GameObject Shirt(int kind, int unit = 0) => Tools.ReadyDrag(kind)[unit];

    public GameObject Spoiled(int kind, int unit = 0) => Tools.Spoiled(kind)[unit].GameObject;

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    public GameObject Trousers(int hanger = 0) => Tools.shalvarZapdarDrag[hanger].GameObject;

    public GameObject Shoes(int k = 0) => Tools.kafshReadyDrag[k].GameObject;

    public GameObject Vest => Bench.jeligheDrag!;
    public GameObject Pin => Bench.pinDrag!;
    public GameObject BeltBag => Bench.kifKamariDrag!;
    public GameObject Headband => Tools.accessoryDrag!.GameObject;

    /// <summary>Which parts (white, lemon, pictured, vest, pin, belt bag) the garment on place <paramref name="p"/> shows.</summary>
    public bool[] PartsOn(int p) => Enumerable.Range(0, OrderCreateChap.Parts).Select(k => Garment(p).GetChild(k).ActiveSelf).ToArray();
}

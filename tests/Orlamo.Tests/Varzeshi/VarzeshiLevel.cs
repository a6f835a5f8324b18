using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// A real Varzeshi level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on the machines, a
/// held press on the print machine, and drags of the real items onto places, customers and the bin.
/// </summary>
internal sealed class VarzeshiLevel : LevelTestHost
{
    private VarzeshiLevel(LevelOptions options) : base(options) => Load("CoreVarzeshi");

    private VarzeshiLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>A Varzeshi level made of <paramref name="rows"/>, played as level 1 while the shop's highest level is <paramref name="highest"/>.</summary>
    public static VarzeshiLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f, IRandom? random = null) =>
        new(ShopLevelOptions.Rows(7, rows, highest, setup, levelTime, patience, random: random));

    /// <summary>A shipped Varzeshi level (content/levels), customers choosing looks and seats from a seeded random source.</summary>
    public static VarzeshiLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(7, level, highest, setup, seed));

    /// <summary>The Varzeshi level already loaded in <paramref name="host"/>.</summary>
    public static VarzeshiLevel Of(HeadlessHost host) => new(host);

    public ToolsOfVarzeshi Tools => Hub.toolRef.varzeshiTools!;
    public OrderCreateVarzeshi Bench => Hub.orderRef.orderCreateVarzeshi!;
    public OrderDeliverVarzeshi Delivery => Hub.orderRef.orderDeliverVarzeshi!;
    public DragVarzeshi Drag => Scene.FindComponent<DragVarzeshi>()!;

    // ----- the player's hands -----

    public void TapMachine(int k) => Host.Tap(HeadlessHost.CenterOf(Tools.tapCharkh[k].GameObject));

    public void TapSewer() => Host.Tap(HeadlessHost.CenterOf(Tools.tapDozandeShort!.GameObject));

    /// <summary>Holds the print machine down for <paramref name="seconds"/> of level time, then lets go.</summary>
    public void HoldPrinter(float seconds)
    {
        Host.PointerDown(HeadlessHost.CenterOf(Tools.tapChap!.GameObject));
        Host.RunScaled(seconds);
        Host.PointerUp();
        Host.RunScaled(Step);
    }

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.lebasInMankan[p]);

    public GameObject Sewn(int k) => Tools.lebasReadyDragGO[k];

    public GameObject Print(int s) => Tools.chapDragObj[s];

    public GameObject Logo => Bench.logoDrag!;
    public GameObject Cap => Bench.kolahDrag!;
    public GameObject Shorts(int i) => Tools.shortVarzeshiDrag[i].GameObject;
    public GameObject Mat => Tools.accessoryDrag!.GameObject;

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    /// <summary>The shelf item of auto-made kind <paramref name="kind"/> (gloves, water bottle, bag, small weights).</summary>
    public GameObject ShelfItem(int kind) => (kind switch
    {
        0 => Tools.dastkeshVarzeshiReadyDrag,
        1 => Tools.ghomghomeVarzeshiReadyDrag,
        2 => Tools.saakVarzeshiReadyDrag,
        _ => Tools.vazneVarzeshiReadyDrag,
    })!.GameObject;

    /// <summary>Which of the nine parts the garment on place <paramref name="p"/> shows.</summary>
    public bool[] PartsOn(int p) => Bench.PartsOn(p);
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// A real Majlesi level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on the dress cloth and
/// the bag cage, drags of the real items onto mannequins, machines, customers and the bin.
/// </summary>
internal sealed class MajlesiLevel : LevelTestHost
{
    private MajlesiLevel(LevelOptions options) : base(options) => Load("CoreMajlesi");

    private MajlesiLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>A Majlesi level made of <paramref name="rows"/>, played as level 1 while the shop's highest level is <paramref name="highest"/>.</summary>
    public static MajlesiLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f) =>
        new(ShopLevelOptions.Rows(1, rows, highest, setup, levelTime, patience, shopOwn: Unlocked));

    /// <summary>A shipped Majlesi level (content/levels), customers drawn from a seeded random source.</summary>
    public static MajlesiLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(1, level, highest, setup, seed, Unlocked));

    // The shop is bought.
    private static void Unlocked(MemorySettings s, int highest) => s.SetInt("MajlesiCategoryUnlock", 1);

    public static MajlesiLevel Of(HeadlessHost host) => new(host);

    public ToolsOfMajlesi Tools => Hub.toolRef.majlesiTools!;
    public OrderCreateMajlesi Bench => Hub.orderRef.orderCreateMajlesi!;
    public OrderDeliverMajlesi Delivery => Hub.orderRef.orderDeliverMajlesi!;
    public DragMajlesi Drag => Scene.FindComponent<DragMajlesi>()!;

    // ----- the player's hands -----

    public void TapCloth() => Host.Tap(HeadlessHost.CenterOf(Tools.tapParcheLebas!.GameObject));

    public void TapBagCage() => Host.Tap(HeadlessHost.CenterOf(Tools.tapGhafaseKif!.GameObject));

    public Vector2 MannequinAt(int p) => HeadlessHost.CenterOf(Tools.mankanPlace[p]);

    public Vector2 MachineAt(int i) => HeadlessHost.CenterOf(Tools.charkhKhayatiZir[i].GameObject);

    public GameObject Basted(int p) => Tools.lebasInMankanKokzade[p];
    public GameObject Parked(int p) => Tools.lebasInMankanDokhte[p];
    public GameObject Sewn(int i) => Tools.lebasReadyDragParentInCharkh[i];
    public GameObject Spoiled(int i) => Tools.lebasDestoryInCharkh[i].GameObject;
    public GameObject Part(int child) => Bench.partDrag[child]!;
    public GameObject Headscarf(int k = 0) => Tools.rosariReady[k].GameObject;
    public GameObject Bag(int b = 0) => Tools.kifReady[b].GameObject;
    public GameObject Fan => Tools.accessoryDrag!.GameObject;

    /// <summary>Which of the seven children (dress, three collars, three decorations) a dress shows.</summary>
    public static bool[] ChildrenOf(GameObject dress) =>
        Enumerable.Range(0, ToolsOfMajlesi.DressChildren).Select(c => dress.GetChild(c).ActiveSelf).ToArray();

    /// <summary>A basted dress on mannequin <paramref name="p"/> with the given part children, put on by hand.</summary>
    public void Baste(int p, params int[] parts)
    {
        TapCloth();
        Run(0.3f);
        foreach (var c in parts)
        {
            DragTo(Part(c), MannequinAt(p));
            Run(0.2f);
        }
    }

    /// <summary>A dress with the given parts basted on mannequin 0 and dropped on machine <paramref name="machine"/>.</summary>
    public void SewOn(int machine, params int[] parts)
    {
        Baste(0, parts);
        DragTo(Basted(0), MachineAt(machine));
        Run(0.2f);
    }
}

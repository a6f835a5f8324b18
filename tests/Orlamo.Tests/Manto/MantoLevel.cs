using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Manto;

/// <summary>
/// A real Manto level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on machines and drags
/// of the real items onto places, mannequins, customers and the bin with the host's pointer.
/// </summary>
internal sealed class MantoLevel : LevelTestHost
{
    private MantoLevel(LevelOptions options, string scene) : base(options) => Load(scene);

    private MantoLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>
    /// A Manto level made of <paramref name="rows"/> (JSON row objects), played as level 1 while the
    /// shop's highest level is <paramref name="highest"/>. Every row is a customer (no extra rows).
    /// </summary>
    public static MantoLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f, int[]? stars = null, IRandom? random = null) =>
        new(ShopLevelOptions.Rows(0, rows, highest, setup, levelTime, patience, stars, random, GiftedMannequins), "CoreManto");

    /// <summary>
    /// A shipped Manto level (content/levels), with the stored settings of <paramref name="setup"/>.
    /// Customers choose their looks and seats as in play, from a seeded random source.
    /// </summary>
    public static MantoLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(0, level, highest, setup, seed, GiftedMannequins), "CoreManto");

    /// <summary>A shipped gem-rush level (1..4), opened as the level list opens it.</summary>
    public static MantoLevel GemRush(int level, int highest, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(new LevelOptions
        {
            Setup = ShopLevelOptions.Stored(0, highest, s =>
            {
                s.SetInt("GemRushLvlNumber", level);
                setup?.Invoke(s);
            }, GiftedMannequins),
            Random = new SystemRandom(seed),
        }, LevelSceneBuilder.GemRushScene);

    // A player who has reached the gift level was given the second mannequin by its lesson.
    private static void GiftedMannequins(MemorySettings s, int highest)
    {
        if (highest >= Orlamo.Game.Tutorials.CoreHelp.MannequinGiftLevel) Orlamo.Game.Tutorials.CoreHelp.GiveMannequins(s);
    }

    /// <summary>The Manto level already loaded in <paramref name="host"/> (a host built elsewhere, on the game's own scenes).</summary>
    public static MantoLevel Of(HeadlessHost host) => new(host);

    public ToolsOfManto Tools => Hub.toolRef.mantoTools!;
    public OrderCreateManto Bench => Hub.orderRef.orderCreateManto!;
    public OrderDeliverManto Delivery => Hub.orderRef.orderDeliverManto!;
    public DragManto Drag => Scene.FindComponent<DragManto>()!;

    // ----- the player's hands -----

    public void TapPlainMachine(int slot = 0) => Host.Tap(HeadlessHost.CenterOf(Tools.tapSade[slot].GameObject));

    public void TapFormalMachine(int slot = 0) => Host.Tap(HeadlessHost.CenterOf(Tools.tapRasmi[slot].GameObject));

    public void TapSteamer() => Host.Tap(HeadlessHost.CenterOf(Tools.tapOtoShaal!.GameObject));

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.mankanDeliverPlace[p]);

    public Vector2 FittingAt(int j) => HeadlessHost.CenterOf(Tools.mankanWaitToDeliverPlace[j].GameObject);

    public GameObject PlainReady(int slot = 0) => Tools.mantoReadyDragSade[slot];

    public GameObject FormalReady(int slot = 0) => Tools.mantoReadyDragRasmi[slot];

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    public GameObject Trousers(int k = 0) => Tools.shalvarReady[k].GameObject;

    public GameObject Shawl(int i = 0) => Tools.shaalReadyDrag[i].GameObject;

    public GameObject Belt => Bench.kamarbandDrag!;
    public GameObject Sardooshi => Bench.sardooshDrag!;
    public GameObject GolSine => Bench.golSineDrag!;
    public GameObject Jewel => Tools.accessoryDrag!.GameObject;

    /// <summary>Which parts (plain, formal, sardooshi, golSine, belt) the garment on place <paramref name="p"/> shows.</summary>
    public bool[] PartsOn(int p) => Enumerable.Range(0, OrderCreateManto.Parts).Select(k => Garment(p).GetChild(k).ActiveSelf).ToArray();
}

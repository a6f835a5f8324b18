using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// A real Dastband level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: presses on the looms,
/// taps on the winder and the earring machines, and drags of the real items with the host's pointer.
/// </summary>
internal sealed class DastbandLevel : LevelTestHost
{
    public const string SceneName = "CoreDastband";

    private DastbandLevel(LevelOptions options) : base(options) => Load(SceneName);

    private DastbandLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>A level made of <paramref name="rows"/>, played as level 1 while the shop's highest level is <paramref name="highest"/>.</summary>
    public static DastbandLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f) =>
        new(ShopLevelOptions.Rows(6, rows, highest, setup, levelTime, patience));

    /// <summary>A shipped Dastband level, with the stored settings of <paramref name="setup"/>.</summary>
    public static DastbandLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(6, level, highest, setup, seed));

    /// <summary>The Dastband level already loaded in <paramref name="host"/>.</summary>
    public static DastbandLevel Of(HeadlessHost host) => new(host);

    public ToolsOfDastband Tools => Hub.toolRef.dastbandTools!;
    public OrderCreateDastband Bench => Hub.orderRef.orderCreateDastband!;
    public OrderDeliverDastband Delivery => Hub.orderRef.orderDeliverDastband!;
    public DragDastband Drag => Scene.FindComponent<DragDastband>()!;

    // ----- the player's hands -----

    public Vector2 LoomAt(int n) => HeadlessHost.CenterOf(Tools.tapDastgah[n].GameObject);

    /// <summary>A short press on loom <paramref name="n"/> (weaves a loaded loom, takes a woven bracelet off).</summary>
    public void TapLoom(int n) => Host.Tap(LoomAt(n));

    /// <summary>Presses loom <paramref name="n"/>, holds the press <paramref name="seconds"/>, moves to <paramref name="to"/> and lets go.</summary>
    public void HoldLoom(int n, Vector2 to, float seconds = 0.8f)
    {
        Host.PointerDown(LoomAt(n));
        Run(seconds);
        Host.PointerMove(to, 8);
        Host.PointerUp();
        Run(0.1f);
    }

    public void TapWinder() => Host.Tap(HeadlessHost.CenterOf(Tools.tapKalafPich!.GameObject));

    public void TapEarringMachine(int k) => Host.Tap(HeadlessHost.CenterOf(Tools.tapGoshvare[k].GameObject));

    public Vector2 BoxAt(int p) => HeadlessHost.CenterOf(Tools.jabe[p]);

    public Vector2 RackAt(int i) => HeadlessHost.CenterOf(Tools.avizDastband[i].GameObject);

    public GameObject Spool(int i = 0) => Tools.kalafReadyDrag[i];

    public GameObject Box(int p) => Bench.placeOfOrder[p];

    public GameObject RackSet(int i) => Bench.dastbandInAviz[i];

    public GameObject Decorative(int d) => Tools.dispenserDrag[d].GameObject;

    public GameObject Earring(int k) => Tools.goshvareDrag[k].GameObject;

    public GameObject Spoiled(int n) => Tools.dastbandMainDestroyInCharkh[n].GameObject;

    /// <summary>Winds a spool and drags it onto loom <paramref name="n"/>, which is then loaded.</summary>
    public void LoadLoom(int n)
    {
        TapWinder();
        Run(Tools.WindSeconds + 0.3f);
        DragTo(Spool(), LoomAt(n));
    }

    /// <summary>Winds a spool, loads it on loom <paramref name="n"/> and weaves it to the end.</summary>
    public void Weave(int n)
    {
        LoadLoom(n);
        TapLoom(n);
        Run(Tools.WeaveSeconds + 0.3f);
    }

    /// <summary>Which parts (the four woven bracelets, then the five decoratives) a box or rack set shows.</summary>
    public static bool[] PartsOf(GameObject set) =>
        Enumerable.Range(0, OrderCreateDastband.Parts).Select(c => set.GetChild(c).ActiveSelf).ToArray();
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Delivery;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Top;

/// <summary>
/// A real Top level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on the fabric, the
/// board and the machines, and drags of the real items with the host's pointer.
/// </summary>
internal sealed class TopLevel : LevelTestHost
{
    private TopLevel(LevelOptions options) : base(options) => Load("CoreTop");

    private TopLevel(HeadlessHost host) : base(host)
    {
    }

    /// <summary>A Top level made of <paramref name="rows"/> (JSON row objects), played as level 1 while the highest level is <paramref name="highest"/>.</summary>
    public static TopLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f, int[]? stars = null) =>
        new(ShopLevelOptions.Rows(2, rows, highest, setup, levelTime, patience, stars ?? [10, 20, 30]));

    /// <summary>A shipped Top level, with nothing bought unless <paramref name="setup"/> stores it.</summary>
    public static TopLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1) =>
        new(ShopLevelOptions.Shipped(2, level, highest, setup, seed));

    public static TopLevel Of(HeadlessHost host) => new(host);

    public ToolsOfTop Tools => Hub.toolRef.topTools!;
    public OrderCreateTop Bench => Hub.orderRef.orderCreateTop!;
    public OrderDeliverTop Delivery => Hub.orderRef.orderDeliverTop!;
    public DragTop Drag => Scene.FindComponent<DragTop>()!;

    // ----- the player's hands -----

    private void TapArea(string tag) => Host.Tap(HeadlessHost.CenterOf(Tools.tapAreas.First(t => t.Tag == tag).GameObject));

    public void TapFabric() => TapArea("parcheTop");

    public void TapBoard() => TapArea("takhteBoreshParche");

    public void TapTrousersMachine() => TapArea("charkhKhayatiShalvarak");

    public void TapSkirtMachine() => TapArea("charkhKhayatiDaman");

    public void TapEmbroideryMachine() => TapArea("charkhGolDozi");

    public void TapBagCage() => TapArea("ghafaseKif");

    public void TapReadyTrousers() => Host.Tap(HeadlessHost.CenterOf(Tools.shalvarakReadyInCharkh[0].GameObject));

    public void TapReadySkirt() => Host.Tap(HeadlessHost.CenterOf(Tools.damanReadyInCharkh[0].GameObject));

    /// <summary>Lays a cloth and cuts it with quick taps; one more tap on the board sends it to a free machine.</summary>
    public void Cut()
    {
        if (!Tools.parcheTopInDeskGO!.ActiveSelf) TapFabric();
        // A few taps more than the board needs at most: a board that takes no taps leaves the cloth uncut.
        for (var taps = 0; taps < Tools.parcheTapCounterTotal + 3 && !Tools.parcheBoreshZade!.ActiveSelf; taps++)
        {
            TapBoard();
            Run(0.15f);
        }
    }

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.lebasInMankan[p]);

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    public GameObject ReadyTop(int slot = 0) => Tools.lebasReadyDragInCharkh[slot];

    public bool[] PartsOn(int p) => Enumerable.Range(0, OrderCreateTop.Parts).Select(k => Garment(p).GetChild(k).ActiveSelf).ToArray();
}

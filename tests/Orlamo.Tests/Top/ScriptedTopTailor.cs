using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Top;

/// <summary>
/// The scripted player's Top hands: it cuts cloth and sends it to the top machines, runs the
/// trousers, skirt and embroidery machines and moves their items to the racks, runs the bag cage,
/// puts the garments together on the mannequins, bins what spoiled, and hands the garments, bags,
/// shoes and glasses to the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedTopTailor : ScriptedPlayer
{
    private readonly TopLevel _level;

    public ScriptedTopTailor(TopLevel level) : base(level, OrderLayout.Top) => _level = level;

    private ToolsOfTop Tools => _level.Tools;

    protected override IEnumerable<Func<bool>> ShopActions() => [ThrowAwaySpoiled, Deliver, Assemble, ToRacks, Produce];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.kafshReady.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.kifReady.Select(r => r.GameObject));

    private List<Need> Wanted() => Needs(OrderCreateTop.Parts);

    private List<int> Places() => Enumerable.Range(0, OrderCreateTop.Places).Where(p => Tools.lebasInMankan[p].ActiveInHierarchy).ToList();

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.destroyLebas);

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        return HandOverFinished(Wanted(), Places(), _level.PartsOn, _level.Garment);
    }

    private List<(Need Need, int Place)> Plan() => Plan(Wanted(), Places(), _level.PartsOn);

    private GameObject? SourceOf(int part) => part switch
    {
        OrderCreateTop.PartTop => FirstShown(Tools.lebasReadyDragInCharkh),
        OrderCreateTop.PartTrousers => FirstShown(Tools.shalvarakReadyDragOnRegal),
        OrderCreateTop.PartSkirt => FirstShown(Tools.damanReadyDragOnRegal),
        OrderCreateTop.PartHat => _level.Bench.kolahDrag is { ActiveInHierarchy: true } hat ? hat : null,
        _ => FirstShown(Tools.tarheGoldoziReadyDrag),
    };

    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = _level.PartsOn(p);
            // The top first: it is the one that spoils while it waits.
            foreach (var part in new[] { OrderCreateTop.PartTop, OrderCreateTop.PartTrousers, OrderCreateTop.PartSkirt, OrderCreateTop.PartEmbroidery, OrderCreateTop.PartHat })
            {
                if (!need.Parts[part] || on[part] || SourceOf(part) is not { } item) continue;
                _level.DragTo(item, _level.PlaceAt(p));
                return true;
            }
        }
        return false;
    }

    private bool ToRacks()
    {
        if (Tools.shalvarakReadyInCharkh[0].GameObject.ActiveInHierarchy && FreeRack(Tools.shalvarakReadyOnRegal, Tools.chubLebasiShalvarak))
        {
            _level.TapReadyTrousers();
            return true;
        }
        if (Tools.damanReadyInCharkh[0].GameObject.ActiveInHierarchy && FreeRack(Tools.damanReadyOnRegal, Tools.chubLebasiDaman))
        {
            _level.TapReadySkirt();
            return true;
        }
        if (Tools.tarheGoldoziReadyInCharkh[0].GameObject.ActiveInHierarchy && FreeRack(Tools.tarheGoldozi, null))
        {
            _level.TapEmbroideryMachine();
            return true;
        }
        return false;
    }

    // A rack slot in use (its hanger shows; the embroidery rack uses its first slot) that is empty.
    private static bool FreeRack(List<SpriteRenderer> rack, List<SpriteRenderer>? hangers) =>
        Enumerable.Range(0, rack.Count).Any(k => (hangers == null ? k == 0 : hangers[k].GameObject.ActiveSelf) && !rack[k].GameObject.ActiveSelf);

    // How many of a part the seated customers still want beyond what is on their planned garments.
    private int Missing(int part)
    {
        var plan = Plan();
        return Wanted().Count(n => n.Parts[part] && !plan.Any(x => x.Need == n && _level.PartsOn(x.Place)[part]));
    }

    private bool Produce()
    {
        // Cloth is cut ahead (it waits on the board), but sent to a machine only for a garment that
        // has a mannequin to go on: a ready top left waiting on its machine spoils.
        var topsMade = Tools.lebasTopReadyInCharkh.Count(r => r.GameObject.ActiveSelf) + Tools.lebasClothInCharkhTop.Count(c => c.GameObject.ActiveSelf);
        var cut = Tools.parcheBoreshZade!.ActiveSelf;
        if (!cut && Missing(OrderCreateTop.PartTop) > topsMade)
        {
            _level.Cut();
            return true;
        }
        var placed = Plan().Count(x => x.Need.Parts[OrderCreateTop.PartTop] && !_level.PartsOn(x.Place)[OrderCreateTop.PartTop]);
        if (cut && placed > topsMade && Tools.Tops.FreeSlot() >= 0)
        {
            _level.TapBoard();
            return true;
        }
        if (Run(OrderCreateTop.PartTrousers, Tools.Trousers, Tools.shalvarakReadyOnRegal, "charkhKhayatiShalvarak", _level.TapTrousersMachine)) return true;
        if (Run(OrderCreateTop.PartSkirt, Tools.Skirt, Tools.damanReadyOnRegal, "charkhKhayatiDaman", _level.TapSkirtMachine)) return true;
        if (Run(OrderCreateTop.PartEmbroidery, Tools.Embroidery, Tools.tarheGoldozi, "charkhGolDozi", _level.TapEmbroideryMachine)) return true;
        var bags = SideItemsOwed();
        if (bags > Tools.kifReady.Count(b => b.GameObject.ActiveSelf) && Tools.btnGhafaseKif is { ActiveInHierarchy: true })
        {
            _level.TapBagCage();
            return true;
        }
        return false;
    }

    private bool Run(int part, TimedMachine machine, List<SpriteRenderer> rack, string tapTag, Action tap)
    {
        var coming = rack.Count(r => r.GameObject.ActiveSelf) + (machine.IsFree(0) ? 0 : 1);
        if (Missing(part) <= coming || !machine.IsFree(0) || !Tools.tapAreas.First(t => t.Tag == tapTag).IsLive) return false;
        tap();
        return true;
    }
}

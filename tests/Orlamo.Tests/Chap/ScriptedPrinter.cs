using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Chap;

/// <summary>
/// The scripted player's Chap hands: it taps the print machines for the shirts the seated
/// customers still want and the zip-trousers machine when trousers are owed, puts shirts and parts
/// together on the mannequins, bins what spoiled, and hands the finished garments, trousers, shoes
/// and headbands to the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedPrinter : ScriptedPlayer
{
    private readonly ChapLevel _level;

    public ScriptedPrinter(ChapLevel level) : base(level, OrderLayout.Chap) => _level = level;

    private ToolsOfChap Tools => _level.Tools;

    protected override IEnumerable<Func<bool>> ShopActions() => [ThrowAwaySpoiled, Deliver, Assemble, Produce];

    protected override GameObject? ReadyAccessory => Tools.accessoryDrag!.GameObject.ActiveInHierarchy ? Tools.accessoryDrag.GameObject : null;

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.kafshReadyDrag.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.shalvarZapdarDrag.Select(r => r.GameObject));

    private List<Need> Needs() => Needs(OrderCreateChap.Parts);

    private List<int> Places() => Enumerable.Range(0, OrderCreateChap.Places).Where(p => Tools.lebasInMankan[p].ActiveInHierarchy).ToList();

    private bool[] PartsOn(int p) => _level.PartsOn(p);

    private static bool Empty(bool[] parts) => !parts.Contains(true);

    private static bool Subset(bool[] a, bool[] b) => a.Zip(b).All(x => !x.First || x.Second);

    private static int Shirt(bool[] parts) => Array.FindIndex(parts, 0, ToolsOfChap.Kinds, x => x);

    private bool ThrowAwaySpoiled()
    {
        var spoiled = FirstShown(Tools.destroyLebas);
        if (spoiled == null) return false;
        _level.DragTo(spoiled, _level.TrashPoint);
        return true;
    }

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        foreach (var need in Needs())
            foreach (var p in Places())
            {
                if (!PartsOn(p).SequenceEqual(need.Parts)) continue;
                _level.DragTo(_level.Garment(p), _level.CustomerAt(need.Customer));
                return true;
            }
        return false;
    }

    /// <summary>The place each wanted garment is being made on (a place whose parts so far belong to it), or an empty place.</summary>
    private List<(Need Need, int Place)> Plan()
    {
        var plan = new List<(Need, int)>();
        var used = new HashSet<int>();
        var places = Places();
        foreach (var need in Needs())
        {
            var p = places.Where(q => !used.Contains(q) && !Empty(PartsOn(q)) && Subset(PartsOn(q), need.Parts))
                .OrderByDescending(q => PartsOn(q).Count(x => x)).Cast<int?>().FirstOrDefault();
            p ??= places.Where(q => !used.Contains(q) && Empty(PartsOn(q))).Cast<int?>().FirstOrDefault();
            if (p == null) continue;
            used.Add(p.Value);
            plan.Add((need, p.Value));
        }
        return plan;
    }

    // The parts go on first (they never run out), the shirt once it is printed.
    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = PartsOn(p);
            var target = _level.PlaceAt(p);
            for (var part = OrderCreateChap.PartVest; part < OrderCreateChap.Parts; part++)
            {
                if (!need.Parts[part] || on[part]) continue;
                var piece = part switch { OrderCreateChap.PartVest => _level.Vest, OrderCreateChap.PartPin => _level.Pin, _ => _level.BeltBag };
                if (!piece.ActiveInHierarchy) continue;
                _level.DragTo(piece, target);
                return true;
            }
            var kind = Shirt(need.Parts);
            if (kind < 0 || Shirt(on) >= 0) continue;
            var shirt = FirstShown(Tools.ReadyDrag(kind));
            if (shirt == null) continue;
            _level.DragTo(shirt, target);
            return true;
        }
        return false;
    }

    private bool Produce()
    {
        var plan = Plan();
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
        {
            // Shirts owed to garments that have a place to be made on now, so none lies waiting to spoil.
            var wanted = plan.Count(x => Shirt(x.Need.Parts) == kind && Shirt(PartsOn(x.Place)) < 0);
            var printer = Tools.Printer(kind);
            var units = Tools.Units(kind);
            var busy = Enumerable.Range(0, units.Count).Count(i => units[i].GameObject.ActiveInHierarchy && !printer.IsFree(i));
            if (wanted <= busy || printer.FreeSlot() < 0 || !units[printer.FreeSlot()].GameObject.ActiveInHierarchy) continue;
            _level.TapPrinter(kind, printer.FreeSlot());
            return true;
        }
        var owed = SeatedCustomers().Sum(k => Layout.sideSlots.Count(s => Ordered(k, s) && !Delivered(k, s)));
        var ready = Tools.shalvarZapdarDrag.Count(s => s.GameObject.ActiveInHierarchy);
        if (owed > ready && Tools.btnDastgahZapShalvar!.ActiveInHierarchy)
        {
            _level.TapZipMachine();
            return true;
        }
        return false;
    }
}

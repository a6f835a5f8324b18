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

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.kafshReadyDrag.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.shalvarZapdarDrag.Select(r => r.GameObject));

    private List<Need> Needs() => Needs(OrderCreateChap.Parts);

    private List<int> Places() => Enumerable.Range(0, OrderCreateChap.Places).Where(p => Tools.lebasInMankan[p].ActiveInHierarchy).ToList();

    private bool[] PartsOn(int p) => _level.PartsOn(p);

    private static int Shirt(bool[] parts) => Array.FindIndex(parts, 0, ToolsOfChap.Kinds, x => x);

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.destroyLebas);

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        return HandOverFinished(Needs(), Places(), PartsOn, _level.Garment);
    }

    private List<(Need Need, int Place)> Plan() => Plan(Needs(), Places(), PartsOn);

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
        var owed = SideItemsOwed();
        var ready = Tools.shalvarZapdarDrag.Count(s => s.GameObject.ActiveInHierarchy);
        if (owed > ready && Tools.btnDastgahZapShalvar!.ActiveInHierarchy)
        {
            _level.TapZipMachine();
            return true;
        }
        return false;
    }
}

/*
 * Turns the open orders of the seated customers into single pointer moves on a loaded Varzeshi
 * level. Deliver, Assemble, Produce and Print each read the scene afresh, make at most one move,
 * and return true if they made one or false if there was nothing to do. Plan matches wanted
 * garments with places; Assemble fills those places, while Produce and Print count what is already
 * made before starting more. The class itself stores only the level, so progress is read from the
 * scene and not remembered here.
 */
using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The scripted player's Varzeshi hands: it taps the sewing machine of each wanted base, holds
/// the print machine down for a wanted print, starts the shorts sewer, puts bases, logos, prints
/// and caps together on the places, and hands the finished garments, shorts, shelf items and mats
/// to the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedSportsTailor : ScriptedPlayer
{
    private readonly VarzeshiLevel _level;

    public ScriptedSportsTailor(VarzeshiLevel level) : base(level, OrderLayout.Varzeshi) => _level = level;

    private ToolsOfVarzeshi Tools => _level.Tools;

    protected override IEnumerable<Func<bool>> ShopActions() => [Deliver, Assemble, Produce, Print];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    // The shelf items are handed over by kind below.
    protected override GameObject? ReadyAutoItem => null;

    protected override GameObject? ReadySideItem => FirstShown(Tools.shortVarzeshiDrag.Select(r => r.GameObject));

    private List<Need> Needs() => Needs(OrderCreateVarzeshi.Parts);

    /// <summary>
    /// Indexes of the places whose garment object is shown; a hidden place is left out, so it is
    /// offered neither to the plan nor to the hand-over.
    /// </summary>
    private List<int> Places() =>
        Enumerable.Range(0, OrderCreateVarzeshi.Places).Where(p => Tools.lebasInMankan[p].ActiveInHierarchy).ToList();

    private bool[] PartsOn(int p) => _level.PartsOn(p);

    /// <summary>
    /// The bases fill the first SewingMachines entries of a parts array, so the index found is also
    /// the number of the machine that sews it, for example 3 for topD. Without a base the result is
    /// -1.
    /// </summary>
    private static int BaseOf(bool[] parts) => Array.FindIndex(parts, 0, ToolsOfVarzeshi.SewingMachines, x => x);

    // ----- actions -----

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        foreach (var k in SeatedCustomers())
            foreach (var s in Layout.autoSlots)
            {
                if (!Ordered(k, s) || Delivered(k, s)) continue;
                var item = _level.ShelfItem(Layout.KindIndexOfSlot(s));
                // A hidden item only skips its own slot, so one missing kind does not hold up the
                // others.
                if (!item.ActiveInHierarchy) continue;
                _level.DragTo(item, _level.CustomerAt(k));
                return true;
            }
        return HandOverFinished(Needs(), Places(), PartsOn, _level.Garment);
    }

    private List<(Need Need, int Place)> Plan() => Plan(Needs(), Places(), PartsOn);

    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = PartsOn(p);
            var target = _level.PlaceAt(p);
            var wantedBase = BaseOf(need.Parts);
            // The check on wantedBase must come before Sewn, which uses it as an array index and
            // would throw on -1.
            if (BaseOf(on) < 0 && wantedBase >= 0 && _level.Sewn(wantedBase).ActiveInHierarchy)
            {
                _level.DragTo(_level.Sewn(wantedBase), target);
                return true;
            }
            if (need.Parts[OrderCreateVarzeshi.PartChap] && !on[OrderCreateVarzeshi.PartChap] && FirstShown(Tools.chapDragObj) is { } print)
            {
                _level.DragTo(print, target);
                return true;
            }
            if (need.Parts[OrderCreateVarzeshi.PartLogo] && !on[OrderCreateVarzeshi.PartLogo] && _level.Logo.ActiveInHierarchy)
            {
                _level.DragTo(_level.Logo, target);
                return true;
            }
            if (need.Parts[OrderCreateVarzeshi.PartKolah] && !on[OrderCreateVarzeshi.PartKolah] && _level.Cap.ActiveInHierarchy)
            {
                _level.DragTo(_level.Cap, target);
                return true;
            }
        }
        return false;
    }

    private bool Produce()
    {
        var needs = Needs();
        var plan = Plan();
        for (var k = 0; k < ToolsOfVarzeshi.SewingMachines; k++)
        {
            // Garments of base k still without their base: a need whose planned place already
            // carries one is dropped. With two tshirtA needs, one of them on a place, wanted is 1;
            // a sewn tshirtA waiting to be dragged makes ready 1, so the machine is not tapped.
            var wanted = needs.Count(n => BaseOf(n.Parts) == k && !plan.Any(x => x.Need == n && BaseOf(PartsOn(x.Place)) >= 0));
            var ready = _level.Sewn(k).ActiveInHierarchy ? 1 : 0;
            var sewing = Tools.clothInCharkh[k].GameObject.ActiveSelf || Tools.lebasHaReadyInCharkh[k].GameObject.ActiveSelf ? 1 : 0;
            if (wanted <= ready + sewing || Tools.MachineBusy(k) || !Tools.charkhGroup[k].ActiveInHierarchy) continue;
            _level.TapMachine(k);
            return true;
        }
        // Shorts need no place, so their demand comes straight from the ordered side slots not yet
        // delivered, summed over the seated customers.
        var shorts = SeatedCustomers().Sum(c => Layout.sideSlots.Count(s => Ordered(c, s) && !Delivered(c, s)));
        var readyShorts = Tools.shortVarzeshiDrag.Count(s => s.GameObject.ActiveInHierarchy);
        if (shorts > readyShorts && !Tools.SewerRunning && Tools.btnDozandeShort!.ActiveInHierarchy)
        {
            _level.TapSewer();
            return true;
        }
        return false;
    }

    // A print that a planned garment still lacks and no output slot holds: hold the machine for one print.
    private bool Print()
    {
        // Counts only garments the plan has given a place, so an order still waiting for a place
        // starts no print.
        var wanted = Plan().Count(x => x.Need.Parts[OrderCreateVarzeshi.PartChap] && !PartsOn(x.Place)[OrderCreateVarzeshi.PartChap]);
        var ready = Tools.chapDragObj.Count(d => d.ActiveInHierarchy);
        if (wanted <= ready || Tools.FreePrintSlot() < 0 || !Tools.tapChap!.GameObject.ActiveInHierarchy) return false;
        // The extra 0.1 seconds keeps the press down just past one full print time before
        // HoldPrinter lets go.
        _level.HoldPrinter(Tools.Seconds(VarzeshiEleman.dastgahChap) + 0.1f);
        return true;
    }
}

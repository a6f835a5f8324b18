/*
 * Plays the Manto shop with the taps and drags a player would use. ShopActions gives the base
 * player a list of moves, and Assemble, Produce and Park each make at most one tap or drag,
 * returning true if they did and false if nothing could be done. Plan pairs what customers need
 * with the places: Assemble builds on those pairs, and Produce uses them to see which needs still
 * lack a base. The class holds only the level, so each move reads needs, places and parts afresh
 * from the objects on screen.
 */
using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Manto;

/// <summary>
/// The scripted player's Manto hands: it taps the sewing machines and the shawl steamer, puts the
/// mantos and their add-ons together on the places, parks a manto about to spoil on a fitting
/// mannequin, bins what spoiled, and hands the finished garments, trousers, shawls and jewels to
/// the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedTailor : ScriptedPlayer
{
    private readonly MantoLevel _level;

    public ScriptedTailor(MantoLevel level) : base(level, OrderLayout.Manto) => _level = level;

    private ToolsOfManto Tools => _level.Tools;
    private OrderCreateManto Bench => _level.Bench;

    protected override IEnumerable<Func<bool>> ShopActions() => [ThrowAwaySpoiled, Deliver, Assemble, Produce, Park];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.shalvarReady.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.shaalReadyDrag.Select(r => r.GameObject));

    /// <summary>
    /// A need without the plain part is treated as one for a formal manto; there is no third case.
    /// </summary>
    private static bool Plain(Need need) => need.Parts[OrderCreateManto.PartPlain];

    private List<Need> Needs() => Needs(OrderCreateManto.Parts);

    /// <summary>
    /// Keeps the place numbers themselves, not a renumbered list, because PartsOn and PlaceAt are
    /// called with them: with only places 0 and 2 shown the result is [0, 2].
    /// </summary>
    private List<int> Places() =>
        Enumerable.Range(0, OrderCreateManto.Places).Where(p => Tools.mankanDeliverPlace[p].ActiveInHierarchy).ToList();

    private bool[] PartsOn(int p) => _level.PartsOn(p);

    // ----- actions -----

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.destroyFood);

    private bool Deliver()
    {
        // A side item handed over ends the move, so garments are looked at only when no side item
        // went out.
        if (DeliverSideItems()) return true;
        return HandOverFinished(Needs(), Places(), PartsOn, _level.Garment);
    }

    private List<(Need Need, int Place)> Plan() => Plan(Needs(), Places(), PartsOn);

    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = PartsOn(p);
            var target = _level.PlaceAt(p);
            // The base goes on before any add-on. When no base of the right kind is ready, the
            // loop moves to the next pair instead of giving up, so one missing manto does not hold
            // up the other places.
            if (!on[OrderCreateManto.PartPlain] && !on[OrderCreateManto.PartFormal])
            {
                var manto = BaseSource(Plain(need));
                if (manto == null) continue;
                _level.DragTo(manto, target);
                return true;
            }
            for (var part = OrderCreateManto.PartSardooshi; part < OrderCreateManto.Parts; part++)
            {
                if (!need.Parts[part] || on[part]) continue;
                // Every part that is neither of the two named ones falls to the belt, so a new
                // add-on needs its own case here or a belt would be dragged for it.
                var piece = part switch
                {
                    OrderCreateManto.PartSardooshi => _level.Sardooshi,
                    OrderCreateManto.PartGolSine => _level.GolSine,
                    _ => _level.Belt,
                };
                // A piece not on screen is passed over for the next one: if sardooshi and belt are
                // both owed and sardooshi is hidden, the belt goes on first.
                if (!piece.ActiveInHierarchy) continue;
                _level.DragTo(piece, target);
                return true;
            }
        }
        return false;
    }

    // A ready manto of the kind: one waiting on a fitting mannequin first, else one on a machine.
    private GameObject? BaseSource(bool plain)
    {
        // The fitting mannequins hold both kinds in one list, so the tag is what tells a plain
        // manto from a formal one; each machine kind has its own list.
        var tag = plain ? OrderCreateManto.FittingPlainTag : OrderCreateManto.FittingFormalTag;
        var fitting = Tools.mantoReadyDragInMankanPorov.FirstOrDefault(d => d.ActiveInHierarchy && d.Tag == tag);
        return fitting ?? FirstShown(plain ? Tools.mantoReadyDragSade : Tools.mantoReadyDragRasmi);
    }

    private bool Produce()
    {
        var needs = Needs();
        var plan = Plan();
        foreach (var plain in new[] { true, false })
        {
            // Counts the needs of this kind whose planned place has no base yet, including those
            // with no place. With three plain needs, one already on a place with its base, wanted
            // is 2; one manto ready and none sewing leads to a tap, while one ready and one sewing
            // does not.
            var wanted = needs.Count(n => Plain(n) == plain && !plan.Any(x => x.Need == n && HasBase(PartsOn(x.Place))));
            var ready = (plain ? Tools.mantoReadyDragSade : Tools.mantoReadyDragRasmi).Count(d => d.ActiveInHierarchy)
                        + Tools.mantoReadyDragInMankanPorov.Count(d => d.ActiveInHierarchy && d.Tag == (plain ? OrderCreateManto.FittingPlainTag : OrderCreateManto.FittingFormalTag));
            var sewing = (plain ? Tools.mantoClothSadeAnim : Tools.mantoClothRasmiAnim).Count(c => c.GameObject.ActiveInHierarchy);
            if (wanted <= ready + sewing || !FreeSlot(plain)) continue;
            if (plain) _level.TapPlainMachine();
            else _level.TapFormalMachine();
            return true;
        }
        var shawls = SideItemsOwed();
        var readyShawls = Tools.shaalReadyDrag.Count(s => s.GameObject.ActiveInHierarchy);
        if (shawls > readyShawls && Tools.btnOtoSaal!.ActiveInHierarchy)
        {
            _level.TapSteamer();
            return true;
        }
        return false;
    }

    private static bool HasBase(bool[] parts) => parts[OrderCreateManto.PartPlain] || parts[OrderCreateManto.PartFormal];

    /// <summary>
    /// Index i means the same machine in all four lists. A slot is free only if its machine is
    /// shown and no cloth, ready manto or spoiled manto lies on it, so an uncollected item blocks
    /// it.
    /// </summary>
    private bool FreeSlot(bool plain)
    {
        var zir = plain ? Tools.charkhKhayatiZirSade : Tools.charkhKhayatiZirRasmi;
        var cloth = plain ? Tools.mantoClothSadeAnim : Tools.mantoClothRasmiAnim;
        var ready = plain ? Tools.mantoReadySade : Tools.mantoReadyRasmi;
        var spoiled = plain ? Tools.mantoDestorySade : Tools.mantoDestoryRasmi;
        for (var i = 0; i < zir.Count; i++)
            if (zir[i].GameObject.ActiveInHierarchy && !cloth[i].GameObject.ActiveSelf && !ready[i].GameObject.ActiveSelf && !spoiled[i].GameObject.ActiveSelf)
                return true;
        return false;
    }

    // A ready manto about to spoil goes onto a free fitting mannequin.
    private bool Park()
    {
        for (var formal = 0; formal < 2; formal++)
        {
            var drags = formal == 0 ? Tools.mantoReadyDragSade : Tools.mantoReadyDragRasmi;
            for (var i = 0; i < drags.Count; i++)
            {
                if (!drags[i].ActiveInHierarchy) continue;
                // Both kinds share one timer array: plain machine i is at i, formal machine i at
                // FormalTimerOffset + i. An item with more than 4 left is skipped; at exactly 4 it
                // is moved.
                if (Tools.remainTimeToDestroy[formal * ToolsOfManto.FormalTimerOffset + i] > 4f) continue;
                for (var j = 0; j < OrderCreateManto.FittingMannequins; j++)
                {
                    // If each mannequin is hidden or full, the item stays on its machine and the
                    // search ends in false without a drag.
                    if (!Tools.mankanWaitToDeliverPlace[j].GameObject.ActiveInHierarchy || Bench.waitPlaceFull[j]) continue;
                    _level.DragTo(drags[i], _level.FittingAt(j));
                    return true;
                }
            }
        }
        return false;
    }
}

/*
 * Plays a Zemestani level by tapping and dragging its real items, through the four actions that
 * ShopActions lists. Deliver, Assemble and Produce each return true as soon as they have made a
 * move, and false when there is nothing to do. Needs gives the garments wanted and Plan pairs them
 * with mannequins; Assemble and Produce both work from that pairing. This class stores only the
 * level, so each action reads the scene as it stands.
 */
using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Zemestani;

/// <summary>
/// The scripted player's Zemestani hands: it taps the coat and knitting machines and the leggings
/// press, puts the garments together on the mannequins from a machine garment and the scarf, gloves
/// and hat, bins what spoiled, and hands the finished garments, boots, leggings and earmuffs to the
/// customers by dragging the real items.
/// </summary>
internal sealed class ScriptedWinterTailor : ScriptedPlayer
{
    private readonly ZemestaniLevel _level;

    public ScriptedWinterTailor(ZemestaniLevel level) : base(level, OrderLayout.Zemestani) => _level = level;

    private ToolsOfZemestani Tools => _level.Tools;

    protected override IEnumerable<Func<bool>> ShopActions() => [ThrowAwaySpoiled, Deliver, Assemble, Produce];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.bootReadyDrag.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.saportDrag.Select(r => r.GameObject));

    private List<Need> Needs() => Needs(OrderCreateZemestani.Parts);

    private List<int> Places() =>
        Enumerable.Range(0, OrderCreateZemestani.Places).Where(p => Tools.lebasInMankan[p].ActiveInHierarchy).ToList();

    /// <summary>
    /// Looks only at parts 0 to 2, the machine garments. An order without one gives -1, so callers
    /// must check for that before using the result as an index.
    /// </summary>
    private static int BaseOf(bool[] parts) => Array.FindIndex(parts, 0, 3, x => x);

    // ----- actions -----

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.destroyLebas);

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        return HandOverFinished(Needs(), Places(), _level.PartsOn, _level.Garment);
    }

    private List<(Need Need, int Place)> Plan() => Plan(Needs(), Places(), _level.PartsOn);

    // The machine garment first (it may spoil), then the parts.
    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = _level.PartsOn(p);
            var kind = BaseOf(need.Parts);
            if (kind >= 0 && !on[kind] && FirstShown(Tools.readyDragGO[kind]) is { } garment)
            {
                _level.DragTo(garment, _level.PlaceAt(p));
                return true;
            }
            // The garment is wanted but none is ready: add no scarf, gloves or hat here yet, and
            // try the next pair instead.
            if (kind >= 0 && !on[kind]) continue;
            for (var part = OrderCreateZemestani.PartShalgardan; part < OrderCreateZemestani.Parts; part++)
            {
                // Passes over parts not ordered, already on the mannequin or not shown in the
                // level.
                if (!need.Parts[part] || on[part] || !_level.Part(part).ActiveInHierarchy) continue;
                _level.DragTo(_level.Part(part), _level.PlaceAt(p));
                return true;
            }
        }
        return false;
    }

    private bool Produce()
    {
        var needs = Needs();
        var plan = Plan();
        for (var kind = 0; kind < 3; kind++)
        {
            // Counts the needs of this kind whose garment is not yet on its planned mannequin,
            // those without a mannequin included. With three needed and one already on, wanted is
            // 2; one ready and one in the machine then cover it, and no tap follows.
            var wanted = needs.Count(n => BaseOf(n.Parts) == kind && !plan.Any(x => x.Need == n && _level.PartsOn(x.Place)[kind]));
            var ready = Tools.readyDragGO[kind].Count(d => d.ActiveInHierarchy);
            var making = Tools.clothInMachine[kind].Count(c => c.GameObject.ActiveInHierarchy);
            if (wanted <= ready + making || Tools.GarmentMachine(kind).FreeSlot() < 0 || !Tools.tapMachine[kind][0].GameObject.ActiveInHierarchy) continue;
            _level.TapMachine(kind);
            return true;
        }
        var leggings = SideItemsOwed();
        var hanging = Tools.saportDrag.Count(s => s.GameObject.ActiveInHierarchy);
        // Presses only when more leggings are owed than hang ready, so a filled hanger is used up
        // first.
        if (leggings > hanging && Tools.btnOtoSaport!.ActiveInHierarchy)
        {
            _level.TapPress();
            return true;
        }
        return false;
    }
}

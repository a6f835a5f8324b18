using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// The scripted player's Dastband hands: it keeps the winder running, loads the looms whose
/// bracelets are wanted and weaves them, takes the woven bracelets off into their boxes, adds the
/// wanted decoratives, makes the earrings that are ordered, bins what spoiled or is wanted by
/// nobody, and hands boxes, earrings and watches to the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedJeweller : ScriptedPlayer
{
    private readonly DastbandLevel _level;

    public ScriptedJeweller(DastbandLevel level) : base(level, OrderLayout.Dastband) => _level = level;

    private ToolsOfDastband Tools => _level.Tools;
    private OrderCreateDastband Bench => _level.Bench;

    protected override IEnumerable<Func<bool>> ShopActions() =>
        [ThrowAwaySpoiled, Deliver, TakeOff, Assemble, ClearUnwanted, Load, Weave, Wind, MakeEarrings];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => null;

    // Earrings come in three kinds, handed over by kind below.
    protected override GameObject? ReadySideItem => null;

    private List<Need> Needs() => Needs(OrderCreateDastband.Parts);

    private static int WovenOf(bool[] parts) => Array.FindIndex(parts, 0, OrderCreateDastband.FirstDecorative, p => p);

    private IEnumerable<GameObject> Sets() =>
        Bench.placeOfOrder.Where(b => b.ActiveInHierarchy).Concat(Bench.dastbandInAviz.Where(s => s.ActiveInHierarchy));

    private bool Wanted(bool[] parts) => Needs().Any(n => Subset(parts, n.Parts));

    // Woven bracelet n is still to be made: a need asks for it and no box or rack set holds it for that need.
    private bool WovenWanted(int n) =>
        Needs().Any(need => WovenOf(need.Parts) == n) &&
        !Sets().Any(s => DastbandLevel.PartsOf(s)[n] && Wanted(DastbandLevel.PartsOf(s)));

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.dastbandMainDestroyInCharkh.Select(s => s.GameObject));

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        foreach (var k in SeatedCustomers())
            for (var kind = 0; kind < ToolsOfDastband.EarringKinds; kind++)
            {
                var wants = Layout.sideSlots.Any(s => Layout.KindIndexOfSlot(s) == kind && Ordered(k, s) && !Delivered(k, s));
                if (!wants || !_level.Earring(kind).ActiveInHierarchy) continue;
                _level.DragTo(_level.Earring(kind), _level.CustomerAt(k));
                return true;
            }
        return HandOverFinished(Needs(), Sets(), DastbandLevel.PartsOf, set => set);
    }

    private bool TakeOff()
    {
        for (var n = 0; n < ToolsOfDastband.Looms; n++)
        {
            if (!Tools.dastbandMainReadyInCharkh[n].GameObject.ActiveSelf || Tools.BoxHoldsBracelet(n)) continue;
            _level.TapLoom(n);
            return true;
        }
        return false;
    }

    // The decoratives a need still lacks go into the box its woven bracelet lies in.
    private bool Assemble()
    {
        foreach (var need in Needs())
        {
            var n = WovenOf(need.Parts);
            if (n < 0 || n >= Bench.placeOfOrder.Count) continue;
            var on = DastbandLevel.PartsOf(_level.Box(n));
            if (!on[n] || !Subset(on, need.Parts)) continue;
            for (var c = OrderCreateDastband.FirstDecorative; c < OrderCreateDastband.Parts; c++)
            {
                var piece = _level.Decorative(c - OrderCreateDastband.FirstDecorative);
                if (!need.Parts[c] || on[c] || !piece.ActiveInHierarchy) continue;
                _level.DragTo(piece, _level.BoxAt(n));
                return true;
            }
        }
        return false;
    }

    // A box that no seated customer wants waits on a free rack, or goes in the bin when none is free.
    private bool ClearUnwanted()
    {
        for (var n = 0; n < Bench.placeOfOrder.Count; n++)
        {
            var box = _level.Box(n);
            var parts = DastbandLevel.PartsOf(box);
            if (!box.ActiveInHierarchy || Empty(parts) || Wanted(parts)) continue;
            if (!Needs().Any(need => WovenOf(need.Parts) == n)) continue;
            var rack = Enumerable.Range(0, Bench.dastbandInAviz.Count)
                .FirstOrDefault(i => Tools.avizDastband[i].GameObject.ActiveInHierarchy && !Bench.waitPlaceFull[i], -1);
            _level.DragTo(box, rack >= 0 ? _level.RackAt(rack) : _level.TrashPoint);
            return true;
        }
        return false;
    }

    private bool Load()
    {
        var spool = FirstShown(Tools.kalafReadyDrag);
        if (spool == null) return false;
        for (var n = 0; n < ToolsOfDastband.Looms; n++)
        {
            if (!Tools.toolColiderInDesk[n].ActiveInHierarchy || Tools.LoomState(n) != "Off" || Tools.BoxHoldsBracelet(n)) continue;
            if (Tools.dastbandMainDestroyInCharkh[n].GameObject.ActiveSelf || !WovenWanted(n)) continue;
            _level.DragTo(spool, _level.LoomAt(n));
            return true;
        }
        return false;
    }

    private bool Weave()
    {
        for (var n = 0; n < ToolsOfDastband.Looms; n++)
        {
            if (!Tools.IsLoaded(n)) continue;
            _level.TapLoom(n);
            return true;
        }
        return false;
    }

    private bool Wind()
    {
        if (Tools.btnDastgahKalafPich is not { ActiveInHierarchy: true } || FirstShown(Tools.kalafReadyDrag) != null) return false;
        _level.TapWinder();
        return true;
    }

    private bool MakeEarrings()
    {
        for (var kind = 0; kind < ToolsOfDastband.EarringKinds; kind++)
        {
            if (!Tools.dastgahGoshvareGO[kind].ActiveInHierarchy || Tools.dastgahBaftGoshvareSkeleton[kind].AnimationName == "On") continue;
            if (_level.Earring(kind).ActiveInHierarchy) continue;
            var wanted = SeatedCustomers().Any(k => Layout.sideSlots.Any(s => Layout.KindIndexOfSlot(s) == kind && Ordered(k, s) && !Delivered(k, s)));
            if (!wanted) continue;
            _level.TapEarringMachine(kind);
            return true;
        }
        return false;
    }
}

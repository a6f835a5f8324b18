using Orlamo.Engine;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The scripted player's Majlesi hands: it taps the dress cloth and the bag cage, puts the ordered
/// collar and decorations on a basted dress, drags it onto a free sewing machine, parks a sewn
/// dress that is about to spoil on an empty mannequin, bins what spoiled, and hands the sewn
/// dresses, bags, headscarves and fans to the customers by dragging the real items.
/// </summary>
internal sealed class ScriptedDressmaker : ScriptedPlayer
{
    private readonly MajlesiLevel _level;

    public ScriptedDressmaker(MajlesiLevel level) : base(level, OrderLayout.Majlesi) => _level = level;

    private ToolsOfMajlesi Tools => _level.Tools;

    protected override IEnumerable<Func<bool>> ShopActions() => [ThrowAwaySpoiled, Deliver, Sew, Assemble, Produce, Park];

    protected override GameObject? ReadyAccessory => IfShown(Tools.accessoryDrag!.GameObject);

    protected override GameObject? ReadyAutoItem => FirstShown(Tools.rosariReady.Select(r => r.GameObject));

    protected override GameObject? ReadySideItem => FirstShown(Tools.kifReady.Select(r => r.GameObject));

    private List<Need> Needs() => Needs(ToolsOfMajlesi.DressChildren);

    private IEnumerable<int> Mannequins() => Enumerable.Range(0, OrderCreateMajlesi.Places).Where(p => Tools.mankanPlace[p].ActiveInHierarchy);

    private static bool Same(bool[] a, bool[] b) => a.SequenceEqual(b);

    // Every sewn dress in the shop (on the machines, parked on mannequins) with its parts.
    private IEnumerable<GameObject> SewnDresses() =>
        Tools.lebasReadyDragParentInCharkh.Concat(Tools.lebasInMankanDokhte).Where(d => d.ActiveInHierarchy);

    private bool ThrowAwaySpoiled() => ThrowAway(Tools.lebasDestoryInCharkh.Select(s => s.GameObject));

    private bool Deliver()
    {
        if (DeliverSideItems()) return true;
        return HandOverFinished(Needs(), SewnDresses(), MajlesiLevel.ChildrenOf, d => d);
    }

    // The needs no sewn, sewing or basted dress covers yet.
    private List<Need> Uncovered()
    {
        var made = SewnDresses().Select(MajlesiLevel.ChildrenOf)
            .Concat(Enumerable.Range(0, ToolsOfMajlesi.SewingMachines).Where(i => Tools.lebasClothInCharkh[i].GameObject.ActiveSelf)
                .Select(i => MajlesiLevel.ChildrenOf(Tools.lebasReadyDragParentInCharkh[i])))
            .ToList();
        var open = new List<Need>();
        foreach (var need in Needs())
        {
            var k = made.FindIndex(m => Same(m, need.Parts));
            if (k >= 0) made.RemoveAt(k);
            else open.Add(need);
        }
        return open;
    }

    // A basted dress that is exactly what an open order asks for goes onto a free sewing machine.
    private bool Sew()
    {
        var free = Enumerable.Range(0, ToolsOfMajlesi.SewingMachines).FirstOrDefault(Tools.SewingMachineFree, -1);
        if (free < 0) return false;
        var open = Uncovered();
        foreach (var p in Mannequins())
        {
            var dress = _level.Basted(p);
            if (!dress.ActiveSelf || !open.Any(n => Same(MajlesiLevel.ChildrenOf(dress), n.Parts))) continue;
            _level.DragTo(dress, _level.MachineAt(free));
            return true;
        }
        return false;
    }

    private bool Assemble()
    {
        var open = Uncovered();
        foreach (var p in Mannequins())
        {
            var dress = _level.Basted(p);
            if (!dress.ActiveSelf) continue;
            var on = MajlesiLevel.ChildrenOf(dress);
            var need = open.FirstOrDefault(n => Subset(on, n.Parts));
            if (need == null) continue;
            open.Remove(need);
            for (var c = 1; c < ToolsOfMajlesi.DressChildren; c++)
            {
                if (!need.Parts[c] || on[c] || !_level.Part(c).ActiveInHierarchy) continue;
                _level.DragTo(_level.Part(c), _level.MannequinAt(p));
                return true;
            }
        }
        return false;
    }

    private bool Produce()
    {
        var open = Uncovered();
        var basted = Mannequins().Count(p => _level.Basted(p).ActiveSelf);
        if (open.Count > basted && Mannequins().Any(p => !_level.Basted(p).ActiveSelf && !_level.Parked(p).ActiveSelf))
        {
            _level.TapCloth();
            return true;
        }
        var bags = SideItemsOwed();
        if (bags > Tools.kifReady.Count(b => b.GameObject.ActiveSelf) && Tools.btnGhafaseKif!.ActiveInHierarchy)
        {
            _level.TapBagCage();
            return true;
        }
        return false;
    }

    // A sewn dress about to spoil goes onto an empty mannequin.
    private bool Park()
    {
        for (var i = 0; i < ToolsOfMajlesi.SewingMachines; i++)
        {
            var dress = _level.Sewn(i);
            if (!dress.ActiveInHierarchy || Tools.remainTimeToDestroy[i] > 4f) continue;
            foreach (var p in Mannequins())
            {
                if (_level.Basted(p).ActiveSelf || _level.Parked(p).ActiveSelf) continue;
                _level.DragTo(dress, _level.MannequinAt(p));
                return true;
            }
        }
        return false;
    }
}

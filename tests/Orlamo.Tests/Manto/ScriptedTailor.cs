using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game;

namespace Orlamo.Tests.Manto;

/// <summary>
/// A scripted player for Manto levels. It looks at the screen as a player does (the seated
/// customers' orders, what lies on the machines, places and shelves) and plays with the real
/// pointer: it taps machines and coin piles and drags the real items onto places, fitting
/// mannequins, customers and the bin. It takes one action at a time and pauses after each, like a
/// person would, so a level it wins is one a person can win.
/// </summary>
internal sealed class ScriptedTailor
{
    private readonly MantoLevel _level;

    /// <summary>Scaled seconds the player waits after each action (reading the screen, moving the hand).</summary>
    public float thinkSeconds = 0.45f;

    public int actions;

    public ScriptedTailor(MantoLevel level) => _level = level;

    private ToolsOfManto Tools => _level.Tools;
    private OrderCreateManto Bench => _level.Bench;
    private Customer Customers => _level.Customers;
    private Order Order => _level.Hub.orderRef;
    private HeadlessHost Host => _level.Host;

    /// <summary>Plays until the level has ended (or <paramref name="maxSeconds"/> of level time).</summary>
    public void PlayLevel(float maxSeconds = 600f)
    {
        _level.PastIntro();
        var end = _level.Now + maxSeconds;
        while (!_level.Manager.isFinishGame && _level.Now < end)
        {
            if (Act())
            {
                actions++;
                _level.Run(thinkSeconds);
            }
            else
            {
                _level.Run(0.25f);
            }
        }
        // The piles left on the counter are still the player's to collect while the level closes.
        var closing = _level.Now + Manager.EndDelay - 0.5f;
        while (_level.Now < closing)
        {
            if (!CollectCoins()) _level.Run(0.25f);
        }
    }

    /// <summary>One action, the most useful first; false when there is nothing to do right now.</summary>
    public bool Act() =>
        ClosePanels() || CollectCoins() || ThrowAwaySpoiled() || Deliver() || Assemble() || Produce() || Park();

    // A panel over the level (a player level-up) is closed first: it keeps the hands off the shop.
    private bool ClosePanels()
    {
        var close = _level.Scene.Find("btnCloseLvlUp");
        if (close == null) return false;
        Host.Tap(HeadlessHost.CenterOf(close));
        return true;
    }

    // ----- what the player sees -----

    private sealed record Need(int Customer, int Slot, bool[] Parts)
    {
        public bool Plain => Parts[OrderCreateManto.PartPlain];
    }

    private IEnumerable<int> SeatedCustomers()
    {
        var list = new List<int>();
        for (var k = 0; k < Customer.countOfCustomerInEachLvl; k++)
            if (_level.Seated(k) && !Order.isCustomerGone[k]) list.Add(k);
        // The least patient first.
        return list.OrderBy(k => Customers.customerWaitingTime[k]);
    }

    private bool Delivered(int k, int slot) => Order.isCustomerDeliverOrder[k, slot];

    private bool Ordered(int k, int slot) => Customers.customerTypeOrderData[k, slot];

    private List<Need> Needs()
    {
        var needs = new List<Need>();
        foreach (var k in SeatedCustomers())
            for (var slot = 0; slot < OrderLayout.Manto.copies; slot++)
            {
                if (!Ordered(k, slot) || Delivered(k, slot)) continue;
                var parts = new bool[OrderCreateManto.Parts];
                for (var p = 0; p < parts.Length; p++) parts[p] = Customers.customerAllOrderData[k, OrderLayout.Manto.MainColumn(slot, p)];
                needs.Add(new Need(k, slot, parts));
            }
        return needs;
    }

    private List<int> Places() =>
        Enumerable.Range(0, OrderCreateManto.Places).Where(p => Tools.mankanDeliverPlace[p].ActiveInHierarchy).ToList();

    private bool[] PartsOn(int p) => _level.PartsOn(p);

    private static bool Empty(bool[] parts) => !parts.Contains(true);

    private static bool Subset(bool[] a, bool[] b) => a.Zip(b).All(x => !x.First || x.Second);

    private static bool Same(bool[] a, bool[] b) => a.SequenceEqual(b);

    private static GameObject? FirstShown(IEnumerable<GameObject> items) => items.FirstOrDefault(i => i.ActiveInHierarchy);

    // ----- actions -----

    private bool CollectCoins()
    {
        var coin = _level.Coin;
        foreach (var pile in coin.coin.Concat(coin.tipCoin).Concat(coin.gem))
        {
            if (!pile.ActiveInHierarchy) continue;
            Host.Tap(HeadlessHost.CenterOf(pile));
            return true;
        }
        return false;
    }

    private bool ThrowAwaySpoiled()
    {
        var spoiled = FirstShown(Tools.destroyFood);
        if (spoiled == null) return false;
        _level.DragTo(spoiled, _level.TrashPoint);
        return true;
    }

    private bool Deliver()
    {
        var layout = OrderLayout.Manto;
        foreach (var k in SeatedCustomers())
        {
            var at = _level.CustomerAt(k);
            if (Customers.hasAccessory[k] && !Delivered(k, layout.accessorySlot) && !Order.isAccessoryTimeDeliverFinish[k]
                && Tools.accessoryDrag!.GameObject.ActiveInHierarchy)
            {
                _level.DragTo(Tools.accessoryDrag.GameObject, at);
                return true;
            }
            if (layout.autoSlots.Any(s => Ordered(k, s) && !Delivered(k, s)) && FirstShown(Tools.shalvarReady.Select(r => r.GameObject)) is { } trousers)
            {
                _level.DragTo(trousers, at);
                return true;
            }
            if (layout.sideSlots.Any(s => Ordered(k, s) && !Delivered(k, s)) && FirstShown(Tools.shaalReadyDrag.Select(r => r.GameObject)) is { } shawl)
            {
                _level.DragTo(shawl, at);
                return true;
            }
        }
        foreach (var need in Needs())
            foreach (var p in Places())
            {
                if (!Same(PartsOn(p), need.Parts)) continue;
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

    private bool Assemble()
    {
        foreach (var (need, p) in Plan())
        {
            var on = PartsOn(p);
            var target = _level.PlaceAt(p);
            if (!on[OrderCreateManto.PartPlain] && !on[OrderCreateManto.PartFormal])
            {
                var manto = BaseSource(need.Plain);
                if (manto == null) continue;
                _level.DragTo(manto, target);
                return true;
            }
            for (var part = OrderCreateManto.PartSardooshi; part < OrderCreateManto.Parts; part++)
            {
                if (!need.Parts[part] || on[part]) continue;
                var piece = part switch
                {
                    OrderCreateManto.PartSardooshi => _level.Sardooshi,
                    OrderCreateManto.PartGolSine => _level.GolSine,
                    _ => _level.Belt,
                };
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
            var wanted = needs.Count(n => n.Plain == plain && !plan.Any(x => x.Need == n && HasBase(PartsOn(x.Place))));
            var ready = (plain ? Tools.mantoReadyDragSade : Tools.mantoReadyDragRasmi).Count(d => d.ActiveInHierarchy)
                        + Tools.mantoReadyDragInMankanPorov.Count(d => d.ActiveInHierarchy && d.Tag == (plain ? OrderCreateManto.FittingPlainTag : OrderCreateManto.FittingFormalTag));
            var sewing = (plain ? Tools.mantoClothSadeAnim : Tools.mantoClothRasmiAnim).Count(c => c.GameObject.ActiveInHierarchy);
            if (wanted <= ready + sewing || !FreeSlot(plain)) continue;
            if (plain) _level.TapPlainMachine();
            else _level.TapFormalMachine();
            return true;
        }
        var layout = OrderLayout.Manto;
        var shawls = SeatedCustomers().Sum(k => layout.sideSlots.Count(s => Ordered(k, s) && !Delivered(k, s)));
        var readyShawls = Tools.shaalReadyDrag.Count(s => s.GameObject.ActiveInHierarchy);
        if (shawls > readyShawls && Tools.btnOtoSaal!.ActiveInHierarchy)
        {
            _level.TapSteamer();
            return true;
        }
        return false;
    }

    private static bool HasBase(bool[] parts) => parts[OrderCreateManto.PartPlain] || parts[OrderCreateManto.PartFormal];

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
                if (Tools.remainTimeToDestroy[formal * ToolsOfManto.FormalTimerOffset + i] > 4f) continue;
                for (var j = 0; j < OrderCreateManto.FittingMannequins; j++)
                {
                    if (!Tools.mankanWaitToDeliverPlace[j].GameObject.ActiveInHierarchy || Bench.waitPlaceFull[j]) continue;
                    _level.DragTo(drags[i], _level.FittingAt(j));
                    return true;
                }
            }
        }
        return false;
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>
/// A scripted player for any shop's level. It looks at the screen as a player does and plays with
/// the real pointer, one action at a time with a pause after each, like a person would, so a level
/// it wins is one a person can win. What every shop shares lives here: closing a panel over the
/// level, collecting coin piles, reading the seated customers' orders through the shop's order
/// layout, and handing over the ready side, automatic and accessory items. A shop's own hands
/// (which machine to tap, how a garment is put together) come from the class for that shop.
/// </summary>
internal abstract class ScriptedPlayer
{
    protected LevelTestHost Level { get; }
    protected OrderLayout Layout { get; }

    /// <summary>Scaled seconds the player waits after each action (reading the screen, moving the hand).</summary>
    public float thinkSeconds = 0.45f;

    public int actions;

    protected ScriptedPlayer(LevelTestHost level, OrderLayout layout)
    {
        Level = level;
        Layout = layout;
    }

    protected Customer Customers => Level.Customers;
    protected Order Order => Level.Order;
    protected HeadlessHost Host => Level.Host;

    /// <summary>Plays until the level has ended (or <paramref name="maxSeconds"/> of level time).</summary>
    public void PlayLevel(float maxSeconds = 600f)
    {
        Level.PastIntro();
        var end = Level.Now + maxSeconds;
        while (!Level.Manager.isFinishGame && Level.Now < end)
        {
            if (Act())
            {
                actions++;
                Level.Run(thinkSeconds);
            }
            else
            {
                Level.Run(0.25f);
            }
        }
        // The piles left on the counter are still the player's to collect while the level closes.
        var closing = Level.Now + Manager.EndDelay - 0.5f;
        while (Level.Now < closing)
        {
            if (!CollectCoins()) Level.Run(0.25f);
        }
    }

    /// <summary>One action, the most useful first; false when there is nothing to do right now.</summary>
    public bool Act() => ClosePanels() || CollectCoins() || ShopActions().Any(act => act());

    /// <summary>The shop's own actions after the shared ones, the most useful first; each does one thing or returns false.</summary>
    protected abstract IEnumerable<Func<bool>> ShopActions();

    // The ready items the shared delivery hands over (null while none shows).
    protected abstract GameObject? ReadyAccessory { get; }
    protected abstract GameObject? ReadyAutoItem { get; }
    protected abstract GameObject? ReadySideItem { get; }

    // A panel over the level (a player level-up) is closed first: it keeps the hands off the shop.
    private bool ClosePanels()
    {
        var close = Level.Scene.Find("btnCloseLvlUp");
        if (close == null) return false;
        Host.Tap(HeadlessHost.CenterOf(close));
        return true;
    }

    protected bool CollectCoins()
    {
        var coin = Level.Coin;
        foreach (var pile in coin.coin.Concat(coin.tipCoin).Concat(coin.gem))
        {
            if (!pile.ActiveInHierarchy) continue;
            Host.Tap(HeadlessHost.CenterOf(pile));
            return true;
        }
        return false;
    }

    // ----- what the player sees -----

    /// <summary>The seated customers still waiting, the least patient first.</summary>
    protected IEnumerable<int> SeatedCustomers()
    {
        var list = new List<int>();
        for (var k = 0; k < Customer.countOfCustomerInEachLvl; k++)
            if (Level.Seated(k) && !Order.isCustomerGone[k]) list.Add(k);
        return list.OrderBy(k => Customers.customerWaitingTime[k]);
    }

    protected bool Delivered(int k, int slot) => Order.isCustomerDeliverOrder[k, slot];

    protected bool Ordered(int k, int slot) => Customers.customerTypeOrderData[k, slot];

    protected static GameObject? FirstShown(IEnumerable<GameObject> items) => items.FirstOrDefault(i => i.ActiveInHierarchy);

    /// <summary>A main garment still owed: customer, order slot, and the parts its bubble asks for.</summary>
    protected sealed record Need(int Customer, int Slot, bool[] Parts);

    /// <summary>The main garments the seated customers still wait for, the least patient customer first.</summary>
    protected List<Need> Needs(int parts)
    {
        var needs = new List<Need>();
        foreach (var k in SeatedCustomers())
            for (var slot = 0; slot < Layout.copies; slot++)
            {
                if (!Ordered(k, slot) || Delivered(k, slot)) continue;
                var wanted = new bool[parts];
                for (var p = 0; p < wanted.Length; p++) wanted[p] = Customers.customerAllOrderData[k, Layout.MainColumn(slot, p)];
                needs.Add(new Need(k, slot, wanted));
            }
        return needs;
    }

    // ----- garments put together from parts -----

    protected static bool Empty(bool[] parts) => !parts.Contains(true);

    /// <summary>Whether every part of <paramref name="some"/> is also in <paramref name="all"/>.</summary>
    protected static bool Subset(bool[] some, bool[] all) => some.Zip(all).All(x => !x.First || x.Second);

    /// <summary>
    /// The place each wanted garment is being made on: the fullest place whose parts so far all
    /// belong to it, else an empty place; a need with neither is left out. No place serves two needs.
    /// </summary>
    protected static List<(Need Need, int Place)> Plan(IEnumerable<Need> needs, IReadOnlyList<int> places, Func<int, bool[]> partsOn)
    {
        var plan = new List<(Need, int)>();
        var used = new HashSet<int>();
        foreach (var need in needs)
        {
            var p = places.Where(q => !used.Contains(q) && !Empty(partsOn(q)) && Subset(partsOn(q), need.Parts))
                .OrderByDescending(q => partsOn(q).Count(x => x)).Cast<int?>().FirstOrDefault();
            p ??= places.Where(q => !used.Contains(q) && Empty(partsOn(q))).Cast<int?>().FirstOrDefault();
            if (p == null) continue;
            used.Add(p.Value);
            plan.Add((need, p.Value));
        }
        return plan;
    }

    /// <summary>Drags the first finished garment that is exactly what a need asks for to that customer, the least patient first.</summary>
    protected bool HandOverFinished<T>(IEnumerable<Need> needs, IEnumerable<T> made, Func<T, bool[]> partsOf, Func<T, GameObject> itemOf)
    {
        foreach (var need in needs)
            foreach (var m in made)
            {
                if (!partsOf(m).SequenceEqual(need.Parts)) continue;
                Level.DragTo(itemOf(m), Level.CustomerAt(need.Customer));
                return true;
            }
        return false;
    }

    /// <summary>Drags the first spoiled item that shows into the bin.</summary>
    protected bool ThrowAway(IEnumerable<GameObject> spoiled)
    {
        var item = FirstShown(spoiled);
        if (item == null) return false;
        Level.DragTo(item, Level.TrashPoint);
        return true;
    }

    /// <summary>How many side items (trousers, shawls, bags...) the seated customers still wait for.</summary>
    protected int SideItemsOwed() => SeatedCustomers().Sum(k => Layout.sideSlots.Count(s => Ordered(k, s) && !Delivered(k, s)));

    protected static GameObject? IfShown(GameObject item) => item.ActiveInHierarchy ? item : null;

    // ----- the shared hand-overs -----

    /// <summary>Hands a ready accessory, automatic or side item to the least patient seated customer who ordered one.</summary>
    protected bool DeliverSideItems()
    {
        foreach (var k in SeatedCustomers())
        {
            var at = Level.CustomerAt(k);
            if (Customers.hasAccessory[k] && !Delivered(k, Layout.accessorySlot) && !Order.isAccessoryTimeDeliverFinish[k]
                && ReadyAccessory is { } accessory)
            {
                Level.DragTo(accessory, at);
                return true;
            }
            if (Layout.autoSlots.Any(s => Ordered(k, s) && !Delivered(k, s)) && ReadyAutoItem is { } auto)
            {
                Level.DragTo(auto, at);
                return true;
            }
            if (Layout.sideSlots.Any(s => Ordered(k, s) && !Delivered(k, s)) && ReadySideItem is { } side)
            {
                Level.DragTo(side, at);
                return true;
            }
        }
        return false;
    }
}

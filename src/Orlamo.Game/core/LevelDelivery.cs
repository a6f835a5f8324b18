using System.Numerics;
using Orlamo.Game.Orders;

namespace Orlamo.Game.Core;

/// <summary>
/// The level core's side of a delivery, the same in every shop: booking one ordered item of a
/// seated customer (its price into the customer's earnings and the seat's pile, a patience
/// refresh for garments and side items) and finishing a customer whose whole order is delivered
/// (experience, the order price and the tip or gem on the pile, the walk-out, the counts and the
/// level end). A shop's delivery matches the dropped item with an order slot and calls
/// <see cref="bookItem"/>.
/// </summary>
public static class LevelDelivery
{
    /// <summary>Experience on the pile for an accessory delivered before the rest of the order.</summary>
    public const int AccessoryExperience = 5;

    /// <summary>The share of the patience that a delivered garment or side item gives back.</summary>
    public const float PatienceRefresh = 0.2f;

    /// <summary>
    /// Books the item of order slot <paramref name="slot"/> for customer <paramref name="k"/>.
    /// False when the customer is not waiting at the counter, did not order the slot, already has
    /// it, or the accessory's window has closed.
    /// </summary>
    public static bool bookItem(MainClass hub, int k, int slot)
    {
        var customers = hub.customerRef;
        var order = hub.orderRef;
        var layout = OrderLayout.For(customers.GetCurrentCategory());
        if (layout == null || !canTake(hub, k)) return false;
        if (slot < 0 || slot >= customers.customerTypeOrderData.GetLength(1) || slot >= order.isCustomerDeliverOrder.GetLength(1)) return false;
        if (!customers.customerTypeOrderData[k, slot] || order.isCustomerDeliverOrder[k, slot]) return false;
        var kind = layout.KindOfSlot(slot);
        if (kind == SlotKind.Accessory && (order.isAccessoryTimeDeliverFinish[k] || order.isAccessoryDeliver[k])) return false;

        var seat = customers.customerPlace[k];
        var coin = hub.coinRef;
        order.isCustomerDeliverOrder[k, slot] = true;
        if (k < customers.customerOrder.GetLength(0) && slot < customers.customerOrder.GetLength(1))
            customers.customerOrder[k, slot]?.SetActive(false);
        order.countOfDeliverOrder[k]++;
        var price = EachCustomerIncome.slotPrice(hub.managerRef, layout, k, slot);
        order.incomeOfEachCustomer[k] += price;
        coin.incomeOfEachCoin[seat] += price;
        switch (kind)
        {
            case SlotKind.Accessory:
                order.isAccessoryDeliver[k] = true;
                coin.xpOfEachCoin[seat] = AccessoryExperience;
                break;
            case SlotKind.Main:
            case SlotKind.Side:
                RefreshPatience(customers, k);
                break;
        }
        if (order.countOfDeliverOrder[k] >= customers.countOfOrder[k]) completeCustomer(hub, k);
        hub.Settings.Save();
        return true;
    }

    /// <summary>The first open order slot of customer <paramref name="k"/> of the given kind, or −1.</summary>
    public static int openSlot(MainClass hub, int k, SlotKind kind)
    {
        var customers = hub.customerRef;
        var layout = OrderLayout.For(customers.GetCurrentCategory());
        if (layout == null || !canTake(hub, k)) return -1;
        var slots = Math.Min(customers.customerTypeOrderData.GetLength(1), hub.orderRef.isCustomerDeliverOrder.GetLength(1));
        for (var s = 0; s < slots; s++)
            if (layout.KindOfSlot(s) == kind && customers.customerTypeOrderData[k, s] && !hub.orderRef.isCustomerDeliverOrder[k, s])
                return s;
        return -1;
    }

    /// <summary>Customer <paramref name="k"/> sits at the counter, still waiting for its order.</summary>
    public static bool canTake(MainClass hub, int k)
    {
        var customers = hub.customerRef;
        var order = hub.orderRef;
        if (k < 0 || k >= customers.tempCustomers.Length || k >= order.countOfDeliverOrder.Length) return false;
        return customers.tempCustomers[k].ActiveSelf && customers.tempCustomersColider[k].Enabled
            && !order.isCustomerGone[k] && !customers.isGoneOutStarted[k];
    }

    /// <summary>Customer <paramref name="k"/> has its whole order: it is paid, thanked and walks out.</summary>
    public static void completeCustomer(MainClass hub, int k)
    {
        var customers = hub.customerRef;
        var order = hub.orderRef;
        var coin = hub.coinRef;
        var manager = hub.managerRef;
        var layout = OrderLayout.For(customers.GetCurrentCategory());
        var seat = customers.customerPlace[k];

        var mains = 0;
        if (layout != null)
            for (var s = 0; s < order.isCustomerDeliverOrder.GetLength(1); s++)
                if (layout.KindOfSlot(s) == SlotKind.Main && order.isCustomerDeliverOrder[k, s]) mains++;
        customers.xpCalcuter(k, mains != 0 ? 1 : 0, mains);
        order.calcuteAchivmentSpeedyDeliver(k);
        coin.incomeOfEachCoin[seat] = customers.hasAccessory[k] || k >= manager.totalIncome.Length
            ? order.incomeOfEachCustomer[k]
            : manager.totalIncome[k];
        coin.totalIncome += order.incomeOfEachCustomer[k];
        if (hub.isCoreGemRush && hub.isCategoryManto) customers.gemRushCalculatorPerCustomer(k);
        else customers.tipAmountCalculater(k);
        customers.StartSequence(customers.GoneOut(customers.tempCustomers[k], seat, k, true));
        order.customerRemain--;
        if (order.countOfCustomerTxt != null) order.countOfCustomerTxt.Value = order.customerRemain.ToString();
        manager.customerSatisfied++;
        if (manager.customerSatisfied + manager.customerUnsatisfied == Customer.countOfCustomerInEachLvl)
        {
            manager.StartSequence(manager.finishGame());
            customers.StartSequence(customers.finishGameCustomerGone(), "finishGameCustomerGone");
            order.isFinishCustomer = true;
        }
        order.isCustomerGone[k] = true;
        var voice = customers.customerWaitingTime[k] > customers.treeQurtar ? audioEnum.DeliverFast : audioEnum.Thanks;
        hub.audioManagerRef.assignAudioClipToAudioSource(customers.customerNumberOfCharchter[k], (int)voice,
            customers.SpeechBubble(k), 2f, -1);
    }

    // A garment or a side item gives back a fifth of the patience (never above full) and of the bar.
    private static void RefreshPatience(Customer customers, int k)
    {
        var p = customers.timeToWaitEachLvl;
        customers.customerWaitingTime[k] = Math.Min(customers.customerWaitingTime[k] + PatienceRefresh * p, p);
        if (k < customers.t.Length) customers.t[k] = Math.Min(customers.t[k] + PatienceRefresh, 1f);
        if (k < customers.timeToWait.Length && customers.timeToWait[k] != null)
        {
            var bar = customers.timeToWait[k].Transform;
            bar.LocalScale = new Vector2(bar.LocalScale.X, Math.Min(bar.LocalScale.Y + PatienceRefresh, 1f));
        }
    }
}

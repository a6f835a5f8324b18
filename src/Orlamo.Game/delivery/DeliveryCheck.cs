using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// What a shop's delivery check needs to know beyond the order layout: the item kind tags of its
/// garments, of its side and auto-made kinds (with the value handed to the shop's side effect for
/// each), and of the accessory. A shop joins the shared check with one of these and its effects.
/// </summary>
public sealed record DeliveryTable(
    OrderLayout layout,
    string[] mainTags,
    string[] sideTags,
    int[] sideFoodType,
    string[] autoTags,
    int[] autoFoodType,
    string accessoryTag = "dessert")
{
    public static readonly DeliveryTable Manto = new(OrderLayout.Manto,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4"],
        sideTags: ["sideOrder"], sideFoodType: [1],
        autoTags: ["autoCreate"], autoFoodType: [0]);

    // The shorts are kind 5 of the Varzeshi side effects; the four shelf items kinds 1..4, in the
    // order of the layout's auto-made kinds (gloves, water bottle, bag, small weights).
    public static readonly DeliveryTable Varzeshi = new(OrderLayout.Varzeshi,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4"],
        sideTags: ["sideOrder"], sideFoodType: [5],
        autoTags: ["autoCreate", "autoCreate2", "autoCreate3", "autoCreate4"], autoFoodType: [1, 2, 3, 4]);
    public static readonly DeliveryTable Top = new(OrderLayout.Top,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderPrepared5", "OrderPrepared6"],
        sideTags: ["sideOrder"], sideFoodType: [1],
        autoTags: ["autoCreate"], autoFoodType: [0]);
}

/// <summary>
/// A shop's side of delivery: what a booked item changes (the place or machine that made it, the
/// stock, the bubble, the delivered mark and count, patience) and the shop's hooks when a
/// customer is served (lesson steps, tasks, the bonus, which seat the customer leaves from).
/// </summary>
public interface IDeliveryEffects
{
    /// <summary>Part flags of the dropped garment (part p shown), set by the check, read and cleared by <see cref="mainFoodDelivered"/>.</summary>
    bool[] partFlags { get; }

    /// <summary>Main garments booked for each customer during the level.</summary>
    int[] countOfMainOrder { get; }

    void mainFoodDelivered(int a, int numberOfOrder);

    void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc);

    void accessoryDelivered(int a, int numberOfOrder);

    /// <summary>The timed sequence that clears the customers after the level's last one was served.</summary>
    IEnumerator finishGameCustomerGone();

    /// <summary>Before main slot 0 is booked (a lesson step in some shops).</summary>
    void beforeFirstMain();

    /// <summary>A customer was just served, right after its experience (a lesson step in some shops).</summary>
    void servedLesson();

    /// <summary>The tip, or the shop's own bonus, of served customer <paramref name="k"/>.</summary>
    void bonus(int k);

    /// <summary>The seat and customer index the leaving sequence of served customer <paramref name="k"/> is given.</summary>
    (int Seat, int Index) leaving(int k);

    /// <summary>The shop's task counters of a served customer.</summary>
    void servedTasks(TaskManager? task);
}

/// <summary>
/// The delivery check shared by every shop: it matches an item dropped on the customers with their
/// orders, books at most one order slot of one customer, pays its price into the customer's seat,
/// and closes a customer whose order is complete. The shop's <see cref="DeliveryTable"/> says how its
/// orders are laid out and its <see cref="IDeliveryEffects"/> what a booking changes.
/// </summary>
public sealed class DeliveryCheck
{
    private readonly DeliveryTable _table;
    private readonly IDeliveryEffects _effects;
    private readonly Component _owner;

    public DeliveryCheck(DeliveryTable table, IDeliveryEffects effects, Component owner)
    {
        _table = table;
        _effects = effects;
        _owner = owner;
        var layout = table.layout;
        value = new bool[layout.orderSlots];
        foodOrderdMain = new bool[layout.copies][];
        for (var c = 0; c < layout.copies; c++) foodOrderdMain[c] = new bool[layout.partsPerCopy];
        foodCreatedMainFoodFirst = new bool[layout.partsPerCopy];
        foodOrderdSide = new bool[layout.sideSlots.Length];
        foodOrderdAutoCreate = new bool[layout.autoSlots.Length];
        isEqualMainFood = new bool[layout.copies];
        isEqualSide = new bool[layout.sideSlots.Length];
        isEqualAutoCreate = new bool[layout.autoSlots.Length];
    }

    // Match state: it describes the customer being checked only.
    public readonly bool[] value;
    public readonly bool[][] foodOrderdMain;
    public readonly bool[] foodCreatedMainFoodFirst;
    public readonly bool[] foodOrderdSide;
    public readonly bool[] foodOrderdAutoCreate;
    public bool foodOrderAccessory;

    /// <summary>The dropped item's kind: a side kind, an auto-made kind (−1 none), the accessory, a garment.</summary>
    public int foodCreatedSide = -1;
    public int foodCreatedAutoCreate = -1;
    public bool foodCreatedAccessory;
    public bool foodCreatedMain;
    public readonly bool[] isEqualMainFood;
    public readonly bool[] isEqualSide;
    public readonly bool[] isEqualAutoCreate;
    public bool isEqualAccessory;

    /// <summary>Matches <paramref name="draggedObject"/> with the orders of the customers its flags touch.</summary>
    public void deliverOrder(MainClass hub, GameObject draggedObject, DetectEnter detectEnter)
    {
        var customers = hub.customerRef;
        var order = hub.orderRef;
        var count = Math.Min(Customer.countOfCustomerInEachLvl, detectEnter.isCustomer.Length);
        count = Math.Min(count, Math.Min(customers.tempCustomers.Length, order.isCustomerGone.Length));
        for (var k = 0; k < count; k++)
        {
            if (!detectEnter.isCustomer[k] || order.isCustomerGone[k]) continue;
            if (CheckCustomer(hub, draggedObject, detectEnter, k)) return;
        }
    }

    // True when the drop booked something for customer k: one drop serves one customer at most.
    private bool CheckCustomer(MainClass hub, GameObject dragged, DetectEnter detectEnter, int k)
    {
        var layout = _table.layout;
        var customers = hub.customerRef;
        var order = hub.orderRef;
        if (k >= customers.customerTypeOrderData.GetLength(0) || k >= order.isCustomerDeliverOrder.GetLength(0)) return false;
        ClearMatch();

        var slots = Math.Min(layout.orderSlots, customers.customerTypeOrderData.GetLength(1));
        for (var s = 0; s < slots; s++) value[s] = customers.customerTypeOrderData[k, s];
        for (var c = 0; c < layout.copies; c++)
        {
            if (!value[c]) continue;
            var bubble = c < customers.customerOrder.GetLength(1) ? customers.customerOrder[k, c] : null;
            for (var p = 0; p < layout.partsPerCopy; p++)
                foodOrderdMain[c][p] = bubble != null && p < bubble.Transform.ChildCount && bubble.GetChild(p).ActiveInHierarchy;
        }
        for (var i = 0; i < layout.sideSlots.Length; i++) foodOrderdSide[i] = value[layout.sideSlots[i]];
        for (var i = 0; i < layout.autoSlots.Length; i++) foodOrderdAutoCreate[i] = value[layout.autoSlots[i]];
        foodOrderAccessory = value[layout.accessorySlot];

        Classify(dragged);

        // Compare every ordered slot with the item.
        var anyMatch = false;
        for (var c = 0; c < layout.copies; c++)
        {
            isEqualMainFood[c] = value[c] && foodCreatedMain && SameParts(foodOrderdMain[c], foodCreatedMainFoodFirst);
            anyMatch |= isEqualMainFood[c];
        }
        for (var i = 0; i < layout.sideSlots.Length; i++)
        {
            isEqualSide[i] = foodOrderdSide[i] && foodCreatedSide == layout.KindIndexOfSlot(layout.sideSlots[i]);
            anyMatch |= isEqualSide[i];
        }
        for (var i = 0; i < layout.autoSlots.Length; i++)
        {
            isEqualAutoCreate[i] = foodOrderdAutoCreate[i] && foodCreatedAutoCreate == layout.KindIndexOfSlot(layout.autoSlots[i]);
            anyMatch |= isEqualAutoCreate[i];
        }
        isEqualAccessory = foodOrderAccessory && foodCreatedAccessory;
        anyMatch |= isEqualAccessory;
        if (!anyMatch) return false;

        var delivered = order.isCustomerDeliverOrder;
        var booked = false;
        var manager = hub.managerRef;
        if (foodCreatedMain)
        {
            for (var c = 0; c < layout.copies && !booked; c++)
            {
                if (!isEqualMainFood[c] || delivered[k, c]) continue;
                if (c == 0) _effects.beforeFirstMain();
                _effects.mainFoodDelivered(k, c);
                if (k < _effects.countOfMainOrder.Length) _effects.countOfMainOrder[k]++;
                Pay(hub, detectEnter, k, EachCustomerIncome.slotPrice(manager, layout, k, c));
                booked = true;
            }
        }
        else if (foodCreatedSide >= 0)
        {
            for (var i = 0; i < layout.sideSlots.Length && !booked; i++)
            {
                var s = layout.sideSlots[i];
                if (!isEqualSide[i] || delivered[k, s]) continue;
                _effects.drinkSideDelivered(k, s, _table.sideTags[foodCreatedSide], _table.sideFoodType[foodCreatedSide]);
                Pay(hub, detectEnter, k, EachCustomerIncome.slotPrice(manager, layout, k, s));
                booked = true;
            }
        }
        else if (foodCreatedAutoCreate >= 0)
        {
            for (var i = 0; i < layout.autoSlots.Length && !booked; i++)
            {
                var s = layout.autoSlots[i];
                if (!isEqualAutoCreate[i] || delivered[k, s]) continue;
                _effects.drinkSideDelivered(k, s, _table.autoTags[foodCreatedAutoCreate], _table.autoFoodType[foodCreatedAutoCreate]);
                Pay(hub, detectEnter, k, EachCustomerIncome.slotPrice(manager, layout, k, s));
                booked = true;
            }
        }
        else if (foodCreatedAccessory)
        {
            var s = layout.accessorySlot;
            var windowOpen = k < order.isAccessoryTimeDeliverFinish.Length && !order.isAccessoryTimeDeliverFinish[k];
            if (isEqualAccessory && !delivered[k, s] && windowOpen)
            {
                _effects.accessoryDelivered(k, s);
                Pay(hub, detectEnter, k, EachCustomerIncome.slotPrice(manager, layout, k, s));
                order.isAccessoryDeliver[k] = true;
                booked = true;
            }
        }

        if (k < customers.countOfOrder.Length && customers.countOfOrder[k] == order.countOfDeliverOrder[k] && !order.isCustomerGone[k])
            Close(hub, k);
        return booked;
    }

    private void ClearMatch()
    {
        Array.Clear(value);
        foreach (var parts in foodOrderdMain) Array.Clear(parts);
        Array.Clear(foodCreatedMainFoodFirst);
        Array.Clear(foodOrderdSide);
        Array.Clear(foodOrderdAutoCreate);
        foodOrderAccessory = false;
        foodCreatedSide = -1;
        foodCreatedAutoCreate = -1;
        foodCreatedAccessory = false;
        foodCreatedMain = false;
        Array.Clear(isEqualMainFood);
        Array.Clear(isEqualSide);
        Array.Clear(isEqualAutoCreate);
        isEqualAccessory = false;
        Array.Clear(_effects.partFlags);
    }

    private void Classify(GameObject dragged)
    {
        var tag = dragged.Tag;
        foodCreatedSide = Array.IndexOf(_table.sideTags, tag);
        foodCreatedAutoCreate = Array.IndexOf(_table.autoTags, tag);
        foodCreatedAccessory = tag == _table.accessoryTag;
        foodCreatedMain = Array.IndexOf(_table.mainTags, tag) >= 0;
        if (!foodCreatedMain) return;
        var flags = _effects.partFlags;
        for (var p = 0; p < _table.layout.partsPerCopy; p++)
        {
            var shown = p < dragged.Transform.ChildCount && dragged.GetChild(p).ActiveSelf;
            foodCreatedMainFoodFirst[p] = shown;
            if (p < flags.Length) flags[p] = shown;
        }
    }

    // The same set of parts, position by position: a garment with a part more or less does not match.
    private static bool SameParts(bool[] ordered, bool[] created)
    {
        var any = false;
        for (var p = 0; p < ordered.Length; p++)
        {
            if (ordered[p] != created[p]) return false;
            any |= ordered[p];
        }
        return any;
    }

    // The seat's pile grows with every booking, so a customer who later leaves unserved leaves what it got.
    private static void Pay(MainClass hub, DetectEnter detectEnter, int k, int price)
    {
        var seat = hub.customerRef.customerPlace[k];
        hub.coinRef.incomeOfEachCoin[seat] += price;
        hub.orderRef.incomeOfEachCustomer[k] += price;
        detectEnter.isCustomer[k] = false;
    }

    /// <summary>Closes served customer <paramref name="k"/>: experience, pile, bonus, leaving, counts, level end, achievements, voice.</summary>
    private void Close(MainClass hub, int k)
    {
        var customers = hub.customerRef;
        var order = hub.orderRef;
        var manager = hub.managerRef;
        var coin = hub.coinRef;
        var settings = _owner.Settings;

        var mains = k < _effects.countOfMainOrder.Length ? _effects.countOfMainOrder[k] : 0;
        customers.xpCalcuter(k, mains > 0 ? 1 : 0, mains);
        _effects.servedLesson();
        order.calcuteAchivmentSpeedyDeliver(k);

        var seat = customers.customerPlace[k];
        coin.incomeOfEachCoin[seat] = k < manager.totalIncome.Length ? manager.totalIncome[k] : order.incomeOfEachCustomer[k];
        coin.totalIncome += order.incomeOfEachCustomer[k];
        // An accessory whose window closed undelivered is not paid for.
        if (k < customers.hasAccessory.Length && customers.hasAccessory[k]) coin.incomeOfEachCoin[seat] = order.incomeOfEachCustomer[k];

        // The bonus comes before the leaving, which shows a happy customer when it was tipped.
        _effects.bonus(k);
        var (leaveSeat, index) = _effects.leaving(k);
        customers.StartSequence(customers.GoneOut(customers.tempCustomers[k], leaveSeat, index, true));

        order.customerRemain--;
        if (order.countOfCustomerTxt != null) order.countOfCustomerTxt.Value = order.customerRemain.ToString();
        manager.customerSatisfied++;
        if (manager.customerSatisfied + manager.customerUnsatisfied == Customer.countOfCustomerInEachLvl)
        {
            manager.StartSequence(manager.finishGame());
            _owner.StartSequence(_effects.finishGameCustomerGone(), nameof(IDeliveryEffects.finishGameCustomerGone));
            order.isFinishCustomer = true;
        }
        order.isCustomerGone[k] = true;

        var served = AchievementKeys.Counter(1).Get(settings) + 1;
        AchievementKeys.Counter(1).Set(settings, served);
        AchievementKeys.Counter(25).Set(settings, served);
        AchievementKeys.Counter(36).Set(settings, served);
        _effects.servedTasks(order.task);

        var voice = customers.customerWaitingTime[k] > customers.treeQurtar ? audioEnum.DeliverFast : audioEnum.Thanks;
        hub.audioManagerRef.assignAudioClipToAudioSource(customers.customerNumberOfCharchter[k], (int)voice, customers.SpeechBubble(k), 2f, -1);
    }

    /// <summary>
    /// What every booked main, side or auto-made item does to its customer's patience: a fifth of the
    /// level's patience back, and the bar a fifth fuller, both capped at full.
    /// </summary>
    public static void RefreshPatience(Customer customers, int a)
    {
        if (a < 0 || a >= customers.customerWaitingTime.Length) return;
        var full = customers.timeToWaitEachLvl;
        customers.customerWaitingTime[a] = Math.Min(full, customers.customerWaitingTime[a] + full * 20f / 100f);
        if (a < customers.t.Length) customers.t[a] = Math.Min(1f, customers.t[a] + 0.2f);
    }
}

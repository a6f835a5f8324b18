using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// What every shop's delivery does the same way around the shared <see cref="DeliveryCheck"/>:
/// booking an order slot, the achievements and patience a booked garment or small item brings, the
/// accessory's shelf and refill button, and clearing the customers away at the level's end. A shop
/// says only what a booking changes in its own floor and which of its tasks count; it joins
/// <see cref="IDeliveryEffects"/> with its own lesson hooks (<c>beforeFirstMain</c>, <c>servedLesson</c>).
/// </summary>
public abstract class ShopDelivery : Component
{
    public const float ClearOutSeconds = 4f;

    public MainClass? mainRef;

    /// <summary>The accessory refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    /// <summary>Part flags of the garment being booked, set by the check and cleared once it is booked.</summary>
    protected readonly bool[] _parts;

    private readonly DeliveryTable _table;
    private DeliveryCheck? _check;

    protected ShopDelivery(DeliveryTable table, int parts)
    {
        _table = table;
        _parts = new bool[parts];
    }

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    /// <summary>The check's state for the customer checked last (for the log console and tests).</summary>
    public DeliveryCheck check => _check ??= new DeliveryCheck(_table, (IDeliveryEffects)this, this);

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers: the shared check matches and books it.</summary>
    protected void Deliver(GameObject draggedObject, DetectEnter detectEnter)
    {
        if (mainRef == null) return;
        check.deliverOrder(mainRef, draggedObject, detectEnter);
    }

    protected Customer Customers => mainRef!.customerRef;
    protected Order Bench => mainRef!.orderRef;

    private void Book(int a, int numberOfOrder)
    {
        Customers.customerOrder[a, numberOfOrder]?.SetActive(false);
        Bench.isCustomerDeliverOrder[a, numberOfOrder] = true;
        Bench.countOfDeliverOrder[a]++;
    }

    protected void Task(string counterKey) => Bench.task?.doTaskFunction(counterKey);

    /// <summary>A garment booked in main slot <paramref name="numberOfOrder"/>.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var garment = Bench.draggedObject;
        Book(a, numberOfOrder);
        AchievementKeys.Count(Settings, 7);
        GarmentBooked(a, garment);
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The booked <paramref name="garment"/> leaves the place that made it; the shop's garment tasks count (the part flags still tell its parts).</summary>
    protected abstract void GarmentBooked(int a, GameObject? garment);

    /// <summary>A side or auto-made item of kind <paramref name="foodTypeFunc"/> booked in <paramref name="numberOfOrder"/>.</summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        SmallItemBooked(item, foodTypeFunc);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>What the booked side or auto-made <paramref name="item"/> of kind <paramref name="kind"/> changes in the shop, and its tasks.</summary>
    protected abstract void SmallItemBooked(GameObject item, int kind);

    /// <summary>The achievements every delivered side or auto-made item counts.</summary>
    protected void CountSmallItemAchievements()
    {
        AchievementKeys.Count(Settings, 18);
        AchievementKeys.Counter(35).Set(Settings, AchievementKeys.Counter(18).Get(Settings));
    }

    /// <summary>The delivered item leaves the floor and counts its achievements.</summary>
    protected void TakeSmallItem(GameObject item)
    {
        item.SetActive(false);
        CountSmallItemAchievements();
    }

    /// <summary>The rack slot <paramref name="d"/> a delivered item was taken from shows empty again (none when the item has no slot digit).</summary>
    protected static void EmptyRackSlot(List<SpriteRenderer>? rack, int d)
    {
        if (rack != null && d >= 0 && d < rack.Count) rack[d].GameObject.SetActive(false);
    }

    /// <summary>The accessory booked: one fewer on the shelf, the refill button when it runs out. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        if (AccessoryBooked() <= 0) ShelfEmpty();
        mainRef!.coinRef.xpOfEachCoin[Customers.customerPlace[a]] = 5;
    }

    /// <summary>Takes the booked accessory off the shop's shelf and counts its tasks; returns how many are left.</summary>
    protected abstract int AccessoryBooked();

    /// <summary>The shelf is empty: the refill button takes the accessory's place.</summary>
    protected virtual void ShelfEmpty() => btnRefillAccessory?.SetActive(true);

    /// <summary>Four seconds after the last customer was served, the customers are cleared away.</summary>
    public IEnumerator finishGameCustomerGone()
    {
        yield return Wait.Seconds(ClearOutSeconds);
        var panel = Customers.panelCustomer;
        for (var i = 0; i < Customer.countOfCustomerInEachLvl && i < panel.Transform.ChildCount; i++) panel.GetChild(i).SetActive(false);
    }

    public virtual void bonus(int k) => Customers.tipAmountCalculater(k);

    /// <summary>The bonus of a shop that has the gem rush: gems while it runs, the tip otherwise.</summary>
    protected void GemRushOrTip(int k)
    {
        if (mainRef!.isCoreGemRush) Customers.gemRushCalculatorPerCustomer(k);
        else Customers.tipAmountCalculater(k);
    }

    public virtual (int Seat, int Index) leaving(int k) => (Customers.customerPlace[k], k);

    /// <summary>While the shop's first lesson (<paramref name="lesson"/>) runs its customers come one by one to seat 1.</summary>
    protected (int Seat, int Index) LeavingSeatOneDuring(StoredFlag lesson, int k) =>
        lesson.IsSet(Settings) ? (Customers.customerPlace[k], k) : (1, 0);

    public virtual void servedTasks(TaskManager? task) { }
}

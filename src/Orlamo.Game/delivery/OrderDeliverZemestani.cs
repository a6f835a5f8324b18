using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Zemestani delivery: the shared delivery check with the Zemestani order layout, and what a
/// booked item changes in the shop. A delivered garment empties its mannequin, delivered boots start
/// the boot stands again, delivered leggings free their hanger, delivered earmuffs leave the shelf;
/// every garment, pair of boots and of leggings gives its customer some patience back.
/// </summary>
public sealed class OrderDeliverZemestani : Component, IDeliveryEffects
{
    public const float ClearOutSeconds = 4f;

    /// <summary>The item kind tags of the Zemestani deliveries: six mannequin garments, leggings, boots.</summary>
    public static readonly DeliveryTable Table = new(OrderLayout.Zemestani,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderPrepared5", "OrderPrepared6"],
        sideTags: ["sideOrder"], sideFoodType: [1],
        autoTags: ["autoCreate"], autoFoodType: [0]);

    public MainClass? mainRef;

    /// <summary>The accessory refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[OrderCreateZemestani.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    /// <summary>The check's state for the customer checked last (for the log console and tests).</summary>
    public DeliveryCheck check => _check ??= new DeliveryCheck(Table, this, this);

    public bool isPalto => _parts[OrderCreateZemestani.PartPalto];
    public bool isDastkesh => _parts[OrderCreateZemestani.PartDastkesh];
    public bool isKolah => _parts[OrderCreateZemestani.PartKolah];

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderZemestani(GameObject draggedObject, DetectEnter detectEnter)
    {
        if (mainRef == null) return;
        check.deliverOrder(mainRef, draggedObject, detectEnter);
    }

    private Customer Customers => mainRef!.customerRef;
    private Order Bench => mainRef!.orderRef;

    private void Book(int a, int numberOfOrder)
    {
        Customers.customerOrder[a, numberOfOrder]?.SetActive(false);
        Bench.isCustomerDeliverOrder[a, numberOfOrder] = true;
        Bench.countOfDeliverOrder[a]++;
    }

    private void Task(string counterKey) => Bench.task?.doTaskFunction(counterKey);

    /// <summary>A garment booked in main slot <paramref name="numberOfOrder"/>: its mannequin is emptied.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var garment = Bench.draggedObject;
        Bench.orderCreateZemestani?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        Book(a, numberOfOrder);
        // Gloves and hats count on two counters of one task: whichever reaches its goal first completes it.
        if (isPalto) Task("task40PaltoDeliverZemestani");
        if (isDastkesh) Task("task200DastkeshDeliverZemestani");
        if (isKolah) Task("task200KolahDeliverZemestani");
        AchievementKeys.Count(Settings, 7);
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>Leggings (<paramref name="foodTypeFunc"/> 1) or boots (0) booked in <paramref name="numberOfOrder"/>.</summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        var d = DragAndDropClass.DigitOf(item);
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        item.SetActive(false);
        AchievementKeys.Count(Settings, 18);
        AchievementKeys.Counter(35).Set(Settings, AchievementKeys.Counter(18).Get(Settings));
        var tools = mainRef!.toolRef.zemestaniTools;
        if (foodTypeFunc != 0)
        {
            // The hanger is free for the next press run.
            if (tools != null && d >= 0 && d < tools.saportReady.Count) tools.saportReady[d].GameObject.SetActive(false);
        }
        else
        {
            // The emptied boot stand boxes a new pair; a working one is left alone.
            tools?.autoCreation();
            Task("task100BootDeliverZemestani");
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The earmuffs booked: one fewer on the shelf, never fewer than none. They give no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var tools = mainRef!.toolRef;
        var stock = tools.takeAccessory(ToolsOfZemestani.Shop);
        if (stock < 0)
        {
            // A stored stock that was already below one: it stays at none.
            Settings.SetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), 0);
            stock = 0;
        }
        if (stock <= 0)
        {
            btnRefillAccessory?.SetActive(true);
            tools.accessoryDrag?.GameObject.SetActive(false);
        }
        mainRef.coinRef.xpOfEachCoin[Customers.customerPlace[a]] = 5;
    }

    /// <summary>Four seconds after the last customer was served, the customers are cleared away.</summary>
    public IEnumerator finishGameCustomerGone()
    {
        yield return Wait.Seconds(ClearOutSeconds);
        var panel = Customers.panelCustomer;
        for (var i = 0; i < Customer.countOfCustomerInEachLvl && i < panel.Transform.ChildCount; i++) panel.GetChild(i).SetActive(false);
    }

    public void beforeFirstMain() { }

    public void servedLesson() { }

    public void bonus(int k) => Customers.tipAmountCalculater(k);

    public (int Seat, int Index) leaving(int k) => (Customers.customerPlace[k], k);

    public void servedTasks(TaskManager? task) { }
}

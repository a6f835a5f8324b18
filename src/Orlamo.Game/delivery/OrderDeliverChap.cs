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
/// The Chap delivery: the shared delivery check with the Chap order layout, and what a booked item
/// changes in the shop. A delivered garment empties its mannequin, delivered shoes start the shoe
/// print machines again, delivered zip trousers leave their hanger, a delivered accessory leaves
/// the shelf; the Chap task counters move with what is delivered.
/// </summary>
public sealed class OrderDeliverChap : Component, IDeliveryEffects
{
    public const float ClearOutSeconds = 4f;

    public static readonly DeliveryTable Table = new(OrderLayout.Chap,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderPrepared5", "OrderPrepared6"],
        sideTags: ["sideOrder"], sideFoodType: [1],
        autoTags: ["autoCreate"], autoFoodType: [0]);

    public MainClass? mainRef;

    /// <summary>The accessory refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[OrderCreateChap.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    public DeliveryCheck check => _check ??= new DeliveryCheck(Table, this, this);

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderChap(GameObject draggedObject, DetectEnter detectEnter)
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
        var p = DragAndDropClass.DigitOf(garment);
        Book(a, numberOfOrder);
        Bench.orderCreateChap?.setFirstStustsOrder(p, garment);
        AchievementKeys.Count(Settings, 7);
        var shirt = _parts[OrderCreateChap.PartWhite] || _parts[OrderCreateChap.PartLemon] || _parts[OrderCreateChap.PartPictured];
        if (_parts[OrderCreateChap.PartWhite]) Task("task20TshirtSefidDeliverChap");
        if (shirt) Task("task100TshirtDeliverChap");
        if (shirt && (_parts[OrderCreateChap.PartPin] || _parts[OrderCreateChap.PartBeltBag])) Task("task200TshirtPinKifDeliverChap");
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>Zip trousers (<paramref name="foodTypeFunc"/> 1) or shoes (0) booked in <paramref name="numberOfOrder"/>.</summary>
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
        var tools = mainRef!.toolRef.chapTools;
        if (foodTypeFunc != 0)
        {
            // The hanger is empty for the next run of the zip-trousers machine.
            if (tools != null && d >= 0 && d < tools.shalvarZapdarReady.Count) tools.shalvarZapdarReady[d].GameObject.SetActive(false);
            Task("task200ShalvarZapdarDeliverChap");
        }
        else
        {
            // The machine whose shoes were taken prints a new pair.
            tools?.autoCreation();
            Task("task50KafshDeliverChap");
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The accessory booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.chapTools?.sellAccessory() ?? 0;
        if (stock <= 0) btnRefillAccessory?.SetActive(true);
        mainRef.coinRef.xpOfEachCoin[Customers.customerPlace[a]] = 5;
        Task("task50TelDeliverChap");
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

    public void servedTasks(TaskManager? task) => task?.doTaskFunction("task100CustomerDeliver");
}

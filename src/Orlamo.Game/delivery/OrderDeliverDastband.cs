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
/// The Dastband delivery: the shared delivery check with the Dastband order layout, and what a
/// booked item changes in the shop. A delivered box is emptied (its loom takes a spool again), a
/// delivered rack set frees its rack, a delivered earring leaves its machine, a delivered watch
/// leaves the shelf; bracelets and earrings give their customer some patience back.
/// </summary>
public sealed class OrderDeliverDastband : Component, IDeliveryEffects
{
    /// <summary>The Dastband items as delivery sees them: boxes and rack sets, the three earring kinds, the watch.</summary>
    public static readonly DeliveryTable Table = new(OrderLayout.Dastband,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderReady1"],
        sideTags: ["sideOrder", "sideFood", "sideFoodCooking"], sideFoodType: [0, 1, 2],
        autoTags: [], autoFoodType: []);

    public MainClass? mainRef;

    /// <summary>The watch refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[OrderCreateDastband.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    public DeliveryCheck check => _check ??= new DeliveryCheck(Table, this, this);

    public bool isDastbandRuredov => _parts[0];
    public bool isDastbandSonbole => _parts[1];
    public bool isDastbandNaghshine => _parts[2];
    public bool isDastbandShamse => _parts[3];

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderDastband(GameObject draggedObject, DetectEnter detectEnter)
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

    /// <summary>A box or rack set booked in main slot <paramref name="numberOfOrder"/>: it is emptied where it came from.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var set = Bench.draggedObject;
        Bench.orderCreateDastband?.setFirstStustsOrder(DragAndDropClass.DigitOf(set), set);
        Book(a, numberOfOrder);
        AchievementKeys.Count(Settings, 7);
        var decorated = false;
        for (var p = OrderCreateDastband.FirstDecorative; p < OrderCreateDastband.Parts; p++) decorated |= _parts[p];
        if (!decorated) Task("task100DastbandBedoneTazeiniDeliverDastband");
        if (isDastbandRuredov) Task("task150DastbandRuredovDeliverDastband");
        if (isDastbandSonbole) Task("task200DastbandSonboleDeliverDastband");
        if (isDastbandNaghshine) Task("task200DastbandNaghshineDeliverDastband");
        // The Shamse bracelet has no task of its own.
        Task("task400DastbandDeliverDastband");
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>An earring of kind <paramref name="foodTypeFunc"/> booked in <paramref name="numberOfOrder"/>: its machine is free for the next.</summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        item.SetActive(false);
        AchievementKeys.Count(Settings, 18);
        AchievementKeys.Counter(35).Set(Settings, AchievementKeys.Counter(18).Get(Settings));
        if (foodTypeFunc == 0) Task("task100GoshvareNafisDeliverDastband");
        Task("task300GoshvareDeliverDastband");
        DeliveryCheck.RefreshPatience(Customers, a);
        if (!LessonFlags.DastbandLevel3.IsSet(Settings)) Bench.coreDastbandHelp?.SideDelivered();
    }

    /// <summary>The watch booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Task("task100SaatMochiDeliverDastband");
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.takeAccessory(nameof(MainEnumCategoryName.Dastband));
        if (stock <= 0) btnRefillAccessory?.SetActive(true);
        mainRef.coinRef.xpOfEachCoin[Customers.customerPlace[a]] = 5;
    }

    /// <summary>Four seconds after the last customer was served, the customers are cleared away.</summary>
    public IEnumerator finishGameCustomerGone()
    {
        yield return Wait.Seconds(OrderDeliverManto.ClearOutSeconds);
        var panel = Customers.panelCustomer;
        for (var i = 0; i < Customer.countOfCustomerInEachLvl && i < panel.Transform.ChildCount; i++) panel.GetChild(i).SetActive(false);
    }

    public void beforeFirstMain()
    {
        if (!LessonFlags.CoreDastband.IsSet(Settings)) Bench.coreDastbandHelp?.nextStep();
    }

    public void servedLesson() { }

    public void bonus(int k)
    {
        if (mainRef!.isCoreGemRush) Customers.gemRushCalculatorPerCustomer(k);
        else Customers.tipAmountCalculater(k);
    }

    public (int Seat, int Index) leaving(int k) => (Customers.customerPlace[k], k);

    public void servedTasks(TaskManager? task)
    {
        task?.doTaskFunction("WelcomeToRuredovMezonDastband");
        task?.doTaskFunction("task300CustomerDeliverDastband");
    }
}

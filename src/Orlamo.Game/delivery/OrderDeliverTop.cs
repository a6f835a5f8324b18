using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Top delivery: the shared delivery check with the Top order layout, and what a booked item
/// changes in the shop. A delivered garment empties its mannequin, delivered shoes start the shoe
/// stands again, a delivered bag leaves its cage slot, a delivered accessory leaves the shelf;
/// every garment, bag and pair of shoes gives its customer some patience back.
/// </summary>
public sealed class OrderDeliverTop : Component, IDeliveryEffects
{
    public MainClass? mainRef;

    /// <summary>The accessory refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[OrderCreateTop.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    public DeliveryCheck check => _check ??= new DeliveryCheck(DeliveryTable.Top, this, this);

    public bool isTop => _parts[OrderCreateTop.PartTop];
    public bool isShalvarak => _parts[OrderCreateTop.PartTrousers];
    public bool isDaman => _parts[OrderCreateTop.PartSkirt];
    public bool isKolah => _parts[OrderCreateTop.PartHat];
    public bool isGoldozi => _parts[OrderCreateTop.PartEmbroidery];

    // The task counters of what is delivered.
    public const string GarmentsTask = "task20LebasDeliverTop";
    public const string TopAndTrousersTask = "task200LebasTopShalvarakDeliverTop";
    public const string TopAndHatTask = "task200LebasTopKolahDeliverTop";
    public const string TopAndEmbroideryTask = "task300LebasTopGoldoziDeliverTop";
    public const string BagsTask = "task400KifDeliverTop";
    public const string ShoesTask = "task200KafshDeliverTop";

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderTop(GameObject draggedObject, DetectEnter detectEnter)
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
        Bench.orderCreateTop?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        Book(a, numberOfOrder);
        AchievementKeys.Count(Settings, 7);
        Task(GarmentsTask);
        if (isTop && isShalvarak) Task(TopAndTrousersTask);
        if (isTop && isKolah) Task(TopAndHatTask);
        if (isTop && isGoldozi) Task(TopAndEmbroideryTask);
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>A bag (<paramref name="foodTypeFunc"/> 1) or shoes (0) booked in <paramref name="numberOfOrder"/>.</summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        item.SetActive(false);
        if (foodTypeFunc != 0)
        {
            Task(BagsTask);
        }
        else
        {
            // The stand whose shoes were taken makes a new pair.
            mainRef!.toolRef.topTools?.autoCreation();
            Task(ShoesTask);
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The accessory booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.takeAccessory(ToolsOfTop.Shop);
        if (stock <= 0) btnRefillAccessory?.SetActive(true);
        mainRef.coinRef.xpOfEachCoin[Customers.customerPlace[a]] = 5;
    }

    public IEnumerator finishGameCustomerGone()
    {
        yield return Wait.Seconds(OrderDeliverManto.ClearOutSeconds);
        var panel = Customers.panelCustomer;
        for (var i = 0; i < Customer.countOfCustomerInEachLvl && i < panel.Transform.ChildCount; i++) panel.GetChild(i).SetActive(false);
    }

    // The first garment of an order advances whichever Top lesson runs at this level.
    public void beforeFirstMain()
    {
        var level = Settings.GetInt("TopLvlNumber", 1);
        if (!LessonFlags.CoreTop.IsSet(Settings) || (!LessonFlags.TopLevel3.IsSet(Settings) && level == 3)
            || (!LessonFlags.TopLevel22.IsSet(Settings) && level == 22))
            Bench.coreTopHelp?.nextStep();
    }

    public void servedLesson() { }

    public void bonus(int k) => Customers.tipAmountCalculater(k);

    public (int Seat, int Index) leaving(int k) => (Customers.customerPlace[k], k);

    public void servedTasks(TaskManager? task) { }
}

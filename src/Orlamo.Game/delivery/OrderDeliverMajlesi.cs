using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Majlesi delivery: the shared delivery check with the Majlesi order layout, and what a booked
/// item changes in the shop. A delivered dress frees the sewing machine or the mannequin it came
/// from, a delivered headscarf starts the presses again, a delivered bag leaves its hook until the
/// next batch, a delivered fan leaves the shelf; every dress, bag and headscarf gives its customer
/// some patience back.
/// </summary>
public sealed class OrderDeliverMajlesi : Component, IDeliveryEffects
{
    public const float ClearOutSeconds = 4f;

    /// <summary>The item tags the Majlesi orders are served with: a dress sewn on a machine or parked on a mannequin, bags, headscarves.</summary>
    public static readonly DeliveryTable Table = new(Orders.OrderLayout.Majlesi,
        mainTags: [OrderCreateMajlesi.SewnOnMachineTag, "OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4"],
        sideTags: ["sideOrder"], sideFoodType: [(int)orderType.kif],
        autoTags: ["autoCreate"], autoFoodType: [(int)orderType.rosari]);

    /// <summary>The two small items, as the side effect is told which one it got.</summary>
    public enum orderType { rosari = 0, kif = 1 }

    public MainClass? mainRef;

    /// <summary>The fan refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[ToolsOfMajlesi.DressChildren];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    /// <summary>The check's state for the customer checked last (for the log console and tests).</summary>
    public DeliveryCheck check => _check ??= new DeliveryCheck(Table, this, this);

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers (the shared name of every shop's delivery call).</summary>
    public void deliverOrderManto(GameObject draggedObject, DetectEnter detectEnter)
    {
        if (mainRef == null || !draggedObject.ActiveSelf) return;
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

    /// <summary>A dress booked in dress slot <paramref name="numberOfOrder"/>: its machine or mannequin is free.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var dress = Bench.draggedObject;
        var d = DragAndDropClass.DigitOf(dress);
        Book(a, numberOfOrder);
        if (dress != null)
        {
            if (dress.Tag == OrderCreateMajlesi.SewnOnMachineTag) mainRef!.toolRef.majlesiTools?.stopChorno(d);
            else if (d >= 0 && d < Bench.isInPlace.Length) Bench.isInPlace[d] = false;
            OrderCreateMajlesi.HideDress(dress);
        }
        AchievementKeys.Count(Settings, 7);
        Task("task200LebasDeliverMajlesi");
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>
    /// A bag (<paramref name="foodTypeFunc"/> kif) or a headscarf (rosari) booked. The two task counters
    /// are each named after the other item: bags count in "task140RosariDeliverMajlesi" and headscarves
    /// in "task400KifDeliverMajlesi", as the task list shows them.
    /// </summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        item.SetActive(false);
        AchievementKeys.Count(Settings, 18);
        AchievementKeys.Counter(35).Set(Settings, AchievementKeys.Counter(18).Get(Settings));
        if (foodTypeFunc == (int)orderType.kif)
        {
            Task("task140RosariDeliverMajlesi");
        }
        else
        {
            // The press whose headscarf was taken presses a new one.
            mainRef!.toolRef.majlesiTools?.autoCreation();
            Task("task400KifDeliverMajlesi");
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The fan booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.takeAccessory(nameof(MainEnumCategoryName.Majlesi));
        if (stock <= 0) btnRefillAccessory?.SetActive(true);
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

    public void servedLesson()
    {
        if (!LessonFlags.CoreMajlesi.IsSet(Settings)) Bench.coreMajlesiHelp?.nextStep();
    }

    public void bonus(int k) => Customers.tipAmountCalculater(k);

    public (int Seat, int Index) leaving(int k) => (Customers.customerPlace[k], k);

    public void servedTasks(TaskManager? task) { }
}

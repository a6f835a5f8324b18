using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Manto delivery: the shared delivery check with the Manto order layout, and what a booked
/// item changes in the shop. A delivered garment empties its workbench place, delivered trousers
/// start the presses again, a delivered shawl empties its shawl slot, a delivered accessory leaves
/// the shelf; every garment, shawl and pair of trousers gives its customer some patience back.
/// </summary>
public sealed class OrderDeliverManto : Component, IDeliveryEffects
{
    public const float ClearOutSeconds = 4f;

    public MainClass? mainRef;

    /// <summary>The accessory refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    private readonly bool[] _parts = new bool[OrderCreateManto.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    /// <summary>The check's state for the customer checked last (for the log console and tests).</summary>
    public DeliveryCheck check => _check ??= new DeliveryCheck(DeliveryTable.Manto, this, this);

    public bool isMantoSade { get => _parts[OrderCreateManto.PartPlain]; set => _parts[OrderCreateManto.PartPlain] = value; }
    public bool isMantoRasmi { get => _parts[OrderCreateManto.PartFormal]; set => _parts[OrderCreateManto.PartFormal] = value; }
    public bool isSardoosh { get => _parts[OrderCreateManto.PartSardooshi]; set => _parts[OrderCreateManto.PartSardooshi] = value; }
    public bool isGolSine { get => _parts[OrderCreateManto.PartGolSine]; set => _parts[OrderCreateManto.PartGolSine] = value; }
    public bool isKamarband { get => _parts[OrderCreateManto.PartBelt]; set => _parts[OrderCreateManto.PartBelt] = value; }

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderManto(GameObject draggedObject, DetectEnter detectEnter)
    {
        if (mainRef == null) return;
        check.deliverOrder(mainRef, draggedObject, detectEnter);
    }

    private Customer Customers => mainRef!.customerRef;
    private Order Bench => mainRef!.orderRef;

    private void Book(int a, int numberOfOrder)
    {
        var bubble = Customers.customerOrder[a, numberOfOrder];
        bubble?.SetActive(false);
        Bench.isCustomerDeliverOrder[a, numberOfOrder] = true;
        Bench.countOfDeliverOrder[a]++;
    }


    private void Task(string counterKey) => Bench.task?.doTaskFunction(counterKey);

    /// <summary>A garment booked in main slot <paramref name="numberOfOrder"/>: its place is emptied.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var garment = Bench.draggedObject;
        var p = DragAndDropClass.DigitOf(garment);
        Book(a, numberOfOrder);
        var bench = Bench.orderCreateManto;
        bench?.setFirstStustsOrder(p, garment);
        AchievementKeys.Count(Settings, 7);
        if (isMantoSade) Task("task15MantoSadeManto");
        if (isMantoRasmi)
        {
            Task("task30MantoRasmiManto");
            if (isKamarband) Task("task10MantoRasmiKamarbandManto");
        }
        if (isMantoSade && isSardoosh) Task("task40MantoSadeSardooshManto");
        Array.Clear(_parts);
        if (bench != null && p >= 0 && p < bench.mantoCoverTrue.Length) bench.mantoCoverTrue[p] = false;
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>A shawl (<paramref name="foodTypeFunc"/> 1) or trousers (0) booked in <paramref name="numberOfOrder"/>.</summary>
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
        var tools = mainRef!.toolRef.mantoTools;
        if (foodTypeFunc != 0)
        {
            // The shawl slot is empty for the next steaming.
            if (tools != null && d >= 0 && d < tools.shaalReady.Count) tools.shaalReady[d].GameObject.SetActive(false);
            Task("task50ShaalManto");
        }
        else
        {
            // The press whose trousers were taken presses a new pair.
            tools?.autoCreation();
            Task("task40ShalvarManto");
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>The accessory booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.takeAccessory(ElementKeys.Manto.Shop);
        // The shelf is empty: the refill button takes the accessory's place.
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
        if (!LessonFlags.CoreManto.IsSet(Settings)) Bench.coreHelpManto?.nextStep();
    }

    public void bonus(int k)
    {
        if (mainRef!.isCoreGemRush) Customers.gemRushCalculatorPerCustomer(k);
        else Customers.tipAmountCalculater(k);
    }

    // While the first lesson runs its customers come one by one to seat 1.
    public (int Seat, int Index) leaving(int k) =>
        LessonFlags.CoreManto.IsSet(Settings) ? (Customers.customerPlace[k], k) : (1, 0);

    public void servedTasks(TaskManager? task) => task?.doTaskFunction("task100CustomerDeliver");
}

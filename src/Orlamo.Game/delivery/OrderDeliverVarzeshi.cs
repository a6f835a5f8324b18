using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Varzeshi delivery: the shared delivery check with the Varzeshi order layout, and what a
/// booked item changes in the shop. A delivered garment empties its workbench place, delivered
/// shorts free their rack slot, a shelf item stays on its shelf for the next customer, a mat
/// leaves the mats' shelf; every garment, pair of shorts and shelf item gives its customer some
/// patience back, and each counts the shop's tasks.
/// </summary>
public sealed class OrderDeliverVarzeshi : Component, IDeliveryEffects
{
    public const float ClearOutSeconds = 4f;

    /// <summary>The customer character that is the kid (its garments count a task of their own).</summary>
    public const int KidCharacter = 6;

    public MainClass? mainRef;

    /// <summary>The mats' refill button, shown when the shelf runs out (the level's buy button unless the scene gives one).</summary>
    public GameObject? btnRefillAccessory;

    /// <summary>The rest colour of a draggable item lying over its resting picture.</summary>
    public Color myColorNormal = Color.ParseHex("#FFFFFF02", Color.White.WithAlpha((byte)2));

    private readonly bool[] _parts = new bool[OrderCreateVarzeshi.Parts];
    private DeliveryCheck? _check;

    public int[] countOfMainOrder { get; private set; } = [];

    public bool[] partFlags => _parts;

    /// <summary>The check's state for the customer checked last (for the log console and tests).</summary>
    public DeliveryCheck check => _check ??= new DeliveryCheck(DeliveryTable.Varzeshi, this, this);

    public bool isTshirtA => _parts[(int)VarzeshiPart.TshirtA];
    public bool isTopD => _parts[(int)VarzeshiPart.TopD];
    public bool isLogo => _parts[OrderCreateVarzeshi.PartLogo];
    public bool isChap => _parts[OrderCreateVarzeshi.PartChap];
    public bool isKolah => _parts[OrderCreateVarzeshi.PartKolah];

    private enum VarzeshiPart { TshirtA = 0, TopD = 3 }

    protected override void Start()
    {
        countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];
        btnRefillAccessory ??= mainRef?.managerRef.btnBuyAccessory;
    }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderVarzeshi(GameObject draggedObject, DetectEnter detectEnter)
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

    /// <summary>A garment booked in main slot <paramref name="numberOfOrder"/>: its place is emptied and the garment tasks count.</summary>
    public void mainFoodDelivered(int a, int numberOfOrder)
    {
        var garment = Bench.draggedObject;
        var p = DragAndDropClass.DigitOf(garment);
        Bench.orderCreateVarzeshi?.setFirstStustsOrder(p, garment);
        Book(a, numberOfOrder);
        if (isTshirtA) Task("task20TshirtADeliverVarzeshi");
        Task("task50MainDeliverVarzeshi");
        Task("task1000MainDeliverVarzeshi");
        if (a < Customers.customerNumberOfCharchter.Length && Customers.customerNumberOfCharchter[a] == KidCharacter) Task("task50MainDeliverToTheKidVarzeshi");
        if (isChap) Task("task100MainWithChapDeliverVarzeshi");
        if (isLogo) Task("task200MainWithLogoDeliverVarzeshi");
        if (isKolah) Task("task100MainWithKolahDeliverVarzeshi");
        if (isTopD) Task("task60TopDDeliverVarzeshi");
        AchievementKeys.Count(Settings, 7);
        Array.Clear(_parts);
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>Shorts (<paramref name="foodTypeFunc"/> 5) or a shelf item (1..4) booked in <paramref name="numberOfOrder"/>.</summary>
    public void drinkSideDelivered(int a, int numberOfOrder, string tagOfDraggedOrder, int foodTypeFunc)
    {
        var item = Bench.draggedObject;
        if (item == null || item.Tag != tagOfDraggedOrder) return;
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var d = DragAndDropClass.DigitOf(item);
        AchievementKeys.Count(Settings, 18);
        AchievementKeys.Counter(35).Set(Settings, AchievementKeys.Counter(18).Get(Settings));
        var tools = mainRef!.toolRef.varzeshiTools;
        if (foodTypeFunc is >= 1 and <= 4)
        {
            // The shelf never runs out: its item rests there again for the next customer.
            if (item.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = myColorNormal;
            Task("task100AutoDeliverVarzeshi");
        }
        else
        {
            // The rack slot is empty for the next shorts run.
            item.SetActive(false);
            if (tools != null && d >= 0 && d < tools.shortVarzeshiReady.Count) tools.shortVarzeshiReady[d].GameObject.SetActive(false);
            Task("task200SideDeliverVarzeshi");
            Task("task500SideDeliverVarzeshi");
        }
        DeliveryCheck.RefreshPatience(Customers, a);
    }

    /// <summary>A mat booked: one fewer on the shelf. It gives no patience.</summary>
    public void accessoryDelivered(int a, int numberOfOrder)
    {
        Task("task100AccessoryDeliverVarzeshi");
        Book(a, numberOfOrder);
        Bench.detectEnterDraggedObject = null;
        var stock = mainRef!.toolRef.varzeshiTools?.TakeMat() ?? 0;
        // The shelf is empty: the refill button takes the mat's place.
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

    // The first lesson ends with its customer served.
    public void servedLesson()
    {
        if (Bench.coreVarzeshiHelp is { step: Tutorials.CoreVarzeshiHelp.DeliveryStep } help && !LessonFlags.CoreVarzeshi.IsSet(Settings)) help.nextStep();
    }

    public void bonus(int k) => Customers.tipAmountCalculater(k);

    // While the first lesson runs its customers come one by one to seat 1.
    public (int Seat, int Index) leaving(int k) =>
        LessonFlags.CoreVarzeshi.IsSet(Settings) ? (Customers.customerPlace[k], k) : (1, 0);

    public void servedTasks(TaskManager? task)
    {
        task?.doTaskFunction("taskFirstCustomerDeliverVarzeshi");
        task?.doTaskFunction("task300CustomerDeliverVarzeshi");
    }
}

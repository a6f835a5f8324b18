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
public sealed class OrderDeliverVarzeshi : ShopDelivery, IDeliveryEffects
{
    /// <summary>The customer character that is the kid (its garments count a task of their own).</summary>
    public const int KidCharacter = 6;

    /// <summary>The rest colour of a draggable item lying over its resting picture.</summary>
    public Color myColorNormal = Color.ParseHex("#FFFFFF02", Color.White.WithAlpha((byte)2));

    public OrderDeliverVarzeshi() : base(DeliveryTable.Varzeshi, OrderCreateVarzeshi.Parts) { }

    public bool isTshirtA => _parts[(int)VarzeshiPart.TshirtA];
    public bool isTopD => _parts[(int)VarzeshiPart.TopD];
    public bool isLogo => _parts[OrderCreateVarzeshi.PartLogo];
    public bool isChap => _parts[OrderCreateVarzeshi.PartChap];
    public bool isKolah => _parts[OrderCreateVarzeshi.PartKolah];

    private enum VarzeshiPart { TshirtA = 0, TopD = 3 }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderVarzeshi(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The garment's place is emptied and the garment tasks count.</summary>
    protected override void GarmentBooked(int a, GameObject? garment)
    {
        Bench.orderCreateVarzeshi?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        if (isTshirtA) Task("task20TshirtADeliverVarzeshi");
        Task("task50MainDeliverVarzeshi");
        Task("task1000MainDeliverVarzeshi");
        if (a < Customers.customerNumberOfCharchter.Length && Customers.customerNumberOfCharchter[a] == KidCharacter) Task("task50MainDeliverToTheKidVarzeshi");
        if (isChap) Task("task100MainWithChapDeliverVarzeshi");
        if (isLogo) Task("task200MainWithLogoDeliverVarzeshi");
        if (isKolah) Task("task100MainWithKolahDeliverVarzeshi");
        if (isTopD) Task("task60TopDDeliverVarzeshi");
    }

    /// <summary>Shorts (<paramref name="kind"/> 5) or a shelf item (1..4).</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        var d = DragAndDropClass.DigitOf(item);
        CountSmallItemAchievements();
        var tools = mainRef!.toolRef.varzeshiTools;
        if (kind is >= 1 and <= 4)
        {
            // The shelf never runs out: its item rests there again for the next customer.
            if (item.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = myColorNormal;
            Task("task100AutoDeliverVarzeshi");
        }
        else
        {
            // The rack slot is empty for the next shorts run.
            item.SetActive(false);
            EmptyRackSlot(tools?.shortVarzeshiReady, d);
            Task("task200SideDeliverVarzeshi");
            Task("task500SideDeliverVarzeshi");
        }
    }

    /// <summary>A mat leaves the mats' shelf.</summary>
    protected override int AccessoryBooked()
    {
        Task("task100AccessoryDeliverVarzeshi");
        return mainRef!.toolRef.varzeshiTools?.TakeMat() ?? 0;
    }

    public void beforeFirstMain() { }

    // The first lesson ends with its customer served.
    public void servedLesson()
    {
        if (Bench.coreVarzeshiHelp is { step: Tutorials.CoreVarzeshiHelp.DeliveryStep } help && !LessonFlags.CoreVarzeshi.IsSet(Settings)) help.nextStep();
    }

    // While the first lesson runs its customers come one by one to seat 1.
    public override (int Seat, int Index) leaving(int k) => LeavingSeatOneDuring(LessonFlags.CoreVarzeshi, k);

    public override void servedTasks(TaskManager? task)
    {
        task?.doTaskFunction("taskFirstCustomerDeliverVarzeshi");
        task?.doTaskFunction("task300CustomerDeliverVarzeshi");
    }
}

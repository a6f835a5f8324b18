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
public sealed class OrderDeliverTop : ShopDelivery, IDeliveryEffects
{
    public OrderDeliverTop() : base(DeliveryTable.Top, OrderCreateTop.Parts) { }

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

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderTop(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The garment's mannequin is emptied.</summary>
    protected override void GarmentBooked(int a, GameObject? garment)
    {
        Bench.orderCreateTop?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        Task(GarmentsTask);
        if (isTop && isShalvarak) Task(TopAndTrousersTask);
        if (isTop && isKolah) Task(TopAndHatTask);
        if (isTop && isGoldozi) Task(TopAndEmbroideryTask);
    }

    /// <summary>A bag (<paramref name="kind"/> 1) or shoes (0); neither counts the small-item achievements.</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        item.SetActive(false);
        if (kind != 0)
        {
            Task(BagsTask);
        }
        else
        {
            // The stand whose shoes were taken makes a new pair.
            mainRef!.toolRef.topTools?.autoCreation();
            Task(ShoesTask);
        }
    }

    protected override int AccessoryBooked() => mainRef!.toolRef.takeAccessory(ToolsOfTop.Shop);

    // The first garment of an order advances whichever Top lesson runs at this level.
    public void beforeFirstMain()
    {
        var level = Settings.GetInt("TopLvlNumber", 1);
        if (!LessonFlags.CoreTop.IsSet(Settings) || (!LessonFlags.TopLevel3.IsSet(Settings) && level == 3)
            || (!LessonFlags.TopLevel22.IsSet(Settings) && level == 22))
            Bench.coreTopHelp?.nextStep();
    }

    public void servedLesson() { }
}

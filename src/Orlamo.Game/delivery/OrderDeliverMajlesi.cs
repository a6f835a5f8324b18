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
public sealed class OrderDeliverMajlesi : ShopDelivery, IDeliveryEffects
{
    /// <summary>The item tags the Majlesi orders are served with: a dress sewn on a machine or parked on a mannequin, bags, headscarves.</summary>
    public static readonly DeliveryTable Table = new(Orders.OrderLayout.Majlesi,
        mainTags: [OrderCreateMajlesi.SewnOnMachineTag, "OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4"],
        sideTags: ["sideOrder"], sideFoodType: [(int)orderType.kif],
        autoTags: ["autoCreate"], autoFoodType: [(int)orderType.rosari]);

    /// <summary>The two small items, as the side effect is told which one it got.</summary>
    public enum orderType { rosari = 0, kif = 1 }

    public OrderDeliverMajlesi() : base(Table, ToolsOfMajlesi.DressChildren) { }

    /// <summary>An item dropped on the customers (the shared name of every shop's delivery call).</summary>
    public void deliverOrderManto(GameObject draggedObject, DetectEnter detectEnter)
    {
        if (draggedObject.ActiveSelf) Deliver(draggedObject, detectEnter);
    }

    /// <summary>The dress's machine or mannequin is free.</summary>
    protected override void GarmentBooked(int a, GameObject? dress)
    {
        if (dress != null)
        {
            var d = DragAndDropClass.DigitOf(dress);
            if (dress.Tag == OrderCreateMajlesi.SewnOnMachineTag) mainRef!.toolRef.majlesiTools?.stopChorno(d);
            else if (d >= 0 && d < Bench.isInPlace.Length) Bench.isInPlace[d] = false;
            OrderCreateMajlesi.HideDress(dress);
        }
        Task("task200LebasDeliverMajlesi");
    }

    /// <summary>
    /// A bag (<paramref name="kind"/> kif) or a headscarf (rosari). The two task counters are each
    /// named after the other item: bags count in "task140RosariDeliverMajlesi" and headscarves in
    /// "task400KifDeliverMajlesi", as the task list shows them.
    /// </summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        TakeSmallItem(item);
        if (kind == (int)orderType.kif)
        {
            Task("task140RosariDeliverMajlesi");
        }
        else
        {
            // The press whose headscarf was taken presses a new one.
            mainRef!.toolRef.majlesiTools?.autoCreation();
            Task("task400KifDeliverMajlesi");
        }
    }

    /// <summary>The fan leaves the shelf.</summary>
    protected override int AccessoryBooked() => mainRef!.toolRef.takeAccessory(nameof(MainEnumCategoryName.Majlesi));

    public void beforeFirstMain() { }

    public void servedLesson()
    {
        if (!LessonFlags.CoreMajlesi.IsSet(Settings)) Bench.coreMajlesiHelp?.nextStep();
    }
}

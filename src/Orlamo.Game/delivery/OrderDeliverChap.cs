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
public sealed class OrderDeliverChap : ShopDelivery, IDeliveryEffects
{
    public static readonly DeliveryTable Table = DeliveryTable.OneSideOneAuto(OrderLayout.Chap, DeliveryTable.SixGarmentTags);

    public OrderDeliverChap() : base(Table, OrderCreateChap.Parts) { }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderChap(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The garment's mannequin is emptied.</summary>
    protected override void GarmentBooked(int a, GameObject? garment)
    {
        Bench.orderCreateChap?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        var shirt = _parts[OrderCreateChap.PartWhite] || _parts[OrderCreateChap.PartLemon] || _parts[OrderCreateChap.PartPictured];
        if (_parts[OrderCreateChap.PartWhite]) Task("task20TshirtSefidDeliverChap");
        if (shirt) Task("task100TshirtDeliverChap");
        if (shirt && (_parts[OrderCreateChap.PartPin] || _parts[OrderCreateChap.PartBeltBag])) Task("task200TshirtPinKifDeliverChap");
    }

    /// <summary>Zip trousers (<paramref name="kind"/> 1) or shoes (0).</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        var d = DragAndDropClass.DigitOf(item);
        TakeSmallItem(item);
        var tools = mainRef!.toolRef.chapTools;
        if (kind != 0)
        {
            // The hanger is empty for the next run of the zip-trousers machine.
            EmptyRackSlot(tools?.shalvarZapdarReady, d);
            Task("task200ShalvarZapdarDeliverChap");
        }
        else
        {
            // The machine whose shoes were taken prints a new pair.
            tools?.autoCreation();
            Task("task50KafshDeliverChap");
        }
    }

    protected override int AccessoryBooked()
    {
        var stock = mainRef!.toolRef.chapTools?.sellAccessory() ?? 0;
        Task("task50TelDeliverChap");
        return stock;
    }

    public void beforeFirstMain() { }

    public void servedLesson() { }

    public override void servedTasks(TaskManager? task) => task?.doTaskFunction("task100CustomerDeliver");
}

using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Zemestani delivery: the shared delivery check with the Zemestani order layout, and what a
/// booked item changes in the shop. A delivered garment empties its mannequin, delivered boots start
/// the boot stands again, delivered leggings free their hanger, delivered earmuffs leave the shelf;
/// every garment, pair of boots and of leggings gives its customer some patience back.
/// </summary>
public sealed class OrderDeliverZemestani : ShopDelivery, IDeliveryEffects
{
    /// <summary>The item kind tags of the Zemestani deliveries: six mannequin garments, leggings, boots.</summary>
    public static readonly DeliveryTable Table = DeliveryTable.OneSideOneAuto(OrderLayout.Zemestani, DeliveryTable.SixGarmentTags);

    public OrderDeliverZemestani() : base(Table, OrderCreateZemestani.Parts) { }

    public bool isPalto => _parts[OrderCreateZemestani.PartPalto];
    public bool isDastkesh => _parts[OrderCreateZemestani.PartDastkesh];
    public bool isKolah => _parts[OrderCreateZemestani.PartKolah];

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderZemestani(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The garment's mannequin is emptied.</summary>
    protected override void GarmentBooked(int a, GameObject? garment)
    {
        Bench.orderCreateZemestani?.setFirstStustsOrder(DragAndDropClass.DigitOf(garment), garment);
        // Gloves and hats count on two counters of one task: whichever reaches its goal first completes it.
        if (isPalto) Task("task40PaltoDeliverZemestani");
        if (isDastkesh) Task("task200DastkeshDeliverZemestani");
        if (isKolah) Task("task200KolahDeliverZemestani");
    }

    /// <summary>Leggings (<paramref name="kind"/> 1) or boots (0).</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        var d = DragAndDropClass.DigitOf(item);
        TakeSmallItem(item);
        var tools = mainRef!.toolRef.zemestaniTools;
        if (kind != 0)
        {
            // The hanger is free for the next press run.
            EmptyRackSlot(tools?.saportReady, d);
        }
        else
        {
            // The emptied boot stand boxes a new pair; a working one is left alone.
            tools?.autoCreation();
            Task("task100BootDeliverZemestani");
        }
    }

    /// <summary>The earmuffs leave the shelf, never fewer than none.</summary>
    protected override int AccessoryBooked()
    {
        var stock = mainRef!.toolRef.takeAccessory(ToolsOfZemestani.Shop);
        if (stock >= 0) return stock;
        // A stored stock that was already below one: it stays at none.
        Settings.SetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), 0);
        return 0;
    }

    /// <summary>The refill button takes the earmuffs' place, and the empty shelf is nothing to drag.</summary>
    protected override void ShelfEmpty()
    {
        base.ShelfEmpty();
        mainRef!.toolRef.accessoryDrag?.GameObject.SetActive(false);
    }

    public void beforeFirstMain() { }

    public void servedLesson() { }
}

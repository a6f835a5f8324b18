using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Game.Delivery;

/// <summary>
/// What every shop's delivery does until the shop's own delivery is built: it is reached by the
/// drop routes for items dropped on customers, notes the drop with the customers the item
/// touched, and books the item by its kind alone (a garment books the first open main garment of
/// the first touched customer that has one, a side, auto-made or accessory item the first open
/// slot of its kind) through the level core's delivery, so a level can be played to its end.
/// </summary>
public static class DeliveryStandIn
{
    public static void Receive(List<string> handedOver, string call, GameObject draggedObject, DetectEnter detectEnter)
    {
        var customers = new List<int>();
        for (var k = 0; k < detectEnter.isCustomer.Length; k++)
            if (detectEnter.isCustomer[k]) customers.Add(k);
        handedOver.Add($"{call} {draggedObject.Name} customers [{string.Join(",", customers)}]");

        var hub = draggedObject.Scene?.FindComponent<MainClass>();
        var kind = KindOf(draggedObject.Tag);
        if (hub == null || kind == SlotKind.None) return;
        foreach (var k in customers)
        {
            var slot = LevelDelivery.openSlot(hub, k, kind);
            if (slot >= 0 && LevelDelivery.bookItem(hub, k, slot)) return;
        }
    }

    /// <summary>The order-slot kind an item of this tag can serve.</summary>
    public static SlotKind KindOf(string tag) => tag switch
    {
        "dessert" => SlotKind.Accessory,
        "sideOrder" or "sideFood" or "sideFoodCooking" => SlotKind.Side,
        _ when tag.StartsWith("autoCreate", StringComparison.Ordinal) => SlotKind.Auto,
        _ when tag.StartsWith("OrderPrepared", StringComparison.Ordinal) || tag.StartsWith("OrderReady", StringComparison.Ordinal)
            || tag.StartsWith("orderReadyWP", StringComparison.Ordinal) => SlotKind.Main,
        _ => SlotKind.None,
    };
}

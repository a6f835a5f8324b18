using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>
/// What every shop's drag handler does until the shop's own pick-up and put-back is built: the
/// trash rule at the release and the save that ends every drop. Timer slots, resting pictures and
/// colliders of the machines come with the machines.
/// </summary>
public static class DragStandIn
{
    private static readonly string[] Prepared4 = ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "destroyOrder"];
    private static readonly string[] Prepared6 =
        ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderPrepared5", "OrderPrepared6", "destroyOrder"];

    /// <summary>
    /// The item kinds the bin takes in a shop still without its drag kinds data: finished garments
    /// and spoiled items, and the Majlesi ready items. (A shop with data, such as the
    /// Manto, marks them in its drag kinds.)
    /// </summary>
    public static bool BinTakes(int categoryId, string tag) => categoryId switch
    {
        7 => Prepared4.Contains(tag),
        1 => Prepared4.Contains(tag) || tag is "OrderReady1" or "OrderReady2",
        2 or 3 or 4 => Prepared6.Contains(tag),
        _ => false,
    };

    /// <summary>The release: a garment or spoiled item over the bin is thrown away under the shared trash rule.</summary>
    public static void Drop(DragAndDropClass handler, int categoryId)
    {
        var order = handler.mainRef?.orderRef;
        var held = order?.draggedObject;
        if (order != null && held != null && BinTakes(categoryId, held.Tag))
        {
            var take = held.Tag == "destroyOrder" ? TrashTake.Spoiled : TrashTake.Place;
            TrashRule.TryThrow(handler, held, take, (kind, slot) =>
            {
                if (kind == TrashTake.Spoiled) held.SetActive(false);
                else ResetPlace(order, categoryId, slot, held);
            });
        }
        handler.Settings.Save();
    }

    private static void ResetPlace(Order order, int categoryId, int place, GameObject held)
    {
        switch (categoryId)
        {
            case 1: order.orderCreateMajlesi?.setFirstStustsOrder(place, held); break;
            case 2: order.orderCreateTop?.setFirstStustsOrder(place, held); break;
            case 3: order.orderCreateZemestani?.setFirstStustsOrder(place, held); break;
            case 4: order.orderCreateChap?.setFirstStustsOrder(place, held); break;
            case 7: order.orderCreateVarzeshi?.setFirstStustsOrder(place, held); break;
        }
    }
}

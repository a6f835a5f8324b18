using Orlamo.Engine;
using Orlamo.Engine.Sequences;

namespace Orlamo.Game;

/// <summary>
/// What every shop's drag handler does until the shop's own pick-up and put-back is built: the
/// trash rule at the release and the save that ends every drop. Timer slots, resting pictures and
/// colliders of the machines come with the machines.
/// </summary>
public static class DragStandIn
{
    public const int TrashPenalty = 10;
    public const float PenaltyTextSeconds = 1.1f;

    private static readonly string[] Prepared4 = ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "destroyOrder"];
    private static readonly string[] Prepared6 =
        ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderPrepared5", "OrderPrepared6", "destroyOrder"];

    /// <summary>The item kinds the bin takes in a shop: finished garments and spoiled items, and the Majlesi and Dastband ready items.</summary>
    public static bool BinTakes(int categoryId, string tag) => categoryId switch
    {
        0 or 7 => Prepared4.Contains(tag),
        1 => Prepared4.Contains(tag) || tag is "OrderReady1" or "OrderReady2",
        6 => Prepared4.Contains(tag) || tag == "OrderReady1",
        2 or 3 or 4 => Prepared6.Contains(tag),
        _ => false,
    };

    /// <summary>The release: a garment or spoiled item over the bin costs 10 coins of the level income and is thrown away.</summary>
    public static void Drop(DragAndDropClass handler, int categoryId)
    {
        var order = handler.mainRef?.orderRef;
        var held = order?.draggedObject;
        var trash = handler.trash;
        if (order != null && held != null && trash != null && trash.enterToTrash && BinTakes(categoryId, held.Tag))
        {
            handler.mainRef!.coinRef.addToIncome(-TrashPenalty);
            ShowPenalty(handler, order.incomeDecreseTxt);
            var place = held.Name.Length > 0 && char.IsAsciiDigit(held.Name[0]) ? held.Name[0] - '0' : -1;
            if (held.Tag == "destroyOrder" || place < 0) held.SetActive(false);
            else ResetPlace(order, categoryId, place, held);
            trash.closeLid();
        }
        handler.Settings.Save();
    }

    private static void ResetPlace(Order order, int categoryId, int place, GameObject held)
    {
        switch (categoryId)
        {
            case 0: order.orderCreateManto?.setFirstStustsOrder(place, held); break;
            case 1: order.orderCreateMajlesi?.setFirstStustsOrder(place, held); break;
            case 2: order.orderCreateTop?.setFirstStustsOrder(place, held); break;
            case 3: order.orderCreateZemestani?.setFirstStustsOrder(place, held); break;
            case 4: order.orderCreateChap?.setFirstStustsOrder(place, held); break;
            case 6: order.orderCreateDastband?.setFirstStustsOrder(place, held); break;
            case 7: order.orderCreateVarzeshi?.setFirstStustsOrder(place, held); break;
        }
    }

    private static void ShowPenalty(Component owner, Label? text)
    {
        if (text == null) return;
        text.Value = "- " + TrashPenalty;
        text.GameObject.SetActive(true);
        owner.StartSequence(HideLater(text));
    }

    private static IEnumerator<object?> HideLater(Label text)
    {
        yield return Wait.Seconds(PenaltyTextSeconds);
        text.GameObject.SetActive(false);
    }
}

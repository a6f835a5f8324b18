using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Zemestani drag handler, and the level's drag controller in a Zemestani level. When an item
/// is picked up it stops the item's spoil countdown and switches it from its resting look to its
/// dragged look; when it is released it puts all that back, and a garment or a spoiled item
/// released over the trash bin is thrown away under the shared <see cref="TrashRule"/>. What each
/// kind of item changes is the shop data's drag kinds table (<see cref="DragKinds"/>); what stays
/// here is what the bin empties.
/// </summary>
public sealed class DragZemestani : DragAndDropClass
{
    /// <summary>The digit that begins the name of the item last handled (its unit, hanger or place).</summary>
    public int orderIndex;

    // Scene data: the pick-up colliders of the nine ready garments by timer slot (coat units, then
    // knitwear, then jackets) and of the three garment parts.
    public List<Collider2D> mainFoodIndex = new();
    public Collider2D? shalgardanCollider;
    public Collider2D? dastkeshCollider;
    public Collider2D? kolahCollider;

    private ToolsOfZemestani? Tools => mainRef?.toolRef?.zemestaniTools;

    private DragKinds? _kinds;

    /// <summary>The Zemestani drag kinds of the shop data, bound to this level's machines once they are built.</summary>
    private DragKinds Kinds(ToolsOfZemestani tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, ToolsOfZemestani.Shop), tools, this, Enum.GetNames<ZemestaniEleman>(), Log);

    /// <summary>Right after a pick-up: the item's countdown stops and it takes its dragged look.</summary>
    public void dragingItem()
    {
        if (Tools is not { } tools || mainRef?.orderRef?.draggedObject is not { } item) return;
        var kinds = Kinds(tools);
        if (kinds.Of(item.Tag) is not { } kind) return;
        if (kind.Data is { Indexed: true, BinOnly: false }) orderIndex = DigitOf(item);
        kinds.PickUp(kind, item);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash.</summary>
    public void dropItem()
    {
        if (Tools is { } tools && mainRef?.orderRef is { } order && order.draggedObject is { } item && Kinds(tools).Of(item.Tag) is { } kind)
        {
            Kinds(tools).PutBack(kind, item, tools.isStopped);
            TrashRule.TryThrow(this, item, kind.Bin, (take, slot) => ThrowAway(tools, order, item, take, slot));
        }
        Settings.Save();
    }

    // What the bin empties: a spoiled item frees its machine unit; a garment empties its mannequin.
    private void ThrowAway(ToolsOfZemestani tools, Order order, GameObject item, TrashTake take, int d)
    {
        orderIndex = d;
        if (take == TrashTake.Spoiled)
        {
            if (d >= 0 && d < tools.destroyLebas.Count) tools.destroyLebas[d].SetActive(false);
        }
        else
        {
            order.orderCreateZemestani?.setFirstStustsOrder(d, item);
        }
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

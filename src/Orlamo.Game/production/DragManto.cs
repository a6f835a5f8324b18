using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Production;

/// <summary>
/// The Manto drag handler, and the level's drag controller in a Manto level. When an item is
/// picked up it stops the item's spoil countdown and switches it from its resting look to its
/// dragged look; when it is released it puts all that back, and a garment or a spoiled item
/// released over the trash bin is thrown away under the shared <see cref="TrashRule"/>. What each
/// kind of item changes is the shop data's drag kinds table (<see cref="DragKinds"/>); what stays
/// here is the Manto's own: the garment's delivery look and cover, and what the bin empties.
/// </summary>
public sealed class DragManto : DragAndDropClass
{
    /// <summary>The digit that begins the name of the item last handled (its slot or place).</summary>
    public int orderIndex;

    // Scene data: the pick-up colliders of the add-on pieces and of the six ready mantos
    // (plain slots 0..2, then formal slots 0..2), and the cover of each workbench place.
    public Collider2D? kamarband;
    public Collider2D? golSine;
    public Collider2D? sardoosh;
    public List<Collider2D> mainFoodIndex = new();
    public List<GameObject> cover = new();
    public CoreHelp? helpRef;

    private ToolsOfManto? Tools => mainRef?.toolRef?.mantoTools;

    private const string ShopName = nameof(MainEnumCategoryName.Manto);
    private DragKinds? _kinds;

    /// <summary>The Manto drag kinds of the shop data, bound to this level's machines once they are built.</summary>
    private DragKinds Kinds(ToolsOfManto tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, ShopName), tools, this, Enum.GetNames<MantoEleman>(), Log);

    /// <summary>Right after a pick-up: the item's countdown stops and it takes its dragged look.</summary>
    public void dragingItem()
    {
        if (Tools is not { } tools || mainRef?.orderRef?.draggedObject is not { } item) return;
        var kinds = Kinds(tools);
        if (kinds.Of(item.Tag) is not { } kind) return;
        if (kind.Data is { Indexed: true, BinOnly: false }) orderIndex = DigitOf(item);
        if (kinds.PickUp(kind, item) && kind.Data.Look == GarmentLookName) GarmentLook(tools, item, dragged: true);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash.</summary>
    public void dropItem()
    {
        if (Tools is { } tools && mainRef?.orderRef is { } order && order.draggedObject is { } item && Kinds(tools).Of(item.Tag) is { } kind)
        {
            if (Kinds(tools).PutBack(kind, item, tools.isStopped) && kind.Data.Look == GarmentLookName) GarmentLook(tools, item, dragged: false);
            TrashRule.TryThrow(this, item, kind.Bin, (take, slot) => ThrowAway(tools, order, item, take, slot));
        }
        Settings.Save();
    }

    // The drag kinds' name for the garment look below, which only the Manto code draws.
    private const string GarmentLookName = "garment";

    // A dragged garment shows its manto's delivery picture, and its place shows the cover meanwhile.
    private void GarmentLook(ToolsOfManto tools, GameObject garment, bool dragged)
    {
        var d = DigitOf(garment);
        var plain = garment.Transform.ChildCount > 0 && garment.GetChild(OrderCreateManto.PartPlain).ActiveSelf;
        var pictures = dragged ? tools.mantoDragInMankanToDeliver : tools.mantoInMankanPorov;
        var renderers = plain ? tools.mantoSadeInMankan : tools.mantoRasmiInMankan;
        var picture = pictures[plain ? 0 : 1];
        if (d < renderers.Count && picture != null) renderers[d].Sprite = picture;
        var bench = mainRef?.orderRef?.orderCreateManto;
        if (bench != null && d < bench.mantoCoverTrue.Length && bench.mantoCoverTrue[d] && d < cover.Count) cover[d].SetActive(dragged);
    }

    // What the bin empties: a spoiled item frees its machine slot and ends the spoiled-garment
    // lesson; a garment empties its workbench place.
    private void ThrowAway(ToolsOfManto tools, Order order, GameObject item, TrashTake take, int d)
    {
        orderIndex = d;
        if (take == TrashTake.Spoiled)
        {
            helpRef?.HelpDestroyMantoCompleted(d);
            if (d < tools.destroyFood.Count) tools.destroyFood[d].SetActive(false);
        }
        else
        {
            order.orderCreateManto?.setFirstStustsOrder(d, item);
        }
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

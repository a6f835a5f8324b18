using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// A shop's drag handler, and the level's drag controller in that shop's levels. When an item is
/// picked up, and again when it is released, what its kind changes is the shop data's drag kinds
/// table (<see cref="DragKinds"/>); after the put-back, an item released over the trash bin is
/// thrown away under the shared <see cref="TrashRule"/>. That round lives here once; a shop adds
/// what only it draws or keeps, and says what the bin empties.
/// </summary>
public abstract class ShopDragHandler<TTools> : DragAndDropClass where TTools : Tools
{
    private readonly string _shop;
    private readonly IReadOnlyList<string> _elementNames;
    private DragKinds? _kinds;

    protected ShopDragHandler(string shop, IReadOnlyList<string> elementNames)
    {
        _shop = shop;
        _elementNames = elementNames;
    }

    /// <summary>The digit that begins the name of the item last handled (its slot, unit or place).</summary>
    public int orderIndex;

    /// <summary>This level's machines of the shop, once they are built.</summary>
    protected abstract TTools? Tools { get; }

    /// <summary>Whether the shop's machines have stopped at the level's end.</summary>
    protected abstract bool Stopped(TTools tools);

    /// <summary>What the bin empties when it takes <paramref name="item"/> (<paramref name="slot"/> is its digit).</summary>
    protected abstract void ThrowAway(TTools tools, Order order, GameObject item, TrashTake take, int slot);

    /// <summary>
    /// The drag kinds' name for a garment's look, which the kinds table leaves to the shop's code:
    /// a kind with this look is drawn by <see cref="GarmentLook"/> when picked up and put back.
    /// </summary>
    protected const string GarmentLookName = "garment";

    /// <summary>Draws a workbench garment's dragged look, or its resting look again when <paramref name="dragged"/> is false.</summary>
    protected virtual void GarmentLook(TTools tools, GameObject garment, bool dragged) { }

    /// <summary>After the kinds table has given a picked-up item its dragged look.</summary>
    protected virtual void PickedUp(TTools tools, DragKinds.Kind kind, GameObject item) { }

    /// <summary>After the kinds table has put a released item back to its resting look.</summary>
    protected virtual void PutBack(TTools tools, DragKinds.Kind kind, GameObject item) { }

    /// <summary>At a release, after the put-back and before the trash.</summary>
    protected virtual void Released(TTools tools, Order order, GameObject item) { }

    /// <summary>The shop's drag kinds of the shop data, bound to this level's machines once they are built.</summary>
    protected DragKinds Kinds(TTools tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, _shop), tools, this, _elementNames, Log);

    /// <summary>Right after a pick-up: the item's countdown stops and it takes its dragged look.</summary>
    public void dragingItem()
    {
        if (Tools is not { } tools || mainRef?.orderRef?.draggedObject is not { } item) return;
        var kinds = Kinds(tools);
        if (kinds.Of(item.Tag) is not { } kind) return;
        if (kind.Data is { Indexed: true, BinOnly: false }) orderIndex = DigitOf(item);
        if (!kinds.PickUp(kind, item)) return;
        PickedUp(tools, kind, item);
        if (kind.Data.Look == GarmentLookName) GarmentLook(tools, item, dragged: true);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash; the settings are saved.</summary>
    public void dropItem()
    {
        if (Tools is { } tools && mainRef?.orderRef is { } order && order.draggedObject is { } item && Kinds(tools).Of(item.Tag) is { } kind)
        {
            if (Kinds(tools).PutBack(kind, item, Stopped(tools)))
            {
                PutBack(tools, kind, item);
                if (kind.Data.Look == GarmentLookName) GarmentLook(tools, item, dragged: false);
            }
            Released(tools, order, item);
            TrashRule.TryThrow(this, item, kind.Bin, (take, slot) =>
            {
                orderIndex = slot;
                ThrowAway(tools, order, item, take, slot);
            });
        }
        Settings.Save();
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Varzeshi drag handler, and the level's drag controller in a Varzeshi level. A picked-up
/// item takes its dragged look and leaves its resting picture's place (a sewn garment its table, a
/// print its output slot, shorts their rack slot); at the release it gets its resting look back,
/// and a workbench garment released over the trash bin is thrown away under the shared
/// <see cref="TrashRule"/>. What each kind of item changes is the shop data's drag kinds table
/// (<see cref="DragKinds"/>); what stays here is what the bin empties.
/// </summary>
public sealed class DragVarzeshi : DragAndDropClass
{
    /// <summary>The digit that begins the name of the item last handled (its machine, slot or place).</summary>
    public int orderIndex;

    // Scene data: the pick-up colliders of the six sewn garments, the logo, the three prints and the cap.
    public List<Collider2D> mainFoodIndex = new();
    public Collider2D? logoCollider;
    public List<Collider2D> chapCollider = new();
    public Collider2D? kolahCollider;

    private ToolsOfVarzeshi? Tools => mainRef?.toolRef?.varzeshiTools;

    private const string ShopName = nameof(MainEnumCategoryName.Varzeshi);
    private DragKinds? _kinds;

    private DragKinds Kinds(ToolsOfVarzeshi tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, ShopName), tools, this, Enum.GetNames<VarzeshiEleman>(), Log);

    /// <summary>Right after a pick-up: the item takes its dragged look.</summary>
    public void dragingItem()
    {
        if (Tools is not { } tools || mainRef?.orderRef?.draggedObject is not { } item) return;
        var kinds = Kinds(tools);
        if (kinds.Of(item.Tag) is not { } kind) return;
        if (kind.Data.Indexed) orderIndex = DigitOf(item);
        kinds.PickUp(kind, item);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash; the settings are saved.</summary>
    public void dropItem()
    {
        if (Tools is { } tools && mainRef?.orderRef is { } order && order.draggedObject is { } item && Kinds(tools).Of(item.Tag) is { } kind)
        {
            Kinds(tools).PutBack(kind, item, tools.isStopped);
            TrashRule.TryThrow(this, item, kind.Bin, (_, place) =>
            {
                orderIndex = place;
                order.orderCreateVarzeshi?.setFirstStustsOrder(place, item);
            });
        }
        Settings.Save();
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Majlesi drag handler, and the level's drag controller in a Majlesi level. When a sewn dress
/// is picked up off its machine its spoil countdown stops, and it goes on when the dress is put
/// back; a basted, sewn, parked or spoiled dress released over the trash bin is thrown away under
/// the shared <see cref="TrashRule"/>. What each kind of item changes is the shop data's drag kinds
/// table (<see cref="DragKinds"/>); what stays here is what the bin empties.
/// </summary>
public sealed class DragMajlesi : DragAndDropClass
{
    /// <summary>The digit that begins the name of the item last handled (its machine or mannequin).</summary>
    public int orderIndex;

    private ToolsOfMajlesi? Tools => mainRef?.toolRef?.majlesiTools;

    private const string ShopName = nameof(MainEnumCategoryName.Majlesi);
    private DragKinds? _kinds;

    private DragKinds Kinds(ToolsOfMajlesi tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, ShopName), tools, this, Enum.GetNames<MajlesiEleman>(), Log);

    /// <summary>Whether <paramref name="item"/> is in the player's hand right now.</summary>
    public bool Holds(GameObject item) => draggingItem && mainRef?.orderRef?.draggedObject == item;

    /// <summary>Right after a pick-up: a sewn dress's countdown stops while it is held.</summary>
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

    // What the bin empties: a spoiled or sewn dress frees its machine, a basted or parked dress its mannequin.
    private void ThrowAway(ToolsOfMajlesi tools, Order order, GameObject item, TrashTake take, int d)
    {
        orderIndex = d;
        if (take == TrashTake.Spoiled || item.Tag == OrderCreateMajlesi.SewnOnMachineTag)
        {
            if (take == TrashTake.Spoiled) order.coreMajlesiHelp?.HelpDestroyMajlesiCompleted(d);
            tools.stopChorno(d);
            OrderCreateMajlesi.HideDress(item);
            return;
        }
        order.orderCreateMajlesi?.setFirstStustsOrder(d, item);
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

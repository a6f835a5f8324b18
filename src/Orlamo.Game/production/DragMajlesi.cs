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
public sealed class DragMajlesi : ShopDragHandler<ToolsOfMajlesi>
{
    public DragMajlesi() : base(nameof(MainEnumCategoryName.Majlesi), Enum.GetNames<MajlesiEleman>()) { }

    protected override ToolsOfMajlesi? Tools => mainRef?.toolRef?.majlesiTools;

    protected override bool Stopped(ToolsOfMajlesi tools) => tools.isStopped;

    /// <summary>Whether <paramref name="item"/> is in the player's hand right now.</summary>
    public bool Holds(GameObject item) => draggingItem && mainRef?.orderRef?.draggedObject == item;

    // What the bin empties: a spoiled or sewn dress frees its machine, a basted or parked dress its mannequin.
    protected override void ThrowAway(ToolsOfMajlesi tools, Order order, GameObject item, TrashTake take, int d)
    {
        if (take == TrashTake.Spoiled || item.Tag == OrderCreateMajlesi.SewnOnMachineTag)
        {
            if (take == TrashTake.Spoiled) order.coreMajlesiHelp?.HelpDestroyMajlesiCompleted(d);
            tools.stopChorno(d);
            OrderCreateMajlesi.HideDress(item);
            return;
        }
        order.orderCreateMajlesi?.setFirstStustsOrder(d, item);
    }
}

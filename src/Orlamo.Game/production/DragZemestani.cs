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
public sealed class DragZemestani : ShopDragHandler<ToolsOfZemestani>
{
    // Scene data: the pick-up colliders of the nine ready garments by timer slot (coat units, then
    // knitwear, then jackets) and of the three garment parts.
    public List<Collider2D> mainFoodIndex = new();
    public Collider2D? shalgardanCollider;
    public Collider2D? dastkeshCollider;
    public Collider2D? kolahCollider;

    public DragZemestani() : base(ToolsOfZemestani.Shop, Enum.GetNames<ZemestaniEleman>()) { }

    protected override ToolsOfZemestani? Tools => mainRef?.toolRef?.zemestaniTools;

    protected override bool Stopped(ToolsOfZemestani tools) => tools.isStopped;

    // What the bin empties: a spoiled item frees its machine unit; a garment empties its mannequin.
    protected override void ThrowAway(ToolsOfZemestani tools, Order order, GameObject item, TrashTake take, int d)
    {
        if (take == TrashTake.Spoiled)
        {
            order.coreZemestaniDestroyHelp?.HelpDestroyZemestaniCompleted(d);
            if (d >= 0 && d < tools.destroyLebas.Count) tools.destroyLebas[d].SetActive(false);
        }
        else
        {
            order.orderCreateZemestani?.setFirstStustsOrder(d, item);
        }
    }
}

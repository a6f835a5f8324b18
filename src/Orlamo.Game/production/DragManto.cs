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
public sealed class DragManto : ShopDragHandler<ToolsOfManto>
{
    // Scene data: the pick-up colliders of the add-on pieces and of the six ready mantos
    // (plain slots 0..2, then formal slots 0..2), and the cover of each workbench place.
    public Collider2D? kamarband;
    public Collider2D? golSine;
    public Collider2D? sardoosh;
    public List<Collider2D> mainFoodIndex = new();
    public List<GameObject> cover = new();
    public CoreHelp? helpRef;

    public DragManto() : base(nameof(MainEnumCategoryName.Manto), Enum.GetNames<MantoEleman>()) { }

    protected override ToolsOfManto? Tools => mainRef?.toolRef?.mantoTools;

    protected override bool Stopped(ToolsOfManto tools) => tools.isStopped;

    // A dragged garment shows its manto's delivery picture, and its place shows the cover meanwhile.
    protected override void GarmentLook(ToolsOfManto tools, GameObject garment, bool dragged)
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
    protected override void ThrowAway(ToolsOfManto tools, Order order, GameObject item, TrashTake take, int d)
    {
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
}

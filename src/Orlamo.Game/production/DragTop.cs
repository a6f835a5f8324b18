using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Production;

/// <summary>
/// The Top drag handler, and the level's drag controller in a Top level. When an item is picked up
/// its spoil countdown stops, it is marked held (so the spoil watch waits for it instead of letting
/// it escape) and it switches from its resting look to its dragged look; when it is released all
/// that is put back, and a garment or a spoiled item released over the trash bin is thrown away
/// under the shared <see cref="TrashRule"/>. What each kind changes is the shop data's drag kinds
/// table (<see cref="DragKinds"/>); what stays here is the Top's own: the garment's dragged look.
/// </summary>
public sealed class DragTop : ShopDragHandler<ToolsOfTop>
{
    // Scene data: the hat's pick-up collider and the twelve rack and machine colliders
    // (0..2 ready tops, 3..5 trousers, 6..8 skirts, 9..11 embroidery).
    public Collider2D? kolah;
    public List<Collider2D> mainFoodIndex = new();
    public CoreTopHelp? helpRef;

    public DragTop() : base(nameof(MainEnumCategoryName.Top), Enum.GetNames<TopEleman>()) { }

    protected override ToolsOfTop? Tools => mainRef?.toolRef?.topTools;

    protected override bool Stopped(ToolsOfTop tools) => tools.isStopped;

    // A held item is marked held, so the spoil watch waits for it instead of letting it escape.
    protected override void PickedUp(ToolsOfTop tools, DragKinds.Kind kind, GameObject item) => Hold(tools, kind, item, true);

    protected override void PutBack(ToolsOfTop tools, DragKinds.Kind kind, GameObject item) => Hold(tools, kind, item, false);

    private static void Hold(ToolsOfTop tools, DragKinds.Kind kind, GameObject item, bool held)
    {
        if (kind.Data.TimerSlot is not { } t) return;
        var slot = t + DigitOf(item);
        if (slot >= 0 && slot < tools.held.Length) tools.held[slot] = held;
    }

    // A dragged garment shows its top, trousers and skirt with the dragged items' pictures and
    // takes the mannequin pictures of the present element levels back when let go.
    protected override void GarmentLook(ToolsOfTop tools, GameObject garment, bool dragged)
    {
        var d = DigitOf(garment);
        void Part(int child, List<SpriteRenderer> renderers, List<SpriteRenderer> dragSprites, List<Sprite> atRest, int element)
        {
            if (child >= garment.Transform.ChildCount || !garment.GetChild(child).ActiveSelf || d < 0 || d >= renderers.Count) return;
            var picture = dragged ? (dragSprites.Count > 0 ? dragSprites[0].Sprite : null) : tools.levelPicture(atRest, element);
            if (picture != null) renderers[d].Sprite = picture;
        }
        Part(OrderCreateTop.PartTop, tools.lebasTopInMankan, tools.lebasTopReadyDragInCharkh, tools.lebasInMankanEachLvl, (int)TopEleman.parcheTop);
        Part(OrderCreateTop.PartTrousers, tools.shalvarakInMankan, tools.shalvarakReadyDragOnRegalSP, tools.shalvarakReadyDragOnRegalEachLvl, (int)TopEleman.shalvarak);
        Part(OrderCreateTop.PartSkirt, tools.damanInMankan, tools.damanReadyDragOnRegalSP, tools.damanReadyDragOnRegalEachLvl, (int)TopEleman.daman);
    }

    // What the bin empties: a spoiled item frees its machine slot (it is that slot's spoiled sprite
    // itself) and ends the spoiled-garment lesson; a garment empties its workbench place.
    protected override void ThrowAway(ToolsOfTop tools, Order order, GameObject item, TrashTake take, int d)
    {
        if (take == TrashTake.Spoiled)
        {
            helpRef?.HelpDestroyCompleted(d);
            if (d >= 0 && d < tools.destroyLebas.Count) tools.destroyLebas[d].SetActive(false);
        }
        else
        {
            order.orderCreateTop?.setFirstStustsOrder(d, item);
        }
    }
}

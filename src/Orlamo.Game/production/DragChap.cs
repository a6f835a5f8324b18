using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Chap drag handler, and the level's drag controller in a Chap level. Picking an item up stops
/// a printed shirt's spoil countdown and gives the item its dragged look; letting it go puts that
/// back, and a finished garment or a spoiled shirt let go over the trash bin is thrown away under
/// the shared <see cref="TrashRule"/>. What each kind changes is the shop data's drag kinds table;
/// what stays here is the Chap's own: a dragged garment's shirt shows the print machine's look, and
/// what the bin empties.
/// </summary>
public sealed class DragChap : ShopDragHandler<ToolsOfChap>
{
    // Scene data: the pick-up colliders of the nine printed shirts (white units 0..2, lemon 3..5,
    // pictured 6..8) and of the three dispensers.
    public List<Collider2D> mainFoodIndex = new();
    public Collider2D? jeligheCollider;
    public Collider2D? pinCollider;
    public Collider2D? kifKamariCollider;

    public DragChap() : base(nameof(MainEnumCategoryName.Chap), Enum.GetNames<ChapEleman>()) { }

    protected override ToolsOfChap? Tools => mainRef?.toolRef?.chapTools;

    protected override bool Stopped(ToolsOfChap tools) => tools.isStopped;

    // While a garment is dragged its shirt (the mannequin's shirt sprite of its place) shows the
    // printed shirt's look of the machine; put back, the mannequin's look of its level.
    protected override void GarmentLook(ToolsOfChap tools, GameObject garment, bool dragged)
    {
        var p = DigitOf(garment);
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
        {
            if (kind >= garment.Transform.ChildCount || !garment.GetChild(kind).ActiveSelf) continue;
            var pictures = dragged ? MachineLook(tools, kind) : MannequinLook(tools, kind);
            var picture = tools.levelPicture(pictures, (int)ToolsOfChap.ShirtOf[kind]);
            var onMannequin = MannequinSprites(tools, kind);
            if (picture != null && p >= 0 && p < onMannequin.Count) onMannequin[p].Sprite = picture;
        }
    }

    private static List<Sprite> MachineLook(ToolsOfChap t, int kind) =>
        kind switch { 0 => t.tshirtSefidReadyDragInCharkhEachLvl, 1 => t.tshirtLimoeiReadyDragInCharkhEachLvl, _ => t.tshirtSoratiReadyDragInCharkhEachLvl };

    private static List<Sprite> MannequinLook(ToolsOfChap t, int kind) =>
        kind switch { 0 => t.tshirtSefidInMankanEachLvl, 1 => t.tshirtLimoeiInMankanEachLvl, _ => t.tshirtSoratiInMankanEachLvl };

    private static List<SpriteRenderer> MannequinSprites(ToolsOfChap t, int kind) =>
        kind switch { 0 => t.tshirtSefidInMankan, 1 => t.tshirtLimoeiInMankan, _ => t.tshirtSoratiInMankan };

    // What the bin empties: a spoiled shirt frees its print unit; a garment empties its place. A
    // spoiled shirt's digit is its timer slot, which only the nine print units have: any other digit
    // frees nothing.
    protected override void ThrowAway(ToolsOfChap tools, Order order, GameObject item, TrashTake take, int d)
    {
        if (take == TrashTake.Spoiled)
        {
            if (d >= 0 && d < tools.destroyLebas.Count && d < ToolsOfChap.Kinds * ToolsOfChap.UnitsPerKind) tools.destroyLebas[d].SetActive(false);
        }
        else
        {
            order.orderCreateChap?.setFirstStustsOrder(d, item);
        }
    }
}

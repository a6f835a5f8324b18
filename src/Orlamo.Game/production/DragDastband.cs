using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Dastband drag handler, and the level's drag controller in a Dastband level. What picking an
/// item up and putting it back changes, and what the bin takes, is the shop data's drag kinds
/// table (<see cref="DragKinds"/>): a decorative bracelet or the watch shows whole while carried,
/// a carried spool cannot be picked twice. What stays here is the shop's own: a spool pulled off a
/// loom goes back to its loom unless it is released over a loom that takes it, and what the bin
/// empties (a box, a rack set, or the loom of a spoiled bracelet, under the shared <see cref="TrashRule"/>).
/// </summary>
public sealed class DragDastband : ShopDragHandler<ToolsOfDastband>
{
    /// <summary>The first name digit of a spool pulled off a loom (loom k's spool is k + 3).</summary>
    public const int FirstLoomSpool = 3;

    // Scene data: the pick-up colliders of the seven spools (by their names' digit) and of the five
    // decorative bracelets of the dispensers.
    public List<Collider2D> kalafCollider = new();
    public Collider2D? mohreiCollider, charmiCollider, polakiCollider, sadafiCollider, akliliCollider;

    public DragDastband() : base(nameof(MainEnumCategoryName.Dastband), Enum.GetNames<DastbandEleman>()) { }

    protected override ToolsOfDastband? Tools => mainRef?.toolRef?.dastbandTools;

    private OrderCreateDastband? Bench => mainRef?.orderRef?.orderCreateDastband;

    protected override bool Stopped(ToolsOfDastband tools) => tools.isStopped;

    private static bool IsSpool(GameObject item) => item.Tag == ToolsOfDastband.Tags[(int)DastbandEleman.kalafDastband];

    // A spool pulled off a loom goes back to it unless it is released over a loom that takes it.
    protected override void Released(ToolsOfDastband tools, Order order, GameObject item)
    {
        var d = DigitOf(item);
        if (Bench is { } bench && IsSpool(item) && d >= FirstLoomSpool && order.detectEnterDraggedObject is { } flags && bench.LoomFor(flags) < 0)
        {
            BackToItsLoom(tools, bench, item, flags, d - FirstLoomSpool);
            order.coreDastbandHelp?.SpoolDroppedAside();
        }
    }

    // A pulled spool that no loom takes is loaded again on the loom it came from, and loads nothing else.
    private static void BackToItsLoom(ToolsOfDastband tools, OrderCreateDastband bench, GameObject spool, DetectEnter flags, int k)
    {
        Array.Clear(flags.isInCharkh);
        if (k < 0 || k >= bench.isCharkhFull.Length) return;
        tools.SetLoom(k, "Off" + (k + 1));
        bench.isCharkhFull[k] = true;
        spool.SetActive(false);
    }

    // What the bin empties: a spoiled bracelet frees its loom; a box or a rack set is emptied.
    protected override void ThrowAway(ToolsOfDastband tools, Order order, GameObject item, TrashTake take, int d)
    {
        if (Bench is not { } bench) return;
        mainRef?.orderRef?.task?.doTaskFunction("taskTrash5DastbandDastband");
        if (take == TrashTake.Spoiled)
        {
            if (d >= tools.dastbandMainDestroyInCharkh.Count) return;
            tools.dastbandMainDestroyInCharkh[d].GameObject.SetActive(false);
            tools.SetLoom(d, "Off");
            tools.charkhKhayatiSadePreparingAudio[d].Stop(SoundEffects.Device(this));
            bench.isCharkhFull[d] = false;
            return;
        }
        bench.setFirstStustsOrder(d, item);
    }

    /// <summary>
    /// Makes <paramref name="item"/> the item in the finger while the press goes on (the spool a
    /// held loom lets go of): it is carried from where it is and dropped like any picked-up item.
    /// </summary>
    public void TakeOver(GameObject item)
    {
        if (mainRef?.orderRef is not { } order || !HasInput()) return;
        draggingItem = true;
        lastFrameHasInput = true;
        order.draggedObject = item;
        order.detectEnterDraggedObject = item.GetComponent<DetectEnter>();
        firstPosition = item.Transform.Position;
        touchOffset = System.Numerics.Vector2.Zero;
        dragingItem();
    }
}

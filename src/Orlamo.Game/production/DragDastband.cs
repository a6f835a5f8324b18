using System.Collections;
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
public sealed class DragDastband : DragAndDropClass
{
    /// <summary>The first name digit of a spool pulled off a loom (loom k's spool is k + 3).</summary>
    public const int FirstLoomSpool = 3;

    // Scene data: the pick-up colliders of the seven spools (by their names' digit) and of the five
    // decorative bracelets of the dispensers.
    public List<Collider2D> kalafCollider = new();
    public Collider2D? mohreiCollider, charmiCollider, polakiCollider, sadafiCollider, akliliCollider;

    private ToolsOfDastband? Tools => mainRef?.toolRef?.dastbandTools;

    private OrderCreateDastband? Bench => mainRef?.orderRef?.orderCreateDastband;

    private const string ShopName = nameof(MainEnumCategoryName.Dastband);
    private DragKinds? _kinds;

    /// <summary>The Dastband drag kinds of the shop data, bound to this level's machines once they are built.</summary>
    private DragKinds Kinds(ToolsOfDastband tools) =>
        _kinds ??= DragKinds.Bind(ShopData.Of(Runtime, ShopName), tools, this, Enum.GetNames<DastbandEleman>(), Log);

    private static bool IsSpool(GameObject item) => item.Tag == ToolsOfDastband.Tags[(int)DastbandEleman.kalafDastband];

    /// <summary>Right after a pick-up: the item takes its held look and its pick-up collider goes off.</summary>
    public void dragingItem()
    {
        if (Tools is not { } tools || mainRef?.orderRef?.draggedObject is not { } item) return;
        if (Kinds(tools).Of(item.Tag) is { } kind) Kinds(tools).PickUp(kind, item);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash.</summary>
    public void dropItem()
    {
        if (mainRef?.orderRef is { } order && order.draggedObject is { } item && Bench is { } bench && Tools is { } tools &&
            Kinds(tools).Of(item.Tag) is { } kind)
        {
            Kinds(tools).PutBack(kind, item, tools.isStopped);
            var d = DigitOf(item);
            if (IsSpool(item) && d >= FirstLoomSpool && order.detectEnterDraggedObject is { } flags && bench.LoomFor(flags) < 0)
            {
                BackToItsLoom(tools, bench, item, flags, d - FirstLoomSpool);
                order.coreDastbandHelp?.SpoolDroppedAside();
            }
            TrashRule.TryThrow(this, item, kind.Bin, (take, slot) => ThrowAway(tools, bench, item, take, slot));
        }
        Settings.Save();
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
    private void ThrowAway(ToolsOfDastband tools, OrderCreateDastband bench, GameObject item, TrashTake take, int d)
    {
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

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

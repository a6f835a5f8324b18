using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Dastband drag handler, and the level's drag controller in a Dastband level. A picked-up
/// decorative bracelet or watch shows at full strength while it is carried; a spool pulled off a
/// loom goes back to its loom unless it is released over a loom that takes it; and a spoiled
/// bracelet, a bracelet box or a rack set released over the trash bin is thrown away under the
/// shared <see cref="TrashRule"/>, emptying what it came from.
/// </summary>
public sealed class DragDastband : DragAndDropClass
{
    /// <summary>The first name digit of a spool pulled off a loom (loom k's spool is k + 3).</summary>
    public const int FirstLoomSpool = 3;

    private ToolsOfDastband? Tools => mainRef?.toolRef?.dastbandTools;

    private OrderCreateDastband? Bench => mainRef?.orderRef?.orderCreateDastband;

    private bool IsSpool(GameObject item) => item.Tag == ToolsOfDastband.Tags[(int)DastbandEleman.kalafDastband];

    private bool IsAccessory(GameObject item) => item.Tag == ToolsOfDastband.Tags[(int)DastbandEleman.saatMochi];

    /// <summary>Right after a pick-up: a carried item cannot be picked twice, and a dispenser's bracelet shows whole.</summary>
    public void dragingItem()
    {
        if (mainRef?.orderRef?.draggedObject is not { } item || Bench is not { } bench) return;
        if (IsSpool(item) || bench.DecorativeOf(item) >= 0) Pick(item, false);
        if (bench.DecorativeOf(item) >= 0 || IsAccessory(item)) Tint(item, myColorDrag);
    }

    /// <summary>At every release, before the drop routes: the put-back, then the trash.</summary>
    public void dropItem()
    {
        if (mainRef?.orderRef is { } order && order.draggedObject is { } item && Bench is { } bench && Tools is { } tools)
        {
            if (IsSpool(item))
            {
                Pick(item, true);
                var d = DigitOf(item);
                if (d >= FirstLoomSpool && order.detectEnterDraggedObject is { } flags && bench.LoomFor(flags) < 0)
                    BackToItsLoom(tools, bench, item, flags, d - FirstLoomSpool);
            }
            if (bench.DecorativeOf(item) >= 0)
            {
                Pick(item, true);
                Tint(item, myColorNormal);
            }
            if (IsAccessory(item)) Tint(item, myColorNormal);
            TrashRule.TryThrow(this, item, TakeOf(item), (take, slot) => ThrowAway(tools, bench, item, take, slot));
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

    private static TrashTake TakeOf(GameObject item) => item.Tag switch
    {
        "destroyOrder" => TrashTake.Spoiled,
        "OrderReady1" => TrashTake.Place,
        _ when item.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal) => TrashTake.Place,
        _ => TrashTake.None,
    };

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

    private static void Pick(GameObject item, bool on)
    {
        if (item.GetComponent<ItemColliders>() is { } c) c.pick.Enabled = on;
    }

    private static void Tint(GameObject item, Color color)
    {
        if (item.GetComponent<SpriteRenderer>() is { } r) r.Color = color;
    }

    /// <summary>Hides the penalty text after a moment.</summary>
    public IEnumerator waitForTxt() => TrashRule.HidePenaltyText(mainRef?.orderRef?.incomeDecreseTxt);
}

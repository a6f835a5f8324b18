using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Dastband workbench: the four bracelet boxes (box n holds loom n's woven bracelet and up to
/// three of the five decorative bracelets), the loading of a thread spool onto a loom, and the
/// three display racks on which a finished box waits as a set. Each box and rack set is a
/// draggable object whose nine children are the parts, in the order of the order grids.
/// </summary>
public sealed class OrderCreateDastband : Order
{
    public const int Places = 4;
    public const int Parts = 9;
    public const int FirstDecorative = 4;
    public const int Decoratives = 5;
    public const int MaxDecoratives = 3;

    /// <summary>The bracelet boxes (name digit = box, tag "OrderPrepared" + (box + 1)).</summary>
    public List<GameObject> placeOfOrder = new();

    /// <summary>The rack sets (name digit = rack, tag "OrderReady1").</summary>
    public List<GameObject> dastbandInAviz = new();

    /// <summary>Where the decoratives of a box, and of a rack set, lie (local to the box or set).</summary>
    public List<Vector2> dastbandTaziniPosJabe = new();
    public List<Vector2> dastbandTaziniPosAviz = new();

    /// <summary>Per loom: a spool is loaded or a bracelet lies on it.</summary>
    public bool[] isCharkhFull = new bool[ToolsOfDastband.Looms];

    /// <summary>Per rack: it holds a set moved from a box.</summary>
    public bool[] waitPlaceFull = new bool[ToolsOfDastband.Racks];

    /// <summary>Per box: a decorative started it.</summary>
    public bool[] isOrderPrefabCreated = new bool[Places];

    /// <summary>Per decorative (Mohrei, Charmi, Polaki, Sadafi, Aklili), per box: it is in the box.</summary>
    public readonly bool[][] decorativeIn = Enumerable.Range(0, Decoratives).Select(_ => new bool[Places]).ToArray();

    public bool[] isDastbandMohreiCreated => decorativeIn[0];
    public bool[] isDastbandCharmiCreated => decorativeIn[1];
    public bool[] isDastbandPolakiCreated => decorativeIn[2];
    public bool[] isDastbandSadafiCreated => decorativeIn[3];
    public bool[] isDastbandAkliliCreated => decorativeIn[4];

    public SoundSource putElemanAudio = new(SoundClips.PutPiece);

    private ToolsOfDastband? Tools => mainRef?.toolRef?.dastbandTools;

    private bool LessonSeen => LessonFlags.CoreDastband.IsSet(Settings);

    protected override void Start() => makeBaseArrays(Places);

    /// <summary>Which decorative (0..4) <paramref name="item"/> is, or −1 for anything else.</summary>
    public int DecorativeOf(GameObject? item)
    {
        if (item == null || Tools is not { } tools) return -1;
        for (var d = 0; d < tools.dispenserDrag.Count; d++)
            if (tools.dispenserDrag[d].GameObject == item) return d;
        return -1;
    }

    private static int DecorativesShown(GameObject set)
    {
        var count = 0;
        for (var c = FirstDecorative; c < Parts && c < set.Transform.ChildCount; c++)
            if (set.GetChild(c).ActiveSelf) count++;
        return count;
    }

    /// <summary>
    /// A drop over the boxes: a decorative bracelet goes into the first box, in box order, that it
    /// lies over and that has room for it and does not hold it yet, and into no other. A box dropped
    /// on a box, or any other item, changes nothing.
    /// </summary>
    public void checkDetectEnterIsOrderTrueDastband(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        var item = draggedObject;
        var over = Over(n, item);
        Array.Clear(n.isInPlace);
        if (item == null || item.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var d = DecorativeOf(item);
        if (d < 0) return;
        for (var p = 0; p < over.Length; p++)
            if (over[p] && Takes(p, d))
            {
                AddDecorative(p, d);
                return;
            }
    }

    // The boxes the item lies over: the level core hands over the one it covers most, and the
    // others are found by the item's moving collider against each box's drop zone.
    private bool[] Over(DetectEnter n, GameObject? item)
    {
        var over = new bool[Math.Min(Places, placeOfOrder.Count)];
        var sensor = item?.GetComponent<ItemColliders>()?.sensor;
        var zones = Tools?.jabe;
        for (var p = 0; p < over.Length; p++)
        {
            over[p] = p < n.isInPlace.Length && n.isInPlace[p];
            if (over[p] || sensor == null || zones == null || p >= zones.Count || !zones[p].ActiveInHierarchy) continue;
            if (zones[p].GetComponent<Collider2D>() is { } zone) over[p] = sensor.Bounds.Overlaps(zone.Bounds);
        }
        return over;
    }

    private bool Takes(int p, int d) => !decorativeIn[d][p] && DecorativesShown(placeOfOrder[p]) < MaxDecoratives;

    private void AddDecorative(int p, int d)
    {
        var box = placeOfOrder[p];
        if (d == 0 && !isOrderPrefabCreated[p] && !LessonSeen) coreDastbandHelp?.nextStep();
        box.GetChild(FirstDecorative + d).SetActive(true);
        arrengmentDastband(box, dastbandTaziniPosJabe);
        decorativeIn[d][p] = true;
        isInPlace[p] = true;
        isOrderPrefabCreated[p] = true;
        putElemanAudio.Play(SoundEffects.Device(this));
    }

    /// <summary>Lays the shown decoratives of a box or rack set out on its three places, in part order.</summary>
    public void arrengmentDastband(GameObject set, IReadOnlyList<Vector2> positions)
    {
        var k = 0;
        for (var c = FirstDecorative; c < Parts && c < set.Transform.ChildCount; c++)
        {
            var child = set.GetChild(c);
            if (!child.ActiveSelf) continue;
            if (k < positions.Count) child.Transform.Position = set.Transform.Position + positions[k];
            k++;
        }
    }

    /// <summary>The first loom that a spool over the looms flagged in <paramref name="n"/> can go on, or −1.</summary>
    public int LoomFor(DetectEnter n)
    {
        if (Tools is not { } tools) return -1;
        for (var i = 0; i < ToolsOfDastband.Looms && i < n.isInCharkh.Length; i++)
        {
            if (!n.isInCharkh[i] || isCharkhFull[i] || tools.BoxHoldsBracelet(i)) continue;
            if (i < tools.toolColiderInDesk.Count && !tools.toolColiderInDesk[i].ActiveInHierarchy) continue;
            if (tools.IsLoaded(i) || tools.IsWorking(i)) continue;
            return i;
        }
        return -1;
    }

    /// <summary>A spool released over the looms loads the first one that can take it; its loom flags are all cleared.</summary>
    public void prepareDastband(DetectEnter n)
    {
        var item = draggedObject;
        var tools = Tools;
        if (item == null || tools == null || !item.ActiveSelf) return;
        var i = LoomFor(n);
        Array.Clear(n.isInCharkh);
        if (i < 0) return;
        tools.charkhKhayatiSadeComeClothAudio[i].Play(SoundEffects.Device(this));
        isCharkhFull[i] = true;
        tools.SetLoom(i, "Off" + (i + 1));
        item.SetActive(false);
        coreDastbandHelp?.SpoolLoaded(i);
    }

    /// <summary>
    /// A drop over the racks goes to the first rack, in rack order, that takes it: a box onto a free
    /// rack becomes its set (and the box is emptied); a decorative onto a rack with room joins it.
    /// </summary>
    public void waitPlace(GameObject draggedObject, DetectEnter n)
    {
        var box = DragAndDropClass.DigitOf(draggedObject);
        var isBox = draggedObject.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal) && box >= 0 && box < placeOfOrder.Count;
        var d = DecorativeOf(draggedObject);
        for (var i = 0; i < dastbandInAviz.Count && i < n.isInWaitPlace.Length; i++)
        {
            if (!n.isInWaitPlace[i]) continue;
            var set = dastbandInAviz[i];
            if (isBox)
            {
                // The rack's single decoratives stay; a box whose decoratives would make more than
                // three there (a rack has three places) waits for another rack.
                if (waitPlaceFull[i] || !HasParts(draggedObject) || DecorativesAfterMove(set, draggedObject) > MaxDecoratives) continue;
                set.SetActive(true);
                for (var c = 0; c < Parts; c++)
                    if (draggedObject.GetChild(c).ActiveSelf) set.GetChild(c).SetActive(true);
                waitPlaceFull[i] = true;
                setFirstStustsOrder(box, draggedObject);
                arrengmentDastband(set, dastbandTaziniPosAviz);
                return;
            }
            if (d < 0 || set.GetChild(FirstDecorative + d).ActiveSelf || DecorativesShown(set) >= MaxDecoratives) continue;
            set.SetActive(true);
            set.GetChild(FirstDecorative + d).SetActive(true);
            arrengmentDastband(set, dastbandTaziniPosAviz);
            return;
        }
    }

    private static int DecorativesAfterMove(GameObject rack, GameObject box)
    {
        var count = 0;
        for (var c = FirstDecorative; c < Parts; c++)
            if (rack.GetChild(c).ActiveSelf || box.GetChild(c).ActiveSelf) count++;
        return count;
    }

    private static bool HasParts(GameObject set)
    {
        for (var c = 0; c < Parts && c < set.Transform.ChildCount; c++)
            if (set.GetChild(c).ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// Empties what was used: a box (its woven bracelet included, so its loom takes a spool again and
    /// its flags are cleared), or a rack set (its parts hidden and its rack free; the box of the same
    /// number keeps its parts and its flags).
    /// </summary>
    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject)
    {
        if (mainRawObject == null) return;
        for (var c = 0; c < Parts && c < mainRawObject.Transform.ChildCount; c++) mainRawObject.GetChild(c).SetActive(false);
        if (mainRawObject.Tag == "OrderReady1")
        {
            if (numberOfPlace >= 0 && numberOfPlace < waitPlaceFull.Length) waitPlaceFull[numberOfPlace] = false;
            // An empty set is nothing to pick up.
            mainRawObject.SetActive(false);
            return;
        }
        if (numberOfPlace < 0 || numberOfPlace >= Places) return;
        isInPlace[numberOfPlace] = false;
        countOFsiniArray[numberOfPlace] = 0;
        for (var c = 0; c < SiniArrayWait1.Length; c++) SiniArrayWait1[c] = gameObjectFake;
        isOrderPrefabCreated[numberOfPlace] = false;
        foreach (var flags in decorativeIn) flags[numberOfPlace] = false;
        mainRawObject.SetActive(true);
    }
}

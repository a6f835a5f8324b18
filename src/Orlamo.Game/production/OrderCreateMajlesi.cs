using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Majlesi workbench, and the level's order hub in a Majlesi level. Its four places are the
/// mannequins: a basted dress put on one by the dress cloth takes one collar and at most two
/// different decorations dragged from the desk; once it has its collar it is dragged onto a free
/// sewing machine, which sews it (the mannequin is free again at once). A sewn dress can be parked
/// on an empty mannequin, where it no longer spoils. The sewing itself runs on the machines
/// (<see cref="ToolsOfMajlesi.Sewing"/>), so it stops with them at the level's end.
/// </summary>
public sealed class OrderCreateMajlesi : Order
{
    public const int Places = ToolsOfMajlesi.Mannequins;

    /// <summary>Dress children: 0 the dress, 1..3 the collars (round, sweetheart, ruffled), 4..6 the decorations.</summary>
    public const int ChildRoundCollar = 1, FirstDecoration = 4, MaxDecorations = 2;

    public const string BastedTag = "OrderReady2";
    public const string SewnOnMachineTag = "OrderReady1";
    public const string SpoiledTag = "destroyOrder";

    /// <summary>The tag of the sewn dress parked on mannequin p.</summary>
    public static string ParkedTag(int p) => "OrderPrepared" + (p + 1);

    // Scene data: the six part items of the desk by dress child (entry 0 unused).
    public readonly GameObject?[] partDrag = new GameObject?[ToolsOfMajlesi.DressChildren];
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putLebasAudio = new(SoundClips.PutGarment);

    // Per mannequin: a part is on the basted dress, a collar is on it, how many decorations.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isYagheCreated = new bool[Places];
    public int[] isTazeinCreated = new int[Places];

    /// <summary>The stored counter of the dress kinds made: raised to a kind's number when it is a dress's first part.</summary>
    public static readonly StoredInt DressKinds = new("task4DiffrentLebasCreateMajlesi", 0, 0, 4);

    private ToolsOfMajlesi? Tools => mainRef?.toolRef?.majlesiTools;

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isYagheCreated = new bool[Places];
        isTazeinCreated = new int[Places];
    }

    /// <summary>
    /// An item dropped on a mannequin. Only the mannequin whose drop list was handed over is
    /// handled, so an item that touches two mannequins goes onto one of them, never both.
    /// </summary>
    public void checkDetectEnterIsOrderTrueManto(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        var p = placeOfSiniArrayWait1;
        if (Tools is not { } tools || p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p]) return;
        n.isInPlace[p] = false;
        var c = Math.Clamp(countOFsiniArray[p], 0, draggedObjectArray.Length - 1);
        if (draggedObjectArray[c] is not { } item) return;
        if (item.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) MoveParked(tools, item, p);
        else if (item.Tag == SewnOnMachineTag) ParkFromMachine(tools, item, p);
        else PutPart(tools, item, p);
    }

    /// <summary>A dress part dropped on mannequin <paramref name="p"/>: it goes onto the basted dress there if it fits.</summary>
    private void PutPart(ToolsOfMajlesi tools, GameObject item, int p)
    {
        var child = Array.IndexOf(partDrag, item);
        if (child < ChildRoundCollar || p >= tools.lebasInMankanKokzade.Count) return;
        var dress = tools.lebasInMankanKokzade[p];
        if (!dress.ActiveSelf || !Fits(dress, child, p)) return;
        var first = !isOrderPrefabCreated[p];
        createManto(p, child);
        putElemanAudio.Play(SoundEffects.Device(this));
        if (IsCollar(child))
        {
            isYagheCreated[p] = true;
            // The first lesson teaches the round collar.
            if (child == ChildRoundCollar && !LessonFlags.CoreMajlesi.IsSet(Settings)) coreMajlesiHelp?.nextStep();
        }
        else
        {
            isTazeinCreated[p]++;
        }
        if (first) CountDressKind(child);
    }

    /// <summary>Whether part <paramref name="child"/> may go on the basted dress: never twice, one collar, two decorations.</summary>
    public bool Fits(GameObject dress, int child, int p)
    {
        if (child >= dress.Transform.ChildCount || dress.GetChild(child).ActiveSelf) return false;
        return IsCollar(child) ? !isYagheCreated[p] : isTazeinCreated[p] < MaxDecorations;
    }

    public static bool IsCollar(int child) => child is >= ChildRoundCollar and < FirstDecoration;

    // The first part of a dress names its kind: round collar 1, waist flower 2, sweetheart collar 3,
    // corsage 4; the counter only rises, and reaching 4 completes the task on it.
    private void CountDressKind(int child)
    {
        var kind = child switch { 1 => 1, 4 => 2, 2 => 3, 5 => 4, _ => 0 };
        if (kind == 0 || DressKinds.Get(Settings) >= kind) return;
        DressKinds.Set(Settings, kind);
        task?.TaskIsDone(DressKinds.Key);
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the basted dress on mannequin <paramref name="numberOfPlace"/>.</summary>
    public void createManto(int numberOfPlace, int childeOfMainFood)
    {
        if (Tools is not { } tools || numberOfPlace < 0 || numberOfPlace >= Places || numberOfPlace >= tools.lebasInMankanKokzade.Count) return;
        var dress = tools.lebasInMankanKokzade[numberOfPlace];
        if (childeOfMainFood < dress.Transform.ChildCount) dress.GetChild(childeOfMainFood).SetActive(true);
        isInPlace[numberOfPlace] = true;
        isOrderPrefabCreated[numberOfPlace] = true;
    }

    /// <summary>
    /// A sewn dress from machine i dropped on mannequin <paramref name="p"/>: it is parked there when
    /// the mannequin holds no dress at all, and the machine is free. A parked dress no longer spoils.
    /// </summary>
    private void ParkFromMachine(ToolsOfMajlesi tools, GameObject item, int p)
    {
        var i = DragAndDropClass.DigitOf(item);
        if (i < 0 || !MannequinEmpty(tools, p)) return;
        Park(tools, item, p);
        tools.stopChorno(i);
        if (!LessonFlags.CoreMajlesi.IsSet(Settings)) coreMajlesiHelp?.nextStep();
    }

    /// <summary>A parked dress dropped on another empty mannequin moves there.</summary>
    private void MoveParked(ToolsOfMajlesi tools, GameObject item, int p)
    {
        var s = DragAndDropClass.DigitOf(item);
        if (s == p || s < 0 || s >= Places || !MannequinEmpty(tools, p)) return;
        Park(tools, item, p);
        isInPlace[s] = false;
    }

    // A mannequin takes a sewn dress only when it shows neither a basted nor a sewn dress.
    private bool MannequinEmpty(ToolsOfMajlesi tools, int p) =>
        p < tools.lebasInMankanDokhte.Count && p < tools.lebasInMankanKokzade.Count && p < tools.MannequinCount
        && !isInPlace[p] && !tools.lebasInMankanKokzade[p].ActiveSelf && !tools.lebasInMankanDokhte[p].ActiveSelf;

    private void Park(ToolsOfMajlesi tools, GameObject item, int p)
    {
        var parked = tools.lebasInMankanDokhte[p];
        CopyParts(item, parked);
        parked.SetActive(true);
        isInPlace[p] = true;
        HideDress(item);
        putLebasAudio.Play(SoundEffects.Device(this));
    }

    /// <summary>
    /// A basted dress dropped on the sewing machines: the first free machine it touches sews it, if
    /// it has its collar. Its parts go onto the machine's dress and its mannequin is free at once.
    /// </summary>
    public void prepareLebas(DetectEnter n)
    {
        if (Tools is not { } tools || draggedObject is not { } dress || dress.Tag != BastedTag) return;
        var p = Math.Max(0, DragAndDropClass.DigitOf(dress));
        if (p >= Places || !isYagheCreated[p]) return;
        for (var i = 0; i < n.isInCharkh.Length && i < ToolsOfMajlesi.SewingMachines; i++)
        {
            if (!n.isInCharkh[i] || !tools.SewingMachineFree(i)) continue;
            n.isInCharkh[i] = false;
            var ready = tools.lebasReadyDragParentInCharkh[i];
            for (var c = 0; c < ToolsOfMajlesi.DressChildren && c < ready.Transform.ChildCount; c++) ready.GetChild(c).SetActive(false);
            CopyParts(dress, ready);
            setFirstStustsOrder(p, dress);
            tools.StartSewing(i);
            if (!LessonFlags.CoreMajlesi.IsSet(Settings)) coreMajlesiHelp?.nextStep();
            return;
        }
    }

    /// <summary>Empties mannequin <paramref name="numberOfPlace"/>: its dress went to a machine or the bin.</summary>
    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject)
    {
        var p = numberOfPlace;
        if (p < 0 || p >= Places || p >= isInPlace.Length) return;
        isInPlace[p] = false;
        countOFsiniArray[p] = 0;
        for (var c = 0; c < SiniArrayWait1.Length; c++) SiniArrayWait1[c] = gameObjectFake;
        isOrderPrefabCreated[p] = false;
        isYagheCreated[p] = false;
        isTazeinCreated[p] = 0;
        if (mainRawObject != null) HideDress(mainRawObject);
    }

    /// <summary>Every part shown on <paramref name="from"/> is shown on <paramref name="to"/> (none is hidden).</summary>
    public static void CopyParts(GameObject from, GameObject to)
    {
        for (var c = 0; c < ToolsOfMajlesi.DressChildren && c < from.Transform.ChildCount && c < to.Transform.ChildCount; c++)
            if (from.GetChild(c).ActiveSelf) to.GetChild(c).SetActive(true);
    }

    /// <summary>The dress and its seven children are hidden.</summary>
    public static void HideDress(GameObject dress)
    {
        for (var c = 0; c < ToolsOfMajlesi.DressChildren && c < dress.Transform.ChildCount; c++) dress.GetChild(c).SetActive(false);
        dress.SetActive(false);
    }
}

using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Zemestani workbench, and the level's order hub in a Zemestani level: six places, each a
/// mannequin, on which a winter garment is put together from at most one base (a coat, knitwear or
/// jacket from the machines) and the scarf, gloves and hat from their dispensers. Which part fits
/// is the shop data's, read by <see cref="WorkbenchRules"/>; what stays here is where each part's
/// item comes from and what taking it empties.
/// </summary>
public sealed class OrderCreateZemestani : Order
{
    public const int Places = ToolsOfZemestani.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartPalto = 0, PartBaft = 1, PartZhakat = 2, PartShalgardan = 3, PartDastkesh = 4, PartKolah = 5, Parts = 6;

    // Scene data: the garment object of each place, the part dispensers' draggable copies, the sounds.
    public List<GameObject> placeOfOrder = new();
    public GameObject? shalgardanDrag;
    public GameObject? dastkeshDrag;
    public GameObject? kolahDrag;
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    // Per workbench place.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isPaltoCreated = new bool[Places];
    public bool[] isBaftCreated = new bool[Places];
    public bool[] isZhakatCreated = new bool[Places];
    public bool[] isShalgardanCreated = new bool[Places];
    public bool[] isDastkeshCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["palto", "baft", "zhakat", "shalgardan", "dastkesh", "kolah"];

    /// <summary>Which part fits which garment: the Zemestani rules of the shop data (none when that file cannot be read).</summary>
    public WorkbenchRules Rules => _rules ??= new WorkbenchRules(ShopData.Of(Runtime, ToolsOfZemestani.Shop).Parts, PartNames, Log, ToolsOfZemestani.Shop);

    private WorkbenchRules? _rules;

    private ToolsOfZemestani? Tools => mainRef?.toolRef?.zemestaniTools;

    private bool[][] PartFlags => [isPaltoCreated, isBaftCreated, isZhakatCreated, isShalgardanCreated, isDastkeshCreated, isKolahCreated];

    private bool[] PartsOn(int p)
    {
        var flags = PartFlags;
        var on = new bool[flags.Length];
        for (var k = 0; k < flags.Length; k++) on[k] = flags[k][p];
        return on;
    }

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isPaltoCreated = new bool[Places];
        isBaftCreated = new bool[Places];
        isZhakatCreated = new bool[Places];
        isShalgardanCreated = new bool[Places];
        isDastkeshCreated = new bool[Places];
        isKolahCreated = new bool[Places];
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
        // Read as the level opens, so a fault in the shop data is in the log before the first drop.
        _ = Rules;
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled, so an item that touches two mannequins goes onto one of them, never both.
    /// </summary>
    public void checkDetectEnterIsOrderTrueZemestani(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        // A garment taken from a mannequin is never put onto another one.
        if (draggedObject != null && draggedObject.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var p = placeOfSiniArrayWait1;
        if (p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p]) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStepZemestani(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p]) createOrderZemestani(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStepZemestani(draggedObjectArray, 0, p, c);
        n.isInPlace[p] = false;
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStepZemestani(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: false)) return;
        createZemestani(numberOfPlace, source.Part);
        PutOn(numberOfPlace, source);
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrderZemestani(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: true)) return;
        ShowPart(foodPtoGCreateOrder, source.Part);
        PutOn(numberOfPlace, source);
    }

    /// <summary>Where a dropped item comes from: a part dispenser (unit −1) or the unit of a garment machine.</summary>
    private readonly record struct Source(int Part, int Unit);

    private Source SourceOf(GameObject d)
    {
        if (d == shalgardanDrag) return new(PartShalgardan, -1);
        if (d == dastkeshDrag) return new(PartDastkesh, -1);
        if (d == kolahDrag) return new(PartKolah, -1);
        if (Tools is not { } tools) return new(-1, -1);
        for (var kind = 0; kind < 3; kind++)
        {
            var j = tools.readyDragGO[kind].IndexOf(d);
            if (j >= 0) return new(kind, j);
        }
        return new(-1, -1);
    }

    // The part's item has gone onto place p: a machine garment leaves its unit for good (the unit is
    // free, its spoil countdown ends), a dispenser part is unlimited and stays.
    private void PutOn(int p, Source source)
    {
        PartFlags[source.Part][p] = true;
        if (source.Unit >= 0 && Tools is { } tools)
        {
            TakeFromMachine(tools, source.Part, source.Unit);
            putMantoAudio.Play(SoundEffects.Device(this));
        }
        else
        {
            putElemanAudio.Play(SoundEffects.Device(this));
        }
    }

    /// <summary>
    /// The garment of <paramref name="unit"/> of machine kind <paramref name="kind"/> has left it for
    /// good: its pictures hide, and its countdown stops with nothing left, so no countdown runs on
    /// for a garment that is no longer there (the release put its countdown back on first).
    /// </summary>
    public static void TakeFromMachine(ToolsOfZemestani tools, int kind, int unit)
    {
        if (unit < tools.readyDragGO[kind].Count) tools.readyDragGO[kind][unit].SetActive(false);
        if (unit < tools.readyInMachine[kind].Count) tools.readyInMachine[kind][unit].GameObject.SetActive(false);
        var timer = ToolsOfZemestani.TimerOffset(kind) + unit;
        tools.stopChorno(timer);
        tools.remainTimeToDestroy[timer] = 0f;
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the garment on place <paramref name="numberOfPlace"/>: a garment is started there.</summary>
    public void createZemestani(int numberOfPlace, int childeOfMainFood)
    {
        if (!ValidPlace(numberOfPlace) || numberOfPlace >= placeOfOrder.Count) return;
        placeOfOrder[numberOfPlace].SetActive(true);
        ShowPart(placeOfOrder[numberOfPlace], childeOfMainFood);
        isInPlace[numberOfPlace] = true;
        isOrderPrefabCreated[numberOfPlace] = true;
    }

    /// <summary>Empties place <paramref name="numberOfPlace"/> after its garment was delivered or thrown away.</summary>
    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var p = numberOfPlace;
        isInPlace[p] = false;
        countOFsiniArray[p] = 0;
        for (var c = 0; c < SiniArrayWait1.Length; c++) SiniArrayWait1[c] = gameObjectFake;
        isOrderPrefabCreated[p] = false;
        foreach (var flags in PartFlags) flags[p] = false;
        if (p < placeOfOrder.Count) placeOfOrder[p].SetActive(true);
        if (mainRawObject == null) return;
        for (var k = 0; k < Parts && k < mainRawObject.Transform.ChildCount; k++) mainRawObject.GetChild(k).SetActive(false);
        SetTakeable(mainRawObject, false);
    }

    private bool ValidPlace(int p) => p >= 0 && p < Places && p < isInPlace.Length;

    private static void ShowPart(GameObject garment, int child)
    {
        if (child >= 0 && child < garment.Transform.ChildCount) garment.GetChild(child).SetActive(true);
        SetTakeable(garment, true);
    }

    // An empty mannequin has nothing to take: its garment can be picked up only once a part is on it.
    private static void SetTakeable(GameObject garment, bool value)
    {
        var colliders = garment.GetComponent<ItemColliders>();
        if (colliders != null) colliders.pick.Enabled = value;
    }
}

using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Chap workbench, and the level's order hub in a Chap level: six places (the mannequins) on
/// which a garment is put together from at most one T-shirt (white, lemon or pictured) and the
/// vest, pin and belt bag. Which part fits is the shop data's, read by <see cref="WorkbenchRules"/>;
/// what stays here is where each part's item comes from and what taking it empties.
/// </summary>
public sealed class OrderCreateChap : Order
{
    public const int Places = ToolsOfChap.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartWhite = 0, PartLemon = 1, PartPictured = 2, PartVest = 3, PartPin = 4, PartBeltBag = 5, Parts = 6;

    // Scene data.
    public List<GameObject> placeOfOrder = new();
    public GameObject? jeligheDrag;
    public GameObject? pinDrag;
    public GameObject? kifKamariDrag;
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    // Per workbench place.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isTshirtSefidCreated = new bool[Places];
    public bool[] isTshirtLimoeiCreated = new bool[Places];
    public bool[] isTshirtSoratiCreated = new bool[Places];
    public bool[] isJeligheCreated = new bool[Places];
    public bool[] isPinCreated = new bool[Places];
    public bool[] isKifKamariCreated = new bool[Places];

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["white", "lemon", "pictured", "vest", "pin", "beltBag"];

    public WorkbenchRules Rules => _rules ??= new WorkbenchRules(ShopData.Of(Runtime, ShopName).Parts, PartNames, Log, ShopName);

    private const string ShopName = nameof(MainEnumCategoryName.Chap);
    private WorkbenchRules? _rules;

    private ToolsOfChap? Tools => mainRef?.toolRef?.chapTools;

    private bool[][] PartFlags => [isTshirtSefidCreated, isTshirtLimoeiCreated, isTshirtSoratiCreated, isJeligheCreated, isPinCreated, isKifKamariCreated];

    /// <summary>Which parts the garment on place <paramref name="p"/> wears, by child index.</summary>
    public bool[] PartsOn(int p)
    {
        var flags = PartFlags;
        var on = new bool[flags.Length];
        for (var k = 0; k < flags.Length; k++) on[k] = ValidPlace(p) && flags[k][p];
        return on;
    }

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isTshirtSefidCreated = new bool[Places];
        isTshirtLimoeiCreated = new bool[Places];
        isTshirtSoratiCreated = new bool[Places];
        isJeligheCreated = new bool[Places];
        isPinCreated = new bool[Places];
        isKifKamariCreated = new bool[Places];
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
        _ = Rules;
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled, so an item that touches two places goes onto one of them, never both; a finished
    /// garment dropped on a place changes nothing.
    /// </summary>
    public void checkDetectEnterIsOrderTrueChap(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        if (draggedObject is { } held && held.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var p = placeOfSiniArrayWait1;
        if (p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p] || p >= placeOfOrder.Count) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStepChap(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p]) createOrderChap(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStepChap(draggedObjectArray, 0, p, c);
        n.isInPlace[p] = false;
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStepChap(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: false)) return;
        createChap(numberOfPlace, source.Part);
        PutOn(numberOfPlace, source);
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrderChap(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: true)) return;
        ShowPart(foodPtoGCreateOrder, source.Part);
        PutOn(numberOfPlace, source);
    }

    private readonly record struct Source(int Part, int Kind, int Unit);

    /// <summary>The part a dropped item is: a dispenser's piece, or a printed shirt of some kind and unit; −1 for anything else.</summary>
    private Source SourceOf(GameObject d)
    {
        if (d == jeligheDrag) return new(PartVest, -1, -1);
        if (d == pinDrag) return new(PartPin, -1, -1);
        if (d == kifKamariDrag) return new(PartBeltBag, -1, -1);
        if (Tools is { } tools)
            for (var kind = 0; kind < ToolsOfChap.Kinds; kind++)
            {
                var unit = tools.ReadyDrag(kind).IndexOf(d);
                if (unit >= 0) return new(PartWhite + kind, kind, unit);
            }
        return new(-1, -1, -1);
    }

    // The part's item has gone onto place p: a printed shirt leaves its unit free, and its spoil
    // countdown (started again when it was let go) stops, so the slot runs no countdown for a shirt
    // that is no longer there. Dispensed pieces never run out.
    private void PutOn(int p, Source source)
    {
        if (source.Kind >= 0 && Tools is { } tools)
        {
            tools.ReadyDrag(source.Kind)[source.Unit].SetActive(false);
            var resting = tools.ReadyInCharkh(source.Kind);
            if (source.Unit < resting.Count) resting[source.Unit].GameObject.SetActive(false);
            var timer = ToolsOfChap.TimerOffset(source.Kind) + source.Unit;
            tools.stopChorno(timer);
            tools.remainTimeToDestroy[timer] = 0f;
        }
        PartFlags[source.Part][p] = true;
        (Rules.IsBase(source.Part) ? putMantoAudio : putElemanAudio).Play(SoundEffects.Device(this));
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the garment on place <paramref name="numberOfPlace"/>: a garment is started there.</summary>
    public void createChap(int numberOfPlace, int childeOfMainFood)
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

    private bool ValidPlace(int p) => p >= 0 && p < Places && p < isInPlace.Length && p < isOrderPrefabCreated.Length;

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

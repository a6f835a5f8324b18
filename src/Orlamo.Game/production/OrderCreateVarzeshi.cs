using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Varzeshi workbench, and the level's order hub in a Varzeshi level: four places on whose
/// mannequins a garment is put together from one sewn base (any of the six), at most one logo, one
/// print and one cap, in any order (which part fits is the shop data's, read by
/// <see cref="WorkbenchRules"/>). The garment on a place is itself what is dragged to a customer.
/// What stays here is where each part's item comes from and what taking it frees.
/// </summary>
public sealed class OrderCreateVarzeshi : Order
{
    public const int Places = 4;

    /// <summary>Garment parts by child index of a place's garment: the six bases, then logo, print, cap.</summary>
    public const int PartLogo = 6, PartChap = 7, PartKolah = 8, Parts = 9;

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames =
        ["tshirtA", "tshirtB", "tshirtC", "topD", "topE", "topF", "logo", "chap", "kolah"];

    // Scene data.
    public List<GameObject> placeOfOrder = new();
    public GameObject? logoDrag;
    public List<GameObject> chapDrag = new();
    public GameObject? kolahDrag;
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    // Per place.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isTshirtACreated = new bool[Places];
    public bool[] isLogoCreated = new bool[Places];
    public bool[] isChapCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];

    /// <summary>Which part fits a garment: the Varzeshi rules of the shop data (none when that file cannot be read).</summary>
    public WorkbenchRules Rules => _rules ??= new WorkbenchRules(ShopData.Of(Runtime, ShopName).Parts, PartNames, Log, ShopName);

    private const string ShopName = nameof(MainEnumCategoryName.Varzeshi);
    private WorkbenchRules? _rules;

    private ToolsOfVarzeshi? Tools => mainRef?.toolRef?.varzeshiTools;

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isTshirtACreated = new bool[Places];
        isLogoCreated = new bool[Places];
        isChapCreated = new bool[Places];
        isKolahCreated = new bool[Places];
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
        // Read as the level opens, so a fault in the shop data is in the log before the first drop.
        _ = Rules;
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled: an item that touches two places goes onto one of them, never both, so one sewn
    /// garment or one print can never become two paid garments.
    /// </summary>
    public void checkDetectEnterIsOrderTrueVarzeshi(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        // A finished garment is never added to a place.
        if (draggedObject is { } held && held.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var p = placeOfSiniArrayWait1;
        if (p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p]) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStepVarzeshi(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p] && p < placeOfOrder.Count) createOrderVarzeshi(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStepVarzeshi(draggedObjectArray, 0, p, c);
        n.isInPlace[p] = false;
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStepVarzeshi(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: false)) return;
        createVarzeshi(numberOfPlace, source.Part);
        if (numberOfPlace < placeOfOrder.Count) placeOfOrder[numberOfPlace].SetActive(true);
        PutOn(numberOfPlace, source);
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrderVarzeshi(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: true)) return;
        ShowPart(foodPtoGCreateOrder, source.Part);
        PutOn(numberOfPlace, source);
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the garment on place <paramref name="numberOfPlace"/>: the place now holds something.</summary>
    public void createVarzeshi(int numberOfPlace, int childeOfMainFood)
    {
        if (!ValidPlace(numberOfPlace) || numberOfPlace >= placeOfOrder.Count) return;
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
        isTshirtACreated[p] = false;
        isLogoCreated[p] = false;
        isChapCreated[p] = false;
        isKolahCreated[p] = false;
        if (p < placeOfOrder.Count) placeOfOrder[p].SetActive(true);
        if (mainRawObject == null) return;
        for (var k = 0; k < Parts && k < mainRawObject.Transform.ChildCount; k++) mainRawObject.GetChild(k).SetActive(false);
        SetTakeable(mainRawObject, false);
    }

    /// <summary>The parts on place <paramref name="p"/> by child index, as its garment shows them.</summary>
    public bool[] PartsOn(int p)
    {
        var on = new bool[Parts];
        if (p < 0 || p >= placeOfOrder.Count) return on;
        var garment = placeOfOrder[p];
        for (var k = 0; k < Parts && k < garment.Transform.ChildCount; k++) on[k] = garment.GetChild(k).ActiveSelf;
        return on;
    }

    // Where a dropped item comes from: a dispenser (never runs out), a sewing machine's table or a print slot.
    private enum From { None, Dispenser, Machine, Print }

    private readonly record struct Source(int Part, From From, int Slot);

    /// <summary>The part a dropped item is, and where it comes from; an item that is no part has part −1.</summary>
    private Source SourceOf(GameObject d)
    {
        if (d == logoDrag) return new(PartLogo, From.Dispenser, -1);
        if (d == kolahDrag) return new(PartKolah, From.Dispenser, -1);
        var s = chapDrag.IndexOf(d);
        if (s >= 0) return new(PartChap, From.Print, s);
        if (Tools is not { } tools) return new(-1, From.None, -1);
        var k = tools.lebasReadyDragGO.IndexOf(d);
        // The machine's digit names the kind of base it sews.
        return k >= 0 ? new(k, From.Machine, k) : new(-1, From.None, -1);
    }

    // The part's item has gone onto place p: a sewing machine or a print slot is free again (a
    // dispenser never runs out), the place's flag is set and its sound plays.
    private void PutOn(int p, Source source)
    {
        var tools = Tools;
        var lessonOpen = !LessonFlags.CoreVarzeshi.IsSet(Settings);
        switch (source.From)
        {
            case From.Machine:
                if (tools != null)
                {
                    Hide(tools.lebasReadyDragGO, source.Slot);
                    if (source.Slot < tools.lebasHaReadyRooMiz.Count) tools.lebasHaReadyRooMiz[source.Slot].GameObject.SetActive(false);
                }
                isTshirtACreated[p] = true;
                putMantoAudio.Play(SoundEffects.Device(this));
                if (lessonOpen) coreVarzeshiHelp?.nextStep();
                return;
            case From.Print:
                if (tools != null && source.Slot < tools.chapCreated.Count) tools.chapCreated[source.Slot].GameObject.SetActive(false);
                Hide(chapDrag, source.Slot);
                isChapCreated[p] = true;
                if (lessonOpen) coreVarzeshiHelp?.nextStep();
                break;
            default:
                if (source.Part == PartLogo)
                {
                    isLogoCreated[p] = true;
                    // The lesson's logo step comes on a garment already started.
                    if (lessonOpen && PartsOn(p).Count(x => x) > 1) coreVarzeshiHelp?.nextStep();
                }
                else
                {
                    isKolahCreated[p] = true;
                }
                break;
        }
        putElemanAudio.Play(SoundEffects.Device(this));
    }

    private bool ValidPlace(int p) => p >= 0 && p < Places && p < isInPlace.Length;

    private static void Hide(List<GameObject> list, int k)
    {
        if (k >= 0 && k < list.Count) list[k].SetActive(false);
    }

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

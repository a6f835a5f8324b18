using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Top workbench, and the level's order hub in a Top level: up to six mannequins on which a
/// garment is put together from a top, trousers or a skirt, a hat and an embroidery, in any order
/// and each at most once (which part fits is the shop data's, read by <see cref="WorkbenchRules"/>).
/// What stays here is the Top's own: where each part's item comes from and what taking it empties.
/// </summary>
public sealed class OrderCreateTop : Order
{
    public const int Places = ToolsOfTop.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartTop = 0, PartTrousers = 1, PartSkirt = 2, PartHat = 3, PartEmbroidery = 4, Parts = 5;

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["top", "trousers", "skirt", "hat", "embroidery"];

    // Scene data.
    public List<GameObject> placeOfOrder = new();
    public GameObject? kolahDrag;
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    // Per workbench place.
    public bool[] isOrderPrefabCreated = new bool[Places];
    public bool[] isTopCreated = new bool[Places];
    public bool[] isShalvarakCreated = new bool[Places];
    public bool[] isDamanCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];
    public bool[] isTarheGoldoziCreated = new bool[Places];

    public WorkbenchRules Rules => _rules ??= new WorkbenchRules(ShopData.Of(Runtime, ShopName).Parts, PartNames, Log, ShopName);

    private const string ShopName = nameof(MainEnumCategoryName.Top);
    private WorkbenchRules? _rules;

    private ToolsOfTop? Tools => mainRef?.toolRef?.topTools;

    private bool[][] PartFlags => [isTopCreated, isShalvarakCreated, isDamanCreated, isKolahCreated, isTarheGoldoziCreated];

    /// <summary>Which parts the garment on place <paramref name="p"/> has, by child index.</summary>
    public bool[] PartsOn(int p)
    {
        var flags = PartFlags;
        var on = new bool[flags.Length];
        for (var k = 0; k < flags.Length; k++) on[k] = p >= 0 && p < flags[k].Length && flags[k][p];
        return on;
    }

    protected override void Start()
    {
        makeBaseArrays(Places);
        isOrderPrefabCreated = new bool[Places];
        isTopCreated = new bool[Places];
        isShalvarakCreated = new bool[Places];
        isDamanCreated = new bool[Places];
        isKolahCreated = new bool[Places];
        isTarheGoldoziCreated = new bool[Places];
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
        _ = Rules;
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled, so an item that touches two places goes onto one of them, never both: the list is
    /// that place's own, and its newest entry is the item just dropped.
    /// </summary>
    public void checkDetectEnterIsOrderTrueTop(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        var p = placeOfSiniArrayWait1;
        if (p < 0 || p >= Places || p >= n.isInPlace.Length || !n.isInPlace[p]) return;
        n.isInPlace[p] = false;
        // A finished garment dropped on a place is not a part.
        if (draggedObject is { } d && d.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStepTop(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p]) createOrderTop(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStepTop(draggedObjectArray, 0, p, c);
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStepTop(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: false)) return;
        createTop(numberOfPlace, source.Part);
        PutOn(numberOfPlace, source);
        FirstStepLesson(source.Part);
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrderTop(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: true)) return;
        ShowPart(foodPtoGCreateOrder, source.Part);
        PutOn(numberOfPlace, source);
        if (source.Part == PartTop && !LessonFlags.CoreTop.IsSet(Settings)) coreTopHelp?.nextStep();
    }

    private readonly record struct Source(int Part, int Slot);

    /// <summary>The part a dropped item is (by identity) and its machine or rack slot; an item that is no part has part −1.</summary>
    private Source SourceOf(GameObject d)
    {
        if (d == kolahDrag) return new(PartHat, -1);
        if (Tools is not { } tools) return new(-1, -1);
        var j = tools.lebasReadyDragInCharkh.IndexOf(d);
        if (j >= 0) return new(PartTop, j);
        j = tools.shalvarakReadyDragOnRegal.IndexOf(d);
        if (j >= 0) return new(PartTrousers, j);
        j = tools.damanReadyDragOnRegal.IndexOf(d);
        if (j >= 0) return new(PartSkirt, j);
        j = tools.tarheGoldoziReadyDrag.IndexOf(d);
        return j >= 0 ? new(PartEmbroidery, j) : new(-1, -1);
    }

    // The part's item has gone onto place p: a top frees its machine, a rack item empties its rack
    // slot, the hat stays in its cage.
    private void PutOn(int p, Source source)
    {
        var tools = Tools!;
        switch (source.Part)
        {
            case PartTop: Take(tools.lebasReadyDragInCharkh, tools.lebasTopReadyInCharkh, source.Slot); break;
            case PartTrousers: Take(tools.shalvarakReadyDragOnRegal, tools.shalvarakReadyOnRegal, source.Slot); break;
            case PartSkirt: Take(tools.damanReadyDragOnRegal, tools.damanReadyOnRegal, source.Slot); break;
            case PartEmbroidery: Take(tools.tarheGoldoziReadyDrag, tools.tarheGoldozi, source.Slot); break;
        }
        PartFlags[source.Part][p] = true;
        (Rules.IsBase(source.Part) ? putMantoAudio : putElemanAudio).Play(SoundEffects.Device(this));
    }

    private static void Take(List<GameObject> drags, List<SpriteRenderer> resting, int slot)
    {
        drags[slot].SetActive(false);
        if (slot < resting.Count) resting[slot].GameObject.SetActive(false);
    }

    // A garment started with a top or trousers advances the level-1 lesson, one started with a
    // skirt the level-3 lesson, one started with an embroidery the level-22 lesson.
    private void FirstStepLesson(int part)
    {
        var help = coreTopHelp;
        if (help == null) return;
        switch (part)
        {
            case PartTop or PartTrousers when !LessonFlags.CoreTop.IsSet(Settings): help.nextStep(); break;
            case PartSkirt when !LessonFlags.TopLevel3.IsSet(Settings): help.nextStep(); break;
            case PartEmbroidery when !LessonFlags.TopLevel22.IsSet(Settings): help.nextStep(); break;
        }
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of place <paramref name="numberOfPlace"/>'s garment: a garment is started there.</summary>
    public void createTop(int numberOfPlace, int childeOfMainFood)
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
        if (child < garment.Transform.ChildCount) garment.GetChild(child).SetActive(true);
        SetTakeable(garment, true);
    }

    // An empty mannequin has nothing to take: its garment can be picked up only once a part is on it.
    private static void SetTakeable(GameObject garment, bool value)
    {
        var colliders = garment.GetComponent<ItemColliders>();
        if (colliders != null) colliders.pick.Enabled = value;
    }
}

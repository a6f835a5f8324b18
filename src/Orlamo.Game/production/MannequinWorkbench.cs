using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>What a mannequin workbench knows of a dropped item: the garment part it is, −1 for none.</summary>
public interface IWorkbenchSource
{
    int Part { get; }
}

/// <summary>
/// A workbench whose places are mannequins, each showing one garment object whose children are the
/// garment's parts: an item dropped on a place starts a garment there or is added to the one there,
/// if the shop data's <see cref="WorkbenchRules"/> let that part fit. The drop handling, the place
/// bookkeeping and the emptying of a place live here once; a shop says which item is which part
/// (<see cref="SourceOf"/>) and what taking it empties (<see cref="PutOn"/>).
/// </summary>
public abstract class MannequinWorkbench<TSource> : Order where TSource : struct, IWorkbenchSource
{
    private readonly string _shop;
    private readonly int _places;
    private readonly IReadOnlyList<string> _partNames;
    private WorkbenchRules? _rules;

    protected MannequinWorkbench(string shop, int places, IReadOnlyList<string> partNames)
    {
        _shop = shop;
        _places = places;
        _partNames = partNames;
        isOrderPrefabCreated = new bool[places];
    }

    // Scene data: the garment object of each place, and the sounds of a piece and of a base going on.
    public List<GameObject> placeOfOrder = new();
    public SoundSource putElemanAudio = new(SoundClips.PutPiece);
    public SoundSource putMantoAudio = new(SoundClips.PutGarment);

    /// <summary>Per place: a garment is started there.</summary>
    public bool[] isOrderPrefabCreated;

    /// <summary>Which part fits which garment: the shop's rules in its shop data (none when that file cannot be read).</summary>
    public WorkbenchRules Rules => _rules ??= new WorkbenchRules(ShopData.Of(Runtime, _shop).Parts, _partNames, Log, _shop);

    /// <summary>The shop's per-place part flags; every one is cleared when a place is emptied.</summary>
    protected abstract bool[][] PartFlags { get; }

    /// <summary>The part a dropped item is, and where it comes from.</summary>
    protected abstract TSource SourceOf(GameObject d);

    /// <summary>The part's item has gone onto place <paramref name="p"/>: the shop empties its source, sets its flag and plays its sound.</summary>
    protected abstract void PutOn(int p, TSource source);

    /// <summary>Run after a garment was started on a place with <paramref name="source"/>.</summary>
    protected virtual void Started(TSource source) { }

    /// <summary>Run after <paramref name="source"/> was added to a garment already on a place.</summary>
    protected virtual void Added(TSource source) { }

    /// <summary>Which parts the garment on place <paramref name="p"/> has, by child index.</summary>
    public virtual bool[] PartsOn(int p)
    {
        var flags = PartFlags;
        var on = new bool[flags.Length];
        for (var k = 0; k < flags.Length; k++) on[k] = p >= 0 && p < flags[k].Length && flags[k][p];
        return on;
    }

    protected override void Start()
    {
        makeBaseArrays(_places);
        isOrderPrefabCreated = new bool[_places];
        foreach (var flags in PartFlags) Array.Clear(flags);
        foreach (var garment in placeOfOrder) SetTakeable(garment, false);
        // Read as the level opens, so a fault in the shop data is in the log before the first drop.
        _ = Rules;
    }

    /// <summary>
    /// An item dropped on a workbench place. Only the place whose drop list was handed over is
    /// handled, so an item that touches two places goes onto one of them, never both: the list is
    /// that place's own, and its newest entry is the item just dropped. A finished garment dropped
    /// on a place is not a part and changes nothing.
    /// </summary>
    protected void DropOnPlace(DetectEnter n, GameObject?[] draggedObjectArray)
    {
        var p = placeOfSiniArrayWait1;
        if (!ValidPlace(p) || p >= n.isInPlace.Length || !n.isInPlace[p] || p >= placeOfOrder.Count) return;
        n.isInPlace[p] = false;
        if (draggedObject is { } held && held.Tag.StartsWith("OrderPrepared", StringComparison.Ordinal)) return;
        var c = countOFsiniArray[p];
        if (c == 0) createOrderFirstStep(draggedObjectArray, 0, p, 0);
        else if (isOrderPrefabCreated[p]) createOrder(c, draggedObjectArray, placeOfOrder[p], 0, p);
        else createOrderFirstStep(draggedObjectArray, 0, p, c);
    }

    /// <summary>Starts a garment on empty place <paramref name="numberOfPlace"/> with item <paramref name="m"/> of the list.</summary>
    public void createOrderFirstStep(GameObject?[] draggedObject, int countOFsiniArrayCheck, int numberOfPlace, int m)
    {
        if (countOFsiniArrayCheck != 0 || !ValidPlace(numberOfPlace) || isOrderPrefabCreated[numberOfPlace]) return;
        if (m < 0 || m >= draggedObject.Length || draggedObject[m] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: false)) return;
        createGarment(numberOfPlace, source.Part);
        PutOn(numberOfPlace, source);
        Started(source);
    }

    /// <summary>Adds item <paramref name="m"/> + <paramref name="i"/> of the list to the garment on place <paramref name="numberOfPlace"/>, if it fits.</summary>
    public void createOrder(int i, GameObject?[] draggedObject, GameObject foodPtoGCreateOrder, int m, int numberOfPlace)
    {
        if (!ValidPlace(numberOfPlace)) return;
        var k = m + i;
        if (k < 0 || k >= draggedObject.Length || draggedObject[k] is not { } d) return;
        var source = SourceOf(d);
        if (!Rules.Fits(source.Part, PartsOn(numberOfPlace), started: true)) return;
        ShowPart(foodPtoGCreateOrder, source.Part);
        PutOn(numberOfPlace, source);
        Added(source);
    }

    /// <summary>Shows part <paramref name="childeOfMainFood"/> of the garment on place <paramref name="numberOfPlace"/>: a garment is started there.</summary>
    public void createGarment(int numberOfPlace, int childeOfMainFood)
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
        for (var k = 0; k < _partNames.Count && k < mainRawObject.Transform.ChildCount; k++) mainRawObject.GetChild(k).SetActive(false);
        SetTakeable(mainRawObject, false);
    }

    /// <summary>Part <paramref name="part"/> is on place <paramref name="p"/>: its flag is set and a base's or a piece's sound plays.</summary>
    protected void MarkOn(int p, int part)
    {
        PartFlags[part][p] = true;
        (Rules.IsBase(part) ? putMantoAudio : putElemanAudio).Play(SoundEffects.Device(this));
    }

    /// <summary>A ready item has left slot <paramref name="slot"/> for a place: its draggable copy and its resting picture hide, so the slot is free.</summary>
    protected static void TakeFromSlot(List<GameObject> drags, List<SpriteRenderer> resting, int slot)
    {
        drags[slot].SetActive(false);
        if (slot < resting.Count) resting[slot].GameObject.SetActive(false);
    }

    protected bool ValidPlace(int p) => p >= 0 && p < _places && p < isInPlace.Length && p < isOrderPrefabCreated.Length;

    protected static void ShowPart(GameObject garment, int child)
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

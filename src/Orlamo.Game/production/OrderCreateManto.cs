using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Manto workbench, and the level's order hub in a Manto level: four workbench places on
/// whose mannequins a manto garment is put together from a base (plain or formal manto) and its
/// add-on pieces (which piece goes with which base is the shop data's, read by
/// <see cref="WorkbenchRules"/>), and four fitting mannequins on which a ready manto can wait for a
/// free place, safe from spoiling. What stays here is the Manto's own: where each part's item comes
/// from, and the lessons its first parts advance.
/// </summary>
public sealed class OrderCreateManto : MannequinWorkbench<OrderCreateManto.Source>
{
    public const int Places = 4;
    public const int FittingMannequins = 4;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartPlain = 0, PartFormal = 1, PartSardooshi = 2, PartGolSine = 3, PartBelt = 4, Parts = 5;

    public const string FittingPlainTag = "orderReadyWP1";
    public const string FittingFormalTag = "orderReadyWP2";

    // Scene data: the add-on pieces' draggable copies.
    public GameObject? kamarbandDrag;
    public GameObject? sardooshDrag;
    public GameObject? golSineDrag;

    // Per workbench place.
    public bool[] isMantoSadeCreated = new bool[Places];
    public bool[] isMantoRasmiCreated = new bool[Places];
    public bool[] isSardooshCreated = new bool[Places];
    public bool[] isGolSineCreated = new bool[Places];
    public bool[] isKamarbandCreated = new bool[Places];

    /// <summary>A manto base was put on the place; its cover shows while the garment is dragged. Cleared by a delivery.</summary>
    public bool[] mantoCoverTrue = new bool[Places];

    /// <summary>Per fitting mannequin: it holds a manto.</summary>
    public bool[] waitPlaceFull = new bool[FittingMannequins];

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["plain", "formal", "sardooshi", "golSine", "belt"];

    public OrderCreateManto() : base(nameof(MainEnumCategoryName.Manto), Places, PartNames) { }

    private ToolsOfManto? Tools => mainRef?.toolRef?.mantoTools;

    protected override bool[][] PartFlags => [isMantoSadeCreated, isMantoRasmiCreated, isSardooshCreated, isGolSineCreated, isKamarbandCreated];

    /// <summary>An item dropped on a workbench place.</summary>
    public void checkDetectEnterIsOrderTrueManto(DetectEnter n, GameObject?[] draggedObjectArray) => DropOnPlace(n, draggedObjectArray);

    // The lessons of a garment's first part, and of an add-on piece put on a manto already on the place.
    protected override void Started(Source source) => FirstStepLesson(source);

    protected override void Added(Source source)
    {
        if (source.From == From.Piece) FirstStepLesson(source);
    }

    /// <summary>A lesson lays a ready manto (formal or plain) on empty place <paramref name="p"/>, as if it had been put there.</summary>
    public void LayMantoForLesson(int p, bool formal)
    {
        if (!ValidPlace(p) || isOrderPrefabCreated[p] || p >= placeOfOrder.Count) return;
        var part = formal ? PartFormal : PartPlain;
        createGarment(p, part);
        PartFlags[part][p] = true;
        mantoCoverTrue[p] = true;
        // The place's stack holds the manto, so the next piece dropped there is added to it.
        SiniArrayWait[p, 0] = placeOfOrder[p];
        countOFsiniArray[p] = 1;
    }

    // Where a dropped item comes from: an add-on piece of the desk, a machine slot or a fitting mannequin.
    public enum From { None, Piece, Machine, Fitting }

    public readonly record struct Source(int Part, From From, int Slot) : IWorkbenchSource;

    /// <summary>The part a dropped item is, and where it comes from; an item that is no part has part −1.</summary>
    protected override Source SourceOf(GameObject d)
    {
        if (d == kamarbandDrag) return new(PartBelt, From.Piece, -1);
        if (d == sardooshDrag) return new(PartSardooshi, From.Piece, -1);
        if (d == golSineDrag) return new(PartGolSine, From.Piece, -1);
        if (Tools is not { } tools) return new(-1, From.None, -1);
        var j = MachineSlotOf(d, tools.mantoReadyDragSade);
        if (j >= 0) return new(PartPlain, From.Machine, j);
        j = FittingSlotOf(d, tools, FittingPlainTag);
        if (j >= 0) return new(PartPlain, From.Fitting, j);
        j = MachineSlotOf(d, tools.mantoReadyDragRasmi);
        if (j >= 0) return new(PartFormal, From.Machine, j);
        j = FittingSlotOf(d, tools, FittingFormalTag);
        return j >= 0 ? new(PartFormal, From.Fitting, j) : new(-1, From.None, -1);
    }

    // The part's item has gone onto place p: its source is emptied (an add-on piece is unlimited and
    // stays), the place's flag is set and a base shows the place's cover while the garment is dragged.
    protected override void PutOn(int p, Source source)
    {
        var tools = Tools!;
        if (source.From == From.Machine)
        {
            if (source.Part == PartPlain) TakeFromSlot(tools.mantoReadyDragSade, tools.mantoReadySade, source.Slot);
            else TakeFromSlot(tools.mantoReadyDragRasmi, tools.mantoReadyRasmi, source.Slot);
        }
        else if (source.From == From.Fitting)
        {
            TakeFromFitting(tools, source.Slot);
        }
        MarkOn(p, source.Part);
        if (Rules.IsBase(source.Part)) mantoCoverTrue[p] = true;
    }

    // The lessons of the first manto of each kind and of each add-on piece follow a garment's first part.
    private void FirstStepLesson(Source source)
    {
        var help = coreHelpManto;
        if (help == null) return;
        switch (source.Part)
        {
            case PartBelt when !LessonFlags.MantoBelt.IsSet(Settings): help.nextStepLvl8(); break;
            case PartSardooshi when !LessonFlags.MantoSardooshi.IsSet(Settings): help.nextStepLvl11(); break;
            case PartGolSine when !LessonFlags.MantoGolSine.IsSet(Settings): help.nextStepLvl12(); break;
            case PartPlain when source.From == From.Machine && !LessonFlags.CoreManto.IsSet(Settings): help.nextStep(); break;
            case PartFormal when source.From == From.Machine && !LessonFlags.MantoLevel4.IsSet(Settings): help.nextStepLvl4(); break;
        }
    }

    /// <summary>
    /// A ready manto dropped on a fitting mannequin waits there. It goes onto the first empty
    /// mannequin it touches only, and only while no workbench place took it in the same drop.
    /// </summary>
    public void waitPlace(GameObject draggedObject, DetectEnter n)
    {
        var tools = Tools;
        if (tools == null || !draggedObject.ActiveSelf) return;
        for (var i = 0; i < FittingMannequins && i < n.isInWaitPlace.Length; i++)
        {
            if (!n.isInWaitPlace[i] || waitPlaceFull[i]) continue;
            var plain = MachineSlotOf(draggedObject, tools.mantoReadyDragSade);
            var formal = plain < 0 ? MachineSlotOf(draggedObject, tools.mantoReadyDragRasmi) : -1;
            if (plain < 0 && formal < 0) return;
            if (i >= tools.mantoReadyDragInMankanPorov.Count || i >= tools.mantoReadyInMankanPorovSR.Count) return;
            var kind = plain >= 0 ? 0 : 1;
            if (plain >= 0) TakeFromSlot(tools.mantoReadyDragSade, tools.mantoReadySade, plain);
            else TakeFromSlot(tools.mantoReadyDragRasmi, tools.mantoReadyRasmi, formal);

            var resting = tools.mantoReadyInMankanPorovSR[i];
            var drag = tools.mantoReadyDragInMankanPorov[i];
            resting.GameObject.SetActive(true);
            drag.SetActive(true);
            resting.Sprite = tools.mantoReadyInRegalEzafe[kind];
            if (i < tools.mantoReadyDragInMankanPorovSR.Count)
            {
                var dragSprite = tools.mantoReadyDragInMankanPorovSR[i];
                dragSprite.Sprite = tools.mantoDragInMankanPorov[kind];
                dragSprite.GameObject.Tag = kind == 0 ? FittingPlainTag : FittingFormalTag;
            }
            drag.Tag = kind == 0 ? FittingPlainTag : FittingFormalTag;
            waitPlaceFull[i] = true;
            var entry = (plain >= 0 ? 3 + plain : 6 + formal);
            if (entry < detectEnterArray.Count && detectEnterArray[entry] is { } flags && i < flags.isInWaitPlace.Length)
                flags.isInWaitPlace[i] = false;
            putMantoAudio.Play(SoundEffects.Device(this));
            if (kind == 1 && !LessonFlags.MantoLevel4.IsSet(Settings)) coreHelpManto?.nextStepLvl4();
            return;
        }
    }

    private static int MachineSlotOf(GameObject d, List<GameObject> drags)
    {
        for (var j = 0; j < drags.Count; j++)
            if (drags[j] == d) return j;
        return -1;
    }

    private static int FittingSlotOf(GameObject d, ToolsOfManto tools, string tag)
    {
        if (d.Tag != tag) return -1;
        for (var j = 0; j < tools.mantoReadyDragInMankanPorov.Count; j++)
            if (tools.mantoReadyDragInMankanPorov[j] == d) return j;
        return -1;
    }

    private void TakeFromFitting(ToolsOfManto tools, int j)
    {
        tools.mantoReadyDragInMankanPorov[j].SetActive(false);
        if (j < tools.mantoReadyInMankanPorovSR.Count) tools.mantoReadyInMankanPorovSR[j].GameObject.SetActive(false);
        if (j < waitPlaceFull.Length) waitPlaceFull[j] = false;
    }
}

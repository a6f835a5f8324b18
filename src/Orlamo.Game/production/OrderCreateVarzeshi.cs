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
public sealed class OrderCreateVarzeshi : MannequinWorkbench<OrderCreateVarzeshi.Source>
{
    public const int Places = 4;

    /// <summary>Garment parts by child index of a place's garment: the six bases, then logo, print, cap.</summary>
    public const int PartLogo = 6, PartChap = 7, PartKolah = 8, Parts = 9;

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames =
        ["tshirtA", "tshirtB", "tshirtC", "topD", "topE", "topF", "logo", "chap", "kolah"];

    // Scene data.
    public GameObject? logoDrag;
    public List<GameObject> chapDrag = new();
    public GameObject? kolahDrag;

    // Per place.
    public bool[] isTshirtACreated = new bool[Places];
    public bool[] isLogoCreated = new bool[Places];
    public bool[] isChapCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];

    public OrderCreateVarzeshi() : base(nameof(MainEnumCategoryName.Varzeshi), Places, PartNames) { }

    private ToolsOfVarzeshi? Tools => mainRef?.toolRef?.varzeshiTools;

    /// <summary>An item dropped on a workbench place.</summary>
    public void checkDetectEnterIsOrderTrueVarzeshi(DetectEnter n, GameObject?[] draggedObjectArray) => DropOnPlace(n, draggedObjectArray);

    // Cleared when a place is emptied; which parts a garment has is read off its children.
    protected override bool[][] PartFlags => [isTshirtACreated, isLogoCreated, isChapCreated, isKolahCreated];

    /// <summary>The parts on place <paramref name="p"/> by child index, as its garment shows them.</summary>
    public override bool[] PartsOn(int p)
    {
        var on = new bool[Parts];
        if (p < 0 || p >= placeOfOrder.Count) return on;
        var garment = placeOfOrder[p];
        for (var k = 0; k < Parts && k < garment.Transform.ChildCount; k++) on[k] = garment.GetChild(k).ActiveSelf;
        return on;
    }

    // Where a dropped item comes from: a dispenser (never runs out), a sewing machine's table or a print slot.
    public enum From { None, Dispenser, Machine, Print }

    public readonly record struct Source(int Part, From From, int Slot) : IWorkbenchSource;

    /// <summary>The part a dropped item is, and where it comes from; an item that is no part has part −1.</summary>
    protected override Source SourceOf(GameObject d)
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
    protected override void PutOn(int p, Source source)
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

    private static void Hide(List<GameObject> list, int k)
    {
        if (k >= 0 && k < list.Count) list[k].SetActive(false);
    }
}

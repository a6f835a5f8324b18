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
public sealed class OrderCreateZemestani : MannequinWorkbench<OrderCreateZemestani.Source>
{
    public const int Places = ToolsOfZemestani.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartPalto = 0, PartBaft = 1, PartZhakat = 2, PartShalgardan = 3, PartDastkesh = 4, PartKolah = 5, Parts = 6;

    // Scene data: the garment object of each place, the part dispensers' draggable copies, the sounds.
    public GameObject? shalgardanDrag;
    public GameObject? dastkeshDrag;
    public GameObject? kolahDrag;

    // Per workbench place.
    public bool[] isPaltoCreated = new bool[Places];
    public bool[] isBaftCreated = new bool[Places];
    public bool[] isZhakatCreated = new bool[Places];
    public bool[] isShalgardanCreated = new bool[Places];
    public bool[] isDastkeshCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["palto", "baft", "zhakat", "shalgardan", "dastkesh", "kolah"];

    public OrderCreateZemestani() : base(ToolsOfZemestani.Shop, Places, PartNames) { }

    private ToolsOfZemestani? Tools => mainRef?.toolRef?.zemestaniTools;

    protected override bool[][] PartFlags => [isPaltoCreated, isBaftCreated, isZhakatCreated, isShalgardanCreated, isDastkeshCreated, isKolahCreated];

    /// <summary>An item dropped on a workbench place.</summary>
    public void checkDetectEnterIsOrderTrueZemestani(DetectEnter n, GameObject?[] draggedObjectArray) => DropOnPlace(n, draggedObjectArray);

    /// <summary>Where a dropped item comes from: a part dispenser (unit −1) or the unit of a garment machine.</summary>
    public readonly record struct Source(int Part, int Unit) : IWorkbenchSource;

    protected override Source SourceOf(GameObject d)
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
    protected override void PutOn(int p, Source source)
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
}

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
public sealed class OrderCreateChap : MannequinWorkbench<OrderCreateChap.Source>
{
    public const int Places = ToolsOfChap.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartWhite = 0, PartLemon = 1, PartPictured = 2, PartVest = 3, PartPin = 4, PartBeltBag = 5, Parts = 6;

    // Scene data.
    public GameObject? jeligheDrag;
    public GameObject? pinDrag;
    public GameObject? kifKamariDrag;

    // Per workbench place.
    public bool[] isTshirtSefidCreated = new bool[Places];
    public bool[] isTshirtLimoeiCreated = new bool[Places];
    public bool[] isTshirtSoratiCreated = new bool[Places];
    public bool[] isJeligheCreated = new bool[Places];
    public bool[] isPinCreated = new bool[Places];
    public bool[] isKifKamariCreated = new bool[Places];

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["white", "lemon", "pictured", "vest", "pin", "beltBag"];

    public OrderCreateChap() : base(nameof(MainEnumCategoryName.Chap), Places, PartNames) { }

    private ToolsOfChap? Tools => mainRef?.toolRef?.chapTools;

    protected override bool[][] PartFlags => [isTshirtSefidCreated, isTshirtLimoeiCreated, isTshirtSoratiCreated, isJeligheCreated, isPinCreated, isKifKamariCreated];

    /// <summary>An item dropped on a workbench place.</summary>
    public void checkDetectEnterIsOrderTrueChap(DetectEnter n, GameObject?[] draggedObjectArray) => DropOnPlace(n, draggedObjectArray);

    public readonly record struct Source(int Part, int Kind, int Unit) : IWorkbenchSource;

    /// <summary>The part a dropped item is: a dispenser's piece, or a printed shirt of some kind and unit; −1 for anything else.</summary>
    protected override Source SourceOf(GameObject d)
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
    protected override void PutOn(int p, Source source)
    {
        if (source.Kind >= 0 && Tools is { } tools)
        {
            TakeFromSlot(tools.ReadyDrag(source.Kind), tools.ReadyInCharkh(source.Kind), source.Unit);
            var timer = ToolsOfChap.TimerOffset(source.Kind) + source.Unit;
            tools.stopChorno(timer);
            tools.remainTimeToDestroy[timer] = 0f;
        }
        MarkOn(p, source.Part);
    }
}

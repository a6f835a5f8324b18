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
public sealed class OrderCreateTop : MannequinWorkbench<OrderCreateTop.Source>
{
    public const int Places = ToolsOfTop.Mannequins;

    /// <summary>Garment parts by child index of a garment object, in the order of the bubble and the prices.</summary>
    public const int PartTop = 0, PartTrousers = 1, PartSkirt = 2, PartHat = 3, PartEmbroidery = 4, Parts = 5;

    /// <summary>The garment parts by child index, as the shop's workbench rules name them.</summary>
    public static readonly IReadOnlyList<string> PartNames = ["top", "trousers", "skirt", "hat", "embroidery"];

    // Scene data.
    public GameObject? kolahDrag;

    // Per workbench place.
    public bool[] isTopCreated = new bool[Places];
    public bool[] isShalvarakCreated = new bool[Places];
    public bool[] isDamanCreated = new bool[Places];
    public bool[] isKolahCreated = new bool[Places];
    public bool[] isTarheGoldoziCreated = new bool[Places];

    public OrderCreateTop() : base(nameof(MainEnumCategoryName.Top), Places, PartNames) { }

    private ToolsOfTop? Tools => mainRef?.toolRef?.topTools;

    protected override bool[][] PartFlags => [isTopCreated, isShalvarakCreated, isDamanCreated, isKolahCreated, isTarheGoldoziCreated];

    /// <summary>An item dropped on a workbench place.</summary>
    public void checkDetectEnterIsOrderTrueTop(DetectEnter n, GameObject?[] draggedObjectArray) => DropOnPlace(n, draggedObjectArray);

    // A garment started with a top or trousers, a skirt or an embroidery advances its lesson; a top
    // added to a garment advances the first lesson.
    protected override void Started(Source source) => FirstStepLesson(source.Part);

    protected override void Added(Source source)
    {
        if (source.Part == PartTop && !LessonFlags.CoreTop.IsSet(Settings)) coreTopHelp?.nextStep();
    }

    public readonly record struct Source(int Part, int Slot) : IWorkbenchSource;

    /// <summary>The part a dropped item is (by identity) and its machine or rack slot; an item that is no part has part −1.</summary>
    protected override Source SourceOf(GameObject d)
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
    protected override void PutOn(int p, Source source)
    {
        var tools = Tools!;
        switch (source.Part)
        {
            case PartTop: TakeFromSlot(tools.lebasReadyDragInCharkh, tools.lebasTopReadyInCharkh, source.Slot); break;
            case PartTrousers: TakeFromSlot(tools.shalvarakReadyDragOnRegal, tools.shalvarakReadyOnRegal, source.Slot); break;
            case PartSkirt: TakeFromSlot(tools.damanReadyDragOnRegal, tools.damanReadyOnRegal, source.Slot); break;
            case PartEmbroidery: TakeFromSlot(tools.tarheGoldoziReadyDrag, tools.tarheGoldozi, source.Slot); break;
        }
        MarkOn(p, source.Part);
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
}

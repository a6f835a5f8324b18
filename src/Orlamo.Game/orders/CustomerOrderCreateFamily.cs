/*
 * Binds each of the seven shops to its order layout and to a static table saying which picture
 * list and which workshop element every bubble part uses. The subclasses hold no build logic: the
 * constructor hands layout and table to the base builder, whose createCustomerOrderInCloud later
 * runs the list lambdas against the shop's tools object and lets the element's current level
 * choose the sprite. Order within a table is a contract, because a main entry's index is both the
 * column position and the child index of the item template. The Zemestani and Dastband builders
 * also carry placement data that BubbleTemplates.Fill sets before bubbles are built.
 */
using System.Numerics;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Orders;

// Each shop's order bubble builder: the shared build bound to the shop's layout and picture lists
// (list of the shop's machine class, and the workshop element whose level picks the entry).

public sealed class CustomerOrderCreateManto() : CustomerOrderCreate(OrderLayout.Manto, Pictures)
{
    /// <summary>
    /// The cast throws if the tools object belongs to another shop, so the layout passed to the
    /// base, whose category selects that object, must match this class. SetSprite returns early on
    /// null tools, before any list lambda runs.
    /// </summary>
    private static ToolsOfManto T(Tools t) => (ToolsOfManto)t;

    /// <summary>
    /// The belt must stay at index 4, since BeltRule replaces child 4's sprite after this table has
    /// been applied. While the belt is at level 1 its picture comes from kamarbandLvl1EachLvl by
    /// the formal manto's level: level 3 takes index 2, clamped to the list's end.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).mantoSadeDragToDeliverEachLvl, (int)MantoEleman.mantoSade),
            new(t => T(t).mantoRasmiDragToDeliverEachLvl, (int)MantoEleman.mantoRasmi),
            new(t => T(t).sardooshEachLvl, (int)MantoEleman.sardooshi),
            new(t => T(t).golSineEachLvl, (int)MantoEleman.golSine),
            new(t => T(t).kamarbandEachLvl, (int)MantoEleman.kamarband),
        ],
        side: [new(t => T(t).shaalReadyDragEachLvl, (int)MantoEleman.shaal)],
        auto: [new(t => T(t).shalvarReadyDragEachLvl, (int)MantoEleman.shalvar)],
        accessory: null);
}

/// <summary>
/// The base builder has no branch for this category, so its pictures follow from the table alone
/// and its scales from the slot's kind.
/// </summary>
public sealed class CustomerOrderCreateMajlesi() : CustomerOrderCreate(OrderLayout.Majlesi, Pictures)
{
    private static ToolsOfMajlesi T(Tools t) => (ToolsOfMajlesi)t;

    /// <summary>
    /// BuildMain indexes the main entries without a length check, so there must be one for each
    /// part of a copy that the template creates as a child.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).lebasInMankanEachLvl, (int)MajlesiEleman.parcheLebas),
            new(t => T(t).yagheGerdEachLvl, (int)MajlesiEleman.yagheGerd),
            new(t => T(t).yagheDelbariEachLvl, (int)MajlesiEleman.yagheDelbari),
            new(t => T(t).yagheValondarEachLvl, (int)MajlesiEleman.yagheValondar),
            new(t => T(t).golKamarEachLvl, (int)MajlesiEleman.golKamar),
            new(t => T(t).golSineEachLvl, (int)MajlesiEleman.golSine),
            new(t => T(t).tekeDoziDamanEachLvl, (int)MajlesiEleman.tekeDoziDaman),
        ],
        side: [new(t => T(t).kifReadyEachLvl, (int)MajlesiEleman.kifMajlesi)],
        auto: [new(t => T(t).rosariReadyDragEachLvl, (int)MajlesiEleman.rosari)],
        accessory: null);
}

public sealed class CustomerOrderCreateTop() : CustomerOrderCreate(OrderLayout.Top, Pictures)
{
    private static ToolsOfTop T(Tools t) => (ToolsOfTop)t;

    /// <summary>
    /// A null in mainCopy1 falls back to the main entry at the same index, and only slot 0 consults
    /// it. Position 4 therefore reads tarheGoldoziDragEachLvl in slot 0 but tarheGoldoziEachLvl in
    /// slot 1, while position 1 reads the same list in both. The element is the same either way, so
    /// an upgrade changes both copies.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).lebasInMankanEachLvl, (int)TopEleman.parcheTop),
            new(t => T(t).shalvarakReadyDragOnRegalEachLvl, (int)TopEleman.shalvarak),
            new(t => T(t).damanReadyDragOnRegalEachLvl, (int)TopEleman.daman),
            new(t => T(t).kolahEachLvl, (int)TopEleman.kolah),
            new(t => T(t).tarheGoldoziEachLvl, (int)TopEleman.tarheGolDozi),
        ],
        side: [new(t => T(t).kifReadyEachLvl, (int)TopEleman.kif)],
        auto: [new(t => T(t).kafshReadyDragEachLvl, (int)TopEleman.kafsh)],
        accessory: null,
        // The first copy is drawn as the garment straight off the machine.
        mainCopy1:
        [
            new(t => T(t).lebasReadyDragInCharkhEachLvl, (int)TopEleman.parcheTop),
            null, null, null,
            new(t => T(t).tarheGoldoziDragEachLvl, (int)TopEleman.tarheGolDozi),
        ]);
}

public sealed class CustomerOrderCreateZemestani() : CustomerOrderCreate(OrderLayout.Zemestani, Pictures)
{
    /// <summary>Three-item scales of a main garment that shows its knit, or its jacket.</summary>
    public Vector2 ScaleOrderBaft = Vector2.One;
    /// <summary>
    /// Used only when the knit, child 1, is hidden and the jacket, child 2, is shown; with both
    /// shown the knit's scale wins. One- and two-item bubbles ignore both fields.
    /// </summary>
    public Vector2 ScaleOrderZhakat = Vector2.One;

    private static ToolsOfZemestani T(Tools t) => (ToolsOfZemestani)t;

    /// <summary>
    /// Keep the knit at index 1 and the jacket at index 2, because KnitAndJacket tests those child
    /// numbers to choose the scale and lower the garment.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).paltoReadyDragInCharkhEachLvl, (int)ZemestaniEleman.palto),
            new(t => T(t).baftReadyDragInCharkhEachLvl, (int)ZemestaniEleman.baft),
            new(t => T(t).zhakatReadyDragInCharkhEachLvl, (int)ZemestaniEleman.zhakat),
            new(t => T(t).shalgardanDragEachLvl, (int)ZemestaniEleman.shalgardan),
            new(t => T(t).dastkeshDragEachLvl, (int)ZemestaniEleman.dastkesh),
            new(t => T(t).kolahDragEachLvl, (int)ZemestaniEleman.kolah),
        ],
        side: [new(t => T(t).saportDragEachLvl, (int)ZemestaniEleman.saport)],
        auto: [new(t => T(t).bootReadyDragEachLvl, (int)ZemestaniEleman.boot)],
        accessory: null);
}

/// <summary>
/// Having its own accessory entry means the shelf picture is not consulted, even when no sprite is
/// found for the current level.
/// </summary>
public sealed class CustomerOrderCreateChap() : CustomerOrderCreate(OrderLayout.Chap, Pictures)
{
    private static ToolsOfChap T(Tools t) => (ToolsOfChap)t;

    // Position 3 is drawn as the vest and position 5 as the belt bag.
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).tshirtSefidReadyDragInCharkhEachLvl, (int)ChapEleman.tshirtSefid),
            new(t => T(t).tshirtLimoeiReadyDragInCharkhEachLvl, (int)ChapEleman.tshirtLimoei),
            new(t => T(t).tshirtSoratiReadyDragInCharkhEachLvl, (int)ChapEleman.tshirtSorati),
            new(t => T(t).jeligheInMankanEachLvl, (int)ChapEleman.jelighe),
            new(t => T(t).pinDragEachLvl, (int)ChapEleman.pin),
            new(t => T(t).kifKamariInMankanEachLvl, (int)ChapEleman.kifKamari),
        ],
        side: [new(t => T(t).shalvarZapdarDragEachLvl, (int)ChapEleman.shalvarZapdar)],
        auto: [new(t => T(t).kafshReadyDragEachLvl, (int)ChapEleman.kafsh)],
        accessory: new(t => T(t).accessoryEachLvl, (int)ChapEleman.tel));
}

public sealed class CustomerOrderCreateDastband() : CustomerOrderCreate(OrderLayout.Dastband, Pictures)
{
    /// <summary>Positions of the shown decorations relative to their bracelet; the last shown decoration takes entry 0.</summary>
    public List<Vector2> dastbandTaziniPos = new();

    private static ToolsOfDastband T(Tools t) => (ToolsOfDastband)t;

    /// <summary>
    /// Indexes 4 to 8 are the decorations that BuildMain collects for placement, so a base bracelet
    /// must stay below 4. With 4, 6 and 7 shown, 7 takes entry 0 of dastbandTaziniPos, 6 entry 1
    /// and 4 entry 2. The empty auto list is harmless, as SetPicture skips a kind index beyond the
    /// array.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).dastbandRuredovInMankanEachLvl, (int)DastbandEleman.dastbandRuredov),
            new(t => T(t).dastbandSonboleInMankanEachLvl, (int)DastbandEleman.dastbandSonbole),
            new(t => T(t).dastbandNaghshineInMankanEachLvl, (int)DastbandEleman.dastbandNaghshine),
            new(t => T(t).dastbandShamseInMankanEachLvl, (int)DastbandEleman.dastbandShamse),
            new(t => T(t).dastbandMohreiInJabeEachLvl, (int)DastbandEleman.dastbandMohrei),
            new(t => T(t).dastbandCharmiInJabeEachLvl, (int)DastbandEleman.dastbandCharmi),
            new(t => T(t).dastbandPolakiInJabeEachLvl, (int)DastbandEleman.dastbandPolaki),
            new(t => T(t).dastbandSadafiInJabeEachLvl, (int)DastbandEleman.dastbandSadafi),
            new(t => T(t).dastbandAkliliInJabeEachLvl, (int)DastbandEleman.dastbandAklili),
        ],
        side:
        [
            new(t => T(t).goshvareNafisDragEachLevel, (int)DastbandEleman.goshvareNafis),
            new(t => T(t).goshvareMitraDragEachLevel, (int)DastbandEleman.goshvareMitra),
            new(t => T(t).goshvareAtlasiDragEachLevel, (int)DastbandEleman.goshvareAtlasi),
        ],
        auto: [],
        accessory: new(t => T(t).accessoryEachLvl, (int)DastbandEleman.saatMochi));
}

/// <summary>
/// For this category BuildAccessory also halves the scale of the accessory's picture child.
/// </summary>
public sealed class CustomerOrderCreateVarzeshi() : CustomerOrderCreate(OrderLayout.Varzeshi, Pictures)
{
    private static ToolsOfVarzeshi T(Tools t) => (ToolsOfVarzeshi)t;

    /// <summary>
    /// The level may come from an element named differently from the list: the print at index 7
    /// follows dastgahChap. Auto entries are picked by kind index, so index 2 is saakVarzeshi, and
    /// reordering them would swap pictures between slots.
    /// </summary>
    private static readonly BubblePictures Pictures = new(
        main:
        [
            new(t => T(t).tshirtAReadyDragEachLvl, (int)VarzeshiEleman.tshirtA),
            new(t => T(t).tshirtBReadyDragEachLvl, (int)VarzeshiEleman.tshirtB),
            new(t => T(t).tshirtCReadyDragEachLvl, (int)VarzeshiEleman.tshirtC),
            new(t => T(t).topDReadyDragEachLvl, (int)VarzeshiEleman.topD),
            new(t => T(t).topEReadyDragEachLvl, (int)VarzeshiEleman.topE),
            new(t => T(t).topFReadyDragEachLvl, (int)VarzeshiEleman.topF),
            new(t => T(t).logoInMankanEachLvl, (int)VarzeshiEleman.logo),
            new(t => T(t).chapDragEachLvl, (int)VarzeshiEleman.dastgahChap),
            new(t => T(t).kolahVarzeshiInMankanEachLvl, (int)VarzeshiEleman.kolahVarzeshi),
        ],
        side: [new(t => T(t).shortVarzeshiDragEachLvl, (int)VarzeshiEleman.shortVarzeshi)],
        auto:
        [
            new(t => T(t).dastkeshVarzeshiReadyDragEachLvl, (int)VarzeshiEleman.dastkeshVarzeshi),
            new(t => T(t).ghomghomeVarzeshiReadyDragEachLvl, (int)VarzeshiEleman.ghomghomeVarzeshi),
            new(t => T(t).saakVarzeshiReadyDragEachLvl, (int)VarzeshiEleman.saakVarzeshi),
            new(t => T(t).vazneVarzeshiReadyDragEachLvl, (int)VarzeshiEleman.vazneKhochakVarzeshi),
        ],
        accessory: new(t => T(t).accessoryReadyDragEachLvl, (int)VarzeshiEleman.mat));
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Top shop's pictures (content/art). Upgradeable things have one picture per element level:
/// the stem followed by "_l1" .. "_l4".
/// </summary>
public static class TopArt
{
    public const string Top = "top_top";
    public const string TopSpoiled = "top_top_spoiled";
    public const string Trousers = "top_shalvarak";
    public const string TrousersSpoiled = "top_shalvarak_spoiled";
    public const string Skirt = "top_daman";
    public const string SkirtSpoiled = "top_daman_spoiled";
    public const string Hat = "top_kolah";
    public const string Embroidery = "top_goldozi";
    public const string EmbroiderySpoiled = "top_goldozi_spoiled";
    public const string Bag = "top_kif";
    public const string Shoes = "top_kafsh";
    public const string Glasses = "top_eynak";
    public const string Fabric = "top_parche";
    public const string CutCloth = "top_parche_boreshi";
    public const string Board = "top_takhte";
    public const string Machine = "top_charkh";
    public const string TrousersMachine = "top_charkh_shalvarak";
    public const string SkirtMachine = "top_charkh_daman";
    public const string EmbroideryMachine = "top_charkh_goldozi";
    public const string ShoeStand = "top_stand";
    public const string ShoeBox = "top_jabe";
    public const string HatCage = "top_ghafase_kolah";
    public const string BagCage = "top_ghafase_kif";
    public const string Mannequin = "top_mankan";

    // Pictures shared with the other shops.
    public const string Scissors = "tool_scissors";
    public const string Rail = "tool_hanger";

    /// <summary>
    /// Where each part of a Top garment sits on it (top, trousers, skirt, hat, embroidery), as
    /// fractions of the garment's size: the top on the upper half, trousers or skirt below it, the
    /// hat above, the embroidery on the chest. The workbench garments and the order bubbles draw
    /// the parts alike, so what a customer asks for looks like what is made.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)[] GarmentParts =
    [
        (new(0f, -0.06f), new(0.74f, 0.58f)),
        (new(0f, 0.30f), new(0.60f, 0.46f)),
        (new(0f, 0.30f), new(0.64f, 0.44f)),
        (new(0f, -0.40f), new(0.52f, 0.30f)),
        (new(0.12f, -0.06f), new(0.28f, 0.28f)),
    ];

    /// <summary>Every stem that has four level pictures.</summary>
    public static readonly string[] LevelStems =
    [
        Top, TopSpoiled, Trousers, TrousersSpoiled, Skirt, SkirtSpoiled, Hat, Embroidery, EmbroiderySpoiled, Bag, Shoes,
        Glasses, Fabric, CutCloth, Board, Machine, TrousersMachine, SkirtMachine, EmbroideryMachine, ShoeStand, ShoeBox,
        HatCage, BagCage, Mannequin,
    ];

    public static string AtLevel(string stem, int level) => stem + "_l" + Math.Clamp(level, 1, ElementKeys.MaxLevel);

    public static List<Sprite> Levels(string stem)
    {
        var list = new List<Sprite>(ElementKeys.MaxLevel);
        for (var n = 1; n <= ElementKeys.MaxLevel; n++) list.Add(new Sprite(AtLevel(stem, n)));
        return list;
    }
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Zemestani shop's pictures (content/art). Upgradeable things have one picture per element
/// level: the stem followed by "_l1" .. "_l4".
/// </summary>
public static class ZemestaniArt
{
    public const string Coat = "zemestani_coat";
    public const string CoatSpoiled = "zemestani_coat_spoiled";
    public const string Knit = "zemestani_knit";
    public const string KnitSpoiled = "zemestani_knit_spoiled";
    public const string Jacket = "zemestani_jacket";
    public const string JacketSpoiled = "zemestani_jacket_spoiled";
    public const string Scarf = "zemestani_scarf";
    public const string Gloves = "zemestani_gloves";
    public const string Hat = "zemestani_hat";
    public const string Leggings = "zemestani_leggings";
    public const string Boots = "zemestani_boot";
    public const string Earmuffs = "zemestani_earmuffs";
    public const string CoatMachine = "zemestani_coat_machine";
    public const string KnitMachine = "zemestani_knit_machine";
    public const string JacketMachine = "zemestani_jacket_machine";
    public const string Yarn = "zemestani_yarn";
    public const string BootStand = "zemestani_boot_stand";
    public const string Press = "zemestani_press";
    public const string Mannequin = "zemestani_mannequin";

    // Pictures shared with the other shops.
    public const string Hanger = "tool_hanger";
    public const string Steam = "fx_steam";
    public const string Sparkle = "fx_sparkles";
    public const string Play = "play";

    /// <summary>
    /// Where each part of a winter garment sits on it (coat, knitwear, jacket, scarf, gloves, hat),
    /// as fractions of the garment's size: the bases fill it, the scarf lies at the neck, the gloves
    /// at the hem, the hat on top. The mannequins and the order bubbles draw the parts alike.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)[] GarmentParts =
    [
        (new(0f, 0.06f), new(0.86f, 0.86f)),
        (new(0f, 0.06f), new(0.86f, 0.86f)),
        (new(0f, 0.06f), new(0.86f, 0.86f)),
        (new(0f, -0.14f), new(0.50f, 0.40f)),
        (new(0.30f, 0.30f), new(0.36f, 0.36f)),
        (new(0f, -0.38f), new(0.40f, 0.30f)),
    ];

    /// <summary>Every stem that has four level pictures.</summary>
    public static readonly string[] LevelStems =
    [
        Coat, CoatSpoiled, Knit, KnitSpoiled, Jacket, JacketSpoiled, Scarf, Gloves, Hat, Leggings, Boots, Earmuffs,
        CoatMachine, KnitMachine, JacketMachine, Yarn, BootStand, Press, Mannequin,
    ];

    /// <summary>The picture of <paramref name="stem"/> at element level <paramref name="level"/> (1..4).</summary>
    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    /// <summary>The four level pictures of <paramref name="stem"/>, entry n − 1 for level n.</summary>
    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);
}

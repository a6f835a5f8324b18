using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Varzeshi shop's pictures (content/art). Upgradeable things have one picture per element
/// level: the stem followed by "_l1" .. "_l4" (<see cref="MantoArt.AtLevel"/>).
/// </summary>
public static class VarzeshiArt
{
    /// <summary>The six sewn garments in machine order: T-shirts A, B, C and tops D, E, F.</summary>
    public static readonly string[] Garments =
        ["varzeshi_tshirt_a", "varzeshi_tshirt_b", "varzeshi_tshirt_c", "varzeshi_top_d", "varzeshi_top_e", "varzeshi_top_f"];

    public const string Logo = "varzeshi_logo";
    public const string Print = "varzeshi_print";
    public const string Cap = "varzeshi_cap";
    public const string Shorts = "varzeshi_shorts";
    public const string Gloves = "varzeshi_gloves";
    public const string Bottle = "varzeshi_bottle";
    public const string Bag = "varzeshi_bag";
    public const string Weights = "varzeshi_weights";
    public const string Mat = "varzeshi_mat";
    public const string SewingMachine = "varzeshi_machine";
    public const string Printer = "varzeshi_printer";
    public const string ShortsSewer = "varzeshi_shorts_sewer";
    public const string Mannequin = "varzeshi_mannequin";

    public const string PlainTrousers = "varzeshi_trousers_plain";
    public const string Button = "varzeshi_button";

    /// <summary>
    /// Where each part of a garment sits on it (the six bases, logo, print, cap), as fractions of
    /// the garment's size: a base fills it, the logo sits on the chest, the print on the belly, the
    /// cap above the collar. The workbench garments and the order bubbles draw the parts alike.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)[] GarmentParts =
    [
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(-0.18f, -0.10f), new(0.26f, 0.26f)),
        (new(0.06f, 0.14f), new(0.36f, 0.30f)),
        (new(0.24f, -0.34f), new(0.40f, 0.30f)),
    ];

    /// <summary>Every stem that has four level pictures.</summary>
    public static IEnumerable<string> LevelStems =>
        Garments.Concat([Logo, Print, Cap, Shorts, Gloves, Bottle, Bag, Weights, Mat, SewingMachine, Printer, ShortsSewer, Mannequin]);

    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);
}

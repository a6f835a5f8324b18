using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Production;

/// <summary>
/// The Chap shop's pictures (content/art). Upgradeable things have one picture per element level:
/// the stem followed by "_l1" .. "_l4".
/// </summary>
public static class ChapArt
{
    public const string WhiteShirt = "chap_tshirt_white";
    public const string LemonShirt = "chap_tshirt_lemon";
    public const string PictureShirt = "chap_tshirt_picture";
    public const string Vest = "chap_vest";
    public const string Pin = "chap_pin";
    public const string BeltBag = "chap_belt_bag";
    public const string ZipTrousers = "chap_zip_trousers";
    public const string PlainTrousers = "chap_trousers_plain";
    public const string PlainShirt = "chap_tshirt_blank";
    public const string Shoes = "chap_shoes";
    public const string Headband = "chap_headband";
    public const string WhitePress = "chap_press_white";
    public const string LemonPress = "chap_press_lemon";
    public const string PicturePress = "chap_press_picture";
    public const string PressHead = "chap_press_head";
    public const string ShoePress = "chap_shoe_press";
    public const string ZipMachine = "chap_zip_machine";
    public const string Mannequin = "chap_mannequin";

    /// <summary>The three T-shirt kinds by kind index (0 white, 1 lemon, 2 pictured).</summary>
    public static readonly string[] Shirts = [WhiteShirt, LemonShirt, PictureShirt];

    public static readonly string[] Presses = [WhitePress, LemonPress, PicturePress];

    public static string Spoiled(string shirt) => shirt + "_spoiled";

    /// <summary>
    /// Where each part of a workbench garment is drawn on it, by child index (white, lemon and
    /// pictured T-shirt, vest, pin, belt bag): offset and size as fractions of the garment's size.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)[] GarmentParts =
    [
        (Vector2.Zero, Vector2.One), (Vector2.Zero, Vector2.One), (Vector2.Zero, Vector2.One),
        (new(0f, 0.05f), new(0.8f, 0.8f)), (new(-0.18f, -0.16f), new(0.3f, 0.3f)), (new(0.05f, 0.3f), new(0.5f, 0.36f)),
    ];

    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);
}

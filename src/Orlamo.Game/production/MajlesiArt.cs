using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Majlesi shop's pictures (content/art): each drawn at the four element levels ("_l1" .. "_l4"),
/// built from tools/art/manifest.tsv, section "Majlesi shop by element level".
/// </summary>
public static class MajlesiArt
{
    public const string Dress = "majlesi_dress";
    public const string DressBasted = "majlesi_dress_basted";
    public const string DressSpoiled = "majlesi_dress_spoiled";
    public const string CollarRound = "majlesi_collar_round";
    public const string CollarSweetheart = "majlesi_collar_sweetheart";
    public const string CollarRuffled = "majlesi_collar_ruffled";
    public const string WaistFlower = "majlesi_waist_flower";
    public const string Corsage = "majlesi_corsage";
    public const string Applique = "majlesi_applique";
    public const string Headscarf = "majlesi_rosari";
    public const string HeadscarfCrumpled = "majlesi_rosari_crumpled";
    public const string Press = "majlesi_press";
    public const string Bag = "majlesi_bag";
    public const string BagCage = "majlesi_bag_cage";
    public const string SewingMachine = "majlesi_machine";
    public const string MachineTable = "majlesi_machine_table";
    public const string Mannequin = "majlesi_mannequin";
    public const string Cloth = "majlesi_cloth";
    public const string Fan = "majlesi_fan";

    /// <summary>The dress parts by child index of a dress (1 round collar .. 6 skirt appliqué; 0 is the dress itself).</summary>
    public static readonly string[] PartStems = [Dress, CollarRound, CollarSweetheart, CollarRuffled, WaistFlower, Corsage, Applique];

    public static readonly string[] LevelStems =
    [
        Dress, DressBasted, DressSpoiled, CollarRound, CollarSweetheart, CollarRuffled, WaistFlower, Corsage, Applique,
        Headscarf, HeadscarfCrumpled, Press, Bag, BagCage, SewingMachine, MachineTable, Mannequin, Cloth, Fan,
    ];

    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    /// <summary>The four level pictures of a stem, entry n − 1 for level n.</summary>
    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);

    // Where each part sits on a dress, as fractions of the dress: offset of its centre and its size.
    public static readonly (System.Numerics.Vector2 Offset, System.Numerics.Vector2 Size)[] DressParts =
    [
        (new(0f, 0f), new(1f, 1f)),
        (new(0f, -0.36f), new(0.42f, 0.22f)),
        (new(0f, -0.34f), new(0.46f, 0.24f)),
        (new(0f, -0.36f), new(0.52f, 0.26f)),
        (new(0.14f, -0.04f), new(0.26f, 0.26f)),
        (new(-0.14f, -0.2f), new(0.24f, 0.24f)),
        (new(0f, 0.3f), new(0.5f, 0.24f)),
    ];
}

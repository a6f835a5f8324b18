using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Manto shop's pictures (content/art). Upgradeable things have one picture per element level:
/// the stem followed by "_l1" .. "_l4".
/// </summary>
public static class MantoArt
{
    public const string PlainManto = "manto_sade";
    public const string PlainMantoSpoiled = "manto_sade_spoiled";
    public const string FormalManto = "manto_rasmi";
    public const string FormalMantoSpoiled = "manto_rasmi_spoiled";
    public const string Sardooshi = "manto_sardooshi";
    public const string GolSine = "manto_golsine";
    public const string Belt = "manto_belt";

    /// <summary>The first-level belt drawn to go with each level of the formal manto.</summary>
    public const string BeltForFormal = "manto_belt_plain";

    public const string Shawl = "manto_shawl";
    public const string Trousers = "manto_shalvar";
    public const string TrousersCrumpled = "manto_shalvar_crumpled";
    public const string Jewel = "manto_jewel";
    public const string SewingMachine = "manto_machine";
    public const string MachineTable = "manto_machine_table";
    public const string PlainSpool = "manto_spool_sade";
    public const string FormalSpool = "manto_spool_rasmi";
    public const string PressBoard = "manto_press";
    public const string PressIron = "manto_iron";
    public const string Steamer = "manto_steamer";
    public const string Steam = "manto_steam";
    public const string Mannequin = "manto_mannequin";
    public const string FittingMannequin = "manto_fitting";
    public const string PlainCloth = "manto_cloth_sade";
    public const string FormalCloth = "manto_cloth_rasmi";

    // Pictures shared with the other shops.
    public const string Needle = "tool_needle";
    public const string SteamPuff = "fx_steam";
    public const string Rail = "tool_hanger";
    public const string Glow = "glow";
    public const string Play = "play";

    /// <summary>
    /// Where each part of a manto garment sits on it (plain manto, formal manto, sardooshi, golSine,
    /// belt), as fractions of the garment's size: the bases fill it, the sardooshi sits on the
    /// shoulders, the golSine on the chest, the belt at the waist. The workbench garments and the
    /// order bubbles draw the parts alike, so what a customer asks for looks like what is made.
    /// </summary>
    public static readonly (Vector2 Offset, Vector2 Size)[] GarmentParts =
    [
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, 0f), new(0.96f, 0.96f)),
        (new(0f, -0.30f), new(0.50f, 0.37f)),
        (new(-0.16f, -0.06f), new(0.30f, 0.30f)),
        (new(0f, 0.20f), new(0.68f, 0.26f)),
    ];

    /// <summary>Every stem that has four level pictures.</summary>
    public static readonly string[] LevelStems =
    [
        PlainManto, PlainMantoSpoiled, FormalManto, FormalMantoSpoiled, Sardooshi, GolSine, Belt, BeltForFormal, Shawl,
        Trousers, TrousersCrumpled, Jewel, SewingMachine, MachineTable, PlainSpool, FormalSpool, PressBoard, PressIron,
        Steamer, Steam, Mannequin, FittingMannequin, PlainCloth, FormalCloth,
    ];

    /// <summary>The picture of <paramref name="stem"/> at element level <paramref name="level"/> (1..4).</summary>
    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    /// <summary>The four level pictures of a stem, level 1 first.</summary>
    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);

    /// <summary>
    /// The desk pictures of the thirteen desk elements, four per element: the picture of element k at
    /// level n is entry 4k + n − 1.
    /// </summary>
    public static List<Sprite> DeskPictures()
    {
        string[] byElement =
        [
            PressBoard, TrousersCrumpled, SewingMachine, PlainCloth, Mannequin, SewingMachine, FormalCloth,
            FittingMannequin, Belt, Sardooshi, GolSine, Steamer, Shawl,
        ];
        var list = new List<Sprite>();
        foreach (var stem in byElement) list.AddRange(Levels(stem));
        return list;
    }
}

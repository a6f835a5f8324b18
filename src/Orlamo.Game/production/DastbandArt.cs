using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Dastband pictures: each item, machine and piece of furniture has one drawing per element
/// level ("_l1" .. "_l4", tools/art/manifest.tsv), the woven bracelets also a spoiled look.
/// </summary>
public static class DastbandArt
{
    public const string Loom = "dastband_loom";
    public const string Spool = "dastband_spool";
    public const string Winder = "dastband_winder";
    public const string Rack = "dastband_rack";
    public const string EarringMachine = "dastband_earring_machine";
    /// <summary>The bracelet box, one drawing for every level.</summary>
    public const string Box = "dastband_box";
    public const string Watch = "dastband_watch";

    /// <summary>The nine parts of a bracelet box, in part order: the four woven bracelets, then the five decoratives.</summary>
    public static readonly string[] Parts =
    [
        "dastband_ruredov", "dastband_sonbole", "dastband_naghshine", "dastband_shamse",
        "dastband_mohrei", "dastband_charmi", "dastband_polaki", "dastband_sadafi", "dastband_aklili",
    ];

    /// <summary>The three earrings by kind: Nafis, Mitra, Atlasi.</summary>
    public static readonly string[] Earrings = ["dastband_nafis", "dastband_mitra", "dastband_atlasi"];

    public static string Spoiled(string woven) => woven + "_spoiled";

    // Shared with the other shops.
    public const string Play = "play";

    public static string AtLevel(string stem, int level) => LevelArt.AtLevel(stem, level);

    public static List<Sprite> Levels(string stem) => LevelArt.Levels(stem);

    /// <summary>Every stem drawn at four levels (DastbandArtTests checks each has its pictures).</summary>
    public static IEnumerable<string> LevelStems =>
        new[] { Loom, Spool, Winder, Rack, EarringMachine, Watch }.Concat(Parts).Concat(Earrings).Concat(Parts.Take(4).Select(Spoiled));

    /// <summary>Where a woven bracelet lies in its box (offset and size as fractions of the box).</summary>
    public static readonly (Vector2 Offset, Vector2 Size) WovenInBox = (new(0f, -0.10f), new(0.66f, 0.66f));

    /// <summary>The three places of the decoratives in a box or on a rack, as fractions of its size.</summary>
    public static readonly Vector2[] DecorativePlaces = [new(-0.30f, 0.30f), new(0f, 0.36f), new(0.30f, 0.30f)];

    public static readonly Vector2 DecorativeSize = new(0.34f, 0.34f);
}

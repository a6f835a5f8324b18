using Orlamo.Engine.Storage;

namespace Orlamo.Game.Shared;

/// <summary>
/// The one rule for whether a lesson holds a level's start: the level manager leaves the clock, the
/// machines and the arrivals to the lesson, and the lesson shows itself, exactly when this says so.
/// A lesson holds its level while its flag is unseen and the player is on that level as the shop's
/// highest open one; any other state (a flag left unseen while the player is further on) plays the
/// level normally, so no level is ever left waiting for a lesson that does not show.
/// </summary>
public static class LessonHolds
{
    /// <summary>One lesson level: the shop, the level, its seen flag, and whether its customers come one by one.</summary>
    public sealed record Hold(string Shop, int Level, StoredFlag Flag, bool LessonArrivals);

    public static readonly IReadOnlyList<Hold> All =
    [
        new("Manto", 1, LessonFlags.CoreManto, true),
        // The later Manto lessons teach on the level's own first customers.
        new("Manto", 4, LessonFlags.MantoLevel4, false),
        new("Manto", 8, LessonFlags.MantoBelt, false),
        new("Manto", 11, LessonFlags.MantoSardooshi, false),
        new("Manto", 12, LessonFlags.MantoGolSine, false),
        new("Manto", 18, LessonFlags.MantoSteamer, true),
        new("Majlesi", 1, LessonFlags.CoreMajlesi, true),
        new("Top", 1, LessonFlags.CoreTop, true),
        new("Top", 3, LessonFlags.TopLevel3, true),
        new("Top", 22, LessonFlags.TopLevel22, true),
        new("Dastband", 1, LessonFlags.CoreDastband, true),
        new("Dastband", 3, LessonFlags.DastbandLevel3, true),
        new("Varzeshi", 1, LessonFlags.CoreVarzeshi, true),
    ];

    /// <summary>The lesson that holds level <paramref name="level"/> of <paramref name="shop"/> (highest open level <paramref name="highest"/>), or null.</summary>
    public static Hold? At(IStoredSettings settings, string shop, int level, int highest)
    {
        if (level != highest) return null;
        foreach (var h in All)
            if (h.Shop == shop && h.Level == level && !h.Flag.IsSet(settings)) return h;
        return null;
    }

    /// <summary>Whether the lesson with <paramref name="flag"/> holds this level now (the check every lesson makes before it shows).</summary>
    public static bool Holds(IStoredSettings settings, StoredFlag flag, string shop, int level, int highest) =>
        At(settings, shop, level, highest)?.Flag == flag;
}

using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// Saves from before the lessons never stored their flags. Once, at start-up, such a save is read
/// for how far the player has come, and every lesson the player is already past is stored as seen,
/// so nobody is dropped into a lesson for a level or screen long behind them. A fresh game has no
/// progress, so it keeps every lesson. A flag the save already holds is never changed.
/// </summary>
public static class LessonSaveMigration
{
    public const string DoneKey = "lessonFlagsMigrated";

    /// <summary>Runs the migration unless it already ran on this save; returns whether it ran.</summary>
    public static bool Run(IStoredSettings settings)
    {
        if (settings.GetInt(DoneKey, 0) == 1) return false;
        var highest = settings.GetInt("MantoMaxLvlNumber", 1);
        // Each shop's level lessons from that shop's own highest level.
        foreach (var hold in LessonHolds.All)
            Mark(settings, hold.Flag, settings.GetInt(hold.Shop + "MaxLvlNumber", 1) > hold.Level);

        var played = highest > 1;
        Mark(settings, LessonFlags.AchievementStep, played || AchievementKeys.Claimed(1).IsSet(settings));
        var entered = played || settings.GetInt("isFirstTimeEnterMantoCategory", 0) == 1;
        Mark(settings, LessonFlags.FirstEntry, entered);
        Mark(settings, LessonFlags.LoginReward, entered);
        // The workshop lesson follows the first level; a player on level 3 has been past it.
        Mark(settings, LessonFlags.Workshop, highest > 2);
        Mark(settings, LessonFlags.Spoiled, played);
        // The interior first opens after level 5.
        if (highest > 5 && !settings.HasKey(LessonFlags.Interior.Key)) LessonFlags.Interior.Set(settings, 1);
        var anyAccessory = CategoryTable.Real.Any(c => settings.GetInt(ElementKeys.AccessoryUnlock(c.Name), 0) == 1);
        Mark(settings, LessonFlags.Accessory, anyAccessory);

        settings.SetInt(DoneKey, 1);
        return true;
    }

    private static void Mark(IStoredSettings settings, StoredFlag flag, bool seen)
    {
        if (seen && !settings.HasKey(flag.Key)) flag.Set(settings);
    }
}

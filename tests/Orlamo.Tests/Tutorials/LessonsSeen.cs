using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// The one place where the test harnesses start a save past every lesson, as a player who has
/// played on: play-through tests play their levels and screens, not the lessons. A test of a lesson
/// stores the flag it teaches as unseen first (or builds its host on a save of its own).
/// </summary>
internal static class LessonsSeen
{
    private const string DailyRewardTaken = "getDailyReward";

    public static T Mark<T>(T settings) where T : IStoredSettings
    {
        // A flag the test stored itself is left as the test wants it.
        foreach (var flag in LessonFlags.All)
            if (!settings.HasKey(flag.Key)) flag.Set(settings);
        if (!settings.HasKey(LessonFlags.Interior.Key)) LessonFlags.Interior.Set(settings, 1);
        // Past the first lesson; the city offers the login reward then, so this player took today's.
        if (!settings.HasKey(LessonFlags.FirstEntry.Key)) LessonFlags.FirstEntry.Set(settings);
        if (!settings.HasKey(DailyRewardTaken)) settings.SetInt(DailyRewardTaken, 1);
        return settings;
    }

    /// <summary>
    /// A player who has not played the first Manto level yet: the first lesson of the game is still
    /// to come (and the start-up still seeds the wallet); the others as <see cref="Mark"/> leaves them.
    /// </summary>
    public static T NewPlayer<T>(T settings) where T : IStoredSettings
    {
        foreach (var flag in new[] { LessonFlags.CoreManto, LessonFlags.FirstEntry })
            if (!settings.HasKey(flag.Key)) flag.Set(settings, false);
        return settings;
    }
}

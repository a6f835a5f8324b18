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
    public static T Mark<T>(T settings) where T : IStoredSettings
    {
        // A flag the test stored itself is left as the test wants it.
        foreach (var flag in LessonFlags.All)
            if (!settings.HasKey(flag.Key)) flag.Set(settings);
        return settings;
    }

    /// <summary>A player who has not played the first Manto level yet: its lesson is still to come (the other lessons as <see cref="Mark"/> leaves them).</summary>
    public static T NewPlayer<T>(T settings) where T : IStoredSettings
    {
        if (!settings.HasKey(LessonFlags.CoreManto.Key)) LessonFlags.CoreManto.Set(settings, false);
        return settings;
    }
}

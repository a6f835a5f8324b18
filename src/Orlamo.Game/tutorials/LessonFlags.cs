using Orlamo.Engine.Storage;

namespace Orlamo.Game;

/// <summary>
/// The lesson seen flags ("isSeenCoreHelpManto", "isHelpAccessory", ...). Until the lessons are
/// built every lesson counts as seen unless a save says otherwise, so a fresh game plays its
/// levels straight away instead of waiting for a lesson that would never start.
/// </summary>
public static class LessonFlags
{
    public static bool IsSeen(IStoredSettings settings, string key) => settings.GetInt(key, 1) == 1;
}

using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Frame;

// Stand-in for the shared clamped reader of stored settings (shared/ClampedSettings), which is on
// its way; same signature, so this file simply goes once that one is merged.
internal static class LocalClamp
{
    public static int ReadClamped(this IStoredSettings settings, string key, int defaultValue, int min, int max, ILog? log = null)
    {
        if (max < min) max = min;
        var value = settings.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        log?.Warn($"Stored \"{key}\" = {value} is outside {min}..{max}; using {clamped}.");
        return clamped;
    }
}

using System.Collections.Concurrent;

namespace Orlamo.Engine.Sequences;

/// <summary>
/// What a timed sequence yields to wait. `yield return null` waits one frame. The second-based
/// waits are immutable and cached by value, so a clock that waits one second each tick allocates
/// nothing after its first wait.
/// </summary>
public abstract class Wait
{
    private static readonly ConcurrentDictionary<float, Wait> ScaledCache = new();
    private static readonly ConcurrentDictionary<float, Wait> RealCache = new();
    private static readonly ConcurrentDictionary<int, Wait> FrameCache = new();
    private const int CacheLimit = 4096;

    private protected Wait() { }

    /// <summary>Waits scaled seconds (stops while the game is paused).</summary>
    public static Wait Seconds(float seconds) => Cached(ScaledCache, seconds, static s => new WaitSeconds(s, false));

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Cached(RealCache, seconds, static s => new WaitSeconds(s, true));

    public static Wait Frames(int frames) =>
        FrameCache.Count < CacheLimit ? FrameCache.GetOrAdd(frames, static f => new WaitFrames(f)) : new WaitFrames(frames);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    private static Wait Cached(ConcurrentDictionary<float, Wait> cache, float seconds, Func<float, Wait> make)
    {
        if (float.IsNaN(seconds) || seconds < 0) seconds = 0;
        if (cache.TryGetValue(seconds, out var w)) return w;
        return cache.Count < CacheLimit ? cache.GetOrAdd(seconds, make) : make(seconds);
    }
}

internal sealed class WaitSeconds(float seconds, bool real) : Wait
{
    public float Duration { get; } = seconds;
    public bool Real { get; } = real;
}

internal sealed class WaitFrames(int frames) : Wait
{
    public int Count { get; } = Math.Max(1, frames);
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

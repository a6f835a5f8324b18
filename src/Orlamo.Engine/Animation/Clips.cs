using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>Ready-made clips for the motions the game's screens use again and again.</summary>
public static class Clips
{
    /// <summary>
    /// A walk along points (local positions: canvas pixels for a root object) at a steady
    /// <paramref name="speed"/> in pixels per second; <paramref name="ease"/> shapes the whole
    /// walk (InOutSine for a gentle start and stop). A customer's walk to a seat or to the door.
    /// </summary>
    public static AnimationClip Walk(string name, IReadOnlyList<Vector2> points, float speed, Ease ease = Ease.Linear)
    {
        if (points.Count == 0) throw new ArgumentException("A walk needs at least one point.", nameof(points));
        if (!(speed > 0)) throw new ArgumentOutOfRangeException(nameof(speed), "The walking speed must be positive.");
        var lengths = new float[points.Count];
        for (var i = 1; i < points.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        var total = lengths[^1];
        var keys = new Key<Vector2>[points.Count];
        for (var i = 0; i < points.Count; i++)
            keys[i] = new Key<Vector2>(total <= 0 ? 0 : lengths[i] / total, points[i]);
        var clip = new AnimationClip(name, total / speed);
        if (ease == Ease.Linear) return clip.Move(keys);
        // Ease the progress along the path, not each segment, so the pace stays even in between.
        return clip.Custom((obj, t) => obj.Transform.LocalPosition = KeySampler.Sample(keys, Easing.Apply(ease, t)));
    }

    /// <summary>Grows from <paramref name="from"/> past <paramref name="peak"/> and settles at <paramref name="rest"/> (stars, coins, new bubbles).</summary>
    public static AnimationClip Pop(string name, float duration = 0.35f, float from = 0f, float peak = 1.2f, float rest = 1f) =>
        new AnimationClip(name, duration).Scale([
            new Key<float>(0f, from),
            new Key<float>(0.6f, peak, Ease.OutQuad),
            new Key<float>(1f, rest, Ease.InOutQuad),
        ]);

    /// <summary>Alpha from one value to another (through the object's canvas group when it has one).</summary>
    public static AnimationClip Fade(string name, float from, float to, float duration, Ease ease = Ease.Linear) =>
        new AnimationClip(name, duration).Alpha([new Key<float>(0f, from), new Key<float>(1f, to, ease)]);

    public static AnimationClip FadeIn(string name, float duration = 0.3f) => Fade(name, 0f, 1f, duration);

    public static AnimationClip FadeOut(string name, float duration = 0.3f) => Fade(name, 1f, 0f, duration);

    /// <summary>Hops up by <paramref name="height"/> pixels and lands, from wherever the object stands.</summary>
    public static AnimationClip Bounce(string name, float height = 20f, float duration = 0.5f, bool loop = false) =>
        new AnimationClip(name, duration, loop).Move([
            new Key<Vector2>(0f, Vector2.Zero),
            new Key<Vector2>(0.5f, new Vector2(0, -height), Ease.OutQuad),
            new Key<Vector2>(1f, Vector2.Zero, Ease.OutBounce),
        ], relative: true);

    /// <summary>Hidden and shown <paramref name="times"/> times, ending shown (a hint that flashes).</summary>
    public static AnimationClip Blink(string name, int times = 3, float duration = 0.9f, bool loop = false)
    {
        times = Math.Max(1, times);
        var keys = new Key<float>[times * 2];
        for (var i = 0; i < times; i++)
        {
            keys[i * 2] = new Key<float>(i / (float)times, 0f);
            keys[i * 2 + 1] = new Key<float>((i + 0.5f) / times, 1f);
        }
        // Step keys: the alpha jumps rather than fades; the end of a play is always shown.
        return new AnimationClip(name, duration, loop).Custom((obj, t) =>
            AlphaTrack.Set(obj, t >= 1f ? 1f : KeySampler.Step(keys, t)));
    }
}

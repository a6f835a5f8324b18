using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>
/// One key of a track at a normalized time (0 = clip start, 1 = clip end). <see cref="Ease"/>
/// shapes the segment that arrives at this key.
/// </summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>
/// A named state an <see cref="Animator"/> can play: a duration and tracks, each a function of
/// normalized time that drives the animator's object or a descendant (by a slash path of names).
/// A clip holds no per-object state, so one clip may be shared by many animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private Action? _onEnd;

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    internal Action? EndCallback => _onEnd;

    /// <summary>Called when a play reaches its end (for looping clips: at the end of every cycle).</summary>
    public AnimationClip OnEnd(Action callback)
    {
        _onEnd += callback;
        return this;
    }

    /// <summary>Local position through keys; <paramref name="relative"/> adds them to where the object stood when the state began.</summary>
    public AnimationClip Move(Key<Vector2>[] keys, bool relative = false, string? path = null) =>
        Add(new MoveTrack(path, keys, relative));

    /// <summary>Local scale through keys (absolute).</summary>
    public AnimationClip Scale(Key<Vector2>[] keys, string? path = null) => Add(new ScaleTrack(path, keys));

    /// <summary>Uniform local scale through keys (absolute).</summary>
    public AnimationClip Scale(Key<float>[] keys, string? path = null) =>
        Add(new ScaleTrack(path, Array.ConvertAll(keys, k => new Key<Vector2>(k.Time, new Vector2(k.Value), k.Ease))));

    /// <summary>Local rotation in degrees through keys (absolute).</summary>
    public AnimationClip Rotate(Key<float>[] keys, string? path = null) => Add(new RotateTrack(path, keys));

    /// <summary>Alpha through keys: the target's <see cref="CanvasGroup"/> when it has one, else its graphic's colour.</summary>
    public AnimationClip Alpha(Key<float>[] keys, string? path = null) => Add(new AlphaTrack(path, keys));

    /// <summary>Picture swaps: each key's picture shows from its time on (on an <see cref="Image"/> or <see cref="SpriteRenderer"/>).</summary>
    public AnimationClip Sprites(Key<Sprite?>[] keys, string? path = null) => Add(new SpriteTrack(path, keys));

    /// <summary>Any other property: called with the target and the normalized time.</summary>
    public AnimationClip Custom(Action<GameObject, float> apply, string? path = null) => Add(new CustomTrack(path, apply));

    private AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}

/// <summary>A property a clip drives. <see cref="Capture"/> records what relative tracks start from.</summary>
internal abstract class AnimationTrack(string? path)
{
    public string? Path { get; } = path;

    public virtual Vector2 Capture(GameObject target) => Vector2.Zero;

    public abstract void Apply(GameObject target, float t, Vector2 captured);
}

internal static class KeySampler
{
    /// <summary>Finds the segment around <paramref name="t"/>: keys[i-1]..keys[i] and the eased fraction.</summary>
    private static int Segment<T>(Key<T>[] keys, float t, out float k)
    {
        k = 0;
        if (t <= keys[0].Time) return 0;
        var last = keys.Length - 1;
        if (t >= keys[last].Time) return -1;
        var i = 1;
        while (keys[i].Time < t) i++;
        var span = keys[i].Time - keys[i - 1].Time;
        k = span <= 0 ? 1f : Easing.Apply(keys[i].Ease, (t - keys[i - 1].Time) / span);
        return i;
    }

    public static Vector2 Sample(Key<Vector2>[] keys, float t)
    {
        var i = Segment(keys, t, out var k);
        if (i == 0) return keys[0].Value;
        if (i < 0) return keys[^1].Value;
        return Vector2.Lerp(keys[i - 1].Value, keys[i].Value, k);
    }

    public static float Sample(Key<float>[] keys, float t)
    {
        var i = Segment(keys, t, out var k);
        if (i == 0) return keys[0].Value;
        if (i < 0) return keys[^1].Value;
        return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * k;
    }

    /// <summary>Step keys: the last key at or before <paramref name="t"/> (the first before any).</summary>
    public static T Step<T>(Key<T>[] keys, float t)
    {
        var value = keys[0].Value;
        for (var i = 0; i < keys.Length && keys[i].Time <= t; i++) value = keys[i].Value;
        return value;
    }

    public static Key<T>[] Checked<T>(Key<T>[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
        return keys;
    }
}

internal sealed class MoveTrack(string? path, Key<Vector2>[] keys, bool relative) : AnimationTrack(path)
{
    private readonly Key<Vector2>[] _keys = KeySampler.Checked(keys);

    public override Vector2 Capture(GameObject target) => relative ? target.Transform.LocalPosition : Vector2.Zero;

    public override void Apply(GameObject target, float t, Vector2 captured) =>
        target.Transform.LocalPosition = captured + KeySampler.Sample(_keys, t);
}

internal sealed class ScaleTrack(string? path, Key<Vector2>[] keys) : AnimationTrack(path)
{
    private readonly Key<Vector2>[] _keys = KeySampler.Checked(keys);

    public override void Apply(GameObject target, float t, Vector2 captured) =>
        target.Transform.LocalScale = KeySampler.Sample(_keys, t);
}

internal sealed class RotateTrack(string? path, Key<float>[] keys) : AnimationTrack(path)
{
    private readonly Key<float>[] _keys = KeySampler.Checked(keys);

    public override void Apply(GameObject target, float t, Vector2 captured) =>
        target.Transform.LocalRotation = KeySampler.Sample(_keys, t);
}

internal sealed class AlphaTrack(string? path, Key<float>[] keys) : AnimationTrack(path)
{
    private readonly Key<float>[] _keys = KeySampler.Checked(keys);

    public override void Apply(GameObject target, float t, Vector2 captured)
    {
        Set(target, KeySampler.Sample(_keys, t));
    }

    public static void Set(GameObject target, float alpha)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        var group = target.GetComponent<CanvasGroup>();
        if (group != null) { group.Alpha = a; return; }
        var g = target.GetComponent<Graphic>();
        if (g != null) g.Color = g.Color.WithAlpha(a);
    }
}

internal sealed class SpriteTrack(string? path, Key<Sprite?>[] keys) : AnimationTrack(path)
{
    private readonly Key<Sprite?>[] _keys = KeySampler.Checked(keys);

    public override void Apply(GameObject target, float t, Vector2 captured)
    {
        var sprite = KeySampler.Step(_keys, t);
        var image = target.GetComponent<Image>();
        if (image != null) { image.Sprite = sprite; return; }
        var sr = target.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = sprite;
    }
}

internal sealed class CustomTrack(string? path, Action<GameObject, float> apply) : AnimationTrack(path)
{
    public override void Apply(GameObject target, float t, Vector2 captured) => apply(target, t);
}

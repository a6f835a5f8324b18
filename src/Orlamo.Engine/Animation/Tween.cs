/*
 * Steps values over time: a Tween turns elapsed time into eased progress and hands it to a
 * delegate that writes the value, while Tweens owns the list of running ones. The factory methods
 * read the start value when called, wrap the write in a closure and pass it to Add. From then on
 * Tweens.Advance drives each tween with both the scaled and the unscaled frame time, and the tween
 * picks one. Ending a tween only sets IsDone; the sweep at the end of Tweens.Advance takes it off
 * the list.
 */
using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>
/// One running interpolation of a value over time, bound to a target object: it ends quietly
/// when the object is destroyed. Runs on scaled time unless <see cref="Unscaled"/>.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onComplete;

    internal Tween(GameObject? target, float duration, Ease ease, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        _apply = apply;
    }

    public GameObject? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    /// <summary>
    /// Counts down as the tween advances, so it reads as the time still to wait.
    /// </summary>
    public float Delay { get; private set; }
    public float Elapsed { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsDone { get; private set; }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Leaves the value where it is and runs no completion callback; Count still includes the tween
    /// until the next sweep.
    /// </summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete()
    {
        if (IsDone) return;
        // Passes 1 directly, skipping the ease and any delay still left.
        _apply(1f);
        Finish();
    }

    internal void Advance(float scaled, float unscaled)
    {
        if (IsDone) return;
        if (Target != null && Target.IsDestroyed) { IsDone = true; return; }
        var dt = Unscaled ? unscaled : scaled;
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return;
            // The part of the step beyond the delay counts as play time: with 0.1 s left and a
            // step of 0.25 s, Elapsed gains 0.15 s.
            dt = -Delay;
            Delay = 0;
        }
        Elapsed += dt;
        // A zero duration would divide by zero, so it goes straight to the end on the first step
        // after the delay.
        var t = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        _apply(Easing.Apply(Ease, t));
        if (t >= 1f) Finish();
    }

    private void Finish()
    {
        // Set before the callbacks, so a callback that calls Complete on this tween returns at
        // once instead of recursing.
        IsDone = true;
        _onComplete?.Invoke();
    }
}

/// <summary>Runs the tweens once a frame and makes the common ones.</summary>
public sealed class Tweens
{
    private readonly List<Tween> _active = new();
    private readonly ILog _log;

    internal Tweens(ILog log) => _log = log;

    public int Count => _active.Count;

    public Tween Add(Tween t)
    {
        _active.Add(t);
        return t;
    }

    public Tween Value(GameObject? target, float from, float to, float duration, Action<float> set, Ease ease = Ease.Linear) =>
        Add(new Tween(target, duration, ease, k => set(from + (to - from) * k)));

    public Tween Move(Transform t, Vector2 to, float duration, Ease ease = Ease.InOutQuad)
    {
        var from = t.Position;
        // Lerp does not clamp, so an ease that goes above 1 carries the position past the target
        // before it settles.
        return Add(new Tween(t.GameObject, duration, ease, k => t.Position = Vector2.Lerp(from, to, k)));
    }

    public Tween MoveLocal(Transform t, Vector2 to, float duration, Ease ease = Ease.InOutQuad)
    {
        var from = t.LocalPosition;
        return Add(new Tween(t.GameObject, duration, ease, k => t.LocalPosition = Vector2.Lerp(from, to, k)));
    }

    public Tween Scale(Transform t, Vector2 to, float duration, Ease ease = Ease.OutBack)
    {
        var from = t.LocalScale;
        return Add(new Tween(t.GameObject, duration, ease, k => t.LocalScale = Vector2.Lerp(from, to, k)));
    }

    /// <summary>Fades a graphic's alpha, or a canvas group's when the object has one.</summary>
    public Tween Fade(GameObject obj, float to, float duration, Ease ease = Ease.Linear)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null)
        {
            var from = group.Alpha;
            return Add(new Tween(obj, duration, ease, k => group.Alpha = from + (to - from) * k));
        }
        var g = obj.GetComponent<Graphic>();
        var start = g?.Color.Alpha ?? 1f;
        // Rereads the colour each step, so only the alpha is overwritten. Without a graphic the
        // tween still runs its time and completes.
        return Add(new Tween(obj, duration, ease, k => { if (g != null) g.Color = g.Color.WithAlpha(start + (to - start) * k); }));
    }

    /// <summary>A quick grow-and-settle, for coins, stars and new bubbles.</summary>
    public Tween Pop(Transform t, float peak = 1.2f, float duration = 0.3f)
    {
        var rest = t.LocalScale;
        return Add(new Tween(t.GameObject, duration, Ease.Linear, k =>
        {
            // Each half has its own ease, hence the linear tween: with peak 1.2 the factor climbs
            // from 1 to 1.2 at k = 0.5, then returns to 1 at k = 1.
            var s = k < 0.5f ? 1 + (peak - 1) * Easing.Apply(Ease.OutQuad, k * 2) : peak - (peak - 1) * Easing.Apply(Ease.InQuad, (k - 0.5f) * 2);
            t.LocalScale = rest * s;
        }));
    }

    /// <summary>
    /// Only marks tweens and leaves the list alone, so a completion callback can call it while
    /// Advance is looping.
    /// </summary>
    public void KillAll(GameObject target)
    {
        foreach (var t in _active)
            if (t.Target == target) t.Kill();
    }

    internal void Advance(float scaled, float unscaled)
    {
        // Index loop: completion callbacks may add tweens, which start next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            try { _active[i].Advance(scaled, unscaled); }
            catch (Exception e)
            {
                _log.Error($"Tween on '{_active[i].Target?.Name}': {e}");
                // A tween that throws is dropped, so it can't fail again each frame, and the rest
                // still get their step.
                _active[i].Kill();
            }
        }
        _active.RemoveAll(static t => t.IsDone);
    }
}

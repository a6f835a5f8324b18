using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>
/// Plays named states (clips registered in code) on its object. Runs on scaled time times
/// <see cref="Speed"/>, so a paused level (time scale 0) or speed 0 holds the pose.
/// <para>
/// <see cref="Play(string)"/> restarts a state unless that state is already playing (a state
/// that has ended starts again); <see cref="Play(string, float)"/> jumps to a normalized time.
/// An unknown state name logs a warning and keeps the current state. Relative tracks start from
/// where the object stands when a different state begins (replaying a state keeps that ground).
/// With a
/// <see cref="DefaultState"/> the animator starts it whenever its object becomes active, as a
/// panel's opening animation does.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private GameObject?[] _targets = [];
    private Vector2[] _captured = [];
    private float _seconds;
    private int _cycles;
    private bool _ended;
    private float _speed = 1f;
    private int _playSerial;

    /// <summary>Multiplies the clock; 0 holds the current pose. Negative or NaN counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) || value < 0 ? 0f : value;
    }

    /// <summary>Runs on real time instead (panels that animate over a paused level).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Played from the start each time the object becomes active, if set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing or last played; "" when none.</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>A state is running: a looping one, or one that has not reached its end.</summary>
    public bool IsPlaying => _current != null && !_ended;

    /// <summary>Progress of the current state: 0..1 for one play; looping states count cycles (2.5 = middle of the third).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current == null) return 0f;
            if (_current.Duration <= 0) return 1f;
            return _cycles + _seconds / _current.Duration;
        }
    }

    /// <summary>Raised with the state name when a state reaches its end (every cycle for looping ones).</summary>
    public event Action<string>? StateEnded;

    public IEnumerable<string> StateNames => _states.Keys;

    public Animator AddState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _states[clip.Name] = clip;
        // Room for the largest state's tracks now, so a state first played mid-level (a customer
        // walking to its seat) binds its targets without allocating.
        Reserve(clip.Tracks.Count);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from its beginning, unless it is the one already playing.</summary>
    public void Play(string state)
    {
        if (_current != null && !_ended && _current.Name == state) return;
        Play(state, 0f);
    }

    /// <summary>Starts a state at a normalized time (0 = start, 1 = end).</summary>
    public void Play(string state, float normalizedTime)
    {
        if (!_states.TryGetValue(state ?? "", out var clip))
        {
            Warn($"no state '{state}' (keeps '{CurrentState}')");
            return;
        }
        // Playing the same state again keeps the ground its relative tracks started from.
        var rebind = _current != clip;
        _current = clip;
        _playSerial++;
        _cycles = 0;
        _ended = false;
        var t = float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f);
        _seconds = t * clip.Duration;
        if (rebind) Bind(clip);
        Apply(clip.Duration <= 0 ? 1f : t);
        if (clip.Duration <= 0) End();
    }

    /// <summary>Stops driving the object; it keeps its current pose.</summary>
    public void Stop()
    {
        _current = null;
        _targets.AsSpan().Clear();
        _ended = false;
        _playSerial++;
    }

    protected internal override void OnEnable()
    {
        if (!string.IsNullOrEmpty(DefaultState)) Play(DefaultState, 0f);
    }

    protected internal override void Update()
    {
        var clip = _current;
        if (clip == null || _ended) return;
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * _speed;
        if (dt <= 0) return;
        _seconds += dt;
        if (!clip.Loop)
        {
            if (_seconds < clip.Duration) { Apply(_seconds / clip.Duration); return; }
            _seconds = clip.Duration;
            Apply(1f);
            End();
            return;
        }
        var serial = _playSerial;
        while (_seconds >= clip.Duration)
        {
            _seconds -= clip.Duration;
            _cycles++;
            Apply(1f);
            Notify(clip);
            // An end handler may have played another state.
            if (serial != _playSerial) return;
        }
        Apply(_seconds / clip.Duration);
    }

    private void End()
    {
        _ended = true;
        Notify(_current!);
    }

    private void Notify(AnimationClip clip)
    {
        try { clip.EndCallback?.Invoke(); }
        catch (Exception e) { Log.Error($"Animator '{Name}' end of '{clip.Name}': {e}"); }
        try { StateEnded?.Invoke(clip.Name); }
        catch (Exception e) { Log.Error($"Animator '{Name}' end of '{clip.Name}': {e}"); }
    }

    private void Reserve(int tracks)
    {
        if (_targets.Length >= tracks) return;
        _targets = new GameObject?[tracks];
        _captured = new Vector2[tracks];
    }

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        Reserve(tracks.Count);
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var target = string.IsNullOrEmpty(path) ? GameObject : GameObject.FindPath(path);
            if (target == null) Warn($"state '{clip.Name}' drives '{path}', which is not a child");
            _targets[i] = target;
            _captured[i] = target == null ? Vector2.Zero : tracks[i].Capture(target);
        }
    }

    private void Apply(float t)
    {
        var clip = _current!;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            if (target == null || target.IsDestroyed) continue;
            tracks[i].Apply(target, t, _captured[i]);
        }
    }

    private void Warn(string message)
    {
        var log = GameObject.Scene?.Runtime.Log;
        log?.Warn($"Animator '{Name}': {message}.");
    }
}

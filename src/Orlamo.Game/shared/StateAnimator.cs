using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// A small animation controller: named states that move the object along a path of local
/// positions over a number of seconds (scaled time), played by name, with a speed. Turning the
/// component off holds the object where it is; turning it on again carries on.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<string, (Vector2[] Path, float Seconds)> _states = new(StringComparer.Ordinal);
    private (Vector2[] Path, float Seconds) _current;
    private float _elapsed;

    /// <summary>The state last played, or "" before any.</summary>
    public string currentState { get; private set; } = "";

    public float speed = 1f;

    /// <summary>Whether the current state has reached its end.</summary>
    public bool isDone => currentState.Length == 0 || _elapsed >= _current.Seconds;

    public void AddState(string name, Vector2[] localPath, float seconds) =>
        _states[name] = (localPath, Math.Max(0f, seconds));

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from its beginning; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warn($"'{Name}' has no animation state \"{state}\".");
            return;
        }
        currentState = state;
        _current = s;
        _elapsed = 0;
        Apply();
    }

    protected override void Update()
    {
        if (currentState.Length == 0 || isDone) return;
        _elapsed += Time.DeltaTime * speed;
        Apply();
    }

    private void Apply()
    {
        var path = _current.Path;
        if (path.Length == 0) return;
        if (path.Length == 1 || _current.Seconds <= 0) { Transform.LocalPosition = path[^1]; return; }
        var k = Math.Clamp(_elapsed / _current.Seconds, 0f, 1f) * (path.Length - 1);
        var i = Math.Min((int)k, path.Length - 2);
        Transform.LocalPosition = Vector2.Lerp(path[i], path[i + 1], k - i);
    }
}

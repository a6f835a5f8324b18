using Orlamo.Engine;

namespace Orlamo.Game.Core;

/// <summary>
/// The one owner of a level's time scale. Every panel that stops the level holds a pause while it
/// is open (a scale of 0, or a crawl for the store) and lets go of it when it closes; the level
/// runs at full speed again as soon as nothing holds it. Nothing else in the level writes the
/// time scale, so a panel closed out of order, or closed while another one is still opening,
/// can never leave the level stopped behind no panel.
/// </summary>
public sealed class LevelPause
{
    private readonly GameTime _time;
    private readonly Dictionary<object, float> _holds = new();

    public LevelPause(GameTime time)
    {
        _time = time;
        Apply();
    }

    /// <summary>Whether any panel holds the level stopped.</summary>
    public bool IsHeld => _holds.Count > 0;

    public bool IsHeldBy(object holder) => _holds.ContainsKey(holder);

    /// <summary><paramref name="holder"/> stops the level (or slows it to <paramref name="scale"/>) until it lets go.</summary>
    public void Hold(object holder, float scale = 0f)
    {
        _holds[holder] = Math.Clamp(scale, 0f, 1f);
        Apply();
    }

    public void Release(object holder)
    {
        _holds.Remove(holder);
        Apply();
    }

    /// <summary>Every hold goes (the level is left or starts afresh).</summary>
    public void ReleaseAll()
    {
        _holds.Clear();
        Apply();
    }

    // The strongest hold wins: a stopped panel over a crawling store keeps the level stopped.
    private void Apply()
    {
        var scale = 1f;
        foreach (var s in _holds.Values) scale = Math.Min(scale, s);
        _time.TimeScale = scale;
    }
}

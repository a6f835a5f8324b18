namespace Orlamo.Engine.Audio;

/// <summary>
/// A looping clip plays through one stream however many voices ask for it (two machines sewing
/// at once share the sewing loop). The stream starts with the first voice and stops only when the
/// last one is stopped, so a machine that finishes early never silences one still at work.
/// </summary>
public sealed class LoopShares
{
    private readonly Dictionary<int, string> _clipOf = new();
    private readonly Dictionary<string, int> _count = new(StringComparer.Ordinal);

    /// <summary>Adds a voice to its clip's stream; true when the stream has to start (no voice had it).</summary>
    public bool Join(string clip, int voice)
    {
        if (!_clipOf.TryAdd(voice, clip)) return false;
        var n = _count.GetValueOrDefault(clip) + 1;
        _count[clip] = n;
        return n == 1;
    }

    /// <summary>Takes a voice off its stream; true when it was the last one (the stream has to stop).</summary>
    public bool Leave(int voice, out string clip)
    {
        if (!_clipOf.Remove(voice, out clip!)) return false;
        var n = _count[clip] - 1;
        if (n > 0)
        {
            _count[clip] = n;
            return false;
        }
        _count.Remove(clip);
        return true;
    }

    public bool IsPlaying(string clip) => _count.ContainsKey(clip);

    /// <summary>The clips with at least one voice, for the once-a-frame stream update.</summary>
    public IEnumerable<string> Clips => _count.Keys;

    public void Clear()
    {
        _clipOf.Clear();
        _count.Clear();
    }
}

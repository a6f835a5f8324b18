/*
 * Buffers typed input between frames. The feed methods only add to the pending fields; BeginFrame
 * moves these into the public properties and empties them, so input fed after it shows only from
 * the next BeginFrame on.
 */
namespace Orlamo.Engine;

/// <summary>Typed text for input fields, fed by the shell each frame (characters, backspace, enter).</summary>
public sealed class KeyboardInput
{
    private readonly List<int> _typed = new();
    private readonly List<int> _pending = new();
    private int _pendingBackspaces;
    private bool _pendingEnter;

    /// <summary>Codepoints typed this frame, in order.</summary>
    public IReadOnlyList<int> Typed => _typed;
    public int Backspaces { get; private set; }
    public bool EnterPressed { get; private set; }

    public void Feed(int codepoint) => _pending.Add(codepoint);
    public void FeedBackspace() => _pendingBackspaces++;
    public void FeedEnter() => _pendingEnter = true;

    public void Feed(string text)
    {
        // Runes rather than chars, so a surrogate pair is added as one codepoint: U+1F600 gives
        // one entry, not two.
        foreach (var r in text.EnumerateRunes()) _pending.Add(r.Value);
    }

    internal void BeginFrame()
    {
        _typed.Clear();
        _typed.AddRange(_pending);
        _pending.Clear();
        Backspaces = _pendingBackspaces;
        _pendingBackspaces = 0;
        EnterPressed = _pendingEnter;
        _pendingEnter = false;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Orlamo.Engine;

/// <summary>
/// A one-line text box. A tap focuses it; while focused it takes the typed text from
/// <see cref="GameRuntime.Keyboard"/> (characters, backspaces; enter ends the edit), up to
/// <see cref="CharacterLimit"/> characters. A press anywhere else also ends the edit, and
/// <see cref="OnEndEdit"/> fires with the text. The text is shown (and shaped) through the child
/// label named "Text"; the child "Placeholder" shows while the text is empty. One field per game
/// is focused at a time.
/// </summary>
public sealed class InputField : Component, IPointerTarget
{
    /// <summary>Shown after the text while focused, blinking.</summary>
    public const char Caret = '|';

    private static readonly ConditionalWeakTable<GameRuntime, StrongBox<InputField?>> Focused = new();
    private readonly StringBuilder _edit = new();
    private string _text = "";
    private int _limit;
    private float _blink;
    private string? _caretBase;
    private string _withCaret = "";

    /// <summary>What a password field shows in place of each character.</summary>
    public const char MaskChar = '*';

    private bool _password;
    private string? _maskBase;
    private string _masked = "";

    public Label? TextLabel { get; set; }

    /// <summary>
    /// Password input: the label shows one <see cref="MaskChar"/> per character instead of the
    /// text; <see cref="Text"/> still holds what was typed. Switching it keeps the text and focus.
    /// </summary>
    public bool Password
    {
        get => _password;
        set
        {
            _password = value;
            Show();
        }
    }
    public GameObject? Placeholder { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Most characters (codepoints) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            _text = Limited(_text);
            Show();
        }
    }

    /// <summary>The logical text. Setting it from code raises no event.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limited(Clean(value ?? ""));
            Show();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Fires after each typed change with the new text.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Fires when an edit ends (enter, a press elsewhere, the field hidden), with the text.</summary>
    public event Action<string>? OnEndEdit;

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !Interactable) return;
        var slot = Focused.GetOrCreateValue(Runtime);
        if (slot.Value != null && slot.Value != this) slot.Value.EndEdit();
        slot.Value = this;
        IsFocused = true;
        _blink = 0;
        Show();
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (Focused.TryGetValue(Runtime, out var slot) && slot.Value == this) slot.Value = null;
        Show();
        Raise(OnEndEdit, "end edit");
    }

    protected internal override void Awake()
    {
        TextLabel ??= GameObject.FindChild("Text")?.GetComponent<Label>();
        Placeholder ??= GameObject.FindChild("Placeholder");
        Show();
    }

    protected internal override void OnDisable() => EndEdit();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (Input.WentDown && !(Transform.WorldRect.Contains(Input.Position) && PointerTargets.InsideMasks(GameObject, Input.Position)))
        {
            EndEdit();
            return;
        }
        var keyboard = Runtime.Keyboard;
        var changed = false;
        if (keyboard.Typed.Count > 0)
        {
            _edit.Clear().Append(_text);
            var count = RuneCount(_text);
            foreach (var cp in keyboard.Typed)
            {
                if (!Rune.IsValid(cp) || Rune.IsControl(new Rune(cp))) continue;
                if (_limit > 0 && count >= _limit) break;
                _edit.Append(new Rune(cp).ToString());
                count++;
                changed = true;
            }
            if (changed) _text = _edit.ToString();
        }
        for (var i = 0; i < keyboard.Backspaces && _text.Length > 0; i++)
        {
            var cut = _text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
            _text = _text[..cut];
            changed = true;
        }
        if (changed)
        {
            _blink = 0;
            Raise(OnValueChanged, "value changed");
        }
        if (keyboard.EnterPressed)
        {
            EndEdit();
            return;
        }
        _blink += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (GameObject == null) return;
        if (TextLabel != null)
        {
            var caretOn = IsFocused && _blink % 1f < 0.5f;
            var shown = Shown();
            if (caretOn && !ReferenceEquals(_caretBase, shown))
            {
                _caretBase = shown;
                _withCaret = shown + Caret;
            }
            TextLabel.Value = caretOn ? _withCaret : shown;
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }

    // The text as the label shows it; the mask is made again only when the text changed.
    private string Shown()
    {
        if (!_password) return _text;
        if (!ReferenceEquals(_maskBase, _text))
        {
            _maskBase = _text;
            _masked = new string(MaskChar, RuneCount(_text));
        }
        return _masked;
    }

    private void Raise(Action<string>? handler, string what)
    {
        try { handler?.Invoke(_text); }
        catch (Exception e) { Log.Error($"InputField '{Name}' {what}: {e}"); }
    }

    private string Limited(string s)
    {
        if (_limit <= 0 || RuneCount(s) <= _limit) return s;
        var sb = new StringBuilder();
        var n = 0;
        foreach (var r in s.EnumerateRunes())
        {
            if (n++ >= _limit) break;
            sb.Append(r.ToString());
        }
        return sb.ToString();
    }

    /// <summary>One line: control characters (line breaks, tabs) are dropped.</summary>
    private static string Clean(string s)
    {
        var clean = true;
        foreach (var r in s.EnumerateRunes())
            if (Rune.IsControl(r)) { clean = false; break; }
        if (clean) return s;
        var sb = new StringBuilder();
        foreach (var r in s.EnumerateRunes())
            if (!Rune.IsControl(r)) sb.Append(r.ToString());
        return sb.ToString();
    }

    private static int RuneCount(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    bool IPointerTarget.CanTakeHits => IsActiveAndEnabled && Interactable && PointerTargets.GroupsAllow(GameObject);

    int IPointerTarget.HitOrder => PointerTargets.DrawIndexOf(GameObject);

    bool IPointerTarget.TakesDrags => false;

    void IPointerTarget.PointerDown(Vector2 p) { }

    void IPointerTarget.PointerDrag(Vector2 p) { }

    void IPointerTarget.PointerUp(Vector2 p, bool over)
    {
        if (over) Focus();
    }

    void IPointerTarget.PointerCancel() { }
}

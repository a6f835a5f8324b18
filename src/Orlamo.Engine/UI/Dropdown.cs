using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A choice among texts, made of the plain widgets: this object is a button whose child label
/// (named "Label" unless <see cref="CaptionText"/> is set) shows the chosen option; a press opens
/// the list under it, a scrolling column of one button per option, and choosing a row sets the
/// value and closes the list. A press anywhere else closes the list without a choice (an
/// invisible sheet behind the list catches it). The value is an index into the options, held
/// to them (0 with no options); <see cref="OnValueChanged"/> fires when it changes.
/// <para>
/// The list is made when the options are set, as children of this object, drawn above the
/// screen around it by <see cref="ListOrder"/>. Set the look (sizes, colours) before the options.
/// </para>
/// </summary>
public sealed class Dropdown : Component
{
    /// <summary>Side of the sheet behind an open list: larger than any canvas, so every press outside lands on it.</summary>
    public const float SheetSize = 8192;

    private readonly List<string> _options = [];
    private readonly List<Button> _rows = [];
    private GameObject? _sheet;
    private GameObject? _list;
    private ScrollView? _scroll;
    private Button? _button;
    private bool _interactable = true;
    private int _value;

    public Label? CaptionText { get; set; }

    /// <summary>Height of one row of the list, in the parent's pixels.</summary>
    public float RowHeight { get; set; } = 52;

    /// <summary>Most rows shown at once; the rest are reached by scrolling.</summary>
    public int VisibleRows { get; set; } = 5;

    public float FontSize { get; set; } = 24;
    public Color ListColor { get; set; } = Color.White;
    public Color RowColor { get; set; } = Color.White;
    public Color ChosenRowColor { get; set; } = new(217, 217, 217);
    public Color TextColor { get; set; } = Color.Black;
    public TextShaping Shaping { get; set; } = TextShaping.Persian;

    /// <summary>Sorting order of the open list (the sheet behind it takes one less).</summary>
    public int ListOrder { get; set; } = 500;

    public event Action<int>? OnValueChanged;

    public IReadOnlyList<string> Options => _options;

    /// <summary>The list's rows, top to bottom (tests press them as a player would).</summary>
    public IReadOnlyList<Button> Rows => _rows;

    /// <summary>The scroll view of the open list.</summary>
    public ScrollView? List => _scroll;

    public bool IsExpanded => _list?.ActiveSelf == true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (_button != null) _button.Interactable = value;
            if (!value) Hide();
        }
    }

    /// <summary>The chosen option's index, held to the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (showing a stored choice).</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>The chosen option's text, empty with no options.</summary>
    public string Chosen => _options.Count == 0 ? "" : _options[_value];

    /// <summary>Replaces the options and rebuilds the list; the value is held to the new options.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Hide();
        _options.Clear();
        _options.AddRange(options.Select(o => o ?? ""));
        BuildList();
        Set(_value, notify: false, force: true);
    }

    /// <summary>Opens the list, scrolled so the chosen row is in view.</summary>
    public void Show()
    {
        if (!_interactable || _options.Count == 0 || _list == null || !GameObject.ActiveInHierarchy) return;
        _sheet!.SetActive(true);
        _list.SetActive(true);
        Paint();
        var hidden = _options.Count - Math.Min(_options.Count, Math.Max(1, VisibleRows));
        if (_scroll != null && hidden > 0) _scroll.VerticalNormalizedPosition = 1f - Math.Clamp((_value - hidden / 2f) / hidden, 0f, 1f);
    }

    /// <summary>Closes the list, keeping the value.</summary>
    public void Hide()
    {
        _sheet?.SetActive(false);
        _list?.SetActive(false);
    }

    /// <summary>What a row's press does: takes that option and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        if (_interactable) Value = index;
    }

    protected internal override void Awake() => EnsureButton();

    protected internal override void OnDisable() => Hide();

    private void EnsureButton()
    {
        if (_button != null) return;
        _button = GetComponent<Button>() ?? AddComponent<Button>();
        _button.Interactable = _interactable;
        _button.AddListener(() =>
        {
            if (IsExpanded) Hide();
            else Show();
        });
        CaptionText ??= GameObject.FindChild("Label")?.GetComponent<Label>();
        ShowCaption();
    }

    private void Set(int value, bool notify, bool force = false)
    {
        var held = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        var changed = held != _value;
        _value = held;
        if (changed || force)
        {
            ShowCaption();
            Paint();
        }
        if (changed && notify) OnValueChanged?.Invoke(_value);
    }

    private void ShowCaption()
    {
        CaptionText ??= GameObject?.FindChild("Label")?.GetComponent<Label>();
        if (CaptionText != null) CaptionText.Value = Chosen;
    }

    private void Paint()
    {
        for (var i = 0; i < _rows.Count; i++)
            if (_rows[i].GetComponent<Image>() is { } face) face.Color = i == _value ? ChosenRowColor : RowColor;
    }

    private void BuildList()
    {
        EnsureButton();
        var scene = GameObject.Scene!;
        _list?.Destroy();
        _sheet?.Destroy();
        _rows.Clear();

        // The sheet: clear, pressable, over everything but the list; a press on it closes the list.
        _sheet = scene.Create(Name + "Sheet", GameObject);
        _sheet.Transform.Size = new Vector2(SheetSize, SheetSize);
        _sheet.AddComponent(new Image { Color = Color.Clear, SortingOrder = ListOrder - 1 });
        _sheet.AddComponent<Button>().AddListener(Hide);
        _sheet.GetComponent<Button>()!.PressedScale = 1f;
        _sheet.SetActive(false);

        var width = Transform.Size.X;
        var shown = Math.Min(_options.Count, Math.Max(1, VisibleRows));
        var height = shown * RowHeight;
        _list = scene.Create(Name + "List", GameObject);
        _list.Transform.LocalPosition = new Vector2(0, Transform.Size.Y / 2f + height / 2f);
        _list.Transform.Size = new Vector2(width, height);
        _list.AddComponent(new Image { Color = ListColor, SortingOrder = ListOrder });
        var content = scene.Create("Content", _list);
        content.Transform.Size = new Vector2(width, _options.Count * RowHeight);
        content.Transform.LocalPosition = new Vector2(0, (_options.Count * RowHeight - height) / 2f);
        for (var i = 0; i < _options.Count; i++)
        {
            var row = scene.Create(Name + "Row" + i, content);
            row.Transform.Size = new Vector2(width, RowHeight - 2);
            row.Transform.LocalPosition = new Vector2(0, -_options.Count * RowHeight / 2f + (i + 0.5f) * RowHeight);
            row.AddComponent(new Image { Color = RowColor });
            var label = scene.Create(Name + "Row" + i + "Txt", row);
            label.Transform.Size = new Vector2(width - 24, RowHeight);
            label.AddComponent(new Label { Value = _options[i], FontSize = FontSize, Color = TextColor, Shaping = Shaping });
            var button = row.AddComponent<Button>();
            button.PressedScale = 1f;
            var index = i;
            button.AddListener(() => Choose(index));
            _rows.Add(button);
        }
        _scroll = _list.AddComponent(new ScrollView { Content = content.Transform, Inertia = false });
        _list.SetActive(false);
    }
}

using System.Numerics;
using Orlamo.Engine.Text;

namespace Orlamo.Engine;

public enum TextShaping
{
    /// <summary>Shaped right to left with Eastern digits (all Persian texts).</summary>
    Persian,

    /// <summary>Shaped, but digits stay Latin (the level clock, video gift amounts).</summary>
    PersianLatinDigits,

    /// <summary>Drawn exactly as given.</summary>
    None,
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text in the object's box. <see cref="Value"/> holds the logical text the game writes; the
/// shaped, wrapped visual lines are worked out once per change, not every frame.
/// </summary>
public sealed class Label : Graphic
{
    private string _value = "";
    private string[] _lines = [];
    private readonly string[] _single = new string[1];
    private float _layoutWidth = -1;
    private float _layoutSize = -1;
    private bool _dirty = true;

    public Label() => Color = Color.Black;

    /// <summary>The logical text (as typed, before shaping).</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _dirty = true;
        }
    }

    public float FontSize { get; set; } = 28;
    public FontWeight Weight { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool VerticalCenter { get; set; } = true;

    public TextShaping Shaping
    {
        get => _shaping;
        set
        {
            if (_shaping == value) return;
            _shaping = value;
            _dirty = true;
        }
    }

    private TextShaping _shaping = TextShaping.Persian;

    /// <summary>Wraps at the box width; otherwise one line per hard line break.</summary>
    public bool Wrap { get; set; }

    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>The visual lines as last laid out (shaped, in drawing order top to bottom).</summary>
    public IReadOnlyList<string> ShapedLines => _lines;

    /// <summary>The whole shaped text (lines joined by newlines), for tests and logs.</summary>
    public string Shaped => string.Join('\n', _lines);

    public void Layout(IRenderer renderer)
    {
        var width = Wrap ? Transform.WorldRect.Width : float.PositiveInfinity;
        if (!_dirty && width == _layoutWidth && FontSize == _layoutSize) return;
        _dirty = false;
        _layoutWidth = width;
        _layoutSize = FontSize;
        if (_shaping == TextShaping.None)
        {
            // A one-line text drawn as given (the level clock, ticking every second) needs no copy.
            if (_value.Contains('\n')) _lines = _value.Split('\n');
            else
            {
                _single[0] = _value;
                _lines = _single;
            }
            return;
        }
        var eastern = _shaping == TextShaping.Persian;
        if (Wrap && width > 0 && !float.IsInfinity(width))
        {
            _lines = ShapedTextCache.WrappedLines(_value, width, FontSize, Weight, eastern, renderer);
        }
        else
        {
            _lines = ShapedTextCache.Lines(_value, eastern);
        }
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        Layout(renderer);
        if (_lines.Length == 0) return;
        var rect = Transform.WorldRect;
        var tint = Tinted(alpha);
        if (tint.A == 0) return;
        var lineHeight = FontSize * LineSpacing;
        var total = lineHeight * (_lines.Length - 1) + FontSize;
        var y = VerticalCenter ? rect.Y + (rect.Height - total) / 2f : rect.Y;
        foreach (var line in _lines)
        {
            if (line.Length > 0)
            {
                var w = renderer.MeasureText(line, FontSize, Weight).X;
                var x = Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.Right - w,
                    _ => rect.X + (rect.Width - w) / 2f,
                };
                renderer.DrawText(line, new Vector2(x, y), FontSize, tint, Weight);
            }
            y += lineHeight;
        }
    }
}

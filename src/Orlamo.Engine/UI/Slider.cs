using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A horizontal value bar over this object's box: a press on it sets the value under the pointer
/// and dragging follows it. The <see cref="Fill"/> image (the child named "Fill" unless set)
/// shows the value as a horizontal fill; the optional <see cref="Handle"/> (child "Handle")
/// slides along the bar. <see cref="OnValueChanged"/> fires whenever the value changes, from the
/// pointer or from code.
/// </summary>
public sealed class Slider : Component, IPointerTarget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public Image? Fill { get; set; }
    public Transform? Handle { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>The bar fills from the right (right-to-left screens).</summary>
    public bool FromRight { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set { _min = Sane(value); Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = Sane(value); Set(_value, true); }
    }

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            var hi = MathF.Max(_min, _max);
            return hi - _min <= 0 ? 0f : (_value - _min) / (hi - _min);
        }
        set
        {
            var hi = MathF.Max(_min, _max);
            Set(_min + (hi - _min) * (float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f)), true);
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (restoring a saved state).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Awake()
    {
        Fill ??= GameObject.FindChild("Fill")?.GetComponent<Image>();
        Handle ??= GameObject.FindChild("Handle")?.Transform;
        if (Fill != null && Fill.FillMethod == FillMethod.None) Fill.FillMethod = FillMethod.Horizontal;
        Show();
    }

    protected internal override void OnDisable() => IsDragging = false;

    private void Set(float value, bool notify)
    {
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? _min : Math.Clamp(value, _min, hi);
        if (_wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(_min), MathF.Max(MathF.Ceiling(_min), MathF.Floor(hi)));
        var changed = v != _value;
        _value = v;
        Show();
        if (!changed || !notify) return;
        try { OnValueChanged?.Invoke(v); }
        catch (Exception e) { GameObject?.Scene?.Runtime.Log.Error($"Slider '{Name}': {e}"); }
    }

    private void Show()
    {
        if (GameObject == null) return;
        var n = NormalizedValue;
        if (Fill != null)
        {
            Fill.FillAmount = n;
            Fill.FillFromRight = FromRight;
        }
        if (Handle != null)
        {
            var along = FromRight ? 1f - n : n;
            Handle.LocalPosition = Handle.LocalPosition with { X = (along - Transform.Pivot.X) * Transform.Size.X };
        }
    }

    private void SetFromPointer(Vector2 p)
    {
        var rect = Transform.WorldRect;
        if (rect.Width <= 0) return;
        var along = Math.Clamp((p.X - rect.X) / rect.Width, 0f, 1f);
        NormalizedValue = FromRight ? 1f - along : along;
    }

    private static float Sane(float v) => float.IsNaN(v) || float.IsInfinity(v) ? 0f : v;

    bool IPointerTarget.CanTakeHits => IsActiveAndEnabled && Interactable && PointerTargets.GroupsAllow(GameObject);

    int IPointerTarget.HitOrder
    {
        get
        {
            // A bare slider (no track picture of its own) is hit at its fill's place in the drawing order.
            var own = PointerTargets.DrawIndexOf(GameObject);
            return own >= 0 || Fill == null ? own : Fill.DrawIndex;
        }
    }

    bool IPointerTarget.TakesDrags => true;

    void IPointerTarget.PointerDown(Vector2 p)
    {
        IsDragging = true;
        SetFromPointer(p);
    }

    void IPointerTarget.PointerDrag(Vector2 p)
    {
        if (IsDragging) SetFromPointer(p);
    }

    void IPointerTarget.PointerUp(Vector2 p, bool over) => IsDragging = false;

    void IPointerTarget.PointerCancel() => IsDragging = false;
}

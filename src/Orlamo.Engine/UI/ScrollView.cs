using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A viewport (this object's box) that clips and scrolls its <see cref="Content"/>: drag anywhere
/// inside with the pointer, or turn the mouse wheel over it. The offset is clamped so the content
/// never leaves a gap (content smaller than the viewport stays at its top-left). After a drag
/// the content glides on and slows down unless <see cref="Inertia"/> is off. Runs on real time,
/// so lists scroll on paused screens too.
/// <para>
/// On waking it adds what it needs when missing: a <see cref="RectMask"/>, a clear
/// <see cref="Image"/> that catches presses on empty parts of the viewport, and takes the child
/// named "Content" (else the first child) as its content. The scroll view owns the content's
/// position along its scrolling axes.
/// </para>
/// </summary>
public sealed class ScrollView : Component, IScrollTarget
{
    private Vector2 _offset;
    private Vector2 _velocity;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartOffset;
    private Vector2 _lastDragOffset;

    public Transform? Content { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public bool Interactable { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels scrolled per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    /// <summary>Glide speed in viewport pixels per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>How far the content is scrolled, in viewport pixels: x from the left edge, y from the top.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = Clamp(value);
            Place();
        }
    }

    /// <summary>The largest offset on each axis (content size minus viewport size, or 0).</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = Transform.Size;
            var content = ContentLocalSize();
            return new Vector2(Horizontal ? MathF.Max(0, content.X - view.X) : 0, Vertical ? MathF.Max(0, content.Y - view.Y) : 0);
        }
    }

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var max = MaxOffset.Y;
            return max <= 0 ? 1f : 1f - _offset.Y / max;
        }
        set
        {
            var v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            Offset = _offset with { Y = (1f - v) * MaxOffset.Y };
            _velocity.Y = 0;
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var max = MaxOffset.X;
            return max <= 0 ? 0f : _offset.X / max;
        }
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Offset = _offset with { X = v * MaxOffset.X };
            _velocity.X = 0;
        }
    }

    /// <summary>Stops the glide where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        if (GetComponent<RectMask>() == null) AddComponent<RectMask>();
        if (GetComponent<Graphic>() == null) GameObject.AddComponent(new Image { Color = Color.Clear });
        FindContent();
        _offset = Clamp(_offset);
        Place();
    }

    /// <summary>The child "Content", else the first child (a list built after the view woke is picked up later).</summary>
    private void FindContent() =>
        Content ??= GameObject.FindChild("Content")?.Transform ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);

    protected internal override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (Content == null) FindContent();
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (!IsDragging && _velocity != Vector2.Zero && dt > 0)
        {
            var next = _offset + _velocity * dt;
            var clamped = Clamp(next);
            if (clamped.X != next.X) _velocity.X = 0;
            if (clamped.Y != next.Y) _velocity.Y = 0;
            _offset = clamped;
            _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
        // The content may have grown or shrunk since the last frame.
        _offset = Clamp(_offset);
        Place();
    }

    bool IScrollTarget.CanScroll => Interactable && Content != null && IsActiveAndEnabled && PointerTargets.GroupsAllow(GameObject);

    void IScrollTarget.BeginScroll(Vector2 p)
    {
        IsDragging = true;
        _velocity = Vector2.Zero;
        _dragStartPointer = p;
        _dragStartOffset = _offset;
        _lastDragOffset = _offset;
    }

    void IScrollTarget.Scroll(Vector2 p)
    {
        if (!IsDragging) return;
        var scale = ViewScale();
        var delta = (p - _dragStartPointer) / scale;
        var next = _dragStartOffset - new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        _offset = Clamp(next);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            var frameVelocity = (_offset - _lastDragOffset) / dt;
            _velocity = Vector2.Lerp(_velocity, frameVelocity, Math.Min(1f, dt * 10f));
        }
        _lastDragOffset = _offset;
        Place();
    }

    void IScrollTarget.EndScroll()
    {
        IsDragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    void IScrollTarget.Wheel(float amount)
    {
        _velocity = Vector2.Zero;
        // Wheel up (positive) brings earlier content back into view.
        var step = amount * WheelStep;
        Offset = Vertical ? _offset with { Y = _offset.Y - step } : Horizontal ? _offset with { X = _offset.X - step } : _offset;
    }

    private Vector2 Clamp(Vector2 offset)
    {
        var max = MaxOffset;
        return new Vector2(
            float.IsNaN(offset.X) ? 0 : Math.Clamp(offset.X, 0, max.X),
            float.IsNaN(offset.Y) ? 0 : Math.Clamp(offset.Y, 0, max.Y));
    }

    private Vector2 ViewScale()
    {
        var s = Vector2.Abs(Transform.LossyScale);
        return new Vector2(s.X > 0 ? s.X : 1, s.Y > 0 ? s.Y : 1);
    }

    private Vector2 ContentLocalSize()
    {
        var rect = Content!.WorldRect;
        return new Vector2(rect.Width, rect.Height) / ViewScale();
    }

    /// <summary>Moves the content so its top-left sits at the viewport's top-left minus the offset.</summary>
    private void Place()
    {
        if (Content == null || Content.GameObject.IsDestroyed) return;
        var view = Transform.WorldRect;
        var content = Content.WorldRect;
        var scale = ViewScale();
        var shift = new Vector2(
            Horizontal ? view.X - _offset.X * scale.X - content.X : 0,
            Vertical ? view.Y - _offset.Y * scale.Y - content.Y : 0);
        if (shift != Vector2.Zero) Content.Position += shift;
    }
}

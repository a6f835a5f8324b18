using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>
/// An animated figure or machine: a <see cref="LookDefinition"/> drawn through a child
/// <see cref="SpriteRenderer"/> ("picture", added as the last child when the look wakes), on
/// which the current animation plays a small motion. Only that child moves, so the look's own
/// object (walked by an animator) and its other children (a speech bubble) stay put.
/// <para>
/// Skins and animations are chosen by name. An unknown name logs a warning and keeps the
/// current one; "" means no animation. Runs on scaled time, so a paused level holds it.
/// </para>
/// </summary>
public sealed class SkeletonLook : Component
{
    public const string PictureChildName = "picture";

    private LookDefinition? _look;
    private LookSkin? _skin;
    private LookAnimation? _animation;
    private bool _loop = true;
    private float _seconds;
    private float _timeScale = 1f;

    public LookDefinition? Look
    {
        get => _look;
        set
        {
            _look = value;
            _skin = value?.DefaultSkin is { } s ? value.GetSkin(s) : null;
            _animation = null;
            _seconds = 0;
            Refresh();
        }
    }

    /// <summary>The renderer of the "picture" child (null until the look wakes).</summary>
    public SpriteRenderer? Renderer { get; private set; }

    // Its picture child is made on waking, so a scene still being built names them here: every
    // skin's, as a figure turning round (walking away) must not stop to load its back.
    internal override void CollectPictures(ICollection<string> into) => _look?.CollectPictures(into);

    /// <summary>Sorting order of the picture; figures in front of the counter take a higher one.</summary>
    public int SortingOrder
    {
        get => _sortingOrder ?? 0;
        set
        {
            _sortingOrder = value;
            if (Renderer != null) Renderer.SortingOrder = value;
        }
    }

    private int? _sortingOrder;

    public string Skin
    {
        get => _skin?.Name ?? "";
        set
        {
            var skin = value == null ? null : _look?.GetSkin(value);
            if (skin == null)
            {
                Warn($"no skin '{value}' (keeps '{Skin}')");
                return;
            }
            _skin = skin;
            Refresh();
        }
    }

    /// <summary>The current animation's name, "" for none. Setting a different name starts it with <see cref="Loop"/>.</summary>
    public string AnimationName
    {
        get => _animation?.Name ?? "";
        set
        {
            if ((value ?? "") == AnimationName) return;
            SetAnimation(value ?? "", _loop);
        }
    }

    /// <summary>Whether the current (and the next named) animation repeats.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Multiplies the clock of the animation (0 freezes it).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0f : value;
    }

    /// <summary>A non-looping animation has played to its end (and the picture rests).</summary>
    public bool IsComplete => _animation != null && !_loop && _seconds >= _animation.Duration;

    /// <summary>Starts an animation from its beginning; "" stops animating.</summary>
    public void SetAnimation(string name, bool loop)
    {
        if (string.IsNullOrEmpty(name))
        {
            _animation = null;
            _loop = loop;
            _seconds = 0;
            Refresh();
            return;
        }
        var animation = _look?.GetAnimation(name);
        if (animation == null)
        {
            Warn($"no animation '{name}' (keeps '{AnimationName}')");
            return;
        }
        _animation = animation;
        _loop = loop;
        _seconds = 0;
        Refresh();
    }

    /// <summary>Puts the picture back at rest with the skin's own picture; the animation goes on from the next frame.</summary>
    public void SetToSetupPose()
    {
        if (Renderer == null) return;
        Renderer.Sprite = _skin?.Picture;
        Pose(Vector2.Zero, Vector2.One, 0f);
    }

    protected internal override void Awake()
    {
        var existing = GameObject.FindChild(PictureChildName);
        var renderer = existing?.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            var child = GameObject.CreateChild(PictureChildName);
            renderer = child.AddComponent<SpriteRenderer>();
        }
        Renderer = renderer;
        if (_sortingOrder is { } order) renderer.SortingOrder = order;
        SyncBox();
        Refresh();
    }

    protected internal override void Update()
    {
        if (Renderer == null) return;
        SyncBox();
        if (_animation == null) return;
        var dt = Time.DeltaTime * _timeScale;
        if (dt > 0)
        {
            _seconds += dt;
            if (_loop && _seconds >= _animation.Duration) _seconds %= _animation.Duration;
        }
        // The animation keys its picture every frame, as after a reset to the set-up pose.
        Renderer.Sprite = _skin?.PictureFor(_animation.Name);
        ApplyMotion();
    }

    private void Refresh()
    {
        if (Renderer == null) return;
        Renderer.Sprite = _skin?.PictureFor(_animation?.Name);
        ApplyMotion();
    }

    private void SyncBox()
    {
        var t = Renderer!.Transform;
        var size = Transform.Size != Vector2.Zero ? Transform.Size : _look?.Size ?? Vector2.Zero;
        t.Size = size;
        t.Pivot = Transform.Pivot;
    }

    private void ApplyMotion()
    {
        if (Renderer == null) return;
        if (_animation == null) { Pose(Vector2.Zero, Vector2.One, 0f); return; }
        var p = _loop ? _seconds / _animation.Duration : Math.Min(1f, _seconds / _animation.Duration);
        var size = Renderer.Transform.Size;
        var s = _animation.Strength;
        var wave = MathF.Sin(2 * MathF.PI * p);
        switch (_animation.Motion)
        {
            case LookMotion.Breathe:
                Pose(Vector2.Zero, new Vector2(1 - 0.01f * s * wave, 1 + 0.03f * s * wave), 0f);
                break;
            case LookMotion.Walk:
                Pose(new Vector2(0, -MathF.Abs(wave) * 0.03f * s * size.Y), Vector2.One, 3f * s * wave);
                break;
            case LookMotion.Jump:
                Pose(new Vector2(0, -4 * p * (1 - p) * 0.12f * s * size.Y), Vector2.One, 0f);
                break;
            case LookMotion.Shake:
                Pose(new Vector2(MathF.Sin(8 * MathF.PI * p) * 0.03f * s * size.X, 0), Vector2.One, 0f);
                break;
            case LookMotion.Droop:
                var sink = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * p);
                Pose(Vector2.Zero, new Vector2(1, 1 - 0.04f * s * sink), 2f * s * wave);
                break;
            case LookMotion.Pulse:
                Pose(Vector2.Zero, new Vector2(1 + 0.05f * s * wave), 0f);
                break;
            default:
                Pose(Vector2.Zero, Vector2.One, 0f);
                break;
        }
    }

    private void Pose(Vector2 offset, Vector2 scale, float rotation)
    {
        var t = Renderer!.Transform;
        t.LocalPosition = offset;
        t.LocalScale = scale;
        t.LocalRotation = rotation;
    }

    private void Warn(string message) => GameObject?.Scene?.Runtime.Log.Warn($"SkeletonLook '{Name}': {message}.");
}

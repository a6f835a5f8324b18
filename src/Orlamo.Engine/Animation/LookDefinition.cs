using System.Numerics;

namespace Orlamo.Engine.Animation;

/// <summary>The small procedural motions a look's animations play on its picture.</summary>
public enum LookMotion
{
    /// <summary>Stands still.</summary>
    None,

    /// <summary>Slow breathing: the picture swells a little and settles (idle).</summary>
    Breathe,

    /// <summary>Two steps per cycle: a bob and a slight sway (walking).</summary>
    Walk,

    /// <summary>A hop per cycle (happy).</summary>
    Jump,

    /// <summary>Quick side to side shaking (angry, a machine at work).</summary>
    Shake,

    /// <summary>Sinks a little and sways slowly (sad, worried).</summary>
    Droop,

    /// <summary>Grows and shrinks evenly (a machine running, something calling for a tap).</summary>
    Pulse,
}

/// <summary>One named animation of a look: a motion, the seconds of one cycle and its strength (1 = normal).</summary>
public sealed record LookAnimation(string Name, LookMotion Motion, float Duration = 1f, float Strength = 1f);

/// <summary>One skin of a look: its picture and, optionally, a different picture for some animations.</summary>
public sealed class LookSkin
{
    private readonly Dictionary<string, Sprite> _perAnimation = new(StringComparer.Ordinal);

    internal LookSkin(string name, Sprite? picture)
    {
        Name = name;
        Picture = picture;
    }

    public string Name { get; }
    public Sprite? Picture { get; }

    internal void SetPicture(string animation, Sprite picture) => _perAnimation[animation] = picture;

    internal void CollectPictures(ICollection<string> into)
    {
        if (Picture != null) into.Add(Picture.Texture);
        foreach (var p in _perAnimation.Values) into.Add(p.Texture);
    }

    /// <summary>The animation's own picture in this skin, else the skin's picture.</summary>
    public Sprite? PictureFor(string? animation) =>
        animation != null && _perAnimation.TryGetValue(animation, out var p) ? p : Picture;
}

/// <summary>
/// What a <see cref="SkeletonLook"/> shows: skins (picture sets such as "Front" and "Back") and
/// named animations. Built in code, shared by every look object that uses it.
/// </summary>
public sealed class LookDefinition
{
    private readonly Dictionary<string, LookSkin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LookAnimation> _animations = new(StringComparer.Ordinal);

    public LookDefinition(string name, Vector2 size = default)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The picture's box when the look's object has no size of its own.</summary>
    public Vector2 Size { get; }

    /// <summary>The first skin added; a new look starts in it.</summary>
    public string? DefaultSkin { get; private set; }

    public IEnumerable<string> SkinNames => _skins.Keys;
    public IEnumerable<string> AnimationNames => _animations.Keys;

    public LookDefinition AddSkin(string name, Sprite? picture, params (string Animation, Sprite Picture)[] perAnimation)
    {
        var skin = new LookSkin(name, picture);
        foreach (var (animation, p) in perAnimation) skin.SetPicture(animation, p);
        _skins[name] = skin;
        DefaultSkin ??= name;
        return this;
    }

    public LookDefinition AddAnimation(string name, LookMotion motion, float duration = 1f, float strength = 1f)
    {
        _animations[name] = new LookAnimation(name, motion, float.IsNaN(duration) || duration <= 0 ? 1f : duration, strength);
        return this;
    }

    public LookSkin? GetSkin(string name) => _skins.GetValueOrDefault(name);

    internal void CollectPictures(ICollection<string> into)
    {
        foreach (var skin in _skins.Values) skin.CollectPictures(into);
    }

    public LookAnimation? GetAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>
    /// A customer figure: skins "Front" and "Back" and the animations "Idle", "Walk", "BWalk"
    /// (walking away), "Happy", "Angry", "Sad" and "Worried".
    /// </summary>
    public static LookDefinition Figure(string name, Sprite front, Sprite back, Vector2 size = default) =>
        new LookDefinition(name, size)
            .AddSkin("Front", front)
            .AddSkin("Back", back)
            .AddAnimation("Idle", LookMotion.Breathe, 2f)
            .AddAnimation("Walk", LookMotion.Walk, 0.6f)
            .AddAnimation("BWalk", LookMotion.Walk, 0.6f)
            .AddAnimation("Happy", LookMotion.Jump, 0.5f)
            .AddAnimation("Angry", LookMotion.Shake, 0.4f)
            .AddAnimation("Sad", LookMotion.Droop, 2.5f)
            .AddAnimation("Worried", LookMotion.Droop, 1.2f, 0.6f);
}

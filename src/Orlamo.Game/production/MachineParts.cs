using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Audio;

namespace Orlamo.Game;

/// <summary>
/// The moving part of a machine (a needle, a bobbin, a press door, the cloth under the needle, a
/// steamer): it plays named animations and wears named skins. A skin picks the part's picture
/// ("lvl0" .. "lvl4" by the element's level); an animation is a pose offset, optionally with a
/// quick up-and-down while it runs ("dokht" while sewing, "oto" while steaming). An unknown
/// animation or skin name is logged once and leaves the part as it is.
/// </summary>
public sealed class MachineAnimation : Component
{
    private readonly Dictionary<string, (Vector2 Offset, float Bob, Sprite? Picture)> _poses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _skins = new(StringComparer.Ordinal);
    private Vector2 _rest;
    private bool _restKnown;
    private float _phase;

    /// <summary>The renderer whose picture the skins set (the object's own when not set).</summary>
    public SpriteRenderer? skinRenderer;

    /// <summary>Up-and-down cycles per second of a moving pose.</summary>
    public float bobSpeed = 6f;

    /// <summary>Whether the part is drawn only while an animation plays (a puff of steam).</summary>
    public bool hideWhenIdle;

    /// <summary>The animation playing, "" for none.</summary>
    public string AnimationName { get; private set; } = "";

    /// <summary>The skin worn, "" before any.</summary>
    public string Skin { get; private set; } = "";

    /// <summary>
    /// Adds an animation: the part moves by <paramref name="offset"/> and bobs by <paramref name="bob"/>
    /// pixels while it plays, showing <paramref name="picture"/> when one is given.
    /// </summary>
    public MachineAnimation AddAnimation(string name, Vector2 offset, float bob = 0f, Sprite? picture = null)
    {
        _poses[name] = (offset, bob, picture);
        return this;
    }

    public MachineAnimation AddSkin(string name, Sprite picture)
    {
        _skins[name] = picture;
        return this;
    }

    public bool HasAnimation(string name) => _poses.ContainsKey(name);

    /// <summary>Plays animation <paramref name="name"/>; "" stops any animation (the part rests).</summary>
    public void SetAnimation(string name)
    {
        RememberRest();
        if (name.Length > 0 && !_poses.ContainsKey(name))
        {
            Log.Warn($"'{Name}' has no animation \"{name}\".");
            return;
        }
        AnimationName = name;
        _phase = 0f;
        var r = Renderer;
        if (name.Length > 0 && _poses[name].Picture is { } picture && r != null) r.Sprite = picture;
        if (hideWhenIdle && r != null) r.Enabled = name.Length > 0;
        Apply();
    }

    private SpriteRenderer? Renderer => skinRenderer ?? GetComponent<SpriteRenderer>();

    /// <summary>Wears skin <paramref name="name"/>.</summary>
    public void SetSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var picture))
        {
            Log.Warn($"'{Name}' has no skin \"{name}\".");
            return;
        }
        Skin = name;
        var r = Renderer;
        if (r != null) r.Sprite = picture;
    }

    /// <summary>Back to the rest pose without stopping the animation's name.</summary>
    public void SetToSetupPose()
    {
        RememberRest();
        Transform.LocalPosition = _rest;
        _phase = 0f;
    }

    protected override void Awake()
    {
        var r = Renderer;
        if (hideWhenIdle && r != null) r.Enabled = AnimationName.Length > 0;
    }

    protected override void Update()
    {
        if (AnimationName.Length == 0) return;
        _phase += Time.DeltaTime * bobSpeed;
        Apply();
    }

    private void RememberRest()
    {
        if (_restKnown) return;
        _rest = Transform.LocalPosition;
        _restKnown = true;
    }

    private void Apply()
    {
        RememberRest();
        if (AnimationName.Length == 0 || !_poses.TryGetValue(AnimationName, out var pose))
        {
            Transform.LocalPosition = _rest;
            return;
        }
        var bob = pose.Bob == 0f ? 0f : MathF.Sin(_phase * MathF.Tau) * pose.Bob;
        Transform.LocalPosition = _rest + pose.Offset + new Vector2(0f, bob);
    }
}

/// <summary>A machine's sound: a clip that plays on the level's audio device and can be stopped.</summary>
public sealed class SoundSource
{
    private int _voice;

    public SoundSource(string clip, bool loop = false)
    {
        this.clip = clip;
        this.loop = loop;
    }

    public readonly string clip;
    public readonly bool loop;

    public void Play(IAudioDevice audio)
    {
        if (_voice != 0 && audio.IsPlaying(_voice)) audio.Stop(_voice);
        _voice = audio.Play(clip, 1f, loop);
    }

    public void Stop(IAudioDevice audio)
    {
        if (_voice == 0) return;
        audio.Stop(_voice);
        _voice = 0;
    }
}

/// <summary>
/// The two colliders of a draggable item: <see cref="pick"/> is what a press takes it by (turned off
/// while it is held, or while there is nothing to take), <see cref="sensor"/> moves with it and
/// feels the drop zones, customers and the bin.
/// </summary>
public sealed class ItemColliders : Component
{
    public BoxCollider2D pick = null!;
    public BoxCollider2D sensor = null!;
}

namespace Orlamo.Engine.Audio;

/// <summary>
/// The background music: one looping track on the object's <see cref="AudioSource"/> (added if
/// missing). When it wakes it moves its object to the persistent scene, so the music plays on
/// across scene changes; a second player woken later (its scene loaded again) removes itself,
/// leaving the one already playing. <see cref="Muted"/> is the game's music setting: while it is
/// set nothing plays (even a direct play of the source stays silent), and clearing it resumes
/// the music if it was asked to play. Find it with
/// <c>runtime.Scenes.Persistent.FindComponent&lt;MusicPlayer&gt;()</c>.
/// </summary>
public sealed class MusicPlayer : Component
{
    private string? _track;
    private bool _muted;
    private bool _wanted;
    private float _volume = 1f;

    /// <summary>The music's sound source (null until the player wakes).</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>A player that found another one already living and is removing itself.</summary>
    public bool IsDuplicate { get; private set; }

    public string? Track
    {
        get => _track;
        set
        {
            if (value == _track) return;
            _track = value;
            if (Source == null) return;
            Source.Clip = value;
            if (_wanted) Restart();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Source != null) Source.Volume = _volume;
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted) return;
            _muted = value;
            if (Source == null) return;
            Source.Mute = value;
            if (value) Source.Stop();
            else if (_wanted) Restart();
        }
    }

    /// <summary>Whether the music should play (asked to and not stopped), muted or not.</summary>
    public bool WantsToPlay => _wanted;

    public bool IsPlaying => Source?.IsPlaying ?? false;

    /// <summary>Plays the track unless muted; a track already playing carries on from where it is.</summary>
    public void Play()
    {
        _wanted = true;
        if (Source == null || IsPlaying) return;
        Restart();
    }

    /// <summary>Switches to a track (carrying on if it is the one playing) and plays it.</summary>
    public void Play(string track)
    {
        _wanted = true;
        Track = track;
        Play();
    }

    public void Stop()
    {
        _wanted = false;
        Source?.Stop();
    }

    protected internal override void Awake()
    {
        var persistent = Runtime.Scenes.Persistent;
        if (FindOther(persistent) is { } other)
        {
            IsDuplicate = true;
            Log.Info($"MusicPlayer '{Name}': '{other.Name}' already plays the music; this one removes itself.");
            GameObject.SetActive(false);
            GameObject.Destroy();
            return;
        }
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        Source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        Source.Loop = true;
        Source.Clip = _track;
        Source.Volume = _volume;
        Source.Mute = _muted;
        if (_wanted) Restart();
    }

    private void Restart()
    {
        if (Source == null || _muted || string.IsNullOrEmpty(_track) || !IsActiveAndEnabled) return;
        Source.Play();
    }

    private MusicPlayer? FindOther(Scene persistent)
    {
        foreach (var obj in persistent.AllObjects)
        {
            if (obj.IsDestroyed) continue;
            var m = obj.GetComponent<MusicPlayer>();
            if (m != null && m != this && !m.IsDuplicate) return m;
        }
        return null;
    }
}

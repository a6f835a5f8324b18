namespace Orlamo.Engine.Audio;

/// <summary>
/// A sound player on a scene object, over the runtime's <see cref="IAudioDevice"/>. One main
/// clip (<see cref="Play"/>/<see cref="Stop"/>, optionally looping) plus fire-and-forget
/// <see cref="PlayOneShot"/> sounds. <see cref="Mute"/> keeps playing silently. Everything stops
/// when the object is deactivated or destroyed (leaving a scene silences its machines).
/// <see cref="IsPlaying"/> reports the main clip only, as the device sees it: without a sound
/// device nothing ever plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _shots = new();
    private IAudioDevice? _device;
    private int _voice;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip name (content/audio, without extension) that <see cref="Play"/> starts.</summary>
    public string? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip; takes effect at the next play.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => _voice != 0 && _device != null && _device.IsPlaying(_voice);

    /// <summary>Starts the clip from its beginning (stopping the previous play of the main clip).</summary>
    public void Play()
    {
        StopMain();
        if (!CanPlay("play")) return;
        if (string.IsNullOrEmpty(Clip))
        {
            Log.Warn($"AudioSource '{Name}': no clip to play.");
            return;
        }
        UseDevice(Runtime.Audio);
        _voice = _device!.Play(Clip, Effective(1f), Loop);
    }

    /// <summary>Plays a clip once over whatever plays; <see cref="Stop"/> stops it too.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (!CanPlay("play a one-shot") || string.IsNullOrEmpty(clip)) return;
        UseDevice(Runtime.Audio);
        var device = _device!;
        _shots.RemoveAll(s => !device.IsPlaying(s.Voice));
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var voice = device.Play(clip, Effective(scale), false);
        if (voice != 0) _shots.Add((voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        StopShots();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private bool CanPlay(string what)
    {
        // Not while the object is being destroyed either: its own stop may already have run.
        if (GameObject.ActiveInHierarchy && Enabled && !GameObject.Destroying) return true;
        GameObject.Scene?.Runtime.Log.Warn($"AudioSource '{Name}': cannot {what} while inactive.");
        return false;
    }

    /// <summary>The shell may swap the device; what played on the old one is stopped there.</summary>
    private void UseDevice(IAudioDevice device)
    {
        if (_device != null && _device != device) Stop();
        _device = device;
    }

    private float Effective(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (_device == null) return;
        if (_voice != 0) _device.SetVolume(_voice, Effective(1f));
        foreach (var (v, scale) in _shots) _device.SetVolume(v, Effective(scale));
    }

    private void StopMain()
    {
        if (_voice != 0) _device?.Stop(_voice);
        _voice = 0;
    }

    private void StopShots()
    {
        if (_device != null)
            foreach (var (v, _) in _shots) _device.Stop(v);
        _shots.Clear();
    }
}

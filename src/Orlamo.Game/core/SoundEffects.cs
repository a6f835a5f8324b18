using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Core;

/// <summary>
/// Plays the game's sound effects (<see cref="SoundClips"/>) unless the player has switched them
/// off: the stored "SfxMute" is 1. It is read at every play, so a change in the settings holds from
/// the next sound on. Music ("MusicMute") and customer voices ("CharchterSoundMute") keep their
/// own settings and do not pass through here.
/// </summary>
public static class SoundEffects
{
    public const string MuteKey = "SfxMute";

    public static bool Muted(IStoredSettings settings) => settings.GetInt(MuteKey, 0) == 1;

    /// <summary>
    /// Plays a clip once on the sound device itself, tied to no object: a button's click carries
    /// on while the screen it was pressed on closes.
    /// </summary>
    public static void Play(Component owner, string clip)
    {
        if (!Muted(owner.Settings)) owner.Runtime.Audio.Play(clip, 1f, false);
    }

    /// <summary>Starts a sound source's clip from the beginning; nothing without a source, a clip or an active object.</summary>
    public static void Play(AudioSource? source)
    {
        if (source == null || string.IsNullOrEmpty(source.Clip) || !source.IsActiveAndEnabled) return;
        if (!Muted(source.Settings)) source.Play();
    }

    /// <summary>A sound source for clip <paramref name="clip"/> on a new child <paramref name="name"/> of <paramref name="owner"/>.</summary>
    public static AudioSource Source(GameObject owner, string name, string clip)
    {
        var source = owner.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The sound device as the machines should use it: it starts nothing while effects are off,
    /// and still stops, measures and sets the volume of what it started before.
    /// </summary>
    public static IAudioDevice Device(Component owner) => new EffectsDevice(owner.Runtime.Audio, owner.Settings);

    private sealed class EffectsDevice(IAudioDevice device, IStoredSettings settings) : IAudioDevice
    {
        public bool Available => device.Available;
        public int Play(string clip, float volume, bool loop) => Muted(settings) ? 0 : device.Play(clip, volume, loop);
        public void Stop(int voice) => device.Stop(voice);
        public bool IsPlaying(int voice) => device.IsPlaying(voice);
        public void SetVolume(int voice, float volume) => device.SetVolume(voice, volume);
        public float Length(string clip) => device.Length(clip);
        public void Update() { }
    }
}

/*
 * Plays audio clips by name and hands out integer voice ids for controlling them. Play sends loops
 * to StartMusic and one-shots to StartSound; both get their clip from a cached loader, which finds
 * the file through PathOf. Update must run regularly, since it feeds the streams and retires
 * voices that have ended. Stop and Update both take voices out of the shared voice table, while
 * loaded clips stay in memory until Dispose.
 */
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Content;
using Raylib_cs;

namespace Orlamo.Desktop;

/// <summary>
/// Sound through raylib's audio device. Effects are loaded once as sounds (each play takes an
/// alias, so the same effect can overlap itself); loops stream as music, one stream per clip shared
/// by every voice that plays it (see <see cref="LoopShares"/>). A machine without a
/// sound device, or a clip that is missing or unreadable, is silent and never stops the game.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>
    /// Tried in this order, so a .wav wins when both files exist.
    /// </summary>
    private static readonly string[] Extensions = [".wav", ".ogg"];

    private readonly ILog _log;
    /// <summary>
    /// A null value records a failed load, so the clip is neither retried nor warned about again;
    /// _music and _paths work the same way.
    /// </summary>
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Stop changes _voices, so Update gathers ended ids here and stops them after its walk.
    /// </summary>
    private readonly List<int> _finished = new();
    private readonly Dictionary<string, Music?> _music = new(StringComparer.Ordinal);
    private readonly LoopShares _loops = new();
    private readonly HashSet<string> _streamed = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at 1 because Play returns 0 when nothing was started.
    /// </summary>
    private int _nextVoice = 1;
    private bool _disposed;

    /// <summary>
    /// IsMusic tells which handle is filled: Music for a loop, Sound for a one-shot's own alias.
    /// The other stays at its default.
    /// </summary>
    private sealed class Voice
    {
        public string Clip = "";
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
    }

    public RaylibAudio(ILog log)
    {
        _log = log;
        if (!MayHaveSoundOutput())
        {
            _log.Warn("No sound card or sound server on this machine; the game plays silently.");
            // Available is still false here, so Play, Length and Update return early.
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e)
        {
            _log.Warn($"Sound device failed to start: {e.Message}");
            Available = false;
        }
        if (!Available) _log.Warn("No sound device; the game plays silently.");
    }

    public bool Available { get; private set; }

    /// <summary>
    /// On Linux, sound goes to a card under /dev/snd or to a sound server's socket. With neither
    /// (a container, a virtual screen) opening the device only fills the console with the sound
    /// library's complaints, so the game goes silent straight away.
    /// </summary>
    private static bool MayHaveSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        // A set PULSE_SERVER is enough by itself; whether the server answers is left to the device
        // start.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir) &&
               (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    public int Play(string clip, float volume, bool loop)
    {
        if (!Available || string.IsNullOrEmpty(clip)) return 0;
        try
        {
            var id = _nextVoice;
            // StartMusic needs the id before the voice is stored, because it joins the loop under
            // it. The counter moves on only after a successful start.
            var voice = loop ? StartMusic(clip, volume, id) : StartSound(clip, volume);
            if (voice == null) return 0;
            _nextVoice++;
            if (_nextVoice == int.MaxValue) _nextVoice = 1;
            _voices[id] = voice;
            return id;
        }
        catch (Exception e)
        {
            _log.Warn($"Playing '{clip}' failed: {e.Message}");
            return 0;
        }
    }

    /// <summary>
    /// An unknown or already ended id does nothing, so callers may stop a voice late or twice.
    /// </summary>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        // A one-shot owns its alias and frees it at once. A loop shares its stream, so that is
        // stopped only when Leave returns true.
        if (!v.IsMusic) Release(v);
        else if (_loops.Leave(voice, out _)) Release(v);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        // The stream is shared, so this changes the loudness for every voice on the same clip.
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public float Length(string clip)
    {
        if (!Available) return 0;
        // Frames divided by rate gives seconds: 88200 frames at 44100 Hz is 2. The clip is loaded
        // as a whole sound, even if it is otherwise only streamed as a loop.
        if (LoadSound(clip) is { } s && s.Stream.SampleRate > 0) return (float)s.FrameCount / s.Stream.SampleRate;
        return 0;
    }

    public void Update()
    {
        if (!Available || _voices.Count == 0) return;
        _finished.Clear();
        _streamed.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic)
            {
                // A shared stream is fed once a frame, however many voices play it.
                if (_streamed.Add(v.Clip)) Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music)) _finished.Add(id);
            }
            else if (!Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
    }

    private Voice? StartSound(string clip, float volume)
    {
        if (LoadSound(clip) is not { } sound) return null;
        // An alias shares the cached sound's samples but has its own playback and volume, so the
        // cached sound must outlive it.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        return new Voice { Clip = clip, Sound = alias };
    }

    private Voice? StartMusic(string clip, float volume, int id)
    {
        if (LoadMusic(clip) is not { } music) return null;
        // The first voice of a loop starts its stream; later ones join it where it plays.
        if (_loops.Join(clip, id))
        {
            // Stopping first rewinds the cached stream, so a restarted loop begins at its start.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        return new Voice { Clip = clip, IsMusic = true, Music = music };
    }

    private Music? LoadMusic(string clip)
    {
        if (_music.TryGetValue(clip, out var cached)) return cached;
        Music? result = null;
        var path = PathOf(clip);
        if (path != null)
        {
            var music = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(music))
            {
                // Music is a struct, so the flag must be set before copies go into the cache and
                // the voices.
                music.Looping = true;
                result = music;
            }
            else _log.Warn($"Sound '{clip}' could not be read ({path}).");
        }
        _music[clip] = result;
        return result;
    }

    private Sound? LoadSound(string clip)
    {
        if (_sounds.TryGetValue(clip, out var cached)) return cached;
        Sound? result = null;
        var path = PathOf(clip);
        if (path != null)
        {
            var sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound)) result = sound;
            else _log.Warn($"Sound '{clip}' could not be read ({path}).");
        }
        _sounds[clip] = result;
        return result;
    }

    private string? PathOf(string clip)
    {
        if (_paths.TryGetValue(clip, out var known)) return known;
        string? found = null;
        foreach (var ext in Extensions)
        {
            var p = ContentPaths.Combine("audio", clip + ext);
            if (File.Exists(p)) { found = p; break; }
        }
        if (found == null) _log.Warn($"Sound '{clip}' is missing from content/audio.");
        _paths[clip] = found;
        return found;
    }

    /// <summary>
    /// A music stream is only stopped, not unloaded, because _music keeps it for the next play.
    /// </summary>
    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Available) return;
        // Order matters: aliases go before the sounds whose samples they use, and the device
        // closes last.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        _loops.Clear();
        foreach (var s in _sounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var m in _music.Values)
            if (m is { } music) Raylib.UnloadMusicStream(music);
        _music.Clear();
        Raylib.CloseAudioDevice();
        Available = false;
    }
}

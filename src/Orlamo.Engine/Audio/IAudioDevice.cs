namespace Orlamo.Engine.Audio;

/// <summary>
/// Plays sound clips (content/audio names without extension). Without a sound device the
/// game is silent: every call is safe and does nothing.
/// </summary>
public interface IAudioDevice
{
    bool Available { get; }

    /// <summary>Starts a clip; returns a voice id for <see cref="Stop"/> and <see cref="IsPlaying"/>, or 0.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Clip length in seconds, 0 when unknown.</summary>
    float Length(string clip);

    /// <summary>Called once a frame (streams music).</summary>
    void Update();
}

public sealed class SilentAudio : IAudioDevice
{
    public bool Available => false;
    public int Play(string clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public float Length(string clip) => 0;
    public void Update() { }
}

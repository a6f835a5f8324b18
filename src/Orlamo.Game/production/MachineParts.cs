using Orlamo.Engine;
using Orlamo.Engine.Audio;

namespace Orlamo.Game.Production;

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

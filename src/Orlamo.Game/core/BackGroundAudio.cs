using Orlamo.Engine;
using Orlamo.Engine.Audio;

namespace Orlamo.Game.Core;

/// <summary>
/// The background music on the object "BackGroundMusic", which lives across scene changes. It
/// follows the stored "MusicMute" (1 = music off): muted music stays silent even when someone
/// plays it later, and the music comes back when the object is shown again (the level hides it
/// while a level plays) or when <see cref="ApplyMusicSetting"/> is called after the setting changed.
/// </summary>
public sealed class BackGroundAudio : Component
{
    public const string ObjectName = "BackGroundMusic";
    public const string Track = "music/level_loop";

    /// <summary>The music's sound source.</summary>
    public MusicPlayer SoundSource = null!;

    private bool _started;

    /// <summary>Makes the music object in <paramref name="scene"/> unless one already lives.</summary>
    public static GameObject? Create(Scene scene)
    {
        if (scene.Runtime.Scenes.Persistent.FindIncludingInactive(ObjectName) != null) return null;
        var obj = scene.Create(ObjectName);
        using (scene.Batch())
        {
            var player = obj.AddComponent<MusicPlayer>();
            player.Track = Track;
            obj.AddComponent<BackGroundAudio>().SoundSource = player;
        }
        return obj;
    }

    protected override void Awake() => SoundSource ??= GetComponent<MusicPlayer>()!;

    protected override void Start()
    {
        _started = true;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        ApplyMusicSetting();
    }

    protected override void OnEnable()
    {
        if (_started) ApplyMusicSetting();
    }

    /// <summary>Plays or silences the music by the stored "MusicMute".</summary>
    public void ApplyMusicSetting()
    {
        if (SoundSource == null) return;
        var mute = Settings.GetInt("MusicMute", 0) == 1;
        SoundSource.Muted = mute;
        if (mute) SoundSource.Stop();
        else SoundSource.Play();
    }
}

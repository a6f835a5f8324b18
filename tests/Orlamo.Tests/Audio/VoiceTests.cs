using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Audio;

public class VoiceTests
{
    /// <summary>A sound device whose clips last a set time; voices sound until that much real time passed.</summary>
    private sealed class TimedAudio(float lineSeconds) : IAudioDevice
    {
        private readonly Dictionary<int, float> _left = new();
        private int _next;
        public readonly List<string> Played = new();
        public readonly List<float> Volumes = new();

        public bool Available => true;

        public int Play(string clip, float volume, bool loop)
        {
            Played.Add(clip);
            Volumes.Add(volume);
            _left[++_next] = loop ? float.MaxValue : lineSeconds;
            return _next;
        }

        public void Stop(int voice) => _left.Remove(voice);
        public bool IsPlaying(int voice) => _left.ContainsKey(voice);
        public void SetVolume(int voice, float volume) { }
        public float Length(string clip) => lineSeconds;
        public void Update() { }
    }

    private sealed class Level
    {
        public required HeadlessHost Host;
        public required AudioManager Voices;
        public required Manager Manager;
        public required GameObject Bubble;

        public void Ask(audioEnum e) => Voices.assignAudioClipToAudioSource(0, (int)e, Bubble, 2f, -1);
    }

    /// <summary>
    /// A scene with the voices of one figure (General: three lines, Thanks: one) over a level hub
    /// whose clock the test sets; the hub and manager sit on an inactive object, so only their fields matter.
    /// </summary>
    private static Level Open(IAudioDevice audio, Action<Orlamo.Engine.Storage.IStoredSettings>? settings = null, float clockAt = 0)
    {
        AudioManager voices = null!;
        Manager manager = null!;
        GameObject bubble = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            var levelParts = scene.Create("hub");
            levelParts.SetActive(false);
            var hub = levelParts.AddComponent<MainClass>();
            manager = levelParts.AddComponent<Manager>();
            hub.managerRef = manager;
            manager.timeOfEachLvl = 120;
            manager.deltaTimeSpend = clockAt;
            bubble = scene.Create("bubble");
            bubble.SetActive(false);
            var figure = new CharacterAudio { characterName = "test" };
            string[][] lines = [[], ["g1", "g2", "g3"], [], [], ["t1"], []];
            foreach (var l in lines)
                figure.eventArray.Add(new EventAudio { eventAudio = l.Select(c => new AudioClass { audioClip = c }).ToList() });
            voices = scene.Create("audio").AddComponent(new AudioManager { mainRef = hub, listAudio = [figure], voiceRandom = new SystemRandom(7) });
        }));
        host.Runtime.Audio = audio;
        settings?.Invoke(host.Settings);
        host.Load("T");
        return new Level { Host = host, Voices = voices, Manager = manager, Bubble = bubble };
    }

    [Fact]
    public void Lines_are_drawn_without_repeats_and_a_used_up_event_rests_once()
    {
        var audio = new TimedAudio(0.2f);
        var level = Open(audio);
        // The level clock has not started (second 0), so the slot opens every second.
        for (var i = 0; i < 5; i++)
        {
            level.Ask(audioEnum.General);
            level.Host.RunScaled(1f);
        }
        Assert.Equal(4, audio.Played.Count);
        Assert.Equal(["g1", "g2", "g3"], audio.Played.Take(3).Order());
        // The fourth request cleared the marks; the fifth drew a fresh round and marked only its line.
        Assert.Equal([audio.Played[3]], level.Voices.listAudio[0].eventArray[1].eventAudio.Where(l => l.disable).Select(l => l.audioClip));

        // One line: every second request is silent.
        audio.Played.Clear();
        for (var i = 0; i < 4; i++)
        {
            level.Ask(audioEnum.Thanks);
            level.Host.RunScaled(1f);
        }
        Assert.Equal(["t1", "t1"], audio.Played);
    }

    [Fact]
    public void A_line_starts_only_in_an_open_slot_and_never_over_another_line()
    {
        var audio = new TimedAudio(3f);
        var level = Open(audio, clockAt: 3);
        var general = level.Voices.listAudio[0].eventArray[1].eventAudio;

        // Clock at 3: no slot. The request uses up a line in silence.
        level.Ask(audioEnum.General);
        Assert.Empty(audio.Played);
        Assert.Single(general, l => l.disable);

        // Clock at 5 opens the slot at the next tick: the request plays with its bubble.
        level.Manager.deltaTimeSpend = 5;
        level.Host.RunScaled(1f);
        level.Ask(audioEnum.General);
        Assert.Single(audio.Played);
        Assert.True(level.Bubble.ActiveSelf);

        // Clock at 10 opens the slot while the line still plays: no sound, the slot is spent.
        level.Manager.deltaTimeSpend = 10;
        level.Host.RunScaled(1f);
        Assert.True(level.Voices.isTimeToPlay);
        level.Ask(audioEnum.Thanks);
        Assert.Single(audio.Played);
        Assert.False(level.Voices.isTimeToPlay);

        // The line ends after its length; the slot stays shut until the next multiple of 5.
        level.Manager.deltaTimeSpend = 11;
        level.Host.RunScaled(2.5f);
        Assert.False(level.Voices.isPlaying);
        Assert.False(level.Bubble.ActiveSelf);
        level.Ask(audioEnum.Thanks);
        Assert.Single(audio.Played);

        // Paused at clock 15: no slot opens until time runs again.
        level.Manager.deltaTimeSpend = 15;
        level.Host.Time.TimeScale = 0f;
        level.Host.RunFor(3f);
        Assert.False(level.Voices.isTimeToPlay);
        level.Host.Time.TimeScale = 1f;
        level.Host.RunScaled(1f);
        level.Ask(audioEnum.General);
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void Without_a_sound_device_the_bubble_shows_for_a_while_and_the_voice_setting_mutes_the_line()
    {
        var silent = Open(new SilentAudio());
        silent.Ask(audioEnum.General);
        Assert.True(silent.Bubble.ActiveSelf);
        silent.Host.RunScaled(AudioManager.UnknownLineSeconds + 0.1f);
        Assert.False(silent.Bubble.ActiveSelf);
        Assert.False(silent.Voices.isPlaying);

        var audio = new TimedAudio(1f);
        var muted = Open(audio, s => s.SetInt("CharchterSoundMute", 1));
        muted.Ask(audioEnum.General);
        Assert.Equal([0f], audio.Volumes);
        Assert.True(muted.Bubble.ActiveSelf);
    }

    [Fact]
    public void The_music_follows_MusicMute_survives_scene_changes_and_comes_back_when_shown()
    {
        var audio = new TimedAudio(1f);
        BackGroundAudio music = null!;
        var host = new HeadlessHost(registerScenes: s =>
        {
            // Loaded again, the city makes no second player: the first one carries on.
            s.Register("City", scene => music ??= BackGroundAudio.Create(scene)!.GetComponent<BackGroundAudio>()!);
            s.Register("Other", _ => { });
        });
        host.Runtime.Audio = audio;
        host.Load("City");
        Assert.Equal([BackGroundAudio.Track], audio.Played);
        Assert.True(music.SoundSource.IsPlaying);

        host.Load("Other");
        Assert.True(music.SoundSource.IsPlaying);
        Assert.Same(music.GameObject, host.Runtime.Scenes.Persistent.FindIncludingInactive(BackGroundAudio.ObjectName));
        host.Load("City");
        Assert.Single(audio.Played);
        Assert.Null(BackGroundAudio.Create(host.Runtime.Scenes.Current!));

        // The level hides the object while it plays; shown again, the music returns.
        music.GameObject.SetActive(false);
        Assert.False(music.SoundSource.IsPlaying);
        music.GameObject.SetActive(true);
        Assert.True(music.SoundSource.IsPlaying);

        host.Settings.SetInt("MusicMute", 1);
        music.ApplyMusicSetting();
        Assert.False(music.SoundSource.IsPlaying);
        music.SoundSource.Play();
        music.GameObject.SetActive(false);
        music.GameObject.SetActive(true);
        Assert.False(music.SoundSource.IsPlaying);
    }

    [Fact]
    public void The_shipped_voice_lines_cover_every_figure_and_event_with_files_that_exist()
    {
        var log = new MemoryLog();
        var figures = VoiceLines.Load(VoiceLines.DefaultPath, log);
        Assert.Empty(log.Lines);
        Assert.Equal(8, figures.Count);
        foreach (var f in figures)
        {
            Assert.Equal(Enum.GetNames<audioEnum>(), f.eventArray.Select(e => e.eventName));
            Assert.All(f.eventArray, e => Assert.NotEmpty(e.eventAudio));
            Assert.All(f.eventArray.SelectMany(e => e.eventAudio),
                l => Assert.True(File.Exists(ContentPaths.Combine("audio", l.audioClip + ".ogg")), l.audioClip));
        }
        Assert.True(File.Exists(ContentPaths.Combine("audio", BackGroundAudio.Track + ".ogg")));

        Assert.Empty(VoiceLines.Parse("{ not json", "broken", log));
        Assert.True(log.Contains("not valid JSON"));
    }
}

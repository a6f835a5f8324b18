/*
 * Checks what AudioSource and MusicPlayer ask of the sound device, using a FakeAudio that records
 * calls and lists the voices still sounding with their volumes. The fake is set as
 * host.Runtime.Audio and must be in place before the first Play that should be heard. Scene
 * changes are part of the tests, since ordinary sounds must end with their scene while music
 * carries on.
 */
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.EngineUI;

public class AudioTests
{
    [Fact]
    public void A_source_plays_mutes_and_stops_with_its_one_shots()
    {
        var audio = new FakeAudio();
        AudioSource sewing = null!;
        var host = TestScenes.Load(scene => sewing = scene.Create("machine").AddComponent(new AudioSource { Clip = "sewing", Loop = true, Volume = 0.8f }));
        host.Runtime.Audio = audio;

        sewing.Play();
        sewing.PlayOneShot("ready", 0.5f);
        Assert.True(sewing.IsPlaying);
        // A one-shot is scaled by its source's volume: 0.5 times 0.8 gives 0.4.
        Assert.Equal(["ready 0.4", "sewing 0.8"], audio.Sounding);

        sewing.Mute = true;
        sewing.Volume = 0.3f;
        // Muting sets running voices to volume 0 but does not stop them, so they can be heard
        // again later without a new Play.
        Assert.Equal(["ready 0", "sewing 0"], audio.Sounding);
        sewing.Mute = false;
        // The volume set during the mute counts now, for the one-shot too: 0.5 times 0.3 is 0.15.
        Assert.Equal(["ready 0.15", "sewing 0.3"], audio.Sounding);

        audio.FinishAll("ready");
        sewing.Play(); // from the start: the old voice stops first
        Assert.Equal(["play sewing 0.8 loop", "stop sewing", "play sewing 0.3 loop"], audio.Calls.Where(c => c.Contains("sewing") && !c.StartsWith("volume")));

        // Hiding the object ends its voices, and a later Play only logs a message.
        sewing.GameObject.SetActive(false);
        Assert.False(sewing.IsPlaying);
        Assert.Empty(audio.Sounding);
        sewing.Play();
        Assert.Empty(audio.Sounding);
        Assert.True(host.Log.Contains("cannot play while inactive"));
    }

    /// <summary>
    /// No audio device is assigned here, so Play must leave the source not playing and log no
    /// error.
    /// </summary>
    [Fact]
    public void Without_a_sound_device_nothing_plays_and_nothing_fails()
    {
        AudioSource voice = null!;
        var host = TestScenes.Load(scene => voice = scene.Create("voice").AddComponent(new AudioSource { Clip = "hello" }));
        voice.Play();
        voice.PlayOneShot("coin");
        Assert.False(voice.IsPlaying);
        voice.Stop();
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Music_plays_on_across_scenes_honours_mute_and_stays_single()
    {
        var audio = new FakeAudio();
        var host = new HeadlessHost(registerScenes: s =>
        {
            s.Register("City", scene =>
            {
                var music = scene.Create("BackGroundMusic").AddComponent(new MusicPlayer { Track = "theme" });
                music.Play();
            });
            s.Register("CoreManto", scene => scene.Create("machine").AddComponent(new AudioSource { Clip = "sewing" }));
        });
        // Assigned before Load because the City lambda already calls Play.
        host.Runtime.Audio = audio;
        host.Load("City");
        // Looked up among the persistent objects, as the player has left the City scene by then;
        // that is how it outlives the scene.
        var player = host.Runtime.Scenes.Persistent.FindComponent<MusicPlayer>()!;
        Assert.True(player.IsPlaying);

        host.Runtime.Scenes.LoadAsync("CoreManto");
        host.Step(3);
        Assert.Equal("CoreManto", host.Scene!.Name);
        host.Obj("machine").GetComponent<AudioSource>()!.Play();
        Assert.Equal(["sewing 1", "theme 1"], audio.Sounding);

        // Back in the city: its own music object finds the playing one and bows out.
        host.Runtime.Scenes.LoadAsync("City");
        host.Step(3);
        Assert.Equal("City", host.Scene!.Name);
        Assert.Equal(["theme 1"], audio.Sounding);
        // The theme was started only once over both visits to the city, while leaving CoreManto
        // stopped the sewing sound.
        Assert.Equal(["play theme 1 loop", "play sewing 1", "stop sewing"], audio.Calls);
        Assert.Same(player, host.Obj("BackGroundMusic").GetComponent<MusicPlayer>());
        Assert.Single(host.Runtime.Scenes.LiveScenes.SelectMany(sc => sc.AllObjects), o => o.Name == "BackGroundMusic");

        player.Muted = true;
        player.Play();
        player.Source!.Play(); // a direct play of the source stays silent too
        Assert.Equal(["theme 0"], audio.Sounding);
        player.Muted = false;
        Assert.Equal(["theme 1"], audio.Sounding);
        player.Stop();
        // Switching the mute on and off after Stop must not bring the track back.
        player.Muted = true;
        player.Muted = false;
        Assert.Empty(audio.Sounding);
    }

    /// <summary>
    /// Makes sounds at the worst moment, while its object is being disabled and destroyed, to show
    /// that the unload still leaves nothing sounding.
    /// </summary>
    private sealed class ClosingSound : Component
    {
        public AudioSource Source = null!;
        protected internal override void OnDisable() => Source.PlayOneShot("door");
        protected internal override void OnDestroy() => Source.Play();
    }

    [Fact]
    public void Leaving_a_scene_silences_sounds_started_by_its_objects_closing_steps()
    {
        var audio = new FakeAudio();
        var host = new HeadlessHost(registerScenes: s =>
        {
            s.Register("Shop", scene =>
            {
                var machine = scene.Create("machine");
                var source = machine.AddComponent(new AudioSource { Clip = "sewing", Loop = true });
                machine.AddComponent(new ClosingSound { Source = source }); // its steps run after the source has stopped
            });
            s.Register("City", _ => { });
        });
        host.Runtime.Audio = audio;
        host.Load("Shop");
        // No step follows, so the silence has to be complete when LoadNow returns. A looping voice
        // left over here would have no object to stop it.
        host.Runtime.Scenes.LoadNow("City");
        Assert.Empty(audio.Sounding);
    }
}

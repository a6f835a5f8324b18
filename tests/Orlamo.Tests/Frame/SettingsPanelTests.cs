/*
 * Presses the settings switches in the city and in a paused level through a headless host, then
 * checks what is heard, shown and stored. A test presses a button by name, usually steps the host
 * so the change shows, and reads the audio sources, the visible objects and the settings keys.
 * Mute keys hold 1 for silent and 0 for audible, and each is read with the opposite value as
 * default, so a key that was not written fails the check. The last test follows the support
 * message and the scrolling credits instead.
 */
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Tests.EngineUI;

namespace Orlamo.Tests.Frame;

public class SettingsPanelTests
{
    /// <summary>
    /// Looks among the persistent objects because the music outlives a scene change, and includes
    /// inactive ones so a silenced object is still found. Each call searches the given host afresh,
    /// so two hosts never share a source.
    /// </summary>
    private static BackGroundAudio Music(Orlamo.Engine.Hosting.HeadlessHost host) =>
        host.Runtime.Scenes.Persistent.FindComponent<BackGroundAudio>(includeInactive: true)!;

    [Fact]
    public void Music_switched_off_in_the_city_stops_at_once_is_written_to_disk_and_stays_off_after_a_restart()
    {
        // The random part of the name keeps parallel or repeated runs from reading each other's
        // settings.
        var folder = Path.Combine(Path.GetTempPath(), "orlamo-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = FrameHost.Create(new JsonFileSettings(folder, new MemoryLog()));
            host.OpenCity();
            host.Step();
            // Proves the music was playing first; without this the later stop check would pass on
            // music that had not started.
            Assert.True(Music(host).SoundSource.WantsToPlay);
            host.Tap("btnSetting");
            host.Step();
            // The object named unmute is the one visible while music is on, and the one named mute
            // while it is off.
            Assert.True(host.IsShown("unmuteBtnMusic"));

            host.Tap("btnMusic");
            host.Step();
            Assert.False(Music(host).SoundSource.WantsToPlay);
            Assert.True(Music(host).SoundSource.Muted);
            Assert.True(host.IsShown("muteBtnMusic"));
            Assert.False(host.IsShown("unmuteBtnMusic"));
            // Saved at the press, not at the next scene change or quit.
            Assert.Equal(1, new JsonFileSettings(folder, new MemoryLog()).GetInt("MusicMute", 0));

            // A new host with a new settings object on the same folder can learn about the switch
            // only from the disk.
            var restarted = FrameHost.Create(new JsonFileSettings(folder, new MemoryLog()));
            restarted.OpenCity();
            restarted.Step();
            Assert.False(Music(restarted).SoundSource.WantsToPlay);
            restarted.Tap("btnSetting");
            restarted.Step();
            Assert.True(restarted.IsShown("muteBtnMusic"));

            restarted.Tap("btnMusic");
            restarted.Step();
            Assert.True(Music(restarted).SoundSource.WantsToPlay);
            Assert.Equal(0, new JsonFileSettings(folder, new MemoryLog()).GetInt("MusicMute", 1));
        }
        finally
        {
            // A failure before the first save may leave no folder, and deleting a missing one
            // would throw and hide the real error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void In_a_paused_level_the_switches_silence_effects_and_a_speaking_customer_at_once_and_music_waits_for_the_city()
    {
        var level = Manto.MantoLevel.Load([Manto.MantoLevel.Row(200, "mantoSade1")], 12);
        level.PastIntro();
        var host = level.Host;
        var audio = new FakeAudio();
        // The fake device goes in before any effect is played, so the result of Play can be read:
        // non-zero for a started sound, 0 for a silenced one.
        host.Runtime.Audio = audio;
        // The music a player brings from the city, rested as the level does.
        BackGroundAudio.Create(host.Scene!);
        host.Step();
        Music(host).SoundSource.Stop();
        var voices = host.Scene!.FindComponent<AudioManager>(includeInactive: true)!;
        // Assert.All passes on an empty collection, so the mute check below needs at least one
        // voice to mean anything.
        Assert.NotEmpty(voices.charchterAudioSource);

        host.Tap("btnPause");
        host.RunFor(Manager.PanelSeconds + 0.05f);
        host.Tap("btnSetting");
        host.Step();

        host.Tap("btnCharchterSound");
        host.Step();
        Assert.All(voices.charchterAudioSource, s => Assert.True(s.Mute));
        Assert.Equal(1, level.Settings.GetInt("CharchterSoundMute", 0));

        // The same device object is used before and after the press, so the switch must act on a
        // device already handed out.
        var effects = SoundEffects.Device(voices);
        Assert.NotEqual(0, effects.Play("sfx/click", 1f, false));
        host.Tap("btnSfx");
        host.Step();
        Assert.Equal(0, effects.Play("sfx/click", 1f, false));

        // The level rests the music: switching it off and on again there must not start it.
        host.Tap("btnMusic");
        host.Step();
        host.Tap("btnMusic");
        host.Step();
        // Two presses take the key from 0 to 1 and back to 0. Reading 0 shows the music is allowed
        // again, so the silence checked next comes from the level and not from the switch.
        Assert.Equal(0, level.Settings.GetInt("MusicMute", 1));
        Assert.False(Music(host).SoundSource.WantsToPlay);

        // The back key closes the settings first and leaves the level paused under them.
        host.PressBack();
        host.Step();
        Assert.False(host.IsShown(SettingsPanel.ObjectName));
        Assert.True(level.Manager.panelMenu!.ActiveSelf);
    }

    [Fact]
    public void Support_says_plainly_it_is_not_here_and_the_credits_carry_both_licences_and_scroll_in_one_sequence()
    {
        var host = FrameHost.Create();
        host.OpenCity();
        host.Tap("btnSetting");
        host.Step();
        host.Tap("btnSupport");
        host.Step();
        Assert.True(host.IsShown("panelSupport"));
        Assert.Equal(SettingManager.SupportUnavailable, host.Obj("supportTxt").GetComponent<Label>()!.Value);
        host.Tap("btnSupportOk");
        host.Step();

        host.Tap("btnCreator");
        host.Step();
        var content = host.Obj("scrPanelCreator").FindChild("Content")!;
        // A child without a label becomes an empty string, so the text searches below do not meet
        // null.
        var texts = content.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()?.Value ?? "").ToList();
        Assert.Contains(texts, t => t.Contains("SIL OPEN FONT LICENSE", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(texts, t => t.Contains("MIT License", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Mohammad Abu Mattar", StringComparison.Ordinal));

        var scroll = host.Obj("scrPanelCreator").GetComponent<ScrollView>()!;
        Assert.True(scroll.MaxOffset.Y > 0, "the list is longer than its window");
        // Stops 0.2 s short of the pause, when the list must still be at the top, which is
        // position 1. The next 1.5 s then holds about 1.3 s of movement towards 0.
        host.RunFor(ScrollCreator.StartPause - 0.2f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        host.RunFor(1.5f);
        var moved = scroll.VerticalNormalizedPosition;
        Assert.InRange(moved, 0.9f, 0.99f);

        // Pressing the credits again restarts the pause without resetting the list or doubling the speed.
        host.Tap("panelCreatorBoxClose");
        host.Step();
        host.Tap("btnCreator");
        var reopened = scroll.VerticalNormalizedPosition;
        // The small allowance covers movement around closing and reopening; a list reset to the
        // top would read 1 and fail.
        Assert.InRange(reopened, moved - 0.02f, moved);
        host.RunFor(ScrollCreator.StartPause - 0.2f);
        Assert.Equal(reopened, scroll.VerticalNormalizedPosition, 3);
        host.RunFor(1.5f);
        // The position falls as the list scrolls, so this difference is the distance covered in
        // about 1.3 s after the second pause.
        Assert.InRange(reopened - scroll.VerticalNormalizedPosition, 0.03f, 0.15f);
    }
}

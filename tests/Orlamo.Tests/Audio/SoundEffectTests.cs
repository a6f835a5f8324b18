/*
 * Puts a FakeAudio into a running host, drives the game by taps, drags and scripted play, and
 * reads back what the device was asked to do. Calls is the log of requests, read through Played,
 * Effects and EffectsPlayed, while Sounding lists what is still going, each entry a clip name, a
 * space and a figure. Order matters in the tests: the mute key is stored before play starts, the
 * device goes in before the action under test, and Calls is cleared where only later sounds count.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Tests.EngineUI;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Level2;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Audio;

/// <summary>
/// The sound effects reach the sound device where the game marks a moment (a coin, a machine, the
/// bin, a button, a star, the result), and the stored "SfxMute" silences them and only them.
/// </summary>
public class SoundEffectTests
{
    /// <summary>
    /// An entry such as "play coin 1" gives "coin", its second word; entries that do not start with
    /// "play " drop out. The query is lazy, so it reads Calls when it is enumerated.
    /// </summary>
    private static IEnumerable<string> Played(FakeAudio audio) =>
        audio.Calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]);

    /// <summary>Whatever played that is neither a customer's voice nor the music.</summary>
    private static IEnumerable<string> Effects(FakeAudio audio) =>
        Played(audio).Where(c => !c.StartsWith("voices/", StringComparison.Ordinal) && c != BackGroundAudio.Track);

    /// <summary>
    /// The set drops order and repeats, for tests where only the kinds of sound matter. Tests that
    /// check sequence or count use Effects.
    /// </summary>
    private static HashSet<string> EffectsPlayed(FakeAudio audio) => Effects(audio).ToHashSet();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_played_through_sounds_its_machines_coins_stars_and_win_and_the_effects_setting_mutes_only_those(bool effectsOff)
    {
        var audio = new FakeAudio();
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: GameScenes.Register) { FrameStep = 1f / 64f };
        host.Runtime.Audio = audio;
        // Stored before the scene loads, so the level is muted from its first frame.
        if (effectsOff) host.Settings.SetInt(SoundEffects.MuteKey, 1);
        host.Load("CoreManto");
        var level = MantoLevel.Of(host);
        new ScriptedTailor(level).PlayLevel();
        Assert.True(host.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, 10f));
        // The end panel counts up and shows its stars one by one.
        host.RunScaled(4f);
        // The expected clips include Win, so a lost run fails here with a clear cause and not at
        // the clip comparison.
        Assert.True(level.Coin.star1);
        // Leaving through this button changes the scene, which the last check on Sounding depends
        // on.
        host.Tap("btnLvl");
        host.WaitFor("WorkshopManto");

        var effects = EffectsPlayed(audio);
        // Muted, no effect may be requested at all. Otherwise the named clips are a minimum:
        // Assert.Superset takes the required subset first and lets further clips pass.
        if (effectsOff) Assert.Empty(effects);
        else
            Assert.Superset(new HashSet<string>
                { SoundClips.ClothIn, SoundClips.Sewing, SoundClips.MachineReady, SoundClips.PutGarment, SoundClips.Coin, SoundClips.Star,
                  SoundClips.Win, SoundClips.Star1, SoundClips.Click }, effects);
        // The customers' voices keep their own setting.
        Assert.Contains(Played(audio), c => c.StartsWith("voices/", StringComparison.Ordinal));
        // Nothing of the level sounds on in the workshop.
        Assert.DoesNotContain(audio.Sounding, s => s.StartsWith(SoundClips.Sewing, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bin_a_trouser_press_and_the_steamer_sound_unless_effects_are_off(bool effectsOff)
    {
        // From level 18 on the shop has its shawl steamer; one trouser press works from the start.
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")], highest: 18, setup: s =>
        {
            if (effectsOff) s.SetInt(SoundEffects.MuteKey, 1);
        });
        // The device goes in after the level has loaded, so sounds requested during loading are
        // not in its log.
        var audio = new FakeAudio();
        level.Host.Runtime.Audio = audio;
        level.PastIntro();
        level.TapSteamer();
        level.Run(0.5f);
        // Copied half a second into the work, because 20 seconds later the steamer's loop must be
        // gone from Sounding.
        var whileWorking = audio.Sounding.ToList();
        level.Run(20f);
        level.DragTo(level.Trousers(), level.TrashPoint);

        // Both sides are sorted because a set has no order to rely on. The match is exact, so one
        // unexpected effect fails the test. The press is expected although only the steamer is
        // tapped here.
        var expected = effectsOff ? [] : new[] { SoundClips.Press, SoundClips.Steamer, SoundClips.SteamerReady, SoundClips.Trash };
        Assert.Equal(expected.Order(), EffectsPlayed(audio).Order());
        if (!effectsOff) Assert.Contains(SoundClips.Steamer + " 1", whileWorking);
        // The loops stop when their machines are done.
        Assert.DoesNotContain(audio.Sounding, s => s.StartsWith(SoundClips.Press, StringComparison.Ordinal) || s.StartsWith(SoundClips.Steamer + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_level_while_a_machine_sews_stops_its_sound()
    {
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")]);
        var audio = new FakeAudio();
        level.Host.Runtime.Audio = audio;
        level.PastIntro();
        level.TapPlainMachine();
        level.Run(1f);
        // Without this check the later one would prove nothing: a loop that never started is also
        // absent after the scene change.
        Assert.Contains(SoundClips.Sewing + " 1", audio.Sounding);

        // The load is asynchronous, so three frames are stepped before Sounding is read.
        level.Host.Runtime.Scenes.LoadAsync("CoreManto");
        level.Host.Step(3);
        Assert.DoesNotContain(audio.Sounding, s => s.StartsWith(SoundClips.Sewing, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pile_that_passes_three_stars_and_levels_the_player_up_rings_each_of_them(bool effectsOff)
    {
        // The manto and shawl pay 28 coins and 23 experience: past all three stars and the 200 of level 1.
        var level = RewardLevel.Create(RewardLevel.Rows(["mantoSade1", "shal1"], 0), first: 10, second: 20, third: 25, setup: s =>
        {
            // The stored 190 and the pile's 23 make 213, past 200, so the player reaches level 2.
            // Its 28 coins pass 10, 20 and 25 in one step.
            s.SetInt("XpTotal", 190);
            if (effectsOff) s.SetInt(SoundEffects.MuteKey, 1);
        });
        level.Load();
        var audio = new FakeAudio();
        level.Host.Runtime.Audio = audio;
        level.WaitSeated(0);
        level.ServeAll(0);
        // Drops the sounds of seating and serving, leaving only what the tap on the pile causes.
        audio.Calls.Clear();
        level.TapPile(0);

        Assert.Equal(2, level.Settings.GetInt("playerLvl", 1));
        var effects = Effects(audio);
        // The list keeps order and repeats: the level-up comes first, then one Star for each of
        // the three limits, and Coin last.
        Assert.Equal(effectsOff ? [] : [SoundClips.LevelUp, SoundClips.Star, SoundClips.Star, SoundClips.Star, SoundClips.Coin], effects);
    }

    [Theory]
    [InlineData(10, new[] { SoundClips.Win, SoundClips.Star1, SoundClips.Star2, SoundClips.Star3 })]
    [InlineData(1000, new[] { SoundClips.Lose })]
    public void The_end_panel_rings_a_win_and_its_stars_one_by_one_or_a_loss(int firstStar, string[] expected)
    {
        // These rows pay 28 coins. A first limit of 10 is passed and the level is won; 1000 is
        // not, and the level is lost with no star sound, though 28 is above the other two limits.
        var level = RewardLevel.Create(RewardLevel.Rows(["mantoSade1", "shal1"], 0), first: firstStar, second: 20, third: 25);
        level.Load();
        var audio = new FakeAudio();
        level.Host.Runtime.Audio = audio;
        level.WaitSeated(0);
        level.ServeAll(0);
        level.TapPile(0);
        audio.Calls.Clear();

        level.RunToEnd();
        level.Run(5f);

        Assert.Equal(expected, Effects(audio));
        // Each star's sound gives way to the next one's.
        string[] endStars = [SoundClips.Star1, SoundClips.Star2, SoundClips.Star3];
        var starsSounding = audio.Sounding.Where(s => endStars.Any(c => s.StartsWith(c + " ", StringComparison.Ordinal)));
        // More than one expected clip marks the winning case; the losing case expects Lose alone
        // and has no star to look for.
        if (expected.Length > 1) Assert.Equal([SoundClips.Star3 + " 1"], starsSounding);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_an_open_level_clicks_unless_effects_are_off(bool effectsOff)
    {
        var settings = new Orlamo.Engine.Storage.MemorySettings();
        if (effectsOff) settings.SetInt(SoundEffects.MuteKey, 1);
        // CoreManto is registered with an empty body, so the tap can open a level without building
        // one.
        var host = FrameHost.Create(settings, extra: s => s.Register("CoreManto", _ => { }));
        host.Load("WorkshopManto");
        host.Component<Orlamo.Game.Frame.CreateLvlPanel>().openPanelLevel();
        host.Step(2);
        // Installed after the panel is open, so the tap on the level is what the single Click is
        // checked against.
        var audio = new FakeAudio();
        host.Runtime.Audio = audio;

        host.Tap("1");

        Assert.Equal(effectsOff ? [] : [SoundClips.Click], EffectsPlayed(audio));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_workshop_upgrade_rings_and_a_claimed_task_clicks_unless_effects_are_off(bool effectsOff)
    {
        var s = ProgressionHost.Manto(coins: 5000);
        // The task is stored as 1 and the claim moves it to 2, which is how the test knows that
        // its tap reached the button.
        s.SetInt("questGetManto2", 1);
        if (effectsOff) s.SetInt(SoundEffects.MuteKey, 1);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        var audio = new FakeAudio();
        host.Runtime.Audio = audio;

        host.Tap("btnInPanelKitchen2");
        host.Tap("upgradeBtn2");
        host.Tap("btnTasks");
        host.Tap(HeadlessHost.CenterOf(host.Tasks().taskObject[1]!.GetChild(4)));

        Assert.Equal(2, s.GetInt("questGetManto2"));
        // (The experience they pay may also open the level-up panel, with its own sound.)
        Assert.Equal(effectsOff ? [] : [SoundClips.Upgrade, SoundClips.Click], Effects(audio).Where(c => c != SoundClips.LevelUp));
        // The comparison above filters out LevelUp, so this unfiltered check makes sure that it is
        // silent too when effects are off.
        if (effectsOff) Assert.Empty(Effects(audio));
    }
}

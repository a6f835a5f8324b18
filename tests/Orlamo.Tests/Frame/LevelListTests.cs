/*
 * Tests the workshop's level list: which levels are open, their stars and gifts, where the list
 * scrolls, and what the play, gem rush and reward buttons do. Progress lives in the settings, so a
 * test first stores it, then calls OpenList, and then reads the buttons or taps them by name. Taps
 * are checked through the settings they write and the scene that follows. The parsers for star
 * needs and gift levels are also called directly.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class LevelListTests
{
    /// <summary>
    /// Settings must be filled in before this call, since the list is built from them here. The
    /// core scenes get empty builders, so a test can wait for a level to open without setting up
    /// its play.
    /// </summary>
    private static (HeadlessHost Host, CreateLvlPanel List) OpenList(MemorySettings settings, string workshop = "WorkshopManto")
    {
        var host = FrameHost.Create(settings, extra: s =>
        {
            foreach (var name in new[] { "CoreManto", "CoreMantoGemRush", "CoreEventTop", "CoreDastband" }) s.Register(name, _ => { });
        });
        host.Load(workshop);
        var list = host.Component<CreateLvlPanel>();
        list.openPanelLevel();
        host.Step(2);
        return (host, list);
    }

    private static int StarsShown(Button b)
    {
        // Relies on the layout of the open face: its second child holds the stars, and a star that
        // was won is an active child.
        var stars = LevelButton.OpenFace(b).GetChild(1);
        return Enumerable.Range(0, stars.Transform.ChildCount).Count(i => stars.GetChild(i).ActiveSelf);
    }

    [Fact]
    public void A_new_shop_opens_only_level_1_and_marks_every_fifth_locked_level_with_a_gift()
    {
        var (host, list) = OpenList(new MemorySettings());
        Assert.Equal(40, list.level1Buttons.Count);
        Assert.True(LevelButton.OpenFace(list.level1Buttons[0]).ActiveSelf);
        Assert.Equal("1", LevelButton.VisibleNumber(list.level1Buttons[0]).Value);
        // Here i is the level number, so its button is at i - 1. Gifts fall on 5, 10 and so on up
        // to 40.
        for (var i = 2; i <= 40; i++)
        {
            var b = list.level1Buttons[i - 1];
            Assert.True(LevelButton.LockedFace(b).ActiveSelf);
            Assert.False(LevelButton.OpenFace(b).ActiveSelf);
            Assert.Equal(i % 5 == 0, LevelButton.GiftMarker(b).ActiveSelf);
        }

        // A tap on a locked level only shows a notice, which goes away by itself within two
        // seconds.
        host.Tap("7");
        Assert.True(host.IsShown("lvlLock"));
        Assert.Equal("WorkshopManto", host.Scene!.Name);
        host.RunFor(2f);
        Assert.False(host.IsShown("lvlLock"));
    }

    /// <summary>
    /// A stored count outside 0 to 3 shows no stars: 4 gives none and is not cut down to 3. The gem
    /// rush total below treats too high a value differently.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void An_open_level_shows_the_stars_it_won(int stored, int shown)
    {
        var settings = new MemorySettings();
        // Level 3 must be open to have a visible star face, so the highest level is set above it.
        settings.SetInt("MantoMaxLvlNumber", 5);
        settings.SetInt("StarLvlManto3", stored);
        var (_, list) = OpenList(settings);
        Assert.Equal(shown, StarsShown(list.level1Buttons[2]));
    }

    /// <summary>
    /// The rows sit on both sides of each step: below 15 gives 1, from 15 gives 0.6, from 25 gives
    /// 0.4 and from 30 gives 0.
    /// </summary>
    [Theory]
    [InlineData(14, 1f)]
    [InlineData(15, 0.6f)]
    [InlineData(24, 0.6f)]
    [InlineData(25, 0.4f)]
    [InlineData(29, 0.4f)]
    [InlineData(30, 0f)]
    [InlineData(40, 0f)]
    public void The_list_scrolls_by_the_highest_open_level(int maxLvl, float position)
    {
        var settings = new MemorySettings();
        settings.SetInt("MantoMaxLvlNumber", maxLvl);
        var (_, list) = OpenList(settings);
        Assert.Equal(position, list.ScrollPosition);
        Assert.Equal(maxLvl, list.level1Buttons.Count(b => LevelButton.OpenFace(b).ActiveSelf));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(41, 40)]       // after the last level is won the stored highest level may run past the list
    [InlineData(5000, 40)]
    [InlineData(-3, 1)]
    public void The_play_button_starts_the_highest_open_level_and_never_one_beyond_the_list(int stored, int played)
    {
        var settings = new MemorySettings();
        settings.SetInt("MantoMaxLvlNumber", stored);
        var (host, _) = OpenList(settings);
        host.Tap("btnStartLvl");
        // The stored level is held between 1 and 40 before it is written as the level to play.
        Assert.Equal(played, settings.GetInt("MantoLvlNumber"));
        host.WaitFor("CoreManto");
    }

    [Fact]
    public void An_event_list_has_15_levels_one_star_and_gift_markers_on_the_current_and_locked_gift_levels()
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 5);
        settings.SetInt("EventCategory", 2);
        settings.SetInt("onlineEventMaxLvlNumber", 10);
        // The stored gift levels count from zero, so 04, 09 and 14 mean levels 5, 10 and 15. The
        // empty piece after the last slash is skipped.
        settings.SetString("endLvlHasGemEvent", "04/09/14/");
        settings.SetInt("StarLvlOnlineEvent2", 3);
        var (host, list) = OpenList(settings, "WorkshopTop");

        Assert.True(host.IsShown("PanelLvlsEvent"));
        Assert.Equal(15, list.level1Buttons.Count);
        Assert.Equal([5, 10, 15], list.endLvlHasGemEvent);
        // With level 10 as the highest, level 5 is already won and loses its marker. Level 10 is
        // current and level 15 still locked, so both keep theirs.
        Assert.False(LevelButton.GiftMarker(list.level1Buttons[4]).ActiveSelf);
        Assert.True(LevelButton.GiftMarker(list.level1Buttons[9]).ActiveSelf);
        Assert.True(LevelButton.GiftMarker(list.level1Buttons[14]).ActiveSelf);
        // Three stars are stored for event level 2, but an event level shows one at most.
        Assert.Equal(1, StarsShown(list.level1Buttons[1]));

        host.Tap("btnStartLvlEvent");
        Assert.Equal(10, settings.GetInt("onlineEventLvlNumber"));
        host.WaitFor("CoreEventTop");
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]   // the last level was won: it is no longer the current one with a gift still to win
    public void The_event_gift_marker_shows_on_the_current_level_only_while_it_is_in_the_list(int storedHighest, bool marked)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 5);
        settings.SetInt("EventCategory", 2);
        settings.SetInt("onlineEventMaxLvlNumber", storedHighest);
        settings.SetString("endLvlHasGemEvent", "14/");
        var (_, list) = OpenList(settings, "WorkshopTop");
        // A stored 16 still opens just the 15 levels that exist; only the gift marker tells the
        // two cases apart.
        Assert.Equal(15, list.level1Buttons.Count(b => LevelButton.OpenFace(b).ActiveSelf));
        Assert.Equal(marked, LevelButton.GiftMarker(list.level1Buttons[14]).ActiveSelf);
    }

    [Theory]
    [InlineData("""{"starRequiredGameRush": [10, 30, 60, 90]}""", new[] { 10, 30, 60, 90 })]
    [InlineData("""{"starRequiredGameRush": ["10", 30, 60, 90]}""", new[] { 20, 45, 75, 110 })]
    [InlineData("""{"starRequiredGameRush": [10, 30, 60]}""", new[] { 20, 45, 75, 110 })]
    [InlineData("""[10, 30, 60, 90]""", new[] { 20, 45, 75, 110 })]
    [InlineData("not json", new[] { 20, 45, 75, 110 })]
    public void A_broken_level_list_file_gives_the_default_star_counts(string json, int[] expected)
    {
        var log = new MemoryLog();
        Assert.Equal(expected, LevelListData.ParseStarsForGemRush(json, "level-list.json", log));
        // An expected first value of 20 marks the rows that fall back, so the message must appear
        // for those and not for the valid list.
        Assert.Equal(expected[0] == 20, log.Contains("using the defaults"));
    }

    [Fact]
    public void The_default_event_gift_list_counts_level_1_as_a_gift_level()
    {
        // Each piece is raised by one and repeats are kept, so four zeros give level 1 four times.
        Assert.Equal([1, 1, 1, 1], CreateLvlPanel.ParseGiftLevels("0/0/0/0"));
        // The x and the empty piece are skipped: 2 becomes 3 and 6 becomes 7.
        Assert.Equal([3, 7], CreateLvlPanel.ParseGiftLevels("2/x//6"));
    }

    [Fact]
    public void The_second_floor_shops_store_their_highest_level_as_at_least_1()
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 6);
        // A stored zero is raised to 1 just by opening the list.
        settings.SetInt("DastbandMaxLvlNumber", 0);
        OpenList(settings, "WorkshopDastband");
        Assert.Equal(1, settings.GetInt("DastbandMaxLvlNumber"));
    }

    /// <summary>
    /// The number of finished gem rush levels picks the need: 20 for none, 45 after one, 110 after
    /// three. With one star each, 39 levels give 39 and level 40 gives 3, so 42 passes 20 but not
    /// 45.
    /// </summary>
    [Theory]
    // stars won on every one of the 40 Manto levels, gem-rush levels done, ready, counter text
    [InlineData(0, 0, false, "0/20")]
    [InlineData(1, 0, true, "42/20")]   // the damaged 99 on level 40 counts as 3
    [InlineData(1, 1, false, "42/45")]
    [InlineData(3, 3, true, "120/110")]
    public void The_gem_rush_counts_the_stars_of_the_40_Manto_levels(int starsEach, int done, bool ready, string counter)
    {
        var settings = new MemorySettings();
        settings.SetInt("GemRushActiveAB", 1);
        settings.SetInt("GemRushLvlNumber", done);
        settings.SetInt("MantoMaxLvlNumber", 40);
        for (var i = 1; i <= 40; i++) settings.SetInt("StarLvlManto" + i, starsEach);
        // Keys outside the 40 levels and a damaged value count for nothing beyond three stars.
        settings.SetInt("StarLvlManto41", 3);
        settings.SetInt("StarLvlManto0", 3);
        if (starsEach > 0) settings.SetInt("StarLvlManto40", 99);
        var (host, list) = OpenList(settings);

        Assert.Equal(counter, list.txtStarCounterGemRush!.Value);
        // The bar must stay within its range even at 120 of 110 stars.
        Assert.InRange(list.gemRushSliderFill!.FillAmount, 0f, 1f);
        Assert.Equal(ready, list.tikComplete!.ActiveSelf);
        Assert.Equal(ready, list.gemRushAnime!.Playing);
        host.Tap("btnGemRush");
        if (ready)
        {
            // The finished count goes up on the tap itself, before the gem rush scene has opened.
            Assert.Equal(done + 1, settings.GetInt("GemRushLvlNumber"));
            host.WaitFor("CoreMantoGemRush");
        }
        else
        {
            Assert.Equal(done, settings.GetInt("GemRushLvlNumber"));
            Assert.Equal("براي ورود به ستاره هاي بيشتری نياز دارين", host.TextOf("messageTxt"));
        }
    }

    [Fact]
    public void The_gem_rush_is_hidden_without_the_remote_switch_and_shows_the_all_done_tick_after_four()
    {
        var (host, _) = OpenList(new MemorySettings());
        Assert.False(host.IsShown("btnGemRush"));

        var settings = new MemorySettings();
        settings.SetInt("GemRushActiveAB", 1);
        // Four is the number of star needs, so no next need is left to count towards. The slider
        // gives way to the tick, and a tap brings a message.
        settings.SetInt("GemRushLvlNumber", 4);
        var (done, list) = OpenList(settings);
        Assert.True(list.tikCompleteAll!.ActiveSelf);
        Assert.False(list.GemRushSlider!.ActiveSelf);
        done.Tap("btnGemRush");
        Assert.Equal("شما تمامي مراحل ماراتون الماس رو گذرونديد", done.TextOf("messageTxt"));
    }

    [Fact]
    public void The_event_final_reward_is_paid_once_and_leads_to_the_city()
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 5);
        // A star on level 15, the last of the event, is what brings up the reward panel.
        settings.SetInt("StarLvlOnlineEvent15", 1);
        settings.SetInt("EventRewardCoin", 3000);
        settings.SetInt("EventRewardGem", 40);
        settings.SetInt("CoinTotal", 100);
        settings.SetInt("GemTotal", 10);
        var (host, list) = OpenList(settings, "WorkshopTop");
        Assert.True(host.IsShown("PanelEventReceiveReward"));
        Assert.Equal("3 000", host.TextOf("txtPanelReceiveCoinReward"));

        host.Tap("btnReceive");
        // A second claim, made directly while the scene change is still under way. The totals must
        // show one payment: 100 + 3000 coins and 10 + 40 gems.
        list.ReceiveReward();
        Assert.Equal(3100, settings.GetInt("CoinTotal"));
        Assert.Equal(50, settings.GetInt("GemTotal"));
        Assert.Equal(1, settings.GetInt("incrementCountFinishEvent"));
        host.WaitFor(MainSceneScript.FirstFloor);
    }

    [Fact]
    public void A_level_button_stores_its_number_and_opens_the_level()
    {
        var settings = new MemorySettings();
        // Level 12 must be open, or the tap would only bring up the lock notice.
        settings.SetInt("MantoMaxLvlNumber", 12);
        var (host, _) = OpenList(settings);
        host.Tap("12");
        Assert.Equal(12, settings.GetInt("MantoLvlNumber"));
        host.WaitFor("CoreManto");
    }
}

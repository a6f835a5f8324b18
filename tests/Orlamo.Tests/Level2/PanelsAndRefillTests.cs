/*
 * Plays a small made Manto level through the headless host and checks its panels, its gem-bought
 * refill and the flags that pace adverts. Tests start from Level, or from OpenRefill when they
 * need the refill panel opening over an empty shelf. The panel tests read two values side by side:
 * isPaused (0 closed, 2 moving, 1 open) and the host's TimeScale, which drops to 0 once a panel
 * has opened and returns to 1 when the level may run. Steps that need a settled panel first run
 * PanelSeconds plus a small margin. AssertLevelRuns closes the tests that stack or interrupt
 * panels, since a stuck pause would show there.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>Pausing panels, the accessory refill bought with gems, and the advert pacing at the level end.</summary>
public class PanelsAndRefillTests
{
    /// <summary>
    /// The ordinary customer is due at second 200, so nobody interferes in the first four seconds
    /// played here. Five equal levels are made so that a test can start on a level above 1.
    /// </summary>
    private static RewardLevel Level(Action<Orlamo.Engine.Storage.MemorySettings>? setup = null, int lvl = 1)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(["mantoSade1"], 200), levels: 5, setup: s =>
        {
            // Written before the caller's setup runs, so a setup that sets the same key wins.
            s.SetInt("MantoLvlNumber", lvl);
            setup?.Invoke(s);
        });
        level.Load();
        level.RunTo(4f);
        return level;
    }

    [Fact]
    public void A_pausing_panel_opens_in_half_a_second_and_ignores_presses_until_it_has()
    {
        var level = Level();
        var m = level.Manager;
        var menu = m.panelMenu!;

        // Opening sets isPaused to 2 at once but leaves time running; only the end of the opening
        // turns it to 1 and stops the clock.
        m.openPanel(menu);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(2, m.isPaused);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // Still opening: a second open and a close are both ignored.
        m.openPanel(menu);
        m.ClosePanelMenu();
        Assert.Equal(2, m.isPaused);

        // The extra 0.05 seconds carries the run past the frame on which the panel finishes.
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.Equal(1, m.isPaused);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        // Closing is not the mirror of opening: time runs again at once, while the panel stays
        // active and isPaused stays 2 until the move is over.
        m.ClosePanelMenu();
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.Equal(2, m.isPaused);
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(0, m.isPaused);
    }

    [Theory]
    [InlineData(3, 6, 4, 0)]
    [InlineData(1, 10, 0, 6)]
    [InlineData(4, 8, 2, 0)]
    public void A_refill_with_enough_gems_fills_the_shelf_to_six(int accessoryLevel, int gems, int stock, int gemsLeft)
    {
        // The price depends on the accessory level, not on how many pieces are missing. The test
        // balance has prices 4, 5, 6 and 8, so level 3 costs 6 (6 gems leave 0), level 1 costs 4
        // (10 leave 6) and level 4 costs 8 (8 leave 0).
        var level = Level(s =>
        {
            s.SetInt("isAccessoryUnlockManto", 1);
            s.SetInt("isHelpAccessory", 1);
            s.SetInt("lvlOfZivaralatManto", accessoryLevel);
            s.SetInt("accessoryCountManto", stock);
            s.SetInt("GemTotal", gems);
        });
        var m = level.Manager;
        // The intro offers the refill when the shelf is empty; with some left, the button is put up here.
        Assert.Equal(stock == 0, m.btnBuyAccessory!.ActiveSelf);
        m.btnBuyAccessory.SetActive(true);
        level.Host.Tap("btnBuyAccessory");
        // Levels count from 1 and the price array from 0, hence the minus one.
        Assert.Equal(m.gemCostToRefill[accessoryLevel - 1].ToString(), level.Host.TextOf("refillCostTxt"));
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Host.Tap("btnRefillAccessory");

        Assert.Equal(gemsLeft, level.Settings.GetInt("GemTotal", 0));
        Assert.Equal(gemsLeft.ToString(), m.gemMenuTxt!.Value);
        Assert.Equal(6, level.Settings.GetInt("accessoryCountManto", 0));
        // The settings hold the count and the shelf objects show it; both must agree on six after
        // the purchase.
        Assert.All(m.accessory, a => Assert.True(a!.ActiveSelf));
        Assert.False(m.panelRefillDessert!.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // The pause menu opens again once the refill panel has closed.
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.Equal(0, m.isPaused);
    }

    [Fact]
    public void A_refill_without_enough_gems_points_to_the_gem_store_and_takes_nothing()
    {
        // Level 2 costs 5 gems, so 4 is one short: the closest refusal.
        var level = Level(s =>
        {
            s.SetInt("isAccessoryUnlockManto", 1);
            s.SetInt("isHelpAccessory", 1);
            s.SetInt("lvlOfZivaralatManto", 2);
            s.SetInt("accessoryCountManto", 0);
            s.SetInt("GemTotal", 4);
        });
        var m = level.Manager;
        m.openPanel(m.panelRefillDessert!);
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        m.refillDessert();

        Assert.True(m.panelGoToGemShop!.ActiveSelf);
        Assert.Equal(4, level.Settings.GetInt("GemTotal", 0));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, level.Settings.GetInt("accessoryCountManto", -1));
        Assert.True(m.panelRefillDessert!.ActiveSelf);
    }

    /// <summary>A level whose shelf is empty, with the refill panel opened from the buy button.</summary>
    private static RewardLevel OpenRefill(int gems)
    {
        // One empty shelf does two jobs: it makes the level put up the buy button tapped below,
        // and it leaves something to refill. At level 2 the price is 5 gems, so callers passing 1
        // are refused.
        var level = Level(s =>
        {
            s.SetInt("isAccessoryUnlockManto", 1);
            s.SetInt("isHelpAccessory", 1);
            s.SetInt("lvlOfZivaralatManto", 2);
            s.SetInt("accessoryCountManto", 0);
            s.SetInt("GemTotal", gems);
        });
        level.Host.Tap("btnBuyAccessory");
        Assert.True(level.Manager.panelRefillDessert!.ActiveSelf);
        // Returned while the panel is still opening. A caller that needs it open must run
        // PanelSeconds first; the test that closes it early relies on not having waited.
        return level;
    }

    /// <summary>After every panel has closed the level runs: its clock moves and the pause menu opens fully and closes again.</summary>
    private static void AssertLevelRuns(RewardLevel level)
    {
        var m = level.Manager;
        Assert.Equal(1f, level.Host.Time.TimeScale);
        var clock = level.Host.TextOf("chornometer");
        // Two seconds of game time change the clock's text and also outlast a refill panel that is
        // still closing, so the pause press below is not ignored. The frame cap ends the run if
        // time is stopped.
        level.Host.RunScaled(2f, maxFrames: 600);
        Assert.NotEqual(clock, level.Host.TextOf("chornometer"));

        level.Host.Tap("btnPause");
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.Equal(1, m.isPaused);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        level.Host.PressBack();
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.Equal(0, m.isPaused);
        Assert.False(m.panelMenu!.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void A_refill_refused_for_want_of_gems_leaves_a_running_level_once_both_panels_close()
    {
        var level = OpenRefill(gems: 1);
        var m = level.Manager;
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        level.Host.Tap("btnRefillAccessory");
        Assert.True(m.panelGoToGemShop!.ActiveSelf);
        // The notice covers the refill panel: its buttons wait until the notice is closed.
        level.Host.Tap("btnCloseAccessory");
        Assert.True(m.panelRefillDessert!.ActiveSelf);
        // Longer than a panel takes to move, so a close wrongly started by the covered button
        // would have restarted time by now.
        level.Host.RunFor(1f);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Host.Tap("btnCloseGemShop");
        Assert.False(m.panelGoToGemShop.ActiveSelf);
        // Closing the notice must not restart time, because the refill panel beneath it is still
        // open.
        Assert.Equal(0f, level.Host.Time.TimeScale);
        level.Host.Tap("btnCloseAccessory");
        Assert.False(m.panelRefillDessert.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("GemTotal", 0));
        AssertLevelRuns(level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gem_store_opens_over_the_refill_and_leaves_a_running_level_once_both_close(bool fromTheNotice)
    {
        var level = OpenRefill(gems: 1);
        var m = level.Manager;
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        if (fromTheNotice)
        {
            // With 1 gem against a price of 5 this press brings up the notice, whose own store
            // button then replaces it with the store. The other case goes to the store straight
            // from the refill panel.
            level.Host.Tap("btnRefillAccessory");
            level.Host.Tap("btnGemShopStore");
            Assert.False(m.panelGoToGemShop!.ActiveSelf);
        }
        else level.Host.Tap("btnStore");
        Assert.True(m.store!.panelStore!.ActiveSelf);
        Assert.True(m.store.GemTabShown);
        // The store covers the refill panel, whose buttons wait; the level stays stopped under both.
        level.Host.Tap("btnCloseAccessory");
        Assert.True(m.panelRefillDessert!.ActiveSelf);
        level.Host.RunFor(1f);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        // Back closes just the top panel, the store; the refill panel keeps the level stopped.
        level.Host.PressBack();
        Assert.False(m.store.panelStore.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        level.Host.Tap("btnCloseAccessory");
        Assert.False(m.panelRefillDessert.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("GemTotal", 0));
        AssertLevelRuns(level);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    public void Closing_the_refill_panel_while_it_opens_leaves_no_overlay_and_a_running_level(float after)
    {
        var level = OpenRefill(gems: 1);
        // The delays 0, 0.2 and 0.45 all fall inside the half second of opening, before the panel
        // has stopped time.
        level.Host.RunFor(after);
        level.Host.Tap("btnCloseAccessory");
        level.Host.RunFor(1f);

        Assert.False(level.Manager.panelRefillDessert!.ActiveSelf);
        // Nothing was bought, so the shelf is still empty and the offer has to remain.
        Assert.True(level.Manager.btnBuyAccessory!.ActiveSelf);
        Assert.Equal(0, level.Manager.isPaused);
        AssertLevelRuns(level);
    }

    [Fact]
    public void A_stored_accessory_level_outside_the_price_table_is_held_to_it()
    {
        // The table has four prices, so level 99 is read as the last one, 8 gems, with a warning
        // that names the setting.
        var level = Level(s => s.SetInt("lvlOfZivaralatManto", 99));
        Assert.Equal(level.Manager.gemCostToRefill[^1], level.Manager.RefillCost());
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("lvlOfZivaralatManto"));
    }

    // The check compares times of day only; a stored time later in the day than now gives a negative wait.
    [Theory]
    [InlineData(2, 0, 5, 0, "23,58,0", 1, false)]
    [InlineData(2, 10, 20, 0, "10,9,59", 1, true)]
    [InlineData(2, 10, 20, 0, "10,10,0", 1, false)]
    [InlineData(2, 10, 20, 0, "10,11,59", 0, true)]
    [InlineData(2, 10, 20, 0, "10,12,0", 0, false)]
    [InlineData(1, 10, 20, 0, "6,0,0", 1, false)]
    public void Advert_pacing_raises_its_flag_after_enough_time(int lvl, int h, int min, int sec, string stored, int kind, bool flag)
    {
        // The wait must be longer than the limit, not equal to it. For kind 1 the limit is ten
        // minutes: at 10:20:00 a stored 10:09:59 raises the flag and 10:10:00 does not. For kind 0
        // it is eight: 10:11:59 does and 10:12:00 does not. On level 1 even four hours and twenty
        // minutes raise nothing.
        var level = Level(lvl: lvl);
        var now = level.Host.Clock.Now;
        // Moves the clock to the wanted time on its current date by adding the difference, which
        // may be negative.
        level.Host.Clock.Advance(new DateTime(now.Year, now.Month, now.Day, h, min, sec) - now);
        level.Manager.calcuteRemainTime(stored, kind);

        var flagKey = kind == 1 ? "timeToShowLocalAd" : Manager.NativeBannerFlag;
        var timeKey = kind == 1 ? "localAddTime" : "NativeBanerTime";
        Assert.Equal(flag ? 1 : 0, level.Settings.GetInt(flagKey, 0));
        // Raising the flag also stores the present time in the same unpadded form, such as
        // 10,20,0, so the next wait is counted from here.
        Assert.Equal(flag ? $"{h},{min},{sec}" : "", level.Settings.GetString(timeKey, ""));
    }

    [Fact]
    public void The_pause_menu_leads_out_to_the_shop_workshop()
    {
        var level = Level();
        level.Host.PressBack();
        level.Host.RunFor(Manager.PanelSeconds + 0.05f);
        level.Host.Tap("btnExitLevel");
        // The scene loader shows its loading panel first, then changes scene.
        Assert.True(level.Host.RunUntil(() => level.Host.Scene!.Name == "WorkshopManto", 5f));
        // The pause menu had stopped time; the exit must restore it or the workshop would start
        // frozen.
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // Leaving early stores an income of zero; the default of -1 would show up if the key were
        // missing.
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", -1));
    }
}

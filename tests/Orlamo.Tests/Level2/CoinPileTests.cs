/*
 * Plays short levels through RewardLevel and checks what collecting a seat's pile changes in the
 * settings, the star bar and the seat itself. Each run follows the same order: load the level,
 * wait until the customer is seated, serve it, then tap the pile. Serving only stores coins, gems
 * and experience on the seat; the tap moves them into the level's totals and clears the seat.
 * Stars and unlocks follow from the income reached, compared with thresholds passed to
 * RewardLevel.Create.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>Collecting coin piles and gems: the level income, the star bar, star keys, the next level's unlock and experience.</summary>
public class CoinPileTests
{
    private static readonly string[] MantoAndShawl = ["mantoSade1", "shal1"];

    [Fact]
    public void A_tapped_pile_pays_the_level_income_stars_unlock_and_experience_once()
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0), first: 10, second: 20, third: 25);
        level.Load();
        level.WaitSeated(0);
        level.ServeAll(0);
        // Read before the tap, because collecting sets the seat's experience back to zero.
        var xp = level.Coin.xpOfEachCoin[0];
        Assert.Equal(23, xp);

        level.TapPile(0);

        // 15 + 6 for the order and a 7-coin tip: one collect passes all three thresholds.
        var s = level.Settings;
        Assert.Equal(28, s.GetInt("incomeOfDay", 0));
        Assert.Equal(28, s.GetInt("coinCountEachCoin", 0));
        Assert.Equal("28", level.Coin.coinCountTxt!.Value);
        Assert.Equal(1f, level.Coin.coinBar!.fillAmount);
        Assert.Equal(3, s.GetInt("StarLvlManto1", 0));
        // Both wheel counters grow by the stars newly earned in this run, here all three.
        Assert.Equal(3, s.GetInt("starGainForWheel", 0));
        Assert.Equal(3, s.GetInt("starGainForWheelEachLvlManto", 0));
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber", 1));
        Assert.True(level.Coin.star1 && level.Coin.star2 && level.Coin.star3);
        Assert.True(level.Coin.star[2]!.ActiveSelf);
        Assert.Equal(xp, s.GetInt("XpTotal", 0));
        Assert.Equal(28, s.GetInt("achivmentMain3", 0));
        Assert.Equal(1, s.GetInt("achivmentMain9", 0));
        // Collecting frees the seat, and the flag is false for a free seat despite its name.
        Assert.False(level.Customers.isEmptyPlace[0]);
        Assert.Equal(0, level.Coin.incomeOfEachCoin[0]);
        Assert.Equal(0, level.Coin.xpOfEachCoin[0]);

        // The pile is gone: a second tap where it was pays nothing more.
        level.Host.Tap(new System.Numerics.Vector2(LevelLayout.SeatX[0], LevelLayout.CoinY));
        Assert.Equal(28, s.GetInt("incomeOfDay", 0));
        Assert.Equal(xp, s.GetInt("XpTotal", 0));
        level.AssertNoErrors();
    }

    [Fact]
    public void Replaying_a_three_star_level_below_the_highest_stores_no_star_and_opens_nothing()
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0), first: 10, second: 20, third: 25, setup: s =>
        {
            // All three stars are already stored and level 5 is the highest open, so level 1 has
            // nothing left to earn.
            s.SetInt("StarLvlManto1", 3);
            s.SetInt("MantoMaxLvlNumber", 5);
        });
        level.Load();
        level.WaitSeated(0);
        level.ServeAll(0);
        level.TapPile(0);

        // The stars of the current run still light up; only the stored rewards stay unchanged.
        Assert.True(level.Coin.star1 && level.Coin.star2 && level.Coin.star3);
        Assert.Equal(3, level.Settings.GetInt("StarLvlManto1", 0));
        Assert.Equal(0, level.Settings.GetInt("starGainForWheel", 0));
        Assert.Equal(5, level.Settings.GetInt("MantoMaxLvlNumber", 0));
    }

    // The unlock stops at the last level: 40 in a shop, 15 in an online event (never a 16th event level).
    [Theory]
    [InlineData(false, 7, 8)]
    [InlineData(false, 40, 40)]
    [InlineData(true, 14, 15)]
    [InlineData(true, 15, 15)]
    public void The_first_star_on_the_highest_level_opens_the_next_up_to_the_last(bool onlineEvent, int lvl, int expectedMax)
    {
        var maxKey = onlineEvent ? "onlineEventMaxLvlNumber" : "MantoMaxLvlNumber";
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0), first: 10, second: 20, third: 25, levels: 40, setup: s =>
        {
            if (onlineEvent)
            {
                s.SetInt("CategoryNameId", 5);
                s.SetInt("EventCategory", 0);
                s.SetInt("onlineEventLvlNumber", lvl);
            }
            else s.SetInt("MantoLvlNumber", lvl);
            // The level played is also the highest one open, which is the condition for a star to
            // unlock the next.
            s.SetInt(maxKey, lvl);
        });
        level.Load();
        // Guards the setup: the level number must have come from the key that belongs to this
        // mode.
        Assert.Equal(lvl, level.Hub.lvlNumber);
        level.WaitSeated(0);
        level.ServeAll(0);
        level.TapPile(0);

        // Level 14 of an event opens 15, while 15 and 40 stay as they are because they are the
        // last of their kind.
        Assert.Equal(expectedMax, level.Settings.GetInt(maxKey, 0));
        if (onlineEvent)
        {
            // One star only, above the other thresholds too.
            Assert.Equal(1, level.Settings.GetInt("StarLvlOnlineEvent" + lvl, 0));
            Assert.True(level.Coin.star1);
            Assert.False(level.Coin.star2 || level.Coin.star3);
            Assert.False(level.Coin.starDeactive[1]!.ActiveSelf);
        }
        else Assert.Equal(3, level.Settings.GetInt("StarLvlManto" + lvl, 0));
    }

    [Fact]
    public void A_gem_customer_leaves_nothing_of_its_coins_on_the_seat_for_the_next_customer()
    {
        // Gem rush level 1: a customer served inside the tip window leaves a gem; its order price
        // stays on the seat uncollected and must not reach the next customer's pile there.
        var level = RewardLevel.Create([(0, ["mantoSade1"]), (0, ["shalvar1"])], patience: 50f,
            setup: s => s.SetInt("GemRushLvlNumber", 1));
        level.Load(LevelSceneBuilder.GemRushScene);
        Assert.True(level.Hub.isCoreGemRush);
        level.WaitSeated(0);
        level.ServeAll(0);
        // The seat now holds both the 15-coin order price and a gem, although only the gem is to
        // be collected.
        Assert.Equal(15, level.Coin.incomeOfEachCoin[0]);
        Assert.Equal(1, level.Coin.incomeOfEachGem[0]);
        level.TapPile(0);
        Assert.Equal(1, level.Coin.gemCountOfDay);
        Assert.Equal("1", level.Coin.gemTxtForGemRush!.Value);
        // Taking the gem must also drop the 15 coins, without adding them to the day's income.
        Assert.Equal(0, level.Coin.incomeOfEachCoin[0]);
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", 0));

        // The next customer takes seat 0 and is served late (outside the window): the plain coin, its own 5 coins only.
        level.WaitSeated(1);
        // Confirms that the second customer really sits on the same seat; otherwise the check for
        // leftover coins would prove nothing.
        Assert.Equal(0, level.Customers.customerPlace[1]);
        level.WaitPatience(1, 20f);
        level.ServeAll(1);
        Assert.True(level.Coin.coin[0].ActiveSelf);
        level.TapPile(0);
        // A result of 20 would mean that the first customer's 15 coins had leaked into this pile.
        Assert.Equal(5, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(1, level.Coin.gemCountOfDay);
    }

    [Fact]
    public void After_trash_penalties_the_income_counts_on_from_below_zero()
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0), first: 10, second: 20, third: 25);
        level.Load();
        level.Coin.addToIncome(-30);
        Assert.Equal("-30", level.Coin.coinCountTxt!.Value);
        // The text shows the negative income, but the bar stops at empty.
        Assert.Equal(0f, level.Coin.coinBar!.fillAmount);
        level.WaitSeated(0);
        level.ServeAll(0);
        level.TapPile(0);

        // -30 + 28 = -2: the pile is added to the debt instead of starting again from zero.
        Assert.Equal(-2, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(0f, level.Coin.coinBar.fillAmount);
        // The pile alone is worth more than the first threshold of 10, but stars go by the total
        // income.
        Assert.False(level.Coin.star1);
        Assert.Equal(0, level.Settings.GetInt("StarLvlManto1", 0));
    }

    [Fact]
    public void A_panel_over_the_counter_takes_the_tap_meant_for_a_pile()
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0));
        level.Load();
        level.WaitSeated(0);
        level.ServeAll(0);
        // The tip coin appears only after the customer's happy time, so the pile cannot be tapped
        // before that.
        level.Run(Customer.HappySeconds + 0.1f);
        var pile = level.Coin.tipCoin[0];
        Assert.True(pile.ActiveSelf);

        level.Manager.openPanel(level.Manager.panelMenu!);
        // Lets the panel finish opening, so that it covers the counter when the tap comes.
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        level.Host.Tap(HeadlessHost.CenterOf(pile));
        Assert.True(pile.ActiveSelf);
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", 0));

        level.Manager.ClosePanelMenu();
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        // The same tap now pays in full, which shows that the panel alone blocked the first one
        // and that nothing was lost.
        level.Host.Tap(HeadlessHost.CenterOf(pile));
        Assert.False(pile.ActiveSelf);
        Assert.Equal(28, level.Settings.GetInt("incomeOfDay", 0));
    }
}

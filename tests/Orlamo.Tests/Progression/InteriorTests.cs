/*
 * Checks the interior screen, where a decoration's next level is paid for at once and granted
 * after a wait, by running it in a headless host and reading the stored settings. A test seeds the
 * settings, builds a host on them, opens the screen and acts by button taps or direct calls; the
 * Dastband test builds a small scene of its own instead. The settings object outlives a reopened
 * screen and so carries state from one opening to the next. RunFor runs frames, while
 * Clock.Advance moves the device clock without running one, which is how a sleeping device is
 * played.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

public class InteriorTests
{
    // Manto decorations by index (content/balance/interior-manto.json).
    private const int Counter = 0, Lamp = 3, Sofa = 4;

    /// <summary>
    /// The index is the decoration's position in the list, so the constants above hold only while
    /// the balance file keeps its order.
    /// </summary>
    private static InteriorUpgrade Element(InteriorUpgradeOfKorvana m, int i) => m.interiorObjects[i];

    [Fact]
    public void A_bought_level_waits_on_the_device_clock_then_adds_its_bonus_and_clears_its_reminder()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        var sofa = Element(m, Sofa);
        // Button names end in the decoration's idEleman, which is also the id of its reminder, not
        // in its index.
        host.Tap("picture" + sofa.idEleman);
        host.Tap("btnUpgrade" + sofa.idEleman);

        // The price of 150 coins and the 20 experience are booked at the purchase, while the level
        // below is still 0.
        Assert.Equal(4850, s.GetInt("CoinTotal"));
        Assert.Equal(20, s.GetInt("XpTotal"));
        Assert.Equal(1, s.GetInt(sofa.chornoActiveInEachEleman));
        Assert.Equal(0, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        var reminder = host.Notifications().Scheduled.Single(n => n.Id == sofa.idEleman);
        // The sofa's first wait is 60 seconds; the tolerance leaves room for clock time that
        // passes around the taps.
        Assert.Equal(host.Clock.Now.AddSeconds(60), reminder.Due, TimeSpan.FromSeconds(2));
        Assert.True(host.Shown("btnFinishNow" + sofa.idEleman));
        Assert.False(host.Shown("btnUpgrade" + sofa.idEleman));

        host.RunFor(30);
        Assert.Equal(0, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        Assert.StartsWith("00:00:", sofa.txtTime!.Value);
        host.Clock.Advance(TimeSpan.FromSeconds(31));   // the device slept; the wait is over all the same
        // 30 + 31 seconds puts the clock past the 60 second wait, but Advance runs no frame, so
        // the countdown needs a short run to notice the end and grant the level.
        host.RunFor(1.5f);

        Assert.Equal(1, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        Assert.Equal(0, s.GetInt(sofa.chornoActiveInEachEleman));
        // One sofa level is worth 4 here, and the value is written when the level arrives, not
        // when it is paid for.
        Assert.Equal(4, s.GetInt("customerWaitingTimeManto"));
        Assert.DoesNotContain(host.Notifications().Scheduled, n => n.Id == sofa.idEleman);
        Assert.Equal(1, s.GetInt("questGetManto20"));   // "buy the waiting sofa"
    }

    [Fact]
    public void Skipping_costs_the_share_of_the_wait_still_to_run_and_ends_it_at_once()
    {
        var s = ProgressionHost.Manto(coins: 5000, gems: 10);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        var counter = Element(m, Counter);   // 120 s, full skip price 3 gems
        counter.Purchase();
        Assert.Equal(3, counter.skipPrice);
        host.RunFor(60.5f);
        // 1.475 rounds up to 2. By this formula the price falls to 2 at 80 seconds left and to 1
        // at 40, so a frame more or less around the half-way point does not change the result.
        Assert.Equal(2, counter.skipPrice);   // ceiling(59 / 120 × 3)

        counter.FinishByBtnFinish();
        // 10 gems less the current price of 2, not the full price of 3.
        Assert.Equal(8, s.GetInt("GemTotal"));
        Assert.Equal(1, s.GetInt(counter.lvlNameOfElemanForUpgrade));
        Assert.Equal(1, s.GetInt("tipAmountManto"));
        Assert.Equal("", s.GetString(counter.nameOfRemainTimeOfEachEleman));
        Assert.DoesNotContain(host.Notifications().Scheduled, n => n.Id == counter.idEleman);
        // Runs well past the moment the wait would have ended by itself, about 59 seconds away, so
        // a countdown still alive after the skip would show up as level 2.
        host.RunFor(120);
        Assert.Equal(1, s.GetInt(counter.lvlNameOfElemanForUpgrade));   // the countdown does not add a second level
        Assert.Equal(1, s.GetInt("tipAmountManto"));
    }

    /// <summary>
    /// Both cases pay by what the clock says at the tap. After 1.2 + 60 seconds about 59 of 120
    /// remain, which costs 2 gems and leaves 8; after 1.2 + 200 seconds nothing remains, so all 10
    /// gems are kept. The level and its bonus are granted once in either case.
    /// </summary>
    [Theory]
    [InlineData(60, 2)]    // half the wait slept through: ceiling(59 / 120 × 3), not the 3 shown before the sleep
    [InlineData(200, 0)]   // the wait ended during the sleep: it ends for nothing
    public void A_skip_right_after_the_device_wakes_is_priced_from_the_clock(int sleptSeconds, int price)
    {
        var s = ProgressionHost.Manto(coins: 5000, gems: 10);
        var host = ProgressionHost.Create(s);
        var counter = Element(host.Interior(), Counter);   // 120 s, full skip price 3 gems
        host.Tap("picture" + counter.idEleman);
        host.Tap("btnUpgrade" + counter.idEleman);
        host.RunFor(1.2f);
        Assert.Equal(3, counter.skipPrice);

        host.Clock.Advance(TimeSpan.FromSeconds(sleptSeconds));   // no frame ran: the countdown still shows the old price
        // No frame runs between the sleep and this tap, so the skip itself has to work out the
        // price again.
        host.Tap("btnFinishNow" + counter.idEleman);

        Assert.Equal(10 - price, s.GetInt("GemTotal"));
        Assert.Equal(1, s.GetInt(counter.lvlNameOfElemanForUpgrade));
        Assert.Equal(0, s.GetInt(counter.chornoActiveInEachEleman));
        Assert.Equal(1, s.GetInt("tipAmountManto"));
        host.RunFor(2);
        Assert.Equal(1, s.GetInt(counter.lvlNameOfElemanForUpgrade));   // the countdown adds no second level
    }

    [Fact]
    public void A_skip_without_enough_gems_opens_the_gem_panel_and_changes_nothing()
    {
        var s = ProgressionHost.Manto(coins: 5000, gems: 1);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        var counter = Element(m, Counter);
        counter.Purchase();
        // Skipping straight after the purchase costs 3 gems and the player has 1, so the wait must
        // stay active and the gem must stay in the wallet.
        counter.FinishByBtnFinish();
        Assert.True(host.Shown("panelGoToShopGem"));
        Assert.Equal(1, s.GetInt("GemTotal"));
        Assert.Equal(1, s.GetInt(counter.chornoActiveInEachEleman));
    }

    [Fact]
    public void A_second_purchase_while_the_wait_runs_is_refused()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        var sofa = Element(m, Sofa);
        sofa.Purchase();
        // The stored finish time is kept for comparison: a second purchase that got through would
        // take coins again or push this time later.
        var finish = s.GetString(sofa.nameOfRemainTimeOfEachEleman);
        // Called directly, because the upgrade button is not shown while a wait runs.
        sofa.BtnUpgradePanelInfo();
        Assert.Equal(4850, s.GetInt("CoinTotal"));
        Assert.Equal(finish, s.GetString(sofa.nameOfRemainTimeOfEachEleman));
    }

    /// <summary>
    /// With both currencies short, the coin panel is the one expected. 14 gems is one short of the
    /// price and 15 is exactly enough, so a price equal to the balance must be accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "panelGoToShopCoin")]
    [InlineData(5000, 14, "panelGoToShopGem")]
    [InlineData(5000, 15, null)]
    public void A_level_that_needs_gems_takes_both_prices(int coins, int gems, string? panel)
    {
        var s = ProgressionHost.Manto(coins: coins, gems: gems);
        s.SetInt("lvlOfPishkhanManto", 2);   // 2 -> 3: 1500 coins and 15 gems
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        Element(m, Counter).Purchase();
        if (panel != null)
        {
            Assert.True(host.Shown(panel));
            // A refusal takes neither currency, even when there were enough coins and only the
            // gems fell short.
            Assert.Equal(coins, s.GetInt("CoinTotal"));
            Assert.Equal(gems, s.GetInt("GemTotal"));
            return;
        }
        // 5000 - 1500 leaves 3500. The experience from this purchase also brings a level-up, whose
        // coin reward lands in the same total and has to be added to the expected value.
        Assert.Equal(3500 + ProgressionHost.LevelUpCoins(1, s), s.GetInt("CoinTotal"));
        // These two counters grow by the amounts spent, 1500 coins and 15 gems, and not by one per
        // purchase.
        Assert.Equal(1500, s.GetInt("achivmentMain5"));
        Assert.Equal(15, s.GetInt("achivmentMain6"));
        Assert.Equal(1, s.GetInt("achivmentMain21"));   // 160 experience
    }

    [Fact]
    public void An_element_task_completes_at_the_purchase_before_the_wait_ends()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        s.SetInt("lvlOfCheraghManto", 1);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        Element(m, Lamp).Purchase();   // buying level 2 completes task 19
        // State 1 is a completed task that waits for its claim. The stored level is still 1, so
        // the completion has to come from the level just paid for, not from the level reached.
        Assert.Equal(1, s.GetInt("questGetManto19"));
        Assert.Equal(1, s.GetInt("lvlOfCheraghManto"));
    }

    [Fact]
    public void Reopening_before_the_finish_resumes_the_countdown_and_after_it_completes_at_once()
    {
        // Bought half a minute before the new year: the finish lies in the next calendar year.
        var s = ProgressionHost.Manto(coins: 5000);
        // 23:59:30 plus the 60 second wait gives 00:00:30 on the first of January 2026, so the
        // remaining time comes out right only if the stored year is taken into account.
        var host = ProgressionHost.Create(s, new DateTime(2025, 12, 31, 23, 59, 30));
        var sofa = Element(host.Interior(), Sofa);
        sofa.Purchase();
        Assert.StartsWith("2026,1,", s.GetString(sofa.nameOfRemainTimeOfEachEleman));

        host.RunFor(20);
        // The screen is opened again and the decoration fetched from it anew; the countdown has to
        // be picked up from the stored finish time.
        sofa = Element(host.Interior(), Sofa);
        host.RunFor(1.2f);
        Assert.Equal(1, s.GetInt(sofa.chornoActiveInEachEleman));
        // 20 + 1.2 seconds have run, so about 38 of the 60 remain; the range leaves room for the
        // time the reopening takes.
        Assert.InRange(sofa.RemainingSeconds(s.GetString(sofa.nameOfRemainTimeOfEachEleman)), 35, 40);
        Assert.StartsWith("00:00:3", sofa.txtTime!.Value);

        host.Clock.Advance(TimeSpan.FromMinutes(5));
        sofa = Element(host.Interior(), Sofa);
        // No frames are run after the opening here, so a wait that is already over must be settled
        // by the opening itself.
        Assert.Equal(1, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        Assert.Equal(0, s.GetInt(sofa.chornoActiveInEachEleman));
        Assert.Equal(4, s.GetInt("customerWaitingTimeManto"));
    }

    [Fact]
    public void The_workshop_settles_a_wait_that_ended_while_the_interior_was_closed()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        var host = ProgressionHost.Create(s);
        Element(host.Interior(), Sofa).Purchase();
        host.PressBack();
        Assert.True(host.RunUntil(() => host.Scene?.Name == "WorkshopManto", 5));
        // Leaving the screen grants nothing: the 60 second wait is still running, so the bonus is
        // still 0.
        Assert.Equal(0, s.GetInt("customerWaitingTimeManto"));

        host.Clock.Advance(TimeSpan.FromMinutes(2));
        // Only the workshop is loaded after the wait has passed, so the level, the bonus and the
        // cleared flag come from its own start-up and not from the interior.
        host.Load("WorkshopManto");
        Assert.Equal(1, s.GetInt("lvlOfMoblManto"));
        Assert.Equal(4, s.GetInt("customerWaitingTimeManto"));
        Assert.Equal(0, s.GetInt("chornoActiveMoblManto"));
    }

    [Fact]
    public void Opening_rebuilds_the_bonus_values_from_the_decorations_levels_alone()
    {
        var s = ProgressionHost.Manto();
        s.SetInt("customerWaitingTimeManto", 99);   // written by other means
        s.SetInt("lvlOfMoblManto", 2);
        s.SetInt("lvlOfVitrinManto", 3);
        s.SetInt("lvlOfAyneManto", 1);
        s.SetInt("setAyne", 1);
        var host = ProgressionHost.Create(s);
        host.Interior();
        // Two sofa levels at 4 each give 8. The 99 is replaced and not added to, so opening the
        // screen repeatedly cannot pile up bonuses.
        Assert.Equal(8, s.GetInt("customerWaitingTimeManto"));
        // Three levels at one extra customer each, which is also the most the interior can give,
        // so the bar value two lines below is a full 1.
        Assert.Equal(3, s.GetInt("countOfCustomerInEachLvlManto"));
        Assert.Equal(1f, s.GetFloat("tipTimeManto"));
        Assert.Equal(1f, s.GetFloat("extraClinetValueManto"));
        Assert.Equal(0.33f, s.GetFloat("customerWatingTimeValueManto"));
    }

    [Fact]
    public void A_fresh_player_sees_the_starting_bars_once_and_the_mirror_key_is_carried_over_once()
    {
        var s = ProgressionHost.Manto();
        s.SetInt("lvlOfAyaneManto", 2);
        var host = ProgressionHost.Create(s);
        var m = host.Interior();
        // Nothing that feeds this bar has been bought, yet the first opening shows a small
        // starting fill; the second opening below shows the true 0.
        Assert.Equal(0.047f, m.contentSliderCustomerWait!.FillAmount, 3);
        Assert.Equal(0.33f, m.contentSliderExteraClintValue!.FillAmount, 3);
        Assert.Equal(2, s.GetInt("lvlOfAyneManto"));
        Assert.Equal(2f, s.GetFloat("tipTimeManto"));   // the mirror adds a second of tip time per level

        // The old key is changed after the carry-over. If it were copied on each opening, the new
        // key would become 3 and overwrite the player's real level.
        s.SetInt("lvlOfAyaneManto", 3);
        m = host.Interior();
        Assert.Equal(2, s.GetInt("lvlOfAyneManto"));
        Assert.Equal(0f, m.contentSliderCustomerWait!.FillAmount, 3);
    }

    [Fact]
    public void The_back_key_leads_to_the_shops_workshop()
    {
        var host = ProgressionHost.Create(ProgressionHost.Manto());
        host.Interior();
        host.PressBack();
        Assert.True(host.RunUntil(() => host.Scene?.Name == "WorkshopManto", 5));
    }

    /// <summary>
    /// The task states are 0 for running, 1 for completed and unclaimed, and 2 for claimed. Only
    /// state 1 holds the count back.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]   // task 4 still running: the finished interior is counted and the task completed
    [InlineData(1, 0)]   // task 4 waiting for its claim: no second count
    [InlineData(2, 1)]   // claimed: every check of the finished interior counts again
    public void The_Dastband_interior_count_is_guarded_by_the_task_it_completes(int task4State, int counted)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", 6);
        s.SetInt("questGetDastband4", task4State);
        s.SetInt("questGetDastband16", 1);   // the other task's state plays no part
        // Eight invented level keys, each at level 1, stand for a fully bought interior, so the
        // test does not depend on the shop's balance file.
        var keys = Enumerable.Range(0, 8).Select(i => "lvlOfTest" + i + "Dastband").ToList();
        foreach (var key in keys) s.SetInt(key, 1);
        var host = new HeadlessHost(s, ProgressionHost.Start, registerScenes: scenes => scenes.Register("TestInterior", scene =>
        {
            var tasks = scene.Create("tasks").AddComponent<TaskManager>();
            var m = scene.Create("interior").AddComponent<InteriorUpgradeOfKorvana>();
            m.task = tasks;
            m.lvlNameOfElemanForUpgrade = keys;
        }));
        // Loading the scene is the only action taken, so the check of the finished interior runs
        // from the component's own start-up.
        host.Load("TestInterior");
        Assert.Equal(8, s.GetInt("allInteriorDastband"));
        Assert.Equal(counted, s.GetInt("achivmentMain38"));
        // A running task moves from 0 to 1; states 1 and 2 stay as they were.
        Assert.Equal(task4State == 0 ? 1 : task4State, s.GetInt("questGetDastband4"));
        // This counter reaches 1 in all three cases, so unlike the one above it does not depend on
        // task 4.
        Assert.Equal(1, s.GetInt("achivmentMain28"));
    }
}

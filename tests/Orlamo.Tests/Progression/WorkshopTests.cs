/*
 * Drives KitchenUpgrade, the workshop where elements are raised level by level for coins and gems,
 * and checks the keys, panels and tasks each purchase touches. Most cases open the Manto workshop;
 * those for shops 6 and 2 use a small scene built by TestWorkshop with flat prices. A test stores
 * wallet and levels first, opens the scene, buys by tap or by Buy, and reads the settings back.
 * That order matters, because opening the workshop itself rewrites values, unlocks the accessory
 * and tops up its stock.
 */
using System.Diagnostics;
using System.Reflection;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Progression;

public class WorkshopTests
{
    /// <summary>
    /// Element numbers as Buy takes them and as the control names end, for example upgradeBtn2 for
    /// the plain machine.
    /// </summary>
    private const int PlainMachine = 2, PlainManto = 3, Mannequin = 4, FormalMachine = 5, FormalManto = 6, Trousers = 1, Belt = 8, Jewels = 13;

    [Fact]
    public void A_coin_step_pays_writes_the_machines_keys_gives_experience_and_offers_the_next_step()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        host.Tap("btnInPanelKitchen" + PlainMachine);
        Assert.Equal("+15", k.xpOfEachUpgradeTxt!.Value);
        Assert.Equal("10", k.nowSpeed!.Value);
        Assert.Equal("8", k.afterSpeed!.Value);

        host.Tap("upgradeBtn" + PlainMachine);

        Assert.Equal(4850, s.GetInt("CoinTotal"));
        Assert.Equal(2, s.GetInt(ElementKeys.Manto.Of(MantoEleman.charkhKhayatiMantoSade).Level));
        // The time drops from 10 to the 8 that the panel announced, so a smaller value is the
        // better one here.
        Assert.Equal(8f, s.GetFloat(ElementKeys.Manto.TimeOfPlainMachine));
        Assert.Equal(1, s.GetInt(ElementKeys.Manto.CountOfPlainMachines, -1));   // rewritten with the step's count
        Assert.Equal(15, s.GetInt("XpTotal"));
        // achivmentMain5 adds up the coins spent on upgrades, here the price of 150.
        Assert.Equal(150, s.GetInt("achivmentMain5"));
        Assert.Equal(1, s.GetInt("StarterPackUpgarde"));
        Assert.Equal(1, s.GetInt("questGetManto3"));   // "upgrade the plain sewing machine to level 2"
        // The panel has moved on to the step from level 2 to 3, which costs 450 coins and gives 45
        // experience.
        Assert.Equal("+45", k.xpOfEachUpgradeTxt.Value);
        Assert.Equal("450", k.justCoinTxt!.Value);
    }

    [Theory]
    [InlineData(150, true)]   // exactly the price buys
    [InlineData(149, false)]
    public void Coins_equal_to_the_price_buy_the_step_and_fewer_open_the_coin_panel(int coins, bool bought)
    {
        var s = ProgressionHost.Manto(coins: coins);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        k.Buy(PlainMachine);
        Assert.Equal(bought ? 0 : coins, s.GetInt("CoinTotal"));
        // Opening at level 1 writes no time key, so its presence shows that the step was really
        // applied.
        Assert.Equal(bought, s.HasKey(ElementKeys.Manto.TimeOfPlainMachine));
        Assert.Equal(!bought, host.Shown("panelGoToCoin"));
    }

    [Theory]
    [InlineData(100, 0, "panelGoToCoin")]   // coins are tested first, even when the gems are short too
    [InlineData(5000, 7, "panelGoToGem")]   // enough coins, too few gems: nothing is paid at all
    [InlineData(5000, 8, null)]
    public void A_coin_and_gem_step_tests_coins_then_gems_before_paying_anything(int coins, int gems, string? panel)
    {
        var s = ProgressionHost.Manto(coins: coins, gems: gems);
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.shalvar).Level, 3);   // step 3 -> 4: 600 coins and 8 gems
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        k.showElemanForUpgarde(Trousers.ToString());
        k.Buy(Trousers);
        if (panel != null)
        {
            Assert.True(host.Shown(panel));
            // A refusal at either test leaves both balances and the level as they were; with 5000
            // coins and 7 gems the 600 coins are not taken either.
            Assert.Equal(coins, s.GetInt("CoinTotal"));
            Assert.Equal(gems, s.GetInt("GemTotal"));
            Assert.Equal(3, s.GetInt(ElementKeys.Manto.Of(MantoEleman.shalvar).Level));
            return;
        }
        // 5000 - 600 = 4400, plus the coins of the level-up that this step's experience brings
        // about.
        Assert.Equal(4400 + ProgressionHost.LevelUpCoins(1, s), s.GetInt("CoinTotal"));
        Assert.Equal(8, s.GetInt("achivmentMain6"));
        Assert.Equal(600, s.GetInt("achivmentMain5"));
        Assert.Equal(10, s.GetInt(ElementKeys.Manto.PriceOfTrousers));
        // Level 4: no button, no prices, the values shown as they stand.
        Assert.False(host.Shown("upgradeBtn" + Trousers));
        Assert.False(host.Shown("justCoin"));
        // With no further step there is no pair to compare: the current value moves to the "after"
        // text and the "now" text is emptied.
        Assert.Equal("", k.nowIncome!.Value);
        Assert.Equal("10", k.afterIncome!.Value);
        // Read after the level-up coins have arrived, so the comparison below shows only what the
        // extra Buy does at the top level.
        var left = s.GetInt("CoinTotal");
        k.Buy(Trousers);
        Assert.Equal(left, s.GetInt("CoinTotal"));
    }

    [Fact]
    public void A_step_worth_150_experience_counts_for_the_big_upgrades_achievement()
    {
        var s = ProgressionHost.Manto(coins: 9000, gems: 100, highest: 21);
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.kamarband).Level, 3);   // step 3 -> 4 gives 150
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.shalvar).Level, 3);     // gives 60
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        // The smaller step goes first to show that 60 experience leaves the achievement at 0; the
        // belt's 150 then raises it to 1.
        k.Buy(Trousers);
        Assert.Equal(0, s.GetInt("achivmentMain21"));
        k.Buy(Belt);
        Assert.Equal(1, s.GetInt("achivmentMain21"));
    }

    [Fact]
    public void A_locked_element_shows_where_it_opens_and_cannot_be_bought()
    {
        var s = ProgressionHost.Manto(coins: 5000);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        host.Tap("btnInPanelKitchen" + FormalMachine);
        Assert.True(host.Shown("panelDeactiveUpgradeView"));
        Assert.Contains("4", k.panelDeactiveUpgradeViewTxt!.Value);
        // Buy is called directly, past the panel that hides the button, so the purchase itself has
        // to refuse a locked element.
        k.Buy(FormalMachine);
        Assert.Equal(5000, s.GetInt("CoinTotal"));
        Assert.False(s.HasKey(ElementKeys.Manto.Of(MantoEleman.charkhKhayatiMantoRasmi).Level));
    }

    [Theory]
    [InlineData(4, true)]   // the range of elements 5..7 begins exactly here
    [InlineData(5, false)]
    public void The_first_element_of_a_range_that_opens_at_the_current_level_is_marked_new(int highest, bool marked)
    {
        var host = ProgressionHost.Create(ProgressionHost.Manto(highest: highest));
        host.Workshop();
        // The mark needs the player's level to equal the level that opens the range. At 4 element
        // 5 is marked; at 5 the range is open but no longer new. The mannequin, element 4, lies
        // before that range and stays unmarked both times.
        Assert.Equal(marked, host.Shown("newTagEachEleman" + FormalMachine));
        Assert.False(host.Shown("newTagEachEleman" + Mannequin));
    }

    [Fact]
    public void Opening_writes_the_Manto_values_again_from_the_steps_that_made_each_level_but_not_the_accessory()
    {
        var s = ProgressionHost.Manto();
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.charkhKhayatiMantoSade).Level, 3);
        s.SetFloat(ElementKeys.Manto.TimeOfPlainMachine, 1f);   // changed by other means
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.zivaralat).Level, 2);
        s.SetInt(ElementKeys.Manto.PriceOfAccessory, 99);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        // Level 3 was made by the step from 2 to 3, whose values are time 7 and count 2, so the
        // stray 1 is overwritten. The accessory's 99 below is left alone.
        Assert.Equal(7f, s.GetFloat(ElementKeys.Manto.TimeOfPlainMachine));
        Assert.Equal(2, s.GetInt(ElementKeys.Manto.CountOfPlainMachines));
        Assert.Equal(99, s.GetInt(ElementKeys.Manto.PriceOfAccessory));
    }

    [Fact]
    public void Both_coats_share_one_price_key_and_buying_either_never_lowers_it()
    {
        var s = ProgressionHost.Manto(coins: 5000, highest: 4);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        k.Buy(PlainManto);
        k.Buy(PlainManto);
        // Two purchases take the plain coat from level 1 to 3, worth 22. From here on the shared
        // key keeps the higher of the old and new value: 20 leaves it at 22, 24 replaces it.
        Assert.Equal(22, s.GetInt(ElementKeys.Manto.PriceOfManto));
        k.Buy(FormalManto);   // the formal coat's level 2 is worth 20
        Assert.Equal(22, s.GetInt(ElementKeys.Manto.PriceOfManto));
        k.Buy(FormalManto);   // level 3: 24
        Assert.Equal(24, s.GetInt(ElementKeys.Manto.PriceOfManto));
        host.Load("WorkshopManto");   // the opening's repair keeps the higher one too
        Assert.Equal(24, s.GetInt(ElementKeys.Manto.PriceOfManto));
    }

    [Fact]
    public void A_press_that_buys_nothing_still_runs_the_whole_workshop_check()
    {
        var s = ProgressionHost.Manto(coins: 0);
        // Indexes 0 to 12 are raised, which leaves out the accessory at 13; the total of 13
        // expected below is reached without it.
        for (var e = 0; e < 13; e++) s.SetInt(ElementKeys.LevelKey(0, e), 2);   // raised elsewhere
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        // With no coins the purchase fails, yet the check still has to notice the levels stored
        // above and complete the task and the achievement that depend on them.
        k.Buy(PlainMachine);
        Assert.Equal(13, s.GetInt("allKitchenManto"));
        Assert.Equal(1, s.GetInt("questGetManto12"));
        Assert.Equal(1, s.GetInt("workshopMantoAchiv37"));
    }

    [Theory]
    [InlineData("WorkshopManto")]
    [InlineData("InteriorManto")]
    public void A_level_up_reached_in_the_level_just_left_shows_its_panel_when_the_screen_opens(string screen)
    {
        var s = ProgressionHost.Manto();
        // This flag carries the level-up from the level to the next screen. Opening either screen
        // shows the panel and sets the flag back to 0, so the panel is not shown again for the
        // same level-up.
        s.SetInt("lvlUpInCore", 1);
        s.SetInt("playerLvl", 4);
        var host = ProgressionHost.Create(s);
        host.Load(screen);
        Assert.True(host.Shown("panelLvlUp"));
        Assert.Equal(0, s.GetInt("lvlUpInCore"));
        Assert.Equal(5000, s.GetInt("CoinTotal"));   // its rewards were paid in the level
    }

    // ---- Accessory ----

    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void The_accessory_unlocks_for_25_gems(int gems, bool unlocked)
    {
        var s = ProgressionHost.Manto(gems: gems);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        k.showElemanForUpgarde(Jewels.ToString());
        host.Step();
        Assert.True(host.Shown("btnUnlockDessert"));
        host.Tap("btnUnlockDessert");
        Assert.Equal(unlocked ? 1 : 0, s.GetInt(ElementKeys.Manto.AccessoryUnlock));
        // At 25 gems the unlock empties the wallet; at 24 nothing is taken and the gem panel opens
        // instead.
        Assert.Equal(unlocked ? 0 : gems, s.GetInt("GemTotal"));
        Assert.Equal(!unlocked, host.Shown("panelGoToGem"));
        Assert.Equal(unlocked, host.Shown("refillBtnDessert"));
    }

    [Fact]
    public void An_unlocked_accessory_is_never_charged_for_again()
    {
        var s = ProgressionHost.Manto(gems: 100);
        s.SetInt(ElementKeys.Manto.AccessoryUnlock, 1);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        // The wallet could pay the 25 gems four times over, so it is the stored unlock flag that
        // stops the charge, not a lack of gems.
        k.unlockDessert();
        Assert.Equal(100, s.GetInt("GemTotal"));
    }

    [Fact]
    public void The_accessory_unlocks_for_free_at_its_level_and_its_stock_is_held_at_six_while_locked()
    {
        // Level 20 is the last one with the accessory locked: the stock of 2 is put back to 6 on
        // opening. At 21 opening alone sets the unlock key, with no gems asked.
        var locked = ProgressionHost.Manto(highest: 20);
        locked.SetInt(ElementKeys.Manto.AccessoryCount, 2);
        ProgressionHost.Create(locked).Workshop();
        Assert.Equal(0, locked.GetInt(ElementKeys.Manto.AccessoryUnlock));
        Assert.Equal(6, locked.GetInt(ElementKeys.Manto.AccessoryCount));

        var free = ProgressionHost.Manto(highest: 21);
        ProgressionHost.Create(free).Workshop();
        Assert.Equal(1, free.GetInt(ElementKeys.Manto.AccessoryUnlock));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 4)]
    public void A_refill_adds_six_for_the_price_of_the_accessory_level(int accessoryLevel, int price)
    {
        // The wallet holds exactly one refill, so the first one empties it and the second must be
        // refused. The price falls as the accessory's level rises, from 6 gems at level 1 to 4 at
        // level 3.
        var s = ProgressionHost.Manto(gems: price);
        s.SetInt(ElementKeys.Manto.AccessoryUnlock, 1);
        s.SetInt(ElementKeys.Manto.Of(MantoEleman.zivaralat).Level, accessoryLevel);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        k.refillDessert();
        Assert.Equal(0, s.GetInt("GemTotal"));
        // The opening stock of 6 plus the refill's 6.
        Assert.Equal(12, s.GetInt(ElementKeys.Manto.AccessoryCount));
        k.refillDessert();   // no gems left
        Assert.Equal(12, s.GetInt(ElementKeys.Manto.AccessoryCount));
        Assert.True(host.Shown("panelGoToGem"));
    }

    // ---- Another shop's counters, on a workshop laid out in the test ----

    [Theory]
    [InlineData(480, 20, 1)]
    [InlineData(490, 20, 0)]   // passing 500 without landing on it completes nothing
    public void Dastband_gems_spent_on_upgrades_complete_their_task_at_exactly_500(int before, int gemPrice, int done)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", 6);
        s.SetInt("DastbandMaxLvlNumber", 40);
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 100);
        s.SetInt("task500GemSpendDastband", before);
        var k = TestWorkshop(s, gemPrice);
        k.Buy(0);
        // The counter grows in both rows, to 500 and to 510, but only the exact 500 completes task
        // 23. Task 12 hangs on the step itself and completes either way.
        Assert.Equal(before + gemPrice, s.GetInt("task500GemSpendDastband"));
        Assert.Equal(done, s.GetInt("questGetDastband23"));
        Assert.Equal(1, s.GetInt("questGetDastband12"));   // element 0's first coin and gem step
    }

    [Fact]
    public void A_wallet_that_never_stored_gems_buys_no_gem_step()
    {
        // The workshop once read missing gems as 500 at an element's first two levels, so such a
        // purchase went through and left the wallet holding gems that were never earned.
        var s = new MemorySettings();
        // GemTotal is deliberately not stored in this test; a missing key has to count as 0 gems.
        s.SetInt("CategoryNameId", 6);
        s.SetInt("DastbandMaxLvlNumber", 40);
        s.SetInt("CoinTotal", 1000);
        var k = TestWorkshop(s, gemPrice: 20);
        k.Buy(0);
        // The 1000 coins would cover the price of 10, but the missing gems stop the whole step:
        // the level stays at 1 and no coins are taken.
        Assert.Equal(1, s.GetInt(ElementKeys.LevelKey(6, 0)));
        Assert.Equal(1000, s.GetInt("CoinTotal"));
        Assert.Equal(0, s.GetInt("GemTotal"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_Top_step_completes_its_gem_column_task_only_when_it_cost_gems(bool gemStep, int done)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", 2);
        s.SetInt("TopMaxLvlNumber", 40);
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 100);
        // Passing 0 as the gem price also clears needsGem, so the two rows differ only in whether
        // the step from 3 to 4 costs gems.
        var k = TestWorkshop(s, gemStep ? 5 : 0, elements: 16, firstLevel: 3);
        k.Buy(5);   // the shoes from level 3 to 4
        Assert.Equal(done, s.GetInt("questGetTop3"));
        Assert.Equal(gemStep ? 1 : 0, s.GetInt("isUpgradeUpto10Top"));
    }

    // A shop's workshop with every element priced at 10 coins (and gemPrice gems when above 0).
    private static KitchenUpgrade TestWorkshop(MemorySettings s, int gemPrice, int elements = 18, int firstLevel = 1)
    {
        // The shop's own level keys, which its task list names; prices under test keys.
        var rows = new List<WorkshopElementRow>();
        // The shop comes from the settings, so a test has to store CategoryNameId before it calls
        // this helper.
        var shop = s.GetInt("CategoryNameId");
        for (var e = 0; e < elements; e++)
        {
            var level = ElementKeys.LevelKey(shop, e);
            // Every element gets the same starting level, replacing any level stored under that
            // key before.
            s.SetInt(level, firstLevel);
            // Three steps cover levels 1 to 4. An element at level 1 buys the first of them, one
            // at level 3 the last.
            var steps = Enumerable.Range(0, 3).Select(_ => new WorkshopStepRow { coin = 10, gem = gemPrice, needsGem = gemPrice > 0, price = 5 }).ToList();
            rows.Add(new WorkshopElementRow { button = e.ToString(), levelKey = level, priceKey = "priceOfTest" + e, steps = steps });
        }
        // A single range from level 1 to 41 holds all the elements, so at the tests' highest level
        // of 40 none of them is locked.
        var table = new WorkshopTable { maxLvlArray = [1, 41], numberOfElemanLimitArray = [elements], gemCostToRefill = [1, 1, 1, 1], elements = rows };
        var host = new HeadlessHost(s, ProgressionHost.Start, registerScenes: scenes => scenes.Register("TestWorkshop", scene =>
        {
            // The task list has to be in the scene and handed to the workshop, because purchases
            // complete tasks through it.
            var tasks = scene.Create("tasks").AddComponent<TaskManager>();
            var k = scene.Create("kitchen").AddComponent<KitchenUpgrade>();
            // Switched off so that the workshop works with the table configured on the next line
            // and not with the shipped prices.
            k.useShippedTables = false;
            k.Configure(table);
            k.task = tasks;
        }));
        host.Load("TestWorkshop");
        return host.Scene!.FindComponent<KitchenUpgrade>()!;
    }

    [Fact]
    public void The_full_wallet_and_open_levels_controls_are_in_debug_builds_only()
    {
        // Debug builds mark the assembly with the JIT optimizer disabled. If the attribute is
        // missing, the comparison with true gives false, which counts as a release build.
        var debug = typeof(KitchenUpgrade).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true;
        foreach (var control in new[] { "coinGemSet", "maxLvlSet" })
            Assert.Equal(debug, typeof(KitchenUpgrade).GetMethod(control) != null);
    }
}

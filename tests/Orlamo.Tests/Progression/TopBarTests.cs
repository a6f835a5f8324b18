/*
 * Checks that the coins, gems, experience and level drawn in the top bar match the store after an
 * action that also raises the player's level. One theory runs four actions from the same wallet:
 * it prepares the store, opens the screen, taps the real controls, then compares the stored
 * numbers and the displayed texts with the same expected values. A bar refreshed before the
 * level-up rewards were paid would therefore fail.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

/// <summary>The workshop's and the interior's top bar after what the player does there, level-ups included.</summary>
public class TopBarTests
{
    // 25 of the first level's 30 experience: every case below brings the player to level 2,
    // which pays 100 coins and 2 gems of its own.
    [Theory]
    [InlineData("workshop upgrade")]   // 150 coins, 15 experience
    [InlineData("interior purchase")]  // 150 coins, 20 experience
    [InlineData("achievement claim")]  // +300 coins, +3 gems, 40 experience
    [InlineData("task claim")]         // +150 coins, 20 experience
    public void The_top_bar_shows_the_wallet_experience_and_level_as_stored_after_a_level_up(string action)
    {
        var s = ProgressionHost.Manto(coins: 1000, gems: 10);
        s.SetInt("XpTotal", 25);
        s.SetInt("achivmentMain7", 100);
        if (action == "task claim")
        {
            // Task 3 asks for the plain sewing machine at level 2, so the level is stored along
            // with the waiting state.
            s.SetInt("lvlOfCharkhKhayatiMantoSadeManto", 2);
            s.SetInt("questGetManto3", 1);
        }
        var host = ProgressionHost.Create(s);
        switch (action)
        {
            case "workshop upgrade":
                host.Workshop();
                host.Tap("btnInPanelKitchen2");
                host.Tap("upgradeBtn2");
                break;
            case "interior purchase":
                var sofa = host.Interior().interiorObjects[4];
                host.Tap("picture" + sofa.idEleman);
                host.Tap("btnUpgrade" + sofa.idEleman);
                break;
            case "achievement claim":
                host.Workshop();
                host.Tap("btnAchivment");
                var row = host.Scene!.FindComponent<AchivmentManger>()!.listAchivmentScripts.Single(r => r.id == 7);
                host.Tap(HeadlessHost.CenterOf(row.objBtnGet!));
                break;
            case "task claim":
                host.Workshop();
                host.Tap("btnTasks");
                // Index 2 is the row of task 3, and its child 4 is the claim button.
                host.Tap(HeadlessHost.CenterOf(host.Tasks().taskObject[2]!.GetChild(4)));
                break;
        }

        Assert.Equal(2, s.GetInt("playerLvl"));
        // Experience restarts after the 30 of level 1 are used up: the upgrade gives 25 + 15 - 30
        // = 10, the achievement 25 + 40 - 30 = 35. Gems are 10 + 2 from the level-up, with 3 more
        // for the achievement.
        var (coins, gems, xp) = action switch
        {
            "workshop upgrade" => (1000 - 150 + 100, 12, 10),
            "interior purchase" => (1000 - 150 + 100, 12, 15),
            "achievement claim" => (1000 + 300 + 100, 15, 35),
            _ => (1000 + 150 + 100, 12, 15),
        };
        Assert.Equal(coins, s.GetInt("CoinTotal"));
        Assert.Equal(Wallet.Grouped(coins), host.TextOf("coinTxt"));
        Assert.Equal(gems.ToString(), host.TextOf("gemTxt"));
        Assert.Equal(xp + "/48", host.TextOf("xpTxt"));
        Assert.Equal("2", host.TextOf("playerLvlTxt"));
    }
}

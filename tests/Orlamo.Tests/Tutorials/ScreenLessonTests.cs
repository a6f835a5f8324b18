/*
 * Plays the lessons shown outside the levels through headless scenes, with pointer taps on the
 * real buttons and objects. Each test prepares a MemorySettings save so that one lesson is due,
 * opens the screen, and then reads the card text, the stored flags and the coins after each press.
 * The same save object backs the whole test, so a change written to it between two scene openings
 * acts as the player's progress. Taps depend on simulated time: where a card holds, the test runs
 * the scene past the hold before the next tap is expected to count.
 */
using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Tutorials;

/// <summary>The lessons of the screens between levels: the login reward in the city and the two-part interior lesson.</summary>
public class ScreenLessonTests
{
    /// <summary>
    /// A point that stands for no particular button; taps here only turn cards.
    /// </summary>
    private static readonly Vector2 Anywhere = new(640, 360);

    [Fact]
    public void The_second_city_visit_teaches_the_login_reward_and_the_real_take_button_pays_it_and_ends_the_lesson()
    {
        var s = new MemorySettings();
        LessonFlags.LoginReward.Set(s, false);
        s.SetInt("getDailyReward", 0);
        var host = FrameHost.Create(s);
        host.OpenCity();
        var help = host.Component<MainSceneHelp>();
        Assert.True(help.layer!.Shown && host.IsShown(DailyRewardPanel.PanelName));
        Assert.Equal(LessonTexts.CityDailyReward[0], help.layer.Text);
        host.Tap(Anywhere);
        // The card stays a moment before the next tap counts.
        host.Tap(Anywhere);
        Assert.Equal(LessonTexts.CityDailyReward[1], help.layer.Text);
        // The extra 0.1 s puts the tap clearly past the hold, not on its boundary.
        host.RunScaled(MainSceneHelp.RewardCardHold + 0.1f);
        host.Tap(Anywhere);
        Assert.Equal(LessonTexts.CityDailyReward[2], help.layer.Text);
        var coins = PlayerKeys.Coins.Get(s);
        host.Tap("btnGet");
        Assert.True(DailyReward.Taken.IsSet(s));
        // The reward may be coins or gems, so either one passes; gems are compared with zero
        // because this save was given none.
        Assert.True(PlayerKeys.Coins.Get(s) > coins || PlayerKeys.Gems.Get(s) > 0);
        Assert.False(help.layer.Shown);
        Assert.True(LessonFlags.LoginReward.IsSetInSave(s));
    }

    [Fact]
    public void The_interior_lesson_buys_the_first_decoration_waits_halfway_is_pointed_back_to_by_the_workshop_and_ends_on_the_next_visit()
    {
        var s = ProgressionHost.Manto(highest: 5);
        LessonFlags.Interior.Set(s, 0);
        var host = ProgressionHost.Create(s);
        var interior = host.Interior();
        var help = host.Scene!.FindComponent<InteriorHelp>()!;
        var layer = help.layer!;
        Assert.Equal(LessonTexts.Interior[0], layer.Text);
        host.Tap(Anywhere);
        host.RunScaled(InteriorHelp.CardHold + 0.1f);
        host.Tap(Anywhere);
        var first = interior.interiorObjects[0];
        host.Tap(HeadlessHost.CenterOf(first.elemanInInterior[0].GameObject));
        host.Step();
        // Three presses lead from text 0 to text 3: two anywhere, then one on the decoration
        // itself.
        Assert.Equal(LessonTexts.Interior[3], layer.Text);
        var coins = PlayerKeys.Coins.Get(s);
        host.Tap(HeadlessHost.CenterOf(first.objBtnUpgrade!));
        Assert.True(PlayerKeys.Coins.Get(s) < coins);
        // The interior flag is a number with a middle state: 0 before the lesson, InteriorHalfway
        // after the purchase, 1 at the end. The highest level at that moment, 5, is stored beside
        // it.
        Assert.Equal(LessonFlags.InteriorHalfway, LessonFlags.Interior.Get(s));
        Assert.Equal(5, LessonFlags.InteriorLevel.Get(s));
        host.RunScaled(InteriorHelp.CardHold + 0.1f);
        host.Tap(Anywhere);
        Assert.False(layer.Shown);

        // The workshop points back to the interior only once exactly one more level has opened.
        foreach (var (highest, pointer) in new[] { (5, false), (6, true), (7, false) })
        {
            // Levels are written straight into the save, not played. Measured from the stored 5,
            // the rows are zero, one and two levels further on.
            s.SetInt("MantoMaxLvlNumber", highest);
            host.Workshop();
            Assert.Equal(pointer, host.IsShown("btnInteriorHelp"));
        }

        // The loop left the save at 7, so it goes back to 6, the level at which the pointer
        // showed.
        s.SetInt("MantoMaxLvlNumber", 6);
        host.Interior();
        help = host.Scene!.FindComponent<InteriorHelp>()!;
        Assert.Equal(LessonTexts.Interior[6], help.layer!.Text);
        host.Tap(Anywhere);
        Assert.Equal(1, LessonFlags.Interior.Get(s));
        Assert.False(help.layer.Shown);
        host.Workshop();
        // The highest level is still 6, which showed the button before, so it is the finished flag
        // that hides it now.
        Assert.False(host.IsShown("btnInteriorHelp"));
    }
}

using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// A new player from an empty save, led by the lessons' own taps: the first Manto level's lesson
/// (the machine, the workbench, the customer, the coins), the level won, the lesson after it that
/// claims the first achievement, the workshop, and level 2 playing without a lesson.
/// </summary>
public class NewPlayerRoadTests
{
    [Fact]
    public void A_fresh_save_is_taught_level_one_by_its_own_taps_wins_claims_the_achievement_once_and_plays_level_two()
    {
        var host = new HeadlessHost(new MemorySettings(), registerScenes: GameScenes.Register) { FrameStep = 1f / 64f };
        host.Load("CoreManto");
        var hands = new FirstLessonPlayer(host);
        var level = hands.Level;
        var help = hands.Help;
        var layer = hands.Layer;
        var manager = level.Manager;

        // The lesson holds the start: no clock, no bin, the welcome card after a moment.
        hands.Welcome();
        Assert.True(layer.Shown && layer.CatcherShown);
        Assert.Equal(LessonTexts.MantoFirstLevel[0], layer.Text);
        Assert.Equal(0, manager.ClockStarts);
        Assert.False(manager.trashBin!.ActiveSelf);

        // A tap anywhere goes on; then only the sewing machine takes a press: a tap on a coin pile is swallowed.
        hands.ToTheMachine();
        Assert.Equal(1, help.step);
        Assert.False(layer.CatcherShown);
        var before = help.Advances;
        host.Tap(HeadlessHost.CenterOf(level.Coin.coin[3]));
        hands.TapOn();
        Assert.Equal(before, help.Advances);
        hands.Sew();
        Assert.Equal(3, help.step);

        // The manto goes on the workbench, then to the customer, then the coins are taken.
        hands.PlaceOnWorkbench();
        Assert.Equal(4, help.step);
        hands.Serve();
        Assert.Equal(5, help.step);
        hands.TakeCoins();
        Assert.Equal(LessonTexts.MantoFirstLevel[6], layer.Text);
        hands.WatchThePress();
        Assert.Equal(7, help.step);
        Assert.Equal(0, manager.ClockStarts);

        // The last tap ends the lesson: flags stored, the level starts once, 10 s already spent.
        hands.TapOn();
        var s = host.Settings;
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.CoreManto.IsSetInSave(s) && LessonFlags.FirstEntry.IsSetInSave(s));
        Assert.Equal(1, manager.ClockStarts);
        Assert.True(manager.trashBin.ActiveSelf);
        host.RunScaled(1.5f);
        Assert.Equal("00:11", host.TextOf("chornometer"));

        // The player plays on and wins; the achievement lesson follows the level's end.
        new ScriptedTailor(level).PlayLevel();
        Assert.True(host.RunUntil(() => help.btnAchiv!.ActiveInHierarchy, 12f));
        var coins = PlayerKeys.Coins.Get(s);
        host.Tap("btnAchivHelp");
        host.Tap("buttonGetHelp");
        // 70 coins, and the coins of a level-up if the 15 experience made one.
        var paid = PlayerKeys.Coins.Get(s);
        Assert.True(paid >= coins + CoreHelp.AchievementCoins);
        Assert.True(AchievementKeys.Claimed(1).IsSet(s));
        // A second claim (the achievements panel, a second press) pays nothing more.
        help.getAchiv();
        Assert.Equal(paid, PlayerKeys.Coins.Get(s));
        host.Tap("buttonNextHelp");
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.AchievementStep.IsSetInSave(s));
        Assert.Equal(1, manager.ClockStarts);
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber", 1));

        // On to the workshop, then level 2: no lesson holds it and the intro starts the clock once.
        Assert.True(host.RunUntil(() => manager.finishPanel!.ActiveSelf, 10f));
        host.Tap("btnNext");
        Assert.True(host.RunUntilReal(() => host.Scene?.Name == "WorkshopManto", 10));
        s.SetInt("MantoLvlNumber", 2);
        host.Load("CoreManto");
        var second = MantoLevel.Of(host);
        Assert.False(second.Order.coreHelpManto!.Enabled);
        host.RunScaled(Manager.IntroSeconds + 0.3f);
        Assert.Equal(1, second.Manager.ClockStarts);
        Assert.True(second.Manager.trashBin!.ActiveSelf);
    }
}

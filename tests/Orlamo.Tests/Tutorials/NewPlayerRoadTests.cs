using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// A new player from an empty save, led by the lessons' own taps: the city's welcome, the first
/// Manto level's lesson (the machine, the workbench, the customer, the coins), the level won, the
/// lesson after it that claims the first achievement, the workshop's lesson and first upgrade, and
/// level 2 playing without a lesson.
/// </summary>
public class NewPlayerRoadTests
{
    [Fact]
    public void A_fresh_save_is_led_from_the_city_through_level_one_the_achievement_and_the_first_upgrade_to_level_two()
    {
        var host = new HeadlessHost(new MemorySettings(), registerScenes: GameScenes.Register) { FrameStep = 1f / 64f };

        // The city: a welcome card, then only the first shop's play button takes a press.
        host.Load(MainSceneScript.FirstFloor);
        var city = host.Scene!.FindComponent<MainSceneHelp>()!;
        Assert.True(city.layer!.Shown);
        Assert.Equal(LessonTexts.CityFirstEntry[0], city.layer.Text);
        host.RunScaled(MainSceneHelp.FirstCardHold + 0.1f);
        host.Tap(new System.Numerics.Vector2(640, 360));
        Assert.Equal(LessonTexts.CityFirstEntry[1], city.layer.Text);
        host.Tap(DailyRewardPanel.ButtonName);
        Assert.False(host.IsShown(DailyRewardPanel.PanelName));
        host.Tap("mantoPlayBtn");
        host.WaitFor("CoreManto");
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
        // The lesson's start and end are recorded, and its steps reported up to the last.
        foreach (var status in new[] { "v561", "v562" })
            Assert.True(level.Recorded("a16", d => d.GetProperty("p6").GetString() == "v53" && d.GetProperty("p27").GetString() == status), status);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("\"helpManto:MantoHelp:step9\""));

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

        // On to the workshop: its lesson leads to the first upgrade, of the trouser press, with the real button.
        Assert.True(host.RunUntil(() => manager.finishPanel!.ActiveSelf, 10f));
        host.Tap("btnNext");
        host.WaitFor("WorkshopManto");
        // The level-up the achievement's experience brought is announced first.
        if (host.TryObj("panelLvlUp") != null) host.Tap("btnCloseLvlUp");
        var workshop = host.Scene!.FindComponent<WorkshopHelp>()!;
        Assert.Equal(LessonTexts.Workshop[0], workshop.layer!.Text);
        host.Tap(new System.Numerics.Vector2(640, 360));
        host.RunScaled(WorkshopHelp.CardHold + 0.1f);
        host.Tap(new System.Numerics.Vector2(640, 360));
        Assert.Equal(LessonTexts.Workshop[2], workshop.layer.Text);
        var pressKey = ElementKeys.LevelKey(0, WorkshopHelp.TaughtElement);
        var pressLevel = s.GetInt(pressKey, 1);
        host.Tap("btnLevels");
        Assert.Equal(LessonTexts.Workshop[2], workshop.layer.Text);
        host.Tap("upgradeBtn" + WorkshopHelp.TaughtElement);
        Assert.Equal(pressLevel + 1, s.GetInt(pressKey, 1));
        Assert.Equal(LessonTexts.Workshop[3], workshop.layer.Text);
        foreach (var _ in Enumerable.Range(0, 2))
        {
            host.RunScaled(WorkshopHelp.CardHold + 0.1f);
            host.Tap(new System.Numerics.Vector2(640, 360));
        }
        Assert.False(workshop.layer.Shown);
        Assert.True(LessonFlags.Workshop.IsSetInSave(s));

        // Level 2 from the level list: no lesson holds it and the intro starts the clock once.
        host.Tap("btnLevels");
        host.Tap("2");
        host.WaitFor("CoreManto");
        var second = MantoLevel.Of(host);
        Assert.False(second.Order.coreHelpManto!.Enabled);
        host.RunScaled(Manager.IntroSeconds + 0.3f);
        Assert.Equal(1, second.Manager.ClockStarts);
        Assert.True(second.Manager.trashBin!.ActiveSelf);
    }
}

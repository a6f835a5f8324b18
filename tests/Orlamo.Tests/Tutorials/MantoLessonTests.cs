using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// The later Manto lessons, each played from its own taps on its shipped level: the level waits
/// (no clock, nobody loses patience, however long the player reads), the lesson's end stores its
/// flag and starts the clock exactly once, and the level then plays on.
/// </summary>
public class MantoLessonTests
{
    public static TheoryData<int> Levels => new() { 4, 8, 11, 12, 18 };

    private static StoredFlag FlagOf(int level) => LessonHolds.All.Single(h => h.Shop == "Manto" && h.Level == level).Flag;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_later_lesson_runs_from_its_own_taps_holds_the_clock_and_patience_and_starts_the_level_once(int levelNumber)
    {
        var flag = FlagOf(levelNumber);
        var level = MantoLevel.Shipped(levelNumber, setup: s =>
        {
            flag.Set(s, false);
            // The mannequin as a player arriving at level 4 for the first time has it.
            if (levelNumber != CoreHelp.MannequinGiftLevel) return;
            s.SetInt(CoreHelp.MannequinLevelKey, 1);
            s.SetInt(CoreHelp.MannequinCountKey, 1);
        });
        var help = level.Order.coreHelpManto!;
        var layer = help.layer!;
        var host = level.Host;
        Assert.True(layer.Shown);
        Assert.Same(flag, help.Running);

        PlayLesson(level, levelNumber);
        Assert.True(layer.CatcherShown, $"step {help.step}");

        // The player reads the last card for longer than any customer's patience: nobody leaves.
        host.RunScaled(level.Customers.timeToWaitEachLvl + 5f);
        Assert.Equal(0, level.Manager.ClockStarts);
        Assert.Equal(0, level.Manager.customerUnsatisfied);
        Assert.Equal("00:00", level.Clock);

        host.Tap(new System.Numerics.Vector2(640, 360));
        Assert.True(flag.IsSetInSave(level.Settings));
        Assert.False(layer.Shown);
        Assert.False(help.Enabled);
        Assert.Equal(1, level.Manager.ClockStarts);
        Assert.True(level.Manager.trashBin!.ActiveSelf);
        // A tap after the end runs nothing again.
        host.Tap(new System.Numerics.Vector2(640, 360));
        host.RunScaled(3f);
        Assert.Equal(1, level.Manager.ClockStarts);
        Assert.NotEqual("00:00", level.Clock);
    }

    // What each lesson's cards ask, done with the real pointer.
    private static void PlayLesson(MantoLevel level, int levelNumber)
    {
        var host = level.Host;
        var tap = new System.Numerics.Vector2(640, 360);
        switch (levelNumber)
        {
            case 4:
                var sewing = level.Tools.SecondsOf(MantoEleman.charkhKhayatiMantoRasmi) + 0.3f;
                // The lesson's gift is stored before the first tap and both mannequins stand on the desk.
                Assert.Equal(CoreHelp.GiftedMannequins, level.Settings.GetInt(CoreHelp.MannequinCountKey, 0));
                Assert.Equal(CoreHelp.GiftedMannequins, level.Tools.mankanDeliverPlace.Count(p => p.ActiveInHierarchy));
                host.Tap(tap);
                host.RunScaled(0.7f);
                level.TapFormalMachine();
                host.RunScaled(sewing);
                level.DragTo(level.FormalReady(), level.FittingAt(0));
                host.RunScaled(0.3f);
                level.TapFormalMachine();
                host.RunScaled(sewing);
                level.DragTo(level.FormalReady(), level.PlaceAt(0));
                host.RunScaled(0.3f);
                break;
            case 18:
                level.TapSteamer();
                host.RunScaled(level.Tools.SecondsOf(MantoEleman.otoShaal) + 0.5f);
                break;
            default:
                var piece = levelNumber switch { 8 => level.Belt, 11 => level.Sardooshi, _ => level.GolSine };
                host.Tap(tap);
                host.RunScaled(1.2f);
                level.DragTo(piece, level.PlaceAt(0));
                host.RunScaled(1.3f);
                break;
        }
    }

    [Theory]
    // flag unseen, but the player is further on (a replay): the level must not wait for a lesson
    [InlineData(4, 9)]
    [InlineData(8, 8)]
    [InlineData(1, 3)]
    public void A_lesson_holds_a_level_only_when_it_is_the_highest_open_one(int levelNumber, int highest)
    {
        var flag = FlagOf(levelNumber);
        var level = MantoLevel.Shipped(levelNumber, highest, s => flag.Set(s, false));
        var holds = levelNumber == highest;
        Assert.Equal(holds, level.Order.coreHelpManto!.Enabled);
        level.Host.RunScaled(Manager.IntroSeconds + 0.5f);
        Assert.Equal(holds ? 0 : 1, level.Manager.ClockStarts);
        Assert.Equal(!holds, level.Manager.trashBin!.ActiveSelf);
    }
}

using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Level;
using Orlamo.Tests.Dastband;
using Orlamo.Tests.Majlesi;
using Orlamo.Tests.Top;
using Orlamo.Tests.Varzeshi;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// Each shop's level lesson played from its own taps on its shipped level, on a save that has not
/// seen it: the level waits (no clock, nobody loses patience) until the lesson's end, which stores
/// its flags and starts the clock exactly once; taps after the end start nothing again.
/// </summary>
public class ShopLessonTests
{
    private static readonly Vector2 Anywhere = new(640, 360);

    // shop, level, the lesson's seen flag, the first-visit key its end stores (or null)
    public static TheoryData<string, int, string, string?> Lessons => new()
    {
        { "Dastband", 1, "isSeenCoreHelpDastband", "isFirstTimeEnterDastbandCategory" },
        { "Dastband", 3, "isSeenCoreHelpDastband3", null },
        { "Majlesi", 1, "isSeenCoreHelpMajlesi", "isFirstTimeEnterMajlesiCategory" },
        { "Top", 1, "isSeenCoreHelpTop", "isFirstTimeEnterTopCategory" },
        { "Top", 3, "isSeenCoreHelpTopLvl3", null },
        { "Top", 22, "isSeenCoreHelpTopLvl22", null },
        { "Varzeshi", 1, "isSeenCoreHelpVarzeshi", "isFirstTimeEnterVarzeshiCategory" },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_shop_lesson_runs_from_its_own_taps_to_its_end_and_starts_the_clock_once(string shop, int levelNumber, string flagKey,
        string? firstVisit)
    {
        var flag = LessonFlags.Named(flagKey);
        var level = Open(shop, levelNumber, s => flag.Set(s, false));
        var host = level.Host;
        var lesson = LessonOf(level, shop);
        Assert.True(lesson.Enabled);
        host.RunScaled(0.3f);
        Assert.True(lesson.layer!.Shown);

        ShopLessonPlayer.Play(level, shop, levelNumber);

        Assert.True(flag.IsSetInSave(level.Settings), $"{shop} at step {lesson.step}");
        if (firstVisit != null) Assert.Equal(1, level.Settings.GetInt(firstVisit, 0));
        Assert.False(lesson.layer.Shown);
        Assert.False(lesson.Enabled);
        Assert.Equal(1, level.Manager.ClockStarts);
        Assert.Equal(0, level.Manager.customerUnsatisfied);
        Assert.True(level.Manager.trashBin!.ActiveSelf);
        // Taps after the end run nothing again, and the level plays on.
        host.Tap(Anywhere);
        host.RunScaled(3f);
        Assert.Equal(1, level.Manager.ClockStarts);
        Assert.NotEqual("00:00", level.Clock);
    }

    private static LevelTestHost Open(string shop, int level, Action<MemorySettings> setup) => shop switch
    {
        "Dastband" => DastbandLevel.Shipped(level, setup: setup),
        "Majlesi" => MajlesiLevel.Shipped(level, setup: setup),
        "Top" => TopLevel.Shipped(level, setup: setup),
        "Varzeshi" => VarzeshiLevel.Shipped(level, setup: setup),
        _ => throw new ArgumentException(shop),
    };

    private static LessonMachine LessonOf(LevelTestHost level, string shop) => shop switch
    {
        "Dastband" => level.Order.coreDastbandHelp!,
        "Majlesi" => level.Order.coreMajlesiHelp!,
        "Top" => level.Order.coreTopHelp!,
        "Varzeshi" => level.Order.coreVarzeshiHelp!,
        _ => throw new ArgumentException(shop),
    };
}

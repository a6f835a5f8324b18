/*
 * Checks two lessons on shipped Manto levels, then the migration that marks lessons as seen in
 * saves from further on in the game. The lesson tests clear one flag before the level loads, run
 * simulated time up to the trigger, and follow the layer, the stored flag and the manager's count
 * of clock starts. The migration tests need no scene: they fill a MemorySettings with progress,
 * call LessonSaveMigration.Run and compare the keys. Expected keys are written as plain strings,
 * so renaming a stored key makes these tests fail.
 */
using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Tutorials;

/// <summary>The lessons every shop shares (accessory, spoiled garment) and the once-only migration of older saves.</summary>
public class SharedLessonTests
{
    private static readonly Vector2 Anywhere = new(640, 360);

    [Fact]
    public void The_accessory_lesson_holds_the_level_through_its_three_cards_and_its_end_starts_the_clock_only_once()
    {
        var level = MantoLevel.Shipped(2, setup: s =>
        {
            // The accessory has to be unlocked and its lesson unseen before the level loads, which
            // is why both are written in the setup callback.
            s.SetInt(ElementKeys.AccessoryUnlock("Manto"), 1);
            LessonFlags.Accessory.Set(s, false);
        });
        var help = level.Manager.accessoryHelp!;
        var layer = help.layer!;
        var host = level.Host;
        // The first card comes only after the intro and its own wait; 0.2 s is margin.
        host.RunScaled(Manager.IntroSeconds + AccessoryHelp.FirstCardWait + 0.2f);
        Assert.True(layer.Shown);
        Assert.Equal(LessonTexts.Accessory[0], layer.Text);
        // This flag is already stored while the first card is up. The spoiled-garment lesson
        // differs: its flag is checked once the garment is in the bin.
        Assert.True(LessonFlags.Accessory.IsSetInSave(level.Settings));

        host.Tap(Anywhere);
        Assert.Equal(LessonTexts.Accessory[1], layer.Text);
        // The second card stays a moment: a quick tap does nothing.
        host.RunScaled(0.5f);
        host.Tap(Anywhere);
        Assert.Equal(LessonTexts.Accessory[1], layer.Text);
        // With the 0.5 s already spent, the card has now been up longer than its full hold, so the
        // same tap goes through.
        host.RunScaled(AccessoryHelp.SecondCardHold);
        host.Tap(Anywhere);
        Assert.Equal(LessonTexts.Accessory[2], layer.Text);
        host.RunScaled(AccessoryHelp.ThirdCardHold + 0.1f);
        // Customers seated behind the cards have not lost patience.
        Assert.Equal(0, level.Manager.ClockStarts);
        host.Tap(Anywhere);
        Assert.False(layer.Shown);
        Assert.Equal(1, level.Manager.ClockStarts);

        // A later press on any lesson's catcher reaches nothing: the end ran once.
        help.Advance();
        // Advance was called directly and a tap follows, so both ways into the lesson are tried
        // after its end; the clock count must stay at 1.
        host.Tap(Anywhere);
        host.RunScaled(2f);
        Assert.Equal(1, level.Manager.ClockStarts);
        Assert.False(help.Enabled);
    }

    [Fact]
    public void The_first_spoiled_manto_dims_all_but_itself_and_the_bin_once_and_binning_it_marks_the_lesson_seen()
    {
        var level = MantoLevel.Shipped(5, setup: s => LessonFlags.Spoiled.Set(s, false));
        var t = level.Tools;
        var help = level.Order.coreHelpManto!;
        level.PastIntro();
        level.TapPlainMachine();
        // The finished garment is left on the machine on purpose, since it spoils only by waiting
        // there; 60 s limits the wait.
        level.Host.RunUntil(() => t.mantoDestorySade[0].GameObject.ActiveSelf, 60f);
        var layer = help.layer!;
        Assert.True(layer.Shown);
        Assert.Equal(LessonTexts.Spoiled, layer.Text);
        // The hole is the undimmed part of the layer, and the spoiled garment's centre must lie
        // inside it.
        Assert.True(layer.InHole(HeadlessHost.CenterOf(t.mantoDestorySade[0].GameObject)));
        // A second spoil in the same level starts nothing new.
        help.DestroyMantoSadeHelp(1);
        Assert.True(help.isBurnHelpActivated);
        level.DragTo(t.destroyFood[0], level.TrashPoint);
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.Spoiled.IsSetInSave(level.Settings));
    }

    public static TheoryData<string, int, bool, string[]> Saves => new()
    {
        // what, highest Manto level, accessory bought, the lessons the migration marks seen
        { "fresh", 1, false, [] },
        { "mid-game", 9, false, ["isSeenCoreHelpManto", "isSeenCoreHelpLvl4", "isSeenHelpKamarband", "IsStepNextFinishHelp", "isFirstTimeEnterGame", "isSeenHelpBurned"] },
        { "finished", 40, true, ["isSeenCoreHelpManto", "isSeenCoreHelpLvl4", "isSeenHelpKamarband", "isSeenHelpSardooshi", "isSeenHelpGoltazini", "isSeenHelpOto", "IsStepNextFinishHelp", "isFirstTimeEnterGame", "isSeenHelpBurned", "isHelpAccessory"] },
    };

    /// <summary>
    /// Every row is checked against this whole list, so a lesson marked too early fails as surely
    /// as one left unmarked. The "finished" row expects all ten.
    /// </summary>
    private static readonly string[] Migrated =
    [
        "isSeenCoreHelpManto", "isSeenCoreHelpLvl4", "isSeenHelpKamarband", "isSeenHelpSardooshi", "isSeenHelpGoltazini", "isSeenHelpOto",
        "IsStepNextFinishHelp", "isFirstTimeEnterGame", "isSeenHelpBurned", "isHelpAccessory",
    ];

    [Theory]
    [MemberData(nameof(Saves))]
    public void An_older_save_is_marked_past_the_lessons_behind_it_once_and_a_fresh_one_keeps_them_all(string what, int highest,
        bool accessory, string[] seen)
    {
        var s = new MemorySettings();
        // Level 1 is left unwritten, so the "fresh" row runs on a save without any progress key.
        if (highest > 1) s.SetInt("MantoMaxLvlNumber", highest);
        // The unlock is written for Majlesi while the level is Manto's: the accessory lesson
        // belongs to all shops, so the purchase need not be a Manto one.
        if (accessory) s.SetInt(ElementKeys.AccessoryUnlock("Majlesi"), 1);
        // Run returns true when it did its pass, even for a fresh save in which it marked nothing.
        Assert.True(LessonSaveMigration.Run(s), what);
        foreach (var key in Migrated) Assert.Equal(seen.Contains(key) ? 1 : 0, s.GetInt(key, 0));

        // Once only: progress made later (a new level open) never marks a lesson by itself.
        s.SetInt("MantoMaxLvlNumber", highest + 20);
        // A fresh save now stands at level 21, well past the 9 that marked six lessons in the
        // "mid-game" row. A second pass would therefore show up in the keys below.
        Assert.False(LessonSaveMigration.Run(s));
        foreach (var key in Migrated) Assert.Equal(seen.Contains(key) ? 1 : 0, s.GetInt(key, 0));
    }

    /// <summary>
    /// The highest level is one the player has reached but may not have played, so its own lesson
    /// is still to come: Top at 3 keeps the level 3 lesson, and Varzeshi marks its first lesson
    /// only from 2.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> ShopSaves => new()
    {
        // shop, its highest level, the lessons marked seen, the lessons left to come
        { "Varzeshi", 1, [], ["isSeenCoreHelpVarzeshi"] },
        { "Varzeshi", 2, ["isSeenCoreHelpVarzeshi"], [] },
        { "Majlesi", 4, ["isSeenCoreHelpMajlesi"], [] },
        { "Top", 3, ["isSeenCoreHelpTop"], ["isSeenCoreHelpTopLvl3", "isSeenCoreHelpTopLvl22"] },
        { "Top", 30, ["isSeenCoreHelpTop", "isSeenCoreHelpTopLvl3", "isSeenCoreHelpTopLvl22"], [] },
        { "Dastband", 3, ["isSeenCoreHelpDastband"], ["isSeenCoreHelpDastband3"] },
    };

    [Theory]
    [MemberData(nameof(ShopSaves))]
    public void A_shop_s_lessons_are_marked_from_that_shop_s_own_highest_level(string shop, int highest, string[] seen, string[] toCome)
    {
        var s = new MemorySettings();
        s.SetInt(shop + "MaxLvlNumber", highest);
        // Far on in Manto says nothing about the other shops.
        s.SetInt("MantoMaxLvlNumber", 40);
        LessonSaveMigration.Run(s);
        foreach (var key in seen) Assert.Equal(1, s.GetInt(key, 0));
        // HasKey is stricter than reading a 0: a lesson still to come must leave no key in the
        // save at all.
        foreach (var key in toCome) Assert.False(s.HasKey(key), key);
    }

    [Fact]
    public void The_migration_never_changes_a_flag_the_save_already_holds()
    {
        var s = new MemorySettings();
        s.SetInt("MantoMaxLvlNumber", 30);
        LessonFlags.MantoSteamer.Set(s, false);
        LessonSaveMigration.Run(s);
        // An explicit false counts as an answer already given and stays, although level 30 is high
        // enough to mark MantoGolSine, which had no key. That second check also proves the
        // migration really ran.
        Assert.False(LessonFlags.MantoSteamer.IsSet(s));
        Assert.True(LessonFlags.MantoGolSine.IsSet(s));
    }
}

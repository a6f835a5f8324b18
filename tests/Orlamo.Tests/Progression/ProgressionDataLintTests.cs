/*
 * Compares the balance files with the running game, so that a mistyped key, an unreachable goal or
 * a missing picture fails a test and not a player. Some tests only read the tables; others run a
 * workshop, an interior or scripted play on a RecordingSettings and look at which keys were
 * written. Those recordings are set against the key registry, the keys a level reads, or the
 * counters that tasks and achievements show. Most key and price checks cover Manto, while the task
 * checks go through each shop in PlayedWrites.ShopsWithData.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The progression balance files against the code that uses them: the keys an upgrade writes are
/// the keys the machines and the level read (and the other way round), every task and
/// achievement counter is one that something in the game moves, pictures exist, ids are unique.
/// </summary>
public class ProgressionDataLintTests
{
    /// <summary>
    /// Shared by the table loads below, which need somewhere to report; no assertion here reads it.
    /// </summary>
    private static readonly MemoryLog Log = new();

    /// <summary>Achievement counters whose writers come with parts of the game not built yet.</summary>
    private static readonly Dictionary<int, string> PendingAchievementWriters = new()
    {
    };

    /// <summary>
    /// The file is loaded again on each access, so a test that uses the table repeatedly keeps it
    /// in a local.
    /// </summary>
    private static WorkshopTable MantoWorkshop => WorkshopTable.Load(BalanceFile.PathOf(WorkshopTable.FileName("Manto")), Log);

    private static InteriorTable MantoInterior => InteriorTable.Load(BalanceFile.PathOf(InteriorTable.FileName("Manto")), Log);

    [Fact]
    public void Every_Manto_workshop_element_writes_exactly_the_keys_its_machines_read()
    {
        var table = MantoWorkshop;
        var registry = ElementKeys.Manto.Elements;
        // Position is the only link between the enum, the key registry and the file rows, so a new
        // element has to go in at the same place in all three.
        Assert.Equal(Enum.GetValues<MantoEleman>().Length, table.elements.Count);
        for (var e = 0; e < registry.Count; e++)
        {
            var row = table.elements[e];
            var keys = registry[e];
            var what = $"element {e} ({(MantoEleman)e})";
            Assert.True(keys.Level == row.levelKey, what + " level key");
            // A value the element does not have is null in the registry and an empty string in the
            // file, so the two are brought together before comparing.
            Assert.True((keys.Count ?? "") == row.countKey, what + " count key");
            Assert.True((keys.Time ?? "") == row.timeKey, what + " time key");
            Assert.True((keys.Price ?? "") == row.priceKey, what + " price key");
            Assert.True(VariantFits(row), what + $" calls \"{row.variant}\" but has the keys count \"{row.countKey}\", time \"{row.timeKey}\", price \"{row.priceKey}\"");
            foreach (var step in row.steps)
            {
                // A step's count may not go above what the registry allows for that element. The
                // time must stay above zero, and the price may not fall below its default.
                if (keys.Count != null) Assert.InRange(step.count, 1, keys.CountMax);
                if (keys.Time != null) Assert.True(step.time > 0, what + " time after a step");
                if (keys.Price != null) Assert.True(step.price >= row.priceDefault, what + " price after a step");
            }
        }
    }

    // The button's operation writes the values its element has: a count and a time, a count, a
    // price, or a count and a price.
    private static bool VariantFits(WorkshopElementRow row) => row.variant switch
    {
        "timeCount" => row.countKey.Length > 0 && row.timeKey.Length > 0 && row.priceKey.Length == 0,
        "count" => row.countKey.Length > 0 && row.timeKey.Length == 0 && row.priceKey.Length == 0,
        "income" => row.priceKey.Length > 0 && row.countKey.Length == 0 && row.timeKey.Length == 0,
        "incomeCount" => row.countKey.Length > 0 && row.priceKey.Length > 0 && row.timeKey.Length == 0,
        _ => false,
    };

    [Fact]
    public void Buying_every_step_writes_each_elements_own_registry_keys_and_no_other_machine_key()
    {
        var registryKeys = ElementKeys.Manto.Elements.SelectMany(Keys).ToHashSet();
        var s = new RecordingSettings();
        s.SetInt("CategoryNameId", 0);
        // A high stored level keeps elements that open with progress from refusing the purchases
        // below.
        s.SetInt("MantoMaxLvlNumber", 40);
        var host = ProgressionHost.Create(s);
        var k = host.Workshop();
        for (var e = 0; e < ElementKeys.Manto.Elements.Count; e++)
        {
            // Cleared for each element, so what was written on opening the screen or by the
            // previous element does not count towards this one.
            s.Written.Clear();
            for (var step = 0; step < 3; step++)
            {
                // The wallet is refilled before each step so that the price never decides the
                // outcome. These writes are recorded too, and the registry filter below drops
                // them.
                s.SetInt("CoinTotal", 100000);
                s.SetInt("GemTotal", 1000);
                k.Buy(e);
            }
            // An element starts at level 1, so three steps lead to level 4; a refused purchase
            // would show here first.
            Assert.Equal(4, s.GetInt(ElementKeys.Manto.Elements[e].Level));
            var written = s.Written.Where(registryKeys.Contains).ToHashSet();
            Assert.Equal(Keys(ElementKeys.Manto.Elements[e]).ToHashSet(), written);
        }
    }

    /// <summary>
    /// OfType drops the null entries, leaving the keys the element really has.
    /// </summary>
    private static IEnumerable<string> Keys(ElementKeySet k) => new[] { k.Level, k.Count, k.Time, k.Price }.OfType<string>();

    [Fact]
    public void The_interior_writes_the_bonus_keys_a_Manto_level_reads()
    {
        var s = new RecordingSettings();
        s.SetInt("CategoryNameId", 0);
        var host = ProgressionHost.Create(s);
        host.Interior();
        var written = s.Written.ToHashSet();

        // The level gets a settings store of its own, so nothing it writes can pass for something
        // the interior wrote.
        var level = new HeadlessHost(new MemorySettings(), ProgressionHost.Start, registerScenes: scenes => LevelSceneBuilder.Register(scenes));
        level.Load("CoreManto");
        var hub = level.Scene!.FindComponent<MainClass>()!;
        // These fields hold the names of the settings keys, not their values, so they can be
        // compared directly with the recorded writes.
        string[] read = [hub.countOfCustomerAdded, hub.customerWaitingTimeAdded, hub.tipAmountAdded, hub.tipTimeAdded];
        Assert.All(read, key => Assert.Contains(key, written));
        // And the other way round: every bonus value the interior keeps is one a level reads.
        Assert.All(new[] { "countOfCustomerInEachLvlManto", "customerWaitingTimeManto", "tipAmountManto", "tipTimeManto" }, key => Assert.Contains(key, read));
    }

    [Fact]
    public void Every_task_counter_of_a_built_shop_is_moved_by_the_game()
    {
        var tables = TaskTables.Load(BalanceFile.PathOf(TaskTables.FileName), Log);
        // Without this check an empty shop list would let the loop pass without testing anything.
        Assert.NotEmpty(PlayedWrites.ShopsWithData);
        foreach (var shop in PlayedWrites.ShopsWithData)
        {
            // The recording is made on the first request for a shop and reused after that, so the
            // first test to ask bears the cost of the play-through.
            var moved = PlayedWrites.Of(shop);
            var rows = tables.Of(shop);
            Assert.NotEmpty(rows);
            foreach (var row in rows)
                Assert.True(moved.Contains(row.counter), $"{shop} task {row.id} shows \"{row.counter}\", which playing {shop} never writes.");
        }
    }

    [Fact]
    public void Every_achievement_counter_is_moved_by_the_game_or_waits_for_a_named_part()
    {
        // The list of pending writers has no entries at present, so each achievement needs a
        // recorded write to pass.
        var moved = PlayedWrites.Everything();
        var achievements = AchivmentTables.Load(BalanceFile.PathOf(AchivmentTables.FileName), Log);
        // The ids must be exactly 1 to 42 and 66. Adding or removing an achievement means changing
        // this line as well.
        Assert.Equal(Enumerable.Range(1, 42).Append(66), achievements.Select(a => a.id).Order());
        foreach (var a in achievements)
            Assert.True(moved.Contains("achivmentMain" + a.id) || PendingAchievementWriters.ContainsKey(a.id),
                $"achievement {a.id}: playing the shops with data never moves \"achivmentMain{a.id}\".");
    }

    [Fact]
    public void Every_task_number_the_game_completes_is_on_its_shops_list()
    {
        // The screens complete a task by the value it shows, at the goal in the file: a task on a
        // workshop element's level or a decoration's level has to have a goal that level reaches,
        // or it could never be paid.
        var tables = TaskTables.Load(BalanceFile.PathOf(TaskTables.FileName), Log);
        foreach (var shop in PlayedWrites.ShopsWithData)
        {
            // The highest level is one more than the number of steps, because an element starts at
            // level 1: three steps end at 4.
            var workshop = WorkshopTable.Load(BalanceFile.PathOf(WorkshopTable.FileName(shop)), Log).elements
                .ToDictionary(e => e.levelKey, e => e.steps.Count + 1);
            // A decoration starts at 0, so its highest level is simply the number of upgrade waits
            // listed.
            var interior = InteriorTable.Load(BalanceFile.PathOf(InteriorTable.FileName(shop)), Log).elements
                .ToDictionary(e => e.lvlNameOfElemanForUpgrade, e => e.timeOfEachUpgrade.Count);
            // A counter that is neither a workshop level nor a decoration level passes through
            // unchecked here; the task counter test above asks whether it moves.
            foreach (var row in tables.Of(shop))
            {
                var what = $"{shop} task {row.id} (\"{row.counter}\" to {row.goal})";
                if (workshop.TryGetValue(row.counter, out var top))
                {
                    Assert.True(row.@default == 1, what + ": a workshop element starts at level 1");
                    // A goal of 1 would be met before anything is bought, so the lowest goal that
                    // makes sense is 2.
                    Assert.InRange(row.goal, 2, top);
                }
                else if (interior.TryGetValue(row.counter, out var highest))
                {
                    Assert.True(row.@default == 0, what + ": a decoration starts unbought");
                    Assert.InRange(row.goal, 1, highest);
                }
            }
            // Makes sure the branch above was taken at least once for the shop; a renamed level
            // key would otherwise slip past the goal checks.
            Assert.Contains(tables.Of(shop), r => workshop.ContainsKey(r.counter));
            // The Dastband interior completes no task on a decoration's level, only its count of decorations bought.
            if (shop != nameof(MainEnumCategoryName.Dastband)) Assert.Contains(tables.Of(shop), r => interior.ContainsKey(r.counter));
        }
    }

    [Fact]
    public void The_Manto_interior_is_laid_out_as_its_tasks_and_bars_expect()
    {
        var t = MantoInterior;
        Assert.True(t.elements.Count >= 8, "the interior tasks name decorations 0 to 7");
        // Decorations sharing a level key, a finish time or a waiting flag would overwrite each
        // other's progress, so each of the three has to be distinct.
        Assert.Equal(t.elements.Count, t.elements.Select(e => e.lvlNameOfElemanForUpgrade).Distinct().Count());
        Assert.Equal(t.elements.Count, t.elements.Select(e => e.nameOfRemainTimeOfEachEleman).Distinct().Count());
        Assert.Equal(t.elements.Count, t.elements.Select(e => e.chornoActiveInEachEleman).Distinct().Count());
        Assert.Contains(t.elements, e => e.lvlNameOfElemanForUpgrade == "lvlOfAyneManto");   // the mirror's key, carried over from the old spelling
        // A level takes at most three extra customers; the bars fill exactly at the top levels.
        Assert.Equal(3, t.elements.Sum(e => e.countOfAddedExteraClinet * 3));
        // Each bar's total must equal the bonus per level × 3 levels, summed over the decorations.
        // If one bonus goes from 1 to 2, its total must rise by 3, or the bar would no longer be
        // exactly full at the top levels.
        Assert.Equal(t.extraClinetTotalSliderValue, t.elements.Sum(e => e.countOfAddedExteraClinet * 3));
        Assert.Equal(t.customerWatingTimeTotalSliderValue, t.elements.Sum(e => e.countOfAddedCustomerWaitTime * 3));
        Assert.Equal(t.tipAmountIncreaseTotalSliderValue, t.elements.Sum(e => e.countOfAddedTipAmount * 3));
        Assert.Equal(t.tipTimeIncreaseTotalSliderValue, t.elements.Sum(e => e.countOfAddedTipTimeInc * 3));
        foreach (var e in t.elements)
            for (var level = 0; level < 3; level++)
            {
                // The index is the level being left, so entry 0 belongs to the purchase of level
                // 1. A wait of zero would also leave the skip price formula dividing by zero.
                Assert.True(e.timeOfEachUpgrade[level] > 0 && e.countOfGemToSkipUpgrade[level] > 0 && e.countOfCoin[level] > 0, $"decoration {e.idEleman} level {level}");
                Assert.False(string.IsNullOrWhiteSpace(e.notificationMessage[level]));
            }
    }

    [Fact]
    public void Reminder_ids_of_the_decorations_are_unique_and_clear_of_the_games_other_reminders()
    {
        // The two long absence reminders, the video reminder and the wheel reminder. Scheduling
        // under an id already in use replaces the pending reminder, so a clash would silently lose
        // one of them.
        int[] others = [777, 333, 5555, 1378];
        var ids = MantoInterior.elements.Select(e => e.idEleman).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain(ids, others.Contains);
    }

    [Fact]
    public void Every_picture_the_progression_screens_show_is_in_the_art_folder()
    {
        // Covers the workshop pictures and both interior sets, the one for the room and the one
        // for the panel; a picture used twice is checked once.
        var pictures = MantoWorkshop.elements.SelectMany(e => e.pictures)
            .Concat(MantoInterior.elements.SelectMany(e => e.spriteOfEleman.Concat(e.spriteOfElemanPanel)));
        foreach (var name in pictures.Distinct())
            Assert.True(File.Exists(ContentPaths.Combine("art", name + ".png")), $"content/art/{name}.png is missing");
    }

    [Fact]
    public void A_new_player_can_afford_the_first_upgrades_and_a_player_winning_the_first_levels_the_first_decoration()
    {
        // The coins the calculation starts from; it is written here and not read from a file, so
        // it has to follow any change to a new player's wallet.
        var start = 5000;
        var workshop = MantoWorkshop;
        var openAtStart = workshop.numberOfElemanLimitArray[0];
        // Take counts from the top of the file, so the elements open at the start have to be
        // listed first.
        var firstSteps = workshop.elements.Take(openAtStart).Sum(e => e.steps[0].coin);
        Assert.True(firstSteps < start / 2, $"the first steps of the open elements cost {firstSteps}");

        // After level 5, having bought those first steps and won levels 1 to 5 at their first star.
        var levels = LevelTables.Load(LevelTables.PathOf("Manto"), Log);
        var income = levels.firstStarCoinNeeded.Take(5).Sum();
        // The coins left after the first steps and five levels must cover the cheapest first
        // purchase plus half of what the first level of the whole interior costs, so raising one
        // decoration's first price can fail this even if it is not the cheapest.
        var cheapest = MantoInterior.elements.Min(e => e.countOfCoin[0]);
        Assert.True(start - firstSteps + income >= cheapest + MantoInterior.elements.Sum(e => e.countOfCoin[0]) / 2);
        // Every step costs more than the one before it.
        foreach (var e in workshop.elements)
            Assert.True(e.steps[0].coin < e.steps[1].coin && e.steps[1].coin < e.steps[2].coin, e.title);
    }
}

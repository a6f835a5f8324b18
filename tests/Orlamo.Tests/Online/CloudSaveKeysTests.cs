/*
 * Checks the key lists that fix which place of a cloud record belongs to which setting, where an
 * empty string marks a place that has no key. The first test compares the ready-made lists with
 * the shipped tables. The other two call Build with a function that turns a table's file name into
 * a path, so a temporary folder decides which shops have tables and what they hold. Build hands
 * back the text keys, the int keys and notes that stay empty when everything fits.
 */
using Orlamo.Game.Online;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Online;

public class CloudSaveKeysTests
{
    [Fact]
    public void The_shipped_tables_put_every_workshop_and_interior_key_in_the_record_once_and_nothing_of_the_device()
    {
        var log = new Orlamo.Engine.MemoryLog();
        var workshop = WorkshopTable.Shipped("Manto", log);
        var interior = InteriorTable.Shipped("Manto", log);
        // A workshop element brings four int keys and an interior element two. Empty names are
        // dropped because they would match any place without a key and prove nothing.
        var expectedInts = workshop.elements.SelectMany(e => new[] { e.levelKey, e.countKey, e.timeKey, e.priceKey })
            .Concat(interior.elements.SelectMany(e => new[] { e.lvlNameOfElemanForUpgrade, e.chornoActiveInEachEleman }))
            .Where(k => k.Length > 0).ToList();
        // Assert.All accepts an empty list, so tables that failed to load would otherwise pass the
        // next check.
        Assert.NotEmpty(expectedInts);
        Assert.All(expectedInts, k => Assert.Contains(k, CloudSaveKeys.Ints));
        Assert.All(interior.elements, e => Assert.Contains(e.nameOfRemainTimeOfEachEleman, CloudSaveKeys.Strings));
        Assert.Equal("", CloudSaveKeys.LayoutNotes);

        // Empty places repeat, so they are removed before counting. Equal counts then mean that no
        // key occurs twice, within one list or across the three.
        var all = CloudSaveKeys.Strings.Concat(CloudSaveKeys.Ints).Concat(CloudSaveKeys.BlockKeys()).Where(k => k.Length > 0).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.DoesNotContain(all, k => k.EndsWith("Loaded") || k == AccountPassword.OldSettingKey || k == InternetStorageSpace.DeviceIdKey);
    }

    [Fact]
    public void A_shop_whose_tables_appear_later_fills_its_own_places_and_moves_no_other_key()
    {
        var before = Folder(("workshop-manto.json", Shipped("workshop-manto.json")), ("interior-manto.json", Shipped("interior-manto.json")));
        // The closing quote in the pattern limits the change to values ending in Manto, so the
        // category and the keys with that ending move to the new shop together.
        var topWorkshop = Shipped("workshop-manto.json").Replace("Manto\"", "Top\"");
        var topInterior = Shipped("interior-manto.json").Replace("Manto\"", "Top\"");
        var after = Folder(("workshop-manto.json", Shipped("workshop-manto.json")), ("interior-manto.json", Shipped("interior-manto.json")),
            ("workshop-top.json", topWorkshop), ("interior-top.json", topInterior));
        try
        {
            var (strings1, ints1, notes1) = CloudSaveKeys.Build(name => Path.Combine(before, name));
            var (strings2, ints2, notes2) = CloudSaveKeys.Build(name => Path.Combine(after, name));
            Assert.Equal("", notes1 + notes2);
            // Equal lengths show that places are held for a shop even while its tables are absent.
            Assert.Equal(ints1.Length, ints2.Length);
            Assert.Equal(strings1.Length, strings2.Length);
            // Places empty in the first build are skipped, as those are the ones the new tables
            // may fill.
            for (var i = 0; i < ints1.Length; i++)
                if (ints1[i].Length > 0) Assert.Equal(ints1[i], ints2[i]);
            Assert.Contains("lvlOfShalvarTop", ints2);
            Assert.DoesNotContain("lvlOfShalvarTop", ints1);
            Assert.Contains("remainTimePishkhanTop", strings2);
        }
        finally
        {
            Directory.Delete(before, true);
            Directory.Delete(after, true);
        }
    }

    [Fact]
    public void A_table_with_more_keys_than_its_places_is_reported_and_keeps_the_others_in_place()
    {
        // Each element brings two int keys, so as many elements as there are int places asks for
        // double the room: 10 places would face 20 keys.
        var elements = string.Join(",", Enumerable.Range(0, CloudSaveKeys.InteriorIntSlots).Select(i =>
            $"{{\"idEleman\":{i + 1},\"lvlNameOfElemanForUpgrade\":\"lvlOfDeco{i}Manto\",\"chornoActiveInEachEleman\":\"chornoDeco{i}Manto\"," +
            $"\"nameOfRemainTimeOfEachEleman\":\"remainDeco{i}Manto\",\"timeOfEachUpgrade\":[1,1,1,0],\"countOfGemToSkipUpgrade\":[1,1,1,0]," +
            "\"countOfCoin\":[1,1,1,0],\"countOfGem\":[0,0,0,0],\"countOfXp\":[1,1,1,0],\"isGemNeeded\":[false,false,false,false]," +
            "\"notificationMessage\":[\"\",\"\",\"\",\"\"],\"spriteOfEleman\":[\"a\",\"a\",\"a\"],\"spriteOfElemanPanel\":[\"a\",\"a\",\"a\"]}"));
        var folder = Folder(("interior-manto.json", $"{{\"category\":\"Manto\",\"elements\":[{elements}]}}"));
        try
        {
            var (strings, ints, notes) = CloudSaveKeys.Build(name => Path.Combine(folder, name));
            Assert.Contains("Manto interior ints need more than", notes);
            Assert.Contains("Manto interior texts need more than", notes);
            // The length depends on the place counts alone. If the surplus keys lengthened a list,
            // the places after them would shift and older records would restore into wrong keys.
            Assert.Equal(CloudSaveKeys.FixedInts.Count + 7 * (CloudSaveKeys.WorkshopIntSlots + CloudSaveKeys.InteriorIntSlots), ints.Length);
            Assert.Equal(CloudSaveKeys.FixedStrings.Count + 7 * CloudSaveKeys.InteriorTextSlots, strings.Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Shipped(string name) => File.ReadAllText(BalanceFile.PathOf(name));

    /// <summary>
    /// The random name keeps test runs apart, and the caller deletes the folder. A shop left out of
    /// the arguments simply has no file there.
    /// </summary>
    private static string Folder(params (string Name, string Text)[] files)
    {
        var folder = Path.Combine(Path.GetTempPath(), "orlamo-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
        return folder;
    }
}

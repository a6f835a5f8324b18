/*
 * Checks that progress written from one settings store as text comes back in another, and that bad
 * text does no harm. The record is a JSON array of arrays whose items are matched to the key lists
 * by position: texts come first, ints second, and the fourth array begins with StarLvlManto1. A
 * value the store lacks is written as a missing mark, which Apply skips. Apply's result tells
 * whether the text was a record at all, not whether anything was stored.
 */
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;

namespace Orlamo.Tests.Online;

public class CloudSaveRecordTests
{
    [Fact]
    public void A_record_written_from_one_store_restores_the_progress_into_an_empty_one()
    {
        var source = new MemorySettings();
        source.SetInt("CoinTotal", 12345);
        source.SetInt("GemTotal", 77);
        source.SetInt("playerLvl", 9);
        source.SetInt("MantoMaxLvlNumber", 23);
        // The star levels come from the start of a shop's run, from further along and from another
        // shop, so an offset error in the block would show.
        source.SetInt("StarLvlManto1", 3);
        source.SetInt("StarLvlManto40", 2);
        source.SetInt("StarLvlVarzeshi7", 1);
        source.SetInt("lvlOfMankanManto", 3);
        source.SetString("profilePhoneNumber", "۰۹۱۲۰۰۰۰۰۰۰");
        source.SetString("profilePass", "secret");
        source.SetString(InternetStorageSpace.DeviceIdKey, "0123456789abcdef0123456789abcdef03");
        source.SetInt("coreMantoLoaded", 1);

        string record = CloudSaveRecord.Write(source);
        Assert.DoesNotContain("secret", record);
        // Searching for the first 16 characters of the id also catches a shortened copy of it.
        Assert.DoesNotContain("0123456789abcdef", record);

        var target = new MemorySettings();
        Assert.True(CloudSaveRecord.Apply(target, record));
        // The whole record is stored with one save, not one for each key.
        Assert.Equal(1, target.SaveCount);
        // The fallback of -5 is stored nowhere, so a key missing from the target reads as -5 and
        // fails against the source's value.
        foreach (var key in new[] { "CoinTotal", "GemTotal", "playerLvl", "MantoMaxLvlNumber", "StarLvlManto1", "StarLvlManto40", "StarLvlVarzeshi7", "lvlOfMankanManto" })
            Assert.Equal(source.GetInt(key, -5), target.GetInt(key, -5));
        Assert.Equal("۰۹۱۲۰۰۰۰۰۰۰", target.GetString("profilePhoneNumber", ""));
        // Keys the source never stored stay absent instead of holding the missing marks.
        foreach (var key in new[] { "XpTotal", "StarLvlManto2", "profilePass", InternetStorageSpace.DeviceIdKey, "coreMantoLoaded" })
            Assert.False(target.HasKey(key), key);
    }

    [Fact]
    public void A_fresh_store_writes_only_missing_marks_and_restores_nothing()
    {
        string record = CloudSaveRecord.Write(new MemorySettings());
        var target = new MemorySettings();
        Assert.True(CloudSaveRecord.Apply(target, record));
        Assert.All(CloudSaveKeys.Ints.Concat(CloudSaveKeys.Strings).Concat(CloudSaveKeys.BlockKeys()), k => Assert.False(target.HasKey(k), k));
    }

    /// <summary>
    /// The flag is the result Apply must return. Text that is not JSON, or whose top level is not
    /// an array, gives false; any array gives true, even when no item in it can be used.
    /// </summary>
    public static TheoryData<string, bool> DamagedRecords => new()
    {
        { "", false },
        { "not json", false },
        { "null", false },
        { "{\"coins\":5}", false },
        { "[]", true },
        { "[null, null, null, null]", true },
        { "[[], [], [], []]", true },
        { "[\"a\", 5, true, {}]", true },
        // Wrong kinds item by item: a number for the phone, texts, fractions, huge and null ints.
        { "[[42], [\"100\", 1.5, 99999999999, null, true], [\"x\"], [\"3\", -1, 1.0e3]]", true },
        // The missing marks are never stored over a key.
        { "[[\"\"], [-1, -1, -1, -1], [0.0], [-1]]", true },
        // A record that puts another device's id in every place that has no key changes nothing.
        { $"[[{string.Join(",", CloudSaveKeys.Strings.Select(k => k.Length == 0 ? "\"ffffffffffffffffffffffffffffffff03\"" : "\"\""))}], [], [], []]", true },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_stores_nothing_wrong(string record, bool isRecord)
    {
        var target = new MemorySettings();
        // These two are the first int keys, so the damaged items aim straight at them: in the
        // wrong-kinds case the text "100" must not replace 500, nor 1.5 replace 8.
        target.SetInt("CoinTotal", 500);
        target.SetInt("GemTotal", 8);
        target.SetString(InternetStorageSpace.DeviceIdKey, "0123456789abcdef0123456789abcdef03");

        Assert.Equal(isRecord, CloudSaveRecord.Apply(target, record));

        Assert.Equal(500, target.GetInt("CoinTotal", 0));
        Assert.Equal(8, target.GetInt("GemTotal", 0));
        Assert.Equal("0123456789abcdef0123456789abcdef03", target.GetString(InternetStorageSpace.DeviceIdKey, ""));
        // Skip(2) passes over CoinTotal and GemTotal, which were set above. No other listed key
        // may have appeared.
        foreach (var key in CloudSaveKeys.Ints.Skip(2).Concat(CloudSaveKeys.Strings).Concat(CloudSaveKeys.BlockKeys()))
            Assert.False(target.HasKey(key), key);
    }

    [Fact]
    public void Extra_items_past_the_key_lists_are_ignored_and_the_known_ones_still_restore()
    {
        int n = CloudSaveKeys.Ints.Count;
        // Only the first int, CoinTotal, has a value. The rest are the missing mark -1, and three
        // items lie beyond the last key.
        var ints = string.Join(",", Enumerable.Range(0, n + 3).Select(i => i == 0 ? "900" : "-1"));
        var target = new MemorySettings();
        var texts = string.Join(",", Enumerable.Repeat("\"\"", CloudSaveKeys.Strings.Count).Append("\"extra\""));
        // The single item of the fourth array lands on the first block key, which is why 2 is read
        // from StarLvlManto1 and the check below skips one block key.
        Assert.True(CloudSaveRecord.Apply(target, $"[[{texts}], [{ints}], [1.5, 2.5], [2], [\"fifth array\"]]"));
        Assert.Equal(900, target.GetInt("CoinTotal", 0));
        Assert.Equal(2, target.GetInt("StarLvlManto1", 0));
        Assert.Equal(1, target.SaveCount);
        foreach (var key in CloudSaveKeys.Ints.Skip(1).Concat(CloudSaveKeys.Strings).Concat(CloudSaveKeys.BlockKeys().Skip(1)))
            Assert.False(target.HasKey(key), key);
    }
}

/*
 * Checks that the settings store round-trips ints, floats and strings through a JSON file, keeps a
 * backup beside it and recovers when that file is damaged. Each test works in its own temporary
 * folder, and Open builds a store there that loads what is on disk at once. Setters and deletes
 * change memory only, so a test calls Save and then opens a second store on the same folder to see
 * what reached the disk. Warnings and errors are looked for in the MemoryLog handed to Open.
 */
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Storage;

public class JsonFileSettingsTests
{
    /// <summary>
    /// The store stamps the name of a damaged file with this clock, so the expected suffix
    /// 20240320-103000 below must change with it.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 20, 10, 30, 0);

    private static JsonFileSettings Open(TempFolder dir, MemoryLog? log = null) =>
        new(dir.Path, log ?? new MemoryLog(), () => Now);

    [Fact]
    public void Every_kind_round_trips_exactly_and_only_Save_writes()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        // Hard cases for a text format: fractions with no exact decimal form, the smallest and
        // largest values, a negative zero, and NaN and infinity, which JSON has no number literal
        // for.
        float[] floats = [0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.PositiveInfinity, 123456.79f];
        for (int i = 0; i < floats.Length; i++) s.SetFloat("f" + i, floats[i]);
        s.SetInt("min", int.MinValue);
        s.SetInt("max", int.MaxValue);
        s.SetString("fa", "سلام \"خیاط\"\n\t\\");
        s.SetString("empty", "");
        s.SetInt("gone", 7);
        s.DeleteKey("gone");

        // The folder is still empty, so neither the setters nor DeleteKey wrote anything.
        Assert.Empty(dir.Names());
        s.Save();

        var back = Open(dir);
        Assert.Equal(SettingsSource.File, back.LoadedFrom);
        // Bits are compared because 0f equals -0f, which would hide a lost sign. The default 99f
        // is not in the list, so a missing key fails as well.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat("f" + i, 99f)));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        Assert.Equal("سلام \"خیاط\"\n\t\\", back.GetString("fa"));
        // An empty string is a stored value, distinct from a missing key.
        Assert.True(back.HasKey("empty"));
        Assert.False(back.HasKey("gone"));
        // Kinds survive the file: an int read as a float or string is still the default.
        Assert.Equal(-1f, back.GetFloat("min", -1f));
        Assert.Equal("d", back.GetString("max", "d"));

        string text = File.ReadAllText(dir.File(JsonFileSettings.FileName));
        Assert.Contains("\"ints\"", text);
        Assert.Contains("سلام", text); // readable, not \u-escaped
        // A first save has no earlier file to keep, so no backup appears yet.
        Assert.Equal(new[] { JsonFileSettings.FileName }, dir.Names());
    }

    [Fact]
    public void Saves_keep_the_previous_file_as_backup_and_leave_no_temp_file()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetInt("CoinTotal", 100);
        s.Save();
        s.SetInt("CoinTotal", 200);
        s.Save();

        Assert.Equal(new[] { "settings.json", "settings.json.bak" }, dir.Names());
        // The second save kept the file holding 100 as the backup and put 200 in the main file.
        Assert.Contains("100", File.ReadAllText(dir.File("settings.json.bak")));
        Assert.Equal(200, Open(dir).GetInt("CoinTotal"));
    }

    /// <summary>
    /// The flag says whether the backup stays readable; when it is false, the same bad text is
    /// written over both files.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles => new()
    {
        { "truncated", true }, { "truncated", false },
        { "garbage", true }, { "garbage", false },
        { "empty", true }, { "empty", false },
        { "null", false },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_falls_back_to_the_backup_then_to_defaults_and_is_kept_aside(string damage, bool goodBackup)
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetInt("CoinTotal", 100);
        s.SetString("Scene", "Main");
        s.Save();
        // Two saves with different totals make the source visible: the backup holds 100 and the
        // main file 200, so reading 100 later proves the backup was used.
        s.SetInt("CoinTotal", 200);
        s.Save();
        string mainPath = dir.File("settings.json");
        string good = File.ReadAllText(mainPath);
        // "empty" takes the last arm. "null" is valid JSON but holds no object, so it must count
        // as damage although it parses.
        string bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => "\u0001\u00ff{{ not json at all",
            "null" => "null",
            _ => "",
        };
        File.WriteAllText(mainPath, bad);
        if (!goodBackup) File.WriteAllText(dir.File("settings.json.bak"), bad);

        var log = new MemoryLog();
        var reopened = Open(dir, log);

        if (goodBackup)
        {
            Assert.Equal(SettingsSource.Backup, reopened.LoadedFrom);
            Assert.Equal(100, reopened.GetInt("CoinTotal"));
            Assert.Equal("Main", reopened.GetString("Scene"));
        }
        else
        {
            Assert.Equal(SettingsSource.Defaults, reopened.LoadedFrom);
            Assert.False(reopened.HasKey("CoinTotal"));
            Assert.False(reopened.HasKey("Scene")); // nothing half-applied
        }
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        // The damaged file is moved, not copied: its path is free again and its exact text is
        // found under the stamped name.
        Assert.False(File.Exists(mainPath));
        Assert.Equal(bad, File.ReadAllText(dir.File("settings.json.corrupt-20240320-103000")));

        // The next save writes a good file and does not promote the damaged one to backup.
        reopened.SetInt("GemTotal", 5);
        reopened.Save();
        Assert.Equal(5, Open(dir).GetInt("GemTotal"));
        // Nothing stood at the main path when this save ran, so the backup with 100 was left as it
        // was.
        if (goodBackup) Assert.Contains("100", File.ReadAllText(dir.File("settings.json.bak")));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_memory_and_the_old_file()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog();
        var s = Open(dir, log);
        s.SetInt("CoinTotal", 100);
        s.Save();
        string before = File.ReadAllText(dir.File("settings.json"));

        // A folder where the temp file must go makes the write fail like a disk error would.
        Directory.CreateDirectory(dir.File("settings.json.tmp"));
        s.SetInt("CoinTotal", 999);
        s.Save();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(999, s.GetInt("CoinTotal"));
        Assert.Equal(before, File.ReadAllText(dir.File("settings.json")));

        // With the obstacle gone, a plain Save is enough: 999 stayed in memory through the failure
        // and is not set again.
        Directory.Delete(dir.File("settings.json.tmp"));
        s.Save();
        Assert.Equal(999, Open(dir).GetInt("CoinTotal"));
    }

    [Fact]
    public void DeleteAll_clears_memory_and_reaches_the_file_at_the_next_save()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetInt("a", 1);
        s.Save();
        s.DeleteAll();
        Assert.False(s.HasKey("a"));
        // A second store still reads 1, because DeleteAll has not touched the file yet.
        Assert.Equal(1, Open(dir).GetInt("a"));
        s.Save();
        Assert.False(Open(dir).HasKey("a"));
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture_whatever_the_current_one()
    {
        using var dir = new TempFolder();
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so a clone is changed. Under it 1.5 would be
        // formatted as "1,5", which neither parses as a JSON number nor matches the text expected
        // below.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            var s = Open(dir);
            s.SetFloat("purchaseCount", 1.5f);
            s.SetInt("big", 1234567);
            s.Save();
            var back = Open(dir);
            Assert.Equal(1.5f, back.GetFloat("purchaseCount"));
            Assert.Equal(1234567, back.GetInt("big"));
            string text = File.ReadAllText(dir.File("settings.json"));
            Assert.Contains("1.5", text);
            Assert.Contains("1234567", text);
        }
        finally
        {
            // Restored in a finally block so that a failing assert does not leave the odd culture
            // to code that runs later on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }
}

/*
 * Checks that damage inside a settings file that still parses costs only the entry or group it
 * touches, while the rest loads from that same file. The tests write the JSON text by hand, open a
 * store on it, and compare the values, the load source and the logged warning. This is a milder
 * case than an unreadable file: the store must neither fall back to the backup nor set the file
 * aside.
 */
using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Storage;

public class SettingsBadValueTests
{
    // The player's file with one entry the store cannot use added to one group.
    private static string FileWith(string group, string entry) => $$"""
        {
          "version": 1,
          "ints": { "CoinTotal": 7300, "playerLvl": 12{{(group == "ints" ? ", " + entry : "")}} },
          "floats": { "musicVolume": 0.25{{(group == "floats" ? ", " + entry : "")}} },
          "strings": { "currentUniqEventKey": "bahar"{{(group == "strings" ? ", " + entry : "")}} }
        }
        """;

    /// <summary>
    /// The rows cover a wrong kind, a fraction, null, an array, 2147483648 (one more than
    /// int.MaxValue) and escapes that form no valid text. The last argument is what the warning
    /// must contain: the key where it can be printed, otherwise a JSON path or a reason.
    /// </summary>
    [Theory]
    [InlineData("ints", "\"bad\": \"41\"", "\"bad\"")]
    [InlineData("ints", "\"bad\": 1.5", "\"bad\"")]
    [InlineData("ints", "\"bad\": null", "\"bad\"")]
    [InlineData("ints", "\"bad\": [41]", "\"bad\"")]
    [InlineData("ints", "\"bad\": 2147483648", "\"bad\"")]
    [InlineData("ints", "\"\\udc00\": 3", "not valid Unicode at $.ints")]
    [InlineData("floats", "\"bad\": \"loud\"", "\"bad\"")]
    [InlineData("floats", "\"bad\": true", "\"bad\"")]
    [InlineData("strings", "\"bad\": 12", "\"bad\"")]
    [InlineData("strings", "\"bad\": \"\\ud800\"", "$.strings.bad")]
    public void One_bad_value_reads_as_its_default_and_every_other_key_is_kept(string group, string entry, string named)
    {
        using var dir = new TempFolder();
        // A backup one save older, which must not be preferred over the player's newer file.
        var older = new JsonFileSettings(dir.Path, new MemoryLog());
        older.SetInt("CoinTotal", 100);
        older.Save();
        // The first save has no earlier file to keep; this one turns it into the backup. That
        // backup holds 100, so reading 7300 below proves the main file was used.
        older.Save();
        File.WriteAllText(dir.File(JsonFileSettings.FileName), FileWith(group, entry));

        var log = new MemoryLog();
        var s = new JsonFileSettings(dir.Path, log);

        Assert.Equal(SettingsSource.File, s.LoadedFrom);
        Assert.Equal(7300, s.GetInt("CoinTotal"));
        Assert.Equal(12, s.GetInt("playerLvl"));
        Assert.Equal(0.25f, s.GetFloat("musicVolume"));
        Assert.Equal("bahar", s.GetString("currentUniqEventKey"));
        Assert.False(s.HasKey("bad"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(named));
        // No corrupt copy appears, since one bad entry does not make the whole file count as
        // damaged.
        Assert.Equal(["settings.json", "settings.json.bak"], dir.Names());

        // The next save writes a clean file atomically, the file just read kept as the backup.
        s.Save();
        var log2 = new MemoryLog();
        var again = new JsonFileSettings(dir.Path, log2);
        Assert.Equal(7300, again.GetInt("CoinTotal"));
        // A silent reload shows that the bad entry was not written back by the save.
        Assert.DoesNotContain(log2.Lines, l => l.Level != LogLevel.Info);
        // The backup is the handwritten text, so the spacing searched for here must match
        // FileWith.
        Assert.Contains("\"playerLvl\": 12", File.ReadAllText(dir.File("settings.json.bak")));
    }

    /// <summary>
    /// In both texts the readable "strings" group comes after the bad one, so loading must go on
    /// past it. In the second, the group's own name is what cannot be read.
    /// </summary>
    [Theory]
    [InlineData("""{ "ints": 5, "strings": { "scene": "Main" } }""", "\"ints\" is not an object")]
    [InlineData("""{ "ints": { "a": 1 }, "\udc00": { "b": 2 }, "strings": { "scene": "Main" } }""", "not valid Unicode")]
    public void A_group_that_cannot_be_read_costs_only_its_own_keys(string text, string named)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(JsonFileSettings.FileName), text);
        var log = new MemoryLog();
        var s = new JsonFileSettings(dir.Path, log);
        Assert.Equal(SettingsSource.File, s.LoadedFrom);
        Assert.Equal("Main", s.GetString("scene"));
        Assert.True(log.Contains(named));
    }
}

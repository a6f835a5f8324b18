/*
 * Checks the settings rules on the in-memory store, which needs no file, and how the data folder
 * is chosen. The folder tests pass in the platform flag, the variable lookup and the arguments, so
 * the result does not depend on the machine; only Resolve touches the disk.
 */
using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Storage;

public class SettingsRulesTests
{
    [Fact]
    public void A_key_holds_one_kind_and_other_reads_give_the_default()
    {
        var s = new MemorySettings();
        s.SetInt("k", 3);
        Assert.Equal(3, s.GetInt("k"));
        Assert.Equal(2.5f, s.GetFloat("k", 2.5f));
        Assert.Equal("x", s.GetString("k", "x"));

        // Writing another kind under the same key replaces the int, so GetInt falls back to its
        // default from here on.
        s.SetString("k", "now text");
        Assert.Equal(-1, s.GetInt("k", -1));
        Assert.Equal("now text", s.GetString("k"));
        Assert.Equal(5000, s.GetInt("missing", 5000));

        s.Save();
        s.Save();
        Assert.Equal(2, s.SaveCount);
        s.DeleteAll();
        Assert.False(s.HasKey("k"));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path; a relative or unset one gives
    /// .local/share under HOME. With the flag set the variable is ignored and the folder name takes
    /// a capital letter.
    /// </summary>
    [Theory]
    [InlineData(false, "/x/data", "/x/data/orlamo")]
    [InlineData(false, "relative/data", "/home/p/.local/share/orlamo")]
    [InlineData(false, null, "/home/p/.local/share/orlamo")]
    [InlineData(true, "/x/data", "/appdata/Orlamo")]
    public void The_default_data_home_follows_the_platform(bool appData, string? xdg, string expected)
    {
        string got = DataFolder.DefaultFor(appData, name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => "/home/p",
            _ => null,
        }, "/unused", "/appdata");
        // Separators are evened out on both sides so the same rows hold on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), got.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_override_comes_from_the_command_line_and_is_created()
    {
        Assert.Equal("/a b", DataFolder.OverrideFromArgs(["--fullscreen", "--data-dir", "/a b"]));
        Assert.Equal("/c", DataFolder.OverrideFromArgs(["--data-dir=/c"]));
        // The flag as the last argument has no value after it, which counts as no override.
        Assert.Null(DataFolder.OverrideFromArgs(["--data-dir"]));

        using var dir = new TempFolder();
        string wanted = Path.Combine(dir.Path, "nested", "data");
        Assert.Equal(wanted, DataFolder.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}

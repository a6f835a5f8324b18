using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Storage;

/// <summary>
/// Names from outside (bundle names, event keys, store package names, column names) are taken
/// only when the whole text has the strict form: a final newline, which "$" lets through, must not.
/// </summary>
public class NameCheckTests
{
    private static bool ColumnAccepted(string column)
    {
        using var dir = new TempFolder();
        return LevelDatabaseWriter.Write(dir.File("levels.db"), [new LevelTable("LvlChap1", ["time", column], [[1, 0]])], out _);
    }

    private static bool PackageOpened(string package)
    {
        var host = FrameHost.Create();
        var city = host.OpenCity();
        GameServers.Use(host.Runtime, new ServerSettings { StoreDetailsLink = "https://store.test/app/{0}" });
        city.OpenAPP(package);
        return host.Log.Contains("Links:");
    }

    private static readonly Dictionary<string, Func<string, bool>> Checks = new()
    {
        ["bundle"] = AreaBundleCache.IsSafeName,
        ["event key"] = LevelDatabaseFiles.IsValidEventKey,
        ["column"] = ColumnAccepted,
        ["package"] = PackageOpened,
    };

    [Theory]
    [InlineData("bundle", "mainscene1")]
    [InlineData("event key", "bahar")]
    [InlineData("column", "shal1")]
    [InlineData("package", "ir.tailor.shop")]
    public void A_name_is_taken_as_it_is_but_not_with_a_line_break_before_or_after(string check, string name)
    {
        var accepts = Checks[check];
        Assert.True(accepts(name));
        Assert.False(accepts(name + "\n"));
        Assert.False(accepts(name + "\r\n"));
        Assert.False(accepts("\n" + name));
        Assert.False(accepts(name + "\nx"));
    }
}

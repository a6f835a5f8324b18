/*
 * Checks that LevelAssetReader.Parse treats JSON strings with lone surrogate escapes as missing
 * while keeping the rows and levels around them.
 */
using Orlamo.Engine;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Levels;

public class LevelFileTextTests
{
    [Fact]
    public void Text_that_is_not_valid_Unicode_reads_as_missing_and_the_rest_of_the_level_is_kept()
    {
        var data = new MantoData();
        var log = new MemoryLog();
        LevelAssetReader.Parse(data, """
            { "category": "\udc00", "\ud800": 1, "levels": [
              { "lvlName": "\udc00", "rows": [ { "time": 5, "\udc00": 1, "mantoSade1": 1 }, { "time": 9, "shal1": 1 } ] },
              { "lvlName": "two", "rows": [ { "time": 3 } ] } ] }
            """, "test.json", log);

        Assert.Equal(2, data.levels.Length);
        var order = data.levels[0].coustomerOrder;
        Assert.Equal(new byte[] { 5, 9 }, order.time);
        Assert.Equal(new byte[] { 1, 0 }, order["mantoSade1"]);
        Assert.Equal(new byte[] { 0, 1 }, order["shal1"]);
        Assert.Equal(("", "two"), (data.levels[0].lvlName, data.levels[1].lvlName));
        // Four strings are broken: the category, a root key, the first lvlName and a key in a row.
        // They share one warning, which names the first place and counts the other three.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Message;
        Assert.Contains("not valid Unicode at $.category and 3 more places", warning);
    }
}

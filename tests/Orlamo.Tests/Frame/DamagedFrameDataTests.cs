/*
 * Checks that damaged content is refused or replaced without stopping the rest. The first test
 * runs a whole second-floor download against a test server that spoils one pack, then reads the
 * settings, the log and the cache. The gem rush tests call the star-needs parser directly and use
 * its log to tell values that were read from values that were replaced.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class DamagedFrameDataTests
{
    [Fact]
    public void A_downloaded_pack_with_a_key_that_is_not_text_is_refused_and_the_rest_of_the_area_still_comes()
    {
        var asked = new List<string>();
        var settings = AreaDownloadTests.Player(15);
        // Puts a key made of a lone low surrogate after each opening brace. The escape is valid
        // JSON syntax, but it can't become a .NET string.
        var transport = AreaDownloadTests.ServerWith(new HashSet<string>(), asked,
            damaged: new HashSet<string> { "interiordastband" }, damage: text => text.Replace("{", "{\"\\udc00\": 0,"));
        var host = AreaDownloadTests.HostWithServer(settings, transport);
        var city = AreaDownloadTests.OpenConnected(host, MainSceneScript.FirstFloor);

        city.StartLoadFloor2();
        Assert.True(host.RunUntilReal(() => host.IsShown("btnContinueFloor2")));

        Assert.Equal(4, asked.Count);
        // One refused pack keeps the floor locked, even though the core pack was stored as loaded.
        Assert.Equal(0, settings.GetInt("isSecondFloorUnlock"));
        Assert.Equal(0, settings.GetInt("interiordastbandLoaded"));
        Assert.Equal(1, settings.GetInt("coredastbandLoaded"));
        Assert.True(host.IsShown("btnFloor2Update"));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("interiordastband")
            && l.Message.Contains("not valid Unicode"));
        // The refused pack was not kept, so the next attempt fetches it again.
        Assert.False(AreaBundleCache.Of(host.Runtime).IsVersionCached("interiordastband", 1));
    }

    [Theory]
    [InlineData("[110, 75, 45, 20]")]
    [InlineData("[20, 45, 45, 110]")]
    [InlineData("[20, 75, 45, 110]")]
    public void Gem_rush_star_needs_that_do_not_rise_give_the_defaults(string needs)
    {
        var log = new MemoryLog();
        // The same four numbers as the defaults, so only their order or a repeat can cause the
        // fallback.
        Assert.Equal([20, 45, 75, 110], LevelListData.ParseStarsForGemRush($$"""{"starRequiredGameRush": {{needs}}}""", "level-list.json", log));
        Assert.True(log.Contains("using the defaults"));
    }

    [Fact]
    public void The_shipped_gem_rush_star_needs_rise_and_are_read_as_they_are()
    {
        var path = ContentPaths.Combine("frame", "level-list.json");
        var log = new MemoryLog();
        var needs = LevelListData.ParseStarsForGemRush(File.ReadAllText(path), path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(needs.Order(), needs);
        // Sorting alone would let equal neighbours through; with the distinct count, the needs
        // must strictly rise.
        Assert.Equal(needs.Length, needs.Distinct().Count());
    }
}

/*
 * Checks how AdvertConfig and HouseAdverts turn JSON text into advert ids, a reward amount and
 * lists of screen places. One test reads the configuration files in the content folder, so an edit
 * to those files can fail it; the others hand small JSON texts straight to Parse. A rejected value
 * comes back as an empty string, a zero or a shorter list, and its warning is read from a
 * MemoryLog.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>The advert ids and data as configuration: the shipped file is complete, and a bad value never reaches the advert service.</summary>
public class AdvertConfigTests
{
    [Fact]
    public void The_shipped_configuration_has_seven_different_placements_a_zone_a_reward_and_five_places()
    {
        var log = new MemoryLog();
        var c = AdvertConfig.Load(ContentPaths.Combine("config", AdvertConfig.FileName), log);
        // The app id stays out of this list: it is checked for its length only, not for being
        // different from the placements.
        string[] ids = [c.lvlprize, c.doubeldailyreward, c.hourlyreward, c.freecoin, c.fullmain, c.nativemain, c.forcedVideos];

        // 32 hexadecimal digits and 4 hyphens make the 36 characters of an id.
        Assert.All(ids, id => Assert.Equal(36, id.Length));
        Assert.Equal(7, ids.Distinct().Count());
        Assert.Equal(36, c.appID.Length);
        Assert.Equal(24, c.bannerZoneId.Length);
        Assert.True(c.freeCoinReward > 0);
        Assert.Equal(5, c.xPosVideo.Count);
        Assert.Equal(5, c.yPosVideo.Count);
        Assert.Equal(5, c.didaviPosTabagheOne.Count);
        // Asserted before the house adverts are parsed into the same log, so only lines from
        // loading the advert configuration count here.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        var house = HouseAdverts.Parse(File.ReadAllText(ContentPaths.Combine("config", HouseAdverts.FileName)), log);
        Assert.True(house.Native is { IsUsable: true });
        Assert.True(house.Banner is { IsUsable: true });
    }

    [Theory]
    // Upper case, a missing group and a wrong zone length are not ids.
    [InlineData("0A1B2C3D-0000-4000-8000-000000000003", "00112233445566778899aabb", "", "00112233445566778899aabb")]
    [InlineData("0a1b2c3d-0000-4000-8000-00000000003", "00112233445566778899aab", "", "")]
    [InlineData("0a1b2c3d-0000-4000-8000-000000000003", "00112233445566778899aabb", "0a1b2c3d-0000-4000-8000-000000000003", "00112233445566778899aabb")]
    public void An_id_of_the_wrong_form_is_left_out_with_a_warning(string hourly, string zone, string hourlyRead, string zoneRead)
    {
        var log = new MemoryLog();
        var c = AdvertConfig.Parse($$"""{"placements": {"hourlyreward": "{{hourly}}"}, "bannerZoneId": "{{zone}}"}""", log);
        Assert.Equal(hourlyRead, c.hourlyreward);
        Assert.Equal(zoneRead, c.bannerZoneId);
        // Comparing the two booleans checks both directions: a dropped id must be logged, and an
        // accepted one must not be. In the first row the hourly id warns while the zone does not.
        Assert.Equal(hourlyRead.Length == 0, log.Contains("'hourlyreward'"));
        Assert.Equal(zoneRead.Length == 0, log.Contains("banner zone id"));
    }

    [Fact]
    public void A_placement_repeating_an_earlier_ones_id_is_left_out_so_it_cannot_pay_the_other_reward()
    {
        const string id = "0a1b2c3d-0000-4000-8000-000000000003";
        // The text names freecoin first, yet hourlyreward keeps the id, so the order in the JSON
        // does not decide which placement wins.
        var c = AdvertConfig.Parse($$"""{"placements": {"freecoin": "{{id}}", "hourlyreward": "{{id}}"}, "freeCoinReward": 100}""", new MemoryLog());
        Assert.Equal(id, c.hourlyreward);
        Assert.Equal("", c.freecoin);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"placements": 5, "freeCoinReward": "lots", "xPosVideo": ["a", 1], "didaviPosTabagheOne": [[1, 2], [1, 2, 3]]}""")]
    public void A_broken_configuration_sets_nothing_up_and_does_not_throw(string text)
    {
        var c = AdvertConfig.Parse(text, new MemoryLog());
        Assert.Equal("", c.hourlyreward);
        Assert.Equal(0, c.freeCoinReward);
        // One of the two entries is a number, so at most one may survive; dropping the whole list
        // passes too.
        Assert.True(c.xPosVideo.Count <= 1);
        Assert.True(c.didaviPosTabagheOne.Count <= 1);
    }
}

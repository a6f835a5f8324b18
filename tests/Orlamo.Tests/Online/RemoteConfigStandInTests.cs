/*
 * Exercises the local analytics object on its own, then runs the city or a small scene in a
 * headless host and reads back what it left. The city tests look at stored settings, component
 * fields and log lines, so the host must have run for a while, or at least stepped, before they
 * assert. No server is configured here, so the shipped catalogue and reward tables are the
 * expected values.
 */
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Store;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Online;

/// <summary>
/// The desktop analytics stand-in as the source of remote values (not ready until values arrive),
/// the city's remote tuning with no server at all, and the store dimension told to analytics.
/// </summary>
public class RemoteConfigStandInTests
{
    [Fact]
    public void The_stand_in_is_ready_only_once_values_were_given_or_fed_and_each_feed_is_announced()
    {
        var log = new MemoryLog();
        var empty = new LocalAnalytics(log, () => DateTime.UnixEpoch, null);
        Assert.False(empty.IsRemoteConfigsReady);
        var updates = 0;
        empty.RemoteConfigsUpdated += () => updates++;
        // The handler is attached before this feed, so the count of 1 belongs to it alone. Reading
        // back "2" shows that the fed value wins over the default "0" passed to the getter.
        empty.SetRemoteConfigs(new Dictionary<string, string> { ["wheelFortuneTest"] = "2" });
        Assert.True(empty.IsRemoteConfigsReady);
        Assert.Equal((1, "2"), (updates, empty.GetRemoteConfigsValueAsString("wheelFortuneTest", "0")));

        // An empty dictionary still counts as values given, while the null or omitted argument
        // above left the object not ready.
        var given = new LocalAnalytics(log, () => DateTime.UnixEpoch, null, new Dictionary<string, string>());
        Assert.True(given.IsRemoteConfigsReady);
    }

    [Fact]
    public void With_no_game_server_the_city_keeps_the_shipped_values_and_closes_the_gates()
    {
        var s = new MemorySettings();
        // Seeded non-zero, so the zeros asserted below can only come from the city's run having
        // cleared or overwritten these keys.
        s.SetInt("starterPackPanelIsActive", 1);
        s.SetInt("wheelOfFortuneActiveAB", 3);
        s.SetInt("gemUpgradeCostAbTest", 2);
        s.SetInt("gem_pack_2PriceGA", 1);
        var host = FrameHost.Create(s);
        host.OpenCity();
        var remote = host.Component<RemoteConfigGA>();
        host.RunFor(1f);
        Assert.False(remote.IsReady);
        Assert.Equal((0, 0, 0), (s.GetInt("starterPackPanelIsActive"), s.GetInt("wheelOfFortuneActiveAB"), s.GetInt("gemUpgradeCostAbTest")));
        var catalogue = IAPCafeBazar.Shipped(new MemoryLog());
        // The seeded 1 must give way to the shipped amount divided by 100.
        Assert.Equal(catalogue.amountAnalytic[7] / 100, s.GetInt("gem_pack_2PriceGA"));
        Assert.Equal(catalogue.addedCountIAP[0], s.GetInt("coin_pack_1GA"));
        Assert.Equal(DailyRewardTable.Shipped(new MemoryLog()).dailyPrize.Select(d => d.count), remote.dailyPrize.dailyPrize.Select(d => d.count));
    }

    /// <summary>
    /// The flags are ranked first, second, platform: with second and platform both set the result
    /// is "second", and "own" appears only when all three are false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "own")]
    [InlineData(true, true, true, "first")]
    [InlineData(false, true, true, "second")]
    [InlineData(false, false, true, "platform")]
    public void The_store_dimension_is_the_first_flagged_store_name_else_the_own_name(bool first, bool second, bool platform, string expected)
    {
        var host = FrameHost.Create(extra: scenes => scenes.Register("dimension", scene =>
        {
            // Flags and names are set while the scene is being built, so they are in place before
            // the step that logs the dimension.
            var d = scene.Create("d").AddComponent<GameAnalyticDimension>();
            (d.isFirstStore, d.isSecondStore, d.isPlatformStore) = (first, second, platform);
            (d.firstStoreName, d.secondStoreName, d.platformStoreName, d.customDimensionName) = ("first", "second", "platform", "own");
        }));
        host.Load("dimension");
        host.Step();
        Assert.Contains(host.Log.Lines, l => l.Message == "Analytics: custom dimension 01 = " + expected);
    }

    [Fact]
    public void The_city_tells_analytics_the_shipped_store_name()
    {
        var host = FrameHost.Create();
        host.OpenCity();
        host.Step();
        var d = host.Component<GameAnalyticDimension>();
        // With an empty name the next check would accept a log line that names no store.
        Assert.NotEqual("", d.customDimensionName);
        Assert.Contains(host.Log.Lines, l => l.Message == "Analytics: custom dimension 01 = " + d.customDimensionName);
    }
}

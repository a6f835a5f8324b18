using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using RemoteConfigGA = Orlamo.Game.Progression.RemoteConfigGA;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// Remote tuning through the real local server: the variants it publishes change the prices,
/// product ids and gates the game reads, and a reply that is missing or out of form changes
/// nothing already stored.
/// </summary>
public sealed class RemoteConfigServerTests : IDisposable
{
    private const string Device = "cccccccccccccccccccccccccccccccc03";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-remote-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>Opens the city against a server publishing <paramref name="variants"/> (null: no file) and waits for the reply.</summary>
    private async Task<(MemorySettings Settings, RemoteConfigGA Remote)> OpenCity(string? variants, MemorySettings settings)
    {
        var content = Path.Combine(_root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "content.json"), "{}");
        if (variants != null) File.WriteAllText(Path.Combine(content, RemoteConfigEndpoint.FileName), variants);
        await using var server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(content, "s.db"), GameDevice.Key,
            contentFolder: content);
        settings.SetString(InternetStorageSpace.DeviceIdKey, Device);
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        host.OpenCity();
        var remote = host.Component<RemoteConfigGA>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(remote, RemoteConfigGA.RequestSequence)));
        return (settings, remote);
    }

    private static string Read(IStoredSettings s, string key) =>
        !s.HasKey(key) ? "-" : key.EndsWith("SkuGA") ? s.GetString(key) : s.GetInt(key).ToString();

    private static readonly string[] Watched =
        ["gem_pack_1GA", "gem_pack_1PriceGA", "gem_pack_1SkuGA", "coin_pack_3PriceGA", "GemRushActiveAB",
         "starterPackPanelIsActive", "wheelOfFortuneActiveAB", "hrlyRewCntGA", "firstGemValue", "firstCoinValue"];

    public static TheoryData<string, string, string> Variants => new()
    {
        // what, the published variants, the watched values after the reply
        { "first price and amount variants, gem rush, starter gate by level, wheel 3",
          """{"gemAmountTest":"1","pakagePriceTest":"1","gemRushTest":"1","starterPackTest":"2","wheelFortuneTest":"3","hrlyRewCnt":"7"}""",
          "60,15000,gem_pack_1_a,69000,1,1,3,7,100,5000" },
        { "unknown variants fall back to the defaults and close the gates",
          """{"gemAmountTest":"4","pakagePriceTest":"3","starterPackTest":"9","wheelFortuneTest":"5","firstGemValue":"40"}""",
          "50,19000,gem_pack_1,79000,0,0,0,3,40,5000" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public async Task Published_variants_change_the_values_the_game_reads(string what, string variants, string expected)
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", 5);
        var (after, remote) = await OpenCity(variants, s);
        Assert.True(remote.IsReady, what);
        Assert.Equal(expected, string.Join(",", Watched.Select(k => Read(after, k))));
    }

    public static TheoryData<string, string?> Refused => new()
    {
        { "no file published", null },
        { "not an object", "[1,2,3]" },
        { "an object of other things", """{"user":{"game_data":"x"}}""" },
        { "a variant that is no number, after good ones", """{"gemAmountTest":"2","pakagePriceTest":"1","starterPackTest":"two"}""" },
        { "a starting wallet below zero", """{"pakagePriceTest":"1","firstCoinValue":"-5000"}""" },
        { "a number too large for the game", """{"pakagePriceTest":"1","hrlyRewCnt":"99999999999"}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_missing_or_hostile_reply_changes_nothing_stored(string what, string? variants)
    {
        // What an earlier reply left: the second price variant and an open starter pack.
        var s = new MemorySettings();
        var (earlier, _) = await OpenCity("""{"pakagePriceTest":"2","starterPackTest":"2","gemRushTest":"1"}""", WithLevel(s));
        var before = Watched.Select(k => Read(earlier, k)).ToList();
        Assert.Equal("25000", Read(earlier, "gem_pack_1PriceGA"));

        var (after, remote) = await OpenCity(variants, earlier);
        Assert.False(remote.IsReady, what);
        Assert.Equal(before, Watched.Select(k => Read(after, k)).ToList());
    }

    private static MemorySettings WithLevel(MemorySettings s)
    {
        s.SetInt("playerLvl", 5);
        return s;
    }
}

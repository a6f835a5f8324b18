/*
 * Runs the second-floor and Varzeshi downloads in a headless city and checks which packs are
 * requested, which settings change and which buttons and panels show. The helpers build on each
 * other: Player gives the starting settings, ServerWith a fake transport that answers from the
 * pack files in the content folder, HostWithServer a host wired to both, and OpenConnected a city
 * that has noticed its connection. The transport keeps using the caller's failing set and asked
 * list, so a test can change them in mid-run to break or mend the server. The last two tests leave
 * the city out and call AreaPack and AreaBundleCache directly.
 */
using System.Text;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using WebClient = Orlamo.Engine.Net.WebClient;

namespace Orlamo.Tests.Frame;

public class AreaDownloadTests
{
    /// <summary>
    /// Has no trailing slash, because the handlers append "/" and "/assetbundles/" to it.
    /// HostWithServer gives the game the same string, so requests and handlers match.
    /// </summary>
    internal const string Server = "https://game.test";

    internal static MemorySettings Player(int level)
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", level);
        // Five closes is the count at which the social invitation stops showing, so it does not
        // come up over the buttons these tests tap.
        s.SetInt("countCloseTelegramPanel", 5);
        return s;
    }

    /// <summary>
    /// A server that serves the shipped packs, except the bundles named in <paramref name="failing"/>,
    /// and those named in <paramref name="damaged"/> through <paramref name="damage"/>.
    /// </summary>
    internal static FakeWebTransport ServerWith(ISet<string> failing, List<string> asked,
        ISet<string>? damaged = null, Func<string, string>? damage = null)
    {
        var transport = new FakeWebTransport();
        // The root answers 200 whatever the bundle sets hold, so a test can fail a pack without
        // taking the whole server down.
        transport.Respond(Server + "/", 200, "ok");
        transport.Respond(r => r.Url.StartsWith(Server + "/assetbundles/", StringComparison.Ordinal), r =>
        {
            var path = r.Url[(Server.Length + "/assetbundles/".Length)..];
            // Recorded before the failing check, so a pack answered with 404 is still listed. The
            // lock covers adds made by overlapping requests.
            lock (asked) asked.Add(path);
            if (failing.Contains(path.Split('/')[^1])) return new WebResponse(404, []);
            // "City2/v1/mainscene1" becomes City2/v1/mainscene1.json under the areas folder. The
            // version is part of the path, so one that is not on disk gets the 404 below.
            var file = Path.Combine(ContentPaths.Combine("areas"), path.Replace('/', Path.DirectorySeparatorChar) + ".json");
            if (!File.Exists(file)) return new WebResponse(404, []);
            var text = File.ReadAllText(file);
            // Only the body changes and the status stays 200, so damage reaches the game as a
            // successful reply. It takes both the set and the function to have an effect.
            if (damaged?.Contains(path.Split('/')[^1]) == true && damage != null) text = damage(text);
            return new WebResponse(200, Encoding.UTF8.GetBytes(text));
        });
        return transport;
    }

    /// <summary>
    /// Sets the server address and web client after the host is made but before a city is opened,
    /// so the city starts against the fake transport. CoreVarzeshi is registered with an empty
    /// callback, which makes the name known without any content behind it.
    /// </summary>
    internal static HeadlessHost HostWithServer(MemorySettings settings, FakeWebTransport transport)
    {
        var host = FrameHost.Create(settings, extra: s => s.Register("CoreVarzeshi", _ => { }));
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = Server });
        GameWeb.Use(host.Runtime, new WebClient(transport));
        return host;
    }

    /// <summary>
    /// Waits for the city to mark itself connected, because StartLoadFloor2 refuses a server
    /// download with a message until then.
    /// </summary>
    internal static MainSceneScript OpenConnected(HeadlessHost host, string scene)
    {
        var city = host.OpenCity(scene);
        Assert.True(host.RunUntilReal(() => city.internetStorageSpace!.isNetConnect));
        return city;
    }

    /// <summary>
    /// Uses FrameHost alone, with no fake server, and follows the player's own taps from the locked
    /// floor to the second-floor scene.
    /// </summary>
    [Fact]
    public void The_second_floor_comes_from_the_shipped_packs_and_then_opens()
    {
        var settings = Player(15);
        var host = FrameHost.Create(settings);
        var city = host.OpenCity();

        host.Tap("floor2Button");
        Assert.True(host.IsShown("panelUnlockFloor"));
        host.Tap("btnUnlockFloor");
        Assert.True(host.RunUntil(() => settings.GetInt("isSecondFloorUnlock", 0) == 1, 5));
        Assert.True(host.IsShown("btnContinueFloor2"));
        // Each pack sets its own flag, the bundle name plus "Loaded", as in mainscene1Loaded;
        // isSecondFloorUnlock is a separate flag for the floor as a whole.
        foreach (var b in new[] { "mainscene1", "workshopdastband", "interiordastband", "coredastband" }) Assert.Equal(1, settings.GetInt(b + "Loaded"));
        Assert.Equal("arrow_left", city.floor2ButtonImage!.Sprite!.Texture);

        // "Continue" came up under the finger that tapped "unlock": the player reads it first (a
        // tap at once would be the unlock's own double tap, which buttons ignore).
        host.RunFor(Orlamo.Engine.PointerDispatcher.RepeatGuardSeconds);
        host.Tap("btnContinueFloor2");
        // The button that opened the unlock panel earlier now changes the scene, because the floor
        // is unlocked.
        host.Tap("floor2Button");
        host.WaitFor(MainSceneScript.SecondFloor);
        Assert.Equal(1, settings.GetInt("mapEnterIndex"));
        // Queued entries are stored in the settings under EntryKey plus an index from 0 to
        // QueuedCount - 1. The check is on raw text, so the three fields must stand next to each
        // other in this order.
        Assert.Contains(Enumerable.Range(0, Analytic.QueuedCount(settings)).Select(i => settings.GetString(Analytic.EntryKey + i)),
            r => r.Contains("\"p6\":\"v18\",\"p5\":\"\",\"p13\":\"v370\""));
        Assert.True(host.IsShown("DastbandShop"));
        Assert.True(host.IsShown("VarzeshiShop"));
    }

    [Fact]
    public void A_second_floor_download_with_a_failing_bundle_fetches_the_rest_keeps_the_floor_locked_and_offers_the_update()
    {
        var asked = new List<string>();
        var settings = Player(15);
        var host = HostWithServer(settings, ServerWith(new HashSet<string> { "workshopdastband" }, asked));
        var city = OpenConnected(host, MainSceneScript.FirstFloor);

        city.StartLoadFloor2();
        Assert.True(host.RunUntilReal(() => host.IsShown("btnContinueFloor2")));

        // Compares the whole list: each pack is asked for once, in this order, and the two after
        // the failed one are still fetched.
        Assert.Equal(["City2/v1/mainscene1", "City2/v1/workshopdastband", "City2/v1/interiordastband", "City2/v1/coredastband"], asked);
        // Three packs out of four are not enough: the floor's flag stays 0 although coredastband
        // has its own flag set. The update button then takes the place of the floor button.
        Assert.Equal(0, settings.GetInt("isSecondFloorUnlock"));
        Assert.Equal(0, settings.GetInt("workshopdastbandLoaded"));
        Assert.Equal(1, settings.GetInt("coredastbandLoaded"));
        Assert.True(host.IsShown("btnFloor2Update"));
        Assert.False(host.IsShown("floor2Button"));
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("workshopdastband"));
    }

    [Fact]
    public void A_raised_area_version_is_fetched_from_its_own_folder_and_not_taken_from_the_old_cached_copy()
    {
        var asked = new List<string>();
        var settings = Player(15);
        var host = HostWithServer(settings, ServerWith(new HashSet<string>(), asked));
        var city = OpenConnected(host, MainSceneScript.FirstFloor);
        city.StartLoadFloor2();
        Assert.True(host.RunUntilReal(() => settings.GetInt("isSecondFloorUnlock", 0) == 1));
        Assert.True(AreaBundleCache.Of(host.Runtime).IsVersionCached("mainscene1", 1));

        // Leaves only the second download's requests in the list, so version 1 paths cannot reach
        // the prefix check below.
        asked.Clear();
        // This setting picks the folder: 2 turns City2/v1/ into City2/v2/.
        settings.SetInt("updateNewVersionDastband", 2);
        city.StartLoadFloor2();
        // The unlock flag is already 1 from the first download, so it cannot mark the end of this
        // one. Four new requests show that the cached version 1 packs were not used.
        Assert.True(host.RunUntilReal(() => asked.Count == 4 && host.IsShown("btnContinueFloor2")));
        Assert.All(asked, a => Assert.StartsWith("City2/v2/", a));
    }

    [Fact]
    public void The_silent_load_opens_the_floor_only_when_every_pack_came_in()
    {
        var asked = new List<string>();
        var failing = new HashSet<string>();
        var settings = Player(15);
        var host = HostWithServer(settings, ServerWith(failing, asked));
        var city = OpenConnected(host, MainSceneScript.FirstFloor);
        city.StartLoadFloor2();
        Assert.True(host.RunUntilReal(() => settings.GetInt("isSecondFloorUnlock", 0) == 1));

        // A later run: the packs are cached, but one of them can no longer be read from the cache or the server.
        var cache = AreaBundleCache.Of(host.Runtime);
        cache.ClearAllCachedVersions("coredastband");
        failing.Add("coredastband");
        // Sets one loaded flag back while isSecondFloorUnlock stays 1, so the floor button has
        // packs to load before it may change the scene.
        settings.SetInt("mainscene1Loaded", 0);
        host.Tap("btnContinueFloor2");
        host.Tap("floor2Button");
        Assert.True(host.RunUntilReal(() => host.IsShown("PanelMessage")));
        // The extra steps give a wrongly started scene change time to happen before the scene's
        // name is checked.
        host.Step(120);
        Assert.Equal(MainSceneScript.FirstFloor, host.Scene!.Name);
        Assert.True(host.IsShown("btnFloor2Update"));

        failing.Clear();
        host.Tap("btnPanelMessageOk");
        host.Tap("btnFloor2Update");
        // Continue also shows after a failed download, so only the missing update button tells
        // that all packs came in.
        Assert.True(host.RunUntilReal(() => host.IsShown("btnContinueFloor2") && !host.IsShown("btnFloor2Update")));
    }

    [Fact]
    public void A_paid_Varzeshi_shop_whose_download_fails_is_never_charged_again_and_opens_once_the_download_completes()
    {
        var asked = new List<string>();
        var failing = new HashSet<string> { "corevarzeshi" };
        var settings = Player(17);
        // The price is 15000 coins and 100 gems, so 20000 and 150 leave 5000 and 50 after one
        // payment. A second charge would show in either balance.
        settings.SetInt("CoinTotal", 20000);
        settings.SetInt("GemTotal", 150);
        var host = HostWithServer(settings, ServerWith(failing, asked));
        // The download rules as they hold once the shop's levels are built.
        OpenConnected(host, MainSceneScript.SecondFloor).shopIsBuilt = _ => true;
        host.Step();

        host.Tap("varzeshiSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        Assert.True(host.RunUntilReal(() => host.IsShown("btnContinueVarzeshi")));
        Assert.Equal(5000, settings.GetInt("CoinTotal"));
        Assert.Equal(50, settings.GetInt("GemTotal"));
        // The coins and gems are gone but the shop stays closed: its unlock flag waits for the
        // download, not for the payment.
        Assert.Equal(0, settings.GetInt("VarzeshiCategoryUnlock"));
        Assert.True(host.IsShown("btnVarzeshiUpdate"));

        // The next tap offers the download again, not the price.
        failing.Clear();
        host.Tap("btnPanelMessageOk");
        host.Tap("btnContinueVarzeshi");
        host.Tap("VarzeshiClosedFront");
        Assert.False(host.IsShown("panelUnlockCategory"));
        Assert.True(host.IsShown("PanelUpdateNewRestaurant"));
        Assert.True(host.RunUntilReal(() => settings.GetInt("VarzeshiCategoryUnlock", 0) == 1));
        Assert.Equal(5000, settings.GetInt("CoinTotal"));
        Assert.Equal(50, settings.GetInt("GemTotal"));
        Assert.True(host.IsShown("activeVarzeshiSprite"));
        Assert.True(host.IsShown("varzeshiPlayBtn"));
        Assert.False(host.IsShown("varzeshiSaleBtn"));
    }

    [Fact]
    public void Without_a_known_connection_a_server_download_is_refused_with_the_message()
    {
        var settings = Player(15);
        var transport = new FakeWebTransport();
        transport.Fail(_ => true, "no route to host");
        var host = HostWithServer(settings, transport);
        var city = host.OpenCity();
        // The condition can never hold, so this is a plain wait that gives the failed request time
        // to be handled.
        host.RunUntilReal(() => false, 0.2);
        city.StartLoadFloor2();
        // Checked without a step in between, so the refusal has to come from within
        // StartLoadFloor2 itself.
        Assert.True(host.IsShown("PanelMessage"));
        Assert.Equal("اتصال شما به اينترنت برقرار نمي باشد", host.TextOf("txtMessage"));
        Assert.False(host.IsShown("PanelUpdateNewRestaurant"));
    }

    /// <summary>
    /// The parser is asked for mainscene1 in version 1. The first row is accepted, but its three
    /// entries (6, 99 and 6 again) give only one shop. The others fail on the version, the bundle
    /// name, an array in place of an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"bundle":"mainscene1","version":1,"shops":[{"id":6,"x":100,"y":200},{"id":99},{"id":6,"x":1}]}""", true, 1)]
    [InlineData("""{"bundle":"mainscene1","version":2}""", false, 0)]
    [InlineData("""{"bundle":"coredastband","version":1}""", false, 0)]
    [InlineData("""[1,2]""", false, 0)]
    [InlineData("not json", false, 0)]
    public void A_pack_is_read_strictly_and_carries_only_data(string json, bool ok, int shops)
    {
        Assert.Equal(ok, AreaPack.TryParse(json, "mainscene1", 1, out var pack, out var error));
        // The error text is empty exactly when parsing succeeds, and a refused pack counts as zero
        // shops.
        Assert.Equal(ok, error.Length == 0);
        Assert.Equal(shops, pack?.Shops.Count ?? 0);
    }

    [Fact]
    public void The_cache_keeps_packs_in_the_data_folder_by_version_and_refuses_unsafe_names()
    {
        // A new folder for each run, so no copy from an earlier run can answer a request.
        var folder = Path.Combine(Path.GetTempPath(), "orlamo-bundles-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Orlamo.Engine.MemoryLog();
            // The web client factory throws when called, so a request that succeeds got its pack
            // from the shipped areas folder.
            var cache = new AreaBundleCache(folder, () => throw new InvalidOperationException("no web"), "", ContentPaths.Combine("areas"), log);
            var request = cache.Request(DownloadableArea.Varzeshi, "corevarzeshi", 1);
            Assert.True(request.Succeeded, request.Error);
            Assert.True(File.Exists(Path.Combine(folder, "bundles", "corevarzeshi.v1.json")));
            Assert.True(cache.IsVersionCached("corevarzeshi", 1));
            Assert.False(cache.IsVersionCached("corevarzeshi", 2));
            Assert.False(cache.IsVersionCached("../settings", 1));
            // A name that climbs out of the folder fails as a normal unsuccessful request and not
            // with an exception, as does the version check above.
            Assert.False(cache.Request(DownloadableArea.Varzeshi, "../../etc", 1).Succeeded);

            // A damaged cached copy is dropped, so the next attempt fetches it again.
            File.WriteAllText(Path.Combine(folder, "bundles", "corevarzeshi.v1.json"), "{broken", Encoding.UTF8);
            Assert.False(cache.Request(DownloadableArea.Varzeshi, "corevarzeshi", 1).Succeeded);
            Assert.False(cache.IsVersionCached("corevarzeshi", 1));
            Assert.True(cache.Request(DownloadableArea.Varzeshi, "corevarzeshi", 1).Succeeded);
        }
        finally
        {
            // The folder may be missing if the test failed before the cache wrote anything, and
            // deleting a missing folder would throw and hide that failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

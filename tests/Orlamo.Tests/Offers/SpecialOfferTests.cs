/*
 * Runs the city in a headless host and checks how SpecialOffer turns stored settings and the
 * server's time into boxes, prices, a countdown and purchase counts. StoredOffer fills the
 * settings, OpenCity sets the time server and web client, and Reopen opens the city and waits for
 * the offer's opening sequence. Server times are written as year/day of year/hour/minute/second,
 * so ServerNow is 2027/36/9/0/0. The server's clock stands still, while the host's time moves on
 * through RunFor.
 */
using Orlamo.Engine.Services;
using System.Numerics;
using System.Text;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Offers;
using Orlamo.Game.Store;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;
using Orlamo.Tests.Online;

namespace Orlamo.Tests.Offers;

/// <summary>
/// The special offer on the city against the local server's time service (a fixed clock): the
/// boxes it shows, the countdown, the once-a-run panel, the end of an offer, and an offer left as
/// it stands whenever the server's time cannot be read.
/// </summary>
public sealed class SpecialOfferTests : IAsyncLifetime
{
    // 5 February 2027, 09:00:00 on the server.
    private static readonly DateTime ServerNow = new(2027, 2, 5, 9, 0, 0);
    /// <summary>
    /// Used only with the fake transport, which matches it as part of a URL. The .test domain is
    /// reserved, so no real site answers to it.
    /// </summary>
    private const string FakeTimeHost = "https://time.test";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orlamo-offers-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Real HTTP, used by OpenCity unless a test passes a transport of its own.
    /// </summary>
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));
    private LocalServerHandle _server = null!;

    /// <summary>
    /// The closing slash is cut because ServerTime.Path is appended directly, as it is to
    /// FakeTimeHost.
    /// </summary>
    private string TimeHost => _server.Address.TrimEnd('/');

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_dir);
        // Port 0 asks the system for a free port, and the tests learn the chosen one from Address.
        // The fixed clock lets them state exact countdown values.
        _server = await LocalServer.LocalServer.Start(0, Path.Combine(_dir, "s.db"), GameDevice.Key, clock: () => ServerNow);
    }

    public async Task DisposeAsync()
    {
        _transport.Dispose();
        await _server.DisposeAsync();
        // Comes after the server has stopped, since its database lies in this folder. A file that
        // is still held leaves the folder behind instead of failing the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A stored offer of three packs, each bought once of a limit of three, ending at <paramref name="end"/>.</summary>
    private static MemorySettings StoredOffer(string end, int status = 3)
    {
        var s = new MemorySettings();
        // Coins, gems and prices depend on the pack number, so values shown in the wrong box stand
        // out: the prices are 19000, 29000 and 39000. Packs up to the status are flagged 1, so a
        // status of 2 would give 1, 1, 0.
        for (var k = 1; k <= 3; k++)
        {
            s.SetInt("statusPack" + k, k <= status ? 1 : 0);
            s.SetInt("coinCountPack" + k, 1000 * k);
            s.SetInt("gemCountPack" + k, 10 * k);
            s.SetInt("pricePack" + k, 9000 + 10000 * k);
            s.SetInt("limitPack" + k, 3);
            s.SetInt(OfferKeys.Bought(k), 1);
        }
        s.SetInt(OfferKeys.Status, status);
        s.SetString(OfferKeys.End, end);
        return s;
    }

    /// <summary>
    /// Gives the purchase counts of packs 1 to 3 as one text, such as "1,1,1". The default of -9 is
    /// no possible count, so a missing key cannot pass for a zero.
    /// </summary>
    private static string Counters(IStoredSettings s) => string.Join(",", Enumerable.Range(1, 3).Select(k => s.GetInt(OfferKeys.Bought(k), -9)));

    /// <summary>
    /// The time server and web client are set before the city opens, because the offer's opening
    /// sequence already needs the server's time.
    /// </summary>
    private HeadlessHost OpenCity(IStoredSettings s, string timeHost, IWebTransport? transport = null)
    {
        var host = FrameHost.Create(s);
        GameServers.Use(host.Runtime, new ServerSettings { TimeServer = timeHost });
        GameWeb.Use(host.Runtime, new WebClient(transport ?? _transport));
        return Reopen(host);
    }

    /// <summary>
    /// Also works on a host that has opened the city before, whose settings then carry over. The
    /// offer is looked up after OpenCity, and the wait must succeed before a test reads what the
    /// opening sequence has set.
    /// </summary>
    private static HeadlessHost Reopen(HeadlessHost host)
    {
        host.OpenCity();
        var offer = host.Component<SpecialOffer>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(offer, SpecialOffer.OpenSequence)));
        return host;
    }

    [Fact]
    public async Task The_time_service_answers_its_clock_as_an_unpadded_slash_day_time()
    {
        using var http = new HttpClient();
        // 5 February is day 36, written without padding. The second time falls on day 366 because
        // 2024 is a leap year.
        Assert.Equal("2027/36/9/0/0", await http.GetStringAsync(TimeHost + ServerTime.Path));
        Assert.Equal("2024/366/23/5/9", TimeEndpoint.Text(new DateTime(2024, 12, 31, 23, 5, 9)));
    }

    /// <summary>
    /// The result is the end minus now, in seconds. From 2024/365/23 to 2025/2/0 there is 1 hour
    /// left of day 365, then 24 hours of day 366 and 24 of day 1, which makes 49 hours or 176400
    /// seconds. An empty time on either side gives 0.
    /// </summary>
    [Theory]
    [InlineData("2024/100/10/0/0", "2024/101/10/0/0", 86400)]
    // The end lies in the year before now: over, by two days.
    [InlineData("2025/1/0/0/0", "2024/365/0/0/0", -172800)]
    // The end lies in the next year: 49 hours are left, not "over".
    [InlineData("2024/365/23/0/0", "2025/2/0/0/0", 176400)]
    [InlineData("2024/365/23/0/0", "2024/365/23/0/0", 0)]
    [InlineData("", "2025/2/0/0/0", 0)]
    [InlineData("2024/365/23/0/0", "", 0)]
    public void The_time_left_compares_the_moments_the_two_times_name(string now, string end, long expected)
    {
        Assert.Equal(expected, SpecialOffer.timeBaghiMande(now, end));
    }

    /// <summary>
    /// 3661 seconds are one hour, one minute and one second. The last row also shows that the days
    /// may grow past two digits.
    /// </summary>
    [Theory]
    [InlineData(86400, "01:00:00:00")]
    [InlineData(86399, "00:23:59:59")]
    [InlineData(100 * 86400 + 3661, "100:01:01:01")]
    public void The_countdown_shows_days_hours_minutes_and_seconds(long seconds, string expected)
    {
        Assert.Equal(expected, SpecialOffer.CountdownText(seconds));
    }

    [Fact]
    public void A_running_offer_opens_once_a_run_and_counts_down_by_the_servers_clock()
    {
        // Day 37 at 09:00 is exactly 24 hours after ServerNow, hence the full day on the
        // countdown.
        var s = StoredOffer("2027/37/9/0/0");
        var host = OpenCity(s, TimeHost);
        var offer = host.Component<SpecialOffer>();

        Assert.True(offer.timeKnown);
        Assert.True(host.IsShown("panelSpecialOffer"));
        Assert.True(host.IsShown("btnSpecialOffer"));
        Assert.Equal("01:00:00:00", offer.remainTimeTxt!.Value);
        Assert.Equal(new[] { "1 000", "2 000", "3 000" }, new[] { offer.countOfCoinTxt, offer.countOfCoinTxt2, offer.countOfCoinTxt3 }.Select(t => t!.Value));
        Assert.Equal(new[] { "10", "20", "30" }, new[] { offer.countOfGemTxt, offer.countOfGemTxt2, offer.countOfGemTxt3 }.Select(t => t!.Value));
        Assert.Equal("19 000 تومان", offer.priceTxt!.Value);
        Assert.Equal("39 000 تومان", offer.priceTxt3!.Value);
        // This mark stays in the settings, and the second opening below must leave the panel shut
        // because of it.
        Assert.Equal(1, s.GetInt(OfferKeys.ShownThisRun));

        // Just over one second, enough for a single step from 86400 to 86399 seconds. The server's
        // clock is fixed, so the drop comes from the host's own time.
        host.RunFor(1.05f);
        Assert.Equal("00:23:59:59", offer.remainTimeTxt.Value);

        // The same run opens the city again: the offer stays on its button, the panel stays shut.
        host.Tap("panelSpecialOfferBoxClose");
        Reopen(host);
        Assert.False(host.IsShown("panelSpecialOffer"));
        Assert.True(host.IsShown("btnSpecialOffer"));
        Assert.Equal("1,1,1", Counters(s));
    }

    [Fact]
    public void An_offer_ending_next_year_still_counts_down()
    {
        var host = OpenCity(StoredOffer("2028/1/0/0/0"), TimeHost);
        var offer = host.Component<SpecialOffer>();
        // Day 1 is a smaller number than day 36, so comparing days without years would call this
        // offer over. In fact 329 days and 15 hours are left.
        Assert.Equal((long)(new DateTime(2028, 1, 1) - ServerNow).TotalSeconds, offer.deltaTime);
        Assert.True(host.IsShown("panelSpecialOffer"));
    }

    /// <summary>
    /// A count of 3 shows all the boxes even with no flag set, as in the first row. With a count of
    /// 1 or 2 the flags choose the packs, and the lower pack takes the first place: "2,3" puts pack
    /// 2 at twoOffer1.
    /// </summary>
    public static TheoryData<string, int, string, string> Layouts => new()
    {
        // what, the offer's count, the packs flagged 1, the boxes shown with their places
        { "three in a row, the third in the middle", 3, "", "1:threeOffer3,2:threeOffer2,3:threeOffer1" },
        { "packs 1 and 2", 2, "1,2", "1:twoOffer1,2:twoOffer2" },
        { "packs 1 and 3", 2, "1,3", "1:twoOffer1,3:twoOffer2" },
        { "packs 2 and 3", 2, "2,3", "2:twoOffer1,3:twoOffer2" },
        { "pack 2 alone", 1, "2", "2:oneOffer" },
        { "pack 3 alone", 1, "3", "3:oneOffer" },
        { "two offered but one flagged: no layout", 2, "1", "" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_boxes_follow_the_count_and_flags_of_the_offer(string what, int status, string flags, string expected)
    {
        var host = FrameHost.Create(new MemorySettings());
        host.OpenCity();
        var offer = host.Component<SpecialOffer>();
        for (var k = 1; k <= 3; k++)
        {
            host.Settings.SetInt("statusPack" + k, flags.Contains(k.ToString()) ? 1 : 0);
            host.Settings.SetInt("pricePack" + k, 1000 * k);
        }
        // Six places told apart (the shipped layout puts a lone box and the middle of three at one place).
        (offer.oneOffer, offer.twoOffer1, offer.twoOffer2) = (new(1, 0), new(2, 0), new(3, 0));
        (offer.threeOffer1, offer.threeOffer2, offer.threeOffer3) = (new(4, 0), new(5, 0), new(6, 0));
        // Turns a box's position back into the name of its place. The lookup takes the first
        // match, so two places at one position would give a wrong name.
        var places = new Dictionary<string, Vector2>
        {
            ["oneOffer"] = offer.oneOffer, ["twoOffer1"] = offer.twoOffer1, ["twoOffer2"] = offer.twoOffer2,
            ["threeOffer1"] = offer.threeOffer1, ["threeOffer2"] = offer.threeOffer2, ["threeOffer3"] = offer.threeOffer3,
        };
        // The count is passed in directly, while the flags and prices were stored above. The
        // return value tells whether a layout was found, so two offered with one flagged must give
        // false.
        var laidOut = offer.ChooseBoxes(status);

        var boxes = new[] { offer.panelOneBox!, offer.panelTowBox!, offer.panelThreeBox! };
        var prices = new[] { offer.priceTxt!, offer.priceTxt2!, offer.priceTxt3! };
        var shown = Enumerable.Range(1, 3).Where(k => boxes[k - 1].ActiveSelf)
            .Select(k => k + ":" + places.First(p => p.Value == boxes[k - 1].Transform.LocalPosition).Key);
        Assert.True(expected == string.Join(",", shown), what);
        Assert.Equal(expected.Length > 0, laidOut);
        // Only the boxes shown get their prices.
        for (var k = 1; k <= 3; k++) Assert.Equal(boxes[k - 1].ActiveSelf, prices[k - 1].Value.Length > 0);
    }

    /// <summary>
    /// Against ServerNow the first end is 3 seconds ahead and the second 60 seconds back. The third
    /// has the larger day number, 365 against 36, but is over because its year is earlier.
    /// </summary>
    public static TheoryData<string, string, bool> Endings => new()
    {
        // what, the offer's end, whether time was left at the opening
        { "three seconds left, counted down", "2027/36/9/0/3", true },
        { "ended a minute ago", "2027/36/8/59/0", false },
        { "ended last year", "2026/365/0/0/0", false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_offer_ends_by_the_servers_clock_and_only_then_its_purchases_start_from_zero(string what, string end, bool timeLeft)
    {
        var s = StoredOffer(end);
        var host = OpenCity(s, TimeHost);
        Assert.True(timeLeft == host.IsShown("panelSpecialOffer"), what);
        Assert.Equal(timeLeft, host.IsShown("btnSpecialOffer"));
        // Right after the opening the counts still stand, even for an offer that is already over.
        // They are cleared only as the host runs on.
        Assert.Equal("1,1,1", Counters(s));

        // Outlasts the three seconds of the first case, so each offer must have ended by the
        // checks below.
        host.RunFor(5.5f);
        Assert.Equal("0,0,0", Counters(s));
        Assert.False(host.IsShown("panelSpecialOffer"));
        Assert.False(host.IsShown("btnSpecialOffer"));
        Assert.Equal(0, s.GetInt(OfferKeys.ShownThisRun));
        // The limits are the server's; the city's counts now show the whole limit again.
        Assert.Equal(3, s.GetInt("limitPack2"));
        Assert.Equal("3", host.Component<Orlamo.Game.Frame.MainSceneScript>().packTxts[1]!.Value);
    }

    /// <summary>
    /// The first six rows spoil the time reply and keep a good end. The last two have a good time
    /// but an end that is empty or out of form. One unreadable half is enough to leave the time
    /// unknown.
    /// </summary>
    public static TheoryData<string, string, string> NoTime => new()
    {
        // what, the time service's reply ("!closed": nothing listens, "!500": a server error), the stored end
        { "nothing answers", "!closed", "2027/37/9/0/0" },
        { "a server error", "!500", "2027/37/9/0/0" },
        { "an empty reply", "", "2027/37/9/0/0" },
        { "four parts", "2027/36/9/0", "2027/37/9/0/0" },
        { "a day past the year", "2027/400/9/0/0", "2027/37/9/0/0" },
        { "a web page", "<html>down for maintenance</html>", "2027/37/9/0/0" },
        { "a readable time, but no end stored", "2027/36/9/0/0", "" },
        { "a readable time, but an end out of form", "2027/36/9/0/0", "tomorrow" },
    };

    [Theory]
    [MemberData(nameof(NoTime))]
    public void Without_a_readable_time_the_offer_is_left_as_it_stands(string what, string reply, string end)
    {
        var s = StoredOffer(end);
        var web = new FakeWebTransport();
        // For "!closed" this route goes unused: that host gets the real transport and a port that
        // has just been released.
        web.Respond(FakeTimeHost + ServerTime.Path, reply == "!500" ? 500 : 200, reply == "!500" ? "oops" : reply);
        var host = reply == "!closed"
            ? OpenCity(s, "http://127.0.0.1:" + Loopback.FreePort())
            : OpenCity(s, FakeTimeHost, web);
        var offer = host.Component<SpecialOffer>();
        Assert.False(offer.timeKnown, what);

        host.RunFor(3);
        Assert.True("1,1,1" == Counters(s), what);
        Assert.Equal(end, s.GetString(OfferKeys.End));
        Assert.Equal(3, s.GetInt(OfferKeys.Status));
        // The offer can still be looked at; only the countdown is hidden, and it does not push itself forward.
        Assert.True(host.IsShown("btnSpecialOffer"));
        Assert.False(host.IsShown("panelSpecialOffer"));
        Assert.Equal(0, s.GetInt(OfferKeys.ShownThisRun, 0));
        host.Tap("btnSpecialOffer");
        Assert.True(host.IsShown("panelOneBox"));
        Assert.False(host.IsShown("remainTimeRow"));
    }

    [Fact]
    public void An_offline_opening_keeps_the_offers_limits_and_purchases()
    {
        var s = StoredOffer("2027/37/9/0/0");
        s.SetInt("limitPack1", 5);
        s.SetInt(OfferKeys.Bought(2), 2);
        s.SetInt(OfferKeys.Bought(3), 3);
        var host = FrameHost.Create(s);
        // No game server and no time server: neither the offer nor the time can be fetched.
        GameServers.Use(host.Runtime, ServerSettings.Offline);
        var city = host.OpenCity();
        host.RunFor(3);

        Assert.Equal("5,3,3", string.Join(",", Enumerable.Range(1, 3).Select(k => s.GetInt("limitPack" + k))));
        Assert.Equal("1,2,3", Counters(s));
        // What is left is the limit minus the purchases: 5 - 1 = 4, 3 - 2 = 1 and 3 - 3 = 0. The
        // pack with nothing left also has its button disabled.
        Assert.Equal(new[] { "4", "1", "0" }, city.packTxts.Select(t => t!.Value));
        Assert.False(city.btnPacks[2]!.Interactable);
        Assert.True(host.IsShown("btnSpecialOffer"));
    }

    [Fact]
    public void The_boxes_are_sold_through_the_store_as_packs_13_to_15_and_the_desktop_store_sells_nothing()
    {
        var s = StoredOffer("2027/37/9/0/0");
        // Puts pack 3 at its limit of three from the start, which the last purchase attempt relies
        // on.
        s.SetInt(OfferKeys.Bought(3), 3);
        s.SetInt("CoinTotal", 100);
        s.SetInt("GemTotal", 10);
        var host = FrameHost.Create(s);
        GameServers.Use(host.Runtime, ServerSettings.Offline);
        host.OpenCity();
        host.RunFor(1);
        host.Tap("btnSpecialOffer");

        // The desktop's store cannot buy: it says so and nothing is paid or counted.
        host.Tap("btnPack2");
        Assert.True(host.IsShown("panelMessageStore"));
        Assert.Equal(SpecialOffer.NotSoldHere, IAPPanel.Of(host.Scene!)!.txtPanelMessage!.Value);
        Assert.Equal(("1,1,3", 100, 10), (Counters(s), s.GetInt("CoinTotal"), s.GetInt("GemTotal")));
        host.RunFor(0.6f);

        // A test store now takes the desktop store's place, with a completed outcome queued for
        // the purchase of pack 1.
        var store = new TestStore(host.Log);
        host.Runtime.Services.UseStore(store);
        store.Enqueue(PurchaseOutcome.Completed);
        host.Component<SpecialOffer>().buy(1);
        Assert.Equal([IAPCafeBazar.Shipped(host.Log).skus[IAPCafeBazar.FirstSpecialOffer]], store.Requested);
        // Pack 1 holds 1000 coins and 10 gems, so the totals go from 100 to 1100 and from 10 to
        // 20, and its count from 1 to 2.
        Assert.Equal(("2,1,3", 100 + 1000, 10 + 10), (Counters(s), s.GetInt("CoinTotal"), s.GetInt("GemTotal")));
        // Pack 3 was bought as often as its limit allows: the store is not asked again.
        host.Component<SpecialOffer>().buy(3);
        Assert.Single(store.Requested);
    }

    [Fact]
    public async Task Offers_the_server_publishes_show_at_the_next_opening_with_its_countdown()
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "content.json"), """
            { "options": { "version": 16, "force_update": 0, "banner": "" },
              "offers": [
                { "status": 1, "coins": 5000, "gems": 50, "price": 19000, "amountLimit": 3, "expires_at": "2027/40/9/0/0" },
                { "status": 1, "coins": 12000, "gems": 120, "price": 39000, "amountLimit": 2, "expires_at": "2027/40/9/0/0" } ] }
            """);
        // Needs a server of its own, since the shared one is started without a content folder.
        await using var server = await LocalServer.LocalServer.Start(0, Path.Combine(content, "s.db"), GameDevice.Key, contentFolder: content,
            clock: () => ServerNow);
        var root = server.Address.TrimEnd('/');
        var s = new MemorySettings();
        var host = FrameHost.Create(s);
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = root, GameServerApiKey = GameDevice.Key, TimeServer = root });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        Reopen(host);
        var data = host.Component<GetDataFromServer>();
        // The offers are fetched while the city is already open, so the status can be read only
        // once the request sequence has ended. The next opening then shows them.
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(data, GetDataFromServer.RequestSequence)));
        Assert.Equal(2, s.GetInt(OfferKeys.Status));

        Reopen(host);
        var offer = host.Component<SpecialOffer>();
        // Day 40 at 09:00 is four whole days after ServerNow.
        Assert.Equal("04:00:00:00", offer.remainTimeTxt!.Value);
        Assert.True(offer.panelOneBox!.ActiveSelf && offer.panelTowBox!.ActiveSelf && !offer.panelThreeBox!.ActiveSelf);
        Assert.Equal("12 000", offer.countOfCoinTxt2!.Value);
        // Pack 2 is published with a limit of 2 and none are bought, so both are left.
        Assert.Equal("2", host.Component<Orlamo.Game.Frame.MainSceneScript>().packTxts[1]!.Value);
    }
}

/*
 * Runs the city scene headless on in-memory settings and judges the starter pack by its stored
 * keys, its visible panels and its texts. City seeds the settings, turns the game servers offline,
 * feeds remote tuning when the seed has the offer on, and returns a host that has opened the city
 * and run one frame. Tests then advance screen time with RunFor, tap or call the component, and
 * often open the city again on the same host to see what was kept. The last test builds its own
 * host instead, because it needs a real server to deliver the tuning while the screen is open.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Offers;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;
using Orlamo.Game.Store;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Online;
using RemoteConfigGA = Orlamo.Game.Progression.RemoteConfigGA;

namespace Orlamo.Tests.Offers;

/// <summary>
/// The starter pack on the city: its button and once-ever panel while the offer runs, the time
/// left counted on screen time and kept between openings, and the end of the offer.
/// </summary>
public sealed class StarterPackTests
{
    /// <summary>
    /// The setUp action runs before the host exists, so its values are already stored when the city
    /// opens. Code that must act after the opening belongs in the test, not in setUp.
    /// </summary>
    private static HeadlessHost City(Action<MemorySettings> setUp)
    {
        var s = new MemorySettings();
        setUp(s);
        var host = FrameHost.Create(s);
        GameServers.Use(host.Runtime, ServerSettings.Offline);
        // The city restores the offer's switch to 0 at every opening and then applies remote tuning,
        // so a player whose offer is on gets it from the variant that switches it on the next day.
        if (s.GetInt(StarterPack.ActiveKey, 0) == 1)
        {
            s.SetInt("starterPackDay2", 1);
            // The remote key is looked up in the shipped tables by its parameter name, and the
            // feed is filled before OpenCity because the opening is what applies it.
            var key = Orlamo.Game.Progression.RemoteConfigTables.Shipped(host.Log).Key("starterPackTest");
            ((Orlamo.Engine.Services.IRemoteConfigFeed)host.Runtime.Services.Analytics).SetRemoteConfigs(
                new Dictionary<string, string> { [key] = "4" });
        }
        host.OpenCity();
        host.Step();
        return host;
    }

    private static void Active(MemorySettings s) => s.SetInt(StarterPack.ActiveKey, 1);

    private static string Shown(HeadlessHost host) => host.Component<StarterPack>().txtRemainTimeCountStarterPack!.Value;

    /// <summary>
    /// Whole days are dropped from the text. 259200 seconds are exactly three days, so a full offer
    /// reads 00:00:00 just like a finished one; one second less leaves two days and 23:59:59. 25 *
    /// 3600 + 61 is 90061 seconds, one day plus 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(259200, "00:00:00")]
    [InlineData(259199, "23:59:59")]
    [InlineData(25 * 3600 + 61, "01:01:01")]
    [InlineData(0, "00:00:00")]
    public void The_time_left_shows_the_hours_of_the_day_minutes_and_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, StarterPack.TimeText(seconds));
    }

    [Fact]
    public void A_fresh_offer_opens_its_panel_once_ever_and_goes_on_from_the_stored_time()
    {
        var host = City(Active);
        Assert.True(host.IsShown(StarterPackPanel.PanelName));
        Assert.True(host.IsShown(StarterPackPanel.ButtonName));
        Assert.Equal("00:00:00", Shown(host));
        // Slightly more than one second, so that exactly one second is counted off: 259200 becomes
        // 259199.
        host.RunFor(1.05f);
        Assert.Equal("23:59:59", Shown(host));
        Assert.Equal(259199, host.Settings.GetInt(StarterPack.TimeKey));
        Assert.Equal(1, host.Settings.GetInt(StarterPack.PanelShownKey));

        // The panel is closed by hand before the city opens again, so its absence afterwards comes
        // from the stored mark that it was shown, while the button returns.
        host.Tap("starterPackPanelBoxClose");
        host.OpenCity();
        host.Step();
        Assert.False(host.IsShown(StarterPackPanel.PanelName));
        Assert.True(host.IsShown(StarterPackPanel.ButtonName));
        Assert.Equal("23:59:59", Shown(host));
    }

    [Fact]
    public void The_offer_ends_after_72_hours_of_screen_time()
    {
        var host = City(Active);
        // The limit on a frame's time is raised together with the step, so that each frame can
        // count for a full minute. The run then takes 4318 frames and leaves 120 seconds, shown as
        // 00:02:00.
        host.Runtime.Time.MaximumDeltaTime = 60;
        host.FrameStep = 60;
        host.RunFor(StarterPack.OfferSeconds - 120);
        Assert.True(host.IsShown(StarterPackPanel.ButtonName));
        Assert.Equal("00:02:00", Shown(host));

        // 300 seconds overrun the 120 that are left, so the end is reached and some frames follow
        // it; the stored time must stop at 0 and not go below.
        host.RunFor(300);
        Assert.Equal(0, host.Settings.GetInt(StarterPack.ActiveKey));
        Assert.Equal(0, host.Settings.GetInt(StarterPack.TimeKey));
        Assert.False(host.IsShown(StarterPackPanel.ButtonName));
        Assert.False(host.IsShown(StarterPackPanel.PanelName));

        host.FrameStep = 1f / 60f;
        host.OpenCity();
        host.Step();
        Assert.False(host.IsShown(StarterPackPanel.ButtonName));
    }

    /// <summary>
    /// In the first and last rows the offer is seeded as on, so City also feeds the tuning for it.
    /// A bought pack keeps its active flag, whereas a used-up one is switched off again in spite of
    /// that tuning. The middle row gets no tuning at all.
    /// </summary>
    public static TheoryData<string, Action<MemorySettings>, int> NotShown => new()
    {
        // what, the stored state, the active flag after the opening
        { "bought", s => { Active(s); s.SetInt(StarterPack.BoughtKey, 1); }, 1 },
        { "not switched on yet: its 72 hours wait", _ => { }, 0 },
        { "switched on with its time used up", s => { Active(s); s.SetInt(StarterPack.TimeKey, 0); }, 0 },
    };

    [Theory]
    [MemberData(nameof(NotShown))]
    public void A_bought_pending_or_used_up_offer_shows_nothing_and_keeps_its_time(string what, Action<MemorySettings> state, int activeAfter)
    {
        var host = City(state);
        // -1 stands for a key that does not exist, which keeps "never stored" apart from a stored
        // 0. Comparing it after three seconds shows that a hidden offer neither counts down nor
        // creates its time key.
        var timeBefore = host.Settings.HasKey(StarterPack.TimeKey) ? host.Settings.GetInt(StarterPack.TimeKey) : -1;
        host.RunFor(3);
        Assert.False(host.IsShown(StarterPackPanel.ButtonName), what);
        Assert.False(host.IsShown(StarterPackPanel.PanelName), what);
        Assert.Equal(0, host.Settings.GetInt(StarterPack.PanelShownKey, 0));
        Assert.Equal(timeBefore, host.Settings.HasKey(StarterPack.TimeKey) ? host.Settings.GetInt(StarterPack.TimeKey) : -1);
        Assert.Equal(activeAfter, host.Settings.GetInt(StarterPack.ActiveKey, 0));
    }

    [Fact]
    public void The_buy_control_sells_pack_12_through_the_store_and_a_purchase_ends_the_offer()
    {
        var host = City(s =>
        {
            Active(s);
            s.SetInt("CoinTotal", 100);
            s.SetInt("GemTotal", 10);
        });
        // The goods and the price are the catalogue's starter pack (its price figure is in hundredths of a toman).
        var pack = IAPCafeBazar.Shipped(host.Log).packs[IAPCafeBazar.StarterPack];
        Assert.Equal(DigitSpace.Group(pack.amountAnalytic / 100) + " تومان", host.TextOf("btnBuyStarterPackTxt"));
        Assert.Equal(DigitSpace.Group(pack.starterGems), host.TextOf("starterPackGemsTxt"));
        Assert.Equal(DigitSpace.Group(pack.starterCoins), host.TextOf("starterPackCoinsTxt"));
        // Balances are read after the opening instead of reusing 100 and 10, so the sums below
        // measure the purchase alone.
        var coins = host.Settings.GetInt("CoinTotal");
        var gems = host.Settings.GetInt("GemTotal");

        // No test store is in place yet, so this tap must end in the store message and leave the
        // pack unbought.
        host.Tap("btnBuyStarterPack");
        Assert.True(host.IsShown("panelMessageStore"));
        Assert.Equal(SpecialOffer.NotSoldHere, IAPPanel.Of(host.Scene!)!.txtPanelMessage!.Value);
        Assert.Equal(0, host.Settings.GetInt(StarterPack.BoughtKey, 0));

        var store = new Orlamo.Engine.Services.TestStore(host.Log);
        host.Runtime.Services.UseStore(store);
        // The outcome is queued before buy() so that the store has an answer ready when the
        // request comes.
        store.Enqueue(Orlamo.Engine.Services.PurchaseOutcome.Completed);
        host.Component<StarterPack>().buy();
        Assert.Equal([pack.sku], store.Requested);
        Assert.Equal((1, coins + pack.starterCoins, gems + pack.starterGems),
            (host.Settings.GetInt(StarterPack.BoughtKey, 0), host.Settings.GetInt("CoinTotal"), host.Settings.GetInt("GemTotal")));
        host.RunFor(1.5f);
        Assert.False(host.IsShown(StarterPackPanel.ButtonName));
        Assert.False(host.IsShown(StarterPackPanel.PanelName));
    }

    [Fact]
    public async Task Remote_tuning_that_switches_the_offer_on_shows_it_on_the_open_screen()
    {
        var content = Path.Combine(Path.GetTempPath(), "orlamo-starter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        try
        {
            File.WriteAllText(Path.Combine(content, "content.json"), "{}");
            File.WriteAllText(Path.Combine(content, LocalServer.RemoteConfigEndpoint.FileName), """{"starterPackTest":"2"}""");
            // The server and the transport are declared inside the try block, so both are disposed
            // before the finally block deletes the folder they use.
            await using var server = await LocalServer.LocalServer.Start(0, Path.Combine(content, "s.db"), GameDevice.Key, contentFolder: content);
            using var transport = new HttpTransport(TimeSpan.FromSeconds(60));
            var s = new MemorySettings();
            s.SetInt("playerLvl", 5);
            var host = FrameHost.Create(s);
            GameServers.Use(host.Runtime, new ServerSettings { GameServer = server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
            GameWeb.Use(host.Runtime, new WebClient(transport));
            host.OpenCity();
            host.Step();
            // The button is still hidden after the first frame. This makes the later change
            // attributable to the reply and not to the opening.
            Assert.False(host.IsShown(StarterPackPanel.ButtonName));

            var remote = host.Component<RemoteConfigGA>();
            // The reply travels over a real connection, so the wait runs on real time, not on
            // simulated seconds.
            Assert.True(host.RunUntilReal(() => remote.IsReady));
            Assert.True(host.IsShown(StarterPackPanel.ButtonName));
            Assert.True(host.IsShown(StarterPackPanel.PanelName));
            Assert.True(host.Component<StarterPack>().IsCounting);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleanup does not replace the
            // result of the test.
            try { Directory.Delete(content, true); } catch (IOException) { }
        }
    }
}

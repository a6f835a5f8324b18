/*
 * Builds the small scene on which the advert tests run myAdvert without a real display. Open
 * registers a scene whose callback creates the component and wires its config, panels and texts,
 * then loads it on a HeadlessHost and returns the wrapper. Tests press the component's methods
 * through Advert, let time pass with Finish or the host, and read the outcome from Settings, the
 * labels and the fake advert service. Stored settings passed in by the caller stay shared with the
 * screen, so a test can prepare and inspect them directly.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>A bare screen with one advert component in a given mode, its panels and texts, on the fake clock.</summary>
public sealed class AdvertScreen
{
    /// <summary>
    /// The ids differ only in their last digit, which keeps them valid and distinct. Entries of
    /// xPosVideo and yPosVideo pair up by index, giving (10, 1) to (50, 5), while the upper floor's
    /// places all have 7 as second number, so a test can tell the floors apart. NativeBannerTests
    /// parses this text too.
    /// </summary>
    public const string Config = """
        {
          "appID": "0a1b2c3d-0000-4000-8000-00000000000a",
          "networkName": "local",
          "placements": {
            "lvlprize": "0a1b2c3d-0000-4000-8000-000000000001",
            "doubeldailyreward": "0a1b2c3d-0000-4000-8000-000000000002",
            "hourlyreward": "0a1b2c3d-0000-4000-8000-000000000003",
            "freecoin": "0a1b2c3d-0000-4000-8000-000000000004",
            "fullmain": "0a1b2c3d-0000-4000-8000-000000000005",
            "nativemain": "0a1b2c3d-0000-4000-8000-000000000006",
            "forcedVideos": "0a1b2c3d-0000-4000-8000-000000000007"
          },
          "bannerZoneId": "00112233445566778899aabb",
          "freeCoinReward": 70,
          "xPosVideo": [10, 20, 30, 40, 50],
          "yPosVideo": [1, 2, 3, 4, 5],
          "didaviPosTabagheOne": [[100, 7, 1], [200, 7, 1], [300, 7, 1], [400, 7, 1], [500, 7, 1]]
        }
        """;

    public HeadlessHost Host { get; }
    public myAdvert Advert { get; private set; } = null!;
    public Label Gems { get; private set; } = null!;
    public Label Coins { get; private set; } = null!;
    public GameObject Character { get; private set; } = null!;

    public IStoredSettings Settings => Host.Settings;
    public CountdownAdverts Ads => (CountdownAdverts)Host.Runtime.Services.Adverts;

    private AdvertScreen(HeadlessHost host) => Host = host;

    /// <summary>Opens the screen; <paramref name="mode"/> is "city", "level" or "workshop".</summary>
    public static AdvertScreen Open(string mode, MemorySettings? settings = null, DateTime? at = null, Action<myAdvert>? setUp = null)
    {
        // The scene callback captures this variable, not its present null. It must be assigned
        // before host.Load runs the callback, or setting screen.Advert there would throw.
        AdvertScreen screen = null!;
        var host = new HeadlessHost(settings ?? new MemorySettings(), at, registerScenes: s => s.Register("Screen", scene =>
        {
            var advert = scene.Create("myAdvert").AddComponent<myAdvert>();
            advert.config = AdvertConfig.Parse(Config, new MemoryLog());
            // A mode other than the three known words leaves all three flags false and raises no
            // error.
            advert.isMain = mode == "city";
            advert.isCore = mode == "level";
            advert.isWorkshop = mode == "workshop";
            advert.notify = scene.Create("notify").AddComponent<NotificationExample>().notificationVideoDidavi;
            advert.panelMessage = scene.Create("panelMessage");
            advert.panelMessage.SetActive(false);
            advert.panelNoVideo = scene.Create("panelNoVideo");
            advert.panelNoVideo.SetActive(false);
            advert.txtCoinAdd = scene.Create("txtCoinAdd").AddComponent<Label>();
            advert.gemMenuTxt = scene.Create("gemMenuTxt").AddComponent<Label>();
            advert.coinMenuTxt = scene.Create("coinMenuTxt").AddComponent<Label>();
            advert.totalCoinTxt = scene.Create("totalCoinTxt").AddComponent<Label>();
            advert.videoDidaviBtn = scene.Create("videoDidaviBtn");
            // Starts hidden, so finding it active later proves that the advert code offered the
            // character.
            advert.videoDidaviBtn.SetActive(false);
            advert.panelNative = scene.Create("panelNative");
            advert.txtNative = scene.Create("txtNative").AddComponent<Label>();
            advert.iconTablo = scene.Create("iconTablo").AddComponent<Image>();
            // Runs after the default wiring, so a test can replace or add to it, and before the
            // lines below copy the labels, so replacements are picked up.
            setUp?.Invoke(advert);
            screen.Advert = advert;
            screen.Gems = advert.gemMenuTxt;
            screen.Coins = advert.coinMenuTxt;
            screen.Character = advert.videoDidaviBtn;
        }));
        screen = new AdvertScreen(host);
        host.Load("Screen");
        return screen;
    }

    /// <summary>Plays the advert on screen to its end, or closes it early.</summary>
    public void Finish(bool watch = true)
    {
        // A press that opened no advert fails here, not later at a puzzling total.
        Assert.True(Ads.IsShowing);
        if (!watch) Ads.Skip();
        // Time runs past the full length after a skip as well, so a payment made in spite of the
        // skip would show in the caller's totals.
        Host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 0.5f);
        Assert.False(Ads.IsShowing);
    }

    public int GemTotal => Settings.GetInt("GemTotal", 0);
    /// <summary>
    /// Without a stored CoinTotal this reads 5000, so a test that compares coins sets the key
    /// first.
    /// </summary>
    public int CoinTotal => Settings.GetInt("CoinTotal", 5000);

    public IReadOnlyList<ScheduledNotification> Reminders =>
        ((ListedNotifications)Host.Runtime.Services.Notifications).Scheduled.Where(n => n.Id == myAdvert.HourlyNotificationId).ToList();
}

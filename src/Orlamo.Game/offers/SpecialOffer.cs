using System.Collections;
using System.Globalization;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;
using Orlamo.Game.Store;

namespace Orlamo.Game.Offers;

/// <summary>
/// The server's special offer on the city: up to three packs in one panel, each with its coins,
/// gems and price, counting down to the offer's end by the server's clock. When the city opens
/// it asks the server time, chooses and places the boxes, opens the panel by itself once a run
/// (after the first lesson step, and only while time is left) and, when the time is over, hides
/// the offer and lets the next one start from zero purchases.
/// </summary>
/// <remarks>
/// The end is only ever decided against a time the server gave: without one (offline, a failed
/// or unreadable reply, an offer stored without a readable end) the offer is left as it stands,
/// its boxes can still be looked at and bought, and only the countdown is hidden. The panel does
/// not open by itself then, as no one can say whether the offer still runs.
/// </remarks>
public sealed class SpecialOffer : Component
{
    public const string OpenSequence = "specialOffer";
    public const string CountdownSequence = "specialOfferCountdown";
    public const string NotSoldHere = Store.IAPPanel.NotAvailable;

    /// <summary>How long after the city opens the server time is asked.</summary>
    public const float AskDelay = 0.1f;

    public Label? countOfCoinTxt, countOfGemTxt, priceTxt;
    public Label? countOfCoinTxt2, countOfGemTxt2, priceTxt2;
    public Label? countOfCoinTxt3, countOfGemTxt3, priceTxt3;
    public Label? remainTimeTxt;

    /// <summary>The countdown's row in the panel (its text with the clock), hidden while there is no server time.</summary>
    public GameObject? remainTimeRow;

    public GameObject? btnSpecialOffer, panelSpecialOffer;
    public GameObject? panelOneBox, panelTowBox, panelThreeBox;

    /// <summary>Seconds left of the offer, by the server's clock; meaningful only while <see cref="timeKnown"/>.</summary>
    public long deltaTime;

    /// <summary>True once the server's time and the offer's end were both read.</summary>
    public bool timeKnown;

    // Where the boxes stand in the panel, local to its box: alone in the middle, two side by
    // side, three in a row with pack 1 on the right (where Persian starts reading).
    public Vector2 oneOffer = new(0, 50);
    public Vector2 twoOffer1 = new(165, 50), twoOffer2 = new(-165, 50);
    public Vector2 threeOffer1 = new(0, 50), threeOffer2 = new(-300, 50), threeOffer3 = new(300, 50);

    /// <summary>
    /// Starts the purchase of a store pack (13, 14, 15 for packs 1, 2, 3). Null until the store is
    /// wired in; then the buy controls say plainly that buying is not available.
    /// </summary>
    public Action<int>? buyPack;

    /// <summary>The top bar, whose message box answers a buy control while no store is wired in.</summary>
    public MenuScript? menuScript;

    /// <summary>The city, which fills the boxes' remaining counts.</summary>
    public MainSceneScript? city;

    protected override void Start() => StartSequence(OpenOffer(), OpenSequence);

    /// <summary>Seconds from <paramref name="st1"/> (now) to <paramref name="st2"/> (the end), both slash day times; 0 when either is empty.</summary>
    public static long timeBaghiMande(string st1, string st2) => DateTimeTexts.OfferRemainingSeconds(st1, st2);

    private IEnumerator OpenOffer()
    {
        yield return Wait.Seconds(AskDelay);
        var time = new ServerTime(Runtime);
        yield return time.Ask();
        var end = Settings.GetString(OfferKeys.End, "").Trim();
        timeKnown = time.Now != null && DateTimeTexts.TrySlashMoment(end, out _);
        deltaTime = timeKnown ? timeBaghiMande(time.Now!, end) : 0;
        remainTimeRow?.SetActive(timeKnown);
        if (!timeKnown && time.Now != null && Settings.GetInt(OfferKeys.Status, 0) > 0)
            Log.Warn("Special offer: its end time is not readable; the offer stays as it is, without a countdown.");

        var status = Settings.GetInt(OfferKeys.Status, 0);
        var boxes = status > 0 && ChooseBoxes(status);
        // The server's data may have come in since the city filled the counts.
        city?.FillSpecialOffers();
        var running = boxes && (!timeKnown || deltaTime > 0);
        btnSpecialOffer?.SetActive(running);
        if (!running) panelSpecialOffer?.SetActive(false);
        if (timeKnown) StartSequence(Countdown(), CountdownSequence);

        // Opens by itself once a run, after the first lesson step, and only for an offer known to
        // have time left.
        if (running && timeKnown && Settings.GetInt("isFirstTimeEnterGame", 0) == 1 && Settings.GetInt(OfferKeys.ShownThisRun, 0) == 0)
        {
            panelSpecialOffer?.SetActive(true);
            Settings.SetInt(OfferKeys.ShownThisRun, 1);
        }
    }

    /// <summary>
    /// Shows and places the boxes for <paramref name="status"/> packs offered and fills them; false
    /// (boxes untouched) when the flags match none of the layouts.
    /// </summary>
    public bool ChooseBoxes(int status)
    {
        bool Flag(int k) => Settings.GetInt("statusPack" + k, 0) == 1;
        (int Pack, Vector2 At)[]? layout = status switch
        {
            3 => [(1, threeOffer3), (2, threeOffer2), (3, threeOffer1)],
            2 when Flag(1) && Flag(2) => [(1, twoOffer1), (2, twoOffer2)],
            2 when Flag(1) && Flag(3) => [(1, twoOffer1), (3, twoOffer2)],
            2 when Flag(2) && Flag(3) => [(2, twoOffer1), (3, twoOffer2)],
            1 when Flag(1) => [(1, oneOffer)],
            1 when Flag(2) => [(2, oneOffer)],
            1 when Flag(3) => [(3, oneOffer)],
            _ => null,
        };
        if (layout == null) return false;
        for (var k = 1; k <= OfferKeys.Packs; k++) Box(k)?.SetActive(false);
        foreach (var (pack, at) in layout)
        {
            if (Box(pack) is { } box)
            {
                box.SetActive(true);
                box.Transform.LocalPosition = at;
            }
            Fill(pack);
        }
        return true;
    }

    private GameObject? Box(int pack) => pack switch { 1 => panelOneBox, 2 => panelTowBox, _ => panelThreeBox };

    private void Fill(int pack)
    {
        var (coins, gems, price) = pack switch
        {
            1 => (countOfCoinTxt, countOfGemTxt, priceTxt),
            2 => (countOfCoinTxt2, countOfGemTxt2, priceTxt2),
            _ => (countOfCoinTxt3, countOfGemTxt3, priceTxt3),
        };
        if (coins != null) coins.Value = DigitSpace.Group(Settings.GetInt("coinCountPack" + pack, 0));
        if (gems != null) gems.Value = DigitSpace.Group(Settings.GetInt("gemCountPack" + pack, 0));
        if (price != null) price.Value = DigitSpace.Group(Settings.GetInt("pricePack" + pack, 0)) + " تومان";
    }

    /// <summary>"DD:HH:MM:SS", each part at least two digits (a hundred days or more show three).</summary>
    public static string CountdownText(long seconds)
    {
        var c = CultureInfo.InvariantCulture;
        return (seconds / 86400).ToString("00", c) + ":" + (seconds / 3600 % 24).ToString("00", c) + ":"
            + (seconds % 3600 / 60).ToString("00", c) + ":" + (seconds % 60).ToString("00", c);
    }

    // One step a second of screen time. The seconds are counted from the start, not added up
    // step by step, so a long frame does not stretch the offer.
    private IEnumerator Countdown()
    {
        var start = Time.Time;
        var first = deltaTime;
        while (deltaTime > 0)
        {
            if (remainTimeTxt != null) remainTimeTxt.Value = CountdownText(deltaTime);
            var next = first - deltaTime + 1;
            yield return Wait.Until(() => Time.Time - start >= next);
            deltaTime = first - (long)Math.Floor(Time.Time - start);
        }
        yield return Wait.Seconds(1);
        EndOffer();
    }

    /// <summary>The offer is over by the server's clock: its purchases no longer count and it leaves the screen.</summary>
    private void EndOffer()
    {
        OfferKeys.ResetBought(Settings);
        Settings.SetInt(OfferKeys.ShownThisRun, 0);
        btnSpecialOffer?.SetActive(false);
        panelSpecialOffer?.SetActive(false);
        city?.FillSpecialOffers();
    }

    /// <summary>A box's buy control: pack 1, 2 or 3 of the offer.</summary>
    public void buy(int pack)
    {
        if (pack is < 1 or > OfferKeys.Packs) return;
        if (buyPack != null) buyPack(IAPCafeBazar.FirstSpecialOffer + pack - 1);
        else menuScript?.ShowMessage(MenuScript.Attention, NotSoldHere);
    }
}

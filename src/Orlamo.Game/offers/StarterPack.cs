using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Store;

namespace Orlamo.Game.Offers;

/// <summary>
/// The starter pack: a one-time offer that remote tuning switches on for a player and that runs
/// for 72 hours of screen time. While it runs, its button shows, its panel opens by itself the
/// first time ever, and the time left counts down each second and is stored, so it goes on from
/// there at the next opening. Once bought or run out it never shows again.
/// </summary>
/// <remarks>
/// The time only runs while the offer is switched on: a player it was not offered to yet keeps
/// the whole 72 hours. An offer whose time is already used up is over, even if it was never
/// marked so (the game ended in its last second), and its button no longer shows once it ends.
/// </remarks>
public sealed class StarterPack : Component
{
    public const string CountdownSequence = "starterPackCountdown";

    public const string BoughtKey = "starterPackBuyed";
    public const string TimeKey = "timeRemainToShowStarterPack";
    public const string ActiveKey = "starterPackPanelIsActive";
    public const string PanelShownKey = "starterPackPanelShow";

    /// <summary>The offer's whole time, the stored key's default: 72 hours.</summary>
    public const int OfferSeconds = 259200;

    public GameObject? starterPackPanel, starterPackBtn;
    public Label? txtRemainTimeCountStarterPack;

    /// <summary>Starts the purchase of store pack 12; null until the store is wired in.</summary>
    public Action<int>? buyPack;

    /// <summary>The top bar, whose message box answers the buy control while no store is wired in.</summary>
    public MenuScript? menuScript;

    /// <summary>Remote tuning on this screen: its answer may switch the offer on while the screen is open.</summary>
    public Progression.RemoteConfigGA? remoteConfig;

    public bool IsCounting => Runtime.Sequences.IsRunning(this, CountdownSequence);

    protected override void Start()
    {
        if (remoteConfig != null) remoteConfig.Updated += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (remoteConfig != null) remoteConfig.Updated -= Apply;
    }

    /// <summary>Shows the offer as the stored state has it: at the opening, and again when remote tuning answers.</summary>
    public void Apply()
    {
        if (Settings.GetInt(BoughtKey, 0) != 0) return;
        var active = Settings.GetInt(ActiveKey, 0) == 1;
        var left = Settings.GetInt(TimeKey, OfferSeconds);
        if (active && left <= 0)
        {
            active = false;
            Settings.SetInt(ActiveKey, 0);
        }
        if (active)
        {
            if (Settings.GetInt(PanelShownKey, 0) == 0)
            {
                Settings.SetInt(PanelShownKey, 1);
                starterPackPanel?.SetActive(true);
            }
            if (!IsCounting) StartSequence(Countdown(left), CountdownSequence);
        }
        else if (IsCounting)
        {
            StopSequence(CountdownSequence);
            starterPackPanel?.SetActive(false);
        }
        starterPackBtn?.SetActive(active);
    }

    /// <summary>"HH:MM:SS" in Western digits; the hours are those of the last day, the whole days are not shown.</summary>
    public static string TimeText(long seconds)
    {
        var c = CultureInfo.InvariantCulture;
        return (seconds / 3600 % 24).ToString("00", c) + ":" + (seconds % 3600 / 60).ToString("00", c) + ":" + (seconds % 60).ToString("00", c);
    }

    // Counted from the start rather than step by step, so a long frame does not stretch the offer.
    private IEnumerator Countdown(int first)
    {
        var start = Time.Time;
        long left = first;
        while (true)
        {
            if (txtRemainTimeCountStarterPack != null) txtRemainTimeCountStarterPack.Value = TimeText(left);
            var next = first - left + 1;
            yield return Wait.Until(() => Time.Time - start >= next);
            left = first - (long)Math.Floor(Time.Time - start);
            Settings.SetInt(TimeKey, (int)Math.Max(left, 0));
            if (Settings.GetInt(BoughtKey, 0) != 0)
            {
                // Bought while the screen is open: the offer is done with.
                starterPackPanel?.SetActive(false);
                starterPackBtn?.SetActive(false);
                yield break;
            }
            if (left < 0) break;
        }
        yield return Wait.Seconds(0.2f);
        starterPackPanel?.SetActive(false);
        starterPackBtn?.SetActive(false);
        Settings.SetInt(ActiveKey, 0);
    }

    /// <summary>The panel's buy control.</summary>
    public void buy()
    {
        if (buyPack != null) buyPack(IAPCafeBazar.StarterPack);
        else menuScript?.ShowMessage(MenuScript.Attention, SpecialOffer.NotSoldHere);
    }
}

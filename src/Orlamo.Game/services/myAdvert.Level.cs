using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// The level's adverts: the forced advert after a won level for players who bought nothing, and the
/// level-end gift's video, which pays the gift once it has been watched to the end. Without an
/// advert to show, the no-video panel says so.
/// </summary>
public sealed partial class myAdvert
{
    /// <summary>The pending level-end gift: its amount and whether it is coins.</summary>
    public int value;
    public bool isCoin;

    private bool _giftPending;

    /// <summary>Whether the forced advert is on screen (from its start until the advert service reports its end).</summary>
    public bool ForcedAdvertShowing { get; private set; }

    /// <summary>The forced advert, or the no-video panel when none is loaded.</summary>
    public void showForcedInterstitialVideos()
    {
        if (!IsReady(forcedVideos))
        {
            panelNoVideo?.SetActive(true);
            return;
        }
        Runtime.Services.Analytics.AdEvent(AdAction.Show, "Interstitial", networkName, "forcedVideo");
        // Set before the call: a service that cannot show reports the end at once, from inside it.
        ForcedAdvertShowing = true;
        Adverts.Show(forcedVideos);
    }

    /// <summary>The level-gift video: <paramref name="v"/> coins (or gems) once it has been watched to the end.</summary>
    public void showLvlPrizeAD(int v, bool iscoin)
    {
        if (!IsReady(lvlprize))
        {
            panelNoVideo?.SetActive(true);
            AdEvent(AdAction.FailedShow, "EndingLvl", FailedReason);
            return;
        }
        value = v;
        isCoin = iscoin;
        _giftPending = true;
        AdEvent(AdAction.Show, "EndingLvl");
        Adverts.Show(lvlprize);
    }

    // One video pays its gift once.
    private void VideoAwardCoinOrGem()
    {
        panelWait?.SetActive(false);
        if (!_giftPending) return;
        _giftPending = false;
        var analytics = Runtime.Services.Analytics;
        string message;
        if (isCoin)
        {
            var income = Settings.GetInt("incomeOfDay", 0) + value;
            Settings.SetInt("incomeOfDay", income);
            if (incomeOfDayText != null) incomeOfDayText.Value = DigitSpace.Group(income);
            var coins = PlayerKeys.Coins.Add(Settings, value);
            if (totalCoinTxt != null) totalCoinTxt.Value = DigitSpace.Group(coins);
            message = value + CoinsAdded;
            videoBtnGiftCoin?.GameObject.SetActive(false);
            analytics.ResourceEvent(ResourceFlow.Source, "Coin", value, "endingLvlVideo", value + "coinEndingLvlVideo");
            Record(new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, value, 0, "v516", "", "", 0, coins));
        }
        else
        {
            // The gem total goes to the gem text: the coin total row keeps showing coins.
            var gems = PlayerKeys.Gems.Add(Settings, value);
            if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(gems);
            message = value + GemsAdded;
            videoBtnGiftGem?.GameObject.SetActive(false);
            analytics.ResourceEvent(ResourceFlow.Source, "Gem", value, "endingLvlVideo", value + "gemEndingLvlVideo");
            Record(new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, value, 0, "v516", "", "", 0, gems));
        }
        Settings.Save();
        AdEvent(AdAction.RewardReceived, "EndingLvl");
        ShowMessage(message);
        WalletChanged?.Invoke();
    }

    private void Record(ActionAnalytic.Details details)
    {
        act = new ActionAnalytic("a2", details, Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
    }
}

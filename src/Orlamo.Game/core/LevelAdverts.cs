using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level's advert component: the forced video after a won level and the rewarded video of the
/// level-end gift, both through the platform's advert service. A gift is paid only when its video
/// was watched to the end; without a video to show, the no-video panel says so.
/// </summary>
public sealed class LevelAdverts : Component
{
    public const float MessageSeconds = 2.5f;
    public const string NoVideoText = "در حال حاضر ويدئويی برای نمايش وجود ندارد";

    // Set by the scene.
    public Button? videoBtnGiftCoin;
    public Button? videoBtnGiftGem;
    public GameObject? noVideoPanel;
    public GameObject? messagePanel;
    public Label? messageTxt;
    public Manager? manager;

    /// <summary>The gift of the video being shown: its amount and whether it is coins.</summary>
    public int prizeValue;
    public bool prizeIsCoin;

    private SequenceHandle _message;

    private IAdverts Adverts => Runtime.Services.Adverts;

    /// <summary>Whether the forced video is on screen (from its start until the advert service reports its end).</summary>
    public bool ForcedAdvertShowing { get; private set; }

    /// <summary>The forced (unrewarded) video, or the no-video panel when none is loaded.</summary>
    public void showForcedInterstitialVideos()
    {
        if (!Adverts.IsInterstitialReady)
        {
            noVideoPanel?.SetActive(true);
            return;
        }
        Runtime.Services.Analytics.AdEvent(AdAction.Show, "Interstitial", "local", "forcedVideo");
        // Set before the call: a service that cannot show reports the end at once, from inside it.
        ForcedAdvertShowing = true;
        Adverts.ShowInterstitial(_ => ForcedAdvertShowing = false, "forcedVideo");
    }

    /// <summary>The level-prize video: <paramref name="v"/> coins (or gems) once it has been watched to the end.</summary>
    public void showLvlPrizeAD(int v, bool iscoin)
    {
        prizeValue = v;
        prizeIsCoin = iscoin;
        RewardedVideo.Show(this, "lvlPrize", "lvlPrize", () =>
        {
            Runtime.Services.Analytics.AdEvent(AdAction.RewardReceived, "RewardedVideo", "local", "lvlPrize");
            PayPrize(v, iscoin);
        }, noVideo: () => noVideoPanel?.SetActive(true), asked: AdAction.Show);
    }

    private void PayPrize(int v, bool iscoin)
    {
        if (iscoin)
        {
            Settings.SetInt("incomeOfDay", Settings.GetInt("incomeOfDay", 0) + v);
            PlayerKeys.Coins.Add(Settings, v);
            ShowMessage(v + " سکه به شما اضافه شد");
            Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, v, 0, "v516", "", "", 0, PlayerKeys.Coins.Get(Settings)));
        }
        else
        {
            PlayerKeys.Gems.Add(Settings, v);
            ShowMessage(v + " الماس به شما اضافه شد");
            Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, v, 0, "v516", "", "", 0, PlayerKeys.Gems.Get(Settings)));
        }
        manager?.RefreshWallet();
        Settings.Save();
    }

    private void ShowMessage(string text)
    {
        if (messageTxt != null) messageTxt.Value = text;
        if (messagePanel == null) return;
        messagePanel.SetActive(true);
        StopSequence(_message);
        _message = StartSequence(HideMessage());
    }

    private IEnumerator HideMessage()
    {
        yield return Wait.RealSeconds(MessageSeconds);
        messagePanel?.SetActive(false);
    }

    /// <summary>Closes the no-video panel.</summary>
    public void closeNoVideo() => noVideoPanel?.SetActive(false);
}

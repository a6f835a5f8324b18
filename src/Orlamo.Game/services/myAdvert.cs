using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// The advert component of a screen: one in each city, workshop and level screen, told which by
/// <see cref="isMain"/>, <see cref="isWorkshop"/> or <see cref="isCore"/>. It prepares the screen's
/// placements, registers one callback set for them (detached again before the screen goes), shows
/// what the screen's buttons ask for and turns a video watched to the end into its reward. The
/// placement ids and the rest of its data come from content/config/adverts.json.
/// </summary>
public sealed partial class myAdvert : Component
{
    public const string AdType = "RewardedVideo";
    public const string NoFillReason = "NoFill";
    public const string FailedReason = "UnknownError";
    public const string NoVideoText = "در حال حاضر ويدئويی برای نمايش وجود ندارد";
    public const string CoinsAdded = " سکه به شما اضافه شد";
    public const string GemsAdded = " الماس به شما اضافه شد";

    public bool isMain;
    public bool isCore;
    public bool isWorkshop;

    /// <summary>The configuration to use; the shipped one unless a screen or test sets another before the screen opens.</summary>
    public AdvertConfig? config;

    // The advert service's ids, fixed when the component is created.
    public string appID = "";
    public string lvlprize = "", doubeldailyreward = "", hourlyreward = "", freecoin = "", fullmain = "", nativemain = "", forcedVideos = "";
    public string networkName = "";
    public int freeCoinReward;

    // Set by the scene.
    /// <summary>Books a reminder (id, delay in seconds, text): the screen's notification front.</summary>
    public Action<int, double, string>? notify;
    public GameObject? panelNoVideo, panelWait, panelAskVideoDidavi, panelMessage, panelMessageDouble, panelNative;
    public GameObject? btnDoubleDailyPrize, numberDailyReward, videoDidaviBtn, btnFullMain;
    public Button? videoBtnGiftCoin, videoBtnGiftGem;
    public Label? didaviVideoTxt, incomeOfDayText, totalCoinTxt, txtCoinAdd, gemMenuTxt, coinMenuTxt, txtNative;
    public Image? iconTablo;

    /// <summary>When above 0, the reward message closes by itself after this many real seconds (the level has no button for it).</summary>
    public float messageSeconds;

    public ActionAnalytic? act;

    /// <summary>The callback set registered with the advert service while the screen is open.</summary>
    public AdListener? listener;

    private SequenceHandle _message;

    /// <summary>Raised after a reward went into the wallet, so the screen can show the new totals.</summary>
    public event Action? WalletChanged;

    /// <summary>Raised once the hourly video's gems are paid and stored.</summary>
    public event Action? HourlyVideoPaid;

    /// <summary>Raised when the doubled login reward's video was watched to the end: the login reward panel pays the double.</summary>
    public event Action? DoubleDailyRewardWatched;

    public bool HasListener => listener != null;

    private IAdverts Adverts => Runtime.Services.Adverts;

    protected override void Awake()
    {
        config ??= AdvertConfig.Shipped(Log);
        appID = config.appID;
        lvlprize = config.lvlprize;
        doubeldailyreward = config.doubeldailyreward;
        hourlyreward = config.hourlyreward;
        freecoin = config.freecoin;
        fullmain = config.fullmain;
        nativemain = config.nativemain;
        forcedVideos = config.forcedVideos;
        networkName = config.networkName;
        freeCoinReward = config.freeCoinReward;
        xPosVideo = [.. config.xPosVideo];
        yPosVideo = [.. config.yPosVideo];
        didaviPosTabagheOne = [.. config.didaviPosTabagheOne];
        if (!isMain && !isCore && !isWorkshop) return;
        Adverts.SetLogging(true);
        if (appID.Length > 0) Adverts.Configure(appID);
    }

    protected override void Start()
    {
        if (isMain) OpenCity();
        else if (isCore) OpenLevel();
        else if (isWorkshop) OpenWorkshop();
    }

    protected override void OnDestroy() => RemoveListener();

    private void OpenCity()
    {
        PrepareRewarded(hourlyreward, doubeldailyreward, freecoin);
        btnFullMain?.SetActive(fullmain.Length > 0);
        if (fullmain.Length > 0) Adverts.PrepareInterstitial(fullmain);
        Register(new AdListener
        {
            RewardedLoaded = OnRewardedLoaded,
            RewardedClosed = OnRewardedClosed,
            InterstitialClosed = OnInterstitialClosed,
            InterstitialLoaded = OnInterstitialLoaded,
            Error = OnError,
        }, hourlyreward, doubeldailyreward, freecoin, fullmain);
        panelNative?.SetActive(false);
        LoadNative();
        if (Settings.GetString("Scene", " ") != "Main") return;
        calcuteRemainTime();
        setDidaviVideoPostion();
        if (didaviVideoTxt != null) didaviVideoTxt.Value = "يه ويدئو ببين " + HourlyGems + " الماس جايزه بگير";
    }

    private void OpenLevel()
    {
        // The forced video pays nothing, so it is a full-screen advert: the player is never shown a
        // "reward video" that has no reward.
        if (forcedVideos.Length > 0) Adverts.PrepareInterstitial(forcedVideos);
        PrepareRewarded(lvlprize);
        Register(new AdListener
        {
            Error = OnError,
            RewardedLoaded = OnRewardedLoaded,
            RewardedClosed = OnRewardedClosed,
            InterstitialClosed = OnInterstitialClosed,
        }, forcedVideos, lvlprize);
    }

    private void OpenWorkshop()
    {
        PrepareRewarded(freecoin);
        Register(new AdListener { Error = OnError, RewardedLoaded = OnRewardedLoaded, RewardedClosed = OnRewardedClosed }, freecoin);
    }

    private void PrepareRewarded(params string[] placements)
    {
        foreach (var p in placements)
            if (p.Length > 0) Adverts.PrepareRewarded(p);
    }

    // The screen's one callback set, in place of any earlier one.
    private void Register(AdListener set, params string[] placements)
    {
        RemoveListener();
        listener = set;
        foreach (var p in placements)
            if (p.Length > 0) Adverts.AddListener(p, set);
    }

    /// <summary>Detaches the callback set from the advert service (done before a scene change).</summary>
    public void RemoveListener()
    {
        if (listener == null) return;
        Adverts.RemoveListener(listener);
        listener = null;
    }

    /// <summary>Whether the placement has a video ready; an id that is not configured never has.</summary>
    public bool IsReady(string placement) => placement.Length > 0 && Adverts.IsLoaded(placement);

    private void AdEvent(AdAction action, string placementName, string reason = "") =>
        Runtime.Services.Analytics.AdEvent(action, AdType, networkName, placementName, reason);

    // ----- show operations -----

    /// <summary>The ask panel's button: the hourly video.</summary>
    public void showDidaviAD()
    {
        panelAskVideoDidavi?.SetActive(false);
        if (IsReady(hourlyreward))
        {
            Adverts.Show(hourlyreward);
            AdEvent(AdAction.Request, "AghaDidavi");
        }
        else
        {
            AdEvent(AdAction.FailedShow, "AghaDidavi", NoFillReason);
            panelNoVideo?.SetActive(true);
        }
    }

    /// <summary>The login reward panel's button: the doubled-reward video.</summary>
    public void showDoubleDailyRewardAD()
    {
        if (IsReady(doubeldailyreward))
        {
            Adverts.Show(doubeldailyreward);
            AdEvent(AdAction.Request, "dailyReward");
        }
        else AdEvent(AdAction.FailedShow, "dailyReward", NoFillReason);
    }

    /// <summary>The free-coin button.</summary>
    public void showFreeCoinAD()
    {
        if (IsReady(freecoin)) Adverts.Show(freecoin);
        else panelNoVideo?.SetActive(true);
    }

    /// <summary>The city's full-screen advert button.</summary>
    public void showFullMainAd()
    {
        if (IsReady(fullmain)) Adverts.Show(fullmain);
        else panelNoVideo?.SetActive(true);
    }

    // ----- callbacks -----

    public void OnRewardedLoaded(string placementId) => Log.Info("OnRewardedLoaded : " + placementId);

    public void OnInterstitialLoaded(string placementId) { }

    public void OnError(AdError error)
    {
        Log.Error("placement: " + error.PlacementId + " error: " + error.Reason);
        // A forced advert that could not start must not hold the level's end panel.
        if (error.PlacementId == forcedVideos) ForcedAdvertShowing = false;
    }

    public void OnInterstitialClosed(string placementId)
    {
        if (GameObject.IsDestroyed) return;
        if (placementId == forcedVideos) ForcedAdvertShowing = false;
        else btnFullMain?.SetActive(false);
    }

    /// <summary>A rewarded video closed: watched to the end, its placement's reward is paid; otherwise nothing happens.</summary>
    public void OnRewardedClosed(AdReward reward)
    {
        if (!reward.Rewarded || GameObject.IsDestroyed) return;
        var id = reward.PlacementId;
        if (id.Length == 0) return;
        if (id == hourlyreward) VideoAwardDidaviVideo();
        else if (id == doubeldailyreward) VideoAwardDailyReward();
        else if (id == freecoin) VideoAwardFreeCoin();
        else if (id == lvlprize) VideoAwardCoinOrGem();
    }

    private void VideoAwardDailyReward()
    {
        panelWait?.SetActive(false);
        DoubleDailyRewardWatched?.Invoke();
        panelMessageDouble?.SetActive(true);
        btnDoubleDailyPrize?.SetActive(false);
        Runtime.Services.Analytics.DesignEvent("videoMain:wheelOfFortuneVideoAd");
        AdEvent(AdAction.RewardReceived, "dailyReward");
        numberDailyReward?.SetActive(false);
    }

    private void VideoAwardFreeCoin()
    {
        panelWait?.SetActive(false);
        if (freeCoinReward <= 0) return;
        var total = PlayerKeys.Coins.Add(Settings, freeCoinReward);
        if (coinMenuTxt != null) coinMenuTxt.Value = DigitSpace.Group(total);
        Settings.Save();
        ShowMessage(freeCoinReward + CoinsAdded);
        WalletChanged?.Invoke();
    }

    private void ShowMessage(string text)
    {
        if (txtCoinAdd != null) txtCoinAdd.Value = text;
        if (panelMessage == null) return;
        panelMessage.SetActive(true);
        if (messageSeconds <= 0) return;
        StopSequence(_message);
        _message = StartSequence(HideMessage());
    }

    private IEnumerator HideMessage()
    {
        yield return Wait.RealSeconds(messageSeconds);
        panelMessage?.SetActive(false);
    }

    /// <summary>Closes the no-video panel.</summary>
    public void closeNoVideo() => panelNoVideo?.SetActive(false);
}

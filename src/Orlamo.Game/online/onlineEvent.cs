using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// The city's online event: at each opening it reports what is owed to the server, counts down a
/// stored event or fetches the server's current one; it shows the event's button with its
/// countdown, and its panel: the price (paid once), the download of the event's level pack with
/// its progress, the start panel with the stars of the 15 levels, and the reward once all are won.
/// An event whose shop is not built is stored and counted down like any other but never offered.
/// </summary>
public sealed class onlineEvent : Component
{
    /// <summary>Sequence names, for tests that wait on them.</summary>
    public const string FetchSequence = "IEGetEvents", DownloadSequence = "StartDownload", CountdownSequence = "chorno",
        StartReportSequence = "startEvent", FinishReportSequence = "finishEvent";

    public MenuScript? menuScript;
    public GoToScene? goObject;

    /// <summary>Seconds left of the event; 0 until computed.</summary>
    public long deltaTime;

    /// <summary>The tester devices, which also see events published for testing (status 2).</summary>
    public readonly List<string> status2AvailableID = new();

    // One button per category that can have an event, with its title and countdown texts.
    public readonly Dictionary<int, GameObject> eventButtons = new();
    public readonly Dictionary<int, Label> txtTitleBtn = new();
    public readonly Dictionary<int, Label> txtRemainTimeBtn = new();

    public Label? txtRemainTime, txtRemainTimeEventUnlock;
    public GameObject? panelEventUnlock, panelEventStart, PanelEventReceiveReward, PanelMessageFinishEvent, panelGoToCoin, panelGoToGem;
    public GameObject? ProgressBar;
    public Image? progressbar;
    public Label? txtProgressbar, txtDownloadSceneNumber;
    public Button? btnActiveEventUnlock, btnCostPayYes, btnStartEvent;
    public Label? txtEventTitle, txtEventDescription, txtCoinPrice, txtGemPrice, txtRewardCoin, txtRewardGem, txtLvlNumberEventUnlock;
    public Label? txtStartTitle, txtStartReward;
    public Label? txtRewardPanelCoin, txtRewardPanelGem;
    public readonly List<Image> EventLevelsStar = new();
    public readonly List<GameObject> lvlGemPrizeBoxStartEvent = new();
    public Image? goalSliderFill;

    /// <summary>The gem prize of each event level, the level end's own list (content/balance/level-end.json).</summary>
    public int[] endLvlGemPrizeValue = new int[ShopTable.EventLevelCount];

    /// <summary>The header pictures of the cost, start and reward panels.</summary>
    public readonly List<Image> eventHeaderImages = new();

    public const string HeaderSequence = "StartLoadEventHeader";

    /// <summary>The running download, while there is one.</summary>
    public EventPackDownload? download;

    protected override void Start()
    {
        endLvlGemPrizeValue = LevelBalance.Load(Log).EventGemPrizeEachLvl;
        status2AvailableID.Clear();
        status2AvailableID.AddRange(GameServers.Of(Runtime).EventTesters);
        CityOpening();
    }

    // ---- The city opening ----

    private void CityOpening()
    {
        var s = Settings;
        if (OnlineEventKeys.IsStored(s))
        {
            if (s.GetInt(OnlineEventKeys.FinishReport, 0) == 1 && s.GetInt(OnlineEventKeys.Rewarded, 0) == 1) incrementCount("finishEvent");
            if (s.GetInt(OnlineEventKeys.StartReport, 0) == 1 && s.GetInt(OnlineEventKeys.Paid, 0) == 1) incrementCount("startEvent");
        }
        var rewarded = s.GetInt(OnlineEventKeys.Rewarded, 0) == 1;
        if (OnlineEventKeys.IsStored(s) && !rewarded && s.GetInt(OnlineEventKeys.ResetFromServer, 0) == 0) StartCountdown();
        else if (!rewarded) StartSequence(IEGetEvents(), FetchSequence);
        else if (s.HasKey(OnlineEventKeys.Finish)) StartCountdown();
        if (OnlineEventKeys.RewardDue(s) && OnlineEventKeys.PlayableShop(s) != null) ShowRewardPanel();
    }

    private void StartCountdown()
    {
        if (Settings.HasKey(OnlineEventKeys.Finish))
        {
            deltaTime = timeBaghiMande(getDateTimeNow(), Settings.GetString(OnlineEventKeys.Finish, ""));
            StopSequence(CountdownSequence);
            StartSequence(chorno(), CountdownSequence);
        }
        ActiveObject(Settings.GetInt(OnlineEventKeys.Category, -1));
    }

    /// <summary>The current local time as a slash day time.</summary>
    public string getDateTimeNow() => DateTimeTexts.SlashDayTime(Runtime.Clock.Now);

    /// <summary>Seconds from now to the finish, both slash day times (the real moments they name).</summary>
    public static long timeBaghiMande(string now, string finish) => DateTimeTexts.SlashRemainingSeconds(now, finish);

    // ---- The fetch ----

    private bool IsTester => status2AvailableID.Contains(Settings.GetString(InternetStorageSpace.DeviceIdKey, ""));

    public IEnumerator IEGetEvents()
    {
        var request = GameServerRequest.For(Runtime, "events", null, ("is_admin", IsTester ? "true" : "false"));
        yield return request.Send(GameWeb.Of(Runtime));
        var reply = request.Reply;
        if (!reply.Answered)
        {
            // A game without a server plays offline; the request has said why it was not sent.
            if (request.Refusal.Length == 0) Log.Error("Event Error : " + reply.Error);
            yield break;
        }
        if (!reply.Success || reply.Data is not { } data || !SafeJson.TryGet(data, "events", System.Text.Json.JsonValueKind.Array, out var events))
            yield break;
        var count = events.GetArrayLength();
        Log.Info($"Online events from the server: {count}.");
        if (count == 0) yield break;
        // Only the first entry counts; the rest of a long list is never looked at.
        var first = events[0];
        if (myEvent.Status(first) == 2 && !IsTester) yield break;
        var record = myEvent.Read(first, out var why);
        if (record == null)
        {
            Log.Warn("The server's online event is not usable: " + why + ".");
            yield break;
        }
        var sameKey = Settings.GetString(OnlineEventKeys.Key, "") == record.key && OnlineEventKeys.IsStored(Settings);
        if (record.resetEvent == "1")
        {
            if (!sameKey) Clear();
            DeactiveObject();
            if (SetToStoredSettings(record)) Settings.SetInt(OnlineEventKeys.ResetFromServer, 0);
        }
        else
        {
            Clear();
            DeactiveObject();
            SetToStoredSettings(record);
        }
        Settings.Save();
    }

    /// <summary>Stores the record behind its version gate and starts its countdown and button.</summary>
    public bool SetToStoredSettings(myEvent record)
    {
        if (!OnlineEventKeys.Store(Settings, record, Log)) return false;
        StartCountdown();
        return true;
    }

    /// <summary>Clears the current event, its level pack and its picture.</summary>
    public void DeleteStoredEventCategory() => Clear();

    private void Clear() => OnlineEventKeys.Clear(Settings, OnlineEventScenes.Folder(Runtime), Log);

    // ---- Buttons and countdown ----

    public void DeactiveObject()
    {
        foreach (var b in eventButtons.Values) b.SetActive(false);
    }

    /// <summary>Shows the button of the event's category, when its shop is built and open.</summary>
    public void ActiveObject(int category)
    {
        if (OnlineEventKeys.PlayableShop(Settings) is not { } row || row.Id != category) return;
        if (row.Id != 0 && Settings.GetInt(row.UnlockKey, 0) != 1) return;
        if (!eventButtons.TryGetValue(category, out var button)) return;
        if (txtTitleBtn.TryGetValue(category, out var title)) title.Value = Settings.GetString("EventTitle", "");
        button.SetActive(true);
        ShowHelpAndPanelEvent();
    }

    /// <summary>Opens the panel by itself once per game start, while the event runs and once the first lessons are done.</summary>
    public void ShowHelpAndPanelEvent()
    {
        if (deltaTime <= 0) return;
        if (Settings.GetInt("EnterFromSplashEvent", 0) != 1 || Settings.GetInt("isFirstTimeEnterGame", 0) != 1
            || !LessonFlags.LoginReward.IsSetInSave(Settings)) return;
        Settings.SetInt("EnterFromSplashEvent", 0);
        Settings.Save();
        InitializeOnlineEvent(0);
    }

    /// <summary>The countdown text: days:hours:minutes:seconds, each at least two digits.</summary>
    public static string CountdownText(long seconds)
    {
        var s = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 86400:00}:{s / 3600 % 24:00}:{s % 3600 / 60:00}:{s % 60:00}");
    }

    public IEnumerator chorno()
    {
        while (deltaTime > 0)
        {
            var text = CountdownText(deltaTime);
            if (txtRemainTime != null) txtRemainTime.Value = text;
            if (txtRemainTimeEventUnlock != null) txtRemainTimeEventUnlock.Value = text;
            if (txtRemainTimeBtn.TryGetValue(Settings.GetInt(OnlineEventKeys.Category, -1), out var onButton)) onButton.Value = text;
            yield return Wait.Seconds(1f);
            deltaTime--;
        }
        yield return Wait.Seconds(1f);
        if (deltaTime > 0) yield break;
        if (Settings.GetInt(OnlineEventKeys.Paid, 0) == 1 && Settings.GetInt(OnlineEventKeys.Rewarded, 0) == 0)
            PanelMessageFinishEvent?.SetActive(true);
        Clear();
        DeactiveObject();
    }

    // ---- Reports to the server ----

    public void incrementCount(string type) => StartSequence(IEincrementCount(type), type == "finishEvent" ? FinishReportSequence : StartReportSequence);

    public IEnumerator IEincrementCount(string type)
    {
        var key = Settings.GetString(OnlineEventKeys.Key, "");
        var fields = type == "finishEvent" ? new[] { ("key", key), ("is_finished", "finishEvent") } : new[] { ("key", key) };
        var request = GameServerRequest.For(Runtime, "events/contribute", null, fields);
        yield return request.Send(GameWeb.Of(Runtime));
        if (!request.Reply.Answered) yield break;
        Log.Info("Online event report: " + request.Reply.Text);
        Settings.SetInt(type == "finishEvent" ? OnlineEventKeys.FinishReport : OnlineEventKeys.StartReport, 0);
        Settings.Save();
    }

    // ---- The panel ----

    /// <summary>The event button (1) or the one automatic opening (0); both open the panel the same way.</summary>
    public void InitializeOnlineEvent(int isButton)
    {
        if (Settings.GetInt(OnlineEventKeys.Rewarded, 0) == 1 && Settings.HasKey(OnlineEventKeys.Finish))
        {
            menuScript?.ShowMessage("توجه", "شما چالش رو با موفقيت پشت سر \n گذاشته ايد ، تبريک ميگم");
            return;
        }
        if (OnlineEvent.Of(Settings, Log) is not { } found) return;
        // An event's own workshop is a scene the game must have; without it the shop's own is used.
        var descriptor = Runtime.Scenes.Has(found.eventKitchenSceneName)
            ? found
            : found with { eventKitchenSceneName = ShopTable.ById(found.eventCoreSceneId)!.WorkshopScene };
        Settings.SetInt("CategoryNameId", CreateLvlPanel.EventCategoryId);
        Settings.SetString("interiorSceneOnlineEvent", "Interior" + ShopTable.CategoryName(descriptor.eventCoreSceneId));
        Settings.SetString("kitchenSceneOnlineEvent", descriptor.eventKitchenSceneName);
        Settings.SetString("coreSceneOnlineEvent", descriptor.eventCoreSceneName);
        Settings.Save();
        if (!Runtime.Sequences.IsRunning(this, HeaderSequence)) StartSequence(StartLoadEventHeader(), HeaderSequence);
        GotoEvent(descriptor);
    }

    /// <summary>
    /// The header picture of the panels: "&lt;event key&gt;.png" in the data folder when it is there,
    /// else "/event/Header.png" from the game server (a PNG or JPEG picture only), kept under that name.
    /// </summary>
    public IEnumerator StartLoadEventHeader()
    {
        var folder = OnlineEventScenes.Folder(Runtime);
        var path = OnlineEventKeys.PicturePath(folder, Settings.GetString(OnlineEventKeys.Key, ""));
        if (path == null) yield break;
        if (!File.Exists(path))
        {
            var server = GameServers.Of(Runtime).GameServer;
            if (!GameServerRequest.IsSafeBase(server)) yield break;
            var op = GameWeb.Of(Runtime).Send(new Orlamo.Engine.Net.WebRequest(Orlamo.Engine.Net.WebMethod.Get, server + "/event/Header.png",
                [("Accept", "image/png, image/jpeg")], expectPicture: true) { MaxBytes = DownloadSprite.MaxBytes });
            yield return Wait.Until(() => op.IsDone);
            if (!op.Succeeded || op.Bytes.Length == 0) yield break;
            try { File.WriteAllBytes(path, op.Bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn("The event's picture could not be kept: " + e.Message);
                yield break;
            }
        }
        foreach (var image in eventHeaderImages) image.Sprite = DownloadSprite.FilePrefix + path;
    }

    /// <summary>Picks the panel's face from the event's state.</summary>
    public void GotoEvent(OnlineEvent descriptor)
    {
        var open = descriptor.categoryNameUnlock.Length == 0 || Settings.GetInt(descriptor.categoryNameUnlock, 0) == 1;
        if (!open || Settings.GetInt(descriptor.categoryMaxLvlName, 0) < descriptor.categoryMaxLvlNumber)
        {
            ShowCostPay(descriptor, 1);
            return;
        }
        if (Settings.GetInt(OnlineEventKeys.Paid, 0) != 1) ShowCostPay(descriptor, 0);
        else if (Settings.GetInt(OnlineEventKeys.Downloaded, 0) != 1) dowenloadEvent(descriptor);
        else if (EventPackDownload.IsInPlace(OnlineEventScenes.Folder(Runtime), descriptor.uniqEventKey, Settings.GetString(OnlineEventKeys.PackHash, "")))
            EventStart(descriptor);
        else
        {
            // The pack went missing: the next opening fetches it again, without asking the price again.
            Settings.SetInt(OnlineEventKeys.Downloaded, 0);
            Settings.Save();
        }
    }

    public void ShowCostPay(OnlineEvent descriptor, int isLowLevel)
    {
        if (txtCoinPrice != null) txtCoinPrice.Value = DigitSpace.Group(descriptor.coinCountUnlock);
        if (txtGemPrice != null) txtGemPrice.Value = DigitSpace.Group(descriptor.gemCountUnlock);
        if (txtEventTitle != null) txtEventTitle.Value = Settings.GetString("EventTitle", "");
        if (txtEventDescription != null) txtEventDescription.Value = fixNativeText(Settings.GetString("EventDescription", ""));
        if (txtRewardCoin != null) txtRewardCoin.Value = DigitSpace.Group(Settings.GetInt("EventRewardCoin", 0));
        if (txtRewardGem != null) txtRewardGem.Value = DigitSpace.Group(Settings.GetInt("EventRewardGem", 0));
        var low = isLowLevel == 1;
        btnActiveEventUnlock?.GameObject.SetActive(!low && download == null);
        if (txtLvlNumberEventUnlock != null)
        {
            txtLvlNumberEventUnlock.GameObject.SetActive(low);
            txtLvlNumberEventUnlock.Value = "براي شرکت در اين مراسم" + " " + " بايد " + descriptor.categoryMaxLvlNumber + " مرحله " + " "
                + " از مزون " + descriptor.categoryPersianName + " را گذرانده باشيد ";
        }
        if (!low && btnCostPayYes != null)
        {
            btnCostPayYes.RemoveAllListeners();
            btnCostPayYes.AddListener(() => unlockOnlineEvent(descriptor));
        }
        panelEventStart?.SetActive(false);
        panelEventUnlock?.SetActive(true);
    }

    /// <summary>Pays the entry price, once: a paid event goes straight on to its download or start.</summary>
    public void unlockOnlineEvent(OnlineEvent descriptor)
    {
        if (Settings.GetInt(OnlineEventKeys.Paid, 0) == 1) return;
        if (PlayerKeys.Coins.Get(Settings) < descriptor.coinCountUnlock)
        {
            panelGoToCoin?.SetActive(true);
            return;
        }
        if (PlayerKeys.Gems.Get(Settings) < descriptor.gemCountUnlock)
        {
            panelGoToGem?.SetActive(true);
            return;
        }
        PlayerKeys.Gems.Add(Settings, -descriptor.gemCountUnlock);
        PlayerKeys.Coins.Add(Settings, -descriptor.coinCountUnlock);
        Settings.SetInt(OnlineEventKeys.Paid, 1);
        Settings.SetInt(OnlineEventKeys.StartReport, 1);
        Settings.Save();
        menuScript?.Refresh();
        incrementCount("startEvent");
        GotoEvent(descriptor);
    }

    public void dowenloadEvent(OnlineEvent descriptor)
    {
        if (download != null) return;
        StartSequence(StartDownload(descriptor), DownloadSequence);
    }

    /// <summary>The download run: the cost panel with the progress in place of its pay button, then the decision again.</summary>
    public IEnumerator StartDownload(OnlineEvent descriptor)
    {
        var size = long.TryParse(Settings.GetString(OnlineEventKeys.PackSize, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        download = new EventPackDownload(GameServers.Of(Runtime).GameServer, descriptor.uniqEventKey, descriptor.PackName,
            OnlineEventScenes.Folder(Runtime), Settings.GetString(OnlineEventKeys.PackHash, ""), size, Log);
        ShowCostPay(descriptor, 0);
        ProgressBar?.SetActive(true);
        if (txtDownloadSceneNumber != null) txtDownloadSceneNumber.Value = "1/1";
        var run = download.Run(GameWeb.Of(Runtime));
        var runner = StartSequence(run, "packRequest");
        while (runner.IsRunning)
        {
            ShowProgress(download.Progress);
            yield return null;
        }
        ShowProgress(download.Progress);
        if (txtDownloadSceneNumber != null) txtDownloadSceneNumber.Value = "1 / 1";
        ProgressBar?.SetActive(false);
        var ok = download.Succeeded;
        download = null;
        Settings.SetInt(OnlineEventKeys.Downloaded, ok ? 1 : 0);
        Settings.Save();
        if (ok) GotoEvent(descriptor);
        else
        {
            btnActiveEventUnlock?.GameObject.SetActive(false);
            menuScript?.ShowMessage("خطا", "اتصال شما به اينترنت برقرار نمي باشد");
        }
    }

    private void ShowProgress(float progress)
    {
        if (progressbar != null) progressbar.FillAmount = progress;
        if (txtProgressbar != null) txtProgressbar.Value = (progress * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The start panel: the gem levels, the stars won in order, the start button.</summary>
    public void EventStart(OnlineEvent descriptor)
    {
        var gemLevels = new System.Text.StringBuilder();
        for (var i = 0; i < ShopTable.EventLevelCount; i++)
        {
            var prize = i < endLvlGemPrizeValue.Length ? endLvlGemPrizeValue[i] : 0;
            if (i < lvlGemPrizeBoxStartEvent.Count) lvlGemPrizeBoxStartEvent[i].SetActive(prize > 0);
            if (prize > 0) gemLevels.Append(i.ToString("00", CultureInfo.InvariantCulture)).Append('/');
        }
        Settings.SetString("endLvlHasGemEvent", gemLevels.ToString());
        var walked = 0;
        while (walked < ShopTable.EventLevelCount && Settings.GetInt("StarLvlOnlineEvent" + (walked + 1), 0) > 0)
        {
            if (walked < EventLevelsStar.Count) EventLevelsStar[walked].Sprite = "star";
            walked++;
        }
        if (goalSliderFill != null) goalSliderFill.FillAmount = walked / (float)ShopTable.EventLevelCount;
        if (txtStartTitle != null) txtStartTitle.Value = Settings.GetString("EventTitle", "");
        if (txtStartReward != null)
            txtStartReward.Value = DigitSpace.Group(Settings.GetInt("EventRewardCoin", 0)) + " سکه و " + DigitSpace.Group(Settings.GetInt("EventRewardGem", 0)) + " الماس جایزه";
        if (btnStartEvent != null)
        {
            btnStartEvent.RemoveAllListeners();
            btnStartEvent.AddListener(() => StartLoad(descriptor));
        }
        Settings.Save();
        panelEventUnlock?.SetActive(false);
        panelEventStart?.SetActive(true);
    }

    /// <summary>Into the shop's workshop, whose level list then offers the 15 event levels.</summary>
    public void StartLoad(OnlineEvent descriptor)
    {
        Settings.SetInt("coreEventLoaded", 1);
        Settings.SetInt("CategoryNameId", CreateLvlPanel.EventCategoryId);
        Settings.Save();
        goObject?.go(descriptor.eventKitchenSceneName);
    }

    private void ShowRewardPanel()
    {
        if (txtRewardPanelCoin != null) txtRewardPanelCoin.Value = DigitSpace.Group(Settings.GetInt("EventRewardCoin", 0));
        if (txtRewardPanelGem != null) txtRewardPanelGem.Value = DigitSpace.Group(Settings.GetInt("EventRewardGem", 0));
        PanelEventReceiveReward?.SetActive(true);
    }

    /// <summary>Takes the reward, once; the finish report goes out at the next city opening.</summary>
    public void ReceiveReward()
    {
        if (!OnlineEventKeys.RewardDue(Settings)) return;
        PlayerKeys.Gems.Add(Settings, Settings.GetInt("EventRewardGem", 0));
        PlayerKeys.Coins.Add(Settings, Settings.GetInt("EventRewardCoin", 0));
        Settings.SetInt(OnlineEventKeys.Rewarded, 1);
        Settings.SetInt(OnlineEventKeys.FinishReport, 1);
        Settings.Save();
        menuScript?.Refresh();
        PanelEventReceiveReward?.SetActive(false);
    }

    /// <summary>A description over 64 characters gets one line break after the first blank at index 65 or later.</summary>
    public static string fixNativeText(string text)
    {
        if (text.Length <= 64) return text;
        for (var i = 65; i < text.Length; i++)
            if (text[i] == ' ') return text[..(i + 1)] + " \n " + text[(i + 1)..];
        return text;
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The city's seven-day login reward: seven day boxes, today's prize to take once, and the same
/// prize again after a rewarded video. The start-up pass moves the day on and clears the day's
/// flags; this panel only pays. Each payment checks its own stored flag, so no button state, second
/// tap or late video result can pay a day twice.
/// </summary>
public sealed class DailyReward : Component
{
    public const string Take = "دريافت";
    public const string Close = "بستن";
    public const string NoVideoText = "در حال حاضر ويدئويی برای نمايش وجود ندارد";

    public static readonly StoredInt DayNumber = new("dailyComingToGame", 1, 1, DailyRewardTable.Days);
    public static readonly StoredFlag Taken = new("getDailyReward", false);
    public static readonly StoredFlag Doubled = new("isDoubleSeen", false);

    public MainSceneScript? mainScript;
    /// <summary>The city's remote tuning, which holds the live prize table; without it the shipped default pays.</summary>
    public RemoteConfigGA? remoteConfig;

    /// <summary>The city's advert component, which plays the doubled-reward video and reports it watched.</summary>
    public myAdvert? advert;
    public DailyRewardTable? table;

    public GameObject?[] activeDaysObject = new GameObject?[DailyRewardTable.Days];
    public GameObject?[] lockDays = new GameObject?[DailyRewardTable.Days];
    public GameObject?[] tik = new GameObject?[DailyRewardTable.Days];
    public GameObject?[] gem = new GameObject?[DailyRewardTable.Days];
    public GameObject?[] coin = new GameObject?[DailyRewardTable.Days];
    public Label?[] gemTxt = new Label?[DailyRewardTable.Days];
    public Label?[] coinTxt = new Label?[DailyRewardTable.Days];
    public Image? dailyImage;
    public string[] dailySprite = [];

    public GameObject? panelDailyReward, btnDoublePrize, btnGet, notificationDailyBtn, dailyButton;
    public GameObject? panelMessageDouble;
    public Label? btnGetTxt, txtDoubleCoinGem;

    /// <summary>Today's day of the streak, 1 to 7.</summary>
    public int Day => DayNumber.Get(Settings);

    protected override void Start()
    {
        table ??= remoteConfig?.dailyPrize ?? DailyRewardTable.Shipped(Log);
        if (remoteConfig != null) remoteConfig.Updated += TableChanged;
        if (!table.IsUsable)
        {
            // Without a table there is nothing honest to offer: no button, no panel.
            dailyButton?.SetActive(false);
            panelDailyReward?.SetActive(false);
            return;
        }
        ShowDays();
        if (dailyImage != null && dailySprite.Length > 0) dailyImage.Sprite = dailySprite[Runtime.Random.Range(100, 100000) % dailySprite.Length];
        ShowButtons();
        if (!Taken.IsSet(Settings) && Settings.GetInt("isFirstTimeEnterGame", 0) == 1) panelDailyReward?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (remoteConfig != null) remoteConfig.Updated -= TableChanged;
    }

    // Remote tuning chose another prize table while the city is open: pay and show that one.
    private void TableChanged()
    {
        if (remoteConfig is not { dailyPrize.IsUsable: true } || table is not { IsUsable: true }) return;
        table = remoteConfig.dailyPrize;
        ShowDays();
        ShowButtons();
    }

    /// <summary>Opens the panel (the city's daily button).</summary>
    public void open()
    {
        if (table is { IsUsable: true }) panelDailyReward?.SetActive(true);
    }

    /// <summary>The take button: pays today's prize once; once it is paid the button closes the panel.</summary>
    public void getTheReward()
    {
        if (table is not { IsUsable: true }) return;
        if (Taken.IsSet(Settings))
        {
            panelDailyReward?.SetActive(false);
            return;
        }
        Pay("v511", "dailyReward");
        Taken.Set(Settings, true);
        AchievementKeys.Count(Settings, 13);
        Settings.Save();
        mainScript?.ShowMessage(mainScript.PanelMessage, "تبريک", "جايزه روزانه بهت اضافه شد");
        ShowButtons();
    }

    /// <summary>Pays today's prize a second time: only after it was taken, and only once a day.</summary>
    public void getDoubleReward()
    {
        if (table is not { IsUsable: true } || !Taken.IsSet(Settings) || Doubled.IsSet(Settings)) return;
        Pay("v512", "doubleDailyReward");
        Doubled.Set(Settings, true);
        Settings.Save();
        ShowButtons();
    }

    /// <summary>
    /// The double button: plays the doubled-reward video through the screen's advert component. The
    /// double is paid as soon as the video has been watched to the end, before its panel shows, so
    /// leaving the game on that panel loses nothing. Without a video to show the player is told so.
    /// </summary>
    public void showDoubleDailyRewardAD()
    {
        if (!Taken.IsSet(Settings) || Doubled.IsSet(Settings)) return;
        if (advert == null || !advert.IsReady(advert.doubeldailyreward))
            mainScript?.ShowMessage(mainScript.PanelMessage, MainSceneScript.Attention, NoVideoText);
        advert?.showDoubleDailyRewardAD();
    }

    private void ShowDays()
    {
        var d = Day;
        for (var i = 0; i < DailyRewardTable.Days; i++)
        {
            var reached = i <= d - 1;
            activeDaysObject[i]?.SetActive(reached);
            lockDays[i]?.SetActive(!reached);
            tik[i]?.SetActive(i < d - 1);
            var entry = table!.dailyPrize[i];
            if (i == DailyRewardTable.Days - 1)
            {
                Amount(coin[i], coinTxt[i], entry.Day7Coin);
                Amount(gem[i], gemTxt[i], entry.Day7Gem);
                continue;
            }
            // The box shows what the day pays: a day that is not coins pays gems, so it shows gems.
            Amount(coin[i], coinTxt[i], entry.isCoin ? entry.count : null);
            Amount(gem[i], gemTxt[i], entry.isCoin ? null : entry.count);
        }
    }

    private static void Amount(GameObject? icon, Label? text, int? amount)
    {
        icon?.SetActive(amount != null);
        if (text == null) return;
        text.GameObject.SetActive(amount != null);
        text.Value = amount is { } a ? Wallet.Grouped(a) : "";
    }

    private void ShowButtons()
    {
        var taken = Taken.IsSet(Settings);
        var doubled = Doubled.IsSet(Settings);
        if (btnGetTxt != null) btnGetTxt.Value = taken ? Close : Take;
        if (taken) tik[Day - 1]?.SetActive(true);
        btnDoublePrize?.SetActive(taken && !doubled);
        btnGet?.SetActive(!taken || doubled);
        notificationDailyBtn?.SetActive(!(taken && doubled));
    }

    // One payment of today's prize. A day-1..6 entry that is not coins pays gems, whatever its gem flag says.
    private void Pay(string how, string itemType)
    {
        var d = Day;
        if (d < DailyRewardTable.Days)
        {
            var entry = table!.Day(d);
            var amount = entry.count;
            var (key, currency, item, word) = entry.isCoin
                ? (PlayerKeys.Coins, "Coin", ProgressionRecords.Coin, " سکه مي باشد ")
                : (PlayerKeys.Gems, "Gem", ProgressionRecords.Gem, " الماس مي باشد ");
            var balance = key.Add(Settings, amount);
            if (txtDoubleCoinGem != null) txtDoubleCoinGem.Value = " جايزه شما  " + Wallet.Grouped(amount) + word;
            ProgressionRecords.Source(this, currency, amount, itemType, "day" + d);
            ProgressionRecords.Gain(this, item, amount, how, "", balance);
        }
        else
        {
            var last = table!.Day(DailyRewardTable.Days);
            Settings.SetInt("coin7Daily", last.Day7Coin);
            Settings.SetInt("gem7Daily", last.Day7Gem);
            PlayerKeys.Coins.Add(Settings, last.Day7Coin);
            PlayerKeys.Gems.Add(Settings, last.Day7Gem);
            if (txtDoubleCoinGem != null) txtDoubleCoinGem.Value = " جايزه شما  " + Wallet.Grouped(last.Day7Gem) + " الماس و " + "\n" + Wallet.Grouped(last.Day7Coin) + "  سکه مي باشد ";
        }
        if (mainScript?.menuScript != null) mainScript.menuScript.Refresh();
        else Wallet.ShowStored(Settings, mainScript?.coinMenuTxt, mainScript?.gemMenuTxt);
    }
}

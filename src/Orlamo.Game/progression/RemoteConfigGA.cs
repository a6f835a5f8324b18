using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;
using Orlamo.Game.Store;

namespace Orlamo.Game.Progression;

/// <summary>
/// Remote tuning of prices, rewards and offers, on the city beside the login reward whose live
/// table it holds. Every opening of the city first restores the shipped values, so a tuning that
/// the analytics service no longer hands out ends there; then the service's variants are applied
/// when its remote configuration is ready, and again at each of its "updated" notifications
/// while the city is open. The service's texts are checked in full before anything is stored:
/// a value out of form leaves the values in force as they were.
/// </summary>
public sealed class RemoteConfigGA : Component
{
    public const string Endpoint = RemoteConfigDownload.Endpoint;
    public const string RequestSequence = "remoteConfig";
    public const string StarterPackActive = "starterPackPanelIsActive";
    public const string WheelVariant = "wheelOfFortuneActiveAB";
    public const string CostVariant = "gemUpgradeCostAbTest";
    public const string GemRushActive = "GemRushActiveAB";
    public const string WorkshopCostList = "gemWorkShopTest";
    public const string InteriorCostList = "gemInteriorTest";
    private const int LoggedContentLength = 2000;

    private RemoteConfigTables _tables = new();
    private RemotePacks _packs = new([], [], []);
    private RemoteConfigChoice _choice = new();
    private DailyRewardTable _defaultDays = new([]);
    private IGameAnalytics? _subscribed;

    /// <summary>The live login reward table the city's panel pays from: the default, or the variant in force.</summary>
    public DailyRewardTable dailyPrize { get; private set; } = new([]);

    /// <summary>True once the service's values were applied on this screen.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised after each application, once the values are stored (the store's labels refresh on it).</summary>
    public event Action? Updated;

    private IGameAnalytics Analytics => Runtime.Services.Analytics;

    protected override void Awake()
    {
        _tables = RemoteConfigTables.Shipped(Log);
        _packs = RemotePacks.Of(IAPCafeBazar.Shipped(Log));
        _defaultDays = DailyRewardTable.Shipped(Log);
        RestoreDefaults();
    }

    protected override void Start()
    {
        MyOnRemoteConfigsUpdateFunction();
        _subscribed = Analytics;
        _subscribed.RemoteConfigsUpdated += MyOnRemoteConfigsUpdateFunction;
        // On the desktop the stand-in's values are what our game server publishes.
        if (Analytics is IRemoteConfigFeed feed) StartSequence(RemoteConfigDownload.Fetch(Runtime, feed), RequestSequence);
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.RemoteConfigsUpdated -= MyOnRemoteConfigsUpdateFunction;
        _subscribed = null;
    }

    /// <summary>The shipped values, stored at every opening before the service is asked.</summary>
    private void RestoreDefaults()
    {
        WritePacks(_packs.Counts, _packs.Prices, _packs.Skus);
        dailyPrize = _defaultDays.Copy();
        Settings.SetInt(StarterPackActive, 0);
        Settings.SetInt(CostVariant, 0);
        Settings.SetInt(WheelVariant, 0);
        Settings.Save();
    }

    /// <summary>Applies the service's current variants; nothing happens until its remote configuration is ready.</summary>
    public void MyOnRemoteConfigsUpdateFunction()
    {
        if (!Analytics.IsRemoteConfigsReady || !_tables.IsUsable) return;
        var content = Analytics.GetRemoteConfigsContentAsString();
        Log.Info("Remote configuration ready; abTestingId " + Analytics.AbTestId + ", abTestingVariantId " + Analytics.AbTestVariantId);
        Log.Info("Remote configuration json " + (content.Length <= LoggedContentLength ? content : content[..LoggedContentLength] + "…"));

        var choice = RemoteConfigChoice.Read(_tables, Analytics.GetRemoteConfigsValueAsString, out var error);
        if (choice == null)
        {
            Log.Warn("Remote configuration ignored: " + error + "; the values in force stay.");
            return;
        }
        _choice = choice;

        var counts = choice.GemAmount switch
        {
            1 => _tables.gemAmountTest1Value, 2 => _tables.gemAmountTest2Value, 3 => _tables.gemAmountTest3Value, _ => _packs.Counts,
        };
        var (prices, skus) = choice.PakagePrice switch
        {
            1 => (_tables.pakagePriceTest1Value, _tables.pakageSkuTest1),
            2 => (_tables.pakagePriceTest2Value, _tables.pakageSkuTest2),
            _ => ((IReadOnlyList<int>)_packs.Prices, (IReadOnlyList<string>)_packs.Skus),
        };
        WritePacks(counts, prices, skus);
        dailyPrize = LoginTable(choice.DailyReward);
        Settings.SetInt(GemRushActive, choice.GemRush == 1 ? 1 : 0);
        Settings.SetInt(_tables.Key("hourlyRewardTime") + "GA", choice.HourlyRewardTime);
        Settings.SetInt(_tables.Key("hourlyRewardCount") + "GA", choice.HourlyRewardCount);
        Settings.SetInt(_tables.Key("levelUpBonusPlus") + "GA", choice.LevelUpBonusPlus);
        // The starting wallet of a player who has none yet: start-up seeds an absent wallet from
        // these. A stored wallet is never written here, so no tuning can reset coins and gems a
        // player earned, bought or restored.
        Settings.SetInt("firstGemValue", choice.FirstGemValue);
        Settings.SetInt("firstCoinValue", choice.FirstCoinValue);
        Log.Info("firstGemValue hr " + Settings.GetInt("firstGemValue", Splash.StartingGems).ToString(CultureInfo.InvariantCulture));

        starterPack();
        activeWheelOfFortune();
        upgradeCost();
        Settings.Save();
        IsReady = true;
        Updated?.Invoke();
    }

    /// <summary>Whether the starter pack may be offered, by the variant in force.</summary>
    public void starterPack()
    {
        var timeLeft = Settings.GetInt(Offers.StarterPack.TimeKey, Offers.StarterPack.OfferSeconds) > 0;
        bool? open = _choice.StarterPack switch
        {
            1 => Settings.GetInt("MantoMaxLvlNumber", 0) > 3 && timeLeft ? true : null,
            2 => Settings.GetInt(PlayerKeys.Level.Key, 0) > 3 && timeLeft ? true : null,
            3 => Settings.GetInt("StarterPackUpgarde", 0) > 3 && timeLeft ? true : null,
            4 => Settings.GetInt("starterPackDay2", 0) == 1 && timeLeft ? true : null,
            _ => false,
        };
        if (open != null) Settings.SetInt(StarterPackActive, open.Value ? 1 : 0);
    }

    /// <summary>The wheel of fortune's variant 1 to 4, else 0 (no wheel).</summary>
    public void activeWheelOfFortune() =>
        Settings.SetInt(WheelVariant, _choice.WheelFortune is >= 1 and <= 4 ? _choice.WheelFortune : 0);

    /// <summary>Stores the chosen variant's upgrade gem costs as lists the workshop and interior screens read when they open.</summary>
    public void upgradeCost()
    {
        var v = _choice.UpgradeCost;
        if (v is < 1 or > 3)
        {
            Settings.SetInt(CostVariant, 0);
            return;
        }
        Settings.SetString(WorkshopCostList + v, Joined(_tables.WorkshopCostTables[v - 1]));
        Settings.SetString(InteriorCostList + v, Joined(_tables.InteriorCostTables[v - 1]));
        Settings.SetInt(CostVariant, v);
    }

    private static string Joined(IReadOnlyList<int> costs) => string.Join(",", costs.Select(c => c.ToString(CultureInfo.InvariantCulture)));

    // A variant table that did not load is never chosen: the default days stay.
    private DailyRewardTable LoginTable(int variant)
    {
        if (variant is < 1 or > DailyRewardTable.VariantCount) return _defaultDays.Copy();
        var table = DailyRewardTable.ShippedVariants(Log)[variant - 1];
        return table.IsUsable ? table.Copy() : _defaultDays.Copy();
    }

    private void WritePacks(IReadOnlyList<int> counts, IReadOnlyList<int> prices, IReadOnlyList<string> skus)
    {
        for (var i = 0; i < _packs.Count; i++)
        {
            Settings.SetInt(_packs.Names[i] + Store.PackTuning.CountSuffix, counts[i]);
            Settings.SetInt(_packs.Names[i] + Store.PackTuning.PriceSuffix, prices[i]);
            Settings.SetString(_packs.Names[i] + Store.PackTuning.SkuSuffix, skus[i]);
        }
    }
}

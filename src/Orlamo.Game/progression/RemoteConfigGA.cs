using System.Collections;
using System.Globalization;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// Remote tuning of prices, rewards and offers. On start it stores the shipped defaults where nothing is stored yet, asks the
/// game server for its variants and, when the reply is whole, stores what they select. The reply is
/// checked in full before anything is written, so a broken or hostile reply leaves every stored
/// value as it was; the settings are saved once.
/// </summary>
public sealed class RemoteConfigGA : Component
{
    public const string Endpoint = "remote_config";
    public const string RequestSequence = "remoteConfig";

    /// <summary>True once a server reply was applied.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised after a server reply was applied and saved.</summary>
    public event Action? Updated;

    protected override void Start()
    {
        var tables = RemoteConfigTables.Shipped(Log);
        if (!tables.IsUsable) return;
        // The defaults fill only what no earlier reply stored: offline, the last tuning stays.
        var missing = tables.Defaults().Where(w => !Settings.HasKey(w.Key)).ToList();
        if (missing.Count > 0)
        {
            Store(Settings, missing);
            Settings.Save();
        }
        StartSequence(Fetch(tables), RequestSequence);
    }

    private IEnumerator Fetch(RemoteConfigTables tables)
    {
        var request = GameServerRequest.For(Runtime, Endpoint, null);
        yield return request.Send(GameWeb.Of(Runtime));
        if (!request.Reply.Success) yield break;
        if (Apply(Settings, tables, request.Reply.Data, Log)) IsReady = true;
        if (IsReady) Updated?.Invoke();
    }

    /// <summary>Stores what the reply's variants select; false, with nothing written, when any value is out of form.</summary>
    public static bool Apply(IStoredSettings s, RemoteConfigTables tables, JsonElement? data, ILog log)
    {
        var writes = tables.Select(data, s, out var error);
        if (writes == null)
        {
            log.Error("Remote configuration ignored: " + error);
            return false;
        }
        Store(s, writes);
        s.Save();
        return true;
    }

    private static void Store(IStoredSettings s, IReadOnlyList<(string Key, object Value)> writes)
    {
        foreach (var (key, value) in writes)
            if (value is int n) s.SetInt(key, n);
            else s.SetString(key, (string)value);
    }
}

/// <summary>The tables of content/balance/remote-config.json that remote variants choose among.</summary>
public sealed class RemoteConfigTables
{
    public const string FileName = "remote-config.json";
    private const int StarterPackSeconds = 259200;
    private static readonly ShippedTables<RemoteConfigTables> Cache = new();

    public Dictionary<string, string> keys { get; init; } = [];
    public string hourlyRewardTimeDefault { get; init; } = "3600";
    public string hourlyRewardCountDefault { get; init; } = "3";
    public string levelUpBonusPlusDefault { get; init; } = "0";
    public List<string> packs { get; init; } = [];
    public List<int> gemAmountDefualtValue { get; init; } = [];
    public List<int> gemAmountTest1Value { get; init; } = [];
    public List<int> gemAmountTest2Value { get; init; } = [];
    public List<int> gemAmountTest3Value { get; init; } = [];
    public List<int> pakagePriceDefualtValue { get; init; } = [];
    public List<int> pakagePriceTest1Value { get; init; } = [];
    public List<int> pakagePriceTest2Value { get; init; } = [];
    public List<string> pakageSkuDefualt { get; init; } = [];
    public List<string> pakageSkuTest1 { get; init; } = [];
    public List<string> pakageSkuTest2 { get; init; } = [];

    private static readonly string[] KeyNames =
    [
        "gemAmountTest", "pakagePriceTest", "starterPackTest", "wheelFortuneTest", "gemRushTest",
        "firstGemValueTest", "firstCoinValueTest", "hourlyRewardTime", "hourlyRewardCount", "levelUpBonusPlus",
    ];

    /// <summary>Every key named and every table as long as the pack list.</summary>
    public bool IsUsable =>
        packs.Count > 0 && KeyNames.All(k => keys.TryGetValue(k, out var v) && v.Length > 0)
        && new[] { gemAmountDefualtValue, gemAmountTest1Value, gemAmountTest2Value, gemAmountTest3Value,
                   pakagePriceDefualtValue, pakagePriceTest1Value, pakagePriceTest2Value }.All(t => t.Count == packs.Count && t.All(n => n >= 0))
        && new[] { pakageSkuDefualt, pakageSkuTest1, pakageSkuTest2 }.All(t => t.Count == packs.Count && t.All(id => id.Length > 0));

    public static RemoteConfigTables Shipped(ILog log) => Cache.Get(FileName, () => Load(BalanceFile.PathOf(FileName), log));

    public static RemoteConfigTables Load(string path, ILog log)
    {
        var t = BalanceFile.Load(path, log, () => new RemoteConfigTables());
        if (!t.IsUsable) log.Error($"Balance file \"{path}\" needs every key and one entry per pack in each table; remote tuning is off.");
        return t;
    }

    /// <summary>What a start stores before the server answers.</summary>
    public IReadOnlyList<(string Key, object Value)> Defaults()
    {
        var w = new List<(string, object)>();
        AddPacks(w, gemAmountDefualtValue, pakagePriceDefualtValue, pakageSkuDefualt);
        w.Add(("starterPackPanelIsActive", 0));
        w.Add(("gemUpgradeCostAbTest", 0));
        w.Add(("wheelOfFortuneActiveAB", 0));
        return w;
    }

    /// <summary>
    /// The settings a reply selects, or null (with <paramref name="error"/>) when the reply is not
    /// an object of texts or a value it is read for is not a decimal integer.
    /// </summary>
    public IReadOnlyList<(string Key, object Value)>? Select(JsonElement? data, IStoredSettings s, out string error)
    {
        error = "";
        if (data is not { ValueKind: JsonValueKind.Object } d)
        {
            error = "the reply holds no values";
            return null;
        }
        if (!keys.Values.Any(name => d.TryGetProperty(name, out _)))
        {
            error = "the reply names none of the tuned keys";
            return null;
        }
        string? bad = null;
        int Number(string field, string fallback)
        {
            var name = keys[field];
            var text = fallback;
            if (d.TryGetProperty(name, out var v))
                text = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.ValueKind == JsonValueKind.Number ? v.GetRawText() : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
            bad ??= $"\"{name}\" is not a whole number";
            return 0;
        }

        var w = new List<(string, object)>();
        var amounts = Number("gemAmountTest", "0") switch
        {
            1 => gemAmountTest1Value, 2 => gemAmountTest2Value, 3 => gemAmountTest3Value, _ => gemAmountDefualtValue,
        };
        var (prices, skus) = Number("pakagePriceTest", "0") switch
        {
            1 => (pakagePriceTest1Value, pakageSkuTest1), 2 => (pakagePriceTest2Value, pakageSkuTest2), _ => (pakagePriceDefualtValue, pakageSkuDefualt),
        };
        AddPacks(w, amounts, prices, skus);
        w.Add(("GemRushActiveAB", Number("gemRushTest", "0") == 1 ? 1 : 0));
        w.Add((keys["hourlyRewardTime"] + "GA", Number("hourlyRewardTime", hourlyRewardTimeDefault)));
        w.Add((keys["hourlyRewardCount"] + "GA", Number("hourlyRewardCount", hourlyRewardCountDefault)));
        w.Add((keys["levelUpBonusPlus"] + "GA", Number("levelUpBonusPlus", levelUpBonusPlusDefault)));
        // The starting wallet of a new player; a stored wallet is never written here (start-up seeds
        // one only when none is stored), so a returning player's coins and gems are never reset.
        w.Add(("firstGemValue", Number("firstGemValueTest", Splash.StartingGems.ToString(CultureInfo.InvariantCulture))));
        w.Add(("firstCoinValue", Number("firstCoinValueTest", Splash.StartingCoins.ToString(CultureInfo.InvariantCulture))));
        var timeLeft = s.GetInt("timeRemainToShowStarterPack", StarterPackSeconds) > 0;
        bool? starter = Number("starterPackTest", "0") switch
        {
            1 => s.GetInt("MantoMaxLvlNumber", 0) > 3 && timeLeft ? true : null,
            2 => s.GetInt(PlayerKeys.Level.Key, 0) > 3 && timeLeft ? true : null,
            3 => s.GetInt("StarterPackUpgarde", 0) > 3 && timeLeft ? true : null,
            4 => s.GetInt("starterPackDay2", 0) == 1 && timeLeft ? true : null,
            _ => false,
        };
        if (starter != null) w.Add(("starterPackPanelIsActive", starter.Value ? 1 : 0));
        var wheel = Number("wheelFortuneTest", "0");
        w.Add(("wheelOfFortuneActiveAB", wheel is >= 1 and <= 4 ? wheel : 0));
        if (bad != null)
        {
            error = bad;
            return null;
        }
        if (w.Any(x => x.Item2 is int n && n < 0 && x.Item1 != keys["levelUpBonusPlus"] + "GA"))
        {
            error = "a value is below zero";
            return null;
        }
        return w;
    }

    private void AddPacks(List<(string, object)> w, List<int> amounts, List<int> prices, List<string> skus)
    {
        for (var i = 0; i < packs.Count; i++)
        {
            w.Add((packs[i] + "GA", amounts[i]));
            w.Add((packs[i] + "PriceGA", prices[i]));
            w.Add((packs[i] + "SkuGA", skus[i]));
        }
    }
}

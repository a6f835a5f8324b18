using System.Globalization;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Progression;

/// <summary>
/// The numbers one application of remote tuning works with, read from the analytics service's
/// texts in one go. Every text is checked before anything is stored, so a value out of form
/// leaves the settings as they were rather than half of them changed.
/// </summary>
public sealed record RemoteConfigChoice
{
    public int GemAmount { get; init; }
    public int PakagePrice { get; init; }
    public int DailyReward { get; init; }
    public int StarterPack { get; init; }
    public int UpgradeCost { get; init; }
    public int WheelFortune { get; init; }
    public int GemRush { get; init; }
    public int HourlyRewardTime { get; init; }
    public int HourlyRewardCount { get; init; }
    public int LevelUpBonusPlus { get; init; }
    public int FirstGemValue { get; init; }
    public int FirstCoinValue { get; init; }

    /// <summary>
    /// Reads every tuned value through <paramref name="remote"/> (key, default text → text); null,
    /// with <paramref name="error"/>, when a value is not a decimal integer, or an amount (a period,
    /// a reward, a starting wallet) is below zero.
    /// </summary>
    public static RemoteConfigChoice? Read(RemoteConfigTables tables, Func<string, string, string> remote, out string error)
    {
        string? bad = null;
        int Number(string field, string fallback, bool amount = false)
        {
            var name = tables.Key(field);
            var text = remote(name, fallback) ?? fallback;
            if (!int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                bad ??= $"\"{name}\" is not a whole number";
            else if (amount && n < 0)
                bad ??= $"\"{name}\" is below zero";
            return n;
        }

        var choice = new RemoteConfigChoice
        {
            GemAmount = Number("gemAmountTest", "0"),
            PakagePrice = Number("pakagePriceTest", "0"),
            DailyReward = Number("dailyRewardTest", "0"),
            StarterPack = Number("starterPackTest", "0"),
            UpgradeCost = Number("upgradeCostTest", "0"),
            WheelFortune = Number("wheelFortuneTest", "0"),
            GemRush = Number("gemRushTest", "0"),
            HourlyRewardTime = Number("hourlyRewardTime", tables.hourlyRewardTimeDefault, amount: true),
            HourlyRewardCount = Number("hourlyRewardCount", tables.hourlyRewardCountDefault, amount: true),
            // A bonus may be negative: it is added to the level-up reward, whose reader keeps it above zero.
            LevelUpBonusPlus = Number("levelUpBonusPlus", tables.levelUpBonusPlusDefault),
            FirstGemValue = Number("firstGemValueTest", Splash.StartingGems.ToString(CultureInfo.InvariantCulture), amount: true),
            FirstCoinValue = Number("firstCoinValueTest", Splash.StartingCoins.ToString(CultureInfo.InvariantCulture), amount: true),
        };
        error = bad ?? "";
        return bad == null ? choice : null;
    }
}

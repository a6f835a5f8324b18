using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>One decoration's bonuses per level gained, and its current level.</summary>
public readonly record struct InteriorBonus(int Wait, int Extra, int TipAmount, int TipTime, int Level);

/// <summary>The totals of a rebuild of a shop's interior bonus keys.</summary>
public readonly record struct InteriorTotals(int Wait, int Extra, float TipAmount, float TipTime, float WaitBar, float ExtraBar, float TipAmountBar,
    float TipTimeBar);

/// <summary>
/// The shop's interior bonus values as the levels read them ("countOfCustomerInEachLvl&lt;Cat&gt;",
/// "customerWaitingTime&lt;Cat&gt;", "tipAmount&lt;Cat&gt;", "tipTime&lt;Cat&gt;") and the bars' fractions:
/// always the sum over all decorations of bonus × level, so they follow from the levels alone.
/// </summary>
public static class InteriorLedger
{
    public static InteriorTotals Rebuild(IStoredSettings s, string shop, IEnumerable<InteriorBonus> bonuses, int waitScale, int extraScale,
        int tipAmountScale, int tipTimeScale)
    {
        int wait = 0, extra = 0;
        float tipAmount = 0, tipTime = 0, waitBar = 0, extraBar = 0, tipAmountBar = 0, tipTimeBar = 0;
        foreach (var b in bonuses)
        {
            if (b.Wait != 0)
            {
                wait += b.Wait * b.Level;
                waitBar += b.Wait * b.Level / (float)Math.Max(1, waitScale);
            }
            if (b.Extra != 0)
            {
                extra += b.Extra * b.Level;
                extraBar += b.Extra * b.Level / (float)Math.Max(1, extraScale);
            }
            if (b.TipAmount != 0)
            {
                tipAmount += b.TipAmount * b.Level;
                tipAmountBar += b.TipAmount * b.Level / (float)Math.Max(1, tipAmountScale);
            }
            if (b.TipTime != 0)
            {
                tipTime += b.TipTime * b.Level;
                tipTimeBar += b.TipTime * b.Level / (float)Math.Max(1, tipTimeScale);
            }
        }
        s.SetInt(InteriorBonusKeys.ExtraCustomers(shop), extra);
        s.SetInt(InteriorBonusKeys.Patience(shop), wait);
        s.SetInt(InteriorBonusKeys.TipAmount(shop), (int)MathF.Floor(tipAmount));
        s.SetFloat(InteriorBonusKeys.TipTime(shop), tipTime);
        s.SetFloat("extraClinetValue" + shop, Round2(extraBar));
        s.SetFloat("customerWatingTimeValue" + shop, Round2(waitBar));
        s.SetFloat("tipAmountIncreaseValue" + shop, Round2(tipAmountBar));
        s.SetFloat("tipTimeIncreaseValue" + shop, Round2(tipTimeBar));
        return new InteriorTotals(wait, extra, tipAmount, tipTime, waitBar, extraBar, tipAmountBar, tipTimeBar);
    }

    private static float Round2(float v) => (float)Math.Round(v, 2, MidpointRounding.ToEven);

    /// <summary>
    /// Finishes every decoration wait of the shop whose finish time has passed (its level rises by
    /// one, the wait is cleared) and, when any did, rebuilds the bonus values. Returns how many ended.
    /// </summary>
    public static int Settle(IStoredSettings s, InteriorTable table, string shop, DateTime now, ILog log)
    {
        var ended = 0;
        foreach (var e in table.elements)
        {
            if (s.GetInt(e.chornoActiveInEachEleman, 0) != 1) continue;
            if (DateTimeTexts.CommaDayRemainingSeconds(s.GetString(e.nameOfRemainTimeOfEachEleman, ""), now) >= 1) continue;
            var level = s.ReadClamped(e.lvlNameOfElemanForUpgrade, 0, 0, InteriorUpgrade.MaxLevel, log);
            s.SetInt(e.lvlNameOfElemanForUpgrade, Math.Min(InteriorUpgrade.MaxLevel, level + 1));
            s.SetInt(e.chornoActiveInEachEleman, 0);
            s.SetString(e.nameOfRemainTimeOfEachEleman, "");
            ended++;
        }
        if (ended == 0) return 0;
        Rebuild(s, shop, Bonuses(s, table, log), table.customerWatingTimeTotalSliderValue, table.extraClinetTotalSliderValue,
            table.tipAmountIncreaseTotalSliderValue, table.tipTimeIncreaseTotalSliderValue);
        s.Save();
        log.Info($"Interior {shop}: {ended} finished wait(s) settled outside the interior screen.");
        return ended;
    }

    public static IEnumerable<InteriorBonus> Bonuses(IStoredSettings s, InteriorTable table, ILog log)
    {
        foreach (var e in table.elements)
            yield return new InteriorBonus(e.countOfAddedCustomerWaitTime, e.countOfAddedExteraClinet, e.countOfAddedTipAmount, e.countOfAddedTipTimeInc,
                s.ReadClamped(e.lvlNameOfElemanForUpgrade, 0, 0, InteriorUpgrade.MaxLevel, log));
    }
}

namespace Orlamo.Game;

/// <summary>
/// What a finished customer leaves on the counter besides its order price: experience, a tip, or
/// in gem-rush levels a gem. Until experience and tips are built these leave the plain coin pile
/// with no experience and no tip, so the pile can be collected and the seat freed.
/// </summary>
public sealed partial class Customer
{
    /// <summary>The tip computed last.</summary>
    public int tipCoin;

    /// <summary>The seconds the customer being tipped has waited.</summary>
    public float timeRemainToCalcuteTip;

    /// <summary>Experience of a fully served customer (none yet).</summary>
    public void xpCalcuter(int a, int hasMain, int countOfMain)
    {
        DropUnsoldAccessory(a);
        mainRef.coinRef.xpOfEachCoin[customerPlace[a]] = 0;
    }

    /// <summary>Experience of a customer who ran out of patience with part of its order (none yet).</summary>
    public void xpCalculatorEndTime(int a, int hasMain, int countOfMain)
    {
        DropUnsoldAccessory(a);
        mainRef.coinRef.xpOfEachCoin[customerPlace[a]] = 0;
    }

    /// <summary>Puts the seat's pile up: the plain coin (a customer with an accessory only when it holds coins).</summary>
    public void tipAmountCalculater(int a)
    {
        timeRemainToCalcuteTip = timeToWaitEachLvl - customerWaitingTime[a];
        ShowPlainCoin(a);
    }

    /// <summary>Gem-rush customers leave the plain coin until gems are built.</summary>
    public void gemRushCalculatorPerCustomer(int a)
    {
        timeRemainToCalcuteTip = timeToWaitEachLvl - customerWaitingTime[a];
        ShowPlainCoin(a);
    }

    private void ShowPlainCoin(int a)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        if (hasAccessory[a] && coin.incomeOfEachCoin[seat] < 1) return;
        coin.coin[seat].SetActive(true);
        isCustomerHaveTip[a] = false;
    }

    // An accessory that is not on sale no longer counts among the customer's items.
    private void DropUnsoldAccessory(int a)
    {
        if (hasAccessory[a] && Settings.GetInt(unlockDessertCategory, 0) == 0) countOfOrder[a]--;
    }
}

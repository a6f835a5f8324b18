using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// What a finished customer leaves on the counter besides its order price: experience from the
/// experience table by how quickly it was served, a tip when it was served inside the tip window,
/// or in a gem-rush level a gem instead of the tip. Everything goes onto the seat's pile in
/// <see cref="Coin"/> and is paid when the player collects it.
/// </summary>
public sealed partial class Customer
{
    /// <summary>Order counts from three up share the experience row and the tip base of three.</summary>
    public const int MostCountedItems = 3;

    // Set by the scene (the level's balance tables).
    public List<XpCalcuter> xpCalcuterList = new();
    public int tipOneOrder;
    public int tipTowOrder;
    public int tipThreeOrder;

    /// <summary>The tip computed last.</summary>
    public int tipCoin;

    /// <summary>The seconds the customer being tipped had waited.</summary>
    public float timeRemainToCalcuteTip;

    /// <summary>
    /// Experience of fully served customer <paramref name="a"/>: the band by the patience left
    /// (70 % or more, 40 % or more, less), the row by the items it ordered and its main garments.
    /// The order count itself is left alone: an accessory that is not on sale is only left out of
    /// the count that picks the row.
    /// </summary>
    public void xpCalcuter(int a, int hasMain, int countOfMain)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        coin.xpOfEachCoin[seat] = 0;
        var row = experienceRow(a, hasMain, countOfMain);
        if (row == null) return;
        var r = customerWaitingTime[a];
        coin.xpOfEachCoin[seat] = r >= moreThanSeventyPercentTimeToWait ? row.thirtyPercentFirst
            : r >= moreThanForthyPercentTimeToWait ? row.thirtyPercentSecond
            : row.fortyLast;
    }

    /// <summary>Experience of customer <paramref name="a"/>, whose patience ran out with part of its order delivered.</summary>
    public void xpCalculatorEndTime(int a, int hasMain, int countOfMain)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        coin.xpOfEachCoin[seat] = 0;
        if (customerWaitingTime[a] > 0) return;
        var row = experienceRow(a, hasMain, countOfMain);
        if (row != null) coin.xpOfEachCoin[seat] = row.defaultEndTime;
    }

    /// <summary>
    /// The experience row for customer <paramref name="a"/>'s order, or null when the order has no
    /// row (nothing counted, or a count of mains the shop cannot have).
    /// </summary>
    public XpCalcuter? experienceRow(int a, int hasMain, int countOfMain)
    {
        var n = Math.Min(countedItems(a), MostCountedItems);
        if (n <= 0) return null;
        var category = GetCurrentCategory();
        var compareMain = hasMain == 1 && n > 1;
        if (compareMain && (countOfMain < 1 || countOfMain > n)) return null;
        foreach (var row in xpCalcuterList)
        {
            if (row.categoryId != category || row.isMain != hasMain || row.countOfOrder != n) continue;
            if (compareMain && row.countOfMain != countOfMain) continue;
            return row;
        }
        return null;
    }

    /// <summary>The items of customer <paramref name="a"/>'s order that can be sold: an accessory not on sale does not count.</summary>
    public int countedItems(int a) =>
        hasAccessory[a] && Settings.GetInt(unlockDessertCategory, 0) == 0 ? countOfOrder[a] - 1 : countOfOrder[a];

    /// <summary>
    /// The tip of customer <paramref name="a"/>: served fully and inside the tip window (at least
    /// the patience minus the tip time left, and one second), it gets the tip base for its item
    /// count (the accessory aside) plus the interior bonus, shrinking with the time it waited, and
    /// leaves a tip coin; otherwise it leaves the plain coin. A customer that leaves without its
    /// whole order (the clock ran out) never gets a tip, however much patience it had left.
    /// </summary>
    public void tipAmountCalculater(int a)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        var p = timeToWaitEachLvl;
        var r = customerWaitingTime[a];
        var w = p - r;
        timeRemainToCalcuteTip = w;
        var h = Math.Max(p - tipTime, 1f);

        if (r >= h && isFullyServed(a))
        {
            var k = Math.Clamp(hasAccessory[a] ? countOfOrder[a] - 1 : countOfOrder[a], 1, MostCountedItems);
            tipCoin = (k == 1 ? tipOneOrder : k == 2 ? tipTowOrder : tipThreeOrder) + Settings.GetInt(tipAmountAdded, 0);
            var share = tipTime > 0 ? (tipTime - w) / tipTime : 1f;
            tipCoin = Math.Max(0, (int)MathF.Floor(tipCoin * share));
            coin.totalTip += tipCoin;
            coin.incomeOfEachCoin[seat] += tipCoin;
            activeCoinAfterHappyAnim(coin.tipCoin[seat]);
            AchievementKeys.Counter(11).Add(Settings, tipCoin);
            isCustomerHaveTip[a] = true;
            if (mainRef.isCategoryDastband)
                Settings.SetInt("taskCollect3000TipCoinDastband", Settings.GetInt("taskCollect3000TipCoinDastband", 0) + tipCoin);
        }
        else ShowPlainCoin(a);

        // Tips can jump past the goal in one step: the task is done from its goal on (the task manager completes it once).
        if (mainRef.isCategoryDastband) (mainRef.taskRef ?? mainRef.orderRef.task)?.TaskIsDone("taskCollect3000TipCoinDastband");
    }

    /// <summary>A gem-rush customer served inside the tip window leaves the level's gems in place of a tip.</summary>
    public void gemRushCalculatorPerCustomer(int a)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        var p = timeToWaitEachLvl;
        var r = customerWaitingTime[a];
        timeRemainToCalcuteTip = p - r;
        var h = Math.Max(p - tipTime, 1f);
        if (r >= h)
        {
            var table = coin.gemPerCustomerGemRush;
            var g = Settings.ReadClamped("GemRushLvlNumber", 0, 1, Math.Max(1, table.Length), Log);
            coin.incomeOfEachGem[seat] = table.Length == 0 ? 0 : table[g - 1];
            activeCoinAfterHappyAnim(coin.gem[seat]);
        }
        else ShowPlainCoin(a);
    }

    /// <summary>No tip: the plain coin shows (for a customer who ordered the accessory only when its pile holds coins).</summary>
    private void ShowPlainCoin(int a)
    {
        var coin = mainRef.coinRef;
        var seat = customerPlace[a];
        if (hasAccessory[a] && coin.incomeOfEachCoin[seat] < 1) return;
        coin.coin[seat].SetActive(true);
        isCustomerHaveTip[a] = false;
    }

    /// <summary>Every ordered item of customer <paramref name="j"/> counts as delivered (or it was served and has gone).</summary>
    public bool isFullyServed(int j)
    {
        var order = mainRef.orderRef;
        if (j < order.isCustomerGone.Length && order.isCustomerGone[j]) return true;
        return j < order.countOfDeliverOrder.Length && order.countOfDeliverOrder[j] >= countOfOrder[j];
    }

    /// <summary>The items actually handed to customer <paramref name="j"/> (booked order slots, the accessory included).</summary>
    public int servedItemCount(int j)
    {
        var order = mainRef.orderRef;
        var grid = order.isCustomerDeliverOrder;
        var served = 0;
        if (j < grid.GetLength(0))
            for (var s = 0; s < grid.GetLength(1); s++)
                if (grid[j, s]) served++;
        // An accessory booked without its slot marked still counts once.
        var layout = OrderLayout.For(GetCurrentCategory());
        var slot = layout?.accessorySlot ?? -1;
        var slotMarked = slot >= 0 && j < grid.GetLength(0) && slot < grid.GetLength(1) && grid[j, slot];
        if (j < order.isAccessoryDeliver.Length && order.isAccessoryDeliver[j] && !slotMarked) served++;
        return served;
    }
}

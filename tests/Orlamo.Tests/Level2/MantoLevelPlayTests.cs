using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game;

namespace Orlamo.Tests.Level2;

/// <summary>
/// The shipped first Manto level from a fresh save, played as a player would with the pointer:
/// each customer gets its items dragged from the desk (the stand-in delivery books them by kind),
/// each pile is tapped, and the level is won and left through the continue button.
/// </summary>
public class MantoLevelPlayTests
{
    [Fact]
    public void The_first_Manto_level_plays_to_a_win_and_continues_to_the_workshop()
    {
        var host = new HeadlessHost(registerScenes: GameScenes.Register) { FrameStep = 1f / 64f };
        host.Load("CoreManto");
        var hub = host.Scene!.FindComponent<MainClass>()!;
        var customers = hub.customerRef;
        var n = customers.tempCustomers.Length;
        var grid = customers.customerTypeOrderData;
        var layout = OrderLayout.Manto;

        for (var k = 0; k < n; k++)
        {
            Assert.True(host.RunUntil(() => LevelDelivery.canTake(hub, k), 120f), $"customer {k + 1} sits down");
            for (var slot = 0; slot < layout.orderSlots; slot++)
            {
                if (!grid[k, slot]) continue;
                var item = hub.orderRef.detectEnterArray.First(d => d != null && DeliveryStandIn.KindOf(d.GameObject.Tag) == layout.KindOfSlot(slot))!;
                var lift = new Vector2(0f, 1.1f * DragAndDropClass.pixelsPerUnit);
                host.Drag(HeadlessHost.CenterOf(item.GameObject), HeadlessHost.CenterOf(customers.tempCustomers[k]) + lift);
            }
            Assert.True(hub.orderRef.isCustomerGone[k], $"customer {k + 1} was served");
            var seat = customers.customerPlace[k];
            var coin = hub.coinRef;
            Assert.True(host.RunUntil(() => coin.coin[seat].ActiveSelf || coin.tipCoin[seat].ActiveSelf, 3f));
            host.Tap(HeadlessHost.CenterOf(coin.coin[seat].ActiveSelf ? coin.coin[seat] : coin.tipCoin[seat]));
            Assert.False(coin.coin[seat].ActiveSelf || coin.tipCoin[seat].ActiveSelf);
        }

        var manager = hub.managerRef;
        Assert.True(host.RunUntil(() => manager.finishPanel!.ActiveSelf, 10f));
        var s = host.Settings;
        var income = s.GetInt("incomeOfDay", 0);
        Assert.True(hub.coinRef.star1);
        Assert.Equal(hub.coinRef.totalIncome + hub.coinRef.totalTip, income);
        Assert.True(s.GetInt("StarLvlManto1", 0) >= 1);
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber", 1));
        Assert.True(s.GetInt("XpTotal", 0) > 0 || s.GetInt("playerLvl", 1) > 1);
        var gift = LevelBalance.Load(new MemoryLog()).RewardsOf("Manto").giftOnFirstLvl;
        Assert.Equal(5000 + income + gift, s.GetInt("CoinTotal", 0));

        host.Tap("btnNext");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopManto", 5f));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The progression road played through the game's own screens, headless: a won first Manto level,
/// the workshop and its purchases, the next level with the upgraded machine and price, the
/// interior after the fifth level with a timed upgrade, and the level after it with the bonus.
/// </summary>
public class ProgressionPlayTests
{
    private const float Step = 1f / 64f;

    [Fact]
    public void Win_level_one_upgrade_in_the_workshop_play_on_and_decorate_the_interior_after_level_five()
    {
        var s = Orlamo.Tests.Tutorials.LessonsSeen.Mark(new MemorySettings());
        s.SetInt("CategoryNameId", 0);
        s.SetInt("isSeenCoreHelpManto", 1);   // the first lesson has its own tests
        s.SetInt("GemTotal", 100);
        s.SetString("1HourAfterlastEntry", "2025,3,21,11,0,0");
        var host = ProgressionHost.Create(s);
        host.FrameStep = Step;

        // ---- Level 1, won with the pointer ----
        host.Load("CoreManto");
        var level = new Play(host);
        level.ServeCoats();
        Assert.True(level.Hub.coinRef.star1, "level 1 is won");
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber"));
        // Achievement 1 counts the customers served in full (the shawls of level 1 come later in the shop).
        Assert.Equal(level.Hub.managerRef.customerSatisfied, s.GetInt("achivmentMain1"));
        Assert.True(s.GetInt("achivmentMain1") >= 2);
        host.Tap("btnNext");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopManto", 5f));

        // ---- The workshop: the plain sewing machine's first step, then the plain manto's ----
        var coins = s.GetInt("CoinTotal");
        var playerLevel = s.GetInt("playerLvl", 1);
        CloseLevelUp(host);
        host.Tap("btnInPanelKitchen2");
        CloseLevelUp(host);
        host.Tap("upgradeBtn2");
        CloseLevelUp(host);
        host.Tap("btnInPanelKitchen3");
        CloseLevelUp(host);
        host.Tap("upgradeBtn3");
        Assert.Equal(coins - 150 - 150 + ProgressionHost.LevelUpCoins(playerLevel, s), s.GetInt("CoinTotal"));
        Assert.Equal(300, s.GetInt("achivmentMain5"));
        Assert.Equal(8f, s.GetFloat(ElementKeys.Manto.TimeOfPlainMachine));
        Assert.Equal(18, s.GetInt(ElementKeys.Manto.PriceOfManto));

        // The task "upgrade the plain sewing machine to level 2" is done: it pays once.
        CloseLevelUp(host);
        host.Tap("btnTasks");
        var tasks = host.Tasks();
        var row = tasks.taskObject[2]!;
        coins = s.GetInt("CoinTotal");
        playerLevel = s.GetInt("playerLvl", 1);
        CloseLevelUp(host);
        host.Tap(HeadlessHost.CenterOf(row.GetChild(4)));
        var paid = coins + 150 + ProgressionHost.LevelUpCoins(playerLevel, s);
        Assert.Equal(paid, s.GetInt("CoinTotal"));
        tasks.GetCoinTask(3);
        Assert.Equal(paid, s.GetInt("CoinTotal"));
        CloseLevelUp(host);
        host.Tap("panelTaskBoxClose");

        // Achievement 1 (serve two customers in full) was reached in level 1: it pays once.
        CloseLevelUp(host);
        host.Tap("btnAchivment");
        var achievement = host.Scene!.FindComponent<AchivmentManger>()!.listAchivmentScripts.Single(a => a.id == 1);
        coins = s.GetInt("CoinTotal");
        playerLevel = s.GetInt("playerLvl", 1);
        CloseLevelUp(host);
        host.Tap(HeadlessHost.CenterOf(achievement.objBtnGet!));
        paid = coins + 70 + ProgressionHost.LevelUpCoins(playerLevel, s);
        Assert.Equal(paid, s.GetInt("CoinTotal"));
        achievement.GetGift();
        Assert.Equal(paid, s.GetInt("CoinTotal"));
        CloseLevelUp(host);
        host.Tap("panelAchivmentBoxClose");

        // ---- Level 2 from the level list: the shorter sewing time and the new price ----
        CloseLevelUp(host);
        host.Tap("btnLevels");
        CloseLevelUp(host);
        host.Tap("btnStartLvl");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "CoreManto", 5f));
        level = new Play(host);
        Assert.Equal(2, level.Hub.lvlNumber);
        Assert.Equal(18, level.Hub.toolRef.incomeOfMainOrder1[0]);
        Assert.Equal(18 + 5, level.Hub.managerRef.totalIncome[0]);   // the first customer: a plain manto and trousers
        level.PastIntro();
        level.TapPlainMachine();
        host.RunScaled(7.8f);
        Assert.False(level.PlainReady.ActiveSelf);
        host.RunScaled(0.4f);
        Assert.True(level.PlainReady.ActiveSelf);

        // ---- Levels 3 and 4 are taken as won; level 5 is played to its end ----
        s.SetInt("MantoMaxLvlNumber", 5);
        s.SetInt("MantoLvlNumber", 5);
        host.Load("CoreManto");
        level = new Play(host);
        Assert.Equal(5, level.Hub.lvlNumber);
        Assert.True(host.RunUntil(() => level.Hub.managerRef.finishPanel!.ActiveSelf, 400f));
        host.Tap("btnNext");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "InteriorManto", 5f));

        // ---- The interior: the waiting sofa (+4 s patience a level) waits a minute on the device clock ----
        var sofa = host.Scene!.FindComponent<InteriorUpgradeOfKorvana>()!.interiorObjects[4];
        CloseLevelUp(host);
        host.Tap("picture" + sofa.idEleman);
        CloseLevelUp(host);
        host.Tap("btnUpgrade" + sofa.idEleman);
        Assert.Equal(1, s.GetInt(sofa.chornoActiveInEachEleman));
        Assert.Contains(host.Notifications().Scheduled, n => n.Id == sofa.idEleman);
        host.Clock.Advance(TimeSpan.FromSeconds(60));
        host.RunFor(1.5f);
        Assert.Equal(1, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        Assert.Equal(4, s.GetInt("customerWaitingTimeManto"));

        // ... and its next level (half an hour) is skipped for gems.
        CloseLevelUp(host);
        host.Tap("picture" + sofa.idEleman);
        CloseLevelUp(host);
        host.Tap("btnUpgrade" + sofa.idEleman);
        host.RunFor(1.2f);
        var gems = s.GetInt("GemTotal");
        var price = sofa.skipPrice;
        Assert.InRange(price, 1, 10);
        CloseLevelUp(host);
        host.Tap("btnFinishNow" + sofa.idEleman);
        Assert.Equal(gems - price, s.GetInt("GemTotal"));
        Assert.Equal(2, s.GetInt(sofa.lvlNameOfElemanForUpgrade));
        Assert.Equal(8, s.GetInt("customerWaitingTimeManto"));
        Assert.DoesNotContain(host.Notifications().Scheduled, n => n.Id == sofa.idEleman);

        // ---- Back through the workshop to the next level: its customers wait 8 s longer ----
        CloseLevelUp(host);
        host.Tap("btnKitchen");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopManto", 5f));
        CloseLevelUp(host);
        host.Tap("btnLevels");
        CloseLevelUp(host);
        host.Tap("btnStartLvl");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "CoreManto", 5f));
        level = new Play(host);
        var basePatience = LevelTables.Load(LevelTables.PathOf("Manto"), new MemoryLog()).timeToWaitEachLvl[level.Hub.lvlNumber - 1];
        Assert.Equal(basePatience + 8, level.Hub.customerRef.deltaTime1);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // A level-up (in the level just left, or from a purchase or a claim) shows its panel over the screen; the player closes it.
    private static void CloseLevelUp(HeadlessHost host)
    {
        if (host.TryObj("panelLvlUp") == null) return;
        host.Tap("btnCloseLvlUp");
        Assert.Null(host.TryObj("panelLvlUp"));
    }

    /// <summary>The player's hands in a Manto level: plain coats made on the machine and handed over, coin piles tapped.</summary>
    private sealed class Play(HeadlessHost host)
    {
        public MainClass Hub { get; } = host.Scene!.FindComponent<MainClass>()!;
        private ToolsOfManto Tools => Hub.toolRef.mantoTools!;
        private Customer Customers => Hub.customerRef;
        private OrderCreateManto Bench => Hub.orderRef.orderCreateManto!;
        public GameObject PlainReady => Tools.mantoReadyDragSade[0];

        public void PastIntro() => host.RunScaled(Manager.IntroSeconds + 0.2f);

        public void TapPlainMachine() => host.Tap(HeadlessHost.CenterOf(Tools.tapSade[0].GameObject));

        private void DragTo(GameObject item, Vector2 target) =>
            host.Drag(HeadlessHost.CenterOf(item), target);

        private bool Seated(int k) => Customers.tempCustomersColider[k].Enabled && Customers.tempCustomers[k].ActiveSelf;

        private bool WantsCoat(int k)
        {
            var layout = OrderLayout.Manto;
            for (var slot = 0; slot < layout.orderSlots; slot++)
                if (layout.KindOfSlot(slot) == SlotKind.Main && Customers.customerTypeOrderData[k, slot] && !Hub.orderRef.isCustomerDeliverOrder[k, slot])
                    return true;
            return false;
        }

        private void TapPiles()
        {
            var coin = Hub.coinRef;
            for (var seat = 0; seat < Coin.SeatCount; seat++)
            {
                if (coin.coin[seat].ActiveSelf) host.Tap(HeadlessHost.CenterOf(coin.coin[seat]));
                if (coin.tipCoin[seat].ActiveSelf) host.Tap(HeadlessHost.CenterOf(coin.tipCoin[seat]));
            }
        }

        /// <summary>Makes a plain manto for every seated customer who wants a coat, until the level ends.</summary>
        public void ServeCoats()
        {
            var manager = Hub.managerRef;
            Assert.True(host.RunUntil(() =>
            {
                TapPiles();
                var k = Enumerable.Range(0, Customers.tempCustomers.Length).FirstOrDefault(i => Seated(i) && WantsCoat(i), -1);
                if (k < 0) return manager.finishPanel!.ActiveSelf;
                TapPlainMachine();
                if (!host.RunUntil(() => PlainReady.ActiveSelf, 15f)) return false;
                DragTo(PlainReady, HeadlessHost.CenterOf(Tools.mankanDeliverPlace[0]));
                if (Seated(k)) DragTo(Bench.placeOfOrder[0], HeadlessHost.CenterOf(Customers.tempCustomers[k]));
                return manager.finishPanel!.ActiveSelf;
            }, 300f), "the level ends");
        }
    }
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The buttons that take the place of the one just pressed: a quick double tap buys what the
/// first tap bought and nothing more.
/// </summary>
public class DoubleTapTests
{
    private const int Counter = 0, PlainMachine = 2, Accessory = 13;

    // The middle of the part that two buttons' boxes share: where a double tap meets both.
    private static Vector2 Shared(GameObject a, GameObject b)
    {
        var (r, o) = (a.Transform.WorldRect, b.Transform.WorldRect);
        Assert.True(r.Overlaps(o), $"{a.Name} and {b.Name} do not overlap");
        var x = (Math.Max(r.X, o.X) + Math.Min(r.Right, o.Right)) / 2f;
        var y = (Math.Max(r.Y, o.Y) + Math.Min(r.Bottom, o.Bottom)) / 2f;
        return new Vector2(x, y);
    }

    [Theory]
    [InlineData("decoration's upgrade, then its skip")]
    [InlineData("information panel's upgrade, then its skip")]
    [InlineData("accessory's unlock, then its refill")]
    [InlineData("workshop's upgrade, then the next step's")]   // the view shows the next step's button afresh
    public void A_double_tap_buys_once_and_does_not_press_the_button_that_took_its_place(string buttons)
    {
        var s = ProgressionHost.Manto(coins: 5000, gems: 100);
        var host = ProgressionHost.Create(s);
        Vector2 at;
        KitchenUpgrade? k = null;
        InteriorUpgrade? counter = null;
        if (buttons.StartsWith("accessory"))
        {
            k = host.Workshop();
            k.showElemanForUpgarde(Accessory.ToString());   // its tile lies below the list's fold
            host.Step();
            at = Shared(k.btnUnlockDessert!, k.refillBtnDessert!);
        }
        else if (buttons.StartsWith("workshop"))
        {
            k = host.Workshop();
            host.Tap("btnInPanelKitchen" + PlainMachine);
            at = host.CenterOf("upgradeBtn" + PlainMachine);
        }
        else
        {
            var m = host.Interior();
            counter = m.interiorObjects[Counter];   // its price, then a two-minute wait or 3 gems
            host.Tap("picture" + counter.idEleman);
            if (buttons.StartsWith("information"))
            {
                host.Tap("btnInformation" + counter.idEleman);
                at = Shared(m.upgradeBtnPanel!, m.finishBtnPanel!);
            }
            else at = Shared(counter.objBtnUpgrade!, counter.objBtnFinishNow!);
        }
        var coins = s.GetInt("CoinTotal");

        host.Tap(at);
        host.Tap(at);

        if (buttons.StartsWith("workshop"))
        {
            Assert.Equal(2, k!.LevelOf(PlainMachine));
            Assert.Equal(coins - 150, s.GetInt("CoinTotal"));
            return;
        }
        if (k != null)
        {
            Assert.Equal(1, s.GetInt(k.unlockDessertCategory));
            Assert.Equal(100 - KitchenUpgrade.UnlockPrice, s.GetInt("GemTotal"));
            Assert.Equal(KitchenUpgrade.RefillAmount, s.GetInt(k.dessertCount, KitchenUpgrade.RefillAmount));   // not refilled
            return;
        }
        Assert.Equal(coins - counter!.countOfCoin[0], s.GetInt("CoinTotal"));
        Assert.Equal(100, s.GetInt("GemTotal"));
        Assert.Equal(1, s.GetInt(counter.chornoActiveInEachEleman));   // the wait runs: it was not skipped
        Assert.Equal(0, s.GetInt(counter.lvlNameOfElemanForUpgrade));
    }
}

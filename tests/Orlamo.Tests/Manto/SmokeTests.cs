/*
 * Takes one plain manto order from seating to a satisfied customer, checking after each tap, wait
 * or drag that the level has moved on.
 */
using Orlamo.Game;

namespace Orlamo.Tests.Manto;

public class SmokeTests
{
    [Fact]
    public void Smoke()
    {
        var level = MantoLevel.Load([MantoLevel.Row(0, "mantoSade1")]);
        level.PastIntro();
        level.Run(5f);
        Assert.True(level.Seated(0));
        level.TapPlainMachine();
        Assert.True(level.Tools.mantoClothSadeAnim[0].GameObject.ActiveSelf);
        level.Run(10.5f);
        Assert.True(level.PlainReady().ActiveSelf);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        // Only the plain base, at index 0, is on the place.
        Assert.Equal([true, false, false, false, false], level.PartsOn(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));
        Assert.Equal(1, level.Manager.customerSatisfied);
        level.AssertNoErrors();
    }
}

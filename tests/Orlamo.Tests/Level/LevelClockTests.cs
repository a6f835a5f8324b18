using Orlamo.Game.Core;

namespace Orlamo.Tests.Level;

/// <summary>The level intro, the once-a-second level clock and the time-out.</summary>
public class LevelClockTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9f, "00:09")]
    [InlineData(65f, "01:05")]
    [InlineData(90.5f, "01:30")]
    [InlineData(180f, "03:00")]
    [InlineData(3599f, "59:59")]
    public void Clock_text_is_minutes_and_seconds_zero_padded(float seconds, string text) =>
        Assert.Equal(text, Manager.ClockText(seconds));

    private static LevelTestHost Level(float time, float patience, params int[] arrivals)
    {
        var host = LevelTestHost.Create(
            LevelTestHost.Tables([time], [patience], [arrivals.Length + Customer.ExtraRows]),
            LevelTestHost.Levels(LevelTestHost.PlainRows([.. arrivals, 0, 0, 0])));
        host.Load();
        return host;
    }

    [Fact]
    public void Intro_holds_the_clock_three_seconds_then_it_counts_each_second()
    {
        var host = Level(70f, 200f, 0);
        Assert.True(host.Scene.FindIncludingInactive("panelCoinToWin")!.ActiveSelf);

        host.RunTo(2.9f);
        Assert.Equal("00:00", host.Clock);
        Assert.Equal(0f, host.Manager.deltaTimeSpend);

        host.RunTo(3.1f);
        Assert.Equal("00:00", host.Clock);
        host.RunTo(3.6f);
        Assert.False(host.Scene.FindIncludingInactive("panelCoinToWin")!.ActiveSelf);

        host.RunTo(3.1f + 65f);
        Assert.Equal("01:05", host.Clock);
        Assert.Equal(65f, host.Manager.deltaTimeSpend);
        Assert.Equal(65f, host.Customers.timePassed);
        // One full turn of the hand over the level time (the canvas turns clockwise).
        Assert.Equal(65f * 360f / 70f, host.Manager.clockHand!.LocalRotation, 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void Clock_runs_to_the_level_time_and_times_out_once_sending_everyone_away()
    {
        // Patience longer than the level: the one customer is still waiting when the clock runs out.
        var host = Level(20f, 200f, 0);
        var clockStart = 3f + LevelTestHost.Step;

        host.RunTo(clockStart + 20.1f);
        Assert.Equal("00:20", host.Clock);
        Assert.False(host.Manager.isFinishGame);
        Assert.True(host.IsShown(0));

        // The time-out comes 0.2 s after the first second past the level time.
        host.RunTo(clockStart + 21.1f);
        Assert.False(host.Manager.isFinishGame);
        host.RunTo(clockStart + 21.3f);
        Assert.True(host.Manager.isFinishGame);
        Assert.Equal("00:20", host.Clock);
        Assert.True(host.Customers.isGoneOutStarted[0]);
        Assert.Equal(1, host.Settings.GetInt("achivmentMain42"));

        host.RunTo(clockStart + 30f);
        Assert.False(host.IsShown(0));
        Assert.Equal(0, host.Manager.customerUnsatisfied);
        host.AssertNoErrors();
    }

    [Fact]
    public void Time_out_does_not_pay_a_customer_again_who_is_already_walking_out()
    {
        // Patience 6 s: the customer leaves at about 10.4 s with part of its order paid; the clock
        // (9 s) runs out at about 13.2 s while it is still walking out.
        var host = Level(9f, 6f, 0);
        host.RunTo(1f);
        host.Hub.orderRef.countOfDeliverOrder[0] = 1;
        host.Coin.incomeOfEachCoin[0] = 12;

        host.RunTo(11f);
        Assert.True(host.Customers.isGoneOutStarted[0]);
        Assert.True(host.Coin.coin[0].ActiveSelf);
        host.Host.Tap("0coin");
        Assert.Equal(12, host.Settings.GetInt("incomeOfDay"));

        host.RunTo(14f);
        Assert.True(host.Manager.isFinishGame);
        Assert.True(host.IsShown(0));
        Assert.False(host.Coin.coin[0].ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void Back_key_pauses_the_level_and_closes_the_pause_again()
    {
        var host = Level(60f, 200f, 0);
        host.RunTo(8.1f);
        Assert.Equal("00:05", host.Clock);

        host.Host.PressBack();
        Assert.True(host.Scene.FindIncludingInactive("panelMenu")!.ActiveSelf);
        host.Host.RunFor(3f);
        Assert.Equal("00:05", host.Clock);
        Assert.Equal(1, host.Manager.isPaused);

        host.Host.PressBack();
        // The menu opened in half a second of play (8.6 s) and closes with its half-second
        // animation; time runs again at once.
        host.Host.RunFor(Manager.PanelSeconds + 0.05f);
        Assert.False(host.Scene.FindIncludingInactive("panelMenu")!.ActiveSelf);
        host.Host.RunFor(0.4f);
        Assert.Equal("00:06", host.Clock);
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Progression;

/// <summary>The city's wheel of fortune through a week on the fake clock: activation, the four steps, payouts, the end.</summary>
public class WheelFortuneTests
{
    // The shipped slices and stars, with each step's draw made certain so the week's payouts are
    // known: step 1 lands on slice 2 (5 gems), step 2 on slice 3 (10 gems), step 3 on slice 4
    // (20 000 coins), step 4 on slice 0 (5000 coins).
    private static WheelFortuneTable Certain()
    {
        var shipped = WheelFortuneTable.Load(BalanceFile.PathOf(WheelFortuneTable.FileName), new MemoryLog());
        int[][] chances = [[100, 100, 100, 100, 100, 100], [0, 100, 100, 100, 100, 100], [0, 0, 0, 100, 100, 100], [0, 0, 0, 0, 0, 100]];
        return shipped with { steps = [.. shipped.steps.Select((s, k) => s with { chances = chances[k] })] };
    }

    // 31 January: a period that starts on a month's last day runs into the next month.
    private static readonly DateTime Start = new(2026, 1, 31, 20, 0, 0);

    private static MemorySettings Player(int variant = 2, int level = 4, int mantoMax = 4)
    {
        var s = new MemorySettings();
        s.SetInt("wheelOfFortuneActiveAB", variant);
        s.SetInt("playerLvl", level);
        s.SetInt("MantoMaxLvlNumber", mantoMax);
        s.SetInt("countCloseTelegramPanel", 5);
        return s;
    }

    // The wheel's variant is remote tuning: every city opening restores 0 and then applies what the
    // analytics service hands out, so the player's variant is handed out there.
    private static HeadlessHost NewHost(IStoredSettings s)
    {
        var host = new HeadlessHost(s, Start, registerScenes: Orlamo.Game.GameScenes.Register);
        var key = RemoteConfigTables.Shipped(new MemoryLog()).Key("wheelFortuneTest");
        ((IRemoteConfigFeed)host.Runtime.Services.Analytics).SetRemoteConfigs(
            new Dictionary<string, string> { [key] = s.GetInt("wheelOfFortuneActiveAB", 0).ToString() });
        return host;
    }

    private static WheelFortuneScript Open(HeadlessHost host)
    {
        host.OpenCity();
        return host.Component<WheelFortuneScript>();
    }

    // The wheel's day started at one visit, five stars won since, and the wheel open at the next visit.
    private static WheelFortuneScript OpenWithFiveNewStars(HeadlessHost host, IStoredSettings s)
    {
        Open(host);
        WinStars(s, 5);
        var w = Open(host);
        host.RunFor(1.2f);
        w.panelWheel!.SetActive(true);
        return w;
    }

    // Stars won in a Manto level since the last visit, as the level's coin pile writes them.
    private static void WinStars(IStoredSettings s, int stars, int newInLastLevel = 0)
    {
        s.SetInt("starGainForWheel", s.GetInt("starGainForWheel", 0) + stars);
        if (newInLastLevel > 0) s.SetInt("starGainForWheelEachLvlManto", newInLastLevel);
    }

    private static void SpinToEnd(HeadlessHost host, WheelFortuneScript w)
    {
        w.btnWheel!.Click();
        Assert.True(w.spinning);
        w.btnWheel.Click(); // a second press while it turns does nothing
        Assert.True(host.RunUntil(() => !w.spinning, 20f));
        host.RunFor(1.2f);
    }

    [Fact]
    public void A_wheel_week_activates_fills_four_steps_pays_each_slice_once_and_ends()
    {
        using var _ = WheelFortuneTable.Use(Certain());
        var s = Player();
        var host = NewHost(s);

        var w = Open(host);
        Assert.Equal(1, s.GetInt("wheelOfFortune"));
        Assert.Equal("2026,2,1,20,0,0", s.GetString("wheeltime"));
        Assert.Equal("2026,2,7,20,0,0", s.GetString("wheelActiveOnNextWeek"));
        var note = ((ListedNotifications)host.Runtime.Services.Notifications).Scheduled.Single(n => n.Id == 1378);
        Assert.Equal(("گردونه رو بچرخون و الماس برنده شو", "گردونه فعال شد"), (note.Title, note.Text));
        Assert.Equal(Start.AddDays(7), note.Due);
        Assert.True(w.btnWheelMenu!.ActiveSelf);
        host.RunFor(1.5f);
        Assert.StartsWith("23:59:5", w.txtTimeRemain!.Value);
        Assert.Equal("0/5", w.txtSliderCoinGetBtn!.Value);
        Assert.False(w.btnWheel!.Interactable);

        // Step 1 with 12 stars, three of them from the last Manto level: the bar shows them arrive.
        WinStars(s, 12, newInLastLevel: 3);
        w = Open(host);
        Assert.Equal("9/5", w.txtSliderCoinGet!.Value);
        host.RunFor(1.6f);
        Assert.Equal("12/5", w.txtSliderCoinGet.Value);
        Assert.False(s.HasKey("starGainForWheelEachLvlManto"));
        Assert.True(w.btnWheel!.Interactable);
        Assert.False(w.lockBtn!.ActiveSelf);
        w.btnWheelMenu!.GetComponent<Button>()!.Click();
        SpinToEnd(host, w);
        Assert.Equal(w.itemNumber, w.SliceUnderPointer());
        Assert.Equal((5, 7), (s.GetInt("GemTotal"), s.GetInt("starGainForWheel")));
        Assert.False(s.HasKey("CoinTotal"));
        Assert.Equal(1, s.GetInt("getPrizeStep1"));
        Assert.Equal("5 الماس برنده شدی", host.TextOf("messageTxt"));
        // 7 of step 2's 10 stars: locked until three more come.
        Assert.Equal("7/10", w.txtSliderCoinGet.Value);
        Assert.False(w.btnWheel.Interactable);
        Assert.True(w.lockBtn.ActiveSelf);

        // Steps 2 to 4, each after its stars, on later hours of the same day. The first coins
        // land on the start-up grant of 5000 that a save without coins holds everywhere.
        (int stars, int coins, int gems)[] steps = [(3, 5000, 15), (15, 25000, 15), (20, 30000, 15)];
        for (var k = 0; k < steps.Length; k++)
        {
            host.Clock.Advance(TimeSpan.FromHours(2));
            WinStars(s, steps[k].stars);
            w = Open(host);
            host.RunFor(1.2f);
            Assert.True(w.btnWheel!.Interactable, $"step {k + 2} is ready");
            w.panelWheel!.SetActive(true);
            SpinToEnd(host, w);
            Assert.Equal((steps[k].coins, steps[k].gems), (s.GetInt("CoinTotal", 5000), s.GetInt("GemTotal")));
            Assert.Equal(1, s.GetInt("getPrizeStep" + (k + 2)));
            Assert.Equal(0, s.GetInt("starGainForWheel"));
        }
        Assert.Equal("5 000 سکه برنده شدی", host.TextOf("messageTxt"));

        // The fourth prize ends the day: the button goes, and closing says all steps are taken.
        Assert.False(w.btnWheelMenu!.ActiveSelf);
        Assert.Equal(0, s.GetInt("wheelOfFortune"));
        host.Scene!.FindIncludingInactive("panelWheelBoxClose")!.GetComponent<Button>()!.Click();
        Assert.False(w.panelWheel!.ActiveSelf);
        Assert.Equal(" جایزه همه ستاره ها رو گرفتی", host.TextOf("messageTxt"));
        // Stars won after the last step pay nothing more this period.
        w.btnWheel!.Click();
        s.SetInt("starGainForWheel", 20);
        w = Open(host);
        Assert.False(w.btnWheelMenu!.ActiveSelf);
        host.RunFor(1.2f);
        w.WheelStart();
        Assert.False(w.spinning);
        Assert.Equal(30000, s.GetInt("CoinTotal"));

        // Later that week the wheel stays away; a week after the activation it comes back, cleared.
        host.Clock.Advance(TimeSpan.FromDays(3));
        Open(host);
        Assert.Equal(0, s.GetInt("wheelOfFortune"));
        host.Clock.Now = Start.AddDays(7);
        w = Open(host);
        Assert.Equal(1, s.GetInt("wheelOfFortune"));
        Assert.True(w.btnWheelMenu!.ActiveSelf);
        Assert.False(s.HasKey("getPrizeStep4"));
        Assert.False(s.HasKey("starGainForWheel"));
    }

    // The period starts and step 1 is paid (5 gems); then the clock is moved.
    [Theory]
    [InlineData("back three days")]
    [InlineData("forward two days, then back")]
    [InlineData("forward a week, a step taken, then back")]
    public void A_clock_turned_back_or_forward_never_pays_a_step_twice(string move)
    {
        using var _ = WheelFortuneTable.Use(Certain());
        var s = Player();
        var host = NewHost(s);
        var w = OpenWithFiveNewStars(host, s);
        SpinToEnd(host, w);
        Assert.Equal(5, s.GetInt("GemTotal"));

        var gems = 5;
        switch (move)
        {
            case "back three days":
                host.Clock.Now = Start.AddDays(-3);
                break;
            case "forward two days, then back":
                host.Clock.Now = Start.AddDays(2);
                Open(host);
                Assert.Equal(0, s.GetInt("wheelOfFortune"));
                host.Clock.Now = Start.AddHours(1);
                break;
            default:
                // A week on is a new period, paid once; the clock put back finds that period's step taken.
                host.Clock.Now = Start.AddDays(7);
                w = OpenWithFiveNewStars(host, s);
                SpinToEnd(host, w);
                gems = 10;
                Assert.Equal(gems, s.GetInt("GemTotal"));
                host.Clock.Now = Start.AddHours(2);
                break;
        }
        // The same stars as the step again: no step is there to pay.
        s.SetInt("starGainForWheel", 5);
        w = Open(host);
        host.RunFor(1.2f);
        Assert.False(w.btnWheel!.Interactable);
        w.WheelStart();
        Assert.False(w.spinning);
        Assert.Equal(gems, s.GetInt("GemTotal"));
        Assert.InRange(w.RemainingSeconds(), 0, 24 * 3600);
    }

    [Theory]
    // variant, player level (0: not stored), stars of Manto levels 2, 4, 8, highest Manto level, activates
    [InlineData(0, 50, 3, 3, 3, 40, false)]
    [InlineData(1, 1, 1, 0, 0, 4, true)]
    [InlineData(1, 1, 0, 3, 3, 40, false)]
    [InlineData(2, 3, 3, 3, 3, 40, false)]
    [InlineData(2, 0, 3, 3, 3, 40, false)]
    [InlineData(2, 4, 0, 0, 0, 4, true)]
    [InlineData(2, 4, 3, 3, 3, 3, false)]
    [InlineData(3, 1, 0, 1, 0, 4, true)]
    [InlineData(4, 1, 1, 1, 0, 40, false)]
    [InlineData(4, 1, 0, 0, 1, 4, true)]
    [InlineData(7, 50, 3, 3, 3, 40, false)]
    public void The_gate_opens_the_wheel_by_the_variant_and_the_players_progress(int variant, int level, int star2, int star4, int star8,
        int mantoMax, bool activates)
    {
        var s = Player(variant, level, mantoMax);
        if (level == 0) s.DeleteKey("playerLvl");
        s.SetInt("StarLvlManto2", star2);
        s.SetInt("StarLvlManto4", star4);
        s.SetInt("StarLvlManto8", star8);
        var host = NewHost(s);
        var w = Open(host);
        Assert.Equal(activates, s.GetInt("wheelOfFortune") == 1);
        Assert.Equal(activates, w.btnWheelMenu!.ActiveSelf);
        Assert.Equal(activates, ((ListedNotifications)host.Runtime.Services.Notifications).Scheduled.Any(n => n.Id == 1378));
    }

    [Theory]
    // a draw 0..99 against the bands ending at 10, 20, 30, 40, 50, 60; 99 keeps the previous slice (4)
    [InlineData(0, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(25, 5)]
    [InlineData(35, 4)]
    [InlineData(45, 1)]
    [InlineData(59, 0)]
    [InlineData(99, 4)]
    public void A_draw_falls_in_the_first_band_whose_end_lies_above_it(int r, int slice)
    {
        var w = new WheelFortuneScript { table = new WheelFortuneTable { drawOrder = [2, 3, 5, 4, 1, 0] }, itemNumber = 4 };
        Assert.Equal(slice, w.SliceFor(new WheelStepInf { stars = 5, chances = [10, 20, 30, 40, 50, 60] }, r));
    }

    [Fact]
    public void Leaving_the_city_while_the_wheel_turns_keeps_the_prize_and_the_step_taken()
    {
        using var _ = WheelFortuneTable.Use(Certain());
        var s = Player();
        var host = NewHost(s);
        var w = OpenWithFiveNewStars(host, s);
        w.btnWheel!.Click();
        host.RunFor(1f);
        Assert.True(w.spinning);

        w = Open(host);
        host.RunFor(1.2f);
        Assert.Equal((5, 0, 1), (s.GetInt("GemTotal"), s.GetInt("starGainForWheel"), s.GetInt("getPrizeStep1")));
        WinStars(s, 5);
        w = Open(host);
        host.RunFor(1.2f);
        w.WheelStart();
        Assert.Equal(5, s.GetInt("GemTotal"));
    }
}

/*
 * Checks how a seated customer's patience runs down, in whole seconds and as a draining bar, and
 * what happens when it is gone. Each timed test builds a level, runs it to a moment counted from
 * PatienceStart and reads the customer arrays at the customer's index. PatienceStart is rounded up
 * to a frame: 13/64 + 4.1 = 4.303 s is 275.4 frames, so patience starts on frame 276, at 4.3125 s.
 * The mood thresholds and the bar colours are also checked directly, without running time.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>Patience bar, patience seconds, moods and leaving unsatisfied.</summary>
public class PatienceTests
{
    // First customer: seated at 0.203 s (first arrival check), walks in 4.1 s; its patience starts
    // on the first frame at or after that (frames are 1/64 s).
    private static readonly float PatienceStart = MathF.Ceiling((13f / 64f + Customer.WalkInSeconds) * 64f) / 64f;

    /// <summary>
    /// The three zeros added to the arrivals are the extra rows that stay out, so the customers who
    /// play are just those passed in: Level(10f, 0, 200) has two.
    /// </summary>
    private static LevelTestHost Level(float patience, params int[] arrivals)
    {
        var host = LevelTestHost.Create(
            LevelTestHost.Tables([300f], [patience], [arrivals.Length + Customer.ExtraRows]),
            LevelTestHost.Levels(LevelTestHost.PlainRows([.. arrivals, 0, 0, 0])));
        host.Load();
        return host;
    }

    /// <summary>
    /// With 40 s the bands change at 30, 20 and 10 s. The edges are not alike: exactly 30 still
    /// counts as the better mood, while exactly 20 and exactly 10 already count as the worse one.
    /// </summary>
    [Theory]
    [InlineData(40f, "Idle")]
    [InlineData(30f, "Idle")]
    [InlineData(29.9f, "Sad")]
    [InlineData(20.1f, "Sad")]
    [InlineData(20f, "Worried")]
    [InlineData(10.1f, "Worried")]
    [InlineData(10f, "Angry")]
    [InlineData(0f, "Angry")]
    public void Mood_bands_of_a_forty_second_patience(float secondsLeft, string mood)
    {
        var host = Level(40f, 0);
        Assert.Equal(mood, host.Customers.moodAnimation(secondsLeft));
    }

    [Fact]
    public void Moods_follow_the_patience_seconds_every_two_seconds()
    {
        var host = Level(40f, 0);
        var look = () => host.Customers.skeletonAnimation[0].AnimationName;

        // A check at patience start + 2k sees 41 - 2k seconds left (the countdown ticks right after it).
        host.RunTo(PatienceStart + 11.5f);
        Assert.Equal("Idle", look());
        // The check at +10 s saw 31 s left, still Idle; the one at +12 s sees 29 and turns Sad.
        host.RunTo(PatienceStart + 12.5f);
        Assert.Equal("Sad", look());
        host.RunTo(PatienceStart + 21.5f);
        Assert.Equal("Sad", look());
        // The check at +20 s saw 21 s left; the one at +22 s sees 19, below the 20 s edge.
        host.RunTo(PatienceStart + 22.5f);
        Assert.Equal("Worried", look());
        host.RunTo(PatienceStart + 31.5f);
        Assert.Equal("Worried", look());
        // Here the step is from 11 s left at +30 s to 9 s left at +32 s.
        host.RunTo(PatienceStart + 32.5f);
        Assert.Equal("Angry", look());
    }

    [Fact]
    public void Patience_bar_drains_over_the_patience_and_changes_colour()
    {
        var host = Level(10f, 0);
        var bar = host.Customers.timeToWait[0];

        host.RunTo(PatienceStart + 0.05f);
        Assert.InRange(bar.FillAmount, 0.98f, 1f);
        // The bar may already have drained a little by now, so the colour is allowed to be off by
        // 3 in each channel.
        Assert.Equal(Customer.BarColor(1f), Customer.BarColor(bar.FillAmount), new ColorNear(3));
        host.RunTo(PatienceStart + 5f);
        Assert.InRange(bar.FillAmount, 0.48f, 0.52f);
        host.RunTo(PatienceStart + 8f);
        Assert.InRange(bar.FillAmount, 0.18f, 0.22f);
        Assert.Equal(Customer.BarColor(host.Customers.t[0]), bar.Color);
    }

    [Fact]
    public void Bar_colour_blends_bad_to_warning_below_half_and_jumps_toward_good_at_half()
    {
        Assert.Equal(Palette.Good, Customer.BarColor(1f));
        Assert.Equal(Palette.Bad, Customer.BarColor(0f));
        Assert.Equal(Palette.Warning, Customer.BarColor(0.49999f), new ColorNear(1));
        // Below half the blend runs by twice the fraction, so a quarter full lies midway between
        // bad and warning.
        Assert.Equal(Color.Lerp(Palette.Bad, Palette.Warning, 0.5f), Customer.BarColor(0.25f));
        // From half up the blend runs by the fraction itself: half full is already half way to "good".
        Assert.Equal(Color.Lerp(Palette.Warning, Palette.Good, 0.5f), Customer.BarColor(0.5f));
    }

    /// <summary>
    /// Compares colours channel by channel within a tolerance; alpha has to match exactly.
    /// </summary>
    private sealed class ColorNear(int tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance && a.A == b.A;

        /// <summary>
        /// Colours that count as equal must share a hash code, and near colours can differ in any
        /// channel, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }

    [Fact]
    public void A_customer_out_of_patience_leaves_unsatisfied_after_the_grace_and_is_hidden()
    {
        // The second customer, due at 200 s, keeps the level open after the first has left, which
        // the isFinishGame check at the end relies on.
        var host = Level(10f, 0, 200);
        var c = host.Customers;
        // Starts the stored counter above zero so that its reset by an unsatisfied customer can be
        // seen.
        host.Settings.SetInt("achivmentMain10", 4);
        var leaves = PatienceStart + 10f + Customer.GraceSeconds;

        // Inside the grace the seconds are already 0, but the customer has not begun to leave and
        // is not yet counted.
        host.RunTo(leaves - 0.02f);
        Assert.Equal(0f, c.customerWaitingTime[0]);
        Assert.False(c.isGoneOutStarted[0]);
        Assert.Equal(0, host.Manager.customerUnsatisfied);

        host.RunTo(leaves + 0.05f);
        Assert.True(c.isGoneOutStarted[0]);
        Assert.Equal(1, host.Manager.customerUnsatisfied);
        Assert.Equal(0, host.Settings.GetInt("achivmentMain10"));
        Assert.Equal(1, host.Hub.orderRef.customerRemain);
        Assert.False(c.isEmptyPlace[c.customerPlace[0]]);
        Assert.False(c.tempCustomersColider[0].Enabled);
        Assert.Equal("BWalk", c.skeletonAnimation[0].AnimationName);
        Assert.Equal(Customer.SkinBack, c.skeletonAnimation[0].Skin);

        // Leaving takes LeaveSeconds, and the customer stays visible until the walk is over.
        host.RunTo(leaves + Customer.LeaveSeconds - 0.1f);
        Assert.True(host.IsShown(0));
        host.RunTo(leaves + Customer.LeaveSeconds + 0.1f);
        Assert.False(host.IsShown(0));
        Assert.False(host.Manager.isFinishGame);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_delivery_inside_the_grace_does_not_stop_the_countdown_for_good()
    {
        var host = Level(10f, 0, 200);
        var c = host.Customers;

        // The second condition keeps a zero read before the patience has started from ending the
        // wait too early.
        Assert.True(host.Host.RunUntil(() => c.customerWaitingTime[0] <= 0f && host.Now > PatienceStart));
        // A delivery lands inside the 0.1 s grace and gives back 2 s of patience.
        c.customerWaitingTime[0] = 2f;
        var raisedAt = host.Now;

        // The one-second ticks go on from the raised value: 2 becomes 1 after one second and 0
        // after two, and the 0.1 s grace follows. So the customer is still there at +1.9 s and is
        // leaving by +2.3 s.
        host.RunTo(raisedAt + 1.9f);
        Assert.False(c.isGoneOutStarted[0]);
        Assert.Equal(1f, c.customerWaitingTime[0]);

        // The seconds counted on; the customer leaves when they run out again and frees its seat.
        host.RunTo(raisedAt + 2.3f);
        Assert.True(c.isGoneOutStarted[0]);
        Assert.Equal(1, host.Manager.customerUnsatisfied);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_last_customer_out_of_patience_ends_the_level_once()
    {
        var host = Level(6f, 0, 0);
        var m = host.Manager;

        Assert.True(host.Host.RunUntil(() => m.customerUnsatisfied == 1, 30f));
        Assert.False(m.isFinishGame);
        // The level may end only when the second of the two customers is counted, not at the
        // first.
        Assert.True(host.Host.RunUntil(() => m.customerUnsatisfied == 2, 30f));
        Assert.True(m.isFinishGame);
        Assert.Single(host.Host.Log.Lines, l => l.Message.Contains("Level 1 ends"));

        // The clock then runs out as well; the end does not begin a second time.
        host.RunTo(3f + 300f + 3f);
        Assert.Single(host.Host.Log.Lines, l => l.Message.Contains("Level 1 ends"));
        Assert.Equal(2, m.customerUnsatisfied);
        host.AssertNoErrors();
    }
}

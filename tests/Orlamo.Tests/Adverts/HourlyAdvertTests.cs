/*
 * Drives the city's gem video through AdvertScreen and checks the stored settings that carry its
 * state: a base time of day, a due flag and the number of videos paid. Opening the screen compares
 * the base with the clock, may set the flag, and places the character when the video is on offer.
 * A watched video adds the gems, clears the flag, raises the count and may book a reminder. Due
 * prepares settings in which the video can be offered, and tests adjust single keys before
 * opening.
 */
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>The city's hourly gem video: its time-of-day timer, the character's offer, the pay-out and the reminder.</summary>
public class HourlyAdvertTests
{
    private static MemorySettings Due(int seen = 0, int gems = 3)
    {
        // The scene name matters: the character is not offered under another one. With the default
        // arguments a payment would take the gems from 10 to 13.
        var s = new MemorySettings();
        s.SetString("Scene", "Main");
        s.SetInt("timeToShowDidaviVideo", 1);
        s.SetInt("SeenDidaviVideo", seen);
        s.SetInt("hrlyRewCntGA", gems);
        s.SetInt("GemTotal", 10);
        return s;
    }

    [Fact]
    public void A_watched_video_pays_its_gems_once_and_the_timer_marks_it_due_again_after_the_period()
    {
        var start = new DateTime(2025, 6, 2, 10, 0, 0);
        var s = Due(gems: 4);
        s.SetString("TimeElapsedDidaviVideo", "8,0,0");
        var screen = AdvertScreen.Open("city", s, start);
        Assert.True(screen.Character.ActiveSelf);
        // The check at opening found two hours since the base: it moved the base to now.
        Assert.Equal("10,0,0", s.GetString("TimeElapsedDidaviVideo", ""));

        screen.Advert.showDidaviAD();
        screen.Finish();
        // The wallet holds the plain sum, 10 + 4 = 14, while the label shows it in Persian digits.
        Assert.Equal(14, screen.GemTotal);
        Assert.Equal("۱۴", screen.Gems.Shaped);
        // This counter grows by the gems paid, here 4, not by one for each video.
        Assert.Equal(4, s.GetInt("achivmentMain12", 0));
        Assert.Equal(1, s.GetInt("SeenDidaviVideo", 0));
        Assert.Equal(0, s.GetInt("timeToShowDidaviVideo", 1));
        Assert.False(screen.Character.ActiveSelf);
        Assert.Equal("4" + myAdvert.GemsAdded, screen.Advert.txtCoinAdd!.Value);
        Assert.True(screen.Advert.panelMessage!.ActiveSelf);

        // Right after the payment the timer's base is still this morning's check: not due before the period has passed.
        screen.Advert.calcuteRemainTime();
        Assert.Equal(0, s.GetInt("timeToShowDidaviVideo", 1));
        // 61 minutes after the base of 10:00 is 3660 seconds, just over the 3600 that still count
        // as not due.
        screen.Host.Clock.Now = start.AddMinutes(61);
        screen.Advert.calcuteRemainTime();
        Assert.Equal(1, s.GetInt("timeToShowDidaviVideo", 0));
        // Has to follow the timer check, because the offer depends on the flag that check has just
        // set.
        screen.Advert.setDidaviVideoPostion();
        Assert.True(screen.Character.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_offer_standing()
    {
        var s = Due();
        var screen = AdvertScreen.Open("city", s);
        screen.Advert.showDidaviAD();
        screen.Finish(watch: false);

        Assert.Equal(10, screen.GemTotal);
        Assert.Equal(0, s.GetInt("SeenDidaviVideo", 0));
        Assert.Equal(1, s.GetInt("timeToShowDidaviVideo", 0));
        Assert.True(screen.Character.ActiveSelf);
        Assert.Empty(screen.Reminders);
    }

    /// <summary>
    /// The limit is applied to the count after payment: with two paid before, this video becomes
    /// the third and books nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_reminder_for_the_next_video_is_booked_only_while_fewer_than_three_were_paid_today(int seenBefore, bool booked)
    {
        var screen = AdvertScreen.Open("city", Due(seenBefore));
        screen.Advert.showDidaviAD();
        screen.Finish();

        Assert.Equal(seenBefore + 1, screen.Settings.GetInt("SeenDidaviVideo", 0));
        Assert.Equal(booked ? 1 : 0, screen.Reminders.Count);
        if (booked) Assert.Equal(myAdvert.HourlyReminderText, screen.Reminders[0].Text);
    }

    /// <summary>
    /// The distance is the absolute difference between two times of day in seconds, with no wrap at
    /// midnight: 23:00 against 01:00 gives 82800 - 3600 = 79200, although two hours may have
    /// passed. 4,12,12 is 15132 and 04:40 is 16800, so 1668. Exactly 3600 is not due, 3601 is.
    /// Unreadable text counts as midnight, so 00:30 gives 1800.
    /// </summary>
    [Theory]
    [InlineData("23,0,0", 1, 0, 79200, true)]
    [InlineData("4,12,12", 4, 40, 1668, false)]
    [InlineData("9,30,0", 10, 30, 3600, false)]
    [InlineData("9,29,59", 10, 30, 3601, true)]
    [InlineData("nonsense", 0, 30, 1800, false)]
    public void The_timer_counts_time_of_day_either_way_round(string stored, int hour, int minute, float distance, bool due)
    {
        var s = new MemorySettings();
        s.SetString("Scene", "Main");
        s.SetString("TimeElapsedDidaviVideo", stored);
        var screen = AdvertScreen.Open("city", s, new DateTime(2025, 6, 2, hour, minute, 0));

        Assert.Equal(distance, screen.Advert.remainTimeCalcuted);
        Assert.Equal(due ? 1 : 0, s.GetInt("timeToShowDidaviVideo", 0));
        // The base moves to the present only when the video becomes due; otherwise the stored text
        // stays as it was, even when unreadable.
        Assert.Equal(due ? $"{hour},{minute},0" : stored, s.GetString("TimeElapsedDidaviVideo", ""));
    }

    /// <summary>
    /// Each refused row breaks one condition: three already paid, the due flag at 0, or another
    /// scene name. The last row moves to the upper floor, which has its own list of places.
    /// </summary>
    [Theory]
    [InlineData("Main", 1, 2, 0, true)]
    [InlineData("Main", 1, 3, 0, false)]
    [InlineData("Main", 0, 0, 0, false)]
    [InlineData("Main0", 1, 0, 0, false)]
    [InlineData("Main", 1, 0, 1, true)]
    public void The_character_is_offered_only_on_the_city_while_the_video_is_due_and_fewer_than_three_were_paid(string scene, int dueFlag, int seen,
        int floor, bool offered)
    {
        var s = Due(seen);
        s.SetString("Scene", scene);
        s.SetInt("timeToShowDidaviVideo", dueFlag);
        s.SetInt("mapEnterIndex", floor);
        // A base just now: the opening's timer check changes nothing.
        s.SetString("TimeElapsedDidaviVideo", "10,0,0");
        var screen = AdvertScreen.Open("city", s);

        Assert.Equal(offered, screen.Character.ActiveSelf);
        if (!offered) return;
        // It stands at one of its floor's places.
        var at = screen.Character.Transform.LocalPosition;
        // Which of the places is taken is left open, so any matching x and y pair passes. A height
        // of 7 occurs only in the upper floor's list.
        if (floor == 0) Assert.Contains(at, new[] { 1f, 2, 3, 4, 5 }.Select(k => new System.Numerics.Vector2(k * 10, k)));
        else Assert.Equal(7, at.Y);
    }
}

/*
 * Checks what the workshop shows when it opens and how the city schedules reminders. The workshop
 * tests store their keys before loading the scene, because the level list and the rating prompt
 * are decided on opening. The reminder test calls the city's notifier and reads the scheduled list
 * from the runtime services.
 */
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class WorkshopStandInTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_workshop_opens_on_its_level_list_only_when_the_player_came_back_through_the_level_button(int btnLvlClick, bool listShown)
    {
        var settings = new MemorySettings();
        settings.SetInt("btnLvlClick", btnLvlClick);
        var host = FrameHost.Create(settings);
        host.Load("WorkshopManto");
        Assert.Equal(listShown, host.IsShown("PanelLvls"));
        Assert.Equal("5 000", host.TextOf("coinTxt"));
        // The default of -1 shows that opening the workshop itself stores the day's income as 0.
        Assert.Equal(0, settings.GetInt("incomeOfDay", -1));
        // The list covers the workshop: the way back is blocked until it is closed.
        host.Tap("btnCity");
        Assert.Equal("WorkshopManto", host.Scene!.Name);
        if (listShown) host.Tap("PanelLvlsBoxClose");
        host.Tap("btnCity");
        host.WaitFor(MainSceneScript.FirstFloor);
    }

    /// <summary>
    /// Zero is also a multiple of seven, but no level has ended yet, so that row expects no prompt.
    /// </summary>
    [Theory]
    [InlineData(7, 0, true)]
    [InlineData(14, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(8, 0, false)]
    [InlineData(7, 1, false)]
    public void The_rating_prompt_comes_after_every_seventh_level_until_answered(int levelEnds, int refused, bool shown)
    {
        var settings = new MemorySettings();
        settings.SetInt("each7LvlComment", levelEnds);
        settings.SetInt("isComment", refused);
        var host = FrameHost.Create(settings);
        // The workshop asks for the rating when it opens (the interior screen does not).
        host.Load("WorkshopManto");
        Assert.Equal(shown, host.IsShown("panelNazar"));
        if (!shown) return;
        host.Tap("btnHichvaght");
        // This is the same key that suppresses the prompt in the last row, so after this answer a
        // later seventh level does not ask again.
        Assert.Equal(1, settings.GetInt("isComment"));
        Assert.False(host.IsShown("panelNazar"));
    }

    [Fact]
    public void The_reminders_replace_their_own_earlier_schedule_and_the_video_reminder_keeps_its_title()
    {
        var host = FrameHost.Create();
        var city = host.OpenCity();
        city.notify!.notificationVideoDidavi(5555, 14400, "ويدئو ببين و الماس رايگان بگير");
        var list = (ListedNotifications)host.Runtime.Services.Notifications;
        // Single throws if the id is missing or listed twice, so one reminder at most may exist
        // per id.
        var video = list.Scheduled.Single(n => n.Id == 5555);
        Assert.Equal("الماس هدیه آقا zizur رسید", video.Title);
        Assert.Equal(host.Clock.Now.AddSeconds(14400), video.Due, TimeSpan.FromSeconds(1));
        // A delay that is not a number counts as no delay: the reminder is due at the current
        // clock time.
        city.notify.notificationInterior(42, double.NaN, "پیام");
        Assert.Equal(host.Clock.Now, list.Scheduled.Single(n => n.Id == 42).Due, TimeSpan.FromSeconds(1));
        Assert.Equal("Orlamo", list.Scheduled.Single(n => n.Id == 42).Title);
    }
}

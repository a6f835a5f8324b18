/*
 * Checks what the game's reminder methods hand to the notification service: id, title, text and
 * due time. Each table row names an operation, which the test turns into a call on a
 * NotificationExample component in an empty scene. The call is made twice, so the same run also
 * shows how a repeated id is handled.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Progression;

public class NotificationExampleTests
{
    /// <summary>
    /// The first column selects the branch of the switch in the test, and an unknown name falls
    /// through to the wheel. Delays are in seconds, so a reminder set in days is written as days ×
    /// 86400.
    /// </summary>
    public static TheoryData<string, int, double, string, string, bool> Table => new()
    {
        // operation, id, delay in seconds, title, text, cancels the id before scheduling
        { "interior", 42, 3600, "Orlamo", "میز تازه آماده است", false },
        { "longTime7", 777, 7 * 86400, "خیلی وقته به فروشگاه هات سر نزدی", "بیا تو بازی!", true },
        { "longTime3", 333, 3 * 86400, "مشتریای فروشگاهت منتظرتن", "بیا تو بازی!", true },
        { "video", 5555, 14400, "الماس هدیه آقا zizur رسید", "ويدئو ببين و الماس رايگان بگير", false },
        { "wheel", 1378, 7 * 86400, "گردونه رو بچرخون و الماس برنده شو", "گردونه فعال شد", false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_reminder_goes_out_with_its_id_delay_title_and_text(string operation, int id, double seconds, string title, string text,
        bool cancelsFirst)
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("Empty", _ => { }));
        host.Load("Empty");
        var notify = host.Scene!.Create("notify").AddComponent<NotificationExample>();
        var listed = (ListedNotifications)host.Runtime.Services.Notifications;
        var start = host.Clock.Now;

        // The second call repeats the same id and must leave a single pending reminder, not two.
        for (var time = 0; time < 2; time++)
        {
            switch (operation)
            {
                case "interior": notify.notificationInterior(id, seconds, text); break;
                case "longTime7":
                case "longTime3":
                    // Delay and message come from the game's own list, so the row checks that list
                    // as well. Single throws if the id is missing or listed twice.
                    var (_, days, message) = MainSceneScript.Reminders.Single(r => r.Id == id);
                    notify.notificationLongTime(id, days, message);
                    break;
                // The game's constants are passed here, not the row's values, so the assertions
                // below compare those constants with the table.
                case "video": notify.notificationVideoDidavi(myAdvert.HourlyNotificationId, myAdvert.HourlyReminderSeconds, myAdvert.HourlyReminderText); break;
                default: notify.notificationWheel(id, 7, text, title); break;
            }
        }

        var n = Assert.Single(listed.Scheduled);
        Assert.Equal(id, n.Id);
        Assert.Equal(title, n.Title);
        Assert.Equal(text, n.Text);
        // An exact match works because no frame runs between the calls, so the clock has not moved
        // since start.
        Assert.Equal(start.AddSeconds(seconds), n.Due);
        // The second call either cancelled first or simply replaced the pending one.
        Assert.Equal(cancelsFirst, host.Log.Contains($"Notifications: cancelled {id}"));
    }
}

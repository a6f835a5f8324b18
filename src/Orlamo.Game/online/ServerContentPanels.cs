/*
 * Assembles scene objects by hand and wires them together. Build puts each component on its own
 * named object, then fills that component's public fields with the widgets it creates through Ui.
 * No server data is read here, so texts and pictures begin as placeholders. The calendar's lists
 * are filled in one loop, which keeps index i pointing at the same slot in each of them.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Online;

/// <summary>
/// The city's pieces that show what the server publishes: the server data fetch and the area
/// update check (no look of their own), the update banner, and the calendar button with its panel
/// of five slots.
/// </summary>
public static class ServerContentPanels
{
    public const int CalendarSlots = 5;

    public static void Build(Scene scene, MainSceneScript city)
    {
        scene.Create("getDataFromServer").AddComponent<GetDataFromServer>();
        scene.Create("remoteConfig").AddComponent<Orlamo.Game.Progression.RemoteConfigGA>();
        scene.Create("mainUpdate").AddComponent<MainUpdate>().mainSceneScript = city;

        var banner = scene.Create("downloadSprite").AddComponent<DownloadSprite>();
        var picture = Ui.Picture(scene, "img1", null, new Vector2(640, 150), new Vector2(480, 160), "envelope");
        picture.GameObject.SetActive(false);
        banner.img1 = picture;

        var calendar = scene.Create("calendarScript").AddComponent<CalendarScript>();
        // Copies the reference as it is now, so city.menuScript must be assigned before Build
        // runs; a later assignment would not reach the calendar.
        calendar.menuScript = city.menuScript;
        var panel = Ui.Modal(scene, "panelEventCalendar", null, FrameStyle.LargeModal, out var box, title: "تقویم رویدادها");
        Ui.CloseButton(scene, box, panel);
        calendar.panelEventCalendar = panel;
        calendar.txtNoEvent = Ui.Text(scene, "txtNoEvent", box, new Vector2(0, 0), new Vector2(600, 60), "فعلا رویدادی در راه نیست", 30).GameObject;
        for (var i = 0; i < CalendarSlots; i++)
        {
            // Slots run from right to left: x is 400 for slot 0, 0 for slot 2 and -400 for slot 4.
            // The 400 is fixed for five slots, so another CalendarSlots value would leave the row
            // off centre.
            var x = 400 - i * 200;
            var slot = Ui.Panel(scene, "calendarSlot" + i, box, new Vector2(x, 20), new Vector2(180, 300), FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
            calendar.imageCalendar.Add(Ui.Picture(scene, "imageCalendar" + i, slot.GameObject, new Vector2(0, -50), new Vector2(160, 160), "calendar"));
            var left = Ui.Node(scene, "remianTime" + i, slot.GameObject, new Vector2(0, 90), new Vector2(170, 50));
            calendar.remianTime.Add(left);
            calendar.txtRemainTime.Add(Ui.Text(scene, "txtRemainTime" + i, left, Vector2.Zero, new Vector2(170, 50), "", 28, weight: FontWeight.Bold));
            // Overlaps the countdown node near the slot's top, so it starts inactive while the
            // countdown stays visible. Its click only closes the panel.
            var start = Ui.TextButton(scene, "btnStartEvent" + i, slot.GameObject, new Vector2(0, 100), new Vector2(150, 56), "شروع", FrameStyle.Primary,
                () => panel.SetActive(false), 24);
            start.GameObject.SetActive(false);
            calendar.btnStartEvent.Add(start.GameObject);
            slot.GameObject.SetActive(true);
        }
        calendar.btnEventCalendar = Ui.IconButton(scene, "btnEventCalendar", null, new Vector2(340, 32), 48, "calendar");
    }
}

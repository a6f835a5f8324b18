using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Progression;

/// <summary>
/// Builds the login reward on the city: the daily button with its badge, the panel with the seven
/// day boxes (day 1 on the right, as Persian reads), the take and double buttons, and the panel
/// that the watched video opens with the doubled prize.
/// </summary>
public static class DailyRewardPanel
{
    public const string PanelName = "panelDailyReward";
    public const string ButtonName = "btnDailyReward";

    private static readonly Vector2 BoxSize = new(124, 184);
    private const float BoxPitch = 136;

    /// <summary>The pictures the panel shows one of, at random, beside the boxes.</summary>
    private static readonly string[] Pictures = ["gift", "coin_pile", "calendar", "crown"];

    public static DailyReward Build(Scene scene, MainSceneScript city, Vector2 buttonAt)
    {
        var daily = scene.Create("DailyReward").AddComponent<DailyReward>();
        daily.mainScript = city;
        daily.remoteConfig = scene.FindComponent<RemoteConfigGA>(includeInactive: true);

        var button = Ui.IconButton(scene, ButtonName, null, buttonAt, 64, "calendar", daily.open);
        daily.dailyButton = button.GameObject;
        var badge = Ui.Panel(scene, "notificationDailyBtn", button.GameObject, new Vector2(24, -24), new Vector2(26, 26), FrameStyle.Bad, 13);
        badge.RaycastTarget = false;
        Ui.Text(scene, "notificationDailyTxt", badge.GameObject, Vector2.Zero, new Vector2(26, 26), "!", 20, FrameStyle.TextLight, FontWeight.Bold);
        daily.notificationDailyBtn = badge.GameObject;

        var panel = Ui.Modal(scene, PanelName, null, new Vector2(1040, 560), out var box, title: "جايزه روزانه");
        daily.panelDailyReward = panel;
        Ui.CloseButton(scene, box, panel);
        Ui.Text(scene, "dailyRewardHint", box, new Vector2(0, -166), new Vector2(900, 40), "هر روز سر بزن تا جايزه بزرگ روز هفتم را بگيري", 24,
            FrameStyle.TextMuted);

        for (var i = 0; i < DailyRewardTable.Days; i++) DayBox(scene, daily, box, i);

        daily.dailyImage = Ui.Picture(scene, "dailyImage", box, new Vector2(360, 190), new Vector2(120, 120), Pictures[0]);
        daily.dailySprite = Pictures;

        var take = Ui.TextButton(scene, "btnGet", box, new Vector2(0, 200), new Vector2(260, FrameStyle.ButtonHeight), DailyReward.Take, FrameStyle.Accent,
            daily.getTheReward);
        daily.btnGet = take.GameObject;
        daily.btnGetTxt = take.GameObject.FindPath("face/btnGetTxt")!.GetComponent<Label>();
        var twice = Ui.TextButton(scene, "btnDoublePrize", box, new Vector2(0, 200), new Vector2(300, FrameStyle.ButtonHeight), "دو برابر با ويدئو",
            FrameStyle.Primary, daily.showDoubleDailyRewardAD);
        Ui.Picture(scene, "btnDoublePrizeIcon", twice.GameObject, new Vector2(-118, -3), new Vector2(44, 44), "clapper");
        daily.btnDoublePrize = twice.GameObject;
        twice.GameObject.SetActive(false);

        var doubled = Ui.Modal(scene, "panelMessageDouble", null, FrameStyle.SmallModal, out var doubledBox, Ui.ModalOrder + 20, "دو برابر شد");
        daily.panelMessageDouble = doubled;
        Ui.Picture(scene, "doubleIcon", doubledBox, new Vector2(180, -20), new Vector2(96, 96), "gift");
        daily.txtDoubleCoinGem = Ui.Body(scene, "txtDoubleCoinGem", doubledBox, new Vector2(-60, -20), new Vector2(300, 140), "");
        Ui.TextButton(scene, "btnDoubleOk", doubledBox, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => doubled.SetActive(false));
        return daily;
    }

    // Box i (day i + 1): the highlight behind it, the amounts, the lock over a day not reached yet and the taken mark.
    private static void DayBox(Scene scene, DailyReward daily, GameObject box, int i)
    {
        var at = new Vector2((3 - i) * BoxPitch, 0);
        var last = i == DailyRewardTable.Days - 1;
        var cell = Ui.Panel(scene, "dayBox" + (i + 1), box, at, BoxSize, last ? FrameStyle.AccentLight : FrameStyle.BackgroundDeep, FrameStyle.TileRadius);
        cell.RaycastTarget = false;
        var glow = Ui.Backdrop(scene, "activeDay" + (i + 1), cell.GameObject, Vector2.Zero, BoxSize, FrameStyle.PrimaryLight, FrameStyle.TileRadius);
        glow.OutlineColor = FrameStyle.Primary;
        glow.OutlineThickness = 4;
        daily.activeDaysObject[i] = glow.GameObject;
        Ui.Text(scene, "dayTitle" + (i + 1), cell.GameObject, new Vector2(0, -68), new Vector2(116, 36), "روز " + (i + 1), 24, FrameStyle.TextDark,
            FontWeight.Bold);

        // Day 7 shows its coins and gems one above the other; the other days one amount, icon over figure.
        var (coinAt, coinTextAt, gemAt, gemTextAt, iconSize) = last
            ? (new Vector2(0, -30), new Vector2(0, 6), new Vector2(0, 36), new Vector2(0, 70), 44f)
            : (new Vector2(0, -6), new Vector2(0, 60), new Vector2(0, -6), new Vector2(0, 60), 64f);
        daily.coin[i] = Ui.Picture(scene, "coin" + (i + 1), cell.GameObject, coinAt, new Vector2(iconSize, iconSize), "coin").GameObject;
        daily.gem[i] = Ui.Picture(scene, "gem" + (i + 1), cell.GameObject, gemAt, new Vector2(iconSize, iconSize), "gem").GameObject;
        daily.coinTxt[i] = Ui.Text(scene, "coinTxt" + (i + 1), cell.GameObject, coinTextAt, new Vector2(116, 30), "", 24, FrameStyle.TextDark, FontWeight.Bold);
        daily.gemTxt[i] = Ui.Text(scene, "gemTxt" + (i + 1), cell.GameObject, gemTextAt, new Vector2(116, 30), "", 24, FrameStyle.TextDark, FontWeight.Bold);

        var shade = Ui.Backdrop(scene, "lockDay" + (i + 1), cell.GameObject, Vector2.Zero, BoxSize, FrameStyle.Overlay, FrameStyle.TileRadius);
        // The lock sits in the corner where the taken mark goes, so a later day's prize stays readable.
        Ui.Picture(scene, "lockDayIcon" + (i + 1), shade.GameObject, new Vector2(40, -62), new Vector2(40, 40), "lock");
        daily.lockDays[i] = shade.GameObject;
        daily.tik[i] = Ui.Picture(scene, "tik" + (i + 1), cell.GameObject, new Vector2(40, -62), new Vector2(44, 44), "check").GameObject;
        daily.tik[i]!.SetActive(false);
    }
}

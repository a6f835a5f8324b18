using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Builds the level-selection panels (a shop's and an online event's) with their level list,
/// play button, gem-rush entry and the event's final-reward box, for any screen that offers the
/// levels (the workshop and interior screens).
/// </summary>
public static class LevelListPanel
{
    public static readonly Vector2 PanelSize = new(1200, 600);

    public static CreateLvlPanel Build(Scene scene, MenuScript? menu, GoToScene loader, string title)
    {
        var holder = scene.Create("createLvlPanel");
        var list = holder.AddComponent<CreateLvlPanel>();
        list.menuScript = menu;
        list.goObject = loader;

        list.PanelLvls = Panel(scene, "PanelLvls", title, out var shopBox);
        list.lvlpanel[0] = Ui.Node(scene, "lvlpanel", shopBox, new Vector2(0, 10));
        Ui.TextButton(scene, "btnStartLvl", shopBox, new Vector2(0, 250), new Vector2(260, 64), "بازی", FrameStyle.Success, list.btnStartLvl, 30);

        var rush = Ui.Panel(scene, "btnGemRush", shopBox, new Vector2(-440, 250), new Vector2(250, 64), FrameStyle.Accent, 20);
        list.btnGemRush = rush.GameObject.AddComponent<Button>();
        list.gemRushAnime = rush.GameObject.AddComponent<PulseAnimation>();
        Ui.Picture(scene, "gemRushIcon", rush.GameObject, new Vector2(95, 0), new Vector2(46, 46), "gem");
        Ui.Text(scene, "gemRushTitle", rush.GameObject, new Vector2(20, -12), new Vector2(150, 30), "ماراتون الماس", 20, FrameStyle.OnAccent,
            FontWeight.Bold);
        var slider = Ui.Panel(scene, "GemRushSlider", rush.GameObject, new Vector2(20, 16), new Vector2(150, 16), FrameStyle.Bar, 8);
        list.GemRushSlider = slider.GameObject;
        list.gemRushSliderFill = Ui.Panel(scene, "gemRushSliderFill", slider.GameObject, Vector2.Zero, new Vector2(146, 12), FrameStyle.Gold, 6);
        list.gemRushSliderFill.FillMethod = FillMethod.Horizontal;
        list.gemRushSliderFill.FillFromRight = true;
        list.txtStarCounterGemRush = Ui.Text(scene, "txtStarCounterGemRush", rush.GameObject, new Vector2(-95, 0), new Vector2(60, 40), "", 20,
            FrameStyle.OnAccent);
        list.tikComplete = Ui.Picture(scene, "tikComplete", rush.GameObject, new Vector2(-95, 0), new Vector2(40, 40), "check").GameObject;
        list.tikComplete.SetActive(false);
        list.tikCompleteAll = Ui.Picture(scene, "tikCompleteAll", rush.GameObject, new Vector2(20, 16), new Vector2(40, 40), "check").GameObject;
        list.tikCompleteAll.SetActive(false);
        rush.GameObject.SetActive(false);

        var notice = Ui.Panel(scene, "lvlLock", shopBox, new Vector2(0, -250), new Vector2(420, 56), FrameStyle.Ink.WithAlpha(0.85f), 16);
        Ui.Text(scene, "lvlLockTxt", notice.GameObject, Vector2.Zero, new Vector2(410, 50), "این مرحله هنوز باز نشده است", 24, FrameStyle.Paper);
        notice.RaycastTarget = false;
        list.lvlLock = notice.GameObject;
        list.lvlLock.SetActive(false);

        list.PanelLvlsEvent = Panel(scene, "PanelLvlsEvent", "مراحل رویداد", out var eventBox);
        list.lvlpanel[1] = Ui.Node(scene, "lvlpanelEvent", eventBox, new Vector2(0, 10));
        Ui.TextButton(scene, "btnStartLvlEvent", eventBox, new Vector2(0, 250), new Vector2(260, 64), "بازی", FrameStyle.Success, list.btnStartLvl, 30);

        list.PanelEventReceiveReward = Ui.Modal(scene, "PanelEventReceiveReward", null, new Vector2(560, 360), out var reward, Ui.ModalOrder + 10);
        Ui.Text(scene, "eventRewardTitle", reward, new Vector2(0, -130), new Vector2(500, 50), "جایزه پایان رویداد", 32, FrameStyle.Accent, FontWeight.Bold);
        Ui.Picture(scene, "eventRewardCoinIcon", reward, new Vector2(110, -30), new Vector2(64, 64), "coin");
        list.txtPanelReceiveCoinReward = Ui.Text(scene, "txtPanelReceiveCoinReward", reward, new Vector2(110, 40), new Vector2(200, 50), "0", 30,
            shaping: TextShaping.None);
        Ui.Picture(scene, "eventRewardGemIcon", reward, new Vector2(-110, -30), new Vector2(64, 64), "gem");
        list.txtPanelReceiveGemReward = Ui.Text(scene, "txtPanelReceiveGemReward", reward, new Vector2(-110, 40), new Vector2(200, 50), "0", 30,
            shaping: TextShaping.None);
        list.btnReceive = Ui.TextButton(scene, "btnReceive", reward, new Vector2(0, 130), new Vector2(220, 64), "دریافت", FrameStyle.Success);
        return list;
    }

    private static GameObject Panel(Scene scene, string name, string title, out GameObject box)
    {
        var panel = Ui.Modal(scene, name, null, PanelSize, out box);
        panel.Transform.LocalPosition = FrameStyle.CanvasCenter;
        box.Transform.LocalPosition = new Vector2(0, 30);
        Ui.Text(scene, name + "Title", box, new Vector2(0, -260), new Vector2(700, 56), title, 34, FrameStyle.Accent, FontWeight.Bold);
        Ui.CloseButton(scene, box, panel);
        return panel;
    }
}

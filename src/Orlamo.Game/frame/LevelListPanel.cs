/*
 * Lays out the level-selection screens in code and hands back one component that holds the parts
 * needed later. Build creates a shop modal, an event modal and a reward modal, and stores their
 * roots, labels and buttons in the fields of a CreateLvlPanel. It makes no level tiles: it leaves
 * an empty node in each of the two level modals, and GridPosition gives the place of a tile by its
 * index. Coordinates are measured from the centre of the box, with y growing downwards.
 */
using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Builds the level-selection panels (a shop's and an online event's) with their tile grid, play
/// button, gem-rush entry and the event's final-reward box, for any screen that offers the
/// levels (the workshop and interior screens).
/// </summary>
public static class LevelListPanel
{
    /// <summary>
    /// Sets both the wrap and the width of the grid. Tiles spread leftwards from the right edge
    /// towards the strip of controls at the left, so a higher count brings them closer to those
    /// controls.
    /// </summary>
    public const int Columns = 8;

    /// <summary>Where tile <paramref name="index"/> (0-based) stands: rows of eight filled from the top right.</summary>
    public static Vector2 GridPosition(int index)
    {
        var inner = FrameStyle.LargeModal / 2f - new Vector2(24, 24);
        // Index 7 gives column 7, row 0, the leftmost tile of the top row; index 10 gives column
        // 2, row 1, the third from the right in the second row.
        var col = index % Columns;
        var row = index / Columns;
        // Positions are tile centres, hence the half button size added to the margin on each axis.
        // A higher column lowers x, so the order reads right to left.
        return new Vector2(inner.X - LevelButton.Size.X / 2f - col * LevelButton.Pitch,
            -inner.Y + FrameStyle.TitleBand + 24 + LevelButton.Size.Y / 2f + row * LevelButton.Pitch);
    }

    public static CreateLvlPanel Build(Scene scene, MenuScript? menu, GoToScene loader, ShopRow row)
    {
        var holder = scene.Create("createLvlPanel");
        var list = holder.AddComponent<CreateLvlPanel>();
        list.menuScript = menu;
        list.goObject = loader;
        // The centre of the left-hand controls: the box's left edge, a margin of 24, then half of
        // their 200 width.
        var controlsX = -FrameStyle.LargeModal.X / 2f + 24 + 100;

        list.PanelLvls = Ui.Modal(scene, "PanelLvls", null, FrameStyle.LargeModal, out var shopBox, title: "مراحل " + row.PersianName,
            band: FrameStyle.ShopColour(row.Category));
        Ui.CloseButton(scene, shopBox, list.PanelLvls);
        // Slot 0 is the shop's grid and slot 1 the event's. Both nodes sit at the box centre,
        // which GridPosition's coordinates rely on.
        list.lvlpanel[0] = Ui.Node(scene, "lvlpanel", shopBox, Vector2.Zero);
        Ui.Picture(scene, "lvlShopPicture", shopBox, new Vector2(controlsX, -110), new Vector2(160, 160), row.FrontTexture);
        Ui.TextButton(scene, "btnStartLvl", shopBox, new Vector2(controlsX, 40), new Vector2(200, FrameStyle.ButtonHeight), "بازی", FrameStyle.Primary,
            list.btnStartLvl);

        var rush = Ui.Panel(scene, "btnGemRush", shopBox, new Vector2(controlsX, 170), new Vector2(200, 104), FrameStyle.Accent, FrameStyle.ButtonRadius);
        list.btnGemRush = rush.GameObject.AddComponent<Button>();
        list.gemRushAnime = rush.GameObject.AddComponent<PulseAnimation>();
        Ui.Picture(scene, "gemRushIcon", rush.GameObject, new Vector2(70, -22), new Vector2(44, 44), "gem");
        Ui.Text(scene, "gemRushTitle", rush.GameObject, new Vector2(-20, -22), new Vector2(140, 36), "ماراتون الماس", 20, FrameStyle.TextDark,
            FontWeight.Bold);
        var slider = Ui.Backdrop(scene, "GemRushSlider", rush.GameObject, new Vector2(-10, 26), new Vector2(150, 16), FrameStyle.BarTrack, 8);
        list.GemRushSlider = slider.GameObject;
        list.gemRushSliderFill = Ui.Backdrop(scene, "gemRushSliderFill", slider.GameObject, Vector2.Zero, new Vector2(150, 16), FrameStyle.Primary, 8);
        // The bar fills from the right, matching the right-to-left layout.
        list.gemRushSliderFill.FillMethod = FillMethod.Horizontal;
        list.gemRushSliderFill.FillFromRight = true;
        list.txtStarCounterGemRush = Ui.Text(scene, "txtStarCounterGemRush", rush.GameObject, new Vector2(-10, 26), new Vector2(150, 16), "", 16,
            FrameStyle.TextLight, FontWeight.Bold);
        // Both ticks are switched off on their own, so that showing the gem-rush button later
        // doesn't bring them up with it.
        list.tikComplete = Ui.Picture(scene, "tikComplete", rush.GameObject, new Vector2(80, 26), new Vector2(32, 32), "check").GameObject;
        list.tikComplete.SetActive(false);
        list.tikCompleteAll = Ui.Picture(scene, "tikCompleteAll", rush.GameObject, new Vector2(-10, 26), new Vector2(36, 36), "check").GameObject;
        list.tikCompleteAll.SetActive(false);
        rush.GameObject.SetActive(false);

        var notice = Ui.Panel(scene, "lvlLock", shopBox, new Vector2(120, 0), new Vector2(440, 64), FrameStyle.Shadow.WithAlpha(0.8f), 32,
            order: Ui.ModalOrder + 5);
        // The notice lies over the grid, so it must let presses through to what is under it.
        notice.RaycastTarget = false;
        Ui.Text(scene, "lvlLockTxt", notice.GameObject, Vector2.Zero, new Vector2(420, 56), "این مرحله هنوز باز نشده است", 24, FrameStyle.TextLight);
        list.lvlLock = notice.GameObject;
        list.lvlLock.SetActive(false);

        list.PanelLvlsEvent = Ui.Modal(scene, "PanelLvlsEvent", null, FrameStyle.LargeModal, out var eventBox, title: "مراحل رویداد");
        Ui.CloseButton(scene, eventBox, list.PanelLvlsEvent);
        list.lvlpanel[1] = Ui.Node(scene, "lvlpanelEvent", eventBox, Vector2.Zero);
        // Shares its handler with the shop's play button, so that one method serves both panels.
        Ui.TextButton(scene, "btnStartLvlEvent", eventBox, new Vector2(controlsX, 40), new Vector2(200, FrameStyle.ButtonHeight), "بازی",
            FrameStyle.Primary, list.btnStartLvl);

        // Ordered above the level modals and the lock notice (+10 against +5). It gets no close
        // button, which leaves btnReceive as its control.
        list.PanelEventReceiveReward = Ui.Modal(scene, "PanelEventReceiveReward", null, FrameStyle.SmallModal, out var reward, Ui.ModalOrder + 10,
            "جایزه پایان رویداد");
        Ui.Picture(scene, "eventRewardCoinIcon", reward, new Vector2(110, -40), new Vector2(96, 96), "coin");
        list.txtPanelReceiveCoinReward = Ui.Text(scene, "txtPanelReceiveCoinReward", reward, new Vector2(110, 50), new Vector2(220, 64), "0", 56,
            weight: FontWeight.Bold);
        Ui.Picture(scene, "eventRewardGemIcon", reward, new Vector2(-110, -40), new Vector2(96, 96), "gem");
        list.txtPanelReceiveGemReward = Ui.Text(scene, "txtPanelReceiveGemReward", reward, new Vector2(-110, 50), new Vector2(220, 64), "0", 56,
            weight: FontWeight.Bold);
        list.btnReceive = Ui.TextButton(scene, "btnReceive", reward, new Vector2(0, 130), new Vector2(220, FrameStyle.ButtonHeight), "دریافت",
            FrameStyle.Accent);
        // The event's final reward is taken with its button, not put aside.
        BackPanel.Keep(list.PanelEventReceiveReward);
        return list;
    }
}

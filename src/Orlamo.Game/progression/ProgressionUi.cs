using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The pieces the workshop and interior screens share, in the art direction's shapes: the task
/// list and the achievement panel with their row templates, their round buttons with a count
/// badge, and the "not enough coins / gems" panels.
/// </summary>
public static class ProgressionUi
{
    public const float RowPitch = 112f;
    public static readonly Vector2 RowSize = new(944, 100);
    public static readonly Vector2 ListViewport = new(976, 472);

    /// <summary>A round icon button with a red count badge on its corner (hidden until there is something to count).</summary>
    public static Button BadgeButton(Scene scene, string name, Vector2 position, string icon, Action onClick, out Label badgeText,
        out GameObject badge)
    {
        var button = Ui.IconButton(scene, name, null, position, 64, icon, onClick);
        var dot = Ui.Backdrop(scene, name + "Badge", button.GameObject, new Vector2(24, -24), new Vector2(32, 32), FrameStyle.Bad, 16);
        badgeText = Ui.Text(scene, name + "BadgeTxt", dot.GameObject, Vector2.Zero, new Vector2(32, 32), "0", 16, FrameStyle.TextLight, FontWeight.Bold);
        badge = dot.GameObject;
        badge.SetActive(false);
        return button;
    }

    /// <summary>A small message panel for a shortage of coins or gems, with its picture and an OK button.</summary>
    public static GameObject ShortagePanel(Scene scene, string name, string message, string icon)
    {
        var panel = Ui.Modal(scene, name, null, FrameStyle.SmallModal, out var box, title: MenuScript.Attention);
        Ui.CloseButton(scene, box, panel);
        Ui.Picture(scene, name + "Icon", box, new Vector2(180, -20), new Vector2(96, 96), icon);
        Ui.Body(scene, name + "Txt", box, new Vector2(-60, -20), new Vector2(320, 120), message);
        Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
        return panel;
    }

    // A modal list: the overlay, the box with its title band and a scrolling list inside.
    private static GameObject ListModal(Scene scene, string name, string title, out GameObject content)
    {
        var panel = Ui.Modal(scene, name, null, FrameStyle.LargeModal, out var box, title: title);
        Ui.CloseButton(scene, box, panel);
        var viewport = Ui.Node(scene, name + "List", box, new Vector2(0, 28), ListViewport);
        viewport.AddComponent<ScrollView>();
        content = Ui.Node(scene, "Content", viewport, new Vector2(0, -ListViewport.Y / 2f), new Vector2(ListViewport.X, RowPitch));
        content.Transform.Pivot = new Vector2(0.5f, 0f);
        return panel;
    }

    // A reward chip on a row: its picture on the right and the amount beside it.
    private static GameObject RewardChip(Scene scene, string name, GameObject row, Vector2 position, string icon, out Label amount)
    {
        var chip = Ui.Backdrop(scene, name, row, position, new Vector2(128, 40), FrameStyle.BackgroundDeep, 20).GameObject;
        Ui.Picture(scene, name + "Icon", chip, new Vector2(44, 0), new Vector2(32, 32), icon);
        amount = Ui.Text(scene, name + "Txt", chip, new Vector2(-16, 0), new Vector2(88, 36), "", 22, FrameStyle.TextDark, FontWeight.Bold);
        return chip;
    }

    private static GameObject ProgressBar(Scene scene, string name, GameObject row, Vector2 position, out Image fill, out Label text)
    {
        var track = Ui.Backdrop(scene, name, row, position, new Vector2(300, 28), FrameStyle.BarTrack, 14).GameObject;
        fill = Ui.Backdrop(scene, name + "Fill", track, Vector2.Zero, new Vector2(300, 28), FrameStyle.Accent, 14);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromRight = true;
        text = Ui.Text(scene, name + "Txt", track, Vector2.Zero, new Vector2(300, 28), "", 18, FrameStyle.TextDark, FontWeight.Bold);
        return track;
    }

    private readonly record struct RewardRowParts(Image Background, Label Title, GameObject Xp, GameObject Coin, GameObject Gem, Label XpAmount,
        Label CoinAmount, Label GemAmount);

    /// <summary>
    /// What task and achievement rows share: the panel, then the title and the experience, coin and
    /// gem rewards, in that child order (the task manager finds its row's parts by index).
    /// </summary>
    private static RewardRowParts RewardRow(GameObject row)
    {
        var scene = row.Scene!;
        row.Transform.Size = RowSize;
        var bg = row.AddComponent<Image>();
        bg.Color = FrameStyle.Panel;
        bg.CornerRadius = FrameStyle.TileRadius;
        bg.OutlineColor = FrameStyle.PanelBorder;
        bg.OutlineThickness = 3;
        var title = Ui.Text(scene, "title", row, new Vector2(210, -20), new Vector2(500, 40), "", 24, FrameStyle.TextDark, align: TextAlign.Right);
        var xp = RewardChip(scene, "xp", row, new Vector2(120, 24), "star", out var xpAmount);
        var coin = RewardChip(scene, "coin", row, new Vector2(392, 24), "coin", out var coinAmount);
        var gem = RewardChip(scene, "gem", row, new Vector2(256, 24), "gem", out var gemAmount);
        return new RewardRowParts(bg, title, xp, coin, gem, xpAmount, coinAmount, gemAmount);
    }

    // ---- Tasks ----

    /// <summary>
    /// The task list: a button with the count of waiting rewards, and the panel whose rows the task
    /// manager builds. Row children in order: 0 title, 1 experience, 2 coins, 3 gems, 4 claim
    /// button, 5 tick, 6 progress bar (its fill, then its text).
    /// </summary>
    public static GameObject BuildTasks(Scene scene, TaskManager tasks, MenuScript menu, Vector2 buttonAt)
    {
        var panel = ListModal(scene, "panelTask", "کارها", out var content);
        tasks.parentOfTask = content;
        tasks.rowPitch = RowPitch;
        tasks.txtCoin = menu.coinTxt;
        tasks.textGem = menu.gemTxt;
        tasks.rowTemplate = new ObjectTemplate("taskRow", row =>
        {
            var scene2 = row.Scene!;
            RewardRow(row);
            var claim = Ui.TextButton(scene2, "btnClaim", row, new Vector2(-330, 0), new Vector2(200, 64), "دریافت", FrameStyle.Accent);
            claim.GameObject.SetActive(false);
            var tick = Ui.Picture(scene2, "tick", row, new Vector2(-330, 0), new Vector2(56, 56), "check").GameObject;
            tick.SetActive(false);
            ProgressBar(scene2, "progress", row, new Vector2(-290, 0), out _, out _);
        });
        BadgeButton(scene, "btnTasks", buttonAt, "clipboard", () => { tasks.OpenPanelTask(); panel.SetActive(true); }, out var count,
            out var badge);
        tasks.txtNumberTaskDone = count;
        tasks.taskRedNotif = badge;
        return panel;
    }

    // ---- Achievements ----

    /// <summary>The achievement panel and its button; the rows are built each time the panel opens.</summary>
    public static GameObject BuildAchievements(Scene scene, AchivmentManger manager, MenuScript menu, Vector2 buttonAt)
    {
        var panel = ListModal(scene, "panelAchivment", "دستاوردها", out var content);
        manager.panelParentAchivment = content;
        manager.rowPitch = RowPitch;
        manager.txtCoinMain = menu.coinTxt;
        manager.txtGemMain = menu.gemTxt;
        manager.rowTemplate = new ObjectTemplate("achivmentRow", row =>
        {
            var scene2 = row.Scene!;
            var parts = RewardRow(row);
            var prefab = row.AddComponent<AchivmentPrefab>();
            prefab.imgPrefab = parts.Background;
            prefab.txtTitle = parts.Title;
            prefab.objCoin = parts.Coin;
            // The row is made inside the hidden panel: its parts are taken as built, not looked up
            // among the shown objects.
            prefab.txtCoin = parts.CoinAmount;
            prefab.objGem = parts.Gem;
            prefab.txtGem = parts.GemAmount;
            prefab.txtXp = parts.XpAmount;
            var claim = Ui.TextButton(scene2, "btnGet", row, new Vector2(-330, 0), new Vector2(200, 64), "دریافت", FrameStyle.Accent, prefab.GetGift);
            prefab.objBtnGet = claim.GameObject;
            prefab.objTik = Ui.Picture(scene2, "tick", row, new Vector2(-330, 0), new Vector2(56, 56), "check").GameObject;
            prefab.objSlider = ProgressBar(scene2, "progress", row, new Vector2(-290, 0), out var fill, out var text);
            prefab.imgSlider = fill;
            prefab.txtSlider = text;
        });
        BadgeButton(scene, "btnAchivment", buttonAt, "trophy", () => { manager.OpenPanelAchivemnt(); panel.SetActive(true); },
            out var count, out var badge);
        manager.txtNumAchvMain = count;
        manager.objNumAchvMain = badge;
        // The panel's own count sits beside its title.
        var box = panel.FindChild("panelAchivmentBox")!;
        var inside = Ui.Backdrop(scene, "achivmentCount", box, new Vector2(FrameStyle.LargeModal.X / 2f - 56, -FrameStyle.LargeModal.Y / 2f + 36),
            new Vector2(40, 40), FrameStyle.Bad, 20);
        manager.txtNumAchv = Ui.Text(scene, "achivmentCountTxt", inside.GameObject, Vector2.Zero, new Vector2(40, 40), "0", 16, FrameStyle.TextLight,
            FontWeight.Bold);
        manager.objNumAchv = inside.GameObject;
        return panel;
    }
}

/*
 * Builds the workshop screen once, in code, and then leaves it to its components. Build makes the
 * shared pieces first (wallet menu, advert, scene loader, level list), then a KitchenUpgrade
 * component that nearly everything else is hung on. BuildView and BuildList create the widgets and
 * store them in that component's fields and lists, and the button handlers call back into it. The
 * per-element lists are filled in element order, so one index must mean the same element in all of
 * them. InteriorWaitSettler, added along the way, brings the shop's interior ledger up to date
 * when it awakes.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// Builds a shop's workshop screen ("Workshop&lt;Cat&gt;"): the top bar, the element view on the
/// left (picture, what the next level changes, experience, price and the upgrade button, the
/// accessory's unlock and refill), the element list on the right (the start side in Persian),
/// the shop's level list, the task and achievement panels and the way back to the city.
/// </summary>
public static class WorkshopScene
{
    /// <summary>
    /// Screen coordinates with y growing downwards. The view covers x 24 to 872 and the list 896 to
    /// 1264, both y 144 to 624, which leaves a 24 gap between them and keeps both above the floor
    /// strip that starts at 640. Moving or resizing one means checking the other.
    /// </summary>
    public static readonly Vector2 ViewCentre = new(448, 384);
    public static readonly Vector2 ViewSize = new(848, 480);
    public static readonly Vector2 ListCentre = new(1080, 384);
    public static readonly Vector2 ListSize = new(368, 480);
    /// <summary>
    /// Distance between tile centres; with TileSize 160 it leaves a gap of 16 between neighbours.
    /// </summary>
    public const float TilePitch = 176f;
    public const float TileSize = 160f;

    /// <summary>
    /// Runs once for a new scene. The order matters: each piece is passed to later ones as an
    /// argument or copied into a field, so a step moved above the one that creates its input would
    /// hand over null or not compile.
    /// </summary>
    public static void Build(Scene scene, ShopRow row)
    {
        var log = scene.Runtime.Log;
        // The same shared, read-only table goes to Configure and to BuildList, so the component
        // and the tiles number the elements alike. A table whose element list was cut short on
        // loading simply gives fewer tiles.
        var table = WorkshopTable.Shipped(row.Category, log);
        var accent = FrameStyle.ShopColour(row.Category);

        Ui.Backdrop(scene, "background", null, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Background);
        Ui.Backdrop(scene, "floor", null, new Vector2(640, 680), new Vector2(1280, 80), FrameStyle.Floor);

        // Its coin and gem labels are handed to both the advert and KitchenUpgrade below, so the
        // top bar's two labels are reached from several components.
        var menu = MenuScript.Build(scene);
        var advert = AdvertCountdownPanel.CreateAdvert(scene);
        advert.isWorkshop = true;
        var loader = GoToScene.Build(scene, advert);
        WorkshopAdvertsBuilder.Build(scene, advert, menu, row);
        var levels = LevelListPanel.Build(scene, menu, loader, row);

        var holder = scene.Create("kitchenUpgrade");
        var k = holder.AddComponent<KitchenUpgrade>();
        // Comes before BuildView and BuildList, which read element names, operations, colours and
        // default pictures back from this component.
        k.Configure(table);
        k.go = loader;
        k.menu = menu;
        k.levelList = levels;
        k.panelLvl = levels.PanelLvls;
        k.panelLvlEvent = levels.PanelLvlsEvent;
        k.coinMenuTxt = menu.coinTxt;
        k.gemMenuTxt = menu.gemTxt;

        // The player and its level-up panel (also for a level-up reached in the level just left).
        var player = LevelUpPanelHost.Add(scene);
        // One player object serves the upgrades, the tasks and the achievements; giving any of
        // them another would split the progress they work on.
        k.myPlayer = player;

        var tasks = scene.Create("tasks").AddComponent<TaskManager>();
        tasks.myPlayer = player;
        k.task = tasks;
        var achievements = scene.Create("achivments").AddComponent<AchivmentManger>();
        achievements.playerScript = player;
        scene.Create("interiorWaits").AddComponent<InteriorWaitSettler>();
        k.accessoryHelp = Tutorials.AccessoryHelp.AddTo(scene);
        // The same shop test stands in WorkshopAdvertsBuilder, which holds the native banner back
        // around this lesson; moving the lesson to another shop means changing both.
        if (row.Id == (int)MainEnumCategoryName.Manto) Tutorials.WorkshopHelp.Add(scene, k);
        // The component is handed over here while the view and list widgets are still to be stored
        // in it by the two builders below.
        RemoteConfigManager.AddTo(scene, (MainEnumCategoryName)row.Id, workshop: k);

        // Title and the screen's buttons, under the top bar.
        var board = Ui.Backdrop(scene, "titleBoard", null, new Vector2(640, 104), new Vector2(480, 56), accent, FrameStyle.PanelRadius);
        Ui.Text(scene, "titleTxt", board.GameObject, Vector2.Zero, new Vector2(460, 52), "کارگاه " + row.PersianName, 32, FrameStyle.TextLight,
            FontWeight.Bold);
        Ui.IconButton(scene, "btnCity", null, new Vector2(1216, 104), 64, "arrow_right", () => loader.go(MainSceneScript.FirstFloor));
        ProgressionUi.BuildTasks(scene, tasks, menu, new Vector2(64, 104));
        ProgressionUi.BuildAchievements(scene, achievements, menu, new Vector2(144, 104));
        Offers.StarterPackPanel.Build(scene, menu, new Vector2(224, 104), remoteConfig: null);
        Ui.TextButton(scene, "btnLevels", null, new Vector2(640, 676), new Vector2(280, FrameStyle.ButtonHeight), "مراحل", FrameStyle.Primary,
            levels.openPanelLevel);

        BuildView(scene, k);
        BuildList(scene, k, table);
        k.panelGoToCoin = ProgressionUi.ShortagePanel(scene, "panelGoToCoin", "سکه کافی نداری! با بردن مرحله‌ها سکه جمع کن.", "coin");
        k.panelGoToGem = ProgressionUi.ShortagePanel(scene, "panelGoToGem", "الماس کافی نداری! با انجام کارها و دستاوردها الماس بگیر.", "gem");
        // Must follow the line that sets panelGoToGem: the tuple takes the field's value now, so
        // an earlier call would pass a panel that does not exist yet.
        Store.IAPPanelBuilder.BuildWithTopBar(scene, menu, (k.panelGoToGem, true, Store.IAPPanel.FromWorkshopNoGems));
        Offers.OfferSales.Wire(scene);

        var rating = RatingPanel.Build(scene);
        k.panelComment = rating;
    }

    // The element view: an open element's panel (picture, value rows, experience, price, buttons)
    // and a locked element's panel (a lock and the level it opens at).
    private static void BuildView(Scene scene, KitchenUpgrade k)
    {
        // Everything inside is placed by its offset from the parent's centre, with negative y
        // above it, so the band at -240 + 36 = -204 sits along the top edge, just inside the
        // outline of 4.
        var frame = Ui.Panel(scene, "upgradeView", null, ViewCentre, ViewSize, FrameStyle.Panel, FrameStyle.PanelRadius);
        frame.OutlineColor = FrameStyle.PanelBorder;
        frame.OutlineThickness = 4;
        var band = Ui.Backdrop(scene, "upgradeViewBand", frame.GameObject, new Vector2(0, -ViewSize.Y / 2f + 36), new Vector2(ViewSize.X - 8, 64),
            FrameStyle.PanelHeader, FrameStyle.PanelRadius - 4);
        k.titleTxt = Ui.Text(scene, "elemanTitleTxt", band.GameObject, Vector2.Zero, new Vector2(600, 56), "", 32, FrameStyle.TextLight, FontWeight.Bold);

        // Shares its place and size with panelDeactiveUpgradeView below, so just one of the two
        // should be active at a time. This one starts active and the locked one hidden.
        var active = Ui.Node(scene, "panelActiveUpgradeView", frame.GameObject, Vector2.Zero, ViewSize);
        k.panelActiveUpgradeView = active;
        k.upgradeImage = Ui.Backdrop(scene, "upgradeImage", active, new Vector2(220, -24), new Vector2(240, 240), FrameStyle.BackgroundDeep, 24).GameObject;
        k.imageOfUpgradeView = Ui.Picture(scene, "imageOfUpgradeView", k.upgradeImage, Vector2.Zero, new Vector2(208, 208), "");
        k.newTagActivePanelS = NewTag(scene, "newTagActivePanelS", k.upgradeImage, new Vector2(92, -100));

        // Value rows, from the top: count, speed (time), income (price); "now", an arrow, "after".
        (k.countPanel, k.nowCount, k.afterCount, k.peykan1) = ValueRow(scene, "count", active, -124, "tool_toolbox", "تعداد");
        (k.speedPanel, k.nowSpeed, k.afterSpeed, k.peykan2) = ValueRow(scene, "speed", active, -56, "tool_stopwatch", "زمان (ثانیه)");
        (k.incomePanel, k.nowIncome, k.afterIncome, k.peykan3) = ValueRow(scene, "income", active, 12, "coin", "قیمت");

        var xp = Ui.Backdrop(scene, "xpBar", active, new Vector2(-170, 78), new Vector2(200, 48), FrameStyle.BackgroundDeep, 24).GameObject;
        Ui.Picture(scene, "xpIcon", xp, new Vector2(72, 0), new Vector2(40, 40), "star");
        k.xpOfEachUpgradeTxt = Ui.Text(scene, "xpOfEachUpgradeTxt", xp, new Vector2(-20, 0), new Vector2(140, 44), "", 28, FrameStyle.TextDark,
            FontWeight.Bold);
        k.xpBar = xp;

        // Prices above the upgrade button: coins only, or coins and gems.
        k.justCoin = PriceChip(scene, "justCoin", active, new Vector2(-170, 136), "coin", out var justCoinTxt);
        k.justCoinTxt = justCoinTxt;
        // These two chips span x -164 to 4 and -344 to -176, side by side, while justCoin covers
        // -254 to -86 and overlaps both. Show either justCoin or this pair.
        k.coin = PriceChip(scene, "coin", active, new Vector2(-80, 136), "coin", out var coinTxt);
        k.coinTxt = coinTxt;
        k.gem = PriceChip(scene, "gem", active, new Vector2(-260, 136), "gem", out var gemTxt);
        k.gemTxt = gemTxt;

        // One upgrade button per element, in the same place; only the selected element's shows.
        for (var e = 0; e < k.elemanLvlName.Count; e++)
        {
            // Declared inside the loop so each button's handler captures its own name; capturing e
            // instead would leave every handler with the final count.
            var name = k.UpgradeBtnElemanName[e];
            // The operation is looked up now and kept by the handler, so a later change in what
            // the element uses would not reach a button already built.
            var op = k.UpgradeOperationOf(e);
            var button = Ui.TextButton(scene, "upgradeBtn" + e, active, new Vector2(-170, 196), new Vector2(260, FrameStyle.ButtonHeight), "ارتقا",
                FrameStyle.Accent, () => op(name));
            button.GameObject.SetActive(false);
            // Added for each element, in order, so that upgradeBtn[e] is the button of element e.
            k.upgradeBtn.Add(button.GameObject);
        }

        // The accessory: unlock for gems, or refill its stock. These stand outside the open view, so
        // the unlock is offered on the locked view too.
        var unlock = Ui.TextButton(scene, "btnUnlockDessert", frame.GameObject, new Vector2(220, 196), new Vector2(240, FrameStyle.ButtonHeight), "باز کردن",
            FrameStyle.Primary, k.unlockDessert);
        k.btnUnlockDessert = unlock.GameObject;
        k.gemUnlockDessert = PriceChip(scene, "gemUnlockDessert", frame.GameObject, new Vector2(220, 136), "gem", out var unlockPrice);
        // Written once here, because the price is a fixed value of KitchenUpgrade; the refill
        // price label below starts empty instead.
        unlockPrice.Value = DigitSpace.Group(KitchenUpgrade.UnlockPrice);
        // Covers x 160 to 360, overlapping the unlock button at 100 to 340, as the stock box does
        // from 54 to 126. Unlocking and refilling are therefore alternatives, never to be shown
        // together.
        var refill = Ui.TextButton(scene, "refillBtnDessert", frame.GameObject, new Vector2(260, 196), new Vector2(200, FrameStyle.ButtonHeight), "پر کردن",
            FrameStyle.Primary, k.refillDessert);
        k.refillBtnDessert = refill.GameObject;
        Ui.Picture(scene, "refillGemIcon", refill.GameObject, new Vector2(-76, -3), new Vector2(32, 32), "gem");
        k.countOfGemToRefill = Ui.Text(scene, "countOfGemToRefill", refill.GameObject, new Vector2(-40, -3), new Vector2(40, 40), "", 22,
            FrameStyle.TextLight, FontWeight.Bold);
        var stock = Ui.Backdrop(scene, "countBoxDessert", frame.GameObject, new Vector2(90, 196), new Vector2(72, 72), FrameStyle.BackgroundDeep, 16).GameObject;
        k.countBoxDessert = stock;
        k.countOfDessertTxt = Ui.Text(scene, "countOfDessertTxt", stock, Vector2.Zero, new Vector2(64, 64), "6", 28, FrameStyle.TextDark, FontWeight.Bold);
        // All four start hidden. Since they hang on the frame, switching between the open and
        // locked panels does not hide them; each must be switched by itself.
        foreach (var o in new[] { k.btnUnlockDessert, k.gemUnlockDessert, k.refillBtnDessert, k.countBoxDessert }) o.SetActive(false);

        var locked = Ui.Node(scene, "panelDeactiveUpgradeView", frame.GameObject, Vector2.Zero, ViewSize);
        Ui.Picture(scene, "lockIcon", locked, new Vector2(0, -60), new Vector2(128, 128), "lock");
        k.panelDeactiveUpgradeViewTxt = Ui.Text(scene, "panelDeactiveUpgradeViewTxt", locked, new Vector2(0, 80), new Vector2(700, 80), "", 28,
            FrameStyle.TextMuted, FontWeight.Bold, wrap: true);
        k.panelDeactiveUpgradeView = locked;
        locked.SetActive(false);

        // A child of the picture box, so it can be seen only while the open element's panel is
        // active too.
        k.particleUpgrade = Ui.Picture(scene, "particleUpgrade", k.upgradeImage, Vector2.Zero, new Vector2(280, 280), "fx_sparkles").GameObject;
        k.particleUpgrade.SetActive(false);
        k.upgradeAudio = UpgradeAudio(scene);

        static Orlamo.Engine.Audio.AudioSource UpgradeAudio(Scene scene)
        {
            var source = scene.Create("upgradeAudio").AddComponent<Orlamo.Engine.Audio.AudioSource>();
            source.Clip = SoundClips.Upgrade;
            return source;
        }
    }

    /// <summary>
    /// Lays the row out from right to left: icon, caption with the current value under it,
    /// left-pointing arrow, value after the upgrade. The tuple's order is row, now, after, arrow,
    /// and callers unpack it by position; the two labels have the same type, so swapping them would
    /// compile and show the values reversed.
    /// </summary>
    private static (GameObject, Label, Label, GameObject) ValueRow(Scene scene, string name, GameObject parent, float y, string icon, string caption)
    {
        var row = Ui.Backdrop(scene, name + "Panel", parent, new Vector2(-170, y), new Vector2(400, 60), FrameStyle.BackgroundDeep, 16).GameObject;
        Ui.Picture(scene, name + "Icon", row, new Vector2(170, 0), new Vector2(44, 44), icon);
        Ui.Text(scene, name + "Caption", row, new Vector2(96, -18), new Vector2(100, 24), caption, 16, FrameStyle.TextMuted);
        var now = Ui.Text(scene, name + "Now", row, new Vector2(60, 8), new Vector2(100, 40), "", 28, FrameStyle.TextDark, FontWeight.Bold);
        var arrow = Ui.Picture(scene, name + "Arrow", row, new Vector2(-30, 0), new Vector2(40, 40), "arrow_left").GameObject;
        var after = Ui.Text(scene, name + "After", row, new Vector2(-120, 0), new Vector2(100, 48), "", 28, FrameStyle.Good, FontWeight.Bold);
        return (row, now, after, arrow);
    }

    /// <summary>
    /// Returns the chip visible, with an empty text, and gives the label through text; a caller
    /// that wants it hidden must do so itself.
    /// </summary>
    private static GameObject PriceChip(Scene scene, string name, GameObject parent, Vector2 position, string icon, out Label text)
    {
        var chip = Ui.Backdrop(scene, name, parent, position, new Vector2(168, 48), FrameStyle.BackgroundDeep, 24).GameObject;
        Ui.Picture(scene, name + "Icon", chip, new Vector2(60, 0), new Vector2(40, 40), icon);
        text = Ui.Text(scene, name + "Txt", chip, new Vector2(-16, 0), new Vector2(112, 44), "", 28, FrameStyle.TextDark, FontWeight.Bold);
        return chip;
    }

    /// <summary>
    /// Unlike PriceChip, returns its object already hidden, so a tag appears only after something
    /// activates it.
    /// </summary>
    private static GameObject NewTag(Scene scene, string name, GameObject parent, Vector2 position)
    {
        var tag = Ui.Backdrop(scene, name, parent, position, new Vector2(72, 32), FrameStyle.Bad, 16).GameObject;
        Ui.Text(scene, name + "Txt", tag, Vector2.Zero, new Vector2(72, 32), "جدید", 18, FrameStyle.TextLight, FontWeight.Bold);
        tag.SetActive(false);
        return tag;
    }

    // The element list: two tiles a row, filled from the right, scrolling.
    private static void BuildList(Scene scene, KitchenUpgrade k, WorkshopTable table)
    {
        var frame = Ui.Panel(scene, "kitchenList", null, ListCentre, ListSize, FrameStyle.BackgroundDeep, FrameStyle.PanelRadius);
        frame.OutlineColor = FrameStyle.PanelBorder;
        frame.OutlineThickness = 4;
        // The inset of 16 leaves a width of 352, exactly two tile pitches, so changing ListSize or
        // TilePitch alone would put the columns off the edges.
        var viewport = Ui.Node(scene, "scrollRectKitchen", frame.GameObject, Vector2.Zero, ListSize - new Vector2(16, 16));
        k.scrollKitchen = viewport.AddComponent<ScrollView>();
        // Rounds up, so an odd last tile gets its own row: 7 elements give 4 rows and 0 give none.
        var rows = (table.elements.Count + 1) / 2;
        // Placed at the viewport's top edge, half its height above the centre. The height adds 8
        // to the rows, the same 8 that pushes the first row down: 4 rows make 4 * 176 + 8 = 712.
        var content = Ui.Node(scene, "Content", viewport, new Vector2(0, -(ListSize.Y - 16) / 2f), new Vector2(ListSize.X - 16, rows * TilePitch + 8));
        // Puts the pivot in the middle of the top edge, so the content hangs down from the
        // viewport's top and the tiles' y counts downwards from there. With a centred pivot the
        // tile positions below would be wrong.
        content.Transform.Pivot = new Vector2(0.5f, 0f);

        for (var e = 0; e < table.elements.Count; e++)
        {
            var col = e % 2;
            var rowIndex = e / 2;
            // Even indexes go to the right column. Element 0 lands at (88, 96), element 1 at (-88,
            // 96) and element 3 at (-88, 272).
            var at = new Vector2(col == 0 ? TilePitch / 2f : -TilePitch / 2f, 8 + rowIndex * TilePitch + TilePitch / 2f);
            var tile = Ui.Panel(scene, "btnInPanelKitchen" + e, content, at, new Vector2(TileSize, TileSize), FrameStyle.Panel, FrameStyle.TileRadius);
            tile.OutlineColor = FrameStyle.PanelBorder;
            tile.OutlineThickness = 3;
            // The element's index as text, held in a variable of this pass so that each tile opens
            // its own element.
            var name = e.ToString();
            tile.GameObject.AddComponent<Button>().AddListener(() => k.showElemanForUpgarde(name));
            k.btnInPanelKitchen.Add(tile.GameObject);

            // Uses the first level's picture; an element without pictures gets an empty name
            // rather than a null one.
            var picture = Ui.Picture(scene, "btnInPanelKitchenImage" + e, tile.GameObject, new Vector2(0, -10), new Vector2(112, 112),
                table.elements[e].pictures.FirstOrDefault() ?? "");
            picture.Color = k.colorImageDefault;
            k.btnInPanelKitchenImage.Add(picture);
            // Its children are the level pips 2, 3 and 4 (shown once the element is open).
            for (var pip = 0; pip < 3; pip++)
            {
                // The pips run from right to left under the picture: level 2 at x 28, level 3 at
                // 0, level 4 at -28. Each goes to its own level's list, so those three lists are
                // also indexed by element.
                var image = Ui.Picture(scene, "lvlPip" + (pip + 2) + "_" + e, picture.GameObject, new Vector2(28 - pip * 28, 66), new Vector2(24, 24),
                    k.defaultSpriteLvl);
                image.GameObject.SetActive(false);
                (pip == 0 ? k.imageLvl2EachEleman : pip == 1 ? k.imageLvl3EachEleman : k.imageLvl4EachEleman).Add(image);
            }
            // Left visible, while the pips, tag and sparkle start hidden: until something updates
            // it, a tile looks locked.
            var lockIcon = Ui.Picture(scene, "lockEachEleman" + e, tile.GameObject, new Vector2(0, -10), new Vector2(56, 56), "lock").GameObject;
            k.lockEachEleman.Add(lockIcon);
            k.newTagEachEleman.Add(NewTag(scene, "newTagEachEleman" + e, tile.GameObject, new Vector2(44, -64)));
            var sparkle = Ui.Picture(scene, "particleUpgradeEachEleman" + e, tile.GameObject, Vector2.Zero, new Vector2(TileSize, TileSize), "fx_sparkles")
                .GameObject;
            sparkle.SetActive(false);
            k.particleUpgradeEachEleman.Add(sparkle);
        }
    }
}

/// <summary>
/// Settles, when the workshop opens, the shop's interior waits that ended while no interior screen
/// was open: the decoration's level rises and the shop's bonus values are rebuilt, so the next
/// level plays with what the player has already paid and waited for. (The interior screen only
/// opens after every fifth level.)
/// </summary>
[ExecutionOrder(-60)]
public sealed class InteriorWaitSettler : Component
{
    /// <summary>
    /// Takes the shop from the current category in the settings, not from the row given to Build,
    /// so that setting must already name this shop when the component awakes. The time comes from
    /// the runtime's clock, the moment against which the ledger judges whether a wait has ended.
    /// </summary>
    protected override void Awake()
    {
        var shop = CategoryTable.Get(Settings.CurrentCategory(Log)).Name;
        InteriorLedger.Settle(Settings, InteriorTable.Shipped(shop, Log), shop, Runtime.Clock.Now, Log);
    }
}

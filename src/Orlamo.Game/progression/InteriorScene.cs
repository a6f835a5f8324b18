/*
 * Assembles one shop's interior screen in code. Build takes the shop's row, loads its table,
 * creates the manager component with its player, task and achievement helpers, then adds the
 * shared information panel and one decoration per table element. Each object made here is handed
 * to a field of the manager or of that decoration's InteriorUpgrade, which change it while the
 * screen runs. Most labels therefore start empty, and whatever belongs only to a purchase, a wait
 * or an effect starts inactive. The manager has to exist first, because the panel, the decorations
 * and the button callbacks all refer to it.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Audio;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Progression;

/// <summary>
/// Builds a shop's interior screen ("Interior&lt;Cat&gt;"): the room with its decorations standing
/// where the balance table puts them (faded until bought), each with its level stars and, when
/// tapped, its buttons (buy with the price, the wait with its countdown and the gem skip, the
/// information panel); the shared information panel with the shop's four bonus bars; the task
/// and achievement panels; and the way back to the workshop.
/// </summary>
public static class InteriorScene
{
    /// <summary>
    /// Starting tint of a decoration's picture: white at 45% opacity, so the player sees faintly
    /// what can still be bought.
    /// </summary>
    public static readonly Color Unbought = Color.White.WithAlpha(0.45f);

    /// <summary>
    /// row.Category picks the table and the accent colour, while row.Id picks the shop-specific
    /// extras near the end, so the two must describe the same shop.
    /// </summary>
    public static void Build(Scene scene, ShopRow row)
    {
        var log = scene.Runtime.Log;
        // Shipped caches the table per shop, so a later visit gets the same shared instance.
        // Elements that failed validation were dropped while loading, and the room simply shows
        // fewer decorations.
        var table = InteriorTable.Shipped(row.Category, log);
        var accent = FrameStyle.ShopColour(row.Category);

        // The three bands meet without a gap, y growing downwards: the wall covers 64 to 400, the
        // skirting 400 to 412 and the floor 412 to 720. Changing one height means moving its
        // neighbours.
        Ui.Backdrop(scene, "wall", null, new Vector2(640, 232), new Vector2(1280, 336), FrameStyle.Wall);
        Ui.Backdrop(scene, "skirting", null, new Vector2(640, 406), new Vector2(1280, 12), FrameStyle.CounterTop);
        Ui.Backdrop(scene, "floor", null, new Vector2(640, 566), new Vector2(1280, 308), FrameStyle.Floor);

        var menu = MenuScript.Build(scene);
        var advert = AdvertCountdownPanel.CreateAdvert(scene);
        advert.isWorkshop = true;
        var loader = GoToScene.Build(scene, advert);

        var holder = scene.Create("interiorUpgradeOfKorvana");
        var m = holder.AddComponent<InteriorUpgradeOfKorvana>();
        m.Configure(table);
        m.go = loader.go;
        m.coinMenuTxt = menu.coinTxt;
        m.gemMenuTxt = menu.gemTxt;
        m.localNotification = holder.AddComponent<NotificationExample>();
        // The manager, the tasks and the achievements share this one player object, so experience
        // from any of them reaches the same level-up logic.
        var player = LevelUpPanelHost.Add(scene);
        m.myPlayer = player;
        var tasks = scene.Create("tasks").AddComponent<TaskManager>();
        tasks.myPlayer = player;
        m.task = tasks;
        var achievements = scene.Create("achivments").AddComponent<AchivmentManger>();
        achievements.playerScript = player;

        var board = Ui.Backdrop(scene, "titleBoard", null, new Vector2(640, 104), new Vector2(480, 56), accent, FrameStyle.PanelRadius);
        Ui.Text(scene, "titleTxt", board.GameObject, Vector2.Zero, new Vector2(460, 52), "دکور " + row.PersianName, 32, FrameStyle.TextLight,
            FontWeight.Bold);
        Ui.IconButton(scene, "btnBack", null, new Vector2(1216, 104), 64, "arrow_right", m.goToKitchen);
        ProgressionUi.BuildTasks(scene, tasks, menu, new Vector2(64, 104));
        ProgressionUi.BuildAchievements(scene, achievements, menu, new Vector2(144, 104));
        Ui.TextButton(scene, "btnKitchen", null, new Vector2(640, 680), new Vector2(280, FrameStyle.ButtonHeight), "کارگاه", FrameStyle.Primary,
            m.goToKitchen);

        BuildPanel(scene, m);
        // Decorations are built in table order, which also becomes the index order of the
        // manager's lists.
        foreach (var element in table.elements) BuildElement(scene, m, element);
        if (row.Id == (int)Shared.MainEnumCategoryName.Manto) Tutorials.InteriorHelp.Add(scene, m);
        // A C# cast from a number to an enum is not checked, so an id without a matching enum
        // member would pass here without an exception.
        RemoteConfigManager.AddTo(scene, (Shared.MainEnumCategoryName)row.Id, interiorManager: m);
        // Purchase and Skip open these two panels when coins or gems run short. They can be
        // assigned after the decorations because the fields are read when a button is pressed, not
        // when it is built.
        m.panelGoToShopCoin = ProgressionUi.ShortagePanel(scene, "panelGoToShopCoin", "سکه کافی نداری! با بردن مرحله‌ها سکه جمع کن.", "coin");
        m.panelGoToShopGem = ProgressionUi.ShortagePanel(scene, "panelGoToShopGem", "الماس کافی نداری! با انجام کارها و دستاوردها الماس بگیر.", "gem");
        // Comes after the gem panel above, which it takes as an argument.
        Store.IAPPanelBuilder.BuildWithTopBar(scene, menu, (m.panelGoToShopGem, true, Store.IAPPanel.FromInteriorNoGems));
    }

    // One decoration: its picture (a button), level stars, and its button group.
    private static void BuildElement(Scene scene, InteriorUpgradeOfKorvana m, InteriorElementRow row)
    {
        // A rectangle with fewer than four numbers is replaced whole by a 160 by 160 square
        // centred on (640, 300), so the decoration still appears and can be tapped.
        IReadOnlyList<float> rect = row.rect.Count >= 4 ? row.rect : [640, 300, 160, 160];
        var at = new Vector2(rect[0], rect[1]);
        var size = new Vector2(rect[2], rect[3]);
        // The id ends up in every object name below and also identifies the wait's reminder, so it
        // must be unique within a table.
        var root = Ui.Node(scene, "eleman" + row.idEleman, null, at, size);
        var e = root.AddComponent<InteriorUpgrade>();
        e.Configure(row);
        e.mainInterior = m;
        // interiorObjects, lvlNameOfElemanForUpgrade and parentOfEachButton each grow by one entry
        // per decoration, so the same index means the same decoration in all three. An early
        // return between these additions would shift the later ones.
        m.interiorObjects.Add(e);
        m.lvlNameOfElemanForUpgrade.Add(row.lvlNameOfElemanForUpgrade);

        Ui.Picture(scene, "shadow" + row.idEleman, root, new Vector2(0, size.Y / 2f - 8), new Vector2(size.X * 0.8f, 24), "shadow_ellipse").Color =
            Color.White.WithAlpha(0.5f);
        // Shows the level 1 picture from the start. Load demands three pictures, so the empty name
        // only serves a row that did not come through it.
        var picture = Ui.Picture(scene, "picture" + row.idEleman, root, Vector2.Zero, size, row.spriteOfEleman.FirstOrDefault() ?? "", blocksPresses: true);
        picture.Color = Unbought;
        picture.GameObject.AddComponent<Button>().AddListener(e.ShowInformation);
        e.elemanInInterior = [picture];

        var markers = new List<Animator>();
        // Stars run from right to left: i = 0, 1, 2 gives x = 28, 0, -28. The index equals the
        // level the purchase starts from, which is how Blink picks its star.
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Picture(scene, "levelMarker" + row.idEleman + "_" + i, root, new Vector2(28 - i * 28, -size.Y / 2f - 14), new Vector2(28, 28),
                "star");
            markers.Add(Marker(star.GameObject));
            star.GameObject.SetActive(false);
        }
        e.animEachElmanLevel = [.. markers];

        // Both effects stay hidden until a level is gained: CheckRemainTime turns on the sparkles,
        // while PlayFinishEffects shows each entry of particleFinishNow for three seconds.
        var sparkle = Ui.Picture(scene, "particleUpgrade" + row.idEleman, root, Vector2.Zero, size * 1.2f, "fx_sparkles").GameObject;
        sparkle.SetActive(false);
        e.objParticleUpgrade = sparkle;
        var finish = Ui.Picture(scene, "particleFinishNow" + row.idEleman, root, Vector2.Zero, size * 1.4f, "glow").GameObject;
        finish.SetActive(false);
        e.particleFinishNow = [finish];
        e.upgradeAudio = root.AddComponent<AudioSource>();
        e.upgradeAudio.Clip = SoundClips.Upgrade;

        // The buttons stand under the decoration, or above it when it stands low in the room.
        var below = at.Y + size.Y / 2f + 60 < 640;
        // A decoration at y 300 and 160 high gives 300 + 80 + 60 = 440, under 640, so its buttons
        // go 132 below its centre. At y 540 the sum is 680, so they go 140 above it, where the
        // 64-high buy button just clears the level stars.
        var groupAt = new Vector2(0, below ? size.Y / 2f + 52 : -size.Y / 2f - 60);
        var group = Ui.Node(scene, "buttons" + row.idEleman, root, groupAt, new Vector2(300, 80));
        group.SetActive(false);
        e.objParentOfButtons = group;
        m.parentOfEachButton.Add(group);

        var buy = Ui.TextButton(scene, "btnUpgrade" + row.idEleman, group, new Vector2(40, 0), new Vector2(200, 64), "", FrameStyle.Accent, e.BtnUpgrade);
        e.objBtnUpgrade = buy.GameObject;
        // The price chips hang on the button's "face" child. The ! only quiets the compiler, so a
        // button without that child would fail at run time.
        var face = buy.GameObject.FindChild("face")!;
        // Two price layouts share the face: one centred chip for coins alone, or a coin chip and a
        // gem chip side by side. The chips are 96 wide and the centred one overlaps the other two,
        // so the layouts are alternatives.
        e.coinOnly = Price(scene, "coinOnly" + row.idEleman, face, Vector2.Zero, "coin", out var coinOnlyTxt);
        e.txtCoinOnly = coinOnlyTxt;
        e.coin = Price(scene, "coin" + row.idEleman, face, new Vector2(46, 0), "coin", out var coinTxt);
        e.txtCoin = coinTxt;
        e.gem = Price(scene, "gem" + row.idEleman, face, new Vector2(-54, 0), "gem", out var gemTxt);
        e.txtGem = gemTxt;

        // Skip button and time bar take the buy button's place during a wait; PayAndStart makes
        // the swap, so both start inactive.
        var skip = Ui.TextButton(scene, "btnFinishNow" + row.idEleman, group, new Vector2(-20, 30), new Vector2(140, 56), "", FrameStyle.Primary,
            e.FinishByBtnFinish);
        Ui.Picture(scene, "skipGem" + row.idEleman, skip.GameObject.FindChild("face")!, new Vector2(36, 0), new Vector2(32, 32), "gem");
        e.txtBtnFinishNow = Ui.Text(scene, "txtBtnFinishNow" + row.idEleman, skip.GameObject.FindChild("face")!, new Vector2(-16, 0), new Vector2(72, 40),
            "", 24, FrameStyle.TextLight, FontWeight.Bold);
        e.objBtnFinishNow = skip.GameObject;
        skip.GameObject.SetActive(false);

        var wait = Ui.Backdrop(scene, "sliderTime" + row.idEleman, group, new Vector2(-20, -28), new Vector2(200, 36), FrameStyle.BarTrack, 18).GameObject;
        // The fill and the time text are children of the track, so switching the track on or off
        // moves all three together. BarSequence sets FillAmount from 0 to 1.
        e.slidertimeEachEleman = Ui.Backdrop(scene, "sliderTimeFill" + row.idEleman, wait, Vector2.Zero, new Vector2(200, 36), FrameStyle.Good, 18);
        e.slidertimeEachEleman.FillMethod = FillMethod.Horizontal;
        e.slidertimeEachEleman.FillFromRight = true;
        e.txtTime = Ui.Text(scene, "txtTime" + row.idEleman, wait, Vector2.Zero, new Vector2(200, 36), "", 22, FrameStyle.TextDark, FontWeight.Bold);
        e.objSliderTime = wait;
        wait.SetActive(false);

        var info = Ui.IconButton(scene, "btnInformation" + row.idEleman, group, new Vector2(-120, 0), 56, "info", e.OpenPanelInformation);
        // Kept in a field because Countdown hides this button when it starts with isStart set.
        e.objBtnInformation = info.GameObject;
    }

    /// <summary>
    /// Builds a price chip with the icon on the right and the number on the left. The chip is
    /// returned so the caller can show or hide it, and the empty label comes out separately to
    /// receive the amount.
    /// </summary>
    private static GameObject Price(Scene scene, string name, GameObject parent, Vector2 position, string icon, out Label text)
    {
        var chip = Ui.Node(scene, name, parent, position, new Vector2(96, 48));
        Ui.Picture(scene, name + "Icon", chip, new Vector2(32, 0), new Vector2(32, 32), icon);
        text = Ui.Text(scene, name + "Txt", chip, new Vector2(-14, 0), new Vector2(64, 44), "", 22, FrameStyle.TextDark, FontWeight.Bold);
        return chip;
    }

    private static Animator Marker(GameObject star)
    {
        var anim = star.AddComponent<Animator>();
        // Blink looks this state up by name and skips the animation when it is missing, so
        // renaming it here alone would stop the stars popping without any error.
        anim.AddState(Clips.Pop("levelInterior", 0.4f, 0.6f, 1.3f, 1f));
        anim.AddState(new AnimationClip("Idle", 0.01f));
        return anim;
    }

    // The shared information panel: picture, the four bonus bars, experience, price, buy and skip.
    private static void BuildPanel(Scene scene, InteriorUpgradeOfKorvana m)
    {
        // One panel serves all decorations, so its parts live on the manager and are refilled for
        // whichever decoration is open.
        var panel = Ui.Modal(scene, "panelInformation", null, FrameStyle.MediumModal, out var box, title: " ");
        var close = Ui.CloseButton(scene, box, panel);
        close.AddListener(m.ClosePnaelInformation);
        m.panelInformation = panel;
        // The path repeats the modal's name, so renaming the panel means changing it here too; a
        // failed lookup would throw on GetComponent.
        m.nameOfElemanTxt = box.FindPath("panelInformationBand/panelInformationTitle")!.GetComponent<Label>();

        var pictureTile = Ui.Backdrop(scene, "upgradeViewTile", box, new Vector2(250, -40), new Vector2(224, 224), FrameStyle.BackgroundDeep, 24).GameObject;
        m.imageOfUpgradeView = Ui.Picture(scene, "imageOfUpgradeView", pictureTile, Vector2.Zero, new Vector2(192, 192), "");
        var markers = new List<Animator>();
        // Same right-to-left order and level index as the stars in the room, here 20 below the
        // tile's lower edge (132 against a half height of 112).
        for (var i = 0; i < 3; i++)
        {
            var star = Ui.Picture(scene, "panelMarker" + i, pictureTile, new Vector2(32 - i * 32, 132), new Vector2(28, 28), "star");
            markers.Add(Marker(star.GameObject));
            star.GameObject.SetActive(false);
        }
        m.animEachElmanLevelPanel = [.. markers];
        m.particleFinishNowPanel = Ui.Picture(scene, "particleFinishNowPanel", pictureTile, Vector2.Zero, new Vector2(260, 260), "fx_sparkles").GameObject;
        m.particleFinishNowPanel.SetActive(false);

        (m.contentSliderCustomerWait, m.contentAddedCustomerWait) = BonusBar(scene, box, "CustomerWait", -150, "صبر مشتری", "heart");
        (m.contentSliderExteraClintValue, m.contentAddedExteraClintValue) = BonusBar(scene, box, "ExteraClint", -90, "مشتری بیشتر", "user");
        (m.contentSliderTipAmountInc, m.contentAddedTipAmountInc) = BonusBar(scene, box, "TipAmount", -30, "انعام بیشتر", "coin");
        (m.contentSliderTipTimeInc, m.contentAddedTipTimeInc) = BonusBar(scene, box, "TipTime", 30, "وقت انعام", "tool_stopwatch");

        var xp = Ui.Backdrop(scene, "xpPlacePanel", box, new Vector2(250, 132), new Vector2(160, 48), FrameStyle.BackgroundDeep, 24).GameObject;
        Ui.Picture(scene, "xpPanelIcon", xp, new Vector2(56, 0), new Vector2(36, 36), "star");
        m.countOfXpTxt = Ui.Text(scene, "countOfXpTxt", xp, new Vector2(-16, 0), new Vector2(110, 44), "", 26, FrameStyle.TextDark, FontWeight.Bold);
        m.xpPlacePanel = xp;

        // Holds the same two price layouts as the room's buy button, under one parent so that Skip
        // can hide the whole price at once.
        var prices = Ui.Node(scene, "coinBoxPanel", box, new Vector2(-150, 110), new Vector2(320, 48));
        m.coinBoxPanel = prices;
        m.justCoinPanel = Price(scene, "justCoinPanel", prices, Vector2.Zero, "coin", out var justCoin);
        m.countOfCoinOnlyTxt = justCoin;
        m.coinPanel = Price(scene, "coinPanel", prices, new Vector2(60, 0), "coin", out var coinPanelTxt);
        m.countOfCoinTxt = coinPanelTxt;
        m.gemPanel = Price(scene, "gemPanel", prices, new Vector2(-60, 0), "gem", out var gemPanelTxt);
        m.countOfGemTxt = gemPanelTxt;

        var buy = Ui.TextButton(scene, "upgradeBtnPanel", box, new Vector2(-150, 186), new Vector2(240, FrameStyle.ButtonHeight), "ارتقا", FrameStyle.Accent);
        m.upgradeBtnPanel = buy.GameObject;
        // Sits exactly where the buy button does, so only one of the two may be active; the skip
        // button starts hidden.
        var skip = Ui.TextButton(scene, "finishBtnPanel", box, new Vector2(-150, 186), new Vector2(240, FrameStyle.ButtonHeight), "", FrameStyle.Primary);
        var skipFace = skip.GameObject.FindChild("face")!;
        Ui.Picture(scene, "finishPanelGem", skipFace, new Vector2(60, 0), new Vector2(36, 36), "gem");
        m.gemToSkipTxtPanel = Ui.Text(scene, "gemToSkipTxtPanel", skipFace, new Vector2(-20, 0), new Vector2(100, 44), "", 28, FrameStyle.TextLight,
            FontWeight.Bold);
        // Both fields point to the same label, so writing through either changes the one text.
        m.btnFinishNowTxt = m.gemToSkipTxtPanel;
        m.finishBtnPanel = skip.GameObject;
        skip.GameObject.SetActive(false);

        var wait = Ui.Backdrop(scene, "sliderTimeObjectPanel", box, new Vector2(250, 196), new Vector2(224, 40), FrameStyle.BarTrack, 20).GameObject;
        m.slidertimePanel = Ui.Backdrop(scene, "slidertimePanel", wait, Vector2.Zero, new Vector2(224, 40), FrameStyle.Good, 20);
        m.slidertimePanel.FillMethod = FillMethod.Horizontal;
        m.slidertimePanel.FillFromRight = true;
        m.chornoTxtPanel = Ui.Text(scene, "chornoTxtPanel", wait, Vector2.Zero, new Vector2(224, 40), "", 24, FrameStyle.TextDark, FontWeight.Bold);
        // Stored as the parent object, so hiding it also hides the fill and the countdown text.
        m.sliderTimeObjectPanel = wait;
        wait.SetActive(false);
    }

    // A bonus bar: its caption and picture on the right, the track, what one more level adds
    // (light) and what the shop has (full colour) over it, filling from the right.
    private static (Image current, Image added) BonusBar(Scene scene, GameObject box, string name, float y, string caption, string icon)
    {
        var row = Ui.Node(scene, "bonus" + name, box, new Vector2(-110, y), new Vector2(400, 48));
        Ui.Picture(scene, "bonus" + name + "Icon", row, new Vector2(180, 0), new Vector2(36, 36), icon);
        Ui.Text(scene, "bonus" + name + "Caption", row, new Vector2(100, 0), new Vector2(120, 32), caption, 18, FrameStyle.TextMuted,
            align: TextAlign.Right);
        Ui.Backdrop(scene, "bonus" + name + "Track", row, new Vector2(-80, 0), new Vector2(220, 20), FrameStyle.BarTrack, 10);
        // Both fills have the same place and size and grow from the right, so the light one shows
        // only where it is longer. With 0.3 in full colour and 0.4 in light, 22 of the 220 units
        // stay light; the light fill must therefore hold the total after the next level, not just
        // the gain.
        var added = Ui.Backdrop(scene, "contentAdded" + name, row, new Vector2(-80, 0), new Vector2(220, 20), FrameStyle.AccentLight, 10);
        added.FillMethod = FillMethod.Horizontal;
        added.FillFromRight = true;
        var current = Ui.Backdrop(scene, "contentSlider" + name, row, new Vector2(-80, 0), new Vector2(220, 20), FrameStyle.Good, 10);
        current.FillMethod = FillMethod.Horizontal;
        current.FillFromRight = true;
        // Callers unpack by position: first the bar of what the shop has, then the bar of what the
        // next level would bring.
        return (current, added);
    }
}

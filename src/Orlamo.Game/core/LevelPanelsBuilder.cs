using System.Numerics;
using Orlamo.Engine;
using static Orlamo.Game.Core.LevelSceneBuilder;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Builds the level scene's reward side once the shop floor, the top bar and the workshop stand:
/// the stars on the star bar, the end panel with its gift box and video gifts, the accessory
/// refill and go-to-gem-shop panels, the pause menu's way out, the advert
/// component with its countdown panel, and the level's balance tables in the components that
/// use them.
/// </summary>
public static class LevelPanelsBuilder
{
    public const int EndOrder = 90;
    // Above every screen's own panels (they sit at 100 and a little over), below the loading panel.
    public const int LevelUpOrder = 150;
    public const int RefillOrder = 84;
    public const int GemShopOrder = 88;
    public const int MessageOrder = 110;
    // Over the refill panel and the gem notice; its wait and message panels come just above it.
    public const int StoreOrder = 92;

    /// <summary>The gift video's reward message closes by itself after this many seconds.</summary>
    public const float MessageSeconds = 2.5f;

    private static readonly Vector2 ButtonSize = new(200, 64);

    public static void Build(LevelSceneContext ctx, LevelBalance balance)
    {
        var shop = ctx.Category.Name;
        ApplyBalance(ctx, balance, shop);
        BuildStarMarks(ctx);
        BuildGemRushCount(ctx);
        BuildPileSparkles(ctx);
        var adverts = BuildAdverts(ctx);
        BuildEndPanel(ctx, adverts);
        BuildStore(ctx);
        BuildRefill(ctx);
        BuildPauseExit(ctx);
        AdvertCountdownPanel.Build(ctx.Canvas);
        ctx.Manager.goObject = Orlamo.Game.Frame.GoToScene.Build(ctx.Scene, adverts);
    }

    private static void ApplyBalance(LevelSceneContext ctx, LevelBalance balance, string shop)
    {
        var customers = ctx.Customer;
        customers.xpCalcuterList = balance.xpCalcuterList;
        var tips = balance.TipsOf(shop);
        customers.tipOneOrder = tips.tipOneOrder;
        customers.tipTowOrder = tips.tipTowOrder;
        customers.tipThreeOrder = tips.tipThreeOrder;

        var manager = ctx.Manager;
        // A shop whose level file carries its own level-end gifts uses those.
        var rewards = ctx.Tables.endRewards ?? balance.RewardsOf(shop);
        manager.giftOnFirstLvl = rewards.giftOnFirstLvl;
        manager.giftEach5Lvl = rewards.giftEach5Lvl;
        manager.giftList = rewards.giftList;
        manager.gemCostToRefill = balance.RefillOf(shop);
        manager.starCategory = "threeStarLvl" + shop;

        var coin = ctx.Coin;
        coin.EventGemPrizeEachLvl = balance.EventGemPrizeEachLvl;
        var log = ctx.Scene.Runtime.Log;
        if (ctx.Tables.GemRushTotalGemLvl != null || ctx.Hub.isCoreGemRush)
        {
            coin.GemRushTotalGemLvl = LevelBalance.Fixed(ctx.Tables.GemRushTotalGemLvl, LevelBalance.GemRushLevels, "GemRushTotalGemLvl", log);
            coin.gemPerCustomerGemRush = LevelBalance.Fixed(ctx.Tables.gemPerCustomerGemRush, LevelBalance.GemRushLevels, "gemPerCustomerGemRush", log);
        }

        var player = ctx.Player;
        player.xpMenuTxt = ctx.Hub.txtXp;
        player.playerLvlMenuTxt = ctx.Hub.txtPlayerLvl;
        player.gemMenuTxt = manager.gemMenuTxt;
    }

    // ----- the star bar -----

    /// <summary>
    /// An empty star, the earned star and its glow for each star along the star bar. The bar fills
    /// from the right, so the marks are laid out leftwards from its right end.
    /// </summary>
    private static void BuildStarMarks(LevelSceneContext ctx)
    {
        var coin = ctx.Coin;
        var bar = coin.coinBar?.GameObject;
        if (bar == null) return;
        var rect = bar.Transform.WorldRect;
        var marks = bar.CreateChild("starMarks");
        marks.Transform.Position = new Vector2(rect.Right, rect.Center.Y);
        coin.starBarLength = rect.Width;
        coin.starBarDirection = -1f;
        for (var s = 0; s < Coin.StarCount; s++)
        {
            // Until the coin component places them, the marks sit at thirds of the bar.
            var x = -rect.Width * (s + 1) / 3f;
            var empty = Mark(marks, "starDeactive" + (s + 1), "star_empty", x, 40);
            var earned = Mark(marks, "star" + (s + 1), "star", x, 40);
            var glow = Mark(marks, "starParticle" + (s + 1), "star_glow", x, 64);
            earned.SetActive(false);
            glow.SetActive(false);
            coin.starDeactive[s] = empty;
            coin.star[s] = earned;
            coin.starParticle[s] = glow;
            var transforms = new[] { empty.Transform, earned.Transform, glow.Transform };
            if (s == 0) coin.firstStarTransform = transforms;
            else if (s == 1) coin.secendStarTransform = transforms;
        }
    }

    private static GameObject Mark(GameObject parent, string name, string picture, float x, float size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector2(x, 0);
        obj.Transform.Size = new Vector2(size, size);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = 62;
        return obj;
    }

    /// <summary>In a gem-rush level, a chip in the top bar, where the level name stands, counts the gems collected.</summary>
    private static void BuildGemRushCount(LevelSceneContext ctx)
    {
        if (!ctx.Hub.isCoreGemRush) return;
        var bar = ctx.Canvas.FindChild("topBar");
        if (bar == null) return;
        ctx.Hub.txtLvlName?.GameObject.SetActive(false);
        var chip = Panel(bar, "gemRushChip", new Vector2(984, 32), new Vector2(104, 44), Palette.Accent);
        chip.GetComponent<Image>()!.CornerRadius = 22;
        chip.GetComponent<Image>()!.SortingOrder = 61;
        var icon = Picture(chip, "gemRushIcon", "gem", new Vector2(1014, 32), new Vector2(34, 34));
        icon.GetComponent<SpriteRenderer>()!.SortingOrder = 62;
        var text = Text(chip, "gemTxtForGemRush", new Vector2(968, 32), new Vector2(56, 40), 24, Palette.TextDark, FontWeight.Bold);
        text.SortingOrder = 62;
        text.Value = "0";
        ctx.Coin.gemTxtForGemRush = text;
    }

    /// <summary>A sparkle over each seat's pile while it is collected, and the top bar's income bounces.</summary>
    private static void BuildPileSparkles(LevelSceneContext ctx)
    {
        var coin = ctx.Coin;
        var parent = ctx.Canvas.CreateChild("pileSparkles");
        for (var seat = 0; seat < Coin.SeatCount; seat++)
        {
            var sparkle = Picture(parent, seat + "coinParticle", "fx_sparkles", new Vector2(LevelLayout.SeatX[seat], LevelLayout.CoinY),
                new Vector2(90, 90));
            sparkle.GetComponent<SpriteRenderer>()!.SortingOrder = 7;
            sparkle.SetActive(false);
            coin.coinParticle[seat] = sparkle;
        }
        coin.coinAnim = ctx.Canvas.FindPath("topBar/coinIcon")?.Transform;
        coin.xpAnim = ctx.Canvas.FindPath("topBar/playerLvlBadge")?.Transform;
    }

    // ----- adverts -----

    private static myAdvert BuildAdverts(LevelSceneContext ctx)
    {
        var adverts = ctx.Canvas.CreateChild("adverts").AddComponent<myAdvert>();
        adverts.isCore = true;
        adverts.WalletChanged += ctx.Manager.RefreshWallet;
        adverts.messageSeconds = MessageSeconds;
        ctx.Manager.mt = adverts;

        var noVideo = Modal(ctx.Canvas, "noVideoPanel", new Vector2(480, 220), MessageOrder);
        var text = Text(noVideo, "noVideoTxt", new Vector2(640, 330), new Vector2(420, 80), 26, Palette.TextDark);
        text.Value = myAdvert.NoVideoText;
        text.Wrap = true;
        TextButton(noVideo, "btnCloseNoVideo", "باشه", new Vector2(640, 410), Palette.Primary, MessageOrder + 1, adverts.closeNoVideo);
        Frame.BackPanel.On(noVideo, adverts.closeNoVideo);
        noVideo.SetActive(false);
        adverts.panelNoVideo = noVideo;

        var message = Modal(ctx.Canvas, "messagePanel", new Vector2(520, 90), MessageOrder);
        message.Transform.Position = new Vector2(640, 120);
        adverts.txtCoinAdd = Text(message, "messageTxt", new Vector2(640, 120), new Vector2(480, 70), 26, Palette.TextDark, FontWeight.Bold);
        adverts.txtCoinAdd.SortingOrder = MessageOrder + 1;
        message.SetActive(false);
        adverts.panelMessage = message;
        return adverts;
    }

    // ----- the end panel -----

    private static void BuildEndPanel(LevelSceneContext ctx, myAdvert adverts)
    {
        var manager = ctx.Manager;
        var bg = Panel(ctx.Canvas, "bgFinishPanel", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha(0.6f));
        var bgImage = bg.GetComponent<Image>()!;
        bgImage.SortingOrder = EndOrder - 2;
        bgImage.RaycastTarget = true;
        bg.SetActive(false);
        manager.bgFinishPanel = bg;

        var panel = Modal(ctx.Canvas, "finishPanel", new Vector2(760, 620), EndOrder);
        panel.GetComponent<Image>()!.RaycastTarget = true;
        // The result is answered with its own buttons; back neither closes it nor pauses under it.
        Frame.BackPanel.Keep(panel);
        var wellcome = Panel(panel, "wellcome", new Vector2(640, 100), new Vector2(84, 84), Color.White);
        var wellcomeImage = wellcome.GetComponent<Image>()!;
        wellcomeImage.Sprite = manager.winSprite;
        wellcomeImage.PreserveAspect = true;
        wellcomeImage.SortingOrder = EndOrder + 1;
        manager.wellcome = wellcomeImage;

        var win = Text(panel, "txtWin", new Vector2(640, 168), new Vector2(680, 44), 32, Palette.Good, FontWeight.Bold);
        win.Value = "آفرين! مرحله را بردی";
        win.SortingOrder = EndOrder + 1;
        manager.txtWin = win.GameObject;
        var fail = Text(panel, "txtFail", new Vector2(640, 168), new Vector2(680, 60), 26, Palette.Bad, FontWeight.Bold);
        fail.Value = "اين بار به ستاره اول نرسيدی";
        fail.Wrap = true;
        fail.SortingOrder = EndOrder + 1;
        manager.txtFail = fail;

        // The first star on the right, where Persian reading starts.
        var stars = new GameObject[3];
        var glows = new GameObject[3];
        for (var s = 0; s < 3; s++)
        {
            var pos = new Vector2(760 - 120 * s, s == 1 ? 226 : 240);
            var empty = Picture(panel, "finishStarEmpty" + (s + 1), "star_empty", pos, new Vector2(72, 72));
            empty.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 1;
            glows[s] = Picture(panel, "finishStarParticle" + (s + 1), "star_glow", pos, new Vector2(110, 110));
            glows[s].GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 2;
            stars[s] = Picture(panel, "finishStar" + (s + 1), "star", pos, new Vector2(72, 72));
            stars[s].GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 3;
            glows[s].SetActive(false);
            stars[s].SetActive(false);
        }
        (manager.star1, manager.star2, manager.star3) = (stars[0], stars[1], stars[2]);
        (manager.star1Particle, manager.star2Particle, manager.star3Particle) = (glows[0], glows[1], glows[2]);

        var y = 300f;
        manager.finishIncomeTxt = Row(panel, "finishIncomeTxt", "درآمد سفارش‌ها", ref y);
        manager.finishTipTxt = Row(panel, "finishTipTxt", "انعام", ref y);
        if (ctx.Hub.isCoreGemRush) manager.finishGemTxt = Row(panel, "finishGemTxt", "الماس", ref y);
        manager.finishIncomeOfDayTxt = Row(panel, "finishIncomeOfDayTxt", "درآمد مرحله", ref y);
        manager.finishCustomerSatisfiedTxt = Row(panel, "finishCustomerSatisfiedTxt", "مشتری راضی", ref y);
        manager.finishCustomerUnsatisfiedTxt = Row(panel, "finishCustomerUnsatisfiedTxt", "مشتری ناراضی", ref y);
        // The first-win gift is a figure like the others, with the gift box beside its amount: the
        // box opens when a gift is paid. It is only looked at; the video gifts are the buttons.
        var giftY = y;
        manager.finishPrizeTxt = Row(panel, "finishPrizeTxt", "هديه", ref y);
        var closed = Picture(panel, "boxGiftClose", "gift", new Vector2(RowValueX - 24, giftY), new Vector2(30, 30));
        closed.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 1;
        closed.GetComponent<SpriteRenderer>()!.Color = Palette.TextMuted;
        var open = Picture(panel, "boxGiftOpen", "gift", new Vector2(RowValueX - 24, giftY), new Vector2(34, 34));
        open.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 1;
        open.SetActive(false);
        manager.boxGiftClose = closed;
        manager.boxGiftOpen = open;
        manager.finishTotalCoinTxt = Row(panel, "finishTotalCoinTxt", "سکه‌های شما", ref y);

        // The two video gifts.

        var coinGift = VideoGift(panel, "btnGiftCoinVideo", "coin", new Vector2(360, 560), out manager.txtGiftCoinVideo);
        var gemGift = VideoGift(panel, "btnGiftGemVideo", "gem", new Vector2(360, 560), out manager.txtGiftGemVideo);
        manager.btnGiftCoinVideo = coinGift.GameObject;
        manager.btnGiftGemVideo = gemGift.GameObject;
        adverts.videoBtnGiftCoin = coinGift;
        adverts.videoBtnGiftGem = gemGift;

        TextButton(panel, "btnNext", "ادامه", new Vector2(740, 620), Palette.Primary, EndOrder + 1, manager.BtnNext);
        TextButton(panel, "btnLvl", "مراحل", new Vector2(520, 620), Palette.Secondary, EndOrder + 1, () =>
        {
            manager.BtnLvl();
            manager.go(manager.kitchenScene);
        });

        var confetti = panel.CreateChild("conffeti");
        foreach (var (name, x) in new[] { ("confettiRight", 950f), ("confettiLeft", 330f) })
        {
            var popper = Picture(confetti, name, "party_popper", new Vector2(x, 100), new Vector2(80, 80));
            popper.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 2;
            if (x < 640) popper.GetComponent<SpriteRenderer>()!.FlipX = true;
        }
        var sparkles = Picture(confetti, "confettiSparkles", "fx_sparkles", new Vector2(640, 110), new Vector2(260, 120));
        sparkles.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder;
        confetti.SetActive(false);
        manager.conffeti = confetti;

        panel.SetActive(false);
        manager.finishPanel = panel;
    }

    // The left edge of the figures' column; the video gift buttons stay left of it.
    private const float RowValueX = 460f;

    private static Label Row(GameObject panel, string name, string caption, ref float y)
    {
        var label = Text(panel, name + "Caption", new Vector2(800, y), new Vector2(300, 34), 24, Palette.TextMuted);
        label.Value = caption;
        label.Align = TextAlign.Right;
        label.SortingOrder = EndOrder + 1;
        var value = Text(panel, name, new Vector2(RowValueX + 100, y), new Vector2(200, 34), 26, Palette.TextDark, FontWeight.Bold);
        value.Align = TextAlign.Left;
        value.SortingOrder = EndOrder + 1;
        value.Value = "0";
        y += 36f;
        return value;
    }

    /// <summary>A "watch a video" gift button: a play mark, the coin or gem picture and "+" the amount in Latin digits.</summary>
    private static Button VideoGift(GameObject panel, string name, string picture, Vector2 pos, out Label? amount)
    {
        var obj = Panel(panel, name, pos, new Vector2(190, 64), Palette.Accent);
        var img = obj.GetComponent<Image>()!;
        img.CornerRadius = 18;
        img.RaycastTarget = true;
        img.SortingOrder = EndOrder + 1;
        var play = Picture(obj, name + "Play", "clapper", pos + new Vector2(62, 0), new Vector2(40, 40));
        play.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 2;
        var icon = Picture(obj, name + "Icon", picture, pos + new Vector2(18, 0), new Vector2(34, 34));
        icon.GetComponent<SpriteRenderer>()!.SortingOrder = EndOrder + 2;
        var text = Text(obj, name + "Txt", pos + new Vector2(-44, 0), new Vector2(90, 40), 26, Palette.TextDark, FontWeight.Bold);
        text.Shaping = TextShaping.PersianLatinDigits;
        text.SortingOrder = EndOrder + 2;
        amount = text;
        obj.SetActive(false);
        return obj.AddComponent<Button>();
    }

    // ----- the level-up panel -----

    /// <summary>
    /// The level-up panel of the screens outside the levels: over a dimmed screen that takes every
    /// press (nothing behind it scrolls or opens while it is up), the new level and its coin and gem
    /// rewards, and the shop the level opens (its message and picture) or the level at which the
    /// next shop opens, in a row of its own above the close button. A level-up inside a level is
    /// announced here, in the next screen, once: the level itself shows no panel over its play.
    /// </summary>
    public static GameObject BuildLevelUpPanel(GameObject canvas, Player player)
    {
        var dim = Panel(canvas, "panelLvlUp", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha(0.55f));
        dim.GetComponent<Image>()!.SortingOrder = LevelUpOrder - 2;
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var panel = Modal(dim, "lvlUpPanel", new Vector2(620, 400), LevelUpOrder);
        panel.GetComponent<Image>()!.RaycastTarget = true;
        var rect = panel.Transform.WorldRect;
        var band = Panel(panel, "lvlUpBand", new Vector2(640, rect.Y + 36), new Vector2(rect.Width - 8, 64), Palette.PanelHeader);
        band.GetComponent<Image>()!.CornerRadius = 20;
        band.GetComponent<Image>()!.SortingOrder = LevelUpOrder + 1;
        var title = Text(band, "lvlUpTitle", new Vector2(640, rect.Y + 36), new Vector2(300, 56), 30, Palette.TextLight, FontWeight.Bold);
        title.Value = "سطح جديد!";
        title.SortingOrder = LevelUpOrder + 2;

        // The box holds the level and the rewards; it moves aside when the shop news is shown.
        var box = panel.CreateChild("lvlUpBox");
        box.Transform.Position = new Vector2(640, 340);
        var badge = Panel(box, "lvlUpBadge", new Vector2(640, 300), new Vector2(76, 76), Palette.Accent);
        badge.GetComponent<Image>()!.CornerRadius = 38;
        badge.GetComponent<Image>()!.SortingOrder = LevelUpOrder + 1;
        player.playerLvlLvlUpTxt = Text(badge, "playerLvlLvlUpTxt", new Vector2(640, 300), new Vector2(76, 76), 34, Palette.TextDark, FontWeight.Bold);
        player.playerLvlLvlUpTxt.SortingOrder = LevelUpOrder + 2;
        player.rewardCoinLvlUpTxt = Reward(box, "rewardCoinLvlUpTxt", "coin", new Vector2(720, 375));
        player.rewardGemLvlupTxt = Reward(box, "rewardGemLvlupTxt", "gem", new Vector2(560, 375));
        player.lvlUpBox = box.Transform;
        player.lvlUpBoxAlone = box.Transform.LocalPosition;
        player.lvlUpBoxAloneLater = box.Transform.LocalPosition;
        player.lvlUpBoxWithShop = box.Transform.LocalPosition + new Vector2(130, 0);
        player.lvlUpBoxWithShopLater = player.lvlUpBoxWithShop;

        var picture = Panel(panel, "spriteCategory", new Vector2(500, 330), new Vector2(180, 180), Color.White);
        var image = picture.GetComponent<Image>()!;
        image.PreserveAspect = true;
        image.SortingOrder = LevelUpOrder + 1;
        picture.SetActive(false);
        player.spriteCategory = image;
        player.categoryPictureSize = new Vector2(180, 180);
        player.textCategory = Text(panel, "textCategory", new Vector2(500, 440), new Vector2(260, 40), 26, Palette.Good, FontWeight.Bold);
        player.textCategory.SortingOrder = LevelUpOrder + 1;
        player.textCategory.GameObject.SetActive(false);

        // The next-shop row, read right to left: caption, level, arrow to the shop's picture.
        const float rowY = 432f;
        var next = Panel(panel, "nextMezonSprite", new Vector2(530, rowY), new Vector2(56, 56), Color.White);
        var nextImage = next.GetComponent<Image>()!;
        nextImage.PreserveAspect = true;
        nextImage.SortingOrder = LevelUpOrder + 1;
        player.nextMezonSprite = nextImage;
        var nextLvl = panel.CreateChild("nextMezonLvl");
        var caption = Text(nextLvl, "nextMezonCaption", new Vector2(730, rowY), new Vector2(220, 40), 22, Palette.TextMuted);
        caption.Value = "مزون بعدی در سطح";
        caption.SortingOrder = LevelUpOrder + 1;
        player.headsUpTxt = Text(nextLvl, "headsUpTxt", new Vector2(612, rowY), new Vector2(50, 40), 24, Palette.TextDark, FontWeight.Bold);
        player.headsUpTxt.SortingOrder = LevelUpOrder + 1;
        player.nextMezonLvl = nextLvl;
        var arrow = Picture(panel, "arrow", "arrow_left", new Vector2(572, rowY), new Vector2(30, 30));
        arrow.GetComponent<SpriteRenderer>()!.SortingOrder = LevelUpOrder + 1;
        player.arrow = arrow;

        TextButton(panel, "btnCloseLvlUp", "باشه", new Vector2(640, rect.Bottom - 48), Palette.Primary, LevelUpOrder + 1,
            () => dim.SetActive(false));
        Frame.BackPanel.On(dim);
        dim.SetActive(false);
        player.panelLvlUp = dim;
        return dim;
    }

    private static Label Reward(GameObject parent, string name, string picture, Vector2 pos)
    {
        var icon = Picture(parent, name + "Icon", picture, pos + new Vector2(34, 0), new Vector2(36, 36));
        icon.GetComponent<SpriteRenderer>()!.SortingOrder = LevelUpOrder + 2;
        var text = Text(parent, name, pos - new Vector2(20, 0), new Vector2(90, 40), 28, Palette.TextDark, FontWeight.Bold);
        text.SortingOrder = LevelUpOrder + 2;
        return text;
    }

    // ----- the accessory refill -----

    private static void BuildRefill(LevelSceneContext ctx)
    {
        var manager = ctx.Manager;
        var tools = ctx.Hub.toolRef;
        // A shop without a shelf has no pieces: its refill holds none.
        var shelf = tools.accessory;
        for (var k = 0; k < manager.accessory.Length && k < shelf.Count; k++) manager.accessory[k] = shelf[k].GameObject;
        foreach (var flags in ctx.Hub.orderRef.detectEnterArray)
            if (flags != null && flags.GameObject.Tag == "dessert") { manager.accessoryDrag = flags.GameObject; break; }

        var overlay = Panel(ctx.Canvas, "panelRefillDessert", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha(0.5f));
        overlay.GetComponent<Image>()!.SortingOrder = RefillOrder - 2;
        overlay.GetComponent<Image>()!.RaycastTarget = true;
        var box = Modal(overlay, "refillBox", new Vector2(520, 320), RefillOrder);
        var rect = box.Transform.WorldRect;
        var title = Text(box, "refillTitle", new Vector2(640, rect.Y + 48), new Vector2(460, 48), 30, Palette.PanelHeader, FontWeight.Bold);
        title.Value = "اکسسوری‌ها تمام شد";
        title.SortingOrder = RefillOrder + 1;
        var hint = Text(box, "refillHint", new Vector2(680, rect.Y + 120), new Vector2(300, 44), 24, Palette.TextDark);
        hint.Value = "پر کردن قفسه با";
        hint.SortingOrder = RefillOrder + 1;
        var icon = Picture(box, "refillGemIcon", "gem", new Vector2(500, rect.Y + 120), new Vector2(36, 36));
        icon.GetComponent<SpriteRenderer>()!.SortingOrder = RefillOrder + 1;
        var cost = Text(box, "refillCostTxt", new Vector2(540, rect.Y + 120), new Vector2(60, 44), 28, Palette.TextDark, FontWeight.Bold);
        cost.SortingOrder = RefillOrder + 1;

        // Three buttons side by side inside the box, the refill first from the right.
        var buttonsY = rect.Bottom - 56;
        var small = new Vector2(150, 60);
        manager.btnRefillAccessory = TextButton(box, "btnRefillAccessory", "پر کن", new Vector2(805, buttonsY), Palette.Primary,
            RefillOrder + 1, manager.refillDessert, small).GameObject;
        manager.btnStore = TextButton(box, "btnStore", "فروشگاه", new Vector2(640, buttonsY), Palette.Accent, RefillOrder + 1,
            () => manager.openStoreOverLevel(Store.IAPPanel.FromLevelRefill), small).GameObject;
        manager.btnCloseAccessory = TextButton(box, "btnCloseAccessory", "بستن", new Vector2(475, buttonsY), Palette.Secondary,
            RefillOrder + 1, manager.CloseRefill, small).GameObject;
        Frame.BackPanel.On(overlay, manager.CloseRefill);
        overlay.SetActive(false);
        manager.panelRefillDessert = overlay;

        // The buy button by the shelf, shown when the shelf is empty.
        var buyAt = ctx.AccessoryButtonAt ?? new Vector2(1230, 440);
        var buy = Panel(ctx.Canvas, "btnBuyAccessory", buyAt, new Vector2(56, 56), Palette.Accent);
        buy.GetComponent<Image>()!.CornerRadius = 28;
        buy.GetComponent<Image>()!.RaycastTarget = true;
        buy.GetComponent<Image>()!.SortingOrder = 8;
        var plus = Picture(buy, "btnBuyAccessoryIcon", "plus", buyAt, new Vector2(40, 40));
        plus.GetComponent<SpriteRenderer>()!.SortingOrder = 9;
        buy.AddComponent<Button>().AddListener(() =>
        {
            cost.Value = DigitSpace.Group(manager.RefillCost());
            manager.openBtnRefill();
            manager.openPanel(overlay);
        });
        buy.SetActive(false);
        manager.btnBuyAccessory = buy;

        // The notice covers the whole screen, so the refill panel's buttons wait until it is closed.
        var gemShop = Panel(ctx.Canvas, "panelGoToGemShop", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha(0.45f));
        gemShop.GetComponent<Image>()!.SortingOrder = GemShopOrder - 2;
        gemShop.GetComponent<Image>()!.RaycastTarget = true;
        var notice = Modal(gemShop, "gemShopBox", new Vector2(460, 240), GemShopOrder);
        notice.GetComponent<Image>()!.RaycastTarget = true;
        var shopText = Text(notice, "goToGemShopTxt", new Vector2(640, 320), new Vector2(400, 90), 26, Palette.TextDark);
        shopText.Value = "الماس کافی نداری؛ از فروشگاه الماس بخر";
        shopText.Wrap = true;
        shopText.SortingOrder = GemShopOrder + 1;
        TextButton(notice, "btnCloseGemShop", "باشه", new Vector2(530, 420), Palette.Primary, GemShopOrder + 1, manager.CloseGemShopNotice);
        TextButton(notice, "btnGemShopStore", "فروشگاه", new Vector2(750, 420), Palette.Accent, GemShopOrder + 1,
            () => manager.openStoreOverLevel(Store.IAPPanel.FromLevelNoGems));
        Frame.BackPanel.On(gemShop, manager.CloseGemShopNotice);
        gemShop.SetActive(false);
        manager.panelGoToGemShop = gemShop;
    }

    /// <summary>The gem store, opened over the level from the refill panel and the gem notice; the level all but stops under it.</summary>
    private static void BuildStore(LevelSceneContext ctx)
    {
        var manager = ctx.Manager;
        var store = Store.IAPPanelBuilder.Build(ctx.Scene, ctx.Canvas, StoreOrder);
        store.holdLevel = manager.pauseGameOpenStore;
        store.releaseLevel = manager.resumeGame;
        store.gemMenuTxt = manager.gemMenuTxt;
        manager.store = store;
    }

    /// <summary>The pause menu also leads out of the level, to the shop's workshop.</summary>
    private static void BuildPauseExit(LevelSceneContext ctx)
    {
        var manager = ctx.Manager;
        var box = manager.panelMenu?.FindChild("pauseBox");
        var resume = box?.FindChild("btnResume");
        if (box == null || resume == null) return;
        var y = resume.Transform.Position.Y;
        resume.Transform.Position = new Vector2(760, y);
        TextButton(box, "btnExitLevel", "خروج", new Vector2(520, y), Palette.Secondary, 83, () => manager.go(manager.kitchenScene));
    }

    // ----- helpers -----

    internal static Button TextButton(GameObject parent, string name, string caption, Vector2 pos, Color color, int order, Action onClick,
        Vector2? size = null)
    {
        var box = size ?? ButtonSize;
        var obj = Panel(parent, name, pos, box, color);
        var img = obj.GetComponent<Image>()!;
        img.CornerRadius = 20;
        img.RaycastTarget = true;
        img.SortingOrder = order;
        var text = Text(obj, name + "Text", pos, box, 28, Palette.TextLight, FontWeight.Bold);
        text.Value = caption;
        text.SortingOrder = order + 1;
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }
}

using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// Builds the level scene of a shop in code: the shop wall and counter, the four seats with their
/// coin piles, the customer template, the top bar (player level and experience, level income
/// with the star bar, gems, customers to come, the clock), the level intro and pause panels, and
/// the level's own components; then the workshop side adds machines, workbench, drop zones and the
/// trash bin. Every shop's scene ("CoreManto", "CoreMajlesi", ...) is this one builder fed with
/// that shop's tables.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>The customer figures, in look order (look index = position).</summary>
    public static readonly string[] Looks =
    [
        "customer_woman_young", "customer_woman_headscarf", "customer_old_woman", "customer_girl",
        "customer_man_young", "customer_man_beard", "customer_old_man", "customer_boy",
    ];

    public const float WalkInAnimSeconds = 3.9f;
    public const float WalkOutAnimSeconds = 4.2f;

    public static string SceneName(CategoryInfo info) => "Core" + info.Name;

    /// <summary>Registers the level scene of every shop.</summary>
    public static void Register(SceneManager scenes, LevelContent? content = null)
    {
        var source = content ?? LevelContent.FromFiles;
        foreach (var info in CategoryTable.Real)
        {
            var shop = info;
            scenes.Register(SceneName(shop), scene => Build(scene, shop, source));
        }
    }

    public static LevelSceneContext Build(Scene scene, CategoryInfo info, LevelContent content)
    {
        var log = scene.Runtime.Log;
        var tables = content.Tables(info, log);
        var asset = content.Customers(info, false, log);

        var canvas = scene.Create("Level");
        BuildShopFloor(canvas);

        var hub = canvas.CreateChild("hub").AddComponent<MainClass>();
        var customers = canvas.CreateChild("customers").AddComponent<Customer>();
        var manager = canvas.CreateChild("manager").AddComponent<Manager>();
        var coin = canvas.CreateChild("coins").AddComponent<Coin>();
        var player = canvas.CreateChild("player").AddComponent<Player>();
        var audio = canvas.CreateChild("audio").AddComponent<AudioManager>();

        var panelCustomer = canvas.CreateChild("panelCustomer");
        var counter = Panel(canvas, "counter", new Vector2(640, LevelLayout.CounterY), new Vector2(1280, LevelLayout.CounterHeight), Palette.Counter);
        counter.GetComponent<Image>()!.SortingOrder = 3;
        var counterTop = Panel(counter, "counterTop", new Vector2(640, LevelLayout.CounterY - LevelLayout.CounterHeight / 2f + 5), new Vector2(1280, 10), Palette.CounterTop);
        counterTop.Transform.Position = new Vector2(640, LevelLayout.CounterY - LevelLayout.CounterHeight / 2f + 5);

        BuildCoinPiles(canvas, coin);
        var top = BuildTopBar(canvas, hub, manager, coin);
        BuildIntroPanel(canvas, manager);
        BuildPausePanel(canvas, manager, top);

        hub.customerRef = customers;
        hub.managerRef = manager;
        hub.coinRef = coin;
        hub.playerRef = player;
        hub.audioManagerRef = audio;
        hub.isCoreGemRush = false;
        hub.sceneCategory = info.Id;
        hub.timeOfEachLvlArr = tables.timeOfEachLvlArr;
        hub.timeToWaitEachLvl = tables.timeToWaitEachLvl;

        customers.mainRef = hub;
        customers.countOfCustomerArray = tables.countOfCustomerArray;
        customers.panelCustomer = panelCustomer;
        customers.customerTemplate = CustomerTemplate();
        customers.txtOfCountCustomerMainMenu = top.CustomerCount;

        manager.mainRef = hub;
        coin.mainRef = hub;
        coin.firstStarCoinNeeded = tables.firstStarCoinNeeded;
        coin.secendStarCoinNeeded = tables.secendStarCoinNeeded;
        coin.thirdStarCoinNeeded = tables.thirdStarCoinNeeded;
        audio.mainRef = hub;
        player.isCore = true;
        player.barSlider = hub.barXp;
        player.xpTotalPlayerLvl = content.PlayerXp(log);

        var workshop = canvas.CreateChild("workshop");
        var ctx = new LevelSceneContext
        {
            Scene = scene,
            CategoryId = info.Id,
            Category = info,
            Tables = tables,
            LevelAsset = asset,
            Canvas = canvas,
            Workshop = workshop,
            Hub = hub,
            Customer = customers,
            Manager = manager,
            Coin = coin,
            Player = player,
            Audio = audio,
            CustomerCountText = top.CustomerCount,
        };
        LevelWorkshopBuilder.Build(ctx);
        return ctx;
    }

    // ----- shop floor -----

    private static void BuildShopFloor(GameObject canvas)
    {
        var wall = Panel(canvas, "wall", new Vector2(640, 230), new Vector2(1280, 460), Palette.Wall);
        wall.GetComponent<Image>()!.SortingOrder = -20;
        var floor = Panel(canvas, "floor", new Vector2(640, 590), new Vector2(1280, 260), Palette.Floor);
        floor.GetComponent<Image>()!.SortingOrder = -19;
        var door = Panel(canvas, "door", new Vector2(60, 270), new Vector2(110, 250), Palette.BackgroundDeep);
        door.GetComponent<Image>()!.SortingOrder = -18;
    }

    private static void BuildCoinPiles(GameObject canvas, Coin coin)
    {
        var piles = canvas.CreateChild("coinPiles");
        for (var seat = 0; seat < Customer.SeatCount; seat++)
        {
            var pos = new Vector2(LevelLayout.SeatX[seat], LevelLayout.CoinY);
            coin.coin[seat] = Pile(piles, seat + "coin", "coin" + (seat + 1), "coin_pile", pos, new Vector2(78, 62));
            coin.tipCoin[seat] = Pile(piles, seat + "tipCoin", "tipCoin" + (seat + 1), "money_bag", pos, new Vector2(72, 72));
            coin.gem[seat] = Pile(piles, seat + "gem", "gem" + seat, "gem", pos, new Vector2(60, 60));
        }
    }

    private static GameObject Pile(GameObject parent, string name, string tag, string picture, Vector2 pos, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Tag = tag;
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        obj.AddComponent<SpriteRenderer>().Sprite = picture;
        obj.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
        obj.AddComponent<BoxCollider2D>();
        // A pile is tapped, not dragged: as a button it keeps the drag controller's hands off it.
        obj.AddComponent<Button>().PressedScale = 1f;
        obj.SetActive(false);
        return obj;
    }

    // ----- top bar -----

    private sealed record TopBar(GameObject Bar, Label CustomerCount);

    private static TopBar BuildTopBar(GameObject canvas, MainClass hub, Manager manager, Coin coin)
    {
        var h = LevelLayout.TopBarHeight;
        var y = h / 2f;
        var bar = Panel(canvas, "topBar", new Vector2(640, y), new Vector2(1280, h), Palette.Panel);
        var barImage = bar.GetComponent<Image>()!;
        barImage.SortingOrder = 10;
        barImage.OutlineColor = Palette.PanelBorder;
        barImage.OutlineThickness = 2;

        // Player level and experience.
        var badge = Panel(bar, "playerLvlBadge", new Vector2(38, y), new Vector2(46, 46), Palette.Primary);
        badge.GetComponent<Image>()!.CornerRadius = 23;
        hub.txtPlayerLvl = Text(badge, "txtPlayerLvl", new Vector2(38, y), new Vector2(46, 46), 22, Palette.TextLight);
        hub.barXp = Bar(bar, "barXp", new Vector2(150, y), new Vector2(150, 18), Palette.PrimaryLight, out var xpFill);
        hub.sliderXp = xpFill;
        hub.txtXp = Text(bar, "txtXp", new Vector2(150, y), new Vector2(150, 18), 14, Palette.TextDark);

        // Level income and the star bar.
        Picture(bar, "coinIcon", "coin", new Vector2(330, y), new Vector2(40, 40));
        coin.coinSliderShowTxt = Text(bar, "coinSliderShowTxt", new Vector2(395, y), new Vector2(80, 40), 24, Palette.TextDark);
        coin.coinCountTxt = Text(bar, "coinCountTxt", new Vector2(395, y), new Vector2(80, 40), 10, Palette.TextDark);
        coin.coinCountTxt.Shaping = TextShaping.None;
        coin.coinCountTxt.GameObject.SetActive(false);
        coin.coinBar = Bar(bar, "coinBar", new Vector2(590, y), new Vector2(280, 18), Palette.Accent, out _);
        for (var s = 0; s < 3; s++)
            Picture(bar, "starMarker" + (s + 1), "star_empty", new Vector2(590 - 140 + 280 * (s + 1) / 3f, y), new Vector2(30, 30));

        // Gems, customers to come, pause, clock.
        Picture(bar, "gemIcon", "gem", new Vector2(790, y), new Vector2(36, 36));
        manager.gemMenuTxt = Text(bar, "gemMenuTxt", new Vector2(845, y), new Vector2(70, 40), 22, Palette.TextDark);
        Picture(bar, "customerIcon", "user", new Vector2(930, y), new Vector2(36, 36));
        var customerCount = Text(bar, "customerCountTxt", new Vector2(980, y), new Vector2(60, 40), 22, Palette.TextDark);
        var clock = Picture(bar, "clock", "tool_stopwatch", new Vector2(1120, y), new Vector2(46, 46));
        var hand = Panel(clock, "clockHand", new Vector2(1120, y), new Vector2(3, 16), Palette.Secondary);
        hand.Transform.Pivot = new Vector2(0.5f, 1f);
        hand.Transform.Position = new Vector2(1120, y + 3);
        manager.clockHand = hand.Transform;
        manager.chornometer = Text(bar, "chornometer", new Vector2(1200, y), new Vector2(100, 40), 26, Palette.TextDark);
        manager.chornometer.Shaping = TextShaping.None;
        manager.chornometer.Value = "00:00";
        return new TopBar(bar, customerCount);
    }

    // ----- panels -----

    private static void BuildIntroPanel(GameObject canvas, Manager manager)
    {
        var panel = Panel(canvas, "panelCoinToWin", new Vector2(640, 330), new Vector2(520, 280), Palette.Panel);
        var img = panel.GetComponent<Image>()!;
        img.SortingOrder = 40;
        img.CornerRadius = 18;
        img.OutlineColor = Palette.PanelBorder;
        img.OutlineThickness = 3;
        var title = Text(panel, "introTitle", new Vector2(700, 235), new Vector2(200, 50), 30, Palette.PanelHeader);
        title.Value = "مرحله";
        manager.lvlNumberCoinToWinTxt = Text(panel, "lvlNumberCoinToWinTxt", new Vector2(580, 235), new Vector2(80, 50), 34, Palette.PanelHeader);
        var goal = Text(panel, "introGoal", new Vector2(640, 285), new Vector2(460, 36), 22, Palette.TextMuted);
        goal.Value = "سکه لازم برای هر ستاره";
        var labels = new Label[3];
        for (var s = 0; s < 3; s++)
        {
            var x = 640 + (1 - s) * 150;
            Picture(panel, "introStar" + (s + 1), "star", new Vector2(x, 340), new Vector2(56, 56));
            labels[s] = Text(panel, "introStarCoin" + (s + 1), new Vector2(x, 398), new Vector2(120, 40), 26, Palette.TextDark);
        }
        manager.coinCountToWinTxt = labels[0];
        manager.coinCountToWinTxtSecond = labels[1];
        manager.coinCountToWinTxtThird = labels[2];
        panel.SetActive(false);
        manager.panelCoinToWin = panel;
    }

    private static void BuildPausePanel(GameObject canvas, Manager manager, TopBar top)
    {
        var overlay = Panel(canvas, "panelMenu", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha((byte)150));
        var img = overlay.GetComponent<Image>()!;
        img.SortingOrder = 50;
        img.RaycastTarget = true;
        var box = Panel(overlay, "pauseBox", new Vector2(640, 360), new Vector2(420, 240), Palette.Panel);
        box.GetComponent<Image>()!.CornerRadius = 18;
        var title = Text(box, "pauseTitle", new Vector2(640, 300), new Vector2(300, 50), 34, Palette.PanelHeader);
        title.Value = "توقف";
        var resume = Panel(box, "btnResume", new Vector2(640, 400), new Vector2(200, 64), Palette.Primary);
        resume.GetComponent<Image>()!.CornerRadius = 14;
        resume.GetComponent<Image>()!.RaycastTarget = true;
        var resumeText = Text(resume, "btnResumeText", new Vector2(640, 400), new Vector2(200, 64), 28, Palette.TextLight);
        resumeText.Value = "ادامه";
        resume.AddComponent<Button>().AddListener(manager.ClosePanelMenu);
        overlay.SetActive(false);
        manager.panelMenu = overlay;

        var pause = Picture(top.Bar, "btnPause", "pause", new Vector2(1050, LevelLayout.TopBarHeight / 2f), new Vector2(40, 40));
        var pauseHit = pause.AddComponent<Image>();
        pauseHit.Color = Color.Clear;
        pause.AddComponent<Button>().AddListener(() => manager.openPanel(overlay));

        var fail = canvas.CreateChild("finishPanel");
        manager.txtFail = Text(fail, "txtFail", new Vector2(640, 300), new Vector2(800, 60), 28, Palette.Bad);
        fail.SetActive(false);
        var buy = Picture(canvas, "btnBuyAccessory", "plus", new Vector2(1230, 470), new Vector2(56, 56));
        buy.SetActive(false);
        manager.btnBuyAccessory = buy;
    }

    // ----- the customer template -----

    /// <summary>
    /// A customer: children 0 (the order cloud) and 1 (the patience bar, its child 0 the bar) shown
    /// when it sits down, child 2 the eight looks (each with its speech bubble as child 0), then
    /// the order bubble items added by the shop's bubble builder.
    /// </summary>
    public static ObjectTemplate CustomerTemplate() => new("customer", obj =>
    {
        obj.Transform.LocalPosition = new Vector2(LevelLayout.DoorX, LevelLayout.CustomerY);
        obj.Transform.Size = LevelLayout.CustomerSize;
        obj.AddComponent<BoxCollider2D>();
        var anim = obj.AddComponent<StateAnimator>();
        for (var seat = 0; seat < Customer.SeatCount; seat++)
        {
            var seatPos = new Vector2(LevelLayout.SeatX[seat], LevelLayout.CustomerY);
            anim.AddState("CustomerAnim" + seat,
                [new Vector2(LevelLayout.DoorX, LevelLayout.CustomerY), seatPos], WalkInAnimSeconds);
            anim.AddState("CustomerGoneAnim" + seat,
                [seatPos, new Vector2(LevelLayout.ExitX, LevelLayout.CustomerY)], WalkOutAnimSeconds);
        }

        var cloud = obj.CreateChild("cloud");
        cloud.Transform.LocalPosition = LevelLayout.CloudOffset;
        cloud.Transform.Size = LevelLayout.CloudSize;
        cloud.AddComponent<SpriteRenderer>().Sprite = "bubble_order";

        var patience = obj.CreateChild("patience");
        patience.Transform.LocalPosition = LevelLayout.PatienceOffset;
        patience.Transform.Size = new Vector2(16, 84);
        var frame = patience.AddComponent<Image>();
        frame.Color = Palette.BarTrack;
        frame.CornerRadius = 4;
        frame.RaycastTarget = false;
        var bar = patience.CreateChild("bar");
        bar.Transform.Pivot = new Vector2(0.5f, 1f);
        bar.Transform.LocalPosition = new Vector2(0, 40);
        bar.Transform.Size = new Vector2(10, 80);
        var barImage = bar.AddComponent<Image>();
        barImage.Color = Palette.Good;
        barImage.CornerRadius = 3;
        barImage.RaycastTarget = false;

        var looks = obj.CreateChild("looks");
        for (var k = 0; k < Looks.Length; k++)
        {
            var look = looks.CreateChild("look" + (k + 1));
            look.Transform.LocalPosition = new Vector2(0, -6);
            look.Transform.Size = new Vector2(176, 176);
            var sprite = look.AddComponent<SpriteRenderer>();
            var figure = look.AddComponent<CharacterLook>();
            figure.pictureStem = Looks[k];
            figure.meshRenderer = sprite;
            var speech = look.CreateChild("speech");
            speech.Transform.LocalPosition = new Vector2(-92, -96);
            speech.Transform.Size = new Vector2(58, 58);
            speech.AddComponent<SpriteRenderer>().Sprite = "speech_balloon";
            speech.SetActive(false);
            look.SetActive(false);
        }
    });

    // ----- small helpers -----

    private static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var img = obj.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return obj;
    }

    private static GameObject Picture(GameObject parent, string name, string picture, Vector2 pos, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        obj.AddComponent<SpriteRenderer>().Sprite = picture;
        return obj;
    }

    private static Label Text(GameObject parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static BarScript Bar(GameObject parent, string name, Vector2 pos, Vector2 size, Color fillColor, out Image fill)
    {
        var track = Panel(parent, name, pos, size, Palette.BarTrack);
        track.GetComponent<Image>()!.CornerRadius = size.Y / 2f;
        var fillObj = Panel(track, name + "Fill", pos, size, fillColor);
        fill = fillObj.GetComponent<Image>()!;
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var script = track.AddComponent<BarScript>();
        script.content = fill;
        return script;
    }
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Builds the level scene of a shop in code, laid out as the art direction's level screen: the
/// back wall and counter, the four seats with their coin piles, the customer template, the top bar
/// (pause, player level and experience, clock, star bar, customers to come, level name, gems,
/// level income), the level intro and pause panels, and the level's own components; then the
/// workshop side adds machines, workbench, drop zones and the trash bin. Every shop's scene ("CoreManto", "CoreMajlesi", ...) is this one builder fed with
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

    /// <summary>The Manto gem-rush level scene: Manto's shop with its own four levels, where customers leave gems.</summary>
    public const string GemRushScene = "CoreMantoGemRush";

    /// <summary>Registers the level scene of every shop and the Manto gem-rush scene.</summary>
    public static void Register(SceneManager scenes, LevelContent? content = null)
    {
        var source = content ?? LevelContent.FromFiles;
        foreach (var info in CategoryTable.Real)
        {
            var shop = info;
            scenes.Register(SceneName(shop), scene => Build(scene, shop, source));
        }
        var manto = CategoryTable.Get((int)MainEnumCategoryName.Manto);
        scenes.Register(GemRushScene, scene => Build(scene, manto, source, gemRush: true));
    }

    public static LevelSceneContext Build(Scene scene, CategoryInfo info, LevelContent content, bool gemRush = false)
    {
        var log = scene.Runtime.Log;
        var tables = gemRush ? content.GemRushTables(log) : content.Tables(info, log);
        var asset = content.Customers(info, gemRush, log);

        var canvas = scene.Create("Level");
        BuildShop(canvas);

        var hub = canvas.CreateChild("hub").AddComponent<MainClass>();
        var customers = canvas.CreateChild("customers").AddComponent<Customer>();
        var manager = canvas.CreateChild("manager").AddComponent<Manager>();
        var coin = canvas.CreateChild("coins").AddComponent<Coin>();
        var player = canvas.CreateChild("player").AddComponent<Player>();
        var audio = canvas.CreateChild("audio").AddComponent<AudioManager>();
        var panelCustomer = canvas.CreateChild("panelCustomer");
        BuildCounter(canvas);
        BuildCoinPiles(canvas, coin);
        var top = BuildTopBar(canvas, hub, manager, coin, scene.Runtime.Settings);
        BuildIntroPanel(canvas, manager);
        BuildPausePanel(canvas, manager, top);

        hub.customerRef = customers;
        hub.managerRef = manager;
        hub.coinRef = coin;
        hub.playerRef = player;
        hub.audioManagerRef = audio;
        hub.isCoreGemRush = gemRush;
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
        var rewards = content.Player(log);
        player.coinRewardPlayerLvlup = rewards.coinRewardPlayerLvlup;
        player.gemRewardPlayerLvlup = rewards.gemRewardPlayerLvlup;

        var workshop = canvas.CreateChild("workshop");
        var ctx = new LevelSceneContext
        {
            Scene = scene,
            CategoryId = info.Id,
            Category = info,
            Tables = tables,
            Upgrades = new(() => content.Workshop(info, log)),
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
            Floor = needs => content.Floor(info, needs, log),
        };
        LevelWorkshopBuilder.Build(ctx);
        LevelPanelsBuilder.Build(ctx, content.Balance(log));
        LevelSounds.Wire(ctx);
        return ctx;
    }

    // ----- the shop -----

    private static void BuildShop(GameObject canvas)
    {
        var wall = Panel(canvas, "wall", new Vector2(640, LevelLayout.CounterTop / 2f), new Vector2(1280, LevelLayout.CounterTop), Palette.Wall);
        wall.GetComponent<Image>()!.SortingOrder = -20;
        var floorHeight = 720 - LevelLayout.CounterBottom;
        var floor = Panel(canvas, "floor", new Vector2(640, LevelLayout.CounterBottom + floorHeight / 2f), new Vector2(1280, floorHeight), Palette.Floor);
        floor.GetComponent<Image>()!.SortingOrder = -20;
    }

    /// <summary>The counter: its top band and face hide the base of the seated customers.</summary>
    private static void BuildCounter(GameObject canvas)
    {
        var band = LevelLayout.CounterTopBand;
        var faceTop = LevelLayout.CounterTop + band;
        var face = Panel(canvas, "counter", new Vector2(640, (faceTop + LevelLayout.CounterBottom) / 2f),
            new Vector2(1280, LevelLayout.CounterBottom - faceTop), Palette.Counter);
        face.GetComponent<Image>()!.SortingOrder = 3;
        var top = Panel(face, "counterTop", new Vector2(640, LevelLayout.CounterTop + band / 2f), new Vector2(1280, band), Palette.CounterTop);
        top.GetComponent<Image>()!.SortingOrder = 3;
    }

    private static void BuildCoinPiles(GameObject canvas, Coin coin)
    {
        var piles = canvas.CreateChild("coinPiles");
        var size = new Vector2(LevelLayout.CoinSize, LevelLayout.CoinSize);
        for (var seat = 0; seat < Customer.SeatCount; seat++)
        {
            var pos = new Vector2(LevelLayout.SeatX[seat] + LevelLayout.CoinOffsetX, LevelLayout.CoinY);
            coin.coin[seat] = Pile(piles, seat + "coin", "coin" + (seat + 1), "coin_pile", pos, size);
            coin.tipCoin[seat] = Pile(piles, seat + "tipCoin", "tipCoin" + (seat + 1), "money_bag", pos, size);
            coin.gem[seat] = Pile(piles, seat + "gem", "gem" + seat, "gem", pos, size * 0.8f);
        }
    }

    private static GameObject Pile(GameObject parent, string name, string tag, string picture, Vector2 pos, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Tag = tag;
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingOrder = 5;
        obj.AddComponent<BoxCollider2D>();
        // A pile is tapped, not dragged: as a button it keeps the drag controller's hands off it.
        obj.AddComponent<Button>().PressedScale = 1f;
        obj.SetActive(false);
        return obj;
    }

    // ----- top bar -----

    private sealed record TopBar(GameObject Bar, Label CustomerCount);

    /// <summary>
    /// From the left: pause, player level and experience, the clock, the star bar (filled from the
    /// right, star marks at the thresholds), customers to come, the level name, gems and the level income.
    /// </summary>
    private static TopBar BuildTopBar(GameObject canvas, MainClass hub, Manager manager, Coin coin, IStoredSettings settings)
    {
        var h = LevelLayout.TopBarHeight;
        const float y = 32f;
        var bar = Panel(canvas, "topBar", new Vector2(640, y), new Vector2(1280, h), Palette.Primary);
        bar.GetComponent<Image>()!.SortingOrder = 60;
        Panel(bar, "topBarLine", new Vector2(640, h - 2), new Vector2(1280, 4), Palette.PrimaryPressed);

        // Player level and experience.
        var badge = Panel(bar, "playerLvlBadge", new Vector2(100, y), new Vector2(40, 40), Palette.Accent);
        badge.GetComponent<Image>()!.CornerRadius = 20;
        hub.txtPlayerLvl = Text(badge, "txtPlayerLvl", new Vector2(100, y), new Vector2(40, 40), 22, Palette.TextDark, FontWeight.Bold);
        hub.barXp = Bar(bar, "barXp", new Vector2(172, 22), new Vector2(88, 10), Palette.PrimaryLight, out var xpFill);
        hub.sliderXp = xpFill;
        hub.txtXp = Text(bar, "txtXp", new Vector2(172, 44), new Vector2(100, 20), 16, Palette.TextLight);

        // The clock chip.
        Chip(bar, "clockChip", 232, 392);
        var clock = Picture(bar, "clock", "tool_stopwatch", new Vector2(372, y), new Vector2(40, 40));
        var hand = Panel(clock, "clockHand", new Vector2(372, y), new Vector2(3, 14), Palette.Secondary);
        hand.Transform.Pivot = new Vector2(0.5f, 1f);
        hand.Transform.Position = new Vector2(372, y + 4);
        manager.clockHand = hand.Transform;
        manager.chornometer = Text(bar, "chornometer", new Vector2(300, y), new Vector2(120, 40), 28, Palette.TextLight, FontWeight.Bold);
        manager.chornometer.Shaping = TextShaping.None;
        manager.chornometer.Value = "00:00";

            coin.coinBar = Bar(bar, "coinBar", new Vector2(640, y), new Vector2(400, 20), Palette.Accent, out _);
        // The star marks on the bar are placed by the coin piles' component, for the level played.

        // Customers to come, the level name, gems and the level income.
        Picture(bar, "customerIcon", "user", new Vector2(916, y), new Vector2(32, 32));
        var customerCount = Text(bar, "customerCountTxt", new Vector2(876, y), new Vector2(48, 40), 24, Palette.TextLight, FontWeight.Bold);
        hub.txtLvlName = Text(bar, "txtLvlName", new Vector2(980, y), new Vector2(100, 40), 28, Palette.TextLight, FontWeight.Bold);
        hub.txtLvlName.Align = TextAlign.Right;
        Chip(bar, "gemChip", 1044, 1148);
        Picture(bar, "gemIcon", "gem", new Vector2(1126, y), new Vector2(36, 36));
        manager.gemMenuTxt = Text(bar, "gemMenuTxt", new Vector2(1076, y), new Vector2(56, 40), 24, Palette.TextLight, FontWeight.Bold);
        // The gem total shows from the first frame; the level refreshes it when the intro ends and on every change.
        manager.gemMenuTxt.Value = Progression.Wallet.Gems(settings).ToString();
        Chip(bar, "coinChip", 1156, 1264);
        Picture(bar, "coinIcon", "coin", new Vector2(1242, y), new Vector2(40, 40));
        coin.coinSliderShowTxt = Text(bar, "coinSliderShowTxt", new Vector2(1188, y), new Vector2(60, 40), 24, Palette.TextLight, FontWeight.Bold);
        coin.coinCountTxt = Text(bar, "coinCountTxt", new Vector2(1188, y), new Vector2(60, 40), 16, Palette.TextLight);
        coin.coinCountTxt.Shaping = TextShaping.None;
        coin.coinCountTxt.GameObject.SetActive(false);
        return new TopBar(bar, customerCount);
    }

    private static void Chip(GameObject parent, string name, float left, float right)
    {
        var chip = Panel(parent, name, new Vector2((left + right) / 2f, 32), new Vector2(right - left, 44), Palette.PrimaryPressed);
        chip.GetComponent<Image>()!.CornerRadius = 22;
    }

    // ----- panels -----

    private static void BuildIntroPanel(GameObject canvas, Manager manager)
    {
        var panel = Modal(canvas, "panelCoinToWin", new Vector2(560, 360), 70);
        var box = panel.Transform.WorldRect;
        var band = Panel(panel, "introBand", new Vector2(640, box.Y + 36), new Vector2(box.Width - 8, 64), Palette.PanelHeader);
        band.GetComponent<Image>()!.CornerRadius = 20;
        // "مرحله ۱" in two labels, the word and the number the intro writes: the word starts at the
        // seam and the number ends one space before it, however wide either comes out.
        const float seam = 612f, space = 9f;
        var title = Text(band, "introTitle", new Vector2(seam + 70, box.Y + 36), new Vector2(140, 56), 32, Palette.TextLight, FontWeight.Bold);
        title.Align = TextAlign.Left;
        title.Value = "مرحله";
        var number = Text(band, "lvlNumberCoinToWinTxt", new Vector2(seam - space - 40, box.Y + 36), new Vector2(80, 56), 32, Palette.TextLight, FontWeight.Bold);
        number.Align = TextAlign.Right;
        manager.lvlNumberCoinToWinTxt = number;
        var goal = Text(panel, "introGoal", new Vector2(640, box.Y + 112), new Vector2(box.Width - 48, 36), 24, Palette.TextMuted);
        goal.Value = "سکه لازم برای هر ستاره";
        var labels = new Label[3];
        for (var s = 0; s < 3; s++)
        {
            // The first star on the right, where Persian reading starts.
            var x = 640 + (1 - s) * 160;
            Picture(panel, "introStar" + (s + 1), "star", new Vector2(x, box.Y + 196), new Vector2(72, 72));
            labels[s] = Text(panel, "introStarCoin" + (s + 1), new Vector2(x, box.Y + 272), new Vector2(140, 44), 28, Palette.TextDark, FontWeight.Bold);
        }
        manager.coinCountToWinTxt = labels[0];
        manager.coinCountToWinTxtSecond = labels[1];
        manager.coinCountToWinTxtThird = labels[2];
        panel.SetActive(false);
        manager.panelCoinToWin = panel;
    }

    private static void BuildPausePanel(GameObject canvas, Manager manager, TopBar top)
    {
        var overlay = Panel(canvas, "panelMenu", new Vector2(640, 360), new Vector2(1280, 720), Palette.Overlay.WithAlpha(0.55f));
        var img = overlay.GetComponent<Image>()!;
        img.SortingOrder = 80;
        img.RaycastTarget = true;
        var box = Modal(overlay, "pauseBox", new Vector2(560, 360), 82);
        var rect = box.Transform.WorldRect;
        var band = Panel(box, "pauseBand", new Vector2(640, rect.Y + 36), new Vector2(rect.Width - 8, 64), Palette.PanelHeader);
        band.GetComponent<Image>()!.CornerRadius = 20;
        var title = Text(band, "pauseTitle", new Vector2(640, rect.Y + 36), new Vector2(300, 56), 32, Palette.TextLight, FontWeight.Bold);
        title.Value = "توقف";
        var resume = Panel(box, "btnResume", new Vector2(640, rect.Bottom - 84), new Vector2(240, 72), Palette.Primary);
        resume.GetComponent<Image>()!.CornerRadius = 20;
        resume.GetComponent<Image>()!.RaycastTarget = true;
        var resumeText = Text(resume, "btnResumeText", new Vector2(640, rect.Bottom - 84), new Vector2(240, 72), 28, Palette.TextLight, FontWeight.Bold);
        resumeText.Value = "ادامه";
        resume.AddComponent<Button>().AddListener(manager.ClosePanelMenu);
        // The same settings as the city's, over the pause box; the level rests the music, so switching it on waits for the city.
        var settings = Frame.SettingsPanel.Build(canvas.Scene!, playsMusic: false);
        var gear = Panel(box, "btnSetting", new Vector2(640, rect.Y + 150), new Vector2(240, 72), Palette.Accent);
        gear.GetComponent<Image>()!.CornerRadius = 20;
        gear.GetComponent<Image>()!.RaycastTarget = true;
        Text(gear, "btnSettingText", new Vector2(640, rect.Y + 150), new Vector2(240, 72), 28, Palette.TextDark, FontWeight.Bold).Value = "تنظیمات";
        gear.AddComponent<Button>().AddListener(() => settings.GameObject.SetActive(true));
        Frame.BackPanel.On(overlay, manager.ClosePanelMenu);
        overlay.SetActive(false);
        manager.panelMenu = overlay;

        var pause = Panel(top.Bar, "btnPause", new Vector2(40, 32), new Vector2(48, 48), Palette.PrimaryPressed);
        pause.GetComponent<Image>()!.CornerRadius = 24;
        pause.GetComponent<Image>()!.RaycastTarget = true;
        Picture(pause, "pauseIcon", "pause", new Vector2(40, 32), new Vector2(36, 36));
        pause.AddComponent<Button>().AddListener(() => manager.openPanel(overlay));
    }

    /// <summary>A centred panel: fill, 4 px border, radius 24, a soft shadow drawn just under it.</summary>
    internal static GameObject Modal(GameObject parent, string name, Vector2 size, int sortingOrder)
    {
        var panel = Panel(parent, name, new Vector2(640, 360), size, Palette.Panel);
        var img = panel.GetComponent<Image>()!;
        img.CornerRadius = 24;
        img.OutlineColor = Palette.PanelBorder;
        img.OutlineThickness = 4;
        img.SortingOrder = sortingOrder;
        var shadow = Panel(panel, name + "Shadow", new Vector2(640, 368), size, Palette.Get("shadow").WithAlpha(0.15f));
        var shadowImg = shadow.GetComponent<Image>()!;
        shadowImg.CornerRadius = 24;
        shadowImg.SortingOrder = sortingOrder - 1;
        return panel;
    }

    // ----- the customer template -----

    /// <summary>The eight customer figures (skins "Front" and "Back"), shared by every customer of every level.</summary>
    public static readonly LookDefinition[] Figures = Array.ConvertAll(Looks, stem =>
        LookDefinition.Figure(stem, stem + "_front", stem + "_back", LevelLayout.CustomerSize));

    /// <summary>The walks from the door to each seat ("CustomerAnim" + seat) and from each seat out ("CustomerGoneAnim" + seat).</summary>
    private static readonly AnimationClip[] WalkClips = BuildWalkClips();

    private static AnimationClip[] BuildWalkClips()
    {
        var door = new Vector2(LevelLayout.DoorX, LevelLayout.CustomerY);
        var exit = new Vector2(LevelLayout.ExitX, LevelLayout.CustomerY);
        var clips = new List<AnimationClip>();
        for (var seat = 0; seat < Customer.SeatCount; seat++)
        {
            var seatPos = new Vector2(LevelLayout.SeatX[seat], LevelLayout.CustomerY);
            clips.Add(new AnimationClip("CustomerAnim" + seat, WalkInAnimSeconds)
                .Move([new Key<Vector2>(0f, door), new Key<Vector2>(1f, seatPos)]));
            clips.Add(new AnimationClip("CustomerGoneAnim" + seat, WalkOutAnimSeconds)
                .Move([new Key<Vector2>(0f, seatPos), new Key<Vector2>(1f, exit)]));
        }
        return clips.ToArray();
    }

    /// <summary>
    /// A customer: children 0 (the order bubble) and 1 (the patience bar on the counter face, its
    /// child 0 the fill) are shown when it sits down, child 2 holds the eight looks (each with its
    /// speech bubble as child 0, its mood icon as child 1 and the figure's picture, which the look
    /// adds, last), then come the order bubble's items that the shop's bubble builder adds.
    /// </summary>
    public static ObjectTemplate CustomerTemplate() => new("customer", obj =>
    {
        obj.Transform.LocalPosition = new Vector2(LevelLayout.DoorX, LevelLayout.CustomerY);
        obj.Transform.Size = LevelLayout.CustomerSize;
        obj.AddComponent<BoxCollider2D>();
        var anim = obj.AddComponent<Animator>();
        foreach (var clip in WalkClips) anim.AddState(clip);

        var cloud = obj.CreateChild("cloud");
        cloud.Transform.LocalPosition = LevelLayout.CloudOffset;
        cloud.Transform.Size = LevelLayout.CloudSize;
        cloud.AddComponent<SpriteRenderer>().Sprite = "bubble_order";

        // The patience bar sits on the counter face, so it draws over the counter.
        var patience = obj.CreateChild("patience");
        patience.Transform.LocalPosition = LevelLayout.PatienceOffset;
        patience.Transform.Size = LevelLayout.PatienceSize;
        var track = patience.AddComponent<Image>();
        track.Color = Palette.BarTrack;
        track.CornerRadius = LevelLayout.PatienceSize.Y / 2f;
        track.RaycastTarget = false;
        track.SortingOrder = 5;
        var bar = patience.CreateChild("bar");
        bar.Transform.LocalPosition = Vector2.Zero;
        bar.Transform.Size = LevelLayout.PatienceSize;
        var fill = bar.AddComponent<Image>();
        fill.Color = Palette.Good;
        fill.CornerRadius = LevelLayout.PatienceSize.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromRight = true;
        fill.RaycastTarget = false;
        fill.SortingOrder = 5;

        var looks = obj.CreateChild("looks");
        for (var k = 0; k < Looks.Length; k++)
        {
            var look = looks.CreateChild("look" + (k + 1));
            look.Transform.LocalPosition = Vector2.Zero;
            look.Transform.Size = LevelLayout.CustomerSize;
            look.AddComponent<SkeletonLook>().Look = Figures[k];
            BuildSpeechBubble(look);
            var mood = look.CreateChild("mood");
            mood.Transform.LocalPosition = LevelLayout.MoodOffset;
            mood.Transform.Size = new Vector2(40, 40);
            mood.AddComponent<SpriteRenderer>().SortingOrder = 2;
            mood.SetActive(false);
            look.SetActive(false);
        }
    });

    /// <summary>
    /// The speech bubble of a look: its bottom-right corner by the cheek, below the order bubble,
    /// so it grows up and to the left into the room between the seats; two dots trail to the face.
    /// Drawn over the figure's picture, which the look adds as its last child.
    /// </summary>
    private static void BuildSpeechBubble(GameObject look)
    {
        var speech = look.CreateChild("speech");
        speech.Transform.Pivot = Vector2.One;
        speech.Transform.LocalPosition = LevelLayout.SpeechOffset;
        var box = speech.AddComponent<Image>();
        box.Color = Palette.Panel;
        box.OutlineColor = Palette.PanelBorder;
        box.OutlineThickness = 2;
        box.CornerRadius = 14;
        box.RaycastTarget = false;
        box.SortingOrder = 3;
        var text = Text(speech, "text", Vector2.Zero, new Vector2(SpeechBubble.WrapWidth, 20), 20, Palette.TextDark, FontWeight.Bold);
        text.Transform.LocalPosition = Vector2.Zero;
        text.Wrap = true;
        text.SortingOrder = 3;
        var dots = new[] { (new Vector2(4f, 5f), 9f), (new Vector2(12f, 13f), 6f) };
        foreach (var (at, size) in dots)
        {
            var dot = speech.CreateChild("dot");
            dot.Transform.LocalPosition = at;
            dot.Transform.Size = new Vector2(size, size);
            var img = dot.AddComponent<Image>();
            img.Color = Palette.Panel;
            img.OutlineColor = Palette.PanelBorder;
            img.OutlineThickness = 1.5f;
            img.CornerRadius = size / 2f;
            img.RaycastTarget = false;
            img.SortingOrder = 3;
        }
        speech.AddComponent<SpeechBubble>().text = text;
        speech.SetActive(false);
    }

    // ----- small helpers -----

    // The level's pieces are placed at canvas (world) positions, whatever their parent; the shop
    // builders use these too. Flat panels let presses through.
    internal static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, int? order = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var img = obj.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        if (order is { } o) img.SortingOrder = o;
        return obj;
    }

    internal static GameObject Picture(GameObject parent, string name, string picture, Vector2 pos, Vector2 size, int? order = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        if (order is { } o) sprite.SortingOrder = o;
        return obj;
    }

    internal static Label Text(GameObject parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color,
        FontWeight weight = FontWeight.Regular)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = pos;
        obj.Transform.Size = size;
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Weight = weight;
        return label;
    }

    internal static BarScript Bar(GameObject parent, string name, Vector2 pos, Vector2 size, Color fillColor, out Image fill)
    {
        var track = Panel(parent, name, pos, size, Palette.BarTrack);
        track.GetComponent<Image>()!.CornerRadius = size.Y / 2f;
        var fillObj = Panel(track, name + "Fill", pos, size, fillColor);
        fill = fillObj.GetComponent<Image>()!;
        fill.CornerRadius = size.Y / 2f;
        fill.FillMethod = FillMethod.Horizontal;
        // Bars fill from the right, the start side of Persian text.
        fill.FillFromRight = true;
        fill.FillAmount = 0;
        var script = track.AddComponent<BarScript>();
        script.content = fill;
        return script;
    }
}

using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Zemestani machines: up to three coat sewing machines, three knitting machines for knitwear
/// and three for jackets (a ready garment spoils when it lies on its machine too long), the scarf,
/// gloves and hat dispensers, the mannequins the garments are assembled on, the leggings press with
/// its hangers, up to three automatic boot stands, the earmuff shelf, and the desk layout that shows
/// what the shop's highest level has opened. The scene builder wires the scene objects; the
/// workbench, the drag handler and delivery show and hide them.
/// </summary>
public sealed class ToolsOfZemestani : Tools
{
    public const string Shop = nameof(MainEnumCategoryName.Zemestani);

    /// <summary>Units of each machine kind and boot stands in the scene.</summary>
    public const int Units = 3;

    /// <summary>Mannequins (workbench places) and press hangers in the scene.</summary>
    public const int Mannequins = 6;
    public const int Hangers = 3;

    /// <summary>The desk groups, one per workshop element but the accessory (its shelf is the base's).</summary>
    public const int DeskElements = 14;

    /// <summary>The three garment machine kinds, by timer offset: coats use timer slots 0..2, knitwear 3..5, jackets 6..8.</summary>
    public const int Coat = 0, Knit = 1, Jacket = 2;

    public static int TimerOffset(int kind) => kind * Units;

    // Item kind and tap tags by workshop element; the delivery tags where an element's items are delivered.
    public static readonly string[] Tags =
    [
        "ghafaseBoot", "autoCreate", "charkhKhayatiPalto", "palto", "mankan", "shalgardan", "dastkesh",
        "dastgahBafandegiBaft", "baft", "kolah", "dastgahBafandegiZhakat", "zhakat", "otoSaport", "sideOrder", "dessert",
    ];

    // ----- the garment machines, per kind (coat, knitwear, jacket) and unit -----
    public readonly List<SpriteRenderer>[] machineGO = [new(), new(), new()];
    public readonly List<SkeletonLook>[] machineSkeleton = [new(), new(), new()];
    /// <summary>The cloth or knitting in each unit while it works: a moving look, shown only then.</summary>
    public readonly List<SkeletonLook>[] clothInMachine = [new(), new(), new()];
    public readonly List<SpriteRenderer>[] readyInMachine = [new(), new(), new()];
    public readonly List<GameObject>[] readyDragGO = [new(), new(), new()];
    public readonly List<SpriteRenderer>[] readyDragInMachine = [new(), new(), new()];
    public readonly List<SpriteRenderer>[] destroyInMachine = [new(), new(), new()];
    public readonly List<BoxCollider2D>[] tapMachine = [new(), new(), new()];

    /// <summary>The knitting machines' crank handles (knitwear and jacket kinds), per unit.</summary>
    public readonly List<SkeletonLook>[] dasteCharkh = [new(), new(), new()];

    // The machine side's names for the lists above, as the workbench and the drag kinds read them.
    public List<GameObject> paltoReadyDragGO => readyDragGO[Coat];
    public List<GameObject> baftReadyDragGO => readyDragGO[Knit];
    public List<GameObject> zhakatReadyDragGO => readyDragGO[Jacket];
    public List<SpriteRenderer> paltoReadyInCharkh = new();
    public List<SpriteRenderer> baftReadyInCharkh = new();
    public List<SpriteRenderer> zhakatReadyInCharkh = new();
    public List<SpriteRenderer> paltoReadyDragInCharkh = new();
    public List<SpriteRenderer> baftReadyDragInCharkh = new();
    public List<SpriteRenderer> zhakatReadyDragInCharkh = new();

    /// <summary>One come, preparing and prepared sound per unit index, shared by the three machine kinds.</summary>
    public List<SoundSource> charkhKhayatiSadeComeClothAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparingAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparedAudio = new();

    /// <summary>The fabric and yarn stacks beside the machines (coat, knitwear, jacket).</summary>
    public SpriteRenderer? parchePalto, parcheBaft, parcheZhakat;

    /// <summary>The nine spoiled items by timer slot (coat units, then knitwear, then jackets): the spoiled sprites themselves.</summary>
    public List<GameObject> destroyLebas = new();

    // ----- the garment parts: resting pictures and their draggable copies (unlimited supply) -----
    public SpriteRenderer? shalgardanPlace, dastkeshPlace, kolahPlace;
    public SpriteRenderer? shalgardanDrag, dastkeshDrag, kolahDrag;

    // ----- the mannequins, per workbench place -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> lebasInMankan = new();
    public List<SpriteRenderer> paltoInMankan = new();
    public List<SpriteRenderer> baftInMankan = new();
    public List<SpriteRenderer> zhakatInMankan = new();
    public List<SpriteRenderer> shalgardanInMankan = new();
    public List<SpriteRenderer> dastkeshInMankan = new();
    public List<SpriteRenderer> kolahInMankan = new();

    // ----- the leggings press and its hangers -----
    public GameObject? btnOtoSaport;
    public BoxCollider2D? tapOtoSaport;
    public SkeletonLook? otoSaportSkeleton;
    public GameObject? saportMizOtoSR;
    public SpriteRenderer? saportChorook;
    public List<SpriteRenderer> saportAviz = new();
    public List<SpriteRenderer> saportReady = new();
    public List<SpriteRenderer> saportDrag = new();
    public SoundSource otoSaportAudio = new(SoundClips.Press, loop: true);

    // ----- the automatic boot stands, per stand -----
    public List<SkeletonLook> kafshStandAnimator = new();
    public List<SpriteRenderer> jabeBootReady = new();
    public List<SpriteRenderer> jabeBootNotReady = new();
    public List<SpriteRenderer> bootReadyDrag = new();

    // ----- the desk -----
    /// <summary>The element group of each desk element (index = workshop element 0..13).</summary>
    public List<GameObject> toolColiderInDesk = new();

    // ----- pictures by element level (entry n − 1 for level n) -----
    public List<Sprite> payeCharkhKhayatiPaltoEachLvl = ZemestaniArt.Levels(ZemestaniArt.CoatMachine);
    public List<Sprite> dastgahBaftEachLvl = ZemestaniArt.Levels(ZemestaniArt.KnitMachine);
    public List<Sprite> dastgahZhakatEachLvl = ZemestaniArt.Levels(ZemestaniArt.JacketMachine);
    public List<Sprite> parchePaltoEachLvl = ZemestaniArt.Levels(ZemestaniArt.Coat);
    public List<Sprite> kamvaBaftEachLvl = ZemestaniArt.Levels(ZemestaniArt.Yarn);
    public List<Sprite> kamvaZhakatEachLvl = ZemestaniArt.Levels(ZemestaniArt.Yarn);
    public List<Sprite> paltoReadyDragInCharkhEachLvl = ZemestaniArt.Levels(ZemestaniArt.Coat);
    public List<Sprite> baftReadyDragInCharkhEachLvl = ZemestaniArt.Levels(ZemestaniArt.Knit);
    public List<Sprite> zhakatReadyDragInCharkhEachLvl = ZemestaniArt.Levels(ZemestaniArt.Jacket);
    public List<Sprite> paltoDestroyEachLvl = ZemestaniArt.Levels(ZemestaniArt.CoatSpoiled);
    public List<Sprite> baftDestroyEachLvl = ZemestaniArt.Levels(ZemestaniArt.KnitSpoiled);
    public List<Sprite> zhakatDestroyEachLvl = ZemestaniArt.Levels(ZemestaniArt.JacketSpoiled);
    public List<Sprite> shalgardanDragEachLvl = ZemestaniArt.Levels(ZemestaniArt.Scarf);
    public List<Sprite> dastkeshDragEachLvl = ZemestaniArt.Levels(ZemestaniArt.Gloves);
    public List<Sprite> kolahDragEachLvl = ZemestaniArt.Levels(ZemestaniArt.Hat);
    public List<Sprite> saportDragEachLvl = ZemestaniArt.Levels(ZemestaniArt.Leggings);
    public List<Sprite> bootReadyDragEachLvl = ZemestaniArt.Levels(ZemestaniArt.Boots);
    public List<Sprite> bootStandEachLvl = ZemestaniArt.Levels(ZemestaniArt.BootStand);
    public List<Sprite> otoSaportEachLvl = ZemestaniArt.Levels(ZemestaniArt.Press);
    public List<Sprite> mankanEachLvl = ZemestaniArt.Levels(ZemestaniArt.Mannequin);
    public List<Sprite> accessoryEachLvl = ZemestaniArt.Levels(ZemestaniArt.Earmuffs);

    /// <summary>
    /// The shop's workshop table, the one its upgrade screen reads: which elements the highest level
    /// has opened and each element's keys and starting values. The level scene hands in its table; a
    /// machine side built without one reads the shipped table.
    /// </summary>
    public WorkshopTable? workshop;

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    private int HighestLevel => highestLevelOf(Shop);

    public bool Opened(ZemestaniEleman e, int highest) => Table.IsOpen((int)e, highest);

    private int Level(ZemestaniEleman e) => elementLevel((int)e);

    /// <summary>How many of an element's scene objects a count may show.</summary>
    public static int CountMax(ZemestaniEleman e) => e switch
    {
        ZemestaniEleman.mankan => Mannequins,
        ZemestaniEleman.otoSaport => Hangers,
        _ => Units,
    };

    /// <summary>An element's stored count (machines, stands, mannequins, hangers), held to what the scene has and at least one.</summary>
    public int Count(ZemestaniEleman e) => storedCount(Table, (int)e, CountMax(e));

    /// <summary>A production time in seconds, read at each use; a negative or broken stored time runs as the table's.</summary>
    private float Seconds(ZemestaniEleman e) => storedSeconds(Table, (int)e);

    private static readonly ZemestaniEleman[] MachineOf = [ZemestaniEleman.charkhKhayatiPalto, ZemestaniEleman.dastgahBafandegiBaft, ZemestaniEleman.dastgahBafandegiZhakat];
    private static readonly ZemestaniEleman[] GarmentOf = [ZemestaniEleman.palto, ZemestaniEleman.baft, ZemestaniEleman.zhakat];

    /// <summary>The prices the order pricing reads: the garment parts by child index, leggings, boots, earmuffs.</summary>
    private MachinePrices Prices()
    {
        PriceKey Of(ZemestaniEleman e) => Table.Row((int)e) is { priceKey.Length: > 0 } r ? new(r.priceKey, r.priceDefault) : new("", 0);
        return new([Of(ZemestaniEleman.palto), Of(ZemestaniEleman.baft), Of(ZemestaniEleman.zhakat), Of(ZemestaniEleman.shalgardan),
                Of(ZemestaniEleman.dastkesh), Of(ZemestaniEleman.kolah)],
            SideOrder: Of(ZemestaniEleman.saport), AutoCreate: Of(ZemestaniEleman.boot), Accessory: Of(ZemestaniEleman.gooshgir));
    }

    protected override void Awake()
    {
        // Zemestani has no first-level lesson: its first visit counts it as seen.
        if (Settings.GetInt("isFirstTimeEnterZemestaniCategory", 0) != 1) LessonFlags.CoreZemestani.Set(Settings);
        Settings.SetInt("isFirstTimeEnterZemestaniCategory", 1);
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Zemestani);
        tagName = Tags.ToList();
        Prices().Load(this, Settings);
        paltoReadyInCharkh = readyInMachine[Coat];
        baftReadyInCharkh = readyInMachine[Knit];
        zhakatReadyInCharkh = readyInMachine[Jacket];
        paltoReadyDragInCharkh = readyDragInMachine[Coat];
        baftReadyDragInCharkh = readyDragInMachine[Knit];
        zhakatReadyDragInCharkh = readyDragInMachine[Jacket];
        SpritesByLevel();

        // The units in use, by count; the desk layout decides which kinds are on the desk at all.
        List<Sprite>[] machinePictures = [payeCharkhKhayatiPaltoEachLvl, dastgahBaftEachLvl, dastgahZhakatEachLvl];
        for (var kind = 0; kind < 3; kind++)
        {
            var picture = levelPicture(machinePictures[kind], (int)MachineOf[kind]);
            var count = Count(MachineOf[kind]);
            for (var i = 0; i < machineGO[kind].Count; i++)
            {
                if (picture != null) machineGO[kind][i].Sprite = picture;
                if (i < count) machineGO[kind][i].GameObject.SetActive(true);
            }
        }
        var mannequin = levelPicture(mankanEachLvl, (int)ZemestaniEleman.mankan);
        for (var i = 0; i < Count(ZemestaniEleman.mankan) && i < mankan.Count; i++)
        {
            if (mannequin != null) mankan[i].Sprite = mannequin;
            mankan[i].GameObject.SetActive(true);
            if (i < lebasInMankan.Count) lebasInMankan[i].SetActive(true);
        }
        var stand = levelPicture(bootStandEachLvl, (int)ZemestaniEleman.ghafaseBoot);
        for (var k = 0; k < Count(ZemestaniEleman.ghafaseBoot) && k < jabeBootReady.Count; k++)
        {
            if (stand != null) jabeBootReady[k].Sprite = stand;
            jabeBootReady[k].GameObject.SetActive(true);
        }
        if (Opened(ZemestaniEleman.otoSaport, HighestLevel))
            for (var i = 0; i < Count(ZemestaniEleman.otoSaport) && i < saportAviz.Count; i++) saportAviz[i].GameObject.SetActive(true);

        showAccessoryPicture(Shop, accessoryEachLvl, (int)ZemestaniEleman.gooshgir);
    }

    protected override void Start()
    {
        // The machines and handles wear their element's level.
        for (var kind = 0; kind < 3; kind++)
        {
            var skin = "lvl" + Level(MachineOf[kind]);
            foreach (var look in machineSkeleton[kind].Concat(dasteCharkh[kind]))
            {
                look.Skin = skin;
                look.SetToSetupPose();
            }
        }
        if (otoSaportSkeleton != null)
        {
            otoSaportSkeleton.Skin = "lvl" + Level(ZemestaniEleman.otoSaport);
            otoSaportSkeleton.SetAnimation("off" + Level(ZemestaniEleman.otoSaport), true);
        }
        foreach (var look in kafshStandAnimator) look.Skin = "lvl" + Level(ZemestaniEleman.ghafaseBoot);
    }

    private void SpritesByLevel()
    {
        Apply(ZemestaniEleman.palto, (One(parchePalto), parchePaltoEachLvl), (paltoInMankan, paltoReadyDragInCharkhEachLvl),
            (readyInMachine[Coat], paltoReadyDragInCharkhEachLvl), (readyDragInMachine[Coat], paltoReadyDragInCharkhEachLvl),
            (destroyInMachine[Coat], paltoDestroyEachLvl));
        Apply(ZemestaniEleman.shalgardan, (One(shalgardanDrag), shalgardanDragEachLvl), (One(shalgardanPlace), shalgardanDragEachLvl),
            (shalgardanInMankan, shalgardanDragEachLvl));
        Apply(ZemestaniEleman.dastkesh, (One(dastkeshDrag), dastkeshDragEachLvl), (One(dastkeshPlace), dastkeshDragEachLvl),
            (dastkeshInMankan, dastkeshDragEachLvl));
        Apply(ZemestaniEleman.boot, (bootReadyDrag, bootReadyDragEachLvl));
        Apply(ZemestaniEleman.baft, (One(parcheBaft), kamvaBaftEachLvl), (baftInMankan, baftReadyDragInCharkhEachLvl),
            (readyInMachine[Knit], baftReadyDragInCharkhEachLvl), (readyDragInMachine[Knit], baftReadyDragInCharkhEachLvl),
            (destroyInMachine[Knit], baftDestroyEachLvl));
        Apply(ZemestaniEleman.kolah, (One(kolahDrag), kolahDragEachLvl), (One(kolahPlace), kolahDragEachLvl), (kolahInMankan, kolahDragEachLvl));
        Apply(ZemestaniEleman.zhakat, (One(parcheZhakat), kamvaZhakatEachLvl), (zhakatInMankan, zhakatReadyDragInCharkhEachLvl),
            (readyInMachine[Jacket], zhakatReadyDragInCharkhEachLvl), (readyDragInMachine[Jacket], zhakatReadyDragInCharkhEachLvl),
            (destroyInMachine[Jacket], zhakatDestroyEachLvl));
        Apply(ZemestaniEleman.saport, (saportReady, saportDragEachLvl), (saportDrag, saportDragEachLvl), (One(saportChorook), saportDragEachLvl));
    }

    private void Apply(ZemestaniEleman e, params (IList<SpriteRenderer> Renderers, List<Sprite> Sprites)[] rows)
    {
        var lvl = Level(e) - 1;
        foreach (var (renderers, sprites) in rows) replaceSpriteForEachLvl(renderers, sprites, lvl);
    }

    private static IList<SpriteRenderer> One(SpriteRenderer? r) => r == null ? [] : [r];

    // ----- taps -----

    protected override void Update()
    {
        // The level is over: nothing sews, knits, presses, makes boots, counts down or spoils any more.
        if (stopAtLevelEnd() || !Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag == null) return;
        for (var kind = 0; kind < 3; kind++)
            if (tag == tagName[(int)MachineOf[kind]]) StartSequence(MachineRun(kind), RunName(kind));
        if (tag == tagName[(int)ZemestaniEleman.otoSaport]) StartSequence(saportCreationIE(), nameof(saportCreationIE));
    }

    private static string RunName(int kind) => kind == Coat ? "mainOrderCreationCharkhIE" : "mainOrderCreationDastgahBaftIE";

    private IEnumerator MachineRun(int kind) => kind == Coat ? mainOrderCreationCharkhIE() : mainOrderCreationDastgahBaftIE(kind);

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, tapMachine.SelectMany(list => list).Append(tapOtoSaport));

    // ----- the machines, described once and run by the shared machine code -----

    private readonly TimedMachine?[] _garmentMachines = new TimedMachine?[3];
    private TimedMachine? _press, _bootStands;
    private bool _pressing;

    /// <summary>The machine of a garment kind (<see cref="Coat"/>, <see cref="Knit"/>, <see cref="Jacket"/>).</summary>
    public TimedMachine GarmentMachine(int kind) => _garmentMachines[kind] ??= GarmentMachines(kind);

    private TimedMachine GarmentMachines(int kind)
    {
        var machine = MachineOf[kind];
        var garment = GarmentOf[kind];
        return new TimedMachine(this, () => Count(machine), () => Seconds(machine))
        {
            making = SlotObjects.Of(clothInMachine[kind]),
            looks =
            [
                // The coat's cloth runs as "on" + the coat's level; the knitting shows the machine's and the garment's levels ("23").
                new MachineLook(clothInMachine[kind], kind == Coat ? () => "on" + Level(garment) : () => $"{Level(machine)}{Level(garment)}", null),
                new MachineLook(machineSkeleton[kind], () => "on" + Level(garment), "off"),
                new MachineLook(dasteCharkh[kind], static () => "on1", "off"),
            ],
            startSounds = [charkhKhayatiSadeComeClothAudio],
            runSounds = [charkhKhayatiSadePreparingAudio],
            readySounds = [charkhKhayatiSadePreparedAudio],
            ready = SlotObjects.Of(readyInMachine[kind]),
            readyDrag = SlotObjects.Of(readyDragGO[kind]),
            // Each knitwear made counts toward the knitting task; coats and jackets count nothing.
            readyTask = kind == Knit ? "task300BaftCreateZemestani" : null,
            spoil = new SpoilRule
            {
                timerOffset = TimerOffset(kind),
                seconds = () => Table.spoilSeconds,
                lesson = LessonFlags.CoreZemestani,
                spoiled = SlotObjects.Of(destroyInMachine[kind]),
                hint = slot => mainRef?.orderRef?.coreZemestaniDestroyHelp?.DestroyZemestaniHelp(TimerOffset(kind) + slot),
                hintLesson = LessonFlags.Spoiled,
            },
        };
    }

    // One press run hangs leggings on every empty hanger in use.
    private TimedMachine Press => _press ??= new TimedMachine(this, () => Count(ZemestaniEleman.otoSaport), () => Seconds(ZemestaniEleman.otoSaport))
    {
        fillsEveryFreeSlot = true,
        making = SlotObjects.One(saportChorook),
        hiddenWhileWorking = SlotObjects.One(btnOtoSaport),
        looks = otoSaportSkeleton == null ? [] : [new MachineLook([otoSaportSkeleton], () => "on" + Level(ZemestaniEleman.otoSaport), "off" + Level(ZemestaniEleman.otoSaport))],
        runSounds = [[otoSaportAudio]],
        ready = SlotObjects.Of(saportReady),
        readyDrag = SlotObjects.Of(saportDrag),
    };

    // A boot stand boxes one pair at a time; the ready boots are the draggable item themselves.
    private TimedMachine BootStands => _bootStands ??= new TimedMachine(this, () => Count(ZemestaniEleman.ghafaseBoot),
        () => Seconds(ZemestaniEleman.ghafaseBoot))
    {
        making = SlotObjects.Of(jabeBootNotReady),
        hiddenWhileWorking = SlotObjects.Of(jabeBootReady),
        looks = [new MachineLook(kafshStandAnimator, () => "lvl" + Level(ZemestaniEleman.ghafaseBoot), null)],
        ready = SlotObjects.Of(bootReadyDrag),
    };

    /// <summary>One coat run on the first free coat machine.</summary>
    public IEnumerator mainOrderCreationCharkhIE() => GarmentMachine(Coat).Run();

    /// <summary>One knitwear (<paramref name="kind"/> = <see cref="Knit"/>) or jacket run on the first free machine of that kind.</summary>
    public IEnumerator mainOrderCreationDastgahBaftIE(int kind) => GarmentMachine(kind).Run();

    /// <summary>Watches the ready coat of unit <paramref name="i"/>; it spoils once its countdown has run out on the machine.</summary>
    public IEnumerator MainOrderDestroyCharkhIE(int i) => GarmentMachine(Coat).SpoilWatch(i);

    /// <summary>Watches the ready knitwear or jacket of unit <paramref name="i"/>.</summary>
    public IEnumerator MainOrderDastgahBaftDestroyIE(int kind, int i) => GarmentMachine(kind).SpoilWatch(i);

    /// <summary>
    /// One press run: afterwards every empty hanger in use holds leggings. The press task counts
    /// once per hanger in use, full or not.
    /// </summary>
    public IEnumerator saportCreationIE()
    {
        if (_pressing) yield break;
        _pressing = true;
        var run = Press.Run();
        while (run.MoveNext()) yield return run.Current;
        _pressing = false;
        for (var i = 0; i < Count(ZemestaniEleman.otoSaport); i++) mainRef?.orderRef?.task?.doTaskFunction("task100SaportCreateZemestani");
    }

    /// <summary>Starts every boot stand in use that is idle and has no boots waiting.</summary>
    public override void autoCreation()
    {
        if (isStopped) return;
        var count = Count(ZemestaniEleman.ghafaseBoot);
        if (count >= 1) StartSequence(KafshAutoCreate1(), nameof(KafshAutoCreate1));
        if (count >= 2) StartSequence(KafshAutoCreate2(), nameof(KafshAutoCreate2));
        if (count >= 3) StartSequence(KafshAutoCreate3(), nameof(KafshAutoCreate3));
    }

    public IEnumerator KafshAutoCreate1() => BootStands.RunAt(0);

    public IEnumerator KafshAutoCreate2() => BootStands.RunAt(1);

    public IEnumerator KafshAutoCreate3() => BootStands.RunAt(2);

    // ----- the desk -----

    /// <summary>
    /// Shows the desk elements that the shop's highest level has opened, then fills the accessory
    /// shelf. Of the knitting machines only the first unit belongs to the desk; the others show by count.
    /// </summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        for (var k = 0; k < DeskElements && k < toolColiderInDesk.Count; k++) toolColiderInDesk[k].SetActive(Opened((ZemestaniEleman)k, highest));
        // The press's table and button are on the desk with the press; the hangers show by count.
        var press = Opened(ZemestaniEleman.otoSaport, highest);
        saportMizOtoSR?.SetActive(press);
        btnOtoSaport?.SetActive(press);
        saportChorook?.GameObject.SetActive(false);
        accessoryInstantiate(highest);
    }

    /// <summary>Whether a highest level puts the accessory on sale by itself (it can also be bought earlier).</summary>
    public bool AccessoryOnSaleAt(int highest) => Opened(ZemestaniEleman.gooshgir, highest);

    /// <summary>Fills the earmuff shelf once the accessory is on sale (opened by the highest level, or bought).</summary>
    public void accessoryInstantiate(int lvl)
    {
        if (openAccessoryShelf(Shop, AccessoryOnSaleAt(lvl))) showAccessoryPicture(Shop, accessoryEachLvl, (int)ZemestaniEleman.gooshgir);
    }

    // The machines' sounds hang on no scene object, so a level left mid-run would keep them sounding.
    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every sound of the Zemestani machines (the level manager calls it at the level's end).</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[] { charkhKhayatiSadeComeClothAudio, charkhKhayatiSadePreparingAudio, charkhKhayatiSadePreparedAudio })
            foreach (var s in list) s.Stop(audio);
        otoSaportAudio.Stop(audio);
    }
}

using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Chap machines: three kinds of T-shirt print machine (white, lemon, pictured; up to three
/// units each, a printed shirt spoils when it lies on its unit too long), the zip-trousers machine
/// that fills every empty hanger in one run, up to three automatic shoe print machines, the vest,
/// pin and belt-bag dispensers, the mannequins of the workbench, the accessory shelf, and the desk
/// layout that shows what the shop's highest level has opened. The scene builder wires the scene
/// objects; the workbench, the drag handler and delivery show and hide them.
/// </summary>
public sealed class ToolsOfChap : Tools
{
    public const int Kinds = 3;
    public const int UnitsPerKind = 3;
    public const int Hangers = 3;
    public const int ShoeMachines = 3;
    public const int Mannequins = 6;
    public const int DeskElements = 15;

    /// <summary>Shirt kinds by index: their machine and shirt elements, and their timer-slot offsets (unit i counts down in offset + i).</summary>
    public static readonly ChapEleman[] MachineOf = [ChapEleman.dastgahChapTshirtSefid, ChapEleman.dastgahChapTshirtLimoei, ChapEleman.dastgahChapTshirtSorati];

    public static readonly ChapEleman[] ShirtOf = [ChapEleman.tshirtSefid, ChapEleman.tshirtLimoei, ChapEleman.tshirtSorati];

    public static int TimerOffset(int kind) => kind * UnitsPerKind;

    /// <summary>Each pictured shirt printed counts towards this task.</summary>
    public const string PicturedShirtTask = "task300TshirtLimoeiCreateChap";

    // Item kind tags by workshop element; the deliverable ones carry the delivery's tags.
    public static readonly string[] Tags =
    [
        "dastgahChapKafsh", "autoCreate", "dastgahChapTshirtSefid", "tshirtSefid", "mankan", "jelighe", "pin",
        "dastgahChapTshirtLimoei", "tshirtLimoei", "dastgahZapShalvar", "sideOrder", "dastgahChapTshirtSorati", "tshirtSorati",
        "kifKamari", "dessert",
    ];

    // ----- print machines, per kind (white, lemon, pictured), per unit -----
    public List<SpriteRenderer> dastgahChapTshirtSefid = new();
    public List<SpriteRenderer> dastgahChapTshirtLimoei = new();
    public List<SpriteRenderer> dastgahChapTshirtSorati = new();
    public List<SkeletonLook> dastgahChapTshirtSefidSkeleton = new();
    public List<SkeletonLook> dastgahChapTshirtLimoeiSkeleton = new();
    public List<SkeletonLook> dastgahChapTshirtSoratiSkeleton = new();

    /// <summary>The blank shirt under each unit's press while it prints.</summary>
    public List<SpriteRenderer> tshirtSefidPrinting = new();
    public List<SpriteRenderer> tshirtLimoeiPrinting = new();
    public List<SpriteRenderer> tshirtSoratiPrinting = new();

    /// <summary>The printed shirt lying on each unit, and the copy the player drags.</summary>
    public List<SpriteRenderer> tshirtSefidReadyInCharkh = new();
    public List<SpriteRenderer> tshirtLimoeiReadyInCharkh = new();
    public List<SpriteRenderer> tshirtSoratiReadyInCharkh = new();
    public List<GameObject> tshirtSefidReadyDragGO = new();
    public List<GameObject> tshirtLimoeiReadyDragGO = new();
    public List<GameObject> tshirtSoratiReadyDragGO = new();
    public List<SpriteRenderer> tshirtSefidReadyDragInCharkh = new();
    public List<SpriteRenderer> tshirtLimoeiReadyDragInCharkh = new();
    public List<SpriteRenderer> tshirtSoratiReadyDragInCharkh = new();
    public List<SpriteRenderer> tshirtSefidDestroyInCharkh = new();
    public List<SpriteRenderer> tshirtLimoeiDestroyInCharkh = new();
    public List<SpriteRenderer> tshirtSoratiDestroyInCharkh = new();

    /// <summary>The tap area of each unit.</summary>
    public List<BoxCollider2D> tapSefid = new();
    public List<BoxCollider2D> tapLimoei = new();
    public List<BoxCollider2D> tapSorati = new();

    /// <summary>The sign of each kind and the fabric stacks the desk layout shows with their machines.</summary>
    public SpriteRenderer? tabloTshirtSefid;
    public SpriteRenderer? tabloTshirtLimoei;
    public SpriteRenderer? tabloTshirtSorati;
    public GameObject? parcheTshirtLimoei;
    public GameObject? parcheTshirtSorati;

    /// <summary>
    /// The nine spoiled shirts by timer slot (white units 0..2, lemon 3..5, pictured 6..8). Entry e is
    /// the spoiled sprite of slot e itself, so throwing it away frees exactly that unit.
    /// </summary>
    public List<GameObject> destroyLebas = new();

    public List<SoundSource> charkhKhayatiSadeComeClothAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparingAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparedAudio = new();

    // ----- mannequins, per workbench place -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> lebasInMankan = new();
    public List<SpriteRenderer> tshirtSefidInMankan = new();
    public List<SpriteRenderer> tshirtLimoeiInMankan = new();
    public List<SpriteRenderer> tshirtSoratiInMankan = new();
    public List<SpriteRenderer> jeligheInMankan = new();
    public List<SpriteRenderer> pinInMankan = new();
    public List<SpriteRenderer> kifKamariInMankan = new();

    // ----- part dispensers (unlimited) -----
    public SpriteRenderer? jeligheDrag;
    public SpriteRenderer? jelighePlace;
    public SpriteRenderer? pinDrag;
    public SpriteRenderer? pinPlace;
    public SpriteRenderer? kifKamariDrag;
    public SpriteRenderer? kifKamariPlace;

    // ----- zip-trousers machine and its hangers -----
    public SkeletonLook? dastgahZapSkeleton;
    public GameObject? btnDastgahZapShalvar;
    public BoxCollider2D? tapZapShalvar;
    public GameObject? shalvarZapdarMiz;
    public SpriteRenderer? shalvarSadeOnMiz;
    public SoundSource zapAudio = new(SoundClips.Sewing, loop: true);
    public SoundSource zapReadyAudio = new(SoundClips.MachineReady);
    public List<SpriteRenderer> shalvarZapdarAviz = new();
    public List<SpriteRenderer> shalvarZapdarReady = new();
    public List<SpriteRenderer> shalvarZapdarDrag = new();

    // ----- automatic shoe print machines, per machine -----
    public List<SkeletonLook> dastgahChapKafshSkeleton = new();
    public List<SpriteRenderer> payeDastgahKafsh = new();
    public List<SpriteRenderer> KafshNotReady = new();

    /// <summary>The ready shoes of each machine; they are the draggable item themselves.</summary>
    public List<SpriteRenderer> kafshReadyDrag = new();

    public List<SoundSource> kafshAudio = new();

    // ----- the desk -----
    /// <summary>The element group of each desk element (index = workshop element 0..14).</summary>
    public List<GameObject> toolColiderInDesk = new();

    // ----- pictures by element level (entry n − 1 for level n) -----
    public List<Sprite> tshirtSefidReadyDragInCharkhEachLvl = ChapArt.Levels(ChapArt.WhiteShirt);
    public List<Sprite> tshirtLimoeiReadyDragInCharkhEachLvl = ChapArt.Levels(ChapArt.LemonShirt);
    public List<Sprite> tshirtSoratiReadyDragInCharkhEachLvl = ChapArt.Levels(ChapArt.PictureShirt);
    public List<Sprite> tshirtSefidInMankanEachLvl = ChapArt.Levels(ChapArt.WhiteShirt);
    public List<Sprite> tshirtLimoeiInMankanEachLvl = ChapArt.Levels(ChapArt.LemonShirt);
    public List<Sprite> tshirtSoratiInMankanEachLvl = ChapArt.Levels(ChapArt.PictureShirt);
    public List<Sprite> tshirtSefidDestroyInCharkhEachLvl = ChapArt.Levels(ChapArt.Spoiled(ChapArt.WhiteShirt));
    public List<Sprite> tshirtLimoeiDestroyInCharkhEachLvl = ChapArt.Levels(ChapArt.Spoiled(ChapArt.LemonShirt));
    public List<Sprite> tshirtSoratiDestroyInCharkhEachLvl = ChapArt.Levels(ChapArt.Spoiled(ChapArt.PictureShirt));
    public List<Sprite> jeligheInMankanEachLvl = ChapArt.Levels(ChapArt.Vest);
    public List<Sprite> pinDragEachLvl = ChapArt.Levels(ChapArt.Pin);
    public List<Sprite> kifKamariInMankanEachLvl = ChapArt.Levels(ChapArt.BeltBag);
    public List<Sprite> shalvarZapdarDragEachLvl = ChapArt.Levels(ChapArt.ZipTrousers);
    public List<Sprite> kafshReadyDragEachLvl = ChapArt.Levels(ChapArt.Shoes);
    public List<Sprite> payeDastgahKafshEachLvl = ChapArt.Levels(ChapArt.ShoePress);
    public List<Sprite> mankanEachLvl = ChapArt.Levels(ChapArt.Mannequin);
    public List<Sprite> accessoryEachLvl = ChapArt.Levels(ChapArt.Headband);

    /// <summary>The shop's workshop table, the one its upgrade screen reads (the level scene hands it in).</summary>
    public WorkshopTable? workshop;

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    private const string Shop = nameof(MainEnumCategoryName.Chap);

    private int HighestLevel => highestLevelOf(Shop);

    /// <summary>Whether element <paramref name="e"/> is on the desk at highest level <paramref name="highest"/>.</summary>
    public bool Opened(ChapEleman e, int highest) => Table.IsOpen((int)e, highest);

    private int Level(ChapEleman e) => elementLevel((int)e);

    /// <summary>A count held to the units the scene has (and at least one), read at every use.</summary>
    public int Count(ChapEleman e) => storedCount(Table, (int)e, e switch
    {
        ChapEleman.mankan => Mannequins,
        ChapEleman.dastgahZapShalvar => Hangers,
        ChapEleman.dastgahChapKafsh => ShoeMachines,
        _ => UnitsPerKind,
    });

    /// <summary>A production time in seconds, read at each use; a negative or broken stored time runs as the default.</summary>
    private float Seconds(ChapEleman e) => storedSeconds(Table, (int)e);

    protected override void Awake()
    {
        // Chap has no first-level lesson: its first visit counts it as seen.
        if (Settings.GetInt("isFirstTimeEnterChapCategory", 0) != 1) LessonFlags.CoreChap.Set(Settings);
        Settings.SetInt("isFirstTimeEnterChapCategory", 1);
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Chap);
        tagName = Tags.ToList();
        MachinePrices.Chap.Load(this, Settings);
        SpritesByLevel();
        ShowByCount();
        showAccessoryPicture(Shop, accessoryEachLvl, (int)ChapEleman.tel);
    }

    private void SpritesByLevel()
    {
        Apply(ChapEleman.tshirtSefid, (tshirtSefidInMankan, tshirtSefidInMankanEachLvl), (tshirtSefidReadyDragInCharkh, tshirtSefidReadyDragInCharkhEachLvl),
            (tshirtSefidReadyInCharkh, tshirtSefidReadyDragInCharkhEachLvl), (tshirtSefidDestroyInCharkh, tshirtSefidDestroyInCharkhEachLvl));
        Apply(ChapEleman.tshirtLimoei, (tshirtLimoeiInMankan, tshirtLimoeiInMankanEachLvl), (tshirtLimoeiReadyDragInCharkh, tshirtLimoeiReadyDragInCharkhEachLvl),
            (tshirtLimoeiReadyInCharkh, tshirtLimoeiReadyDragInCharkhEachLvl), (tshirtLimoeiDestroyInCharkh, tshirtLimoeiDestroyInCharkhEachLvl));
        Apply(ChapEleman.tshirtSorati, (tshirtSoratiInMankan, tshirtSoratiInMankanEachLvl), (tshirtSoratiReadyDragInCharkh, tshirtSoratiReadyDragInCharkhEachLvl),
            (tshirtSoratiReadyInCharkh, tshirtSoratiReadyDragInCharkhEachLvl), (tshirtSoratiDestroyInCharkh, tshirtSoratiDestroyInCharkhEachLvl));
        Apply(ChapEleman.jelighe, (One(jeligheDrag), jeligheInMankanEachLvl), (One(jelighePlace), jeligheInMankanEachLvl), (jeligheInMankan, jeligheInMankanEachLvl));
        Apply(ChapEleman.pin, (One(pinDrag), pinDragEachLvl), (One(pinPlace), pinDragEachLvl), (pinInMankan, pinDragEachLvl));
        Apply(ChapEleman.kifKamari, (One(kifKamariDrag), kifKamariInMankanEachLvl), (One(kifKamariPlace), kifKamariInMankanEachLvl),
            (kifKamariInMankan, kifKamariInMankanEachLvl));
        Apply(ChapEleman.shalvarZapdar, (shalvarZapdarReady, shalvarZapdarDragEachLvl), (shalvarZapdarDrag, shalvarZapdarDragEachLvl));
        Apply(ChapEleman.kafsh, (kafshReadyDrag, kafshReadyDragEachLvl));
        Apply(ChapEleman.dastgahChapKafsh, (payeDastgahKafsh, payeDastgahKafshEachLvl));
        Apply(ChapEleman.mankan, (mankan, mankanEachLvl));
        for (var kind = 0; kind < Kinds; kind++)
        {
            var presses = ChapArt.Levels(ChapArt.Presses[kind]);
            Apply(MachineOf[kind], (Units(kind), presses), (One(Sign(kind)), presses));
        }
    }

    // Units, mannequins, shoe stands and hangers in use show; the rest stay hidden.
    private void ShowByCount()
    {
        for (var kind = 0; kind < Kinds; kind++)
        {
            var units = Units(kind);
            for (var i = 0; i < Count(MachineOf[kind]) && i < units.Count; i++) units[i].GameObject.SetActive(true);
        }
        var mannequins = Count(ChapEleman.mankan);
        for (var i = 0; i < mannequins; i++)
        {
            if (i < lebasInMankan.Count) lebasInMankan[i].SetActive(true);
            if (i < mankan.Count) mankan[i].GameObject.SetActive(true);
        }
        for (var i = 0; i < Count(ChapEleman.dastgahChapKafsh) && i < payeDastgahKafsh.Count; i++) payeDastgahKafsh[i].GameObject.SetActive(true);
        for (var i = 0; i < Count(ChapEleman.dastgahZapShalvar) && i < shalvarZapdarAviz.Count; i++) shalvarZapdarAviz[i].GameObject.SetActive(true);
    }

    protected override void Start()
    {
        for (var kind = 0; kind < Kinds; kind++)
        {
            var looks = Skeletons(kind);
            for (var i = 0; i < Count(MachineOf[kind]) && i < looks.Count; i++)
            {
                looks[i].Skin = "lvl" + Level(MachineOf[kind]);
                looks[i].SetToSetupPose();
            }
        }
        for (var i = 0; i < Count(ChapEleman.dastgahChapKafsh) && i < dastgahChapKafshSkeleton.Count; i++)
        {
            dastgahChapKafshSkeleton[i].Skin = "lvl" + Level(ChapEleman.dastgahChapKafsh);
            dastgahChapKafshSkeleton[i].SetToSetupPose();
        }
        if (dastgahZapSkeleton != null) dastgahZapSkeleton.Skin = "lvl" + Level(ChapEleman.dastgahZapShalvar);
    }

    private void Apply(ChapEleman e, params (IList<SpriteRenderer> Renderers, List<Sprite> Sprites)[] rows)
    {
        var lvl = Level(e) - 1;
        foreach (var (renderers, sprites) in rows) replaceSpriteForEachLvl(renderers, sprites, lvl);
    }

    private static IList<SpriteRenderer> One(SpriteRenderer? r) => r == null ? [] : [r];

    // ----- per-kind lists -----

    public List<SpriteRenderer> Units(int kind) => kind switch { 0 => dastgahChapTshirtSefid, 1 => dastgahChapTshirtLimoei, _ => dastgahChapTshirtSorati };

    public List<SkeletonLook> Skeletons(int kind) =>
        kind switch { 0 => dastgahChapTshirtSefidSkeleton, 1 => dastgahChapTshirtLimoeiSkeleton, _ => dastgahChapTshirtSoratiSkeleton };

    public List<GameObject> ReadyDrag(int kind) => kind switch { 0 => tshirtSefidReadyDragGO, 1 => tshirtLimoeiReadyDragGO, _ => tshirtSoratiReadyDragGO };

    public List<SpriteRenderer> ReadyInCharkh(int kind) => kind switch { 0 => tshirtSefidReadyInCharkh, 1 => tshirtLimoeiReadyInCharkh, _ => tshirtSoratiReadyInCharkh };

    public List<SpriteRenderer> Spoiled(int kind) => kind switch { 0 => tshirtSefidDestroyInCharkh, 1 => tshirtLimoeiDestroyInCharkh, _ => tshirtSoratiDestroyInCharkh };

    private List<SpriteRenderer> Printing(int kind) => kind switch { 0 => tshirtSefidPrinting, 1 => tshirtLimoeiPrinting, _ => tshirtSoratiPrinting };

    private List<BoxCollider2D> Taps(int kind) => kind switch { 0 => tapSefid, 1 => tapLimoei, _ => tapSorati };

    private SpriteRenderer? Sign(int kind) => kind switch { 0 => tabloTshirtSefid, 1 => tabloTshirtLimoei, _ => tabloTshirtSorati };

    // ----- taps -----

    protected override void Update()
    {
        // The level is over: nothing prints, counts down or spoils any more.
        if (stopAtLevelEnd() || !Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag == null) return;
        for (var kind = 0; kind < Kinds; kind++)
            if (tag == tagName[(int)MachineOf[kind]]) StartSequence(mainOrderCreationCharkhIE(kind), nameof(mainOrderCreationCharkhIE));
        if (tag == tagName[(int)ChapEleman.dastgahZapShalvar]) StartSequence(shalvarZapdarCreationIE(), nameof(shalvarZapdarCreationIE));
    }

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, Enumerable.Range(0, Kinds).SelectMany(Taps).Append(tapZapShalvar));

    // ----- the machines, described once and run by the shared machine code -----

    private readonly TimedMachine?[] _printers = new TimedMachine?[Kinds];
    private TimedMachine? _zip, _shoes;

    /// <summary>The print machines of kind <paramref name="kind"/> (0 white, 1 lemon, 2 pictured).</summary>
    public TimedMachine Printer(int kind) => _printers[kind] ??= PrintMachines(kind);

    private TimedMachine PrintMachines(int kind)
    {
        var machine = MachineOf[kind];
        return new TimedMachine(this, () => Count(machine), () => Seconds(machine))
        {
            making = SlotObjects.Of(Printing(kind)),
            looks = [new MachineLook(Skeletons(kind), () => "Close" + Level(machine), "Open")],
            startSounds = [charkhKhayatiSadeComeClothAudio],
            runSounds = [charkhKhayatiSadePreparingAudio],
            readySounds = [charkhKhayatiSadePreparedAudio],
            ready = SlotObjects.Of(ReadyInCharkh(kind)),
            readyDrag = SlotObjects.Of(ReadyDrag(kind)),
            readyTask = kind == 2 ? PicturedShirtTask : null,
            spoil = new SpoilRule
            {
                timerOffset = TimerOffset(kind),
                seconds = () => Table.spoilSeconds,
                lesson = LessonFlags.CoreChap,
                spoiled = SlotObjects.Of(Spoiled(kind)),
            },
        };
    }

    // One run fills every empty hanger in use.
    private TimedMachine Zip => _zip ??= new TimedMachine(this, () => Count(ChapEleman.dastgahZapShalvar), () => Seconds(ChapEleman.dastgahZapShalvar))
    {
        fillsEveryFreeSlot = true,
        making = SlotObjects.One(shalvarSadeOnMiz),
        hiddenWhileWorking = SlotObjects.One(btnDastgahZapShalvar),
        looks = dastgahZapSkeleton == null ? [] : [new MachineLook([dastgahZapSkeleton], static () => "on", "off")],
        runSounds = [[zapAudio]],
        readySounds = [[zapReadyAudio]],
        ready = SlotObjects.Of(shalvarZapdarReady),
        readyDrag = SlotObjects.Of(shalvarZapdarDrag),
    };

    private TimedMachine ShoeMachinesRun => _shoes ??= new TimedMachine(this, () => Count(ChapEleman.dastgahChapKafsh), () => Seconds(ChapEleman.dastgahChapKafsh))
    {
        making = SlotObjects.Of(KafshNotReady),
        looks = [new MachineLook(dastgahChapKafshSkeleton, static () => "close", "open")],
        runSounds = [kafshAudio],
        ready = SlotObjects.Of(kafshReadyDrag),
    };

    /// <summary>One print run on the first free unit of kind <paramref name="kind"/>.</summary>
    public IEnumerator mainOrderCreationCharkhIE(int kind) => Printer(kind).Run();

    /// <summary>Watches the printed shirt of unit <paramref name="i"/> of kind <paramref name="kind"/>.</summary>
    public IEnumerator MainOrderDestroyCharkhIE(int kind, int i) => Printer(kind).SpoilWatch(i);

    /// <summary>One zip-trousers run: afterwards every empty hanger in use holds a pair.</summary>
    public IEnumerator shalvarZapdarCreationIE() => Zip.Run();

    /// <summary>Starts every shoe print machine in use that is idle and has no shoes waiting.</summary>
    public override void autoCreation()
    {
        if (isStopped) return;
        var count = Count(ChapEleman.dastgahChapKafsh);
        if (count >= 1) StartSequence(KafshAutoCreate1(), nameof(KafshAutoCreate1));
        if (count >= 2) StartSequence(KafshAutoCreate2(), nameof(KafshAutoCreate2));
        if (count >= 3) StartSequence(KafshAutoCreate3(), nameof(KafshAutoCreate3));
    }

    public IEnumerator KafshAutoCreate1() => ShoeMachinesRun.RunAt(0);

    public IEnumerator KafshAutoCreate2() => ShoeMachinesRun.RunAt(1);

    public IEnumerator KafshAutoCreate3() => ShoeMachinesRun.RunAt(2);

    // ----- the desk -----

    /// <summary>Shows the desk elements the shop's highest level has opened, then fills the accessory shelf.</summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        for (var k = 0; k < DeskElements && k < toolColiderInDesk.Count; k++)
            toolColiderInDesk[k].SetActive(Opened((ChapEleman)k, highest));
        accessoryInstantiate(highest);
    }

    /// <summary>Fills the accessory shelf once the accessory is on sale (opened by the highest level, or bought).</summary>
    public void accessoryInstantiate(int lvl) => openAccessoryShelf(Shop, Opened(ChapEleman.tel, lvl));

    /// <summary>
    /// One accessory sold. The stock is read through the clamping reader, so a stored stock that is
    /// broken or already 0 sells nothing and is never stored below 0. Gives the stock left.
    /// </summary>
    public int sellAccessory()
    {
        var key = ElementKeys.AccessoryCount(Shop);
        var stock = Settings.ItemCount(key, ElementKeys.AccessoryStockDefault, int.MaxValue, Log);
        if (stock <= 0)
        {
            Settings.SetInt(key, 0);
            accessoryDrag?.GameObject.SetActive(false);
            return 0;
        }
        Settings.SetInt(key, stock);
        return takeAccessory(Shop);
    }

    // The machines' sounds hang on no scene object, so a level left mid-run would keep them sounding.
    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every sound of the Chap machines (the level manager calls it at the level's end).</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[] { charkhKhayatiSadeComeClothAudio, charkhKhayatiSadePreparingAudio, charkhKhayatiSadePreparedAudio, kafshAudio })
            foreach (var s in list) s.Stop(audio);
        zapAudio.Stop(audio);
        zapReadyAudio.Stop(audio);
    }
}

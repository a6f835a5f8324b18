using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Top machines: the fabric roll and the cutting board that feed up to three top machines (a
/// ready top spoils when it lies on its machine too long), the trousers, skirt and embroidery
/// machines with their racks, the hat cage, the bag cage, up to three automatic shoe stands, the
/// mannequins, the accessory shelf and the desk layout that shows what the shop's highest level has
/// unlocked. Counts, times and opening levels come from the shop's workshop table; the scene
/// builder fills the object lists, and the workbench, the drag handler and delivery show and hide them.
/// </summary>
public sealed class ToolsOfTop : Tools
{
    public const string Shop = "Top";

    // Item kind tags by workshop element: the tap areas and the draggable items carry their
    // element's name, except the items delivered by the shared delivery check's own tags.
    public static readonly string[] Tags =
    [
        "parcheTop", "charkhKhayatiTop", "takhteBoreshParche", "shalvarak", "charkhKhayatiShalvarak", "autoCreate", "standKafsh",
        "mankan", "daman", "charkhKhayatiDaman", "kolah", "sideOrder", "ghafaseKif", "tarheGolDozi", "charkhGolDozi", "dessert",
    ];

    /// <summary>The tap areas of the fabric, the board, the machines and the bag cage (taken by a tap, never picked up).</summary>
    public List<BoxCollider2D> tapAreas = new();
    public const int Slots = 3;
    public const int Mannequins = 6;

    /// <summary>Timer slots: 0..2 the top machines, then the trousers, skirt and embroidery machines.</summary>
    public const int TrousersTimer = 3, SkirtTimer = 4, EmbroideryTimer = 5;

    // ----- the cutting board -----
    /// <summary>The cloth lying on the board (shown from the fabric tap until it goes to a machine).</summary>
    public GameObject? parcheTopInDeskGO;

    /// <summary>The cut cloth, shown once the taps are done; the next board tap sends it to a machine.</summary>
    public GameObject? parcheBoreshZade;

    public SkeletonLook? parcheBoreshTopAnim;
    public SoundSource gheichiAudio = new(SoundClips.Click);
    public int parcheTapCounterTotal;
    public int parcheStepCount = 1;
    public int parcheTapCount;
    private SequenceHandle _gheichi;

    // ----- the top machines, per slot -----
    public List<SkeletonLook> charkhKhayatiRooAnim = new();
    public List<SpriteRenderer> lebasClothInCharkhTop = new();
    public List<SpriteRenderer> lebasTopReadyInCharkh = new();
    public List<GameObject> lebasReadyDragInCharkh = new();
    public List<SpriteRenderer> lebasTopReadyDragInCharkh = new();
    public List<SpriteRenderer> lebasTopDestoryInCharkh = new();
    public List<SpriteRenderer> charkhKhayatiTop = new();
    public List<SoundSource> charkhKhayatiSadeComeClothAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparingAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparedAudio = new();

    // ----- the trousers, skirt and embroidery machines: cloth, item ready on the machine, spoiled item -----
    public List<SpriteRenderer> lebasClothInCharkhShalvarak = new(), shalvarakReadyInCharkh = new(), shalvarakDestoryInCharkh = new();
    public List<SpriteRenderer> lebasClothInCharkhDaman = new(), damanReadyInCharkh = new(), damanDestoryInCharkh = new();
    public List<SpriteRenderer> lebasClothInCharkhGoldozi = new(), tarheGoldoziReadyInCharkh = new(), tarheGoldoziDestoryInCharkh = new();
    public List<SkeletonLook> charkhKhayatiShalvarakAnim = new(), charkhKhayatiDamanAnim = new(), charkhKhayatiGoldoziAnim = new();

    // ----- racks, per rack slot: resting sprite and the draggable item -----
    public List<SpriteRenderer> shalvarakReadyOnRegal = new();
    public List<GameObject> shalvarakReadyDragOnRegal = new();
    public List<SpriteRenderer> shalvarakReadyDragOnRegalSP = new();
    public List<SpriteRenderer> chubLebasiShalvarak = new();
    public List<SpriteRenderer> damanReadyOnRegal = new();
    public List<GameObject> damanReadyDragOnRegal = new();
    public List<SpriteRenderer> damanReadyDragOnRegalSP = new();
    public List<SpriteRenderer> chubLebasiDaman = new();
    public List<SpriteRenderer> tarheGoldozi = new();
    public List<GameObject> tarheGoldoziReadyDrag = new();
    public List<SpriteRenderer> tarheGoldoziReadyDragSP = new();

    // ----- hat cage, bag cage, shoe stands -----
    public SpriteRenderer? ghafaseKolah;
    public SpriteRenderer? kolahSP;

    /// <summary>The hat lying in its cage, under the draggable one.</summary>
    public SpriteRenderer? kolahInCage;
    public GameObject? btnGhafaseKif;
    public GameObject? kifAnimator;
    public SpriteRenderer? ghafaseKif;
    public List<SpriteRenderer> kifReady = new();
    public List<GameObject> kafshStandAnimator = new();
    public List<SpriteRenderer> jabeKafshNotReady = new();
    public List<SpriteRenderer> jabeKafshReady = new();
    public List<SpriteRenderer> kafshReady = new();

    // ----- mannequins, per workbench place: the mannequin, the garment on it and its part sprites -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> lebasInMankan = new();
    public List<SpriteRenderer> lebasTopInMankan = new(), shalvarakInMankan = new(), damanInMankan = new(), kolahInMankan = new(), tarheGoldoziInMankan = new();

    // ----- the desk -----
    /// <summary>The tap area or group of each workshop element (index = element), where it has one.</summary>
    public List<GameObject?> toolColiderInDesk = new();

    /// <summary>The desk picture of each element, where it has one.</summary>
    public List<SpriteRenderer?> toolSpriteInDesk = new();

    /// <summary>The spoiled item of timer slots 0..5: each is the slot's spoiled sprite itself.</summary>
    public List<GameObject> destroyLebas = new();

    /// <summary>Which timer slots' ready items the player holds (set by the drag handler).</summary>
    public readonly bool[] held = new bool[TimerSlots];

    // ----- pictures by element level (entry n − 1 for level n); the order bubbles read these too -----
    public List<Sprite> lebasReadyDragInCharkhEachLvl = TopArt.Levels(TopArt.Top);
    public List<Sprite> lebasInMankanEachLvl = TopArt.Levels(TopArt.Top);
    public List<Sprite> lebasTopDestoryInCharkhEachlvl = TopArt.Levels(TopArt.TopSpoiled);
    public List<Sprite> shalvarakReadyDragOnRegalEachLvl = TopArt.Levels(TopArt.Trousers);
    public List<Sprite> shalvarakDestoryInCharkhEachLvl = TopArt.Levels(TopArt.TrousersSpoiled);
    public List<Sprite> damanReadyDragOnRegalEachLvl = TopArt.Levels(TopArt.Skirt);
    public List<Sprite> damanDestoryInCharkhEachLvl = TopArt.Levels(TopArt.SkirtSpoiled);
    public List<Sprite> kolahEachLvl = TopArt.Levels(TopArt.Hat);
    public List<Sprite> ghafaseKolahEachLvl = TopArt.Levels(TopArt.HatCage);
    public List<Sprite> tarheGoldoziDragEachLvl = TopArt.Levels(TopArt.Embroidery);
    public List<Sprite> tarheGoldoziEachLvl = TopArt.Levels(TopArt.Embroidery);
    public List<Sprite> tarheGoldoziDestroyInCharkhEachLvl = TopArt.Levels(TopArt.EmbroiderySpoiled);
    public List<Sprite> kifReadyEachLvl = TopArt.Levels(TopArt.Bag);
    public List<Sprite> ghafaseKifEachLvl = TopArt.Levels(TopArt.BagCage);
    public List<Sprite> kafshReadyDragEachLvl = TopArt.Levels(TopArt.Shoes);
    public List<Sprite> parcheTopEachLvl = TopArt.Levels(TopArt.Fabric);
    public List<Sprite> parcheTopBoreshZadeEachLvl = TopArt.Levels(TopArt.CutCloth);
    public List<Sprite> takhteEachLvl = TopArt.Levels(TopArt.Board);
    public List<Sprite> mankanEachLvl = TopArt.Levels(TopArt.Mannequin);
    public List<Sprite> standEachLvl = TopArt.Levels(TopArt.ShoeStand);
    public List<Sprite> accessoryEachLvl = TopArt.Levels(TopArt.Glasses);

    /// <summary>The shop's workshop table (the one its upgrade screen reads); the shipped one unless the scene hands one in.</summary>
    public WorkshopTable? workshop;

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    private int HighestLevel => highestLevelOf(Shop);

    private string? KeyOf(TopEleman e, Func<WorkshopElementRow, string> key) => Table.Row((int)e) is { } row && key(row).Length > 0 ? key(row) : null;

    /// <summary>An element's count, held to what the scene can show (and at least one).</summary>
    private int Count(TopEleman e, int max)
    {
        var key = KeyOf(e, r => r.countKey);
        return key == null ? 1 : Settings.ReadClamped(key, Math.Clamp(Table.Row((int)e)!.countDefault, 1, Math.Max(1, max)), 1, Math.Max(1, max), Log);
    }

    /// <summary>An element's production time in seconds, read at each use; a broken stored time runs as the table's.</summary>
    private float Seconds(TopEleman e)
    {
        var key = KeyOf(e, r => r.timeKey);
        float fallback = Table.Row((int)e)?.timeDefault ?? 0;
        if (key == null) return fallback;
        var value = Settings.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Max(0f, value) : fallback;
    }

    private bool Opened(TopEleman e, int highest) => Table.IsOpen((int)e, highest);

    /// <summary>
    /// Whether the scene has the Top desk (the cutting board and the top machines). The machines
    /// added without the Top floor builder have neither, and their machine side only prices items.
    /// </summary>
    public bool HasDesk => parcheTopInDeskGO != null && lebasClothInCharkhTop.Count > 0;

    protected override void Awake()
    {
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Top);
        tagName = Tags.ToList();
        MachinePrices.Top(Table).Load(this, Settings);
        var lvl = elementLevel((int)TopEleman.parcheTop) - 1;
        replaceSpriteForEachLvl(lebasTopDestoryInCharkh, lebasTopDestoryInCharkhEachlvl, lvl);
        replaceSpriteForEachLvl(Desk(TopEleman.parcheTop), parcheTopEachLvl, lvl);
        if (parcheTopInDeskGO?.GetComponent<SpriteRenderer>() is { } cloth) replaceSpriteForEachLvl([cloth], parcheTopEachLvl, lvl);
        if (parcheBoreshZade?.GetComponent<SpriteRenderer>() is { } cut) replaceSpriteForEachLvl([cut], parcheTopBoreshZadeEachLvl, lvl);
        replaceSpriteForEachLvl(lebasClothInCharkhTop, parcheTopBoreshZadeEachLvl, lvl);
        replaceSpriteForEachLvl(Desk(TopEleman.takhteBoreshParche), takhteEachLvl, elementLevel((int)TopEleman.takhteBoreshParche) - 1);
        replaceSpriteForEachLvl(mankan, mankanEachLvl, elementLevel((int)TopEleman.mankan) - 1);
        if (ghafaseKolah != null) replaceSpriteForEachLvl([ghafaseKolah], ghafaseKolahEachLvl, elementLevel((int)TopEleman.kolah) - 1);
        if (ghafaseKif != null) replaceSpriteForEachLvl([ghafaseKif], ghafaseKifEachLvl, elementLevel((int)TopEleman.ghafaseKif) - 1);
        replaceSpriteForEachLvl(kafshStandAnimator.Select(s => s.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList(), standEachLvl, elementLevel((int)TopEleman.standKafsh) - 1);
        replaceSpriteForEachLvl(lebasTopReadyInCharkh, lebasReadyDragInCharkhEachLvl, lvl);
        replaceSpriteForEachLvl(lebasTopReadyDragInCharkh, lebasReadyDragInCharkhEachLvl, lvl);
        replaceSpriteForEachLvl(lebasTopInMankan, lebasInMankanEachLvl, lvl);
        var trousers = elementLevel((int)TopEleman.shalvarak) - 1;
        replaceSpriteForEachLvl(shalvarakReadyOnRegal, shalvarakReadyDragOnRegalEachLvl, trousers);
        replaceSpriteForEachLvl(shalvarakReadyInCharkh, shalvarakReadyDragOnRegalEachLvl, trousers);
        replaceSpriteForEachLvl(shalvarakDestoryInCharkh, shalvarakDestoryInCharkhEachLvl, trousers);
        replaceSpriteForEachLvl(shalvarakInMankan, shalvarakReadyDragOnRegalEachLvl, trousers);
        replaceSpriteForEachLvl(shalvarakReadyDragOnRegalSP, shalvarakReadyDragOnRegalEachLvl, trousers);
        var skirt = elementLevel((int)TopEleman.daman) - 1;
        replaceSpriteForEachLvl(damanReadyOnRegal, damanReadyDragOnRegalEachLvl, skirt);
        replaceSpriteForEachLvl(damanReadyInCharkh, damanReadyDragOnRegalEachLvl, skirt);
        replaceSpriteForEachLvl(damanDestoryInCharkh, damanDestoryInCharkhEachLvl, skirt);
        replaceSpriteForEachLvl(damanInMankan, damanReadyDragOnRegalEachLvl, skirt);
        replaceSpriteForEachLvl(damanReadyDragOnRegalSP, damanReadyDragOnRegalEachLvl, skirt);
        if (kolahSP != null) replaceSpriteForEachLvl([kolahSP], kolahEachLvl, elementLevel((int)TopEleman.kolah) - 1);
        if (kolahInCage != null) replaceSpriteForEachLvl([kolahInCage], kolahEachLvl, elementLevel((int)TopEleman.kolah) - 1);
        replaceSpriteForEachLvl(kolahInMankan, kolahEachLvl, elementLevel((int)TopEleman.kolah) - 1);
        replaceSpriteForEachLvl(kifReady, kifReadyEachLvl, elementLevel((int)TopEleman.kif) - 1);
        replaceSpriteForEachLvl(kafshReady, kafshReadyDragEachLvl, elementLevel((int)TopEleman.kafsh) - 1);
        var embroidery = elementLevel((int)TopEleman.tarheGolDozi) - 1;
        replaceSpriteForEachLvl(tarheGoldozi, tarheGoldoziEachLvl, embroidery);
        replaceSpriteForEachLvl(tarheGoldoziReadyDragSP, tarheGoldoziDragEachLvl, embroidery);
        replaceSpriteForEachLvl(tarheGoldoziReadyInCharkh, tarheGoldoziEachLvl, embroidery);
        replaceSpriteForEachLvl(tarheGoldoziDestoryInCharkh, tarheGoldoziDestroyInCharkhEachLvl, embroidery);
        replaceSpriteForEachLvl(tarheGoldoziInMankan, tarheGoldoziDragEachLvl, embroidery);
        showAccessoryPicture(Shop, accessoryEachLvl, (int)TopEleman.eynak);
    }

    protected override void Start()
    {
        if (!HasDesk) return;
        parcheTapCounterTotal = Count(TopEleman.takhteBoreshParche, 99);
        parcheStepCount = 1;
        parcheTapCount = 0;
        ShowFirst(chubLebasiShalvarak, RackCount(TopEleman.charkhKhayatiShalvarak, shalvarakReadyOnRegal));
        ShowFirst(chubLebasiDaman, RackCount(TopEleman.charkhKhayatiDaman, damanReadyOnRegal));
        var machines = Count(TopEleman.charkhKhayatiTop, Math.Min(Slots, lebasClothInCharkhTop.Count));
        // The machines in use show; the machine body is the look when there is one, else its picture.
        for (var i = 0; i < charkhKhayatiTop.Count; i++)
            (i < charkhKhayatiRooAnim.Count ? charkhKhayatiRooAnim[i].GameObject : charkhKhayatiTop[i].GameObject).SetActive(i < machines);
        foreach (var look in charkhKhayatiRooAnim) look.Skin = "lvl" + elementLevel((int)TopEleman.charkhKhayatiTop);
        foreach (var look in charkhKhayatiShalvarakAnim) look.Skin = "lvl" + elementLevel((int)TopEleman.charkhKhayatiShalvarak);
        foreach (var look in charkhKhayatiDamanAnim) look.Skin = "lvl" + elementLevel((int)TopEleman.charkhKhayatiDaman);
        foreach (var look in charkhKhayatiGoldoziAnim) look.Skin = "lvl" + elementLevel((int)TopEleman.charkhGolDozi);
        LayOutDesk(HighestLevel);
        var stands = Count(TopEleman.standKafsh, Math.Min(Slots, kafshStandAnimator.Count));
        for (var k = 0; k < kafshStandAnimator.Count; k++) kafshStandAnimator[k].SetActive(k < stands);
        var mannequins = Count(TopEleman.mankan, Math.Min(Mannequins, lebasInMankan.Count));
        for (var k = 0; k < lebasInMankan.Count; k++)
        {
            lebasInMankan[k].SetActive(k < mannequins);
            if (k < mankan.Count) mankan[k].GameObject.SetActive(k < mannequins);
        }
    }

    private List<SpriteRenderer> Desk(TopEleman e) => (int)e < toolSpriteInDesk.Count && toolSpriteInDesk[(int)e] is { } r ? [r] : [];

    private int RackCount(TopEleman machine, IReadOnlyList<SpriteRenderer> rack) => Count(machine, Math.Min(Slots, rack.Count));

    private static void ShowFirst(IReadOnlyList<SpriteRenderer> list, int count)
    {
        for (var k = 0; k < list.Count; k++) list[k].GameObject.SetActive(k < count);
    }

    // ----- taps -----

    protected override void Update()
    {
        if (stopAtLevelEnd() || !Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag != null) Tap(tag);
    }

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, tapAreas);

    /// <summary>What a tap on a desk element's tap area does, by the area's tag.</summary>
    public void Tap(string tag)
    {
        if (isStopped || tagName.Count < Tags.Length) return;
        if (tag == tagName[(int)TopEleman.parcheTop]) LayCloth();
        else if (tag == tagName[(int)TopEleman.takhteBoreshParche]) CutTap();
        else if (tag == tagName[(int)TopEleman.charkhKhayatiShalvarak]) StartSequence(Trousers.Run(), "dokhtanDragObjects");
        else if (tag == tagName[(int)TopEleman.charkhKhayatiDaman]) StartSequence(Skirt.Run(), "dokhtanDragObjects");
        else if (tag == tagName[(int)TopEleman.charkhGolDozi]) EmbroideryTap();
        else if (tag == TrousersToRackTag) MoveTrousersToRack();
        else if (tag == SkirtToRackTag) MoveSkirtToRack();
        else if (tag == tagName[(int)TopEleman.ghafaseKif]) StartSequence(Bags.Run(), "kifCreationIE");
    }

    /// <summary>The tags of the ready trousers and skirt lying on their machines: a tap moves them to the rack.</summary>
    public const string TrousersToRackTag = "charkh2", SkirtToRackTag = "charkh3";

    // ----- fabric and cutting board -----

    /// <summary>A fabric tap lays a cloth on the empty board.</summary>
    public void LayCloth()
    {
        if (parcheTopInDeskGO == null || parcheTopInDeskGO.ActiveSelf) return;
        parcheTopInDeskGO.SetActive(true);
        parcheBoreshTopAnim?.GameObject.SetActive(true);
    }

    /// <summary>
    /// A tap on the board while a cloth lies there: one scissor cut; the last cut shows the cut cloth,
    /// and a tap after it sends the cloth to the first idle top machine (or leaves it while none is idle).
    /// </summary>
    public void CutTap()
    {
        if (parcheTopInDeskGO is not { ActiveSelf: true }) return;
        StopSequence(_gheichi);
        _gheichi = StartSequence(gheichiCutAnim(), "gheichiCutAnim");
        // The level-1 lesson's cutting step ends on the cloth's last cut, whatever the stored tap count.
        if (parcheTapCount == parcheTapCounterTotal && !LessonFlags.CoreTop.IsSet(Settings))
            mainRef?.orderRef?.coreTopHelp?.nextStep();
        if (parcheTapCount >= parcheTapCounterTotal)
        {
            parcheBoreshTopAnim?.GameObject.SetActive(false);
            parcheBoreshZade?.SetActive(true);
        }
        if (parcheTapCount < parcheTapCounterTotal + 1) return;
        var slot = Tops.FreeSlot();
        if (slot < 0) return;
        parcheBoreshZade?.SetActive(false);
        parcheStepCount = 1;
        parcheTapCount = 0;
        parcheTopInDeskGO.SetActive(false);
        StartSequence(Tops.RunAt(slot), "mainOrderCreationIE");
    }

    private IEnumerator gheichiCutAnim()
    {
        if (parcheBoreshTopAnim is { GameObject.ActiveSelf: true }) gheichiAudio.Play(SoundEffects.Device(this));
        parcheTapCount++;
        if (parcheStepCount == 9) parcheStepCount = 1;
        parcheBoreshTopAnim?.SetAnimation("step" + parcheStepCount + "lvl" + elementLevel((int)TopEleman.takhteBoreshParche), false);
        parcheStepCount++;
        yield return CutWait;
        parcheBoreshTopAnim?.SetAnimation("off", false);
    }

    private static readonly Wait CutWait = Wait.Seconds(0.4f);

    // ----- the machines, described once and run by the shared machine code -----

    private TimedMachine? _tops, _trousers, _skirt, _embroidery, _bags, _stands;

    public TimedMachine Tops => _tops ??= new TimedMachine(this,
        () => Count(TopEleman.charkhKhayatiTop, Slots), () => Seconds(TopEleman.charkhKhayatiTop))
    {
        making = SlotObjects.Of(lebasClothInCharkhTop),
        looks = [new MachineLook(charkhKhayatiRooAnim, () => "on" + elementLevel((int)TopEleman.parcheTop), "off")],
        startSounds = [charkhKhayatiSadeComeClothAudio],
        runSounds = [charkhKhayatiSadePreparingAudio],
        readySounds = [charkhKhayatiSadePreparedAudio],
        ready = SlotObjects.Of(lebasTopReadyInCharkh),
        readyDrag = SlotObjects.Of(lebasReadyDragInCharkh),
        spoil = Spoils(0, lebasTopDestoryInCharkh),
    };

    public TimedMachine Trousers => _trousers ??= Single(TopEleman.charkhKhayatiShalvarak, lebasClothInCharkhShalvarak,
        shalvarakReadyInCharkh, shalvarakDestoryInCharkh, charkhKhayatiShalvarakAnim, "onS" + elementLevel((int)TopEleman.shalvarak), TrousersTimer);

    public TimedMachine Skirt => _skirt ??= SkirtMachine();

    public TimedMachine Embroidery => _embroidery ??= Single(TopEleman.charkhGolDozi, lebasClothInCharkhGoldozi,
        tarheGoldoziReadyInCharkh, tarheGoldoziDestoryInCharkh, charkhKhayatiGoldoziAnim, "on", EmbroideryTimer);

    private TimedMachine SkirtMachine()
    {
        var m = Single(TopEleman.charkhKhayatiDaman, lebasClothInCharkhDaman, damanReadyInCharkh, damanDestoryInCharkh,
            charkhKhayatiDamanAnim, "onD" + elementLevel((int)TopEleman.daman), SkirtTimer);
        m.onReady = _ => mainRef?.orderRef?.task?.doTaskFunction(SkirtsMadeTask);
        return m;
    }

    public const string SkirtsMadeTask = "task300LebasDamanCreateTop";

    private TimedMachine Single(TopEleman element, List<SpriteRenderer> cloth, List<SpriteRenderer> ready, List<SpriteRenderer> spoiled,
        List<SkeletonLook> look, string working, int timer) =>
        new(this, () => 1, () => Seconds(element))
        {
            making = SlotObjects.Of(cloth),
            looks = [new MachineLook(look, () => working, "off")],
            startSounds = [SecondOf(charkhKhayatiSadeComeClothAudio)],
            runSounds = [SecondOf(charkhKhayatiSadePreparingAudio)],
            readySounds = [SecondOf(charkhKhayatiSadePreparedAudio)],
            ready = SlotObjects.Of(ready),
            spoil = Spoils(timer, spoiled),
        };

    // The single machines sound with the second voice of the top machines' sounds.
    private static IReadOnlyList<SoundSource> SecondOf(List<SoundSource> list) => list.Count > 1 ? [list[1]] : [];

    private SpoilRule Spoils(int timerOffset, List<SpriteRenderer> spoiled) => new()
    {
        timerOffset = timerOffset,
        seconds = () => Table.spoilSeconds,
        lesson = LessonFlags.CoreTop,
        spoiled = SlotObjects.Of(spoiled),
        resetsCounter = AchievementKeys.Counter(19),
        held = slot => held[timerOffset + slot],
        hint = slot => mainRef?.orderRef?.coreTopHelp?.DestroyTopHelp(timerOffset + slot),
        hintLesson = LessonFlags.Spoiled,
    };

    /// <summary>The bag cage: one run fills every empty bag slot up to its count; its tap target hides while it runs.</summary>
    public TimedMachine Bags => _bags ??= new TimedMachine(this,
        () => Count(TopEleman.ghafaseKif, kifReady.Count), () => Seconds(TopEleman.ghafaseKif))
    {
        making = SlotObjects.One(kifAnimator),
        hiddenWhileWorking = SlotObjects.One(btnGhafaseKif),
        ready = SlotObjects.Of(kifReady),
        fillsEveryFreeSlot = true,
    };

    /// <summary>The shoe stands: each makes one pair a run, the working box shown while it works.</summary>
    public TimedMachine Stands => _stands ??= new TimedMachine(this,
        () => Count(TopEleman.standKafsh, Slots), () => Seconds(TopEleman.standKafsh))
    {
        making = SlotObjects.Of(jabeKafshNotReady),
        hiddenWhileWorking = SlotObjects.Of(jabeKafshReady),
        ready = SlotObjects.Of(kafshReady),
    };

    /// <summary>Starts every shoe stand in use whose shoes are gone (play start, and after shoes are delivered).</summary>
    public override void autoCreation()
    {
        if (isStopped || !HasDesk) return;
        var key = KeyOf(TopEleman.standKafsh, r => r.countKey);
        var stands = key == null ? 1 : Settings.GetInt(key, Table.Row((int)TopEleman.standKafsh)!.countDefault);
        // A stored count the stands cannot show starts none.
        if (stands is < 1 or > Slots) return;
        for (var k = 0; k < stands; k++) StartSequence(Stands.RunAt(k), "KafshAutoCreate");
    }

    // ----- racks -----

    /// <summary>The embroidery machine's tap: a ready embroidery goes to its rack, an idle machine starts.</summary>
    private void EmbroideryTap()
    {
        if (Embroidery.IsFree(0)) StartSequence(Embroidery.Run(), "dokhtanDragObjects");
        else lebasCreationOnRegal(tarheGoldoziReadyInCharkh, tarheGoldozi, tarheGoldoziReadyDrag, RackCount(TopEleman.charkhGolDozi, tarheGoldozi), EmbroideryTimer);
    }

    public void MoveTrousersToRack() =>
        lebasCreationOnRegal(shalvarakReadyInCharkh, shalvarakReadyOnRegal, shalvarakReadyDragOnRegal, RackCount(TopEleman.charkhKhayatiShalvarak, shalvarakReadyOnRegal), TrousersTimer);

    public void MoveSkirtToRack() =>
        lebasCreationOnRegal(damanReadyInCharkh, damanReadyOnRegal, damanReadyDragOnRegal, RackCount(TopEleman.charkhKhayatiDaman, damanReadyOnRegal), SkirtTimer);

    /// <summary>
    /// Moves the ready item of a machine to its rack, filling every empty rack slot up to the count.
    /// With every slot full the item stays on its machine (and still spoils there): nothing is lost.
    /// Items on a rack never spoil. Gives whether the item moved.
    /// </summary>
    public bool lebasCreationOnRegal(List<SpriteRenderer> readyOnCharkh, List<SpriteRenderer> readyOnRegal, List<GameObject> dragReadyOnRegal, int lvl, int timer)
    {
        if (readyOnCharkh.Count == 0 || !readyOnCharkh[0].GameObject.ActiveSelf) return false;
        var filled = 0;
        for (var k = 0; k < lvl && k < readyOnRegal.Count && k < dragReadyOnRegal.Count; k++)
        {
            if (readyOnRegal[k].GameObject.ActiveSelf) continue;
            readyOnRegal[k].GameObject.SetActive(true);
            dragReadyOnRegal[k].SetActive(true);
            filled++;
        }
        if (filled == 0) return false;
        readyOnCharkh[0].GameObject.SetActive(false);
        stopChorno(timer);
        return true;
    }

    // ----- desk layout and accessory -----

    public override void ArrangeDeskEleman()
    {
        if (!HasDesk) return;
        var highest = HighestLevel;
        LayOutDesk(highest);
        accessoryInstantiate(highest);
    }

    // Every element group the highest level has opened shows; the others wait hidden.
    private void LayOutDesk(int highest)
    {
        foreach (TopEleman e in Enum.GetValues<TopEleman>())
            if ((int)e < toolColiderInDesk.Count) toolColiderInDesk[(int)e]?.SetActive(Opened(e, highest));
    }

    /// <summary>Fills the accessory shelf once the accessory is on sale (opened by the highest level, or bought).</summary>
    public void accessoryInstantiate(int lvl) => openAccessoryShelf(Shop, Opened(TopEleman.eynak, lvl));

    public override void stopAllAudioSource()
    {
        var audio = SoundEffects.Device(this);
        foreach (var list in new[] { charkhKhayatiSadeComeClothAudio, charkhKhayatiSadePreparingAudio, charkhKhayatiSadePreparedAudio })
            foreach (var s in list) s.Stop(audio);
        gheichiAudio.Stop(audio);
    }
}

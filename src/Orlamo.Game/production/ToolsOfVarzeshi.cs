using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Production;

/// <summary>
/// The Varzeshi machines: six sewing machines that each sew one kind of base garment (a tap, the
/// element's time, the garment in the machine for a moment, then on its table until it is put on
/// a workbench place), the print machine that prints while it is held down (one print per stored
/// time into the first of its three empty output slots), the shorts sewer that fills every empty
/// rack slot in use, the logo and cap dispensers and the shelf of gloves, water bottles, bags and
/// small weights that never run out, and the mats' shelf. Nothing here spoils. The desk shows what
/// the shop's highest level has opened (the workshop table's ranges). The scene builder wires the
/// scene objects; the workbench, the drag handler and delivery show and hide them.
/// </summary>
public sealed class ToolsOfVarzeshi : Tools
{
    public const int SewingMachines = 6;
    public const int PrintSlots = 3;
    public const int RackSlots = 3;
    public const int Mannequins = 4;

    /// <summary>Seconds a sewn garment shows in its machine before it lies on the table.</summary>
    public const float OutputSeconds = 0.5f;

    /// <summary>Seconds the print machine takes to close before it prints.</summary>
    public const float CloseSeconds = 0.5f;

    /// <summary>The item kind tag of every sewn garment (the machine is the digit its name begins with).</summary>
    public const string SewnTag = "OrderReady1";

    /// <summary>The item kind tag of a print (the output slot is the digit its name begins with).</summary>
    public const string PrintTag = "dragObject3";

    /// <summary>The tap tag of sewing machine k is this followed by k.</summary>
    public const string MachineTapTag = "charkh";

    // Item kind tags by workshop element; those of delivered items are the ones delivery compares.
    public static readonly string[] Tags =
    [
        "charkhVarzeshi", "mankanVarzeshi", "logoVarzeshi", SewnTag, SewnTag, "dastgahChapVarzeshi", SewnTag, "autoCreate", SewnTag,
        "autoCreate2", "kolahVarzeshi", "autoCreate3", "btnDozandeShortVarzeshi", "sideOrder", SewnTag, SewnTag, "autoCreate4", "dessert",
    ];

    /// <summary>The element of the garment sewing machine k makes (machine k stands from that element's opening).</summary>
    public static readonly VarzeshiEleman[] MachineGarment =
    [
        VarzeshiEleman.tshirtA, VarzeshiEleman.tshirtB, VarzeshiEleman.tshirtC, VarzeshiEleman.topD, VarzeshiEleman.topE, VarzeshiEleman.topF,
    ];

    // ----- sewing machines, per machine -----
    public List<GameObject> charkhGroup = new();
    public List<SpriteRenderer> charkhKhayatiHa = new();
    public List<SkeletonLook> charkhKhayatiHaSkeleton = new();
    public List<SpriteRenderer> tabloHa = new();
    public List<SpriteRenderer> lebasHaReadyInCharkh = new();

    /// <summary>The cloth under the needle of each machine; it shows while the machine sews.</summary>
    public List<SpriteRenderer> clothInCharkh = new();
    public List<SpriteRenderer> lebasHaReadyRooMiz = new();
    public List<GameObject> lebasReadyDragGO = new();
    public List<SpriteRenderer> lebasReadyDrag = new();
    public List<SoundSource> charkhKhayatiComeClothAudio = new();
    public List<SoundSource> charkhKhayatiPreparingAudio = new();
    public List<SoundSource> charkhKhayatiPreparedAudio = new();
    public List<BoxCollider2D> tapCharkh = new();

    // ----- the print machine -----
    public SkeletonLook? dastgahChapSkeleton;
    public BoxCollider2D? tapChap;
    public SoundSource dastgahChapPreparingAudio = new(SoundClips.Press, loop: true);
    public List<SpriteRenderer> chapCreated = new();
    public List<GameObject> chapDragObj = new();
    public List<SpriteRenderer> chapDrag = new();

    /// <summary>Set while a held press runs the print machine; the release opens it again.</summary>
    public bool wasMakingChap;

    /// <summary>The print machine's working animation by its level.</summary>
    public List<string> dastgahChapAnimNames = ["chap1", "chap2", "chap3", "chap4"];

    // ----- the shorts sewer and its rack -----
    public SkeletonLook? doazndeShortSkeleton;
    public GameObject? btnDozandeShort;
    public BoxCollider2D? tapDozandeShort;
    public GameObject? shortVarzeshiRegal;
    public List<SpriteRenderer> shortVarzeshiReady = new();
    public List<SpriteRenderer> shortVarzeshiDrag = new();
    public SpriteRenderer? shalvarSadeOnMiz;
    public SoundSource dozandeShortComeClothAudio = new(SoundClips.ClothIn);
    public SoundSource dozandeShortPreparingAudio = new(SoundClips.Sewing, loop: true);
    public SoundSource dozandeShortPreparedAudio = new(SoundClips.MachineReady);

    /// <summary>The shorts sewer's working animation by the shorts' level.</summary>
    public List<string> dozandeShortAnimNames = ["dookht1", "dookht2", "dookht3", "dookht4"];

    // ----- dispensers and the shelf of ready items (they never run out) -----
    public SpriteRenderer? logoPlace;
    public SpriteRenderer? logoDrag;
    public SpriteRenderer? kolahPlace;
    public SpriteRenderer? kolahDrag;
    public SpriteRenderer? dastkeshVarzeshiInShelf;
    public SpriteRenderer? dastkeshVarzeshiReadyDrag;
    public SpriteRenderer? ghomghomeVarzeshiInShelf;
    public SpriteRenderer? ghomghomeVarzeshiReadyDrag;
    public SpriteRenderer? saakVarzeshiInShelf;
    public SpriteRenderer? saakVarzeshiReadyDrag;
    public SpriteRenderer? vazneVarzeshiInShelf;
    public SpriteRenderer? vazneVarzeshiReadyDrag;

    // ----- workbench mannequins and the parts of their garments, per place -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> lebasInMankan = new();

    /// <summary>The six base parts of every place: entry k holds the renderers of base part k.</summary>
    public readonly List<SpriteRenderer>[] baseReadyRooMankan = [new(), new(), new(), new(), new(), new()];

    public List<SpriteRenderer> logoInMankan = new();
    public List<SpriteRenderer> chapInMankan = new();
    public List<SpriteRenderer> kolahInMankan = new();

    // ----- the desk: one group per workshop element, shown once the highest level opens it -----
    public List<GameObject?> toolColiderInDesk = new();

    public CoreVarzeshiHelp? helpRef;

    // ----- pictures by element level (entry n − 1 for level n); the order bubbles read these too -----
    public List<Sprite> charkhKhayatiEachLvl = VarzeshiArt.Levels(VarzeshiArt.SewingMachine);
    public List<Sprite> tshirtAReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[0]);
    public List<Sprite> tshirtBReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[1]);
    public List<Sprite> tshirtCReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[2]);
    public List<Sprite> topDReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[3]);
    public List<Sprite> topEReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[4]);
    public List<Sprite> topFReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Garments[5]);
    public List<Sprite> logoInMankanEachLvl = VarzeshiArt.Levels(VarzeshiArt.Logo);
    public List<Sprite> chapDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Print);
    public List<Sprite> kolahVarzeshiInMankanEachLvl = VarzeshiArt.Levels(VarzeshiArt.Cap);
    public List<Sprite> shortVarzeshiDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Shorts);
    public List<Sprite> dastkeshVarzeshiReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Gloves);
    public List<Sprite> ghomghomeVarzeshiReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Bottle);
    public List<Sprite> saakVarzeshiReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Bag);
    public List<Sprite> vazneVarzeshiReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Weights);
    public List<Sprite> accessoryReadyDragEachLvl = VarzeshiArt.Levels(VarzeshiArt.Mat);
    public List<Sprite> mankanEachLvl = VarzeshiArt.Levels(VarzeshiArt.Mannequin);

    /// <summary>The shop's workshop table, the one its upgrade screen reads (the shipped one when the scene hands in none).</summary>
    public WorkshopTable? workshop;

    private const string Shop = nameof(MainEnumCategoryName.Varzeshi);

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    /// <summary>The shop's highest unlocked level ("VarzeshiMaxLvlNumber").</summary>
    public int HighestLevel => highestLevelOf(Shop);

    public bool Opened(VarzeshiEleman e, int highest) => Table.IsOpen((int)e, highest);

    private int Level(VarzeshiEleman e) => elementLevel((int)e);

    /// <summary>
    /// An element's count (mannequins, rack slots in use), held to what the scene has and at least
    /// one: a restored or hand-edited value never opens a place or a slot that is not there.
    /// </summary>
    public int Count(VarzeshiEleman e, int max) => storedCount(Table, (int)e, max);

    /// <summary>
    /// An element's production time in seconds, read at each use. A stored time of zero or less (or
    /// not a number) would sew at once or wait a negative time; it runs the time the workshop gives
    /// the element's level instead.
    /// </summary>
    public float Seconds(VarzeshiEleman e)
    {
        var row = Table.Row((int)e);
        if (row == null || row.timeKey.Length == 0) return 0f;
        float atLevel = Math.Max(0, row.TimeAt(Level(e)));
        var value = Settings.GetFloat(row.timeKey, atLevel);
        return float.IsFinite(value) && value > 0f ? value : atLevel;
    }

    protected override void Awake()
    {
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Varzeshi);
        tagName = Tags.ToList();
        MachinePrices.Varzeshi(Table).Load(this, Settings);
        var highest = HighestLevel;

        SpritesByLevel(highest);

        // The mannequins in use carry the workbench places.
        var mannequin = levelPicture(mankanEachLvl, (int)VarzeshiEleman.mankanVarzeshi);
        var mannequins = Count(VarzeshiEleman.mankanVarzeshi, Mannequins);
        for (var i = 0; i < mannequins; i++)
        {
            if (i < lebasInMankan.Count) lebasInMankan[i].SetActive(true);
            if (i >= mankan.Count) continue;
            if (mannequin != null) mankan[i].Sprite = mannequin;
            mankan[i].GameObject.SetActive(true);
        }

        showAccessoryPicture(Shop, accessoryReadyDragEachLvl, (int)VarzeshiEleman.mat);
    }

    protected override void Start()
    {
        ArrangeDeskEleman();
        var highest = HighestLevel;
        var machineSkin = "lvl" + Level(VarzeshiEleman.charkheKhayatiVarzeshi);
        for (var k = 0; k < SewingMachines && k < charkhKhayatiHaSkeleton.Count; k++)
        {
            if (!Opened(MachineGarment[k], highest)) continue;
            charkhKhayatiHaSkeleton[k].Skin = machineSkin;
            charkhKhayatiHaSkeleton[k].SetToSetupPose();
        }
        if (dastgahChapSkeleton != null)
        {
            dastgahChapSkeleton.Skin = "lvl" + Level(VarzeshiEleman.dastgahChap);
            dastgahChapSkeleton.SetToSetupPose();
        }
        if (doazndeShortSkeleton != null && Opened(VarzeshiEleman.dozandeShortVarzeshi, highest))
        {
            doazndeShortSkeleton.Skin = "lvl" + Level(VarzeshiEleman.dozandeShortVarzeshi);
            doazndeShortSkeleton.SetToSetupPose();
        }
    }

    // Every picture of an element wears the element's level; later elements only once they are open.
    private void SpritesByLevel(int highest)
    {
        List<Sprite>[] garments =
        [
            tshirtAReadyDragEachLvl, tshirtBReadyDragEachLvl, tshirtCReadyDragEachLvl, topDReadyDragEachLvl, topEReadyDragEachLvl,
            topFReadyDragEachLvl,
        ];
        for (var k = 0; k < SewingMachines; k++)
        {
            var e = MachineGarment[k];
            if (!Opened(e, highest)) continue;
            var lvl = Level(e) - 1;
            Set(tabloHa, k, garments[k], lvl);
            Set(lebasHaReadyInCharkh, k, garments[k], lvl);
            Set(lebasHaReadyRooMiz, k, garments[k], lvl);
            Set(lebasReadyDrag, k, garments[k], lvl);
            replaceSpriteForEachLvl(baseReadyRooMankan[k], garments[k], lvl);
        }
        var machine = Level(VarzeshiEleman.charkheKhayatiVarzeshi) - 1;
        replaceSpriteForEachLvl(charkhKhayatiHa, charkhKhayatiEachLvl, machine);

        Apply(VarzeshiEleman.logo, logoInMankanEachLvl, [logoDrag, logoPlace], logoInMankan);
        Apply(VarzeshiEleman.dastgahChap, chapDragEachLvl, [], chapDrag, chapCreated, chapInMankan);
        if (Opened(VarzeshiEleman.dastkeshVarzeshi, highest))
            Apply(VarzeshiEleman.dastkeshVarzeshi, dastkeshVarzeshiReadyDragEachLvl, [dastkeshVarzeshiInShelf, dastkeshVarzeshiReadyDrag]);
        if (Opened(VarzeshiEleman.ghomghomeVarzeshi, highest))
            Apply(VarzeshiEleman.ghomghomeVarzeshi, ghomghomeVarzeshiReadyDragEachLvl, [ghomghomeVarzeshiInShelf, ghomghomeVarzeshiReadyDrag]);
        if (Opened(VarzeshiEleman.kolahVarzeshi, highest))
            Apply(VarzeshiEleman.kolahVarzeshi, kolahVarzeshiInMankanEachLvl, [kolahDrag, kolahPlace], kolahInMankan);
        if (Opened(VarzeshiEleman.saakVarzeshi, highest))
            Apply(VarzeshiEleman.saakVarzeshi, saakVarzeshiReadyDragEachLvl, [saakVarzeshiInShelf, saakVarzeshiReadyDrag]);
        if (Opened(VarzeshiEleman.shortVarzeshi, highest))
            Apply(VarzeshiEleman.shortVarzeshi, shortVarzeshiDragEachLvl, [], shortVarzeshiReady, shortVarzeshiDrag);
        if (Opened(VarzeshiEleman.vazneKhochakVarzeshi, highest))
            Apply(VarzeshiEleman.vazneKhochakVarzeshi, vazneVarzeshiReadyDragEachLvl, [vazneVarzeshiInShelf, vazneVarzeshiReadyDrag]);
    }

    private void Apply(VarzeshiEleman e, List<Sprite> sprites, SpriteRenderer?[] singles, params IList<SpriteRenderer>[] lists)
    {
        var lvl = Level(e) - 1;
        replaceSpriteForEachLvl(singles.Where(r => r != null).Select(r => r!).ToList(), sprites, lvl);
        foreach (var list in lists) replaceSpriteForEachLvl(list, sprites, lvl);
    }

    private static void Set(List<SpriteRenderer> renderers, int k, List<Sprite> sprites, int lvl)
    {
        if (k < renderers.Count && sprites.Count > 0) renderers[k].Sprite = sprites[Math.Clamp(lvl, 0, sprites.Count - 1)];
    }

    // ----- presses -----

    // At the level's end a held print run stops too.
    protected override void levelOver() => OpenPrinter();

    protected override void Update()
    {
        if (stopAtLevelEnd()) return;
        // A release anywhere stops the print machine, and the print in progress is not made.
        if (Input.WentUp) ReleasePrinter();
        if (!Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag == null) return;
        for (var k = 0; k < SewingMachines; k++)
        {
            if (tag != MachineTapTag + k) continue;
            StartSequence(mainOrderCreationCharkhIE(k), nameof(mainOrderCreationCharkhIE));
            return;
        }
        if (tag == tagName[(int)VarzeshiEleman.dastgahChap]) StartSequence(chapCreation(), nameof(chapCreation));
        else if (tag == tagName[(int)VarzeshiEleman.dozandeShortVarzeshi]) StartSequence(shortVarzeshiCreationIE(), nameof(shortVarzeshiCreationIE));
    }

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, tapCharkh.Append(tapChap).Append(tapDozandeShort));

    // ----- the sewing machines, each a one-slot machine run by the shared machine code -----

    private TimedMachine?[]? _machines;

    private TimedMachine Machine(int k)
    {
        _machines ??= new TimedMachine?[SewingMachines];
        return _machines[k] ??= new TimedMachine(this, static () => 1, () => Seconds(VarzeshiEleman.charkheKhayatiVarzeshi))
        {
            making = SlotObjects.One(Item(clothInCharkh, k)),
            looks = k < charkhKhayatiHaSkeleton.Count ? [new MachineLook([charkhKhayatiHaSkeleton[k]], static () => "On", "Off")] : [],
            startSounds = [At(charkhKhayatiComeClothAudio, k)],
            runSounds = [At(charkhKhayatiPreparingAudio, k)],
            readySounds = [At(charkhKhayatiPreparedAudio, k)],
            settling = SlotObjects.One(Item(lebasHaReadyInCharkh, k)),
            settleSeconds = OutputSeconds,
            ready = SlotObjects.One(Item(lebasHaReadyRooMiz, k)),
            readyDrag = SlotObjects.One(Item(lebasReadyDragGO, k)),
            readyCounter = AchievementKeys.Counter(8),
        };
    }

    /// <summary>Whether sewing machine <paramref name="k"/> is sewing, showing its garment, or has one lying on its table.</summary>
    public bool MachineBusy(int k) =>
        k < 0 || k >= charkhKhayatiHaSkeleton.Count || !Machine(k).IsFree(0) || (k < lebasHaReadyInCharkh.Count && lebasHaReadyInCharkh[k].GameObject.ActiveSelf);

    /// <summary>One run of sewing machine <paramref name="k"/>; a press on a busy machine is ignored.</summary>
    public IEnumerator mainOrderCreationCharkhIE(int k)
    {
        if (MachineBusy(k)) yield break;
        var run = Machine(k).Run();
        while (run.MoveNext()) yield return run.Current;
        // The first lesson waits at its sewing step for a garment on its table.
        LessonStep(2);
    }

    // Advances the shop's first lesson while it is unseen and shows step <paramref name="step"/>.
    private void LessonStep(int step)
    {
        if (helpRef is { } help && help.step == step && !LessonFlags.CoreVarzeshi.IsSet(Settings)) help.nextStep();
    }

    // ----- the print machine, run while it is held -----

    /// <summary>The first empty output slot of the print machine, or −1 when all three hold a print.</summary>
    public int FreePrintSlot()
    {
        for (var s = 0; s < PrintSlots && s < chapCreated.Count; s++)
            if (!chapCreated[s].GameObject.ActiveSelf) return s;
        return -1;
    }

    /// <summary>While the press is held: close, then one print per stored time into the first empty slot, until the three are full.</summary>
    public IEnumerator chapCreation()
    {
        var audio = SoundEffects.Device(this);
        while (true)
        {
            if (FreePrintSlot() < 0)
            {
                OpenPrinter();
                yield break;
            }
            wasMakingChap = true;
            dastgahChapSkeleton?.SetAnimation("Close", false);
            yield return Wait.Seconds(CloseSeconds);
            dastgahChapPreparingAudio.Play(audio);
            var lvl = Level(VarzeshiEleman.dastgahChap);
            dastgahChapSkeleton?.SetAnimation(dastgahChapAnimNames[Math.Clamp(lvl - 1, 0, dastgahChapAnimNames.Count - 1)], true);
            var s = FreePrintSlot();
            if (s < 0) yield break;
            yield return Wait.Seconds(Math.Max(0f, Seconds(VarzeshiEleman.dastgahChap) - CloseSeconds));
            if (s == 0) LessonStep(5);
            chapCreated[s].GameObject.SetActive(true);
            if (s < chapDragObj.Count) chapDragObj[s].SetActive(true);
        }
    }

    // The press is let go: the machine opens and the print in progress is not made.
    private void ReleasePrinter()
    {
        if (wasMakingChap) OpenPrinter();
        StopSequence(nameof(chapCreation));
    }

    private void OpenPrinter()
    {
        dastgahChapPreparingAudio.Stop(Runtime.Audio);
        dastgahChapSkeleton?.SetAnimation("Open", false);
        wasMakingChap = false;
    }

    // ----- the shorts sewer -----

    private TimedMachine? _sewer;

    private TimedMachine Sewer => _sewer ??= new TimedMachine(this, () => Count(VarzeshiEleman.dozandeShortVarzeshi, RackSlots),
        () => Seconds(VarzeshiEleman.dozandeShortVarzeshi))
    {
        fillsEveryFreeSlot = true,
        hiddenWhileWorking = SlotObjects.One(btnDozandeShort),
        // The sewer's working look follows the shorts' level, its skin its own.
        looks = doazndeShortSkeleton == null
            ? []
            : [new MachineLook([doazndeShortSkeleton],
                () => dozandeShortAnimNames[Math.Clamp(Level(VarzeshiEleman.shortVarzeshi) - 1, 0, dozandeShortAnimNames.Count - 1)], "Off")],
        startSounds = [[dozandeShortComeClothAudio]],
        runSounds = [[dozandeShortPreparingAudio]],
        readySounds = [[dozandeShortPreparedAudio]],
        ready = SlotObjects.Of(shortVarzeshiReady),
        readyDrag = SlotObjects.Of(shortVarzeshiDrag),
    };

    /// <summary>Whether the shorts sewer is sewing.</summary>
    public bool SewerRunning { get; private set; }

    /// <summary>One shorts run: afterwards every empty rack slot in use holds shorts. A press while it runs is ignored.</summary>
    public IEnumerator shortVarzeshiCreationIE()
    {
        if (SewerRunning) yield break;
        SewerRunning = true;
        var run = Sewer.Run();
        while (run.MoveNext()) yield return run.Current;
        // The plain trousers the sewer starts from are used up by its first run.
        shalvarSadeOnMiz?.GameObject.SetActive(false);
        SewerRunning = false;
    }

    // ----- the desk -----

    /// <summary>
    /// Shows the desk groups that the shop's highest level has opened (each sewing machine with its
    /// garment), the shorts sewer's start button from its opening (even while it runs), and then
    /// the mats' shelf. Nothing above the highest level is shown.
    /// </summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        btnDozandeShort?.SetActive(false);
        for (var e = 0; e < toolColiderInDesk.Count; e++)
            if (toolColiderInDesk[e] is { } group && Table.IsOpen(e, highest)) group.SetActive(true);
        for (var k = 0; k < SewingMachines && k < charkhGroup.Count; k++)
            if (Opened(MachineGarment[k], highest)) charkhGroup[k].SetActive(true);
        if (Opened(VarzeshiEleman.dozandeShortVarzeshi, highest)) btnDozandeShort?.SetActive(true);
        accessoryInstantiate(highest);
    }

    /// <summary>Whether a highest level puts the mat on sale by itself (it can also be bought earlier).</summary>
    public bool AccessoryOnSaleAt(int highest) => Opened(VarzeshiEleman.mat, highest);

    /// <summary>
    /// Lays out the mats' shelf once the mat is on sale: one mat per unit of stock up to six, the
    /// draggable mat only while there is stock. A stock stored below 0 is put back to 0.
    /// </summary>
    public void accessoryInstantiate(int lvl)
    {
        var unlockKey = ElementKeys.AccessoryUnlock(Shop);
        var unlocked = Settings.GetInt(unlockKey, 0) == 1;
        if (!AccessoryOnSaleAt(lvl) && !unlocked) return;
        var stockKey = ElementKeys.AccessoryCount(Shop);
        if (Settings.GetInt(stockKey, ElementKeys.AccessoryStockDefault) < 0) Settings.SetInt(stockKey, 0);
        fillAccessoryShelf(Shop);
        if (!unlocked) Settings.SetInt(unlockKey, 1);
    }

    /// <summary>
    /// One mat sold: the stock drops by one, never below 0, and the draggable mat goes with the
    /// last one. From a stock of six or less left a mat leaves the shelf, so a shelf of six starts
    /// emptying with the sale that leaves six. Gives the stock left.
    /// </summary>
    public int TakeMat()
    {
        var key = ElementKeys.AccessoryCount(Shop);
        var stock = Math.Max(0, Settings.GetInt(key, ElementKeys.AccessoryStockDefault) - 1);
        Settings.SetInt(key, stock);
        if (stock == 0) accessoryDrag?.GameObject.SetActive(false);
        if (stock > ElementKeys.AccessoryStockDefault) return stock;
        foreach (var mat in accessory)
        {
            if (!mat.GameObject.ActiveSelf) continue;
            mat.GameObject.SetActive(false);
            break;
        }
        return stock;
    }

    // The machines' sounds hang on no scene object, so a level left mid-run would keep them sounding.
    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every sound of the Varzeshi machines (the level manager calls it at the level's end).</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[] { charkhKhayatiComeClothAudio, charkhKhayatiPreparingAudio, charkhKhayatiPreparedAudio })
            foreach (var s in list) s.Stop(audio);
        dastgahChapPreparingAudio.Stop(audio);
        dozandeShortComeClothAudio.Stop(audio);
        dozandeShortPreparingAudio.Stop(audio);
        dozandeShortPreparedAudio.Stop(audio);
    }

    private static IReadOnlyList<T> At<T>(List<T> list, int k) where T : class => k < list.Count ? [list[k]] : [];

    private static T? Item<T>(List<T> list, int k) where T : class => k < list.Count ? list[k] : null;
}

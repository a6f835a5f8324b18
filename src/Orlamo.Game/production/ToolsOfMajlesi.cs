using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Majlesi machines: up to three automatic headscarf presses, the bag cage (tapped, it fills its
/// empty bag hooks after a wait), the dress cloth (tapped, a basted dress goes onto the first free
/// mannequin), up to four sewing machines (a sewn dress spoils when it lies on its machine too
/// long), the six dress parts on the desk, the fan shelf, and the desk layout that shows what the
/// shop's highest level has opened. The scene builder wires the scene objects; the workbench
/// (<see cref="OrderCreateMajlesi"/>), the drag handler and delivery show and hide them. Every
/// run, countdown and spoil watcher runs here, so all of them stop together when the level ends.
/// </summary>
public sealed class ToolsOfMajlesi : Tools
{
    public const int DeskElements = 13;
    public const int Presses = 3;
    public const int SewingMachines = 4;
    public const int Mannequins = 4;
    public const int BagHooks = 3;

    /// <summary>A dress has seven children: 0 the dress, 1..3 the collars, 4..6 the decorations.</summary>
    public const int DressChildren = 7;

    // Item kind tags by workshop element; the delivery tags where an element's items are delivered.
    public static readonly string[] Tags =
    [
        "otoPeresRosari", "autoCreate", "ghafaseKifMajlesi", "sideOrder", "charkhKhayati", "mankan", "parcheLebas",
        "yagheGerd", "golKamar", "yagheDelbari", "golSine", "yagheValondar", "tekeDoziDaman", "dessert",
    ];

    /// <summary>The workshop element of each dress child (the dress itself is the dress cloth's).</summary>
    public static readonly MajlesiEleman[] ElementOfChild =
    [
        MajlesiEleman.parcheLebas, MajlesiEleman.yagheGerd, MajlesiEleman.yagheDelbari, MajlesiEleman.yagheValondar,
        MajlesiEleman.golKamar, MajlesiEleman.golSine, MajlesiEleman.tekeDoziDaman,
    ];

    // ----- headscarf presses, per press -----
    public List<SpriteRenderer> mizOtoRosari = new();
    /// <summary>The crumpled headscarf in each press, shaking while it is pressed; it marks the press busy.</summary>
    public List<SkeletonLook> otoRusariAnim = new();
    public List<SoundSource> otoPeresAudio = new();

    /// <summary>The pressed headscarf of each press; it is the draggable item itself.</summary>
    public List<SpriteRenderer> rosariReady = new();

    // ----- the bag cage -----
    public GameObject? btnGhafaseKif;
    public BoxCollider2D? tapGhafaseKif;
    public SkeletonLook? kifAnimator;
    public SpriteRenderer? jayegahKif;
    public List<SpriteRenderer> kifReady = new();
    public SoundSource ghafaseKifPreparedAudio = new(SoundClips.MachineReady);

    // ----- sewing machines, per machine -----
    public List<SpriteRenderer> charkhKhayatiZir = new();
    public List<SkeletonLook> charkhKhayatiRooAnim = new();
    public List<SkeletonLook> lebasClothInCharkh = new();

    /// <summary>The sewn dress lying on each machine, with its seven children; the player drags it.</summary>
    public List<GameObject> lebasReadyDragParentInCharkh = new();

    public List<SpriteRenderer> lebasDestoryInCharkh = new();
    public List<SoundSource> charkhKhayatiPreparingAudio = new();
    public List<SoundSource> charkhKhayatiPreparedAudio = new();

    // ----- mannequins, per mannequin (the workbench places) -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> mankanPlace = new();

    /// <summary>The basted dress on each mannequin, seven children.</summary>
    public List<GameObject> lebasInMankanKokzade = new();

    /// <summary>A sewn dress parked on each mannequin, seven children.</summary>
    public List<GameObject> lebasInMankanDokhte = new();

    public List<SoundSource> lebasComeAudio = new();

    // ----- the dress cloth and the six dress parts on the desk (by dress child 1..6) -----
    public BoxCollider2D? tapParcheLebas;
    public SpriteRenderer? parcheLebasSprite;
    public readonly SpriteRenderer?[] partDrag = new SpriteRenderer?[DressChildren];

    // ----- the desk -----
    /// <summary>The element group of each desk element (index = workshop element 0..12).</summary>
    public List<GameObject> toolColiderInDesk = new();

    // ----- pictures by element level (entry n − 1 for level n) -----
    public List<Sprite> rosariReadyDragEachLvl = MajlesiArt.Levels(MajlesiArt.Headscarf);
    public List<Sprite> mizOtoRosariEachLvl = MajlesiArt.Levels(MajlesiArt.Press);
    public List<Sprite> kifReadyEachLvl = MajlesiArt.Levels(MajlesiArt.Bag);
    public List<Sprite> ghafaseKifEachLvl = MajlesiArt.Levels(MajlesiArt.BagCage);
    public List<Sprite> charkhKhayatiEachLvl = MajlesiArt.Levels(MajlesiArt.MachineTable);
    public List<Sprite> mankanEachLvl = MajlesiArt.Levels(MajlesiArt.Mannequin);
    public List<Sprite> lebasInMankanEachLvl = MajlesiArt.Levels(MajlesiArt.Dress);
    public List<Sprite> lebasKokZadeInMankanEachLvl = MajlesiArt.Levels(MajlesiArt.DressBasted);
    public List<Sprite> lebasDestroyInCharkhEachLvl = MajlesiArt.Levels(MajlesiArt.DressSpoiled);
    public List<Sprite> accessoryEachLvl = MajlesiArt.Levels(MajlesiArt.Fan);
    public List<Sprite> parcheLebasEachLvl = MajlesiArt.Levels(MajlesiArt.Cloth);

    public List<Sprite> yagheGerdEachLvl = MajlesiArt.Levels(MajlesiArt.CollarRound);
    public List<Sprite> yagheDelbariEachLvl = MajlesiArt.Levels(MajlesiArt.CollarSweetheart);
    public List<Sprite> yagheValondarEachLvl = MajlesiArt.Levels(MajlesiArt.CollarRuffled);
    public List<Sprite> golKamarEachLvl = MajlesiArt.Levels(MajlesiArt.WaistFlower);
    public List<Sprite> golSineEachLvl = MajlesiArt.Levels(MajlesiArt.Corsage);
    public List<Sprite> tekeDoziDamanEachLvl = MajlesiArt.Levels(MajlesiArt.Applique);

    /// <summary>The pictures of each dress child by level: the sewn dress, then the parts 1..6.</summary>
    private List<Sprite>[] PartPictures =>
        [lebasInMankanEachLvl, yagheGerdEachLvl, yagheDelbariEachLvl, yagheValondarEachLvl, golKamarEachLvl, golSineEachLvl, tekeDoziDamanEachLvl];

    /// <summary>
    /// The shop's workshop table, the one its upgrade screen reads: which elements the highest
    /// level has opened and the values an element has before its first upgrade. The level scene
    /// hands in its table; a machine side built without one reads the shipped table.
    /// </summary>
    public WorkshopTable? workshop;

    /// <summary>The level's drag handler, which knows what the player holds.</summary>
    public DragMajlesi? dragHandler;

    private const string Shop = nameof(MainEnumCategoryName.Majlesi);

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    private int HighestLevel => highestLevelOf(Shop);

    private int Level(MajlesiEleman e) => elementLevel((int)e);

    /// <summary>A count key held to what the scene has (and at least one); the key is the workshop's.</summary>
    private int Count(MajlesiEleman e, int max) => storedCount(Table, (int)e, max);

    /// <summary>A production time in seconds, read at each use; a negative or broken stored time runs as the default.</summary>
    private float Seconds(MajlesiEleman e) => storedSeconds(Table, (int)e);

    public int PressCount => Count(MajlesiEleman.otoPeresRosari, Presses);
    public int SewingMachineCount => Count(MajlesiEleman.charkhKhayati, SewingMachines);
    public int MannequinCount => Count(MajlesiEleman.mankan, Mannequins);
    public int BagsPerBatch => Count(MajlesiEleman.ghafaseKifMajlesi, BagHooks);

    /// <summary>Whether the shop's highest level has put the headscarf presses on the desk (they join from the second range on).</summary>
    public bool PressesOpenAt(int highest) =>
        Table.IsOpen((int)MajlesiEleman.otoPeresRosari, highest) && !(Table.maxLvlArray.Count > 1 && highest < Table.maxLvlArray[1]);

    protected override void Awake()
    {
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Majlesi);
        tagName = Tags.ToList();
        PricesOf(Table).Load(this, Settings);
        SpritesByLevel();

        for (var i = 0; i < SewingMachineCount && i < charkhKhayatiZir.Count; i++)
            charkhKhayatiZir[i].GameObject.SetActive(true);
        for (var p = 0; p < MannequinCount && p < mankan.Count; p++)
        {
            mankan[p].GameObject.SetActive(true);
            if (p < mankanPlace.Count) mankanPlace[p].SetActive(true);
        }
        if (PressesOpenAt(HighestLevel))
            for (var k = 0; k < PressCount && k < mizOtoRosari.Count; k++) mizOtoRosari[k].GameObject.SetActive(true);
        showAccessoryPicture(Shop, accessoryEachLvl, (int)MajlesiEleman.badbezan);
    }

    protected override void Start()
    {
        var scarf = Level(MajlesiEleman.rosari);
        foreach (var look in otoRusariAnim) look.Skin = "lvl" + scarf;
        var sewing = Level(MajlesiEleman.charkhKhayati);
        foreach (var look in charkhKhayatiRooAnim)
        {
            look.Skin = "lvl" + sewing;
            look.SetToSetupPose();
        }
        var cloth = Level(MajlesiEleman.parcheLebas);
        foreach (var look in lebasClothInCharkh) look.Skin = "lvl" + cloth;
        if (kifAnimator != null) kifAnimator.Skin = "lvl" + Level(MajlesiEleman.ghafaseKifMajlesi);
    }

    /// <summary>The Majlesi prices: the workshop's price keys, and its prices before any upgrade.</summary>
    public static MachinePrices PricesOf(WorkshopTable table)
    {
        PriceKey Of(MajlesiEleman e) => new(table.Row((int)e)?.priceKey ?? "", table.Row((int)e)?.priceDefault ?? 0);
        return new(ElementOfChild.Select(Of).ToArray(),
            SideOrder: Of(MajlesiEleman.kifMajlesi), AutoCreate: Of(MajlesiEleman.rosari), Accessory: Of(MajlesiEleman.badbezan));
    }

    private void SpritesByLevel()
    {
        Apply(MajlesiEleman.rosari, rosariReady, rosariReadyDragEachLvl);
        Apply(MajlesiEleman.otoPeresRosari, mizOtoRosari, mizOtoRosariEachLvl);
        Apply(MajlesiEleman.kifMajlesi, kifReady, kifReadyEachLvl);
        Apply(MajlesiEleman.ghafaseKifMajlesi, One(jayegahKif), ghafaseKifEachLvl);
        Apply(MajlesiEleman.charkhKhayati, charkhKhayatiZir, charkhKhayatiEachLvl);
        Apply(MajlesiEleman.mankan, mankan, mankanEachLvl);
        Apply(MajlesiEleman.parcheLebas, lebasDestoryInCharkh, lebasDestroyInCharkhEachLvl);
        Apply(MajlesiEleman.parcheLebas, One(parcheLebasSprite), parcheLebasEachLvl);
        var parts = PartPictures;
        for (var c = 1; c < DressChildren; c++) Apply(ElementOfChild[c], One(partDrag[c]), parts[c]);
        foreach (var dress in lebasInMankanKokzade) DressLook(dress, lebasKokZadeInMankanEachLvl);
        foreach (var dress in lebasInMankanDokhte) DressLook(dress, lebasInMankanEachLvl);
        foreach (var dress in lebasReadyDragParentInCharkh) DressLook(dress, lebasInMankanEachLvl);
    }

    // Every dress wears the dress cloth's level and each part its own element's level.
    private void DressLook(GameObject dress, List<Sprite> dressPictures)
    {
        var parts = PartPictures;
        for (var c = 0; c < DressChildren && c < dress.Transform.ChildCount; c++)
        {
            var renderer = dress.GetChild(c).GetComponent<SpriteRenderer>();
            var picture = levelPicture(c == 0 ? dressPictures : parts[c], (int)ElementOfChild[c]);
            if (renderer != null && picture != null) renderer.Sprite = picture;
        }
    }

    private void Apply(MajlesiEleman e, IList<SpriteRenderer> renderers, List<Sprite> sprites) =>
        replaceSpriteForEachLvl(renderers, sprites, Level(e) - 1);

    private static IList<SpriteRenderer> One(SpriteRenderer? r) => r == null ? [] : [r];

    // ----- taps -----

    protected override void Update()
    {
        // The level is over: nothing presses, sews, counts down or spoils any more.
        if (stopAtLevelEnd() || !Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag == null) return;
        if (tag == tagName[(int)MajlesiEleman.ghafaseKifMajlesi]) StartSequence(kifCreationIE(), nameof(kifCreationIE));
        else if (tag == tagName[(int)MajlesiEleman.parcheLebas]) lebasActiveInMankan();
    }

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, [tapGhafaseKif, tapParcheLebas]);

    /// <summary>
    /// The dress cloth tapped: the first mannequin in use that holds neither a basted nor a sewn
    /// dress gets a bare basted dress. With every mannequin in use busy nothing happens.
    /// </summary>
    public void lebasActiveInMankan()
    {
        if (isStopped) return;
        for (var p = 0; p < MannequinCount && p < lebasInMankanKokzade.Count; p++)
        {
            var basted = lebasInMankanKokzade[p];
            if (basted.ActiveSelf || (p < lebasInMankanDokhte.Count && lebasInMankanDokhte[p].ActiveSelf)) continue;
            for (var c = 0; c < DressChildren && c < basted.Transform.ChildCount; c++) basted.GetChild(c).SetActive(c == 0);
            basted.SetActive(true);
            if (p < lebasComeAudio.Count) lebasComeAudio[p].Play(SoundEffects.Device(this));
            return;
        }
    }

    // ----- the machines, described once and run by the shared machine code -----

    private TimedMachine? _presses, _bagCage, _sewing;

    private TimedMachine PressMachines => _presses ??= new TimedMachine(this, () => PressCount, () => Seconds(MajlesiEleman.otoPeresRosari))
    {
        making = SlotObjects.Of(otoRusariAnim),
        looks = [new MachineLook(otoRusariAnim, () => "lvl" + Level(MajlesiEleman.otoPeresRosari) + "oto", "idle")],
        runSounds = [otoPeresAudio],
        settleSeconds = 0.5f,
        ready = SlotObjects.Of(rosariReady),
    };

    // The cage works as one and hangs a bag on every empty hook in use.
    private TimedMachine BagCage => _bagCage ??= new TimedMachine(this, () => BagsPerBatch, () => Seconds(MajlesiEleman.ghafaseKifMajlesi))
    {
        fillsEveryFreeSlot = true,
        making = SlotObjects.One(kifAnimator),
        hiddenWhileWorking = SlotObjects.One(btnGhafaseKif),
        looks = kifAnimator == null ? [] : [new MachineLook([kifAnimator], () => "work", "idle")],
        readySounds = [[ghafaseKifPreparedAudio]],
        ready = SlotObjects.Of(kifReady),
    };

    /// <summary>The sewing machines: a run is started by a basted dress dropped on a free machine.</summary>
    public TimedMachine Sewing => _sewing ??= new TimedMachine(this, () => SewingMachineCount, () => Seconds(MajlesiEleman.charkhKhayati))
    {
        making = SlotObjects.Of(lebasClothInCharkh),
        looks = [new MachineLook(charkhKhayatiRooAnim, static () => "sew", "idle"), new MachineLook(lebasClothInCharkh, static () => "sew", null)],
        runSounds = [charkhKhayatiPreparingAudio],
        readySounds = [charkhKhayatiPreparedAudio],
        ready = SlotObjects.Of(lebasReadyDragParentInCharkh),
        readyCounter = AchievementKeys.Counter(8),
        onReady = _ =>
        {
            AchievementKeys.Count(Settings, 34);
            mainRef?.orderRef?.task?.doTaskFunction("task10LebasCreateMajlesi");
        },
        // A dress spoils only once the Majlesi lesson has been seen.
        spoil = new SpoilRule
        {
            timerOffset = 0,
            seconds = () => Table.spoilSeconds,
            lesson = LessonFlags.CoreMajlesi,
            spoiled = SlotObjects.Of(lebasDestoryInCharkh),
            hint = i => mainRef?.orderRef?.coreMajlesiHelp?.DestroyMajlesiHelp(i),
            hintLesson = LessonFlags.Spoiled,
            // A dress picked up at the very second its time ran out is in the hand, not on the machine.
            held = i => dragHandler != null && i < lebasReadyDragParentInCharkh.Count && dragHandler.Holds(lebasReadyDragParentInCharkh[i]),
        },
    };

    /// <summary>Whether sewing machine <paramref name="i"/> is in use and holds nothing (no dress sewing, sewn or spoiled).</summary>
    public bool SewingMachineFree(int i) => i >= 0 && i < SewingMachineCount && i < lebasReadyDragParentInCharkh.Count && Sewing.IsFree(i);

    /// <summary>Per machine: it sews, or holds its sewn or spoiled dress (read from what the machine shows).</summary>
    public bool[] isCharkhFull => Enumerable.Range(0, SewingMachines).Select(i => i < lebasReadyDragParentInCharkh.Count && !Sewing.IsFree(i)).ToArray();

    /// <summary>Starts sewing on free machine <paramref name="i"/>; the dress's parts must already be on the machine's dress.</summary>
    public void StartSewing(int i)
    {
        if (isStopped || !SewingMachineFree(i)) return;
        StartSequence(Sewing.RunAt(i), "mainCourseCreationIE");
    }

    /// <summary>Starts every headscarf press in use that is idle and has no headscarf waiting.</summary>
    public override void autoCreation()
    {
        if (isStopped || !PressesOpenAt(HighestLevel)) return;
        var count = PressCount;
        if (count >= 1) StartSequence(OtoPeresRosari1(), nameof(OtoPeresRosari1));
        if (count >= 2) StartSequence(OtoPeresRosari2(), nameof(OtoPeresRosari2));
        if (count >= 3) StartSequence(OtoPeresRosari3(), nameof(OtoPeresRosari3));
    }

    public IEnumerator OtoPeresRosari1() => PressMachines.RunAt(0);

    public IEnumerator OtoPeresRosari2() => PressMachines.RunAt(1);

    public IEnumerator OtoPeresRosari3() => PressMachines.RunAt(2);

    /// <summary>One bag cage run: afterwards every empty hook in use holds a bag.</summary>
    public IEnumerator kifCreationIE() => BagCage.Run();

    // ----- the desk -----

    /// <summary>Shows the desk elements that the shop's highest level has opened, then fills the fan shelf.</summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        var shown = DeskElementsShownAt(highest);
        var first = PressesOpenAt(highest) ? 0 : (int)MajlesiEleman.ghafaseKifMajlesi;
        for (var k = 0; k < DeskElements && k < toolColiderInDesk.Count; k++)
            toolColiderInDesk[k].SetActive(k >= first && k < shown);
        accessoryInstantiate(highest);
    }

    /// <summary>How many desk elements (0 up to this count, by <see cref="MajlesiEleman"/> index) a highest level has opened.</summary>
    public int DeskElementsShownAt(int highest) => Math.Min(DeskElements, Table.OpenElements(highest));

    /// <summary>Whether a highest level puts the fan on sale by itself (it can also be bought earlier in the workshop).</summary>
    public bool AccessoryOnSaleAt(int highest) =>
        Table.accessoryOpensAt > 0 ? highest >= Table.accessoryOpensAt : Table.IsOpen((int)MajlesiEleman.badbezan, highest);

    /// <summary>Fills the fan shelf once the fan is on sale (opened by the highest level, or bought).</summary>
    public void accessoryInstantiate(int lvl) => openAccessoryShelf(Shop, AccessoryOnSaleAt(lvl));

    // The machines' sounds hang on no scene object, so a level left mid-run would keep them sounding.
    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every sound of the Majlesi machines (the level manager calls it at the level's end).</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[] { otoPeresAudio, lebasComeAudio, charkhKhayatiPreparingAudio, charkhKhayatiPreparedAudio })
            foreach (var s in list) s.Stop(audio);
        ghafaseKifPreparedAudio.Stop(audio);
    }
}

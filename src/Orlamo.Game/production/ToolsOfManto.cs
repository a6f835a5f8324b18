using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Production;

/// <summary>
/// The Manto machines: up to three plain and three formal manto sewing machines (a ready manto
/// spoils when it lies on its machine too long), up to three automatic trouser presses, the shawl
/// steamer, the workbench and fitting mannequins, the add-on pieces, the accessory shelf, and the
/// desk layout that shows what the shop's highest level has unlocked. The scene builder wires the
/// scene objects; the workbench, the drag handler and delivery show and hide them.
/// </summary>
public sealed class ToolsOfManto : Tools
{
    public const int DeskElements = 13;

    /// <summary>Timer slot of the first formal machine slot (plain slots use 0..2).</summary>
    public const int FormalTimerOffset = 3;

    // Item kind tags by workshop element; the delivery tags where an element's items are delivered.
    public static readonly string[] Tags =
    [
        "otoPeresShalvar", "autoCreate", "charkhKhayatiMantoSade", "mantoSade", "mankan", "charkhKhayatiMantoRasmi",
        "mantoRasmi", "orderReadyWP", "kamarband", "sardooshi", "golSine", "otoShaal", "sideOrder", "dessert",
    ];

    // ----- plain manto machines, per machine slot -----
    public List<SpriteRenderer> charkhKhayatiZirSade = new();
    public List<SpriteRenderer> charkhKhayatiRooSade = new();
    public List<SpriteRenderer> gherghereSade = new();
    public List<SkeletonLook> mantoClothSadeAnim = new();
    public List<SkeletonLook> sozanSadeAnim = new();
    public List<SkeletonLook> ghergherSadeAnim = new();
    public List<SpriteRenderer> mantoReadySade = new();
    public List<GameObject> mantoReadyDragSade = new();
    public List<SpriteRenderer> mantoReadyDragSadeSR = new();
    public List<SpriteRenderer> mantoDestorySade = new();
    public List<SoundSource> charkhKhayatiSadeComeClothAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparingAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparedAudio = new();

    /// <summary>The tap area of each plain machine (taken by the machine's tap, never picked up).</summary>
    public List<BoxCollider2D> tapSade = new();

    // ----- formal manto machines, per machine slot -----
    public List<SpriteRenderer> charkhKhayatiZirRasmi = new();
    public List<SpriteRenderer> charkhKhayatiRooRasmi = new();
    public List<SpriteRenderer> gherghereRasmi = new();
    public List<SkeletonLook> mantoClothRasmiAnim = new();
    public List<SkeletonLook> sozanRasmiAnim = new();
    public List<SkeletonLook> ghergherRasmiAnim = new();
    public List<SpriteRenderer> mantoReadyRasmi = new();
    public List<GameObject> mantoReadyDragRasmi = new();
    public List<SpriteRenderer> mantoReadyDragRasmiSR = new();
    public List<SpriteRenderer> mantoDestoryRasmi = new();
    public List<SoundSource> charkhKhayatiRasmiComeClothAudio = new();
    public List<SoundSource> charkhKhayatiRasmiPreparingAudio = new();
    public List<SoundSource> charkhKhayatiRasmiPreparedAudio = new();
    public List<BoxCollider2D> tapRasmi = new();

    /// <summary>The formal cloth, shown once the formal machine is open.</summary>
    public GameObject? parcheRasmiObject;

    /// <summary>
    /// The six spoiled items (plain slots 0..2, then formal slots 0..2). Each is the spoiled sprite of
    /// its slot itself, so throwing it away frees exactly that slot and the slot's next spoil shows again.
    /// </summary>
    public List<GameObject> destroyFood = new();

    // ----- automatic trouser presses, per press -----
    public List<SpriteRenderer> otoBokhar = new();
    public List<SpriteRenderer> mileAvizShalvar = new();
    public List<SkeletonLook> otoBokharDoorAnim = new();
    public List<GameObject> particleOtoShalvar = new();
    public List<SoundSource> otoPeresAudio = new();
    public List<SpriteRenderer> shalvarChorok = new();
    public List<SpriteRenderer> shalvarOtoShode = new();

    /// <summary>The ready trousers of each press; they are the draggable item themselves.</summary>
    public List<SpriteRenderer> shalvarReady = new();

    // ----- the shawl steamer and its shawl slots -----
    public GameObject? btnOtoSaal;
    public BoxCollider2D? tapOtoShaal;
    public SkeletonLook? otoShaalAnim;
    public SoundSource otoBokharShaalAudio = new(SoundClips.Steamer, loop: true);
    public SoundSource otoBokharShaalPreparedAudio = new(SoundClips.SteamerReady);
    public List<SpriteRenderer> shaalReady = new();
    public List<SpriteRenderer> shaalReadyDrag = new();

    // ----- workbench mannequins, per workbench place -----
    public List<SpriteRenderer> mankan = new();
    public List<GameObject> mankanDeliverPlace = new();
    public List<SpriteRenderer> mantoSadeInMankan = new();
    public List<SpriteRenderer> mantoRasmiInMankan = new();
    public List<SpriteRenderer> sardooshInMankan = new();
    public List<SpriteRenderer> golSineInMankan = new();
    public List<SpriteRenderer> kamarbandInMankan = new();

    // ----- fitting mannequins, per fitting mannequin -----
    public List<SpriteRenderer> mankanWaitToDeliverPlace = new();
    public List<SpriteRenderer> mantoReadyInMankanPorovSR = new();
    public List<SpriteRenderer> mantoReadyDragInMankanPorovSR = new();
    public List<GameObject> mantoReadyDragInMankanPorov = new();

    // ----- add-on pieces (the accessory shelf is the base's) -----
    public SpriteRenderer? kamarbandDrag;
    public SpriteRenderer? sardooshDrag;
    public SpriteRenderer? golSineDrag;

    // ----- the desk -----
    /// <summary>The element group of each desk element (index = workshop element 0..12).</summary>
    public List<GameObject> toolColiderInDesk = new();
    public List<SpriteRenderer> toolSpriteInDesk = new();
    public List<Sprite> toolSpriteInDeskEachLvl = MantoArt.DeskPictures();

    public CoreHelp? helpRef;

    // ----- pictures by element level (entry n − 1 for level n) -----
    public List<Sprite> shalvarReadyDragEachLvl = MantoArt.Levels(MantoArt.Trousers);
    public List<Sprite> shalvarReadyInDeskEachLvl = MantoArt.Levels(MantoArt.Trousers);
    public List<Sprite> shalvarOtoShodeEachLvl = MantoArt.Levels(MantoArt.Trousers);
    public List<Sprite> charkhKhayatiZirEachLvl = MantoArt.Levels(MantoArt.MachineTable);
    public List<Sprite> gherghereSadeEachLvl = MantoArt.Levels(MantoArt.PlainSpool);
    public List<Sprite> gherghereRasmiEachLvl = MantoArt.Levels(MantoArt.FormalSpool);
    public List<Sprite> mantoSadeInMankanEachLvl = MantoArt.Levels(MantoArt.PlainManto);
    public List<Sprite> mantoReadyDragSadeEachLvl = MantoArt.Levels(MantoArt.PlainManto);
    public List<Sprite> mantoSadeDragToDeliverEachLvl = MantoArt.Levels(MantoArt.PlainManto);
    public List<Sprite> mantoSadeReadyEachLvl = MantoArt.Levels(MantoArt.PlainManto);
    public List<Sprite> mantoSadeDestroyEachLvl = MantoArt.Levels(MantoArt.PlainMantoSpoiled);
    public List<Sprite> mantoRasmiInMankanEachLvl = MantoArt.Levels(MantoArt.FormalManto);
    public List<Sprite> mantoReadyDragRasmiEachLvl = MantoArt.Levels(MantoArt.FormalManto);
    public List<Sprite> mantoRasmiDragToDeliverEachLvl = MantoArt.Levels(MantoArt.FormalManto);
    public List<Sprite> mantoRasmiReadyEachLvl = MantoArt.Levels(MantoArt.FormalManto);
    public List<Sprite> mantoRasmiDestroyEachLvl = MantoArt.Levels(MantoArt.FormalMantoSpoiled);
    public List<Sprite> accessoryEachLvl = MantoArt.Levels(MantoArt.Jewel);
    public List<Sprite> kamarbandEachLvl = MantoArt.Levels(MantoArt.Belt);
    public List<Sprite> golSineEachLvl = MantoArt.Levels(MantoArt.GolSine);
    public List<Sprite> sardooshEachLvl = MantoArt.Levels(MantoArt.Sardooshi);
    public List<Sprite> shaalReadyEachLvl = MantoArt.Levels(MantoArt.Shawl);
    public List<Sprite> shaalReadyDragEachLvl = MantoArt.Levels(MantoArt.Shawl);

    /// <summary>The first-level belt drawn for each level of the formal manto.</summary>
    public List<Sprite> kamarbandLvl1EachLvl = MantoArt.Levels(MantoArt.BeltForFormal);

    // Two-entry tables filled at creation: entry 0 the plain manto, entry 1 the formal manto.
    public readonly Sprite?[] mantoReadyInRegalEzafe = new Sprite?[2];
    public readonly Sprite?[] mantoDragInMankanPorov = new Sprite?[2];
    public readonly Sprite?[] mantoInMankanPorov = new Sprite?[2];
    public readonly Sprite?[] mantoDragInMankanToDeliver = new Sprite?[2];

    /// <summary>The trousers' level − 1, for their pictures while dragged and at rest.</summary>
    public int lvlOfShalvarDrag;

    /// <summary>
    /// The shop's workshop table, the one its upgrade screen reads: which elements the highest
    /// level has opened and the values an element has before its first upgrade. The level scene
    /// hands in its table; a machine side built without one reads the shipped table.
    /// </summary>
    public WorkshopTable? workshop;

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(ElementKeys.Manto.Shop, Log);

    private int HighestLevel => highestLevelOf(ElementKeys.Manto.Shop);

    private bool Opened(MantoEleman e, int highest) => Table.IsOpen((int)e, highest);

    private int Level(MantoEleman e) => elementLevel((int)e);

    /// <summary>A count key held to what the scene has (and at least one).</summary>
    private int Count(MantoEleman e)
    {
        var keys = ElementKeys.Manto.Of(e);
        return Settings.ReadClamped(keys.Count!, Table.Row((int)e)?.countDefault ?? 1, 1, keys.CountMax, Log);
    }

    /// <summary>The production time of element <paramref name="e"/>'s machine now (the lessons wait for it).</summary>
    public float SecondsOf(MantoEleman e) => Seconds(e);

    /// <summary>A production time in seconds, read at each use; a negative stored time runs as 0.</summary>
    private float Seconds(MantoEleman e)
    {
        var key = ElementKeys.Manto.Of(e).Time!;
        float fallback = Table.Row((int)e)?.timeDefault ?? 0;
        var value = Settings.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Max(0f, value) : fallback;
    }

    protected override void Awake()
    {
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Manto);
        tagName = Tags.ToList();
        MachinePrices.Manto(Table).Load(this, Settings);
        var highest = HighestLevel;

        lvlOfShalvarDrag = Level(MantoEleman.shalvar) - 1;
        SpritesByLevel(highest);
        // The bobbins' looks wear their manto's level, so their moving picture matches the level picture.
        foreach (var b in ghergherSadeAnim) b.Skin = "lvl" + Level(MantoEleman.mantoSade);
        var formalOpen = Opened(MantoEleman.charkhKhayatiMantoRasmi, highest);
        if (formalOpen) foreach (var b in ghergherRasmiAnim) b.Skin = "lvl" + Level(MantoEleman.mantoRasmi);

        mantoReadyInRegalEzafe[0] = Pick(mantoSadeDragToDeliverEachLvl, MantoEleman.mantoSade);
        mantoDragInMankanPorov[0] = Pick(mantoReadyDragSadeEachLvl, MantoEleman.mantoSade);
        mantoInMankanPorov[0] = Pick(mantoSadeInMankanEachLvl, MantoEleman.mantoSade);
        mantoDragInMankanToDeliver[0] = Pick(mantoSadeDragToDeliverEachLvl, MantoEleman.mantoSade);
        if (formalOpen)
        {
            mantoReadyInRegalEzafe[1] = Pick(mantoRasmiDragToDeliverEachLvl, MantoEleman.mantoRasmi);
            mantoDragInMankanPorov[1] = Pick(mantoReadyDragRasmiEachLvl, MantoEleman.mantoRasmi);
            mantoInMankanPorov[1] = Pick(mantoRasmiInMankanEachLvl, MantoEleman.mantoRasmi);
            mantoDragInMankanToDeliver[1] = Pick(mantoRasmiDragToDeliverEachLvl, MantoEleman.mantoRasmi);
        }

        var plainMachine = DeskPicture(MantoEleman.charkhKhayatiMantoSade, MantoEleman.charkhKhayatiMantoSade);
        for (var i = 0; i < Count(MantoEleman.charkhKhayatiMantoSade) && i < charkhKhayatiZirSade.Count; i++)
        {
            if (i < charkhKhayatiRooSade.Count && plainMachine != null) charkhKhayatiRooSade[i].Sprite = plainMachine;
            charkhKhayatiZirSade[i].GameObject.SetActive(true);
        }

        var mannequin = DeskPicture(MantoEleman.mankan, MantoEleman.mankan);
        for (var i = 0; i < Count(MantoEleman.mankan); i++)
        {
            if (i < mankanDeliverPlace.Count) mankanDeliverPlace[i].SetActive(true);
            if (i >= mankan.Count) continue;
            if (mannequin != null) mankan[i].Sprite = mannequin;
            mankan[i].GameObject.SetActive(true);
        }

        var crumpled = DeskPicture(MantoEleman.shalvar, MantoEleman.shalvar);
        var press = DeskPicture(MantoEleman.otoPeresShalvar, MantoEleman.otoPeresShalvar);
        for (var i = 0; i < Count(MantoEleman.otoPeresShalvar) && i < otoBokhar.Count; i++)
        {
            otoBokhar[i].GameObject.SetActive(true);
            if (i < mileAvizShalvar.Count) mileAvizShalvar[i].GameObject.SetActive(true);
            if (i < shalvarChorok.Count && crumpled != null) shalvarChorok[i].Sprite = crumpled;
            if (press != null) otoBokhar[i].Sprite = press;
        }

        if (formalOpen)
        {
            parcheRasmiObject?.SetActive(true);
            // The formal machines wear the plain machine's pictures, at the formal machine's level.
            var formalMachine = DeskPicture(MantoEleman.charkhKhayatiMantoSade, MantoEleman.charkhKhayatiMantoRasmi);
            for (var i = 0; i < Count(MantoEleman.charkhKhayatiMantoRasmi) && i < charkhKhayatiZirRasmi.Count; i++)
            {
                if (i < charkhKhayatiRooRasmi.Count && formalMachine != null) charkhKhayatiRooRasmi[i].Sprite = formalMachine;
                charkhKhayatiZirRasmi[i].GameObject.SetActive(true);
            }
            var fitting = DeskPicture(MantoEleman.mankanPorov, MantoEleman.mankanPorov);
            for (var j = 0; j < Count(MantoEleman.mankanPorov) && j < mankanWaitToDeliverPlace.Count; j++)
            {
                if (fitting != null) mankanWaitToDeliverPlace[j].Sprite = fitting;
                mankanWaitToDeliverPlace[j].GameObject.SetActive(true);
            }
        }

        // A belt that was never upgraded is drawn to go with the formal manto's level.
        if (Opened(MantoEleman.kamarband, highest) && Level(MantoEleman.kamarband) == 1 && kamarbandLvl1EachLvl.Count > 0)
        {
            var belt = kamarbandLvl1EachLvl[Math.Clamp(Level(MantoEleman.mantoRasmi) - 1, 0, kamarbandLvl1EachLvl.Count - 1)];
            if (kamarbandDrag != null) kamarbandDrag.Sprite = belt;
            foreach (var r in kamarbandInMankan) r.Sprite = belt;
        }

        if (Opened(MantoEleman.shaal, highest)) RepairSteamerTime();

        showAccessoryPicture(ElementKeys.Manto.Shop, accessoryEachLvl, (int)MantoEleman.zivaralat);
    }

    protected override void Start()
    {
        for (var i = 0; i < Count(MantoEleman.otoPeresShalvar) && i < otoBokharDoorAnim.Count; i++)
        {
            otoBokharDoorAnim[i].Skin = "lvl" + (Level(MantoEleman.otoPeresShalvar) - 1);
            otoBokharDoorAnim[i].SetToSetupPose();
        }
        if (Opened(MantoEleman.shaal, HighestLevel) && otoShaalAnim != null)
        {
            otoShaalAnim.GameObject.SetActive(true);
            var steamer = Level(MantoEleman.otoShaal);
            otoShaalAnim.Skin = steamer <= 1 ? "lvl0" : "lvl" + steamer;
            otoShaalAnim.SetToSetupPose();
        }
    }

    private void SpritesByLevel(int highest)
    {
        Apply(MantoEleman.shalvar, (shalvarReady, shalvarReadyDragEachLvl), (shalvarOtoShode, shalvarOtoShodeEachLvl));
        Apply(MantoEleman.charkhKhayatiMantoSade, (charkhKhayatiZirSade, charkhKhayatiZirEachLvl));
        Apply(MantoEleman.mantoSade, (mantoReadyDragSadeSR, mantoReadyDragSadeEachLvl), (mantoSadeInMankan, mantoSadeInMankanEachLvl),
            (gherghereSade, gherghereSadeEachLvl), (mantoReadySade, mantoSadeReadyEachLvl), (mantoDestorySade, mantoSadeDestroyEachLvl));
        if (Opened(MantoEleman.charkhKhayatiMantoRasmi, highest))
        {
            Apply(MantoEleman.charkhKhayatiMantoRasmi, (charkhKhayatiZirRasmi, charkhKhayatiZirEachLvl));
            Apply(MantoEleman.mantoRasmi, (mantoReadyDragRasmiSR, mantoReadyDragRasmiEachLvl), (mantoRasmiInMankan, mantoRasmiInMankanEachLvl),
                (gherghereRasmi, gherghereRasmiEachLvl), (mantoReadyRasmi, mantoRasmiReadyEachLvl), (mantoDestoryRasmi, mantoRasmiDestroyEachLvl));
        }
        if (Opened(MantoEleman.kamarband, highest)) Apply(MantoEleman.kamarband, (One(kamarbandDrag), kamarbandEachLvl), (kamarbandInMankan, kamarbandEachLvl));
        if (Opened(MantoEleman.sardooshi, highest)) Apply(MantoEleman.sardooshi, (One(sardooshDrag), sardooshEachLvl), (sardooshInMankan, sardooshEachLvl));
        if (Opened(MantoEleman.golSine, highest)) Apply(MantoEleman.golSine, (One(golSineDrag), golSineEachLvl), (golSineInMankan, golSineEachLvl));
        if (Opened(MantoEleman.shaal, highest)) Apply(MantoEleman.shaal, (shaalReady, shaalReadyEachLvl), (shaalReadyDrag, shaalReadyDragEachLvl));
    }

    private void Apply(MantoEleman e, params (IList<SpriteRenderer> Renderers, List<Sprite> Sprites)[] rows)
    {
        var lvl = Level(e) - 1;
        foreach (var (renderers, sprites) in rows) replaceSpriteForEachLvl(renderers, sprites, lvl);
    }

    private static IList<SpriteRenderer> One(SpriteRenderer? r) => r == null ? [] : [r];

    private Sprite? Pick(List<Sprite> sprites, MantoEleman e) => levelPicture(sprites, (int)e);

    /// <summary>The desk picture of element <paramref name="picture"/> at the level of element <paramref name="levelOf"/>.</summary>
    private Sprite? DeskPicture(MantoEleman picture, MantoEleman levelOf)
    {
        var index = 4 * (int)picture + Level(levelOf) - 1;
        return index >= 0 && index < toolSpriteInDeskEachLvl.Count ? toolSpriteInDeskEachLvl[index] : null;
    }

    // A steaming time stored as exactly 0 is put back to the time the workshop gives the steamer's level.
    private void RepairSteamerTime()
    {
        var key = ElementKeys.Manto.TimeOfSteamer;
        if (Table.Row((int)MantoEleman.otoShaal) is not { } steamer || Settings.GetFloat(key, steamer.timeDefault) != 0f) return;
        var level = Settings.GetInt(elemanLvlName[(int)MantoEleman.otoShaal], 0);
        if (level is >= 1 and <= ElementKeys.MaxLevel) Settings.SetFloat(key, steamer.TimeAt(level));
    }

    // ----- taps -----

    protected override void Update()
    {
        // The level is over: nothing sews, presses, steams, counts down or spoils any more.
        if (stopAtLevelEnd() || !Input.WentDown || PanelInput.TakesPress(Runtime)) return;
        var tag = TappedTag(Input.Position);
        if (tag == null) return;
        if (tag == tagName[(int)MantoEleman.charkhKhayatiMantoSade]) StartSequence(mainOrderCreationIE(false), "mainOrderCreationIE");
        else if (tag == tagName[(int)MantoEleman.charkhKhayatiMantoRasmi]) StartSequence(mainOrderCreationIE(true), "mainOrderCreationIE");
        else if (tag == tagName[(int)MantoEleman.otoShaal]) StartSequence(shaalCreationIE(), "shaalCreationIE");
    }

    // What a press lands on, with this shop's tap areas in the order they are tried.
    private string? TappedTag(Vector2 p) => tagAt(p, tapSade.Concat(tapRasmi).Append(tapOtoShaal));

    // ----- the machines, described once and run by the shared machine code -----

    private TimedMachine? _plain, _formal, _presses, _steamer;

    private TimedMachine Plain => _plain ??= SewingMachines(false);

    private TimedMachine Formal => _formal ??= SewingMachines(true);

    private TimedMachine SewingMachines(bool formal)
    {
        var machine = formal ? MantoEleman.charkhKhayatiMantoRasmi : MantoEleman.charkhKhayatiMantoSade;
        var manto = formal ? MantoEleman.mantoRasmi : MantoEleman.mantoSade;
        var cloth = formal ? mantoClothRasmiAnim : mantoClothSadeAnim;
        var clothLook = formal ? "rasmi" : "rahati";
        return new TimedMachine(this, () => Count(machine), () => Seconds(machine))
        {
            making = SlotObjects.Of(cloth),
            // The cloth shows its manto's level as it runs under the needle.
            looks =
            [
                new MachineLook(cloth, () => clothLook + Level(manto), null),
                new MachineLook(formal ? sozanRasmiAnim : sozanSadeAnim, static () => "dokht", "idle"),
                new MachineLook(formal ? ghergherRasmiAnim : ghergherSadeAnim, static () => "dokht", "idle"),
            ],
            startSounds = [formal ? charkhKhayatiRasmiComeClothAudio : charkhKhayatiSadeComeClothAudio],
            runSounds = [formal ? charkhKhayatiRasmiPreparingAudio : charkhKhayatiSadePreparingAudio],
            readySounds = [formal ? charkhKhayatiRasmiPreparedAudio : charkhKhayatiSadePreparedAudio],
            ready = SlotObjects.Of(formal ? mantoReadyRasmi : mantoReadySade),
            readyDrag = SlotObjects.Of(formal ? mantoReadyDragRasmi : mantoReadyDragSade),
            readyCounter = AchievementKeys.Counter(8),
            // A manto spoils once its lesson has been seen; the formal one has a lesson of its own.
            spoil = new SpoilRule
            {
                timerOffset = formal ? FormalTimerOffset : 0,
                seconds = () => Table.spoilSeconds,
                lesson = formal ? LessonFlags.MantoLevel4 : LessonFlags.CoreManto,
                spoiled = SlotObjects.Of(formal ? mantoDestoryRasmi : mantoDestorySade),
                task = "taskMantoDestroyManto",
                resetsCounter = AchievementKeys.Counter(19),
                hint = formal ? i => helpRef?.DestroyMantoRasmiHelp(i) : i => helpRef?.DestroyMantoSadeHelp(i),
                hintLesson = LessonFlags.Spoiled,
            },
        };
    }

    // The pressed trousers rest a moment in the open press before they can be taken; the steam lingers after.
    private TimedMachine Presses => _presses ??= new TimedMachine(this, () => Count(MantoEleman.otoPeresShalvar),
        () => Seconds(MantoEleman.otoPeresShalvar))
    {
        making = SlotObjects.Of(shalvarChorok),
        looks = [new MachineLook(otoBokharDoorAnim, static () => "Close", "Open")],
        runSounds = [otoPeresAudio],
        settling = SlotObjects.Of(shalvarOtoShode),
        settleSeconds = 0.5f,
        afterglow = SlotObjects.Of(particleOtoShalvar),
        afterglowSeconds = 0.5f,
        ready = SlotObjects.Of(shalvarReady),
    };

    // The steamer steams the shawl shown in it, then hangs a shawl on every empty hook in use.
    private TimedMachine Steamer => _steamer ??= new TimedMachine(this, () => Count(MantoEleman.otoShaal), () => Seconds(MantoEleman.otoShaal))
    {
        fillsEveryFreeSlot = true,
        making = SlotObjects.Of(toolSpriteInDesk, (int)MantoEleman.shaal),
        hiddenWhileWorking = SlotObjects.One(btnOtoSaal),
        looks = otoShaalAnim == null ? [] : [new MachineLook([otoShaalAnim], static () => "oto", "")],
        runSounds = [[otoBokharShaalAudio]],
        readySounds = [[otoBokharShaalPreparedAudio]],
        ready = SlotObjects.Of(shaalReady),
        readyDrag = SlotObjects.Of(shaalReadyDrag),
    };

    /// <summary>One sewing run on the first free slot of the plain or the formal machines.</summary>
    public IEnumerator mainOrderCreationIE(bool formal) => (formal ? Formal : Plain).Run();

    /// <summary>Watches a ready plain manto of slot <paramref name="i"/>; it spoils when its countdown has run out on the machine.</summary>
    public IEnumerator MainOrderDestroyIE(int i) => Plain.SpoilWatch(i);

    /// <summary>Watches a ready formal manto of slot <paramref name="i"/>.</summary>
    public IEnumerator MainOrderDestroyRasmiIE(int i) => Formal.SpoilWatch(i);

    /// <summary>Starts every trouser press in use that is idle and has no trousers waiting.</summary>
    public override void autoCreation()
    {
        if (isStopped) return;
        var count = Count(MantoEleman.otoPeresShalvar);
        if (count >= 1) StartSequence(OtoPeresShalvar1(), nameof(OtoPeresShalvar1));
        if (count >= 2) StartSequence(OtoPeresShalvar2(), nameof(OtoPeresShalvar2));
        if (count >= 3) StartSequence(OtoPeresShalvar3(), nameof(OtoPeresShalvar3));
    }

    public IEnumerator OtoPeresShalvar1() => Presses.RunAt(0);

    public IEnumerator OtoPeresShalvar2() => Presses.RunAt(1);

    public IEnumerator OtoPeresShalvar3() => Presses.RunAt(2);

    /// <summary>One steaming run: afterwards every empty shawl slot in use holds a shawl.</summary>
    public IEnumerator shaalCreationIE() => Steamer.Run();

    // ----- the desk -----

    /// <summary>Shows the desk elements that the shop's highest level has unlocked, then fills the accessory shelf.</summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        var shown = DeskElementsShownAt(highest);
        for (var k = shown; k < DeskElements && k < toolColiderInDesk.Count; k++) toolColiderInDesk[k].SetActive(false);
        for (var k = 0; k < shown; k++)
        {
            var sprite = DeskSprite(k);
            if (sprite != null)
            {
                var index = 4 * k + elementLevel(k) - 1;
                if (index < toolSpriteInDeskEachLvl.Count) sprite.Sprite = toolSpriteInDeskEachLvl[index];
                sprite.GameObject.SetActive(true);
            }
            if (k < toolColiderInDesk.Count) toolColiderInDesk[k].SetActive(true);
        }
        // The shawl in the steamer shows only while it steams.
        DeskSprite(12)?.GameObject.SetActive(false);
        accessoryInstantiate(highest);
    }

    /// <summary>How many desk elements (0 up to this count, by <see cref="MantoEleman"/> index) a highest level has opened.</summary>
    public int DeskElementsShownAt(int highest) => Math.Min(DeskElements, Table.OpenElements(highest));

    /// <summary>Whether a highest level puts the accessory on sale by itself (it can also be bought earlier).</summary>
    public bool AccessoryOnSaleAt(int highest) => Opened(MantoEleman.zivaralat, highest);

    private SpriteRenderer? DeskSprite(int k) => k < toolSpriteInDesk.Count ? toolSpriteInDesk[k] : null;

    /// <summary>Fills the accessory shelf once the accessory is on sale (opened by the highest level, or bought).</summary>
    public void accessoryInstantiate(int lvl) => openAccessoryShelf(ElementKeys.Manto.Shop, AccessoryOnSaleAt(lvl));

    // The machines' sounds hang on no scene object, so a level left mid-run would keep them sounding.
    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every sound of the Manto machines (the level manager calls it at the level's end).</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[]
                 {
                     charkhKhayatiSadeComeClothAudio, charkhKhayatiSadePreparingAudio, charkhKhayatiSadePreparedAudio,
                     charkhKhayatiRasmiComeClothAudio, charkhKhayatiRasmiPreparingAudio, charkhKhayatiRasmiPreparedAudio, otoPeresAudio,
                 })
            foreach (var s in list) s.Stop(audio);
        otoBokharShaalAudio.Stop(audio);
        otoBokharShaalPreparedAudio.Stop(audio);
    }
}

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
/// The Dastband machines: up to four looms that weave a bracelet each from a thread spool (a
/// short press starts the weave, a press held half a second pulls the spool off, a press on a
/// woven bracelet puts it in its box), the thread winder that makes the spools, three earring
/// machines, the five decorative bracelet dispensers, the bracelet boxes and display racks, the
/// watch shelf, and the desk layout that shows what the shop's highest level has opened. A woven
/// bracelet left on its loom spoils. The loom's state is the name of its animation, as the
/// workbench, the drag handler and delivery read it.
/// </summary>
public sealed class ToolsOfDastband : Tools
{
    public const int Looms = 4;
    public const int Racks = 3;
    public const int EarringKinds = 3;
    public const int SpoolPlaces = 3;

    /// <summary>A press held this long on a loaded loom pulls its spool off instead of starting a weave.</summary>
    public const float HoldSeconds = 0.5f;

    // Item kind tags by workshop element; the earrings and the watch carry the delivery tags.
    public static readonly string[] Tags =
    [
        "dastgahBaft", "kalaf", "ruredov", "dastgahKalafPich", "mohrei", "sonbole", "aviz", "dastgahGoshvare", "sideOrder",
        "charmi", "naghshine", "polaki", "sideFood", "shamse", "sadafi", "aklili", "sideFoodCooking", "dessert",
    ];

    /// <summary>The element of each box part (woven bracelets 0..3, decoratives 4..8), for its price and pictures.</summary>
    public static readonly DastbandEleman[] PartElements =
    [
        DastbandEleman.dastbandRuredov, DastbandEleman.dastbandSonbole, DastbandEleman.dastbandNaghshine, DastbandEleman.dastbandShamse,
        DastbandEleman.dastbandMohrei, DastbandEleman.dastbandCharmi, DastbandEleman.dastbandPolaki, DastbandEleman.dastbandSadafi,
        DastbandEleman.dastbandAklili,
    ];

    /// <summary>The element of each earring kind.</summary>
    public static readonly DastbandEleman[] EarringElements =
        [DastbandEleman.goshvareNafis, DastbandEleman.goshvareMitra, DastbandEleman.goshvareAtlasi];

    // ----- looms, per loom n (box n takes loom n's bracelet) -----
    public List<SkeletonLook> dastgahBaftDastbandSkeleton = new();
    public List<BoxCollider2D> tapDastgah = new();
    public List<GameObject> toolColiderInDesk = new();
    public List<SkeletonLook> dastbandAsliAnim = new();
    public List<SpriteRenderer> dastbandMainInCharkh = new();
    public List<SpriteRenderer> dastbandMainReadyInCharkh = new();
    public List<SpriteRenderer> dastbandMainDestroyInCharkh = new();
    public List<SpriteRenderer> kalafOnDastgah = new();
    public List<GameObject> kalafOnDastgahReadyDrag = new();
    public List<SpriteRenderer> dastbandMainHeaderIcon = new();
    public List<SoundSource> charkhKhayatiSadeComeClothAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparingAudio = new();
    public List<SoundSource> charkhKhayatiSadePreparedAudio = new();

    // ----- boxes, per box -----
    public List<GameObject> jabe = new();
    public List<SpriteRenderer> dastbandInMankan = new();

    /// <summary>The woven bracelet inside box n (part n of box n).</summary>
    public List<SpriteRenderer> dastbandMainInMankan = new();

    // ----- racks -----
    public List<SpriteRenderer> avizDastband = new();

    // ----- decorative dispensers, in part order (Mohrei, Charmi, Polaki, Sadafi, Aklili) -----
    public List<GameObject> dispenserGO = new();
    public List<SpriteRenderer> dispenserPlace = new();
    public List<SpriteRenderer> dispenserDrag = new();

    // The same draggable bracelets by name, as the shop's drag kinds name their looks.
    public SpriteRenderer? mohreiDrag, charmiDrag, polakiDrag, sadafiDrag, akliliDrag;

    // ----- thread winder -----
    public SkeletonLook? dastgahKalafPichSkeleton;
    public GameObject? btnDastgahKalafPich;
    public BoxCollider2D? tapKalafPich;
    public SoundSource dastgahBaftKalafPichAudio = new(SoundClips.Sewing, loop: true);
    public List<GameObject> kalafReadyDrag = new();

    // ----- earring machines, per kind (Nafis, Mitra, Atlasi) -----
    public List<GameObject> dastgahGoshvareGO = new();
    public List<SkeletonLook> dastgahBaftGoshvareSkeleton = new();
    public List<BoxCollider2D> tapGoshvare = new();
    public List<SpriteRenderer> goshvareInCharkh = new();
    public List<SpriteRenderer> goshvareDrag = new();

    public SpriteRenderer? goshvareNafisDrag => At(goshvareDrag, 0);
    public SpriteRenderer? goshvareMitraDrag => At(goshvareDrag, 1);
    public SpriteRenderer? goshvareAtlasiDrag => At(goshvareDrag, 2);

    // ----- pictures by element level (entry n − 1 for level n) -----
    public List<Sprite> dastbandRuredovInMankanEachLvl = DastbandArt.Levels(DastbandArt.Parts[0]);
    public List<Sprite> dastbandSonboleInMankanEachLvl = DastbandArt.Levels(DastbandArt.Parts[1]);
    public List<Sprite> dastbandNaghshineInMankanEachLvl = DastbandArt.Levels(DastbandArt.Parts[2]);
    public List<Sprite> dastbandShamseInMankanEachLvl = DastbandArt.Levels(DastbandArt.Parts[3]);
    public List<Sprite> dastbandMohreiInJabeEachLvl = DastbandArt.Levels(DastbandArt.Parts[4]);
    public List<Sprite> dastbandCharmiInJabeEachLvl = DastbandArt.Levels(DastbandArt.Parts[5]);
    public List<Sprite> dastbandPolakiInJabeEachLvl = DastbandArt.Levels(DastbandArt.Parts[6]);
    public List<Sprite> dastbandSadafiInJabeEachLvl = DastbandArt.Levels(DastbandArt.Parts[7]);
    public List<Sprite> dastbandAkliliInJabeEachLvl = DastbandArt.Levels(DastbandArt.Parts[8]);
    public List<Sprite> goshvareNafisDragEachLevel = DastbandArt.Levels(DastbandArt.Earrings[0]);
    public List<Sprite> goshvareMitraDragEachLevel = DastbandArt.Levels(DastbandArt.Earrings[1]);
    public List<Sprite> goshvareAtlasiDragEachLevel = DastbandArt.Levels(DastbandArt.Earrings[2]);
    public List<Sprite> accessoryEachLvl = DastbandArt.Levels(DastbandArt.Watch);
    public List<Sprite> avizDastbandEachLvl = DastbandArt.Levels(DastbandArt.Rack);

    /// <summary>The press mark: a press began on a loom that was loaded or weaving.</summary>
    public bool clickOnDastgah;

    /// <summary>The hold routine of the last press on a loaded loom.</summary>
    public SequenceHandle dragCoroutine;

    public CoreDastbandHelp? helpRef;

    /// <summary>The level's drag controller, which the hold hands the pulled spool to.</summary>
    public DragDastband? dragRef;

    /// <summary>The shop's workshop table (the one its upgrade screen reads); a machine side built without one reads the shipped table.</summary>
    public WorkshopTable? workshop;

    private WorkshopTable Table => workshop ??= WorkshopTable.Shipped(Shop, Log);

    private const string Shop = nameof(MainEnumCategoryName.Dastband);

    private readonly SequenceHandle[] _watchers = new SequenceHandle[Looms];

    public int HighestLevel => highestLevelOf(Shop);

    public bool Opened(DastbandEleman e, int highest) => Table.IsOpen((int)e, highest);

    private int Level(DastbandEleman e) => elementLevel((int)e);

    private bool LessonSeen => LessonFlags.CoreDastband.IsSet(Settings);

    /// <summary>How many looms (and boxes) the highest level has opened: each loom opens with its bracelet.</summary>
    public int LoomsAt(int highest)
    {
        var n = 0;
        while (n < Looms && Opened(PartElements[n], highest)) n++;
        return Math.Max(2, n);
    }

    /// <summary>How many racks stand on the desk: the rack element's level, once racks are open (at most three).</summary>
    public int RacksAt(int highest) => Opened(DastbandEleman.avizDastbandAmade, highest) ? Math.Clamp(Level(DastbandEleman.avizDastbandAmade), 1, Racks) : 0;

    /// <summary>How many spool places the winder fills per run, held to the places the desk has.</summary>
    public int SpoolCount =>
        Settings.ReadClamped("countOfDastgahKalafPichDastband", Table.Row((int)DastbandEleman.dastgahKalafPich)?.countDefault ?? 1, 1, SpoolPlaces, Log);

    /// <summary>An element's production time in seconds, read at each use; a negative or broken stored time reads as the table's.</summary>
    private float Seconds(DastbandEleman e)
    {
        var row = Table.Row((int)e);
        float fallback = row?.timeDefault ?? 0;
        if (row == null || row.timeKey.Length == 0) return fallback;
        var value = Settings.GetFloat(row.timeKey, fallback);
        return float.IsFinite(value) && value >= 0f ? value : fallback;
    }

    public float WeaveSeconds => Seconds(DastbandEleman.dastgahBaftDastband);
    public float WindSeconds => Seconds(DastbandEleman.dastgahKalafPich);
    public float EarringSeconds => Seconds(DastbandEleman.dastgahBaftGoshvare);

    /// <summary>
    /// The prices of the shop, from the keys and first values of its workshop table: the nine box
    /// parts, then the spool (position 9, paid once per bracelet), the three earrings and the watch.
    /// </summary>
    public MachinePrices Prices()
    {
        PriceKey Of(DastbandEleman e) => new(Table.Row((int)e)?.priceKey ?? "", Table.Row((int)e)?.priceDefault ?? 0);
        return new MachinePrices([.. PartElements.Select(Of), Of(DastbandEleman.kalafDastband)],
            Accessory: Of(DastbandEleman.saatMochi), Side1: [.. EarringElements.Select(Of)]);
    }

    protected override void Awake()
    {
        if (Settings.GetInt("DastbandMaxLvlNumber", 1) < 1) Settings.SetInt("DastbandMaxLvlNumber", 1);
        elemanLvlName = ElementKeys.LevelKeys((int)MainEnumCategoryName.Dastband);
        tagName = Tags.ToList();
        Prices().Load(this, Settings);
        SpritesByLevel(HighestLevel);
        showAccessoryPicture(Shop, accessoryEachLvl, (int)DastbandEleman.saatMochi);
    }

    protected override void Start()
    {
        if (dastgahKalafPichSkeleton == null) return;
        dastgahKalafPichSkeleton.Skin = "Lvl" + Level(DastbandEleman.dastgahKalafPich);
        dastgahKalafPichSkeleton.SetToSetupPose();
    }

    // Every picture follows its element's level; what the highest level has not opened stays as built.
    private void SpritesByLevel(int highest)
    {
        foreach (var loom in dastgahBaftDastbandSkeleton) loom.Skin = "Lvl" + Level(DastbandEleman.dastgahBaftDastband);
        for (var n = 0; n < Looms; n++)
        {
            if (!Opened(PartElements[n], highest) && n >= 2) continue;
            var woven = levelPicture(DastbandArt.Levels(DastbandArt.Parts[n]), (int)PartElements[n]);
            var spoiled = levelPicture(DastbandArt.Levels(DastbandArt.Spoiled(DastbandArt.Parts[n])), (int)PartElements[n]);
            foreach (var list in new[] { dastbandMainInMankan, dastbandMainHeaderIcon, dastbandMainInCharkh, dastbandMainReadyInCharkh })
                if (n < list.Count && woven != null) list[n].Sprite = woven;
            if (n < dastbandMainDestroyInCharkh.Count && spoiled != null) dastbandMainDestroyInCharkh[n].Sprite = spoiled;
            if (n < dastbandAsliAnim.Count) dastbandAsliAnim[n].Skin = "Lvl" + Level(PartElements[n]);
        }
        for (var d = 0; d < dispenserDrag.Count; d++)
        {
            var e = PartElements[OrderCreateDastband.FirstDecorative + d];
            if (!Opened(e, highest)) continue;
            var picture = levelPicture(DastbandArt.Levels(DastbandArt.Parts[OrderCreateDastband.FirstDecorative + d]), (int)e);
            if (picture == null) continue;
            dispenserDrag[d].Sprite = picture;
            if (d < dispenserPlace.Count) dispenserPlace[d].Sprite = picture;
        }
        var spool = levelPicture(DastbandArt.Levels(DastbandArt.Spool), (int)DastbandEleman.kalafDastband);
        if (spool != null)
        {
            foreach (var s in kalafReadyDrag) if (s.GetComponent<SpriteRenderer>() is { } r) r.Sprite = spool;
            foreach (var s in kalafOnDastgahReadyDrag) if (s.GetComponent<SpriteRenderer>() is { } r) r.Sprite = spool;
            foreach (var s in kalafOnDastgah) s.Sprite = spool;
        }
        for (var k = 0; k < EarringKinds; k++)
        {
            if (!Opened(EarringElements[k], highest)) continue;
            var picture = levelPicture(DastbandArt.Levels(DastbandArt.Earrings[k]), (int)EarringElements[k]);
            if (picture == null) continue;
            if (k < goshvareDrag.Count) goshvareDrag[k].Sprite = picture;
            if (k < goshvareInCharkh.Count) goshvareInCharkh[k].Sprite = picture;
            if (k < dastgahBaftGoshvareSkeleton.Count) dastgahBaftGoshvareSkeleton[k].Skin = "Lvl" + Level(DastbandEleman.dastgahBaftGoshvare);
        }
        var racks = RacksAt(highest);
        var furniture = racks > 0 ? avizDastbandEachLvl[Math.Clamp(racks - 1, 0, avizDastbandEachLvl.Count - 1)] : null;
        for (var i = 0; i < racks && i < avizDastband.Count; i++)
            if (furniture != null) avizDastband[i].Sprite = furniture;
        // The parts on the racks and in the boxes wear their elements' levels as well.
        var bench = mainRef?.orderRef?.orderCreateDastband;
        if (bench == null) return;
        foreach (var set in bench.placeOfOrder.Concat(bench.dastbandInAviz))
            for (var p = 0; p < OrderCreateDastband.Parts && p < set.Transform.ChildCount; p++)
                if (levelPicture(DastbandArt.Levels(DastbandArt.Parts[p]), (int)PartElements[p]) is { } picture &&
                    set.GetChild(p).GetComponent<SpriteRenderer>() is { } r)
                    r.Sprite = picture;
    }

    private static T? At<T>(IReadOnlyList<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;

    // ----- the looms' states, by the name of their animation -----

    /// <summary>The name of loom <paramref name="n"/>'s animation: "Off" (empty), "Off" + (n + 1) (loaded), "On" + (n + 1) (weaving or a bracelet on it).</summary>
    public string LoomState(int n) => n >= 0 && n < dastgahBaftDastbandSkeleton.Count ? dastgahBaftDastbandSkeleton[n].AnimationName : "";

    public bool IsLoaded(int n) => LoomState(n) == "Off" + (n + 1);

    public bool IsWorking(int n) => LoomState(n) == "On" + (n + 1);

    /// <summary>Sets loom <paramref name="n"/>'s animation; a loaded loom shows its spool.</summary>
    public void SetLoom(int n, string state)
    {
        if (n < 0 || n >= dastgahBaftDastbandSkeleton.Count) return;
        dastgahBaftDastbandSkeleton[n].SetAnimation(state, true);
        if (n < kalafOnDastgah.Count) kalafOnDastgah[n].GameObject.SetActive(state == "Off" + (n + 1) || state == "On" + (n + 1) && dastbandMainInCharkh[n].GameObject.ActiveSelf);
    }

    /// <summary>Whether box <paramref name="n"/> holds its woven bracelet (then loom n takes no spool).</summary>
    public bool BoxHoldsBracelet(int n) => n < dastbandMainInMankan.Count && dastbandMainInMankan[n].GameObject.ActiveSelf;

    // ----- presses and releases -----

    protected override void Update()
    {
        if (stopAtLevelEnd()) return;
        if (Input.WentDown && !PanelInput.TakesPress(Runtime)) Press(Input.Position);
        else if (Input.WentUp) Release(Input.Position);
    }

    /// <summary>A press at <paramref name="p"/>: on a loom it sets the press mark (and starts the hold on a loaded one); on a machine it starts a run.</summary>
    public void Press(Vector2 p)
    {
        // An item lying on a machine takes the press, as on screen.
        if (Runtime.Physics.Raycast(p, Vector2.Zero, 100f) != null) return;
        for (var n = 0; n < tapDastgah.Count; n++)
        {
            if (!Over(tapDastgah[n], p)) continue;
            if (IsLoaded(n))
            {
                clickOnDastgah = true;
                StopSequence(dragCoroutine);
                dragCoroutine = StartSequence(chornoForDrag(n), nameof(chornoForDrag));
            }
            else if (IsWorking(n)) clickOnDastgah = true;
        }
        if (tapKalafPich != null && Over(tapKalafPich, p))
        {
            if (!LessonSeen) helpRef?.nextStep();
            StartSequence(dastgahKalafPichIE(), nameof(dastgahKalafPichIE));
        }
        for (var k = 0; k < tapGoshvare.Count; k++)
        {
            if (!Over(tapGoshvare[k], p)) continue;
            if (k == 0 && helpRef is { RunningEarrings: true } help) help.nextStep();
            StartSequence(goshvareCreateIE(k), nameof(goshvareCreateIE));
        }
    }

    private static bool Over(Collider2D c, Vector2 p) => c.IsLive && c.OverlapPoint(p);

    /// <summary>A release at <paramref name="p"/>: a click on a loom weaves a loaded loom or takes a woven bracelet off into its box.</summary>
    public void Release(Vector2 p)
    {
        StopSequence(dragCoroutine);
        var n = -1;
        for (var i = 0; i < tapDastgah.Count && n < 0; i++)
            if (Over(tapDastgah[i], p)) n = i;
        if (n < 0 || !clickOnDastgah) return;
        clickOnDastgah = false;
        if (IsLoaded(n))
        {
            // While the first lesson runs, a loaded loom weaves only when its card asks for it.
            if (helpRef is { Running: true } help)
            {
                if (help.step != CoreDastbandHelp.WeaveStep || n != 0) return;
                help.nextStep();
            }
            StartSequence(dastbandCreationIE(n, WeaveSeconds), nameof(dastbandCreationIE));
        }
        else if (dastbandMainReadyInCharkh[n].GameObject.ActiveSelf)
        {
            if (!LessonSeen) helpRef?.nextStep();
            var audio = SoundEffects.Device(this);
            charkhKhayatiSadePreparingAudio[n].Stop(audio);
            charkhKhayatiSadeComeClothAudio[n].Play(audio);
            SetLoom(n, "Off");
            dastbandMainReadyInCharkh[n].GameObject.SetActive(false);
            if (mainRef?.orderRef?.orderCreateDastband is { } bench) bench.isCharkhFull[n] = false;
            if (n < dastbandMainInMankan.Count) dastbandMainInMankan[n].GameObject.SetActive(true);
            // The bracelet is safe in its box: its spoil countdown and watcher end here, so the
            // loom's next bracelet starts a countdown of its own.
            stopChorno(n);
            remainTimeToDestroy[n] = 0f;
            StopSequence(_watchers[n]);
        }
    }

    /// <summary>The hold on loaded loom <paramref name="i"/>: after half a second the spool comes off into the finger.</summary>
    public IEnumerator chornoForDrag(int i)
    {
        yield return Wait.Seconds(HoldSeconds);
        clickOnDastgah = false;
        if (!IsLoaded(i) || i >= kalafOnDastgahReadyDrag.Count) yield break;
        // While the first lesson runs, a spool comes off a loom only when its card asks for it.
        var lesson = helpRef is { Running: true } help ? help : null;
        if (lesson != null && lesson.step != CoreDastbandHelp.PullStep) yield break;
        if (mainRef?.orderRef?.orderCreateDastband is { } bench) bench.isCharkhFull[i] = false;
        SetLoom(i, "Off");
        var spool = kalafOnDastgahReadyDrag[i];
        spool.SetActive(true);
        dragRef?.TakeOver(spool);
        lesson?.nextStep();
    }

    /// <summary>One weave on loom <paramref name="n"/>: it runs its time, then the woven bracelet waits on the loom and its spoil countdown starts.</summary>
    public IEnumerator dastbandCreationIE(int n, float time)
    {
        var audio = SoundEffects.Device(this);
        SetLoom(n, "On" + (n + 1));
        dastgahBaftDastbandSkeleton[n].TimeScale = Level(DastbandEleman.dastgahBaftDastband) * 0.5f + 0.5f;
        if (n < dastbandAsliAnim.Count) dastbandAsliAnim[n].SetAnimation("Lvl" + Level(DastbandEleman.dastgahBaftDastband), true);
        dastbandMainInCharkh[n].GameObject.SetActive(true);
        charkhKhayatiSadePreparingAudio[n].Play(audio);
        yield return Wait.Seconds(time);

        if (n < dastbandAsliAnim.Count) dastbandAsliAnim[n].SetAnimation("idle", true);
        dastbandMainInCharkh[n].GameObject.SetActive(false);
        if (n < kalafOnDastgah.Count) kalafOnDastgah[n].GameObject.SetActive(false);
        dastbandMainReadyInCharkh[n].GameObject.SetActive(true);
        charkhKhayatiSadePreparingAudio[n].Stop(audio);
        charkhKhayatiSadePreparedAudio[n].Play(audio);

        remainTimeToDestroy[n] = Table.spoilSeconds;
        startChorno(n);
        StopSequence(_watchers[n]);
        _watchers[n] = StartSequence(MainCourseBurnedIE(n), nameof(MainCourseBurnedIE));
    }

    /// <summary>Watches loom <paramref name="m"/>'s woven bracelet: once its countdown has run out on the loom it spoils.</summary>
    public IEnumerator MainCourseBurnedIE(int m)
    {
        while (true)
        {
            yield return oneSecond;
            if (remainTimeToDestroy[m] > 0) continue;
            if (LessonSeen && dastbandMainReadyInCharkh[m].GameObject.ActiveSelf)
            {
                dastbandMainReadyInCharkh[m].GameObject.SetActive(false);
                dastbandMainDestroyInCharkh[m].GameObject.SetActive(true);
                mainRef?.orderRef?.task?.doTaskFunction("taskDestroy5DastbandDastband");
            }
            yield break;
        }
    }

    /// <summary>One winder run: afterwards every empty spool place in use holds a spool.</summary>
    public IEnumerator dastgahKalafPichIE()
    {
        if (btnDastgahKalafPich is { ActiveSelf: false }) yield break;
        var audio = SoundEffects.Device(this);
        btnDastgahKalafPich?.SetActive(false);
        dastgahKalafPichSkeleton?.SetAnimation("Lvl" + Level(DastbandEleman.dastgahKalafPich), true);
        dastgahBaftKalafPichAudio.Play(audio);
        yield return Wait.Seconds(WindSeconds);
        dastgahBaftKalafPichAudio.Stop(audio);
        btnDastgahKalafPich?.SetActive(true);
        dastgahKalafPichSkeleton?.SetAnimation("Off", true);
        for (var i = 0; i < SpoolCount && i < kalafReadyDrag.Count; i++)
        {
            if (kalafReadyDrag[i].ActiveSelf) continue;
            mainRef?.orderRef?.task?.doTaskFunction("task100KalafCreateDastband");
            kalafReadyDrag[i].SetActive(true);
        }
    }

    /// <summary>One run of earring machine <paramref name="k"/>; a running machine takes no second run.</summary>
    public IEnumerator goshvareCreateIE(int k)
    {
        if (k >= dastgahBaftGoshvareSkeleton.Count || dastgahBaftGoshvareSkeleton[k].AnimationName == "On") yield break;
        var machine = dastgahBaftGoshvareSkeleton[k];
        goshvareInCharkh[k].GameObject.SetActive(true);
        machine.SetAnimation("On", true);
        yield return Wait.Seconds(EarringSeconds);
        machine.SetAnimation("Off", true);
        goshvareInCharkh[k].GameObject.SetActive(false);
        goshvareDrag[k].GameObject.SetActive(true);
    }

    // ----- the desk -----

    /// <summary>Shows what the shop's highest level has opened: looms with their boxes, racks, earring machines, dispensers, the watch shelf.</summary>
    public override void ArrangeDeskEleman()
    {
        var highest = HighestLevel;
        var looms = LoomsAt(highest);
        for (var n = 0; n < toolColiderInDesk.Count; n++) toolColiderInDesk[n].SetActive(n < looms);
        for (var n = 0; n < jabe.Count; n++) jabe[n].SetActive(n < looms);
        var racks = RacksAt(highest);
        for (var i = 0; i < avizDastband.Count; i++) avizDastband[i].GameObject.SetActive(i < racks);
        for (var k = 0; k < dastgahGoshvareGO.Count; k++) dastgahGoshvareGO[k].SetActive(Opened(EarringElements[k], highest));
        for (var d = 0; d < dispenserGO.Count; d++) dispenserGO[d].SetActive(Opened(PartElements[OrderCreateDastband.FirstDecorative + d], highest));
        accessoryInstantiate(highest);
    }

    /// <summary>Fills the watch shelf once the watch is on sale (opened by the highest level, or bought in the workshop).</summary>
    public void accessoryInstantiate(int lvl) => openAccessoryShelf(Shop, Opened(DastbandEleman.saatMochi, lvl));

    protected override void OnDestroy() => stopAllAudioSource();

    /// <summary>Stops every loom's sounds (the level manager calls it at the level's end); the winder's is left to finish.</summary>
    public override void stopAllAudioSource()
    {
        var audio = Runtime.Audio;
        foreach (var list in new[] { charkhKhayatiSadeComeClothAudio, charkhKhayatiSadePreparingAudio, charkhKhayatiSadePreparedAudio })
            foreach (var s in list) s.Stop(audio);
    }
}

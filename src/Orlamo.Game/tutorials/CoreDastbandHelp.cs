using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Dastband first-level lesson: wind a spool, load and weave a loom, box the bracelet, add a
/// bead and hand it over; then a second spool on the second loom is pulled off and loaded on the
/// first, to show that spools move between looms. Several play calls count only at their own step
/// (<see cref="WeaveStep"/>, <see cref="PullStep"/>, <see cref="SpoolLoaded"/>): the loom weaves, a
/// spool comes off a loom and a spool loads only when the lesson asks for it. Level 3 teaches the
/// earring loom the same way. It shows itself only
/// when the shared rule (<see cref="LessonHolds"/>) says it holds this level; its end starts the clock once.
/// </summary>
public sealed class CoreDastbandHelp : LessonMachine
{
    public const float ClockSpent = 3f;

    /// <summary>The level-3 earring lesson takes this long of the level's time.</summary>
    public const float EarringClockSpent = 5f;

    /// <summary>The step at which a tap on the loaded first loom weaves it.</summary>
    public const int WeaveStep = 4;

    /// <summary>The step at which the spool on the second loom may be pulled off.</summary>
    public const int PullStep = 10;

    private const int FirstSpoolStep = 3, SecondSpoolStep = 9, ReturnStep = 11;

    private const string Event = "helpDastband:DastbandHelp:step";

    public MainClass? mainRef;

    private StoredFlag? _running;

    private ToolsOfDastband? Tools => mainRef?.toolRef.dastbandTools;
    private OrderCreateDastband? Bench => mainRef?.orderRef.orderCreateDastband;

    /// <summary>Whether the lesson runs in this scene now (the machines ask before they act on their own).</summary>
    public bool Running => Enabled && _running == LessonFlags.CoreDastband;

    /// <summary>Whether the level-3 earring lesson runs in this scene now.</summary>
    public bool RunningEarrings => Enabled && _running == LessonFlags.DastbandLevel3;

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelDastband");

    protected override void Start() => updateEnableDisable();

    /// <summary>At scene opening: switched on and showing its first card only when this lesson holds the level.</summary>
    public void updateEnableDisable()
    {
        _running = mainRef is { isCategoryDastband: true } m ? m.LessonHold?.Flag : null;
        Enabled = _running != null;
        if (_running == null) return;
        step = 0;
        var l = layer!;
        l.Show();
        l.Focus();
        l.Card(new Vector2(255, -10), Running ? LessonTexts.Dastband[0] : LessonTexts.DastbandEarrings[0]);
        l.ShowCatcher(true);
    }

    /// <summary>Advances the lesson (called by play once the taught action is done).</summary>
    public void nextStep()
    {
        if (Enabled) Advance();
    }

    /// <summary>An earring was handed to a customer: the level-3 lesson's last card.</summary>
    public void SideDelivered()
    {
        if (RunningEarrings && step == EarringDeliveryStep) Advance();
    }

    private const int EarringDeliveryStep = 3;

    /// <summary>A spool was loaded on loom <paramref name="loom"/> (0 is the first): it moves the lesson only where a card asked for it.</summary>
    public void SpoolLoaded(int loom)
    {
        if (!Running) return;
        // The pulled spool let go over the loom it came from is loaded there again; only the pull
        // leads on, so the card asks for it again (as for a spool dropped beside the looms).
        if (loom == 1 && step == ReturnStep)
        {
            SpoolDroppedAside();
            return;
        }
        if ((loom == 0 && step is FirstSpoolStep or ReturnStep) || (loom == 1 && step == SecondSpoolStep)) Advance();
    }

    /// <summary>A pulled spool was dropped where no free loom takes it: the lesson asks again for the pull.</summary>
    public void SpoolDroppedAside()
    {
        if (!Running || step != ReturnStep) return;
        step = SecondSpoolStep;
        Advance();
    }

    protected override IEnumerator StepRoutine() => Running ? nextBtnIE() : nextBtnLvl3IE();

    /// <summary>Level 3's step routine: the earring loom and an earring handed over.</summary>
    public IEnumerator nextBtnLvl3IE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.DastbandEarrings;
        var loom = tools.tapGoshvare.FirstOrDefault()?.GameObject;
        switch (step)
        {
            case 0:
                l.ShowCatcher(false);
                l.Card(new Vector2(-312, 28), texts[1]);
                l.Point(loom);
                l.Focus(loom);
                step = 1;
                StepEvent(Event, 1);
                break;
            case 1:
                l.Card(new Vector2(-312, 28), texts[2]);
                l.Point(null);
                l.Focus();
                step = 2;
                StepEvent(Event, 2);
                yield return Wait.Until(() => tools.goshvareDrag.Count > 0 && tools.goshvareDrag[0].GameObject.ActiveSelf);
                var earring = tools.goshvareDrag[0].GameObject;
                l.Card(new Vector2(-425, -53), texts[3]);
                l.Point(earring);
                l.Focus(mainRef!.customerRef.tempCustomers[0], earring);
                step = EarringDeliveryStep;
                StepEvent(Event, 13);
                break;
            case EarringDeliveryStep:
                l.Point(null);
                l.Show(false);
                step = 4;
                yield return Wait.Seconds(0.1f);
                Finish(LessonFlags.DastbandLevel3, EarringClockSpent);
                StepEvent(Event, 13);
                break;
        }
    }

    /// <summary>The lesson's step routine.</summary>
    public IEnumerator nextBtnIE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.Dastband;
        GameObject? Loom(int n) => n < tools.tapDastgah.Count ? tools.tapDastgah[n].GameObject : null;
        switch (step)
        {
            case 0:
                var winder = tools.tapKalafPich?.GameObject;
                l.ShowCatcher(false);
                l.Card(new Vector2(-390, -55), texts[1]);
                l.Point(winder);
                l.Focus(winder);
                step = 1;
                StepEvent(Event, 1);
                break;
            case 1:
                l.Card(new Vector2(-390, -55), texts[2]);
                l.Point(null);
                l.Focus();
                StepEvent(Event, 2);
                yield return Wait.Until(() => tools.kalafReadyDrag.Any(s => s.ActiveInHierarchy));
                step = 2;
                Advance();
                break;
            case 2:
                var spool = tools.kalafReadyDrag.FirstOrDefault(s => s.ActiveInHierarchy);
                l.Card(new Vector2(-270, -50), texts[3]);
                l.Point(spool);
                l.Focus(spool, Loom(0));
                step = FirstSpoolStep;
                StepEvent(Event, 3);
                break;
            case FirstSpoolStep:
                l.Card(new Vector2(-270, -50), texts[4]);
                l.Point(Loom(0));
                l.Focus(Loom(0));
                step = WeaveStep;
                StepEvent(Event, 4);
                break;
            case WeaveStep:
                l.Card(new Vector2(-270, -50), texts[5]);
                l.Point(null);
                l.Focus();
                StepEvent(Event, 5);
                yield return Wait.Until(() => tools.dastbandMainReadyInCharkh.Count > 0 && tools.dastbandMainReadyInCharkh[0].GameObject.ActiveSelf);
                step = 5;
                Advance();
                break;
            case 5:
                l.Card(new Vector2(-270, -50), texts[6]);
                l.Point(Loom(0));
                l.Focus(Loom(0));
                step = 6;
                StepEvent(Event, 6);
                break;
            case 6:
                var bead = tools.dispenserDrag.FirstOrDefault()?.GameObject;
                l.Card(new Vector2(60, -206), texts[7]);
                l.Point(bead);
                l.Focus([bead, .. Bench!.placeOfOrder]);
                step = 7;
                StepEvent(Event, 8);
                break;
            case 7:
                var box = Bench!.placeOfOrder.FirstOrDefault(b => b.ActiveInHierarchy);
                l.Card(new Vector2(176, 100), texts[8]);
                l.Point(box);
                l.Focus(mainRef!.customerRef.tempCustomers[0], box);
                step = 8;
                StepEvent(Event, 9);
                break;
            case 8:
                // A spool is handed over for the second loom.
                if (tools.kalafReadyDrag.Count > 0) Show(tools.kalafReadyDrag[0]);
                step = SecondSpoolStep;
                yield return Wait.Seconds(0.1f);
                var given = tools.kalafReadyDrag.FirstOrDefault(s => s.ActiveInHierarchy);
                l.Card(new Vector2(-368, -165), texts[9]);
                l.Point(given);
                l.Focus(given, Loom(1));
                StepEvent(Event, 10);
                break;
            case SecondSpoolStep:
                l.Card(new Vector2(-368, -165), texts[10]);
                l.Point(Loom(1));
                l.Focus(Loom(1), Loom(0));
                step = PullStep;
                StepEvent(Event, 11);
                break;
            case PullStep:
                l.Card(new Vector2(-368, -165), texts[11]);
                l.Point(Loom(0));
                step = ReturnStep;
                StepEvent(Event, 12);
                break;
            case ReturnStep:
                l.Card(new Vector2(176, 100), texts[12]);
                l.Point(null);
                l.Focus();
                step = 12;
                StepEvent(Event, 12);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                break;
            case 12:
                l.ShowCatcher(false);
                l.Show(false);
                step = 13;
                yield return Wait.Seconds(0.1f);
                End();
                break;
        }
    }

    private void End()
    {
        MarkFirstVisit("Dastband");
        Finish(LessonFlags.CoreDastband, ClockSpent);
        StepEvent(Event, 13);
    }

    private void Finish(StoredFlag flag, float spent)
    {
        var m = mainRef!;
        flag.Set(Settings);
        Enabled = false;
        m.managerRef.StartClock(spent);
        m.customerRef.come();
        Tools?.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
    }
}

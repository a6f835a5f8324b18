/*
 * Runs a guided lesson as a small state machine whose position is the inherited step number. At
 * scene start updateEnableDisable decides whether the lesson holds the level, and if so Opening
 * shows the first card after a short delay. From then on each run of nextBtnIE plays the one case
 * that matches step, moves the card, pointer and focus to the next object, and stores the number
 * of the case to play next. The final case hides the layer and calls End, which saves the lesson's
 * flag, starts the clock and brings a customer. mainRef has to be set before Start, because
 * without it the lesson stays off.
 */
using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Varzeshi first-level lesson: sew a shirt, lay it on the mannequin, print on it, add the
/// logo and hand it over. It shows itself only when the shared rule (<see cref="LessonHolds"/>)
/// says it holds this level; its end starts the clock once, with two seconds already spent.
/// </summary>
public sealed class CoreVarzeshiHelp : LessonMachine
{
    public const float ClockSpent = 2f;

    /// <summary>The step at which a delivery ends the lesson (the shop's delivery checks it).</summary>
    public const int DeliveryStep = 9;

    public MainClass? mainRef;

    /// <summary>
    /// Written only by updateEnableDisable and still true after End, so once the lesson is over it
    /// is Enabled that makes nextStep do nothing.
    /// </summary>
    private bool _holds;

    private const string Event = "helpVarzeshi:VarzeshiHelp:step";
    private const string Section = "v53";

    private ToolsOfVarzeshi? Tools => mainRef?.toolRef.varzeshiTools;
    private OrderCreateVarzeshi? Bench => mainRef?.orderRef.orderCreateVarzeshi;

    /// <summary>
    /// A layer that is already assigned is kept; one is built only when the field is null.
    /// </summary>
    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelVarzeshi");

    protected override void Start() => updateEnableDisable();

    /// <summary>At scene opening: switched on and opening only when this lesson holds the level.</summary>
    public void updateEnableDisable()
    {
        // A null mainRef or another category fails the pattern before LessonHold is read, and a
        // null hold compares unequal to the flag, so each of these gives false.
        _holds = mainRef is { isCategoryVarzeshi: true } m && m.LessonHold?.Flag == LessonFlags.CoreVarzeshi;
        Enabled = _holds;
        if (!_holds) return;
        step = 0;
        StartSequence(Opening());
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(0.1f);
        var l = layer!;
        l.Show();
        l.Focus();
        l.Card(new Vector2(255, -10), LessonTexts.Varzeshi[0]);
        l.ShowCatcher(true);
    }

    /// <summary>Advances the lesson (called by play once the taught action is done).</summary>
    public void nextStep()
    {
        if (Enabled && _holds) Advance();
    }

    protected override IEnumerator StepRoutine() => nextBtnIE();

    /// <summary>The lesson's step routine.</summary>
    public IEnumerator nextBtnIE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.Varzeshi;
        // Cases 0 to 5 write step after their wait, so during that pause it still names the case
        // being played.
        switch (step)
        {
            case 0:
                var machine = tools.tapCharkh[0].GameObject;
                l.Card(new Vector2(-390, -55), texts[1]);
                l.Point(machine);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(false);
                l.Focus(machine);
                Accept(machine);
                step = 1;
                StepEvent(Event, 2);
                break;
            case 1:
                l.Card(new Vector2(-270, -50), texts[2]);
                l.Point(null);
                Accept();
                yield return Wait.Seconds(0.1f);
                l.Focus();
                step = 2;
                StepEvent(Event, 4);
                break;
            case 2:
                // The machine's garment is ready: onto the mannequin.
                l.Card(new Vector2(60, -206), texts[3]);
                // Slot 0 is taken without checking that it is active, and an empty list would
                // throw here. It matches case 0, which pointed at the first machine.
                l.Point(tools.lebasReadyDragGO[0]);
                l.Focus([tools.lebasReadyDragGO[0], .. tools.lebasInMankan]);
                yield return Wait.Seconds(0.1f);
                step = 3;
                StepEvent(Event, 4);
                break;
            case 3:
                l.Card(new Vector2(391, -100), texts[4]);
                l.Point(null);
                l.Focus();
                yield return Wait.Seconds(0.1f);
                // The catcher goes up here and case 4 takes it down again after its own wait.
                // Cases 5 and 6 form the same pair, except that case 6 lowers it at once.
                l.ShowCatcher(true);
                step = 4;
                StepEvent(Event, 3);
                break;
            case 4:
                var printer = tools.tapChap?.GameObject;
                l.Card(new Vector2(454, -135), texts[5]);
                l.Point(printer);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(false);
                l.Focus(printer);
                step = 5;
                StepEvent(Event, 4);
                break;
            case 5:
                l.Card(new Vector2(454, -135), texts[6]);
                l.Point(null);
                l.Focus();
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                step = 6;
                StepEvent(Event, 6);
                break;
            case 6:
                // With no prints in the list this is null, where the index used in case 0 would
                // throw.
                var print = tools.chapDragObj.FirstOrDefault();
                l.ShowCatcher(false);
                l.Card(new Vector2(350, -55), texts[7]);
                l.Point(print);
                l.Focus([print, .. tools.lebasInMankan]);
                step = 7;
                StepEvent(Event, 7);
                break;
            case 7:
                var logo = Bench?.logoDrag;
                l.Card(new Vector2(-368, -165), texts[8]);
                l.Point(logo);
                l.Focus([logo, .. tools.lebasInMankan]);
                step = 8;
                StepEvent(Event, 8);
                yield return Wait.Seconds(0.1f);
                break;
            case 8:
                var customer = mainRef!.customerRef.tempCustomers[0];
                // The first active place wins when several hold a garment; with none active, or no
                // bench, the result is null.
                var garment = Bench?.placeOfOrder.FirstOrDefault(p => p.ActiveInHierarchy);
                l.Card(new Vector2(176, 100), texts[9]);
                l.Point(garment);
                l.Focus([customer, garment]);
                step = DeliveryStep;
                StepEvent(Event, 9);
                break;
            // The label works because DeliveryStep is a constant. A value from 0 to 8 would
            // duplicate another label and not compile.
            case DeliveryStep:
                l.Point(null);
                l.Show(false);
                // Set before the wait: no case matches 10, so another run during the pause does
                // nothing and End is not reached twice.
                step = 10;
                yield return Wait.Seconds(0.1f);
                End();
                break;
        }
    }

    private void End()
    {
        var m = mainRef!;
        LessonFlags.CoreVarzeshi.Set(Settings);
        MarkFirstVisit("Varzeshi");
        Enabled = false;
        m.managerRef.StartClock(ClockSpent);
        m.customerRef.come();
        Tools?.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
        RecordLesson(Section, LessonEnded);
    }
}

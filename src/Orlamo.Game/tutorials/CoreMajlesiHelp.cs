using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Majlesi first-level lesson: cut a dress from the cloth, baste the round collar on it, sew it,
/// hang it back on a mannequin, hand it over and take the coins. It shows itself only when the
/// shared rule (<see cref="LessonHolds"/>) says it holds this level; its end starts the clock once.
/// Until the lesson is over the shop's coins bring no further customer (the lesson brings them).
/// </summary>
public sealed class CoreMajlesiHelp : LessonMachine
{
    /// <summary>The lesson's customer takes this long of the level's time.</summary>
    public const float ClockSpent = 17f;

    public MainClass? mainRef;

    private bool _holds;

    private const string Event = "helpMajlesi:MajlesiHelp:step";
    private const string Section = "v53";

    private ToolsOfMajlesi? Tools => mainRef?.toolRef.majlesiTools;
    private OrderCreateMajlesi? Bench => mainRef?.orderRef.orderCreateMajlesi;

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelMajlesi");

    protected override void Start() => updateEnableDisable();

    /// <summary>At scene opening: switched on and showing its first card only when this lesson holds the level.</summary>
    public void updateEnableDisable()
    {
        _holds = mainRef is { isCategoryMajlesi: true } m && m.LessonHold?.Flag == LessonFlags.CoreMajlesi;
        Enabled = _holds;
        if (!_holds) return;
        step = 0;
        var l = layer!;
        var cloth = Tools?.tapParcheLebas?.GameObject;
        l.Show();
        l.ShowCatcher(false);
        l.Card(new Vector2(365.8f, -132.5f), LessonTexts.Majlesi[0]);
        l.Point(cloth);
        l.Focus(cloth);
        Accept(cloth);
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
        var texts = LessonTexts.Majlesi;
        switch (step)
        {
            case 0:
                // The cloth was cut: a basted dress stands on the first mannequin.
                var collar = Bench?.partDrag[OrderCreateMajlesi.ChildRoundCollar];
                Accept();
                l.Card(new Vector2(336.7f, -88.3f), texts[1]);
                l.Point(collar);
                l.Focus([collar, .. tools.mankanPlace]);
                step = 1;
                StepEvent(Event, 2);
                yield return Wait.Seconds(0.1f);
                break;
            case 1:
                var basted = tools.lebasInMankanKokzade.FirstOrDefault(d => d.ActiveInHierarchy);
                l.Card(new Vector2(98, 18), texts[2]);
                l.Point(basted);
                l.Focus([basted, .. tools.charkhKhayatiZir.Select(m => m.GameObject)]);
                step = 2;
                StepEvent(Event, 4);
                break;
            case 2:
                l.Card(new Vector2(391, 13), texts[3]);
                l.Point(null);
                l.Focus();
                StepEvent(Event, 3);
                yield return Wait.Until(() => tools.lebasReadyDragParentInCharkh.Any(d => d.ActiveInHierarchy));
                step = 3;
                Advance();
                break;
            case 3:
                var sewn = tools.lebasReadyDragParentInCharkh.FirstOrDefault(d => d.ActiveInHierarchy);
                l.Card(new Vector2(285, 48), texts[4]);
                l.Point(sewn);
                l.Focus([sewn, .. tools.mankanPlace]);
                step = 4;
                StepEvent(Event, 4);
                break;
            case 4:
                var parked = tools.lebasInMankanDokhte.FirstOrDefault(d => d.ActiveInHierarchy);
                l.Card(new Vector2(72, -2), texts[5]);
                l.Point(parked);
                l.Focus(mainRef!.customerRef.tempCustomers[0], parked);
                step = 5;
                StepEvent(Event, 6);
                break;
            case 5:
                l.Card(new Vector2(-274, -147), texts[6]);
                l.Point(null);
                l.Focus();
                step = 6;
                StepEvent(Event, 7);
                // The pile shows once the served customer has left the seat.
                var coin = mainRef!.coinRef;
                yield return Wait.Until(() => coin.coin[1].ActiveSelf || coin.tipCoin[1].ActiveSelf);
                if (step != 6) yield break;
                var pile = coin.coin[1].ActiveSelf ? coin.coin[1] : coin.tipCoin[1];
                l.Point(pile);
                l.Focus(coin.coin[1], coin.tipCoin[1]);
                break;
            case 6:
                l.Card(new Vector2(-119, -223), texts[7]);
                l.Point(null);
                l.Focus();
                step = 7;
                StepEvent(Event, 13);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                break;
            case 7:
                l.ShowCatcher(false);
                l.Show(false);
                step = 8;
                yield return Wait.Seconds(0.1f);
                End();
                break;
        }
    }

    /// <summary>A dress spoiled on sewing machine <paramref name="ind"/>: the spoiled-garment lesson, once the level lesson is behind.</summary>
    public void DestroyMajlesiHelp(int ind)
    {
        var spoiled = Tools?.lebasDestoryInCharkh;
        if (!LessonFlags.CoreMajlesi.IsSet(Settings) || spoiled == null || ind < 0 || ind >= spoiled.Count) return;
        StartSpoiledLesson(spoiled[ind].GameObject, new Vector2(190, 75), mainRef?.managerRef.trashBin);
    }

    /// <summary>A spoiled dress reached the bin.</summary>
    public void HelpDestroyMajlesiCompleted(int orderInd) => CompleteSpoiledLesson();

    private void End()
    {
        var m = mainRef!;
        LessonFlags.CoreMajlesi.Set(Settings);
        MarkFirstVisit("Majlesi");
        Enabled = false;
        m.managerRef.StartClock(ClockSpent);
        m.customerRef.come();
        var tools = Tools;
        tools?.autoCreation();
        tools?.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
        RecordLesson(Section, LessonEnded);
        StepEvent(Event, 14);
    }
}

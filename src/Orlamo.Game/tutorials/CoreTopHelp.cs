using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Top first-level lesson: lay the fabric, cut it on the board, let the machine sew the top,
/// put it on the mannequin, sew trousers to go with it, hand the outfit over and take the coins.
/// It shows itself only when the shared rule (<see cref="LessonHolds"/>) says it holds this level;
/// its end starts the clock once. Levels 3 and 22 teach the skirt and embroidery machines the same way.
/// </summary>
public sealed class CoreTopHelp : LessonMachine
{
    /// <summary>The lesson's customer takes this long of the level's time.</summary>
    public const float ClockSpent = 5f;

    /// <summary>The level-22 lesson is shorter.</summary>
    public const float LaterClockSpent = 3f;

    public MainClass? mainRef;

    private StoredFlag? _running;

    private ToolsOfTop? Tools => mainRef?.toolRef.topTools;
    private OrderCreateTop? Bench => mainRef?.orderRef.orderCreateTop;

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelTop");

    protected override void Start() => updateEnableDisable();

    /// <summary>At scene opening: the Top lesson that holds this level by the shared rule shows itself; with none it switches off.</summary>
    public void updateEnableDisable()
    {
        var hold = mainRef is { isCategoryTop: true } m ? m.LessonHold : null;
        _running = hold?.Flag;
        Enabled = _running != null;
        if (_running == null) return;
        step = 0;
        var l = layer!;
        l.Show();
        l.Focus();
        if (_running == LessonFlags.CoreTop) l.Card(new Vector2(-31, -141), LessonTexts.TopFirstLevel[0]);
        else if (_running == LessonFlags.TopLevel3) l.Card(new Vector2(473, -16), LessonTexts.TopSkirt[0]);
        else l.Card(new Vector2(-312, 28), LessonTexts.TopEmbroidery[0]);
        l.ShowCatcher(true);
    }

    /// <summary>The flag of the lesson running in this scene, or null.</summary>
    public StoredFlag? Running => Enabled ? _running : null;

    /// <summary>Advances the running lesson (called by play once the taught action is done).</summary>
    public void nextStep()
    {
        if (Running != null) Advance();
    }

    protected override IEnumerator StepRoutine()
    {
        if (_running == LessonFlags.CoreTop) return nextBtnIE();
        if (_running == LessonFlags.TopLevel3) return nextBtnLvl3IE();
        return nextBtnLvl22IE();
    }

    private GameObject? Area(TopEleman e) => Tools?.tapAreas.FirstOrDefault(t => t.Tag == e.ToString())?.GameObject;

    /// <summary>The first level's step routine.</summary>
    public IEnumerator nextBtnIE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.TopFirstLevel;
        switch (step)
        {
            case 0:
                var fabric = Area(TopEleman.parcheTop);
                l.ShowCatcher(false);
                yield return PointAndWaitForTap(l, new Vector2(366, -147), texts[1], fabric, 1);
                break;
            case 1:
                // The cuts go to the board; its last cut calls the lesson on.
                var board = Area(TopEleman.takhteBoreshParche);
                Accept();
                l.Card(new Vector2(233, -143), texts[2]);
                l.Point(board);
                l.Focus(board);
                step = 2;
                break;
            case 2:
                l.Card(new Vector2(233, -143), texts[3]);
                step = 3;
                // The press of the last cut is still down: the next tap on the board is the one that counts.
                yield return Wait.Seconds(0.1f);
                Accept(Area(TopEleman.takhteBoreshParche));
                break;
            case 3:
                Accept();
                l.Card(new Vector2(208, -6), texts[4]);
                l.Point(null);
                l.Focus();
                yield return Wait.Until(() => tools.lebasReadyDragInCharkh.Any(t => t.ActiveInHierarchy));
                step = 4;
                Advance();
                break;
            case 4:
                var top = tools.lebasReadyDragInCharkh.FirstOrDefault(t => t.ActiveInHierarchy);
                l.Card(new Vector2(208, -6), texts[5]);
                l.Point(top);
                l.Focus([top, .. tools.lebasInMankan]);
                step = 5;
                break;
            case 5:
                var machine = Area(TopEleman.charkhKhayatiShalvarak);
                yield return PointAndWaitForTap(l, new Vector2(360, -73), texts[6], machine, 6);
                break;
            case 6:
                Accept();
                l.Card(new Vector2(360, -20), texts[7]);
                l.Point(null);
                l.Focus();
                yield return Wait.Until(() => tools.shalvarakReadyInCharkh.Any(t => t.GameObject.ActiveInHierarchy));
                step = 7;
                Advance();
                break;
            case 7:
                var ready = tools.shalvarakReadyInCharkh.FirstOrDefault(t => t.GameObject.ActiveInHierarchy)?.GameObject;
                yield return PointAndWaitForTap(l, new Vector2(360, -20), texts[8], ready, 8);
                break;
            case 8:
                Accept();
                yield return Wait.Seconds(0.1f);
                var shelf = tools.shalvarakReadyDragOnRegal.FirstOrDefault(t => t.ActiveInHierarchy);
                l.Card(new Vector2(292, 70), texts[9]);
                l.Point(shelf);
                l.Focus([shelf, .. tools.lebasInMankan]);
                step = 9;
                // Trousers added to a started top call no hook: the lesson watches the mannequin.
                var bench = Bench!;
                yield return Wait.Until(() => Enumerable.Range(0, bench.placeOfOrder.Count).Any(p => bench.PartsOn(p)[OrderCreateTop.PartTrousers]));
                if (step != 9) yield break;
                step = 10;
                var garment = bench.placeOfOrder.FirstOrDefault(p => p.ActiveInHierarchy);
                l.Card(new Vector2(-31, -141), texts[10]);
                l.Point(garment);
                l.Focus(mainRef!.customerRef.tempCustomers[0], garment);
                break;
            case 10:
                l.Card(new Vector2(-31, -141), texts[11]);
                l.Point(null);
                l.Focus();
                step = 11;
                var coin = mainRef!.coinRef;
                yield return Wait.Until(() => coin.coin[1].ActiveSelf || coin.tipCoin[1].ActiveSelf);
                if (step != 11) yield break;
                var pile = coin.coin[1].ActiveSelf ? coin.coin[1] : coin.tipCoin[1];
                l.Point(pile);
                l.Focus(coin.coin[1], coin.tipCoin[1]);
                break;
            case 11:
                l.Card(new Vector2(-31, -141), texts[12]);
                l.Point(null);
                l.Focus();
                step = 12;
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                break;
            case 12:
                l.ShowCatcher(false);
                l.Show(false);
                step = 13;
                End(LessonFlags.CoreTop, ClockSpent);
                MarkFirstVisit("Top");
                break;
        }
    }

    /// <summary>Level 3's step routine: the skirt machine, its rack and a skirt started on a mannequin.</summary>
    public IEnumerator nextBtnLvl3IE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.TopSkirt;
        switch (step)
        {
            case 0:
                var machine = Area(TopEleman.charkhKhayatiDaman);
                l.ShowCatcher(false);
                yield return PointAndWaitForTap(l, new Vector2(473, -99), texts[1], machine, 1);
                break;
            case 1:
                Accept();
                l.Card(new Vector2(473, -16), texts[2]);
                l.Point(null);
                l.Focus();
                yield return Wait.Until(() => tools.damanReadyInCharkh.Any(t => t.GameObject.ActiveInHierarchy));
                step = 2;
                Advance();
                break;
            case 2:
                var ready = tools.damanReadyInCharkh.FirstOrDefault(t => t.GameObject.ActiveInHierarchy)?.GameObject;
                yield return PointAndWaitForTap(l, new Vector2(473, -16), texts[3], ready, 3);
                break;
            case 3:
                Accept();
                yield return Wait.Seconds(0.1f);
                var shelf = tools.damanReadyDragOnRegal.FirstOrDefault(t => t.ActiveInHierarchy);
                l.Card(new Vector2(424, 88), texts[4]);
                l.Point(shelf);
                l.Focus([shelf, .. tools.lebasInMankan]);
                step = 4;
                break;
            case 4:
                yield return LastCard(texts[5], new Vector2(473, -16), 5);
                break;
            case 5:
                Finish(LessonFlags.TopLevel3, ClockSpent);
                break;
        }
    }

    /// <summary>Level 22's step routine: the embroidery machine and a design started on a mannequin.</summary>
    public IEnumerator nextBtnLvl22IE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.TopEmbroidery;
        var machine = Area(TopEleman.charkhGolDozi);
        switch (step)
        {
            case 0:
                l.ShowCatcher(false);
                yield return PointAndWaitForTap(l, new Vector2(-312, 28), texts[1], machine, 1);
                break;
            case 1:
                Accept();
                l.Card(new Vector2(-312, 28), texts[2]);
                l.Point(null);
                l.Focus();
                yield return Wait.Until(() => tools.tarheGoldoziReadyInCharkh.Any(t => t.GameObject.ActiveInHierarchy));
                step = 2;
                // The finished design is taken with a tap on the machine.
                l.Card(new Vector2(-312, 28), texts[3]);
                l.Point(machine);
                l.Focus(machine);
                yield return Wait.Until(() => tools.tarheGoldoziReadyDrag.Any(t => t.ActiveInHierarchy));
                if (step != 2) yield break;
                var design = tools.tarheGoldoziReadyDrag.FirstOrDefault(t => t.ActiveInHierarchy);
                l.Card(new Vector2(-425, -53), texts[4]);
                l.Point(design);
                l.Focus([design, .. tools.lebasInMankan]);
                step = 3;
                break;
            case 3:
                yield return LastCard(texts[5], new Vector2(-312, 28), 4);
                break;
            case 4:
                Finish(LessonFlags.TopLevel22, LaterClockSpent);
                break;
        }
    }

    // The taught piece is on a mannequin: the last card waits for a tap to start the level.
    private IEnumerator LastCard(string text, Vector2 at, int next)
    {
        var l = layer!;
        l.Card(at, text);
        l.Point(null);
        l.Focus();
        step = next;
        yield return Wait.Seconds(0.1f);
        l.ShowCatcher(true);
    }

    private void Finish(StoredFlag flag, float spent)
    {
        var l = layer!;
        l.ShowCatcher(false);
        l.Show(false);
        step = 99;
        End(flag, spent);
    }

    /// <summary>
    /// Item <paramref name="ind"/> spoiled on its machine (the tops' slots first, then the single
    /// machines): the spoiled-garment lesson, unless a level lesson holds the layer.
    /// </summary>
    public void DestroyTopHelp(int ind)
    {
        var spoiled = Tools?.destroyLebas;
        if (Running != null || spoiled == null || ind < 0 || ind >= spoiled.Count) return;
        var at = ind < 3 ? new Vector2(190, 75) : ind == 5 ? new Vector2(-290, 20) : new Vector2(430, -25);
        StartSpoiledLesson(spoiled[ind], at, mainRef?.managerRef.trashBin);
    }

    /// <summary>A spoiled item reached the bin.</summary>
    public void HelpDestroyCompleted(int orderInd) => CompleteSpoiledLesson();

    private void End(StoredFlag flag, float spent)
    {
        var m = mainRef!;
        flag.Set(Settings);
        Enabled = false;
        m.managerRef.StartClock(spent);
        m.customerRef.come();
        var tools = Tools;
        tools?.autoCreation();
        tools?.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
    }
}

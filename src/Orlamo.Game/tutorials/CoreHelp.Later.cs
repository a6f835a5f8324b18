using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Manto lessons of levels 4 (the formal manto and the fitting mannequins), 8 (the belt),
/// 11 (the sardooshi), 12 (the flower brooch) and 18 (the shawl steamer), each shown the first
/// time its level is the highest open one.
/// </summary>
public sealed partial class CoreHelp
{
    /// <summary>Mannequins the level-4 lesson gives: its level and count become this when lower.</summary>
    public const int GiftedMannequins = 2;

    public static readonly string MannequinLevelKey = ElementKeys.LevelKey(0, (int)MantoEleman.mankan);
    public const string MannequinCountKey = ElementKeys.Manto.CountOfMannequins;

    /// <summary>The level whose lesson gives the second mannequin.</summary>
    public static int MannequinGiftLevel => LessonHolds.All.Single(h => h.Flag == LessonFlags.MantoLevel4).Level;

    /// <summary>
    /// The level-4 lesson's gift: the mannequin level and count become <see cref="GiftedMannequins"/>
    /// while the mannequin is still at its first level. Returns whether anything changed.
    /// </summary>
    public static bool GiveMannequins(Orlamo.Engine.Storage.IStoredSettings settings)
    {
        if (settings.GetInt(MannequinLevelKey, 1) > 1) return false;
        settings.SetInt(MannequinLevelKey, GiftedMannequins);
        settings.SetInt(MannequinCountKey, GiftedMannequins);
        return true;
    }

    // The add-on lessons: their piece, the card positions of the opening and the wait after the piece is placed.
    private (GameObject? Piece, Vector2 Opening, float Wait, string[] Texts, bool FormalBase) AddOn(StoredFlag flag)
    {
        var bench = mainRef!.orderRef.orderCreateManto;
        if (flag == LessonFlags.MantoBelt) return (bench?.kamarbandDrag, new Vector2(-268, -37), 0.1f, LessonTexts.MantoBelt, true);
        if (flag == LessonFlags.MantoSardooshi) return (bench?.sardooshDrag, new Vector2(278, -76), 1f, LessonTexts.MantoSardooshi, false);
        return (bench?.golSineDrag, new Vector2(176, 56), 0.1f, LessonTexts.MantoGolSine, false);
    }

    /// <summary>The first screen of a later lesson, at scene opening.</summary>
    private void ShowLater(StoredFlag flag)
    {
        StepEvent(EventOf(flag), 1);
        var l = layer!;
        var tools = Tools!;
        tools.ArrangeDeskEleman();
        l.Show();
        l.Focus();
        if (flag == LessonFlags.MantoLevel4) showHelpLvl4();
        else if (flag == LessonFlags.MantoSteamer) showHelpLvl18();
        else
        {
            var (_, at, _, texts, formal) = AddOn(flag);
            l.Card(at, texts[0]);
            l.ShowCatcher(true);
            // The piece is taught on a ready manto already lying on the first place.
            mainRef!.orderRef.orderCreateManto?.LayMantoForLesson(0, formal);
        }
    }

    /// <summary>
    /// Level 4's first screen. The lesson gives the second mannequin: both mannequin keys become 2
    /// when lower, stored at once so an unfinished lesson keeps them.
    /// </summary>
    public void showHelpLvl4()
    {
        if (GiveMannequins(Settings)) ShowGiftedMannequins(Tools!);
        layer!.Card(new Vector2(245, 16), LessonTexts.MantoLevel4[0]);
        layer.ShowCatcher(true);
    }

    // The desk was laid out with one mannequin: the gifted ones stand beside it with their places.
    private static void ShowGiftedMannequins(ToolsOfManto tools)
    {
        for (var i = 0; i < GiftedMannequins; i++)
        {
            if (i < tools.mankanDeliverPlace.Count) tools.mankanDeliverPlace[i].SetActive(true);
            if (i >= tools.mankan.Count) continue;
            if (i > 0) tools.mankan[i].Sprite = tools.mankan[0].Sprite;
            tools.mankan[i].GameObject.SetActive(true);
        }
    }

    public void showHelpLvl18()
    {
        var l = layer!;
        l.Card(new Vector2(-37, -221), LessonTexts.MantoSteamer[0]);
        l.ShowCatcher(false);
        var steamer = Tools!.tapOtoShaal?.GameObject;
        l.Focus(steamer);
        l.Point(steamer);
        Accept(steamer);
    }

    /// <summary>A formal manto went onto a fitting mannequin or a workbench place.</summary>
    public void nextStepLvl4() { if (Running == LessonFlags.MantoLevel4) Advance(); }

    /// <summary>A belt was placed on a garment.</summary>
    public void nextStepLvl8() { if (Running == LessonFlags.MantoBelt) Advance(); }

    /// <summary>A sardooshi was placed on a garment.</summary>
    public void nextStepLvl11() { if (Running == LessonFlags.MantoSardooshi) Advance(); }

    /// <summary>A flower brooch was placed on a garment.</summary>
    public void nextStepLvl12() { if (Running == LessonFlags.MantoGolSine) Advance(); }

    /// <summary>The steam lesson advances by taps only.</summary>
    public void nextStepLvl18() { if (Running == LessonFlags.MantoSteamer) Advance(); }

    /// <summary>Level 4's step routine.</summary>
    public IEnumerator nextBtnLvl4IE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.MantoLevel4;
        var machine = tools.tapRasmi.Count > 0 ? tools.tapRasmi[0].GameObject : null;
        switch (step)
        {
            case 0:
                l.Card(new Vector2(276, -70), texts[1]);
                l.Point(machine);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(false);
                yield return Wait.Seconds(0.5f);
                l.Focus(machine);
                Accept(machine);
                step = 1;
                break;
            case 1:
                yield return CardWhileWaiting(l, new Vector2(231, -40), texts[2], tools.SecondsOf(MantoEleman.charkhKhayatiMantoRasmi), 2);
                break;
            case 2:
                l.Card(new Vector2(260, -9), texts[3]);
                var ready = tools.mantoReadyDragRasmi.FirstOrDefault(d => d.ActiveInHierarchy);
                l.Point(ready);
                l.Focus([ready, .. tools.mankanWaitToDeliverPlace.Select(r => r.GameObject)]);
                step = 3;
                break;
            case 3:
                l.Card(new Vector2(259, -72), texts[4]);
                l.Point(machine);
                yield return Wait.Seconds(0.1f);
                l.Focus(machine);
                Accept(machine);
                step = 4;
                break;
            case 4:
                yield return CardWhileWaiting(l, new Vector2(207, -24), texts[5], tools.SecondsOf(MantoEleman.charkhKhayatiMantoRasmi), 5);
                break;
            case 5:
                l.Card(new Vector2(87, -16), texts[6]);
                var any = tools.mantoReadyDragInMankanPorov.FirstOrDefault(d => d.ActiveInHierarchy)
                          ?? tools.mantoReadyDragRasmi.FirstOrDefault(d => d.ActiveInHierarchy);
                l.Point(any);
                l.Focus([.. tools.mantoReadyDragRasmi, .. tools.mantoReadyDragInMankanPorov, .. tools.mankanDeliverPlace]);
                step = 6;
                break;
            case 6:
                l.Card(new Vector2(229, -16), texts[7]);
                l.Point(null);
                l.Focus();
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                step = 7;
                break;
            case 7:
                step = 8;
                EndLater(LessonFlags.MantoLevel4, FirstLevelClockStart);
                break;
        }
    }

    public IEnumerator helpLvl8() => AddOnRoutine(LessonFlags.MantoBelt);

    public IEnumerator helpLvl11() => AddOnRoutine(LessonFlags.MantoSardooshi);

    public IEnumerator helpLvl12() => AddOnRoutine(LessonFlags.MantoGolSine);

    // Levels 8, 11 and 12: a tap, the piece placed on the manto, a tap.
    private IEnumerator AddOnRoutine(StoredFlag flag)
    {
        var l = layer!;
        var (piece, _, wait, texts, _) = AddOn(flag);
        var place = mainRef!.orderRef.orderCreateManto?.placeOfOrder.FirstOrDefault();
        switch (step)
        {
            case 0:
                l.Card(new Vector2(0, 53), texts[1]);
                l.Point(piece);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(false);
                yield return Wait.Seconds(1f);
                l.Focus(piece, place);
                step = 1;
                break;
            case 1:
                l.Card(new Vector2(259, -179), texts[2]);
                l.Point(null);
                yield return Wait.Seconds(wait);
                l.Focus();
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                step = 2;
                break;
            case 2:
                step = 3;
                EndLater(flag, 0);
                break;
        }
    }

    /// <summary>Level 18's step routine: a tap on the steamer, its time, a tap.</summary>
    public IEnumerator helpLvl18()
    {
        var l = layer!;
        var texts = LessonTexts.MantoSteamer;
        switch (step)
        {
            case 0:
                yield return CardWhileWaiting(l, new Vector2(-26, -66), texts[1], Tools!.SecondsOf(MantoEleman.otoShaal), 1);
                break;
            case 1:
                l.Card(new Vector2(-17, 45), texts[2]);
                var shawl = Tools!.shaalReadyDrag.FirstOrDefault(s => s.GameObject.ActiveInHierarchy)?.GameObject;
                l.Point(shawl);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(true);
                step = 2;
                break;
            case 2:
                step = 3;
                EndLater(LessonFlags.MantoSteamer, 0);
                break;
        }
    }

    // Each later lesson's design events: its prefix, then the step number.
    private static string EventOf(StoredFlag flag) =>
        flag == LessonFlags.MantoLevel4 ? "helpManto:MantoHelpLvl4:step"
        : flag == LessonFlags.MantoBelt ? "helpManto:KamarbandHelp:step"
        : flag == LessonFlags.MantoSardooshi ? "helpManto:SardooshiHelp:step"
        : flag == LessonFlags.MantoGolSine ? "helpManto:GolTazeiniHelp:step"
        : "helpManto:OtoShaalHelp:step";

    // The event numbers of the lessons' ends (level 4 sends no 9).
    private const int Level4EndEvent = 10, AddOnEndEvent = 4;

    // The end every later lesson shares: the layer goes, the flag is stored, and the level starts once.
    private void EndLater(StoredFlag flag, float clockStart)
    {
        StepEvent(EventOf(flag), flag == LessonFlags.MantoLevel4 ? Level4EndEvent : AddOnEndEvent);
        var m = mainRef!;
        layer!.Show(false);
        layer.ShowCatcher(false);
        flag.Set(Settings);
        Enabled = false;
        m.managerRef.StartClock(clockStart);
        m.customerRef.come();
        var tools = Tools!;
        tools.autoCreation();
        tools.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
    }
}

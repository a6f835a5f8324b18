using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Manto level lessons: the first level's walk-through (make a plain manto, put it on the
/// workbench, hand it over, take the coins, watch the trouser press) and the lesson after a level
/// that shows how to claim an achievement. The later levels' lessons are in CoreHelp.Later.cs and
/// the spoiled-garment lesson in CoreHelp.Spoiled.cs. A lesson shows itself only when the shared
/// rule (<see cref="LessonHolds"/>) says it holds this level; its end starts the clock once.
/// </summary>
public sealed partial class CoreHelp : LessonMachine
{
    public const float IntroWait = 3.5f;
    public const float AchievementWait = 3f;
    public const int AchievementCoins = 70;
    public const int AchievementXp = 15;
    public const float FirstLevelClockStart = 10f;

    /// <summary>The achievement lesson draws over the level's end panel and under the level-up panel.</summary>
    public const int AchievementOrder = LevelPanelsBuilder.EndOrder + 10;

    // Set by the scene.
    public MainClass? mainRef;
    public Player? playerScript;

    // The post-level lesson's buttons and card, on the lesson layer.
    public GameObject? btnAchiv, buttonGet, buttonNext, achivmentCard;

    private LessonHolds.Hold? _hold;

    private ToolsOfManto? Tools => mainRef?.toolRef.mantoTools;

    protected override void Awake()
    {
        layer ??= LessonLayer.Build(Scene, "HelpPanelManto");
        BuildAchievementButtons();
    }

    protected override void Start() => updateEnableDisable();

    /// <summary>
    /// At scene opening: the lesson that holds this level by the shared rule shows itself; with
    /// none the component switches off (play may still call the post-level and spoiled lessons).
    /// </summary>
    public void updateEnableDisable()
    {
        if (mainRef == null) { Enabled = false; return; }
        _hold = mainRef.isCategoryManto ? mainRef.LessonHold : null;
        Enabled = _hold != null;
        if (_hold == null) return;
        step = 0;
        // The level intro that would lay the desk out is held back: the desk shows what this level has.
        Tools?.ArrangeDeskEleman();
        if (_hold.Flag == LessonFlags.CoreManto) StartSequence(showHelpFirstLvlKorvana());
        else ShowLater(_hold.Flag);
    }

    /// <summary>The flag of the lesson running in this scene, or null.</summary>
    public StoredFlag? Running => Enabled ? _hold?.Flag : null;

    protected override IEnumerator StepRoutine()
    {
        var flag = _hold?.Flag;
        if (flag == LessonFlags.CoreManto) return nextBtnIE();
        if (flag == LessonFlags.MantoLevel4) return nextBtnLvl4IE();
        if (flag == LessonFlags.MantoBelt) return helpLvl8();
        if (flag == LessonFlags.MantoSardooshi) return helpLvl11();
        if (flag == LessonFlags.MantoGolSine) return helpLvl12();
        if (flag == LessonFlags.MantoSteamer) return helpLvl18();
        return Nothing();
    }

    private static IEnumerator Nothing() { yield break; }

    /// <summary>Advances the first-level lesson (a plain manto placed on the workbench, a customer served).</summary>
    public void nextStep()
    {
        if (Running == LessonFlags.CoreManto) Advance();
    }

    /// <summary>The coin pile was tapped: the first-level lesson moves on (then the next lesson customer comes).</summary>
    public void CoinsTaken() => nextStep();

    // ----- the first level -----

    /// <summary>The first level's opening: after a moment the welcome card, waiting for a tap.</summary>
    public IEnumerator showHelpFirstLvlKorvana()
    {
        var l = layer!;
        l.Show();
        l.Focus();
        yield return Wait.Seconds(IntroWait);
        l.Card(new Vector2(120, 53), LessonTexts.MantoFirstLevel[0]);
        l.ShowCatcher(true);
        StepEvent(FirstLevelEvent, 1);
        RecordLesson(LevelSection, LessonStarted);
    }

    private const string FirstLevelEvent = "helpManto:MantoHelp:step";
    private const string LevelSection = "v53";

    /// <summary>The first level's step routine.</summary>
    public IEnumerator nextBtnIE()
    {
        var l = layer!;
        var tools = Tools!;
        var texts = LessonTexts.MantoFirstLevel;
        switch (step)
        {
            case 0:
                l.Card(new Vector2(257.4f, -62.1f), texts[1]);
                var machine = tools.tapSade[0].GameObject;
                l.Point(machine);
                yield return Wait.Seconds(0.1f);
                l.ShowCatcher(false);
                yield return Wait.Seconds(1f);
                l.Focus(machine);
                Accept(machine);
                step = 1;
                StepEvent(FirstLevelEvent, 2);
                break;
            case 1:
                l.Card(new Vector2(236.4f, -22.4f), texts[2]);
                l.Point(null);
                Accept();
                yield return Wait.Seconds(0.1f);
                l.Focus();
                yield return Wait.Seconds(tools.SecondsOf(MantoEleman.charkhKhayatiMantoSade));
                step = 2;
                StepEvent(FirstLevelEvent, 3);
                Advance();
                break;
            case 2:
                l.Card(new Vector2(200.6f, 33.6f), texts[3]);
                l.Point(tools.mantoReadyDragSade[0]);
                l.Focus([tools.mantoReadyDragSade[0], .. tools.mankanDeliverPlace]);
                step = 3;
                StepEvent(FirstLevelEvent, 4);
                break;
            case 3:
                l.Card(new Vector2(168.7f, 48.4f), texts[4]);
                var customer = mainRef!.customerRef.tempCustomers[0];
                l.Point(mainRef.orderRef.orderCreateManto?.placeOfOrder.FirstOrDefault(p => p.ActiveInHierarchy));
                l.Focus([customer, .. tools.mankanDeliverPlace]);
                l.ShowCatcher(false);
                step = 4;
                StepEvent(FirstLevelEvent, 5);
                break;
            case 4:
                l.Card(new Vector2(72, -2), texts[5]);
                l.Point(null);
                l.Focus();
                step = 5;
                StepEvent(FirstLevelEvent, 6);
                // The pile shows once the served customer has left the seat.
                var coin = mainRef!.coinRef;
                yield return Wait.Until(() => coin.coin[1].ActiveSelf || coin.tipCoin[1].ActiveSelf);
                if (step != 5) yield break;
                var pile = coin.coin[1].ActiveSelf ? coin.coin[1] : coin.tipCoin[1];
                l.Point(pile);
                l.Focus(coin.coin[1], coin.tipCoin[1]);
                break;
            case 5:
                l.Card(new Vector2(120, 53), texts[6]);
                l.Point(null);
                l.Focus();
                Show(mainRef!.coinRef.tipCoin[1], false);
                tools.autoCreation();
                yield return Wait.Seconds(tools.SecondsOf(MantoEleman.otoPeresShalvar));
                step = 6;
                StepEvent(FirstLevelEvent, 7);
                Advance();
                break;
            case 6:
                l.Card(new Vector2(-16.3f, -202.8f), texts[7]);
                l.Point(null);
                l.Focus();
                l.ShowCatcher(true);
                step = 7;
                StepEvent(FirstLevelEvent, 8);
                break;
            case 7:
                EndFirstLevel();
                break;
        }
    }

    private void EndFirstLevel()
    {
        var m = mainRef!;
        layer!.Show(false);
        layer.ShowCatcher(false);
        LessonFlags.CoreManto.Set(Settings);
        LessonFlags.FirstEntry.Set(Settings);
        step = 10;
        Enabled = false;
        m.managerRef.StartClock(FirstLevelClockStart);
        m.customerRef.come();
        var tools = Tools!;
        tools.autoCreation();
        tools.ArrangeDeskEleman();
        Show(m.managerRef.trashBin);
        RecordLesson(LevelSection, LessonEnded);
        StepEvent(FirstLevelEvent, 9);
    }

    // ----- after a level: claiming an achievement -----

    private void BuildAchievementButtons()
    {
        var l = layer!;
        var scene = Scene;
        btnAchiv = Button(scene, l, "btnAchivHelp", new Vector2(144, 104), "دستاوردها");
        var card = Frame.Ui.Panel(scene, "achivmentCardHelp", l.HelpPanel, new Vector2(640, 400), new Vector2(420, 220),
            Frame.FrameStyle.Panel, Frame.FrameStyle.PanelRadius);
        l.Add(card, 6);
        achivmentCard = card.GameObject;
        Frame.Ui.Text(scene, "achivmentCardHelpTxt", achivmentCard, new Vector2(0, -50), new Vector2(380, 60),
            "اولین مشتری راضی: ۷۰ سکه و ۱۵ امتیاز", 26);
        buttonGet = Button(scene, l, "buttonGetHelp", new Vector2(640, 460), "بگیر", () => getAchiv());
        buttonGet.Transform.SetParent(achivmentCard.Transform, true);
        buttonNext = Button(scene, l, "buttonNextHelp", new Vector2(640, 620), "باشه");
        foreach (var b in new[] { btnAchiv, achivmentCard, buttonNext }) b.SetActive(false);
    }

    private GameObject Button(Scene scene, LessonLayer l, string name, Vector2 at, string caption, Action? also = null)
    {
        var b = Frame.Ui.TextButton(scene, name, l.HelpPanel, at, new Vector2(220, Frame.FrameStyle.ButtonHeight), caption,
            Frame.FrameStyle.Primary, () =>
            {
                also?.Invoke();
                nextHelpStep10Lvl1();
            });
        l.Add(b.GameObject.GetComponent<Image>()!, 7);
        b.GameObject.Transform.Position = at;
        return b.GameObject;
    }

    /// <summary>
    /// The level end starts the achievement lesson while it is unseen (<see cref="LessonFlags.AchievementStep"/>):
    /// the layer shows, the step is 10 and the routine runs.
    /// </summary>
    public void StartAchievementLesson()
    {
        // It comes with the level's end panel and stays over it (a level-up it pays still shows on top).
        layer!.SetOrder(AchievementOrder);
        layer.Show();
        layer.Focus();
        layer.ShowCatcher(false);
        layer.Point(null);
        layer.HideCard();
        step = 10;
        StartSequence(helpStep10Lvl1());
    }

    /// <summary>A lesson button was pressed: the achievement lesson moves on.</summary>
    public void nextHelpStep10Lvl1() => StartSequence(helpStep10Lvl1());

    /// <summary>The post-level lesson's step routine (steps 10 to 13).</summary>
    public IEnumerator helpStep10Lvl1()
    {
        var l = layer!;
        var texts = LessonTexts.AchievementStep;
        switch (step)
        {
            case 10:
                yield return Wait.Seconds(AchievementWait);
                if (step != 10) yield break;
                l.Card(new Vector2(-339.7f, -89.4f), texts[0]);
                Show(btnAchiv);
                l.Point(btnAchiv);
                step = 11;
                StepEvent(FirstLevelEvent, 10);
                break;
            case 11:
                l.Card(new Vector2(-431, 63), texts[1]);
                Show(btnAchiv, false);
                Show(achivmentCard);
                l.Point(buttonGet);
                step = 12;
                StepEvent(FirstLevelEvent, 11);
                break;
            case 12:
                l.Card(new Vector2(332, -88), texts[2]);
                Show(achivmentCard, false);
                Show(buttonNext);
                l.Point(null);
                step = 13;
                StepEvent(FirstLevelEvent, 12);
                LessonFlags.AchievementStep.Set(Settings);
                break;
            case 13:
                Show(buttonNext, false);
                l.Show(false);
                LessonFlags.AchievementStep.Set(Settings);
                step = 14;
                StepEvent(FirstLevelEvent, 13);
                break;
        }
    }

    /// <summary>Pays achievement 1 (70 coins, 15 experience) unless it was already claimed, here or in the achievements panel.</summary>
    public void getAchiv()
    {
        var claimed = AchievementKeys.Claimed(1);
        if (claimed.IsSet(Settings)) return;
        claimed.Set(Settings);
        PlayerKeys.Coins.Add(Settings, AchievementCoins);
        PlayerKeys.Xp.Add(Settings, AchievementXp);
        (playerScript ?? mainRef?.playerRef)?.playerLvlUp(AchievementXp);
    }
}

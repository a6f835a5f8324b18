using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Manto workshop's lesson: on the first visit it leads the player to upgrade the automatic
/// trouser press with the real upgrade button. Once the interior lesson's first part is done and one
/// more level has been opened, it points the player back to the interior.
/// </summary>
public sealed class WorkshopHelp : LessonMachine
{
    public const float CardHold = 1f;

    private const string Event = "helpManto:helpWorkshop:step";
    private const string Section = "v51";

    /// <summary>The element the lesson upgrades: the automatic trouser press.</summary>
    public const int TaughtElement = (int)MantoEleman.otoPeresShalvar;

    // Set by the scene.
    public KitchenUpgrade? kitchen;

    /// <summary>The lesson's interior button (shown with the pointer back to the interior).</summary>
    public GameObject? btnInterior;

    /// <summary>Adds the lesson to the Manto workshop scene.</summary>
    public static WorkshopHelp Add(Scene scene, KitchenUpgrade kitchen)
    {
        var help = scene.Create("WorkshopHelp").AddComponent<WorkshopHelp>();
        help.kitchen = kitchen;
        return help;
    }

    protected override void Awake()
    {
        layer ??= LessonLayer.Build(Scene, "HelpPanelWorkshop", LessonLayer.ScreenOrder);
        var b = Ui.TextButton(Scene, "btnInteriorHelp", layer.HelpPanel, new Vector2(640, 560), new Vector2(260, FrameStyle.ButtonHeight),
            "دکوراسیون", FrameStyle.Accent, () => kitchen?.go?.go("InteriorManto"));
        layer.Add(b.GameObject.GetComponent<Image>()!, 7);
        btnInterior = b.GameObject;
        btnInterior.SetActive(false);
    }

    protected override void Start()
    {
        var l = layer!;
        Enabled = !LessonFlags.Workshop.IsSet(Settings);
        if (Enabled)
        {
            step = 0;
            l.Show();
            l.Focus();
            l.Card(new Vector2(93, -40), LessonTexts.Workshop[0]);
            l.ShowCatcher(true);
            StepEvent(Event, 1);
            RecordLesson(Section, LessonStarted);
            return;
        }
        if (InteriorPointerDue(Settings)) ShowInteriorPointer();
    }

    /// <summary>The interior lesson waits for its second part and exactly one more Manto level has opened since.</summary>
    public static bool InteriorPointerDue(Orlamo.Engine.Storage.IStoredSettings s) =>
        LessonFlags.Interior.Get(s) == LessonFlags.InteriorHalfway
        && LessonFlags.InteriorLevel.Get(s) + 1 == s.GetInt("MantoMaxLvlNumber", 1);

    private void ShowInteriorPointer()
    {
        var l = layer!;
        l.Show();
        l.Card(new Vector2(116, -54), LessonTexts.Workshop[5]);
        Show(btnInterior);
        l.Focus(btnInterior);
        l.Point(btnInterior);
        StepEvent(Event, 7);
    }

    protected override IEnumerator StepRoutine() => nextStep();

    /// <summary>The step routine.</summary>
    public IEnumerator nextStep()
    {
        var l = layer!;
        var texts = LessonTexts.Workshop;
        switch (step)
        {
            case 0:
                step = -1;
                l.Card(new Vector2(-159, 48), texts[1]);
                l.ShowCatcher(false);
                yield return Wait.Seconds(CardHold);
                l.ShowCatcher(true);
                step = 1;
                StepEvent(Event, 2);
                break;
            case 1:
                // The trouser press's own page, with its real upgrade button in the cut-out.
                kitchen?.showElemanForUpgarde(TaughtElement.ToString());
                var upgrade = kitchen != null && TaughtElement < kitchen.upgradeBtn.Count ? kitchen.upgradeBtn[TaughtElement] : null;
                l.Card(new Vector2(-9, -141), texts[2]);
                l.ShowCatcher(false);
                l.Focus(upgrade);
                l.Point(upgrade);
                Accept(upgrade);
                step = 2;
                StepEvent(Event, 3);
                break;
            case 2:
                step = -1;
                Accept();
                l.Point(null);
                l.Focus();
                l.Card(new Vector2(-358, -1), texts[3]);
                yield return Wait.Seconds(CardHold);
                l.ShowCatcher(true);
                step = 3;
                StepEvent(Event, 4);
                break;
            case 3:
                step = -1;
                l.Card(new Vector2(-77, -1), texts[4]);
                l.ShowCatcher(false);
                yield return Wait.Seconds(CardHold);
                l.ShowCatcher(true);
                step = 4;
                StepEvent(Event, 5);
                break;
            case 4:
                l.ShowCatcher(false);
                l.Show(false);
                LessonFlags.Workshop.Set(Settings);
                Enabled = false;
                step = 5;
                StepEvent(Event, 6);
                RecordLesson(Section, LessonEnded);
                break;
        }
    }
}

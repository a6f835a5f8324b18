using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The interior lesson, in two parts. On the first visit it leads the player to buy the first
/// decoration with its real buttons and explains that it takes a while; the lesson then waits
/// (halfway) while the player plays on. The next visit, once the workshop has pointed back here,
/// shows the decoration done and ends the lesson.
/// </summary>
public sealed class InteriorHelp : LessonMachine
{
    public const float CardHold = 1f;

    private const string Section = "v52";

    // Set by the scene.
    public InteriorUpgradeOfKorvana? interior;

    /// <summary>Adds the lesson to an interior scene.</summary>
    public static InteriorHelp Add(Scene scene, InteriorUpgradeOfKorvana interior)
    {
        var help = scene.Create("InteriorHelp").AddComponent<InteriorHelp>();
        help.interior = interior;
        return help;
    }

    private InteriorUpgrade? Taught => interior?.interiorObjects.FirstOrDefault();

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelInterior", LessonLayer.ScreenOrder);

    protected override void Start()
    {
        var state = LessonFlags.Interior.Get(Settings);
        Enabled = state == 0 || state == LessonFlags.InteriorHalfway;
        if (!Enabled || Taught == null)
        {
            Enabled = false;
            return;
        }
        var l = layer!;
        l.Show();
        l.Focus();
        if (state == 0)
        {
            step = 0;
            l.Card(new Vector2(0, 200), LessonTexts.Interior[0]);
            l.ShowCatcher(true);
            RecordLesson(Section, LessonStarted);
        }
        else
        {
            // The second part: the decoration bought last time is done.
            step = 7;
            l.Card(new Vector2(0, 200), LessonTexts.Interior[6]);
            l.Point(Taught.GameObject);
            l.ShowCatcher(true);
        }
    }

    /// <summary>Sets the step (for a lesson button wired to one).</summary>
    public void setStep(int num) => step = num;

    protected override IEnumerator StepRoutine() => nextStep();

    /// <summary>The step routine.</summary>
    public IEnumerator nextStep()
    {
        var l = layer!;
        var texts = LessonTexts.Interior;
        var e = Taught!;
        var picture = e.elemanInInterior.Length > 0 ? e.elemanInInterior[0].GameObject : e.GameObject;
        switch (step)
        {
            case 0:
                step = -1;
                l.Card(new Vector2(0, 200), texts[1]);
                l.ShowCatcher(false);
                yield return Wait.Seconds(CardHold);
                l.ShowCatcher(true);
                step = 1;
                break;
            case 1:
                l.Card(new Vector2(0, 200), texts[2]);
                l.ShowCatcher(false);
                l.Focus(picture);
                l.Point(picture);
                Accept(picture);
                step = 2;
                break;
            case 2:
                // The tap on the decoration opens its buttons; the buy button is next.
                step = -1;
                yield return null;
                var buy = e.objBtnUpgrade;
                l.Card(new Vector2(0, 200), texts[3]);
                l.Focus(picture, buy);
                l.Point(buy);
                Accept(buy);
                step = 3;
                break;
            case 3:
                step = -1;
                Accept();
                l.Point(null);
                l.Focus();
                l.Card(new Vector2(0, 200), texts[4]);
                LessonFlags.Interior.Set(Settings, LessonFlags.InteriorHalfway);
                LessonFlags.InteriorLevel.Set(Settings, Settings.GetInt("MantoMaxLvlNumber", 1));
                yield return Wait.Seconds(CardHold);
                l.ShowCatcher(true);
                step = 4;
                break;
            case 4:
                // Halfway: the screen is the player's again until the workshop points back here.
                l.ShowCatcher(false);
                l.Show(false);
                Enabled = false;
                step = 5;
                break;
            case 7:
                l.ShowCatcher(false);
                l.Show(false);
                LessonFlags.Interior.Set(Settings, 1);
                Enabled = false;
                step = 9;
                RecordLesson(Section, LessonEnded);
                break;
        }
    }
}

using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The accessory lesson: three cards the first time the player meets an unlocked accessory, in the
/// workshop right after the unlock or in the next level before its clock starts. In a level its end
/// starts the machines, the clock and the arrivals, once: the last step moves the counter past
/// itself and switches the component off, so no later tap can run it again.
/// </summary>
public sealed class AccessoryHelp : LessonMachine
{
    public const float FirstCardWait = 0.25f;
    public const float SecondCardHold = 2f;
    public const float ThirdCardHold = 1.5f;

    public MainClass? mainRef;

    /// <summary>The lesson was opened in the workshop: its end starts no level.</summary>
    public bool fromWorkshop;

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "panelHelpAccessory");

    /// <summary>Adds the lesson, switched off, to a screen (the workshop), where its end starts nothing.</summary>
    public static AccessoryHelp AddTo(Scene scene)
    {
        var help = scene.Create("AccessoryHelp").AddComponent<AccessoryHelp>();
        help.Enabled = false;
        return help;
    }

    /// <summary>Starts the lesson; callers switch the component on first.</summary>
    public void HelpAccessoryWorkshop(bool isFromWorkshop)
    {
        fromWorkshop = isFromWorkshop;
        Advance();
    }

    protected override IEnumerator StepRoutine() => nextStep();

    /// <summary>The step routine.</summary>
    public IEnumerator nextStep()
    {
        var l = layer!;
        var texts = LessonTexts.Accessory;
        var at = new Vector2(0, 40);
        switch (step)
        {
            case 0:
                yield return Wait.Seconds(FirstCardWait);
                if (step != 0) yield break;
                LessonFlags.Accessory.Set(Settings);
                l.Show();
                l.Focus();
                l.Card(at, texts[0]);
                l.ShowCatcher(true);
                step = 1;
                break;
            case 1:
                l.Card(at, texts[1]);
                // A card stays a moment before a tap can take it away.
                l.ShowCatcher(false);
                yield return Wait.Seconds(SecondCardHold);
                step = 2;
                l.ShowCatcher(true);
                break;
            case 2:
                l.Card(at, texts[2]);
                l.ShowCatcher(false);
                yield return Wait.Seconds(ThirdCardHold);
                step = 3;
                l.ShowCatcher(true);
                break;
            case 3:
                step = 4;
                Enabled = false;
                l.ShowCatcher(false);
                l.Show(false);
                if (!fromWorkshop) StartLevel();
                break;
        }
    }

    private void StartLevel()
    {
        if (mainRef == null) return;
        var tools = mainRef.toolRef;
        tools.autoCreation();
        tools.ArrangeDeskEleman();
        mainRef.managerRef.StartClock(0);
        mainRef.customerRef.come();
    }
}

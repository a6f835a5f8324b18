using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The city's lessons: on the very first visit a welcome and the pointer to the first shop's play
/// button; on the next visit, how to take the day's login reward. Each runs until its flag is set;
/// leaving the city in the middle starts it again next time.
/// </summary>
public sealed class MainSceneHelp : LessonMachine
{
    public const float FirstCardHold = 1.2f;
    public const float RewardCardHold = 0.8f;

    // Set by the scene.
    public MainSceneScript? city;
    public DailyReward? daily;

    /// <summary>The first-entry lesson runs (else the login reward lesson, or none).</summary>
    public bool firstEntry;

    /// <summary>Adds the lessons to the city scene.</summary>
    public static MainSceneHelp Add(Scene scene, MainSceneScript city, DailyReward daily)
    {
        var help = scene.Create("MainSceneHelp").AddComponent<MainSceneHelp>();
        help.city = city;
        help.daily = daily;
        return help;
    }

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelCity", LessonLayer.ScreenOrder);

    protected override void Start()
    {
        var first = !LessonFlags.FirstEntry.IsSet(Settings);
        var reward = !LessonFlags.LoginReward.IsSet(Settings) && daily?.panelDailyReward != null && !DailyReward.Taken.IsSet(Settings);
        Enabled = first || reward;
        if (!Enabled) return;
        step = 0;
        firstEntry = first;
        var l = layer!;
        l.Show();
        l.Focus();
        if (first)
        {
            // Nothing else opens over the first look at the city.
            Show(daily?.panelDailyReward, false);
            Show(city?.updatePanel, false);
            StartSequence(HoldCard(LessonTexts.CityFirstEntry[0], new Vector2(-219, -58), FirstCardHold));
        }
        else
        {
            // Over the login reward panel, which the lesson opens.
            l.SetOrder(Ui.ModalOrder + 5);
            Show(daily!.panelDailyReward);
            Show(city?.updatePanel, false);
            StartSequence(HoldCard(LessonTexts.CityDailyReward[0], new Vector2(-219, -211), 0f));
        }
    }

    // A card shown with the catcher held back a moment, so a hurried tap can't skip it unread.
    private IEnumerator HoldCard(string text, Vector2 at, float hold)
    {
        var l = layer!;
        l.Card(at, text);
        l.ShowCatcher(false);
        if (hold > 0) yield return Wait.Seconds(hold);
        l.ShowCatcher(true);
    }

    protected override IEnumerator StepRoutine() => firstEntry ? nextBtnIE() : nextBtnIEDailyReward();

    /// <summary>The first-entry lesson.</summary>
    public IEnumerator nextBtnIE()
    {
        if (step != 0) yield break;
        var l = layer!;
        var play = city != null && city.shops.TryGetValue(0, out var shop) ? shop.PlayBtn : null;
        l.Card(new Vector2(130, 25.09f), LessonTexts.CityFirstEntry[1]);
        l.ShowCatcher(false);
        l.Focus(play);
        l.Point(play);
        // From here the play button itself goes on, into the first level.
        LessonFlags.FirstEntry.Set(Settings);
        Enabled = false;
        step = 2;
    }

    /// <summary>The login reward lesson; its last step comes with the panel's own take button.</summary>
    public IEnumerator nextBtnIEDailyReward()
    {
        var l = layer!;
        var take = daily?.btnGet;
        switch (step)
        {
            case 0:
                step = 1;
                yield return HoldCard(LessonTexts.CityDailyReward[1], new Vector2(-235, -112), RewardCardHold);
                break;
            case 1:
                l.Card(new Vector2(-111, -209), LessonTexts.CityDailyReward[2]);
                l.ShowCatcher(false);
                l.Focus(take);
                l.Point(take);
                Accept(take);
                step = 2;
                break;
            case 2:
                nextStepDailyReward();
                break;
        }
    }

    /// <summary>The take button was pressed: the reward is the panel's to pay; the lesson is done.</summary>
    public void nextStepDailyReward()
    {
        layer!.Show(false);
        LessonFlags.LoginReward.Set(Settings);
        Enabled = false;
        step = 3;
    }
}

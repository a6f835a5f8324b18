using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;

namespace Orlamo.Game;

/// <summary>
/// The level end as far as it is built: the first start of <see cref="finishGame"/> ends the
/// level once and reports the result (won when the first star was reached); the end panel, the
/// wallet and the rewards come with the level-end work. Also the small pause panel steps that the
/// back key and the intro use.
/// </summary>
public sealed partial class Manager
{
    public const float EndDelay = 3.5f;
    public const float PanelSeconds = 0.5f;

    /// <summary>Ends the level once; later starts only stop the arrivals when the clock has run out.</summary>
    public IEnumerator finishGame()
    {
        if (deltaTimeSpend >= timeOfEachLvl) mainRef.customerRef.stopComeCustomer();
        if (isFinishGame) yield break;
        isFinishGame = true;
        Log.Info($"Level {lvlNumber} ends: {customerSatisfied} served, {customerUnsatisfied} not served, clock {ClockText(deltaTimeSpend)}.");
        yield return Wait.Seconds(EndDelay);
        var won = mainRef.coinRef.star1;
        Log.Info($"Level {lvlNumber} {(won ? "won" : "not won")}: income {Settings.GetInt("incomeOfDay", 0)}.");
    }

    /// <summary>Opens a pausing panel: the game stops while it is open.</summary>
    public void openPanel(GameObject panel)
    {
        if (isPaused != 0) return;
        panelMenu = panel;
        panel.SetActive(true);
        Time.TimeScale = 0f;
        isPaused = 2;
        StartSequence(SettlePause(1));
    }

    /// <summary>Closes the pause menu and lets the game run again.</summary>
    public void ClosePanelMenu()
    {
        if (isPaused != 1) return;
        panelMenu?.SetActive(false);
        Time.TimeScale = 1f;
        isPaused = 2;
        StartSequence(SettlePause(0));
    }

    /// <summary>Closes a panel's animation: normal time, and the pause state back to running after half a second.</summary>
    public IEnumerator closePanelAnimIE(StateAnimator? anim)
    {
        Time.TimeScale = 1f;
        if (anim != null && anim.HasState("CloseAnim")) anim.Play("CloseAnim");
        yield return Wait.RealSeconds(PanelSeconds);
        isPaused = 0;
    }

    private IEnumerator SettlePause(int state)
    {
        yield return Wait.RealSeconds(PanelSeconds);
        isPaused = state;
    }
}

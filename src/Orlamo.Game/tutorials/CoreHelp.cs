using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>The Manto first-level lesson. Until it is built its steps do nothing (its seen flag reads as seen).</summary>
public sealed class CoreHelp : Component
{
    public GameObject? HelpPanel;
    public GameObject? panelLock;
    public int step;

    /// <summary>Runs the next step of the lesson.</summary>
    public IEnumerator nextBtnIE()
    {
        yield break;
    }

    /// <summary>Advances the first-level lesson by one step.</summary>
    public void nextStep() { }

    /// <summary>Advances the lesson of the formal manto and the fitting mannequins (level 4).</summary>
    public void nextStepLvl4() { }

    /// <summary>Advances the belt lesson (level 8).</summary>
    public void nextStepLvl8() { }

    /// <summary>Advances the sardooshi lesson (level 11).</summary>
    public void nextStepLvl11() { }

    /// <summary>Advances the golSine lesson (level 12).</summary>
    public void nextStepLvl12() { }

    /// <summary>Opens the spoiled-garment lesson at plain machine slot <paramref name="ind"/>.</summary>
    public void DestroyMantoSadeHelp(int ind) { }

    /// <summary>Opens the spoiled-garment lesson at formal machine slot <paramref name="ind"/>.</summary>
    public void DestroyMantoRasmiHelp(int ind) { }

    /// <summary>Closes the spoiled-garment lesson once a spoiled item reached the bin: it counts as seen.</summary>
    public void HelpDestroyMantoCompleted(int orderInd) => LessonFlags.Spoiled.Set(Settings);

    /// <summary>The end-of-level step that teaches claiming an achievement.</summary>
    public IEnumerator helpStep10Lvl1()
    {
        LessonFlags.AchievementStep.Set(Settings);
        yield break;
    }
}

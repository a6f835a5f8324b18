using System.Collections;
using Orlamo.Engine;

namespace Orlamo.Game;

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

    /// <summary>The end-of-level step that teaches claiming an achievement.</summary>
    public IEnumerator helpStep10Lvl1()
    {
        Settings.SetInt("IsStepNextFinishHelp", 1);
        yield break;
    }
}

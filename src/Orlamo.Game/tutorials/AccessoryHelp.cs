using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The in-level accessory lesson. Until it is built it goes straight to its last step: the lesson
/// counts as seen, and the machines, the level clock and the arrivals start.
/// </summary>
public sealed class AccessoryHelp : Component
{
    public MainClass? mainRef;

    public void HelpAccessoryWorkshop(int i)
    {
        if (i != 0 || mainRef == null) return;
        LessonFlags.Accessory.Set(Settings);
        var m = mainRef;
        var tools = m.toolRef;
        tools.autoCreation();
        tools.ArrangeDeskEleman();
        m.managerRef.StartSequence(m.managerRef.chorno(0), "chorno");
        m.customerRef.come();
    }
}

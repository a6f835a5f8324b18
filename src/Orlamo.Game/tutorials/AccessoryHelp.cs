using Orlamo.Engine;

namespace Orlamo.Game;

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
        Settings.SetInt("isHelpAccessory", 1);
        var m = mainRef;
        var tools = m.toolRef;
        if (m.isCategoryManto) { tools.mantoTools?.autoCreation(); tools.mantoTools?.ArrangeDeskEleman(); }
        else if (m.isCategoryMajlesi) { tools.majlesiTools?.autoCreation(); tools.majlesiTools?.ArrangeDeskEleman(); }
        else if (m.isCategoryTop) { tools.topTools?.autoCreation(); tools.topTools?.ArrangeDeskEleman(); }
        else if (m.isCategoryZemestani) { tools.zemestaniTools?.autoCreation(); tools.zemestaniTools?.ArrangeDeskEleman(); }
        else if (m.isCategoryChap) { tools.chapTools?.autoCreation(); tools.chapTools?.ArrangeDeskEleman(); }
        m.managerRef.StartSequence(m.managerRef.chorno(0), "chorno");
        m.customerRef.come();
    }
}

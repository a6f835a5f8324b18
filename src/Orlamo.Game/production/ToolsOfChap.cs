using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>The Chap machines: prices, element keys and pictures for the level (production comes with the Chap machines).</summary>
public sealed class ToolsOfChap : Tools
{
    public List<Sprite> tshirtSefidReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_tshirt");
    public List<Sprite> tshirtLimoeiReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_tshirt_saffron");
    public List<Sprite> tshirtSoratiReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_tshirt_printed");
    public List<Sprite> jeligheInMankanEachLvl = MachineStandIn.Levels("item_sweater");
    public List<Sprite> pinDragEachLvl = MachineStandIn.Levels("item_pin");
    public List<Sprite> kifKamariInMankanEachLvl = MachineStandIn.Levels("item_bag_clutch");
    public List<Sprite> shalvarZapdarDragEachLvl = MachineStandIn.Levels("item_jeans");
    public List<Sprite> kafshReadyDragEachLvl = MachineStandIn.Levels("item_sneakers");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_medal");

    protected override void Awake()
    {
        // Chap has no first-level lesson: its first visit counts it as seen.
        if (Settings.GetInt("isFirstTimeEnterChapCategory", 0) != 1) LessonFlags.CoreChap.Set(Settings);
        Settings.SetInt("isFirstTimeEnterChapCategory", 1);
        MachineStandIn.Setup(this, 4, MachinePrices.Chap);
    }
}

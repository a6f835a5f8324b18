using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Varzeshi machines: prices, element keys and pictures for the level (production comes with the Varzeshi machines).</summary>
public sealed class ToolsOfVarzeshi : Tools
{
    public List<Sprite> tshirtAReadyDragEachLvl = MachineStandIn.Levels("item_sports_shirt");
    public List<Sprite> tshirtBReadyDragEachLvl = MachineStandIn.Levels("item_sports_shirt_blue");
    public List<Sprite> tshirtCReadyDragEachLvl = MachineStandIn.Levels("item_tshirt");
    public List<Sprite> topDReadyDragEachLvl = MachineStandIn.Levels("item_top");
    public List<Sprite> topEReadyDragEachLvl = MachineStandIn.Levels("item_top_teal");
    public List<Sprite> topFReadyDragEachLvl = MachineStandIn.Levels("item_sports_shirt");
    public List<Sprite> logoInMankanEachLvl = MachineStandIn.Levels("item_logo");
    public List<Sprite> chapDragEachLvl = MachineStandIn.Levels("item_tshirt_printed");
    public List<Sprite> kolahVarzeshiInMankanEachLvl = MachineStandIn.Levels("item_cap");
    public List<Sprite> shortVarzeshiDragEachLvl = MachineStandIn.Levels("item_shorts");
    public List<Sprite> dastkeshVarzeshiReadyDragEachLvl = MachineStandIn.Levels("item_gloves");
    public List<Sprite> ghomghomeVarzeshiReadyDragEachLvl = MachineStandIn.Levels("item_medal");
    public List<Sprite> saakVarzeshiReadyDragEachLvl = MachineStandIn.Levels("item_bag");
    public List<Sprite> vazneVarzeshiReadyDragEachLvl = MachineStandIn.Levels("item_medal");
    public List<Sprite> accessoryReadyDragEachLvl = MachineStandIn.Levels("item_socks");

    protected override void Awake()
    {
        MachineStandIn.Setup(this, 7, MachinePrices.Varzeshi);
    }
}

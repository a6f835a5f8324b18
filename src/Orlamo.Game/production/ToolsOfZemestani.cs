using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>The Zemestani machines: prices, element keys and pictures for the level (production comes with the Zemestani machines).</summary>
public sealed class ToolsOfZemestani : Tools
{
    public List<Sprite> paltoReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_coat_winter");
    public List<Sprite> baftReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_sweater");
    public List<Sprite> zhakatReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_coat_winter");
    public List<Sprite> shalgardanDragEachLvl = MachineStandIn.Levels("item_scarf");
    public List<Sprite> dastkeshDragEachLvl = MachineStandIn.Levels("item_gloves");
    public List<Sprite> kolahDragEachLvl = MachineStandIn.Levels("item_hat_winter");
    public List<Sprite> saportDragEachLvl = MachineStandIn.Levels("item_socks");
    public List<Sprite> bootReadyDragEachLvl = MachineStandIn.Levels("item_boots");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_ring");

    protected override void Awake()
    {
        // Zemestani has no first-level lesson: its first visit counts it as seen.
        if (Settings.GetInt("isFirstTimeEnterZemestaniCategory", 0) != 1) LessonFlags.CoreZemestani.Set(Settings);
        Settings.SetInt("isFirstTimeEnterZemestaniCategory", 1);
        MachineStandIn.Setup(this, 3, MachinePrices.Zemestani);
        MachineStandIn.SetupAccessoryShelf(this, 3, accessoryEachLvl);
    }
}

using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Majlesi machines: prices, element keys and pictures for the level (production comes with the Majlesi machines).</summary>
public sealed class ToolsOfMajlesi : Tools
{
    public List<Sprite> lebasInMankanEachLvl = MachineStandIn.Levels("item_dress");
    public List<Sprite> yagheGerdEachLvl = MachineStandIn.Levels("item_bow");
    public List<Sprite> yagheDelbariEachLvl = MachineStandIn.Levels("item_bow");
    public List<Sprite> yagheValondarEachLvl = MachineStandIn.Levels("item_bow");
    public List<Sprite> golKamarEachLvl = MachineStandIn.Levels("item_brooch");
    public List<Sprite> golSineEachLvl = MachineStandIn.Levels("item_brooch");
    public List<Sprite> tekeDoziDamanEachLvl = MachineStandIn.Levels("item_embroidery");
    public List<Sprite> kifReadyEachLvl = MachineStandIn.Levels("item_bag");
    public List<Sprite> rosariReadyDragEachLvl = MachineStandIn.Levels("item_scarf");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_necklace");

    protected override void Awake()
    {
        MachineStandIn.Setup(this, 1, MachinePrices.Majlesi);
        MachineStandIn.SetupAccessoryShelf(this, 1, accessoryEachLvl);
    }
}

using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Top machines: prices, element keys and pictures for the level (production comes with the Top machines).</summary>
public sealed class ToolsOfTop : Tools
{
    public List<Sprite> lebasReadyDragInCharkhEachLvl = MachineStandIn.Levels("item_top");
    public List<Sprite> lebasInMankanEachLvl = MachineStandIn.Levels("item_top_teal");
    public List<Sprite> shalvarakReadyDragOnRegalEachLvl = MachineStandIn.Levels("item_jeans");
    public List<Sprite> damanReadyDragOnRegalEachLvl = MachineStandIn.Levels("item_skirt");
    public List<Sprite> kolahEachLvl = MachineStandIn.Levels("item_hat_sun");
    public List<Sprite> tarheGoldoziDragEachLvl = MachineStandIn.Levels("item_embroidery");
    public List<Sprite> tarheGoldoziEachLvl = MachineStandIn.Levels("item_embroidery");
    public List<Sprite> kifReadyEachLvl = MachineStandIn.Levels("item_purse");
    public List<Sprite> kafshReadyDragEachLvl = MachineStandIn.Levels("item_shoes_heel");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_gemstone");

    protected override void Awake()
    {
        MachineStandIn.Setup(this, 2, MachinePrices.Top);
        MachineStandIn.SetupAccessoryShelf(this, 2, accessoryEachLvl);
    }
}

using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Dastband machines: prices, element keys and pictures for the level (production comes with the Dastband machines).</summary>
public sealed class ToolsOfDastband : Tools
{
    public List<Sprite> dastbandRuredovInMankanEachLvl = MachineStandIn.Levels("item_bracelet");
    public List<Sprite> dastbandSonboleInMankanEachLvl = MachineStandIn.Levels("item_bracelet");
    public List<Sprite> dastbandNaghshineInMankanEachLvl = MachineStandIn.Levels("item_bracelet");
    public List<Sprite> dastbandShamseInMankanEachLvl = MachineStandIn.Levels("item_bracelet");
    public List<Sprite> dastbandMohreiInJabeEachLvl = MachineStandIn.Levels("item_gemstone");
    public List<Sprite> dastbandCharmiInJabeEachLvl = MachineStandIn.Levels("item_belt");
    public List<Sprite> dastbandPolakiInJabeEachLvl = MachineStandIn.Levels("item_ring");
    public List<Sprite> dastbandSadafiInJabeEachLvl = MachineStandIn.Levels("item_pin_round");
    public List<Sprite> dastbandAkliliInJabeEachLvl = MachineStandIn.Levels("item_brooch");
    public List<Sprite> goshvareNafisDragEachLevel = MachineStandIn.Levels("item_earrings");
    public List<Sprite> goshvareMitraDragEachLevel = MachineStandIn.Levels("item_earrings");
    public List<Sprite> goshvareAtlasiDragEachLevel = MachineStandIn.Levels("item_earrings");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_watch");

    protected override void Awake()
    {
        MachineStandIn.Setup(this, 6, MachinePrices.Dastband);
    }
}

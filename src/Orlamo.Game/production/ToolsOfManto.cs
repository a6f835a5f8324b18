using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>The Manto machines: prices, element keys and pictures for the level (production comes with the Manto machines).</summary>
public sealed class ToolsOfManto : Tools
{
    public List<Sprite> mantoSadeDragToDeliverEachLvl = MachineStandIn.Levels("item_manto");
    public List<Sprite> mantoRasmiDragToDeliverEachLvl = MachineStandIn.Levels("item_manto_plum");
    public List<Sprite> sardooshEachLvl = MachineStandIn.Levels("item_embroidery");
    public List<Sprite> golSineEachLvl = MachineStandIn.Levels("item_brooch");
    public List<Sprite> kamarbandEachLvl = MachineStandIn.Levels("item_belt");
    public List<Sprite> kamarbandLvl1EachLvl = MachineStandIn.Levels("item_belt");
    public List<Sprite> shaalReadyDragEachLvl = MachineStandIn.Levels("item_shawl");
    public List<Sprite> shalvarReadyDragEachLvl = MachineStandIn.Levels("item_shalvar");
    public List<Sprite> accessoryEachLvl = MachineStandIn.Levels("item_necklace");

    /// <summary>The accessory shelf items of the desk, and the draggable accessory.</summary>
    public List<SpriteRenderer> accessory = new();
    public SpriteRenderer? accessoryDrag;

    /// <summary>The desk colliders of the Manto elements.</summary>
    public List<GameObject> toolColiderInDesk = new();

    protected override void Awake()
    {
        MachineStandIn.Setup(this, 0, MachinePrices.Manto);
        MachineStandIn.SetupAccessoryShelf(this, 0, accessory, accessoryDrag, accessoryEachLvl);
    }

    /// <summary>Lays out the desk for the highest unlocked level (the Manto machines' job).</summary>
    public void ArrangeDeskEleman() { }

    /// <summary>Starts the automatic trouser presses (the Manto machines' job).</summary>
    public void autoCreation() { }

    public void stopAllAudioSource() => stopAudio([]);
}

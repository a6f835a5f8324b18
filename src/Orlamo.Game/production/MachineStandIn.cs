using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// What every shop's machine class does when the level scene is created, until the shop's own
/// machines are built: element level keys and tags, prices from the element price keys, and the
/// accessory shelf pictures. Production, spoiling and the desk layout come with the machines.
/// </summary>
public static class MachineStandIn
{
    /// <summary>The four level pictures of an item (one drawing for every level until the upgraded art exists).</summary>
    public static List<Sprite> Levels(string art)
    {
        var sprite = new Sprite(art);
        return [sprite, sprite, sprite, sprite];
    }

    public static void Setup(Tools tools, int categoryId, MachinePrices prices)
    {
        if (tools.elemanLvlName.Count == 0) tools.elemanLvlName = WorkshopElements.LevelKeys(categoryId);
        if (tools.tagName.Count == 0) tools.tagName = WorkshopElements.NamesOf(categoryId).ToList();
        prices.Load(tools, tools.Settings);
    }

    /// <summary>The shelf shows the accessory's picture at the level of the shop's last element (the accessory).</summary>
    public static void SetupAccessoryShelf(Tools tools, int categoryId, List<Sprite> accessoryEachLvl) =>
        tools.showAccessoryPicture(CategoryTable.Get(categoryId).Name, accessoryEachLvl, WorkshopElements.NamesOf(categoryId).Count - 1);
}

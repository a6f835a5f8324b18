using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>One draggable item of a shop's drop list: its index-prefixed name, its kind tag and its picture.</summary>
public sealed record DeskItem(string Name, string Tag, string Picture);

/// <summary>
/// The draggable items of a shop's desk until the shop's machines and workbench place them: one
/// item per entry of the drop lists, so every route of the drop table has an item to carry. The
/// entries follow the routes: workbench parts first, the shop's extra targets where its routes
/// expect them, and the deliverable items (garments, side and auto-made items, the accessory)
/// in the delivery range. Each name begins with the digit of its place or slot.
/// </summary>
public static class StandInDesk
{
    public static List<DeskItem> ItemsOf(int categoryId)
    {
        var layout = OrderLayout.For(categoryId) ?? throw new ArgumentOutOfRangeException(nameof(categoryId));
        var cat = layout.categoryName;
        var count = DragAndDropRoutes.MinimumListLength(categoryId);
        var deliveryFrom = 0;
        foreach (var r in DragAndDropRoutes.For(categoryId))
            if (r.Route == DropRoute.Delivery) deliveryFrom = r.From;
        var places = PlaceCount(categoryId);
        var items = new List<DeskItem>();
        var picture = MachineStandIn.Levels("tool_thread")[0].Texture;

        for (var j = 0; j < count; j++)
        {
            if (j < deliveryFrom)
            {
                // Parts and bases for the workbench.
                var stem = layout.mainStems[j % layout.mainStems.Length];
                items.Add(new DeskItem($"{j % 10}{cat}{Capital(stem)}{j:00}", "", picture));
                continue;
            }
            var d = j - deliveryFrom;
            if (d < places)
            {
                items.Add(new DeskItem($"{d}{cat}Garment{j:00}", "OrderPrepared" + (d + 1), picture));
                continue;
            }
            d -= places;
            var kinds = DeliveryKinds(categoryId);
            var (tag, art) = kinds[d % kinds.Count];
            items.Add(new DeskItem($"{d % 10}{cat}{Capital(tag)}{j:00}", tag, art));
        }
        return items;
    }

    private static List<(string Tag, string Art)> DeliveryKinds(int categoryId) => categoryId switch
    {
        7 => [("sideOrder", "item_shorts"), ("autoCreate", "item_gloves"), ("autoCreate2", "item_medal"), ("autoCreate3", "item_bag"),
              ("autoCreate4", "item_medal"), ("dessert", "item_socks")],
        _ => [("sideOrder", "item_shawl"), ("autoCreate", "item_shalvar"), ("dessert", "item_necklace")],
    };

    public static int PlaceCount(int categoryId) => categoryId is 2 or 3 or 4 ? 6 : 4;

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>Builds one draggable item: picture, moving collider and drop-zone flags.</summary>
    public static GameObject BuildItem(GameObject parent, DeskItem item, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(item.Name);
        if (item.Tag.Length > 0) obj.Tag = item.Tag;
        obj.Transform.Position = position;
        obj.Transform.Size = size;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = item.Picture;
        sprite.SortingOrder = 6;
        obj.AddComponent<BoxCollider2D>().Dynamic = true;
        obj.AddComponent<DetectEnter>();
        return obj;
    }
}

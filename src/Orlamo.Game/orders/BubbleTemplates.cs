using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Orders;

/// <summary>
/// The scene data of a shop's order bubble builder: one object template per order slot (a main
/// garment with one hidden part child per column position, a side or auto-made item with its own
/// picture, the accessory with its picture on child 0), the item names, and the places and
/// scales of one-, two- and three-item bubbles inside the customer's cloud.
/// </summary>
public static class BubbleTemplates
{
    public static readonly Vector2 ItemSize = new(52f, 52f);
    public static readonly Vector2 DecorationSize = new(18f, 18f);
    public static readonly Vector2 AccessorySize = new(30f, 30f);

    public static void Fill(CustomerOrderCreate builder)
    {
        var layout = builder.layout;
        builder.foodTemplate.Clear();
        builder.foodCreated.Clear();
        builder.foodName.Clear();
        for (var s = 0; s < layout.orderSlots; s++)
        {
            var kind = layout.KindOfSlot(s);
            var name = kind switch
            {
                SlotKind.Main => "main" + (s + 1),
                SlotKind.Side => "side" + (s - layout.copies + 1),
                SlotKind.Auto => "auto" + (s - layout.copies - layout.sideSlots.Length + 1),
                _ => "accessory",
            };
            builder.foodTemplate.Add(kind switch
            {
                SlotKind.Main => MainTemplate(name, layout),
                SlotKind.Accessory => AccessoryTemplate(name),
                _ => ItemTemplate(name),
            });
            builder.foodCreated.Add(null);
            builder.foodName.Add(name);
        }

        var cloud = LevelLayout.CloudOffset;
        builder.oneOrderPos = cloud;
        builder.doubleOrderPos = [cloud + new Vector2(-45f, 0f), cloud + new Vector2(45f, 0f)];
        builder.tripleOrderPos = [cloud + new Vector2(-62f, 0f), cloud, cloud + new Vector2(62f, 0f)];
        builder.scaleMain = new Vector2(1.35f);
        builder.scaleMain2Order = new Vector2(1.1f);
        builder.scaleMain3Order = new Vector2(0.9f);
        builder.scaleOrder = new Vector2(1.2f);
        builder.scale3Order = new Vector2(0.85f);
        builder.scaleAutoCreate = new Vector2(1.2f);
        builder.scaleAutoCreate3Order = new Vector2(0.85f);
        switch (builder)
        {
            case CustomerOrderCreateZemestani z:
                z.ScaleOrderBaft = new Vector2(0.8f);
                z.ScaleOrderZhakat = new Vector2(0.8f);
                break;
            case CustomerOrderCreateDastband d:
                d.dastbandTaziniPos = [new(0f, -14f), new(-14f, 0f), new(14f, 0f), new(-10f, 12f), new(10f, 12f)];
                break;
        }
    }

    private static ObjectTemplate ItemTemplate(string name) => new(name, obj =>
    {
        obj.Transform.Size = ItemSize;
        obj.Transform.LocalPosition = LevelLayout.CloudOffset;
        obj.AddComponent<SpriteRenderer>();
    });

    private static ObjectTemplate MainTemplate(string name, OrderLayout layout) => new(name, obj =>
    {
        obj.Transform.Size = ItemSize;
        obj.Transform.LocalPosition = LevelLayout.CloudOffset;
        for (var p = 0; p < layout.partsPerCopy; p++)
        {
            var part = obj.CreateChild("part" + p);
            // Base garments fill the item; parts and decorations sit on it, smaller.
            part.Transform.Size = p < layout.baseCount ? ItemSize : layout.partsPerCopy > 6 && p >= 4 ? DecorationSize : ItemSize * 0.55f;
            // Manto parts sit where they sit on the workbench garment.
            if (layout.categoryId == (int)MainEnumCategoryName.Manto && p < MantoArt.GarmentParts.Length)
            {
                var (offset, fraction) = MantoArt.GarmentParts[p];
                part.Transform.LocalPosition = offset * ItemSize;
                part.Transform.Size = fraction * ItemSize;
            }
            // So do Top parts: trousers or a skirt below the top, the hat above it, the embroidery on it.
            else if (layout.categoryId == (int)MainEnumCategoryName.Top && p < TopArt.GarmentParts.Length)
            {
                var (offset, fraction) = TopArt.GarmentParts[p];
                part.Transform.LocalPosition = offset * ItemSize;
                part.Transform.Size = fraction * ItemSize;
            }
            part.AddComponent<SpriteRenderer>();
            part.SetActive(false);
        }
    });

    private static ObjectTemplate AccessoryTemplate(string name) => new(name, obj =>
    {
        obj.Transform.Size = AccessorySize;
        obj.Transform.LocalPosition = LevelLayout.CloudOffset + new Vector2(LevelLayout.CloudSize.X / 2f - 6f, -LevelLayout.CloudSize.Y / 2f + 6f);
        var picture = obj.CreateChild("picture");
        picture.Transform.Size = AccessorySize;
        picture.AddComponent<SpriteRenderer>();
    });
}

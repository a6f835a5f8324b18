using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The pieces every shop floor is made of, each placed by a <see cref="ShopFloor.Part"/> at an
/// anchor: pictures, coloured panels, the empty tiles under machine places, and draggable items.
/// </summary>
public static class FloorPieces
{
    // A draggable item lying over its resting picture is drawn almost transparent: the resting
    // picture shows, yet the item still takes presses and drags.
    private static readonly Color Rest = Color.ParseHex("#FFFFFF02", Color.White);

    public static SpriteRenderer Picture(GameObject parent, string name, string picture, Vector2 anchor, ShopFloor.Part part) =>
        LevelSceneBuilder.Picture(parent, name, picture, anchor + part.Offset, part.Size, part.Order).GetComponent<SpriteRenderer>()!;

    /// <summary>A coloured panel with the part's corner radius and, when it has one, an outline.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, ShopFloor.Part part, Color color, Color? outline = null)
    {
        var obj = LevelSceneBuilder.Panel(parent, name, anchor + part.Offset, part.Size, color, part.Order);
        var image = obj.GetComponent<Image>()!;
        if (part.Radius > 0f) image.CornerRadius = part.Radius;
        if (outline is { } line && part.Outline > 0f)
        {
            image.OutlineColor = line;
            image.OutlineThickness = part.Outline;
        }
        return obj;
    }

    /// <summary>Empty tiles under every machine place, so a machine not yet bought shows where it will stand.</summary>
    public static void Tiles(GameObject floor, IEnumerable<Vector2> anchors, ShopFloor.Part tile)
    {
        var tiles = floor.CreateChild("tiles");
        foreach (var at in anchors) Panel(tiles, "tile", at, tile, Palette.BackgroundDeep);
    }

    /// <summary>
    /// A draggable item: its picture (drawn in the nearly transparent rest colour when it lies over
    /// a resting picture), the collider a press takes it by, the moving collider that feels the
    /// drop zones, and its drop-zone flags.
    /// </summary>
    public static GameObject DragItem(GameObject parent, string name, string tag, string? picture, Vector2 anchor, ShopFloor.Part part, bool rest)
    {
        var obj = parent.CreateChild(name);
        obj.Tag = tag;
        obj.Transform.Position = anchor + part.Offset;
        obj.Transform.Size = part.Size;
        var sprite = obj.AddComponent<SpriteRenderer>();
        if (picture != null) sprite.Sprite = picture;
        sprite.SortingOrder = part.Order;
        if (rest) sprite.Color = Rest;
        var colliders = obj.AddComponent<ItemColliders>();
        colliders.pick = obj.AddComponent<BoxCollider2D>();
        colliders.sensor = obj.AddComponent<BoxCollider2D>();
        colliders.sensor.Dynamic = true;
        colliders.sensor.Raycastable = false;
        colliders.sensor.Size = part.Size * 0.8f;
        obj.AddComponent<DetectEnter>();
        return obj;
    }

    /// <summary>The area a machine is tapped by, over its tile.</summary>
    public static BoxCollider2D Tap(GameObject parent, string name, string tag, Vector2 anchor, ShopFloor.Part part)
    {
        var tap = parent.CreateChild(name);
        tap.Tag = tag;
        tap.Transform.Position = anchor + part.Offset;
        tap.Transform.Size = part.Size;
        var collider = tap.AddComponent<BoxCollider2D>();
        collider.Raycastable = false;
        return collider;
    }

    /// <summary>
    /// A moving machine part: a look of the animation runtime drawn through its "picture" child, so
    /// that a machine can also give that picture by element level.
    /// </summary>
    public static SkeletonLook Look(GameObject parent, string name, LookDefinition definition, Vector2 anchor, ShopFloor.Part part,
        out SpriteRenderer picture)
    {
        var at = anchor + part.Offset;
        var obj = parent.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.Size = part.Size;
        var child = obj.CreateChild(SkeletonLook.PictureChildName);
        child.Transform.Position = at;
        child.Transform.Size = part.Size;
        picture = child.AddComponent<SpriteRenderer>();
        picture.SortingOrder = part.Order;
        var look = obj.AddComponent<SkeletonLook>();
        look.Look = definition;
        look.SortingOrder = part.Order;
        return look;
    }

    /// <summary>A moving machine part whose picture the caller does not keep.</summary>
    public static SkeletonLook Look(GameObject parent, string name, LookDefinition definition, Vector2 anchor, ShopFloor.Part part) =>
        Look(parent, name, definition, anchor, part, out _);
    /// <summary>
    /// The accessory shelf: a panel at the "shelf" anchor with a hidden picture at each of its
    /// <paramref name="anchors"/> for the stock, and one hidden draggable accessory over it that is
    /// handed out while the stock lasts. The pieces use the part <paramref name="piece"/>, the drag
    /// its "Drag" part. The shelf stays hidden until the accessory goes on sale.
    /// </summary>
    public static GameObject AccessoryShelf(GameObject floor, ShopFloor f, Tools tools, Dictionary<string, GameObject> drops, List<GameObject>? intro,
        string picture, string tag, string anchors, string piece, string pieceName, string dragName, string shelfName = "accessoryShelf")
    {
        var at = f.At("shelf");
        var shelf = Panel(floor, shelfName, at, f["shelf"], Palette.Panel, outline: Palette.Counter);
        var spots = f.Anchors(anchors);
        for (var k = 0; k < ElementKeys.AccessoryStockDefault; k++)
        {
            var stock = Picture(shelf, pieceName + k, picture, spots[k], f[piece]);
            stock.GameObject.SetActive(false);
            tools.accessory.Add(stock);
        }
        var dragged = DragItem(shelf, dragName, tag, picture, at, f[piece + "Drag"], rest: true);
        dragged.SetActive(false);
        drops[dragName] = dragged;
        intro?.Add(dragged);
        tools.accessoryDrag = dragged.GetComponent<SpriteRenderer>();
        tools.accessoryShelf = shelf;
        shelf.SetActive(false);
        return shelf;
    }

    /// <summary>
    /// Workbench place <paramref name="p"/> (0-based): a dim panel tagged "place1".. that feels the
    /// drops on it without taking presses.
    /// </summary>
    public static GameObject PlaceZone(GameObject parent, int p, Vector2 anchor, ShopFloor.Part part)
    {
        var zone = Panel(parent, "place", anchor, part, Palette.BackgroundDeep.WithAlpha((byte)140));
        zone.Tag = "place" + (p + 1);
        zone.AddComponent<BoxCollider2D>().Raycastable = false;
        return zone;
    }

    /// <summary>
    /// The garment a workbench place builds up, "0garment".., draggable to a customer once it is
    /// prepared, with one hidden child picture per part laid out as fractions of the garment.
    /// <paramref name="orderOf"/> gives a part's step above the garment where parts overlap.
    /// </summary>
    public static (GameObject Garment, SpriteRenderer[] Parts) PlacedGarment(GameObject zone, int p, Vector2 anchor, ShopFloor.Part part,
        Dictionary<string, GameObject> drops, IReadOnlyList<string> pictures, IReadOnlyList<(Vector2 Offset, Vector2 Size)> layout,
        Func<int, int>? orderOf)
    {
        var name = p + "garment";
        var garment = DragItem(zone, name, "OrderPrepared" + (p + 1), null, anchor, part, rest: false);
        drops[name] = garment;
        var size = garment.Transform.Size;
        var renderers = new SpriteRenderer[pictures.Count];
        for (var k = 0; k < pictures.Count; k++)
        {
            var (offset, fraction) = layout[k];
            var child = garment.CreateChild("part" + k);
            child.Transform.Position = garment.Transform.Position + offset * size;
            child.Transform.Size = fraction * size;
            renderers[k] = child.AddComponent<SpriteRenderer>();
            renderers[k].Sprite = pictures[k];
            if (orderOf != null) renderers[k].SortingOrder = part.Order + orderOf(k);
            child.SetActive(false);
        }
        return (garment, renderers);
    }
}

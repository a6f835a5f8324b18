/*
 * Loads a shop's level from order rows and inspects the bubble items that CustomerOrderCreate, or
 * a shop's subclass of it, has hung on the customer objects. A row names order columns; columns of
 * one garment copy end up as parts of a single item, while side, automatic and accessory columns
 * give items of their own. Most tests look items up by customer and slot, then compare position,
 * scale, tag or sprite with the builder's and the tools' own fields. The picture tests change
 * levels and sprite lists after loading, so they build a customer again through BuildFresh.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>The order bubbles that the real level scene builds above its customers, for every shop's layout.</summary>
public class BubbleTests
{
    /// <summary>
    /// Three rows without order columns go after the rows under test, so customers 0 and 1 stay the
    /// ones a test describes.
    /// </summary>
    private static readonly string[] ExtraRows = Enumerable.Repeat(OrderTestLevel.Row(90), 3).ToArray();

    public static TheoryData<int> Shops => new() { 0, 1, 2, 3, 4, 6, 7 };

    /// <summary>
    /// Returns the scene's own builder, so expected positions and scales come from the instance
    /// that built the bubbles; the Zemestani and Dastband tests cast it to their subclass.
    /// </summary>
    private static CustomerOrderCreate BuilderOf(OrderTestLevel level) => level.Scene.FindComponent<CustomerOrderCreate>()!;

    /// <summary>
    /// Gives the indexes of children whose own active flag is set, in ascending order, whether or
    /// not the item above them is visible.
    /// </summary>
    private static int[] ShownParts(GameObject item) =>
        Enumerable.Range(0, item.Transform.ChildCount).Where(p => item.GetChild(p).ActiveSelf).ToArray();

    /// <summary>
    /// The row is derived from each shop's layout, so one test covers shops with different slot
    /// numbers and part counts, with or without automatic items.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void Every_ordered_slot_gets_one_item_in_slot_order_with_its_parts_and_tag(int shop)
    {
        var layout = OrderLayout.For(shop)!;
        var p = layout.partsPerCopy;
        // The first two columns are the first and last part of garment copy 0. They share slot 0,
        // so four columns make three items, and five make four.
        var columns = new List<string>
        {
            layout.columnNames[layout.MainColumn(0, 0)], layout.columnNames[layout.MainColumn(0, p - 1)],
            layout.columnNames[layout.sideColumns[0]], layout.columnNames[layout.accessoryColumn],
        };
        if (layout.autoColumns.Length > 0) columns.Add(layout.columnNames[layout.autoColumns[0]]);
        var level = OrderTestLevel.Load(shop, [OrderTestLevel.Row(0, columns.ToArray()), .. ExtraRows]);
        var customer = level.Customers.tempCustomers[0];

        // Lists the slots in the order the items are expected as children: garment, side,
        // automatic, accessory. Child FirstItemChild + k must be the item of slots[k].
        var slots = new List<int> { 0, layout.sideSlots[0] };
        if (layout.autoSlots.Length > 0) slots.Add(layout.autoSlots[0]);
        slots.Add(layout.accessorySlot);
        Assert.Equal(CustomerOrderCreate.FirstItemChild + slots.Count, customer.Transform.ChildCount);
        for (var k = 0; k < slots.Count; k++)
        {
            var item = level.Bubble(0, slots[k]);
            Assert.Same(customer.GetChild(CustomerOrderCreate.FirstItemChild + k), item);
            Assert.False(level.Order.isCustomerDeliverOrder[0, slots[k]]);
        }
        var main = level.Bubble(0, 0)!;
        Assert.Equal("Untagged", main.Tag);
        Assert.Equal([0, p - 1], ShownParts(main));
        // Hidden parts need a sprite too, so this goes through every part and not just the two
        // shown.
        Assert.All(Enumerable.Range(0, p), q => Assert.NotNull(main.GetChild(q).GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Equal("sideOrder", level.Bubble(0, layout.sideSlots[0])!.Tag);
        if (layout.autoSlots.Length > 0) Assert.Equal("autoCreate", level.Bubble(0, layout.autoSlots[0])!.Tag);
        Assert.Equal("dessert", level.Bubble(0, layout.accessorySlot)!.Tag);
        Assert.Null(level.Bubble(0, 1));
        level.AssertNoErrors();
    }

    /// <summary>
    /// The shirt and its pin become parts 1 and 4 of one item, so with the shoes and the accessory
    /// there are three items after the customer's three own children, six in all. The accessory
    /// does not count towards the bubble's size: the other two take the two-item positions.
    /// </summary>
    [Fact]
    public void Chap_two_item_bubble_places_and_scales_its_items_and_leaves_the_accessory()
    {
        var level = OrderTestLevel.Load(4, [OrderTestLevel.Row(0, "tshirtLimoei2", "pin2", "kafsh1", "accessory"), .. ExtraRows]);
        var b = BuilderOf(level);
        var customer = level.Customers.tempCustomers[0];
        Assert.Equal(6, customer.Transform.ChildCount);

        var main = level.Bubble(0, 1)!;
        Assert.Equal([1, 4], ShownParts(main));
        Assert.Equal(b.doubleOrderPos[0], main.Transform.LocalPosition);
        Assert.Equal(b.scaleMain2Order, main.Transform.LocalScale);
        var shoes = level.Bubble(0, 6)!;
        Assert.Equal(b.doubleOrderPos[1], shoes.Transform.LocalPosition);
        Assert.Equal(b.scaleAutoCreate, shoes.Transform.LocalScale);
        var accessory = level.Bubble(0, 9)!;
        Assert.Same(customer.GetChild(5), accessory);
        Assert.Equal(Vector2.One, accessory.Transform.LocalScale);
        var tel = ((ToolsOfChap)level.Tools).accessoryEachLvl[0];
        Assert.Equal(tel, accessory.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// Only bubbles of two or three items are rearranged. With none or four besides the accessory,
    /// the items keep the template's offset and a scale of one. Child counts are three own children
    /// plus the items: 3 + 1 = 4 and 3 + 4 = 7.
    /// </summary>
    [Fact]
    public void Bubbles_with_no_item_or_four_items_besides_the_accessory_keep_their_template_placement()
    {
        var level = OrderTestLevel.Load(0,
        [
            OrderTestLevel.Row(0, "eynak"),
            OrderTestLevel.Row(0, "mantoSade1", "mantoRasmi2", "shal1", "shalvar1"),
            .. ExtraRows,
        ]);
        var template = LevelLayout.CloudOffset;
        var only = level.Bubble(0, 8)!;
        Assert.Equal(4, level.Customers.tempCustomers[0].Transform.ChildCount);
        Assert.Equal(Vector2.One, only.Transform.LocalScale);
        Assert.Equal(7, level.Customers.tempCustomers[1].Transform.ChildCount);
        foreach (var slot in new[] { 0, 1, 2, 5 })
        {
            Assert.Equal(template, level.Bubble(1, slot)!.Transform.LocalPosition);
            Assert.Equal(Vector2.One, level.Bubble(1, slot)!.Transform.LocalScale);
        }
    }

    /// <summary>
    /// One builder serves all customers and keeps isDoubleOrder as a field. The two-item customer
    /// comes first on purpose: if its flag survived, the next garment would get scaleMain2Order
    /// instead of scaleMain3Order.
    /// </summary>
    [Fact]
    public void A_three_item_bubble_after_a_two_item_one_scales_its_garment_for_three()
    {
        var level = OrderTestLevel.Load(2,
        [
            OrderTestLevel.Row(0, "top1", "kif1"),
            OrderTestLevel.Row(0, "top1", "kif1", "kafsh1"),
            .. ExtraRows,
        ]);
        var b = BuilderOf(level);
        Assert.Equal(b.scaleMain2Order, level.Bubble(0, 0)!.Transform.LocalScale);
        Assert.Equal(b.scaleMain3Order, level.Bubble(1, 0)!.Transform.LocalScale);
        // In this shop the side item and the automatic item have separate three-item scales,
        // unlike Manto, where one scale serves them all.
        Assert.Equal(b.scale3Order, level.Bubble(1, 3)!.Transform.LocalScale);
        Assert.Equal(b.scaleAutoCreate3Order, level.Bubble(1, 6)!.Transform.LocalScale);
        Assert.Equal(b.tripleOrderPos[2], level.Bubble(1, 6)!.Transform.LocalPosition);
        Assert.False(b.isDoubleOrder);
    }

    /// <summary>
    /// A garment, a side item and an automatic item are compared with the same field: scaleOrder in
    /// a bubble of two, scale3Order in a bubble of three.
    /// </summary>
    [Fact]
    public void Manto_items_take_its_two_scales_whatever_their_group()
    {
        var level = OrderTestLevel.Load(0,
        [
            OrderTestLevel.Row(0, "mantoSade1", "shal1"),
            OrderTestLevel.Row(0, "mantoSade1", "shal1", "shalvar2"),
            .. ExtraRows,
        ]);
        var b = BuilderOf(level);
        Assert.Equal(b.scaleOrder, level.Bubble(0, 0)!.Transform.LocalScale);
        Assert.Equal(b.scaleOrder, level.Bubble(0, 2)!.Transform.LocalScale);
        Assert.Equal(b.scale3Order, level.Bubble(1, 0)!.Transform.LocalScale);
        Assert.Equal(b.scale3Order, level.Bubble(1, 6)!.Transform.LocalScale);
    }

    /// <summary>
    /// The knit garment's exception needs both the knit slot and a three-item bubble. The coat
    /// beside it and the knit garment in a two-item bubble show that neither condition is enough
    /// alone.
    /// </summary>
    [Fact]
    public void Zemestani_knit_garment_in_a_three_item_bubble_sits_lower_at_its_own_scale()
    {
        var level = OrderTestLevel.Load(3,
        [
            OrderTestLevel.Row(0, "baft1", "palto2", "saport1"),
            OrderTestLevel.Row(0, "baft1", "saport1"),
            .. ExtraRows,
        ]);
        var b = (CustomerOrderCreateZemestani)BuilderOf(level);
        var knit = level.Bubble(0, 0)!;
        Assert.Equal(b.ScaleOrderBaft, knit.Transform.LocalScale);
        // KnitDrop is multiplied by pixelsPerUnit before it is added to the Y of the ordinary
        // first position.
        var drop = CustomerOrderCreate.KnitDrop * DragAndDropClass.pixelsPerUnit;
        Assert.Equal(b.tripleOrderPos[0] + new Vector2(0, drop), knit.Transform.LocalPosition);
        var coat = level.Bubble(0, 1)!;
        Assert.Equal(b.scaleMain3Order, coat.Transform.LocalScale);
        Assert.Equal(b.tripleOrderPos[1], coat.Transform.LocalPosition);
        // In a two-item bubble the knit garment keeps the common rule.
        Assert.Equal(b.scaleMain2Order, level.Bubble(1, 0)!.Transform.LocalScale);
        Assert.Equal(b.doubleOrderPos[0], level.Bubble(1, 0)!.Transform.LocalPosition);
    }

    /// <summary>
    /// Positions are handed out backwards from the highest shown decoration. With parts 5 and 8
    /// shown, 8 takes position 0 and 5 takes position 1; when 7 is the only decoration, it takes
    /// position 0.
    /// </summary>
    [Fact]
    public void Dastband_decorations_take_the_positions_from_the_last_shown_one()
    {
        var level = OrderTestLevel.Load(6,
        [
            OrderTestLevel.Row(0, "dastbandsonbole1", "dastbandcharmi1", "dastbandaklili1"),
            OrderTestLevel.Row(0, "dastbandtaranom1", "dastbandsadafi1"),
            .. ExtraRows,
        ]);
        var b = (CustomerOrderCreateDastband)BuilderOf(level);
        var first = level.Bubble(0, 0)!;
        Assert.Equal([1, 5, 8], ShownParts(first));
        Assert.Equal(b.dastbandTaziniPos[1], first.GetChild(5).Transform.LocalPosition);
        Assert.Equal(b.dastbandTaziniPos[0], first.GetChild(8).Transform.LocalPosition);
        Assert.Equal(b.dastbandTaziniPos[0], level.Bubble(1, 0)!.GetChild(7).Transform.LocalPosition);
    }

    [Fact]
    public void Varzeshi_auto_kind_picture_and_the_half_size_accessory()
    {
        var level = OrderTestLevel.Load(7, [OrderTestLevel.Row(0, "ghomghome2", "mat"), .. ExtraRows]);
        var tools = (ToolsOfVarzeshi)level.Tools;
        var item = level.Bubble(0, 11)!;
        Assert.Equal("autoCreate", item.Tag);
        // An automatic item carries its picture on the item itself, while garments and the
        // accessory carry theirs on child parts.
        Assert.Equal(tools.ghomghomeVarzeshiReadyDragEachLvl[0], item.GetComponent<SpriteRenderer>()!.Sprite);
        // The halving is on the accessory's picture child, not on the item.
        Assert.Equal(new Vector2(0.5f, 0.5f), level.Bubble(0, 18)!.GetChild(0).Transform.LocalScale);
    }

    // Pictures by element level: a fresh customer object built by the scene's own builder after the
    // element levels and picture lists have been given distinct values.
    private static GameObject BuildFresh(OrderTestLevel level, int customer, params int[] slots)
    {
        var c = level.Customers;
        var obj = level.Scene.Create("fresh");
        // Three placeholder children fill the places before the items, so the first requested slot
        // lands at child 3, the next at child 4, and so on.
        for (var k = 0; k < 3; k++) obj.CreateChild("own" + k);
        c.tempCustomers[customer] = obj;
        // The flags are indexed by slot alone, not by customer, so any left from building the
        // level would add unrequested items and shift the child indexes.
        Array.Clear(c.isEachOrderTrue);
        foreach (var s in slots) c.isEachOrderTrue[s] = true;
        BuilderOf(level).createCustomerOrderInCloud(customer);
        return obj;
    }

    /// <summary>
    /// Sprite n carries the number n, so a texture name tells both which list was used and which
    /// level was picked from it.
    /// </summary>
    private static List<Sprite> Distinct(string stem) => [new(stem + "1"), new(stem + "2"), new(stem + "3"), new(stem + "4")];

    /// <summary>
    /// At belt level 1 the formal manto's level indexes the separate level-one list, so formal
    /// level 3 gives belt1-3. From belt level 2 the belt's own list is used and the formal level is
    /// ignored, giving belt2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "belt1-3")]
    [InlineData(2, 3, "belt2")]
    [InlineData(1, 1, "belt1-1")]
    public void Manto_belt_not_upgraded_follows_the_formal_manto_level(int beltLevel, int formalLevel, string expected)
    {
        var level = OrderTestLevel.Load(0, [OrderTestLevel.Row(0, "mantoRasmi1", "kamarband1"), .. ExtraRows]);
        var tools = (ToolsOfManto)level.Tools;
        tools.kamarbandEachLvl = Distinct("belt");
        tools.kamarbandLvl1EachLvl = Distinct("belt1-");
        level.Settings.SetInt(tools.elemanLvlName[(int)MantoEleman.kamarband], beltLevel);
        level.Settings.SetInt(tools.elemanLvlName[(int)MantoEleman.mantoRasmi], formalLevel);
        var obj = BuildFresh(level, 0, 0);
        // Child 3 is the item of slot 0, and its child 4 is the belt part.
        Assert.Equal(expected, obj.GetChild(3).GetChild(4).GetComponent<SpriteRenderer>()!.Sprite!.Texture);
    }

    /// <summary>
    /// Slots 0 and 1 share the stored fabric level 2 but draw from different sprite lists, giving
    /// topFirst2 and topOther2. The shoes' stored 77 is beyond the four pictures, so the fourth is
    /// used and a warning naming the bad value is logged.
    /// </summary>
    [Fact]
    public void Element_levels_pick_pictures_and_a_bad_stored_level_is_held_to_four()
    {
        var level = OrderTestLevel.Load(2, [OrderTestLevel.Row(0, "top1"), .. ExtraRows]);
        var tools = (ToolsOfTop)level.Tools;
        tools.lebasReadyDragInCharkhEachLvl = Distinct("topFirst");
        tools.lebasInMankanEachLvl = Distinct("topOther");
        tools.kafshReadyDragEachLvl = Distinct("shoes");
        level.Settings.SetInt(tools.elemanLvlName[(int)TopEleman.parcheTop], 2);
        level.Settings.SetInt(tools.elemanLvlName[(int)TopEleman.kafsh], 77);
        // Slots 0, 1 and 6 become children 3, 4 and 5, because items are packed in slot order
        // without gaps.
        var obj = BuildFresh(level, 0, 0, 1, 6);
        Assert.Equal("topFirst2", obj.GetChild(3).GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Equal("topOther2", obj.GetChild(4).GetChild(0).GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Equal("shoes4", obj.GetChild(5).GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("77"));
    }

    [Fact]
    public void Accessory_on_sale_copies_the_shelf_picture()
    {
        // The unlock flag is passed as setup, so it is already stored when the level loads and the
        // shelf and bubble pictures are chosen.
        var level = OrderTestLevel.Load(1, [OrderTestLevel.Row(0, "parche1", "accessory"), .. ExtraRows],
            s => s.SetInt("isAccessoryUnlockMajlesi", 1));
        var tools = (ToolsOfMajlesi)level.Tools;
        var shelf = tools.accessory[0].Sprite;
        Assert.NotNull(shelf);
        // Ties the shelf to the first accessory picture, so the bubble check below cannot pass
        // merely because both show the same wrong sprite.
        Assert.Equal(tools.accessoryEachLvl[0], shelf);
        Assert.Equal(shelf, level.Bubble(0, 9)!.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
    }
}

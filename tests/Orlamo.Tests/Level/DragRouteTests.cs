using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>Items dragged with the headless host's pointer in the real level scene, and where the drop route table sends them.</summary>
public class DragRouteTests
{
    // The shops whose desks are still stand-ins; the Manto shop's real machines, workbench and delivery
    // are driven through the same routes in the Manto tests.
    public static TheoryData<int> Shops => new() { 1, 3, 4, 6, 7 };

    // The shop whose stand-in desk the level core's own drag behaviour is shown with.
    private const int Shop = 1;

    /// <summary>A level whose first customer is seated (walked in, collider on) when it returns.</summary>
    private static OrderTestLevel Seated(int shop, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var layout = OrderLayout.For(shop)!;
        var level = OrderTestLevel.Load(shop,
            [OrderTestLevel.Row(0, layout.columnNames[0]), .. Enumerable.Repeat(OrderTestLevel.Row(200), 4)], setup);
        level.Run(5f);
        Assert.True(level.Customers.tempCustomersColider[0].Enabled);
        return level;
    }

    private static int DeliveryEnd(int shop) => DragAndDropRoutes.For(shop).Last(r => r.Route == DropRoute.Delivery).To;

    [Theory]
    [MemberData(nameof(Shops))]
    public void An_item_of_the_delivery_range_dropped_on_a_customer_goes_to_delivery(int shop)
    {
        var level = Seated(shop);
        var item = level.DeskItem(DeliveryEnd(shop));
        var start = item.Transform.Position;

        level.DragItemTo(item, HeadlessHost.CenterOf(level.Customers.tempCustomers[0]));

        var call = Assert.Single(level.DeliveryCalls);
        Assert.EndsWith($" {item.Name} customers [0]", call);
        Assert.StartsWith("deliverOrder", call);
        Assert.Equal(start, item.Transform.Position);
        Assert.False(level.Drag.draggingItem);
        level.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void An_item_dropped_on_a_workbench_place_is_recorded_there_and_handed_to_the_workbench(int shop)
    {
        var level = Seated(shop);
        var item = level.DeskItem(1);
        level.DragItemTo(item, level.ZoneCentre("place1"));

        Assert.Same(item, level.Order.SiniArrayWait[0, 0]);
        Assert.Equal(1, level.Order.countOFsiniArray[0]);
        Assert.Contains(level.WorkbenchCalls, c => c.StartsWith("checkDetectEnterIsOrderTrue", StringComparison.Ordinal) && c.EndsWith("place 0"));
        Assert.Empty(level.DeliveryCalls);
    }

    [Fact]
    public void A_drop_across_two_places_is_recorded_on_the_one_it_covers_most_only()
    {
        var level = Seated(Shop);
        var a = level.ZoneCentre("place1");
        var b = level.ZoneCentre("place2");
        var item = level.DeskItem(2);
        // Between the two places, a little nearer the second.
        var gapX = (a.X + b.X) / 2f + 6f;
        level.DragItemTo(item, new Vector2(gapX, a.Y));

        Assert.Equal(0, level.Order.countOFsiniArray[0]);
        Assert.Equal(1, level.Order.countOFsiniArray[1]);
        Assert.Same(item, level.Order.SiniArrayWait[1, 0]);
        Assert.Null(level.Order.SiniArrayWait[0, 0]);
        Assert.Single(level.WorkbenchCalls);
        Assert.EndsWith("place 1", level.WorkbenchCalls[0]);
    }

    [Theory]
    [InlineData(1, 7, "charkh1", "prepareLebas")]
    [InlineData(6, 20, "charkh2", "prepareDastband")]
    [InlineData(6, 5, "warmer3", "waitPlace")]
    public void Extra_routes_reach_the_workbench_targets(int shop, int entry, string zone, string call)
    {
        var level = Seated(shop);
        var item = level.DeskItem(entry);
        if (shop == 6 && entry >= 19) Assert.Equal('K', item.Name[1]);
        level.DragItemTo(item, level.ZoneCentre(zone));
        Assert.Contains(level.WorkbenchCalls, c => c.StartsWith(call + " ", StringComparison.Ordinal));
        Assert.Equal(0, level.Order.countOFsiniArray.Sum());
        Assert.Empty(level.DeliveryCalls);
    }

    [Fact]
    public void A_drop_on_the_floor_puts_the_item_back_and_saves()
    {
        var level = Seated(Shop);
        var item = level.DeskItem(12);
        var start = item.Transform.Position;
        var saves = level.Settings.SaveCount;
        level.DragItemTo(item, new Vector2(640f, 150f));
        Assert.Equal(start, item.Transform.Position);
        Assert.Equal(saves + 1, level.Settings.SaveCount);
        Assert.Empty(level.WorkbenchCalls);
        Assert.Equal([$"deliverOrderManto {item.Name} customers []"], level.DeliveryCalls);
        Assert.Equal(0, level.Order.countOFsiniArray.Sum());
    }

    [Fact]
    public void Only_the_first_frame_of_a_press_picks_up()
    {
        var level = Seated(Shop);
        var item = level.DeskItem(12);
        var start = item.Transform.Position;
        var host = level.Host;

        host.PointerDown(start + new Vector2(0f, -200f));
        host.PointerMove(start);
        host.PointerMove(start + new Vector2(30f, 0f));
        Assert.False(level.Drag.draggingItem);
        Assert.Equal(start, item.Transform.Position);
        host.PointerUp();

        host.PointerDown(start);
        Assert.True(level.Drag.draggingItem);
        Assert.Same(item, level.Order.draggedObject);
        host.PointerUp();
        Assert.Equal(start, item.Transform.Position);
    }

    // A desk item grabbed off its centre, and a Dastband loom spool (a digit of 3 or more, then "K").
    [Theory]
    [InlineData(Shop, 12)]
    [InlineData(6, 20)]
    public void A_held_item_stays_under_the_pointer_at_the_point_where_it_was_grabbed(int shop, int entry)
    {
        var level = Seated(shop);
        var item = level.DeskItem(entry);
        var start = item.Transform.Position;
        var grab = new Vector2(-12f, 9f);
        var host = level.Host;
        host.PointerDown(start + grab);
        foreach (var move in new[] { new Vector2(100f, -50f), new Vector2(-230f, -260f) })
        {
            host.PointerMove(start + grab + move, 2);
            Assert.Equal(start + move, item.Transform.Position);
            Assert.True(item.GetComponent<Collider2D>()!.OverlapPoint(start + grab + move));
        }
        host.PointerUp();
        Assert.Equal(start, item.Transform.Position);
    }

    [Fact]
    public void An_item_picked_up_by_the_reach_of_the_cast_beside_it_is_held_centred_on_the_pointer()
    {
        var level = Seated(Shop);
        var item = level.DeskItem(12);
        var start = item.Transform.Position;
        var half = item.Transform.Size / 2f;
        // The cast runs from the press away from the canvas origin: press just short of the item's edge on that line.
        var dir = Vector2.Normalize(start);
        var press = start - dir * (MathF.Min(half.X / dir.X, half.Y / dir.Y) + 8f);
        Assert.False(item.GetComponent<Collider2D>()!.OverlapPoint(press));
        var host = level.Host;
        host.PointerDown(press);
        Assert.Same(item, level.Order.draggedObject);
        host.PointerMove(press + new Vector2(-60f, -120f), 2);
        Assert.Equal(press + new Vector2(-60f, -120f), item.Transform.Position);
        host.PointerUp();
    }

    [Fact]
    public void A_garment_in_the_trash_costs_ten_coins_and_resets_its_place()
    {
        var level = Seated(Shop);
        var garment = level.DeskItem(10);
        Assert.Equal("OrderPrepared1", garment.Tag);
        level.Order.countOFsiniArray[0] = 3;
        var bin = level.Scene.FindComponent<TrashBin>()!;

        level.DragItemTo(garment, HeadlessHost.CenterOf(bin.GameObject));

        Assert.Equal(-10, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(0, level.Order.countOFsiniArray[0]);
        Assert.False(bin.enterToTrash);
        Assert.True(bin.doorNormal!.ActiveSelf);
        var text = level.Order.incomeDecreseTxt!;
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("- 10", text.Value);
        level.Run(1.2f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bin_takes_no_side_item()
    {
        var level = Seated(Shop);
        var side = level.Order.detectEnterArray.First(d => d!.GameObject.Tag == "sideOrder")!.GameObject;
        level.DragItemTo(side, HeadlessHost.CenterOf(level.Scene.FindComponent<TrashBin>()!.GameObject));
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", 0));
        Assert.True(side.ActiveSelf);
    }

    [Fact]
    public void In_an_online_Dastband_event_a_rack_crossed_on_the_way_is_clear_at_the_release()
    {
        var level = Seated(6, s =>
        {
            s.SetInt("CategoryNameId", 5);
            s.SetInt("EventCategory", 6);
        });
        var item = level.DeskItem(5);
        var flags = item.GetComponent<DetectEnter>()!;
        var rack = level.ZoneCentre("warmer2");
        var host = level.Host;
        host.PointerDown(HeadlessHost.CenterOf(item));
        host.PointerMove(rack, 2);
        Assert.True(flags.isInWaitPlace[1]);
        host.PointerMove(new Vector2(640f, 150f), 2);
        Assert.False(flags.isInWaitPlace[1]);
        host.PointerUp();
        Assert.DoesNotContain(true, flags.isInWaitPlace);
    }
}

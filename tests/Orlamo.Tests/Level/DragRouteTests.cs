using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Level;

/// <summary>
/// Items dragged with the headless host's pointer in the real level scene, and where the drop
/// route table sends them. The level core's own drag behaviour is shown on the Manto desk; each
/// shop's deliveries and bin rules are followed in that shop's own tests.
/// </summary>
public class DragRouteTests
{
    // A floor point clear of the desk, the customers and the bin.
    private static readonly Vector2 Floor = new(640f, 150f);

    /// <summary>A Manto level past its intro whose first customer is seated, with a plain manto sewn and trousers pressed and three shawls steamed.</summary>
    private static MantoLevel Seated()
    {
        var level = MantoLevel.Load([MantoLevel.Row(0, "shal1", "mantoSade1")], highest: 18, s =>
        {
            s.SetInt("countOfMankanManto", 4);
            s.SetInt("countOfOtoShaalManto", 3);
        });
        level.PastIntro();
        level.TapPlainMachine();
        level.TapSteamer();
        level.Run(14f);
        Assert.True(level.Seated(0));
        return level;
    }

    private static GameObject Item(MantoLevel level, string which) => which switch
    {
        "belt" => level.Belt,
        "trousers" => level.Trousers(),
        "plain" => level.PlainReady(),
        "shawl" => level.Shawl(),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    private static bool AnyDelivered(MantoLevel level) => level.Hub.orderRef.isCustomerDeliverOrder.Cast<bool>().Any(d => d);

    [Fact]
    public void An_item_dropped_on_a_workbench_place_is_recorded_there_and_handed_to_the_workbench()
    {
        var level = Seated();
        var item = level.PlainReady();
        level.DragTo(item, level.PlaceAt(1));

        Assert.Same(item, level.Bench.SiniArrayWait[1, 0]);
        Assert.Equal(1, level.Bench.countOFsiniArray[1]);
        Assert.Equal(1, level.Bench.countOFsiniArray.Sum());
        // The workbench took it: the manto is on the garment of that place and off its machine.
        Assert.True(level.PartsOn(1)[OrderCreateManto.PartPlain]);
        Assert.False(item.ActiveSelf);
        Assert.False(AnyDelivered(level));
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData("belt")]
    [InlineData("trousers")]
    [InlineData("plain")]
    [InlineData("shawl")]
    public void A_drop_on_the_floor_puts_the_item_back_and_saves(string which)
    {
        var level = Seated();
        var item = Item(level, which);
        var start = item.Transform.Position;
        var saves = level.Settings.SaveCount;
        level.DragTo(item, Floor);
        Assert.Equal(start, item.Transform.Position);
        Assert.True(item.ActiveSelf);
        Assert.Equal(saves + 1, level.Settings.SaveCount);
        Assert.Equal(0, level.Bench.countOFsiniArray.Sum());
        Assert.False(AnyDelivered(level));
        Assert.False(level.Drag.draggingItem);
    }

    [Fact]
    public void Only_the_first_frame_of_a_press_picks_up()
    {
        var level = Seated();
        var item = level.Belt;
        var start = item.Transform.Position;
        var host = level.Host;

        // A press that starts on the floor and slides over the item does not take it.
        host.PointerDown(Floor);
        host.PointerMove(start);
        host.PointerMove(start + new Vector2(30f, 0f));
        Assert.False(level.Drag.draggingItem);
        Assert.Equal(start, item.Transform.Position);
        host.PointerUp();

        host.PointerDown(start);
        Assert.True(level.Drag.draggingItem);
        Assert.Same(item, level.Bench.draggedObject);
        host.PointerUp();
        Assert.Equal(start, item.Transform.Position);
    }

    [Theory]
    [InlineData("belt")]
    [InlineData("shawl")]
    public void A_held_item_stays_under_the_pointer_at_the_point_where_it_was_grabbed(string which)
    {
        var level = Seated();
        var item = Item(level, which);
        var start = item.Transform.Position;
        // Off the item's centre, inside its collider.
        var grab = item.Transform.Size * new Vector2(-0.3f, 0.25f);
        var host = level.Host;
        host.PointerDown(start + grab);
        Assert.Same(item, level.Bench.draggedObject);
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
        var level = Seated();
        var item = level.Belt;
        var start = item.Transform.Position;
        var half = item.Transform.Size / 2f;
        // The cast runs from the press away from the canvas origin: press just short of the item's edge on that line.
        var dir = Vector2.Normalize(start);
        var press = start - dir * (MathF.Min(half.X / dir.X, half.Y / dir.Y) + 8f);
        Assert.False(item.GetComponent<Collider2D>()!.OverlapPoint(press));
        var host = level.Host;
        host.PointerDown(press);
        Assert.Same(item, level.Bench.draggedObject);
        host.PointerMove(press + new Vector2(-60f, -120f), 2);
        Assert.Equal(press + new Vector2(-60f, -120f), item.Transform.Position);
        host.PointerUp();
        Assert.Equal(start, item.Transform.Position);
    }

    [Fact]
    public void The_bin_takes_no_side_item()
    {
        var level = Seated();
        var side = level.Shawl();
        Assert.Equal("sideOrder", side.Tag);
        var start = side.Transform.Position;
        level.DragTo(side, level.TrashPoint);
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", 0));
        Assert.True(side.ActiveSelf);
        Assert.Equal(start, side.Transform.Position);
        level.Run(0.2f);
        Assert.False(level.Trash.enterToTrash);
        Assert.True(level.Trash.doorNormal!.ActiveSelf);
    }

    [Fact]
    public void In_an_online_Dastband_event_a_rack_crossed_on_the_way_is_clear_at_the_release()
    {
        var layout = Orlamo.Game.Orders.OrderLayout.For(6)!;
        var level = OrderTestLevel.Load(6,
            [OrderTestLevel.Row(0, layout.columnNames[0]), .. Enumerable.Repeat(OrderTestLevel.Row(200), 4)], s =>
            {
                s.SetInt("CategoryNameId", 5);
                s.SetInt("EventCategory", 6);
                // Racks stand from the third level; the rack element's level is how many.
                s.SetInt("DastbandMaxLvlNumber", 3);
                s.SetInt("lvlOfAvizDastbandAmadeDastband", 2);
            });
        level.Run(5f);
        Assert.True(level.Customers.tempCustomersColider[0].Enabled);
        // The Mohrei bracelet of its dispenser, on the desk from the first level.
        var item = level.DeskItem(3);
        var flags = item.GetComponent<DetectEnter>()!;
        var rack = level.ZoneCentre("warmer2");
        var host = level.Host;
        host.PointerDown(HeadlessHost.CenterOf(item));
        host.PointerMove(rack, 2);
        Assert.True(flags.isInWaitPlace[1]);
        host.PointerMove(Floor, 2);
        Assert.False(flags.isInWaitPlace[1]);
        host.PointerUp();
        Assert.DoesNotContain(true, flags.isInWaitPlace);
    }
}

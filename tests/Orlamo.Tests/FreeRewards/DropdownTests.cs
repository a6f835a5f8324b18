/*
 * Drives a Dropdown in a headless host with taps and wheel turns at screen positions, then reads
 * its value, its caption and the changes it reported. Scene builds the same layout for every test,
 * with a button behind the list that shows whether a press went through. Row positions are read
 * from the live list, so Settle runs after a tap that opens it and before they are used.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using static Orlamo.Tests.EngineUI.TestScenes;

namespace Orlamo.Tests.FreeRewards;

public class DropdownTests
{
    // The dropdown spans x 530..750, y 170..230; its list of 50 px rows opens under it, five rows tall.
    private static (HeadlessHost Host, Dropdown List, Button Behind, List<int> Changes) Scene(int options = 12)
    {
        // Both are assigned inside the scene callback, which has run by the time Load returns. The
        // change handler is attached after SetOptions, so the list records only what happens
        // later.
        Dropdown list = null!;
        Button behind = null!;
        var changes = new List<int>();
        var host = Load(scene =>
        {
            var under = scene.Box("behind", 640, 400, 600, 200);
            under.AddComponent<Image>();
            behind = under.AddComponent<Button>();
            var box = scene.Box("dd", 640, 200, 220, 60);
            box.AddComponent<Image>();
            scene.Box("Label", 0, 0, 200, 60, box).AddComponent<Label>();
            list = box.AddComponent(new Dropdown { RowHeight = 50, VisibleRows = 5 });
            list.SetOptions(Enumerable.Range(0, options).Select(i => "option " + i));
            list.OnValueChanged += changes.Add;
        });
        host.Step();
        return (host, list, behind, changes);
    }

    private static void Settle(HeadlessHost host) => host.RunFor(0.6f);

    private static Vector2 RowCentre(Dropdown list, int i) => HeadlessHost.CenterOf(list.Rows[i].GameObject);

    [Fact]
    public void A_tap_opens_the_list_a_row_chooses_and_closes_and_a_press_outside_only_closes()
    {
        var (host, list, behind, changes) = Scene();
        var caption = host.Obj("Label").GetComponent<Label>()!;
        Assert.Equal("option 0", caption.Value);
        Assert.False(list.IsExpanded);

        host.Tap(new Vector2(640, 200));
        Assert.True(list.IsExpanded);
        Settle(host);
        host.Tap(RowCentre(list, 2));
        Assert.False(list.IsExpanded);
        Assert.Equal(2, list.Value);
        Assert.Equal("option 2", caption.Value);
        Assert.Equal([2], changes);

        // Open again and press over the button behind the list's sheet: the list closes, nothing else happens.
        Settle(host);
        host.Tap(new Vector2(640, 200));
        Settle(host);
        // This point is inside the button's box (x 340..940, y 300..500) but left of the list,
        // which starts at x 530. Without the sheet the press would count as a click on the button.
        host.Tap(new Vector2(400, 450));
        Assert.False(list.IsExpanded);
        Assert.Equal(0, behind.ClickCount);
        Assert.Equal(2, list.Value);
        Assert.Single(changes);
    }

    [Fact]
    public void A_long_list_scrolls_to_its_last_row_and_rows_clipped_away_take_no_press()
    {
        var (host, list, _, _) = Scene(options: 32);
        host.Tap(new Vector2(640, 200));
        Settle(host);
        // Row 7 lies under the list's five visible rows: clipped, so the press closes the list on the sheet.
        var hidden = RowCentre(list, 7);
        // The visible rows end at y 480. With 50 px rows from y 230, row 7 is centred near 605.
        Assert.True(hidden.Y > 230 + 5 * 50);
        host.Tap(hidden);
        Assert.False(list.IsExpanded);
        Assert.Equal(0, list.Value);

        Settle(host);
        host.Tap(new Vector2(640, 200));
        Settle(host);
        // The wheel turns with the pointer over the open list. 32 rows make 1600 px against 250
        // visible, so reaching row 31 takes about 1350 px of scrolling.
        host.Wheel(-40, new Vector2(640, 300));
        host.Step();
        var last = RowCentre(list, 31);
        Assert.InRange(last.Y, 230, 230 + 5 * 50);
        host.Tap(last);
        Assert.Equal(31, list.Value);
        Assert.Equal("option 31", list.Chosen);
    }

    /// <summary>
    /// Twelve options give indices 0 to 11, so -1 is raised to 0 and 99 lowered to 11.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(99, 11)]
    public void The_value_is_held_to_the_options(int set, int held)
    {
        var (_, list, _, _) = Scene();
        list.SetValueWithoutNotify(set);
        Assert.Equal(held, list.Value);
        Assert.Equal("option " + held, list.Chosen);
    }

    [Fact]
    public void A_dropdown_that_is_not_interactable_does_not_open()
    {
        var (host, list, _, changes) = Scene();
        list.Interactable = false;
        host.Tap(new Vector2(640, 200));
        Assert.False(list.IsExpanded);
        // Choosing from code is refused as well, so the block does not depend on the list staying
        // closed.
        list.Choose(3);
        Assert.Equal(0, list.Value);
        Assert.Empty(changes);
    }
}

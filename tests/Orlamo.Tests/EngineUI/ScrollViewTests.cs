using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using static Orlamo.Tests.EngineUI.TestScenes;

namespace Orlamo.Tests.EngineUI;

public class ScrollViewTests
{
    // The viewport spans x 440..840, y 210..510; ten 100 px rows make 1000 px of content.
    private static readonly RectF Viewport = new(440, 210, 400, 300);

    private static (HeadlessHost Host, ScrollView View, Button[] Rows) ListScene(bool inertia = false)
    {
        ScrollView view = null!;
        var rows = new Button[10];
        var host = Load(scene =>
        {
            var list = scene.Box("levelList", 640, 360, 400, 300);
            var content = scene.Box("Content", 0, 0, 400, 1000, list);
            for (var i = 0; i < rows.Length; i++)
            {
                var row = scene.Box("level" + i, 0, -450 + i * 100, 380, 90, content);
                row.AddComponent<Image>();
                scene.Box("icon", 0, 0, 40, 40, row).AddComponent<Image>();
                rows[i] = row.AddComponent<Button>();
            }
            view = list.AddComponent(new ScrollView { Inertia = inertia });
        });
        return (host, view, rows);
    }

    private static float RowY(Button row) => row.Transform.WorldRect.Y;

    [Fact]
    public void Dragging_scrolls_the_content_within_its_bounds()
    {
        var (host, view, rows) = ListScene();
        Assert.Equal(215f, RowY(rows[0]), 0.01f);
        Assert.Equal(new Vector2(0, 700), view.MaxOffset);

        // The drag begins once the press has moved 25 px (the first step), then follows it 175 px.
        host.Drag(new Vector2(640, 450), new Vector2(640, 250));
        Assert.Equal(175f, view.Offset.Y, 0.01f);
        Assert.Equal(0f, view.Offset.X);
        Assert.Equal(215f - 175f, RowY(rows[0]), 0.01f);

        host.Drag(new Vector2(640, 500), new Vector2(700, -3000));
        Assert.Equal(700f, view.Offset.Y, 0.01f);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(215f + 900f - 700f, RowY(rows[9]), 0.01f);

        host.Drag(new Vector2(640, 300), new Vector2(640, 3000));
        Assert.Equal(0f, view.Offset.Y);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        view.VerticalNormalizedPosition = 0.6f;
        Assert.Equal(280f, view.Offset.Y, 0.01f);
        Assert.All(rows, r => Assert.Equal(0, r.ClickCount));
    }

    [Fact]
    public void The_wheel_scrolls_over_the_list_only_and_stops_at_the_ends()
    {
        var (host, view, _) = ListScene();
        host.Wheel(-2, new Vector2(640, 360));
        Assert.Equal(120f, view.Offset.Y, 0.01f);
        host.Wheel(-1, new Vector2(100, 100)); // not over the list
        Assert.Equal(120f, view.Offset.Y, 0.01f);
        host.Wheel(-50, new Vector2(640, 360));
        Assert.Equal(700f, view.Offset.Y, 0.01f);
        host.Wheel(+3, new Vector2(640, 360));
        Assert.Equal(520f, view.Offset.Y, 0.01f);
        host.Wheel(+50, new Vector2(640, 360));
        Assert.Equal(0f, view.Offset.Y);
    }

    [Fact]
    public void A_row_clicks_on_a_tap_but_not_when_the_press_became_a_scroll()
    {
        var (host, view, rows) = ListScene();
        host.Tap(host.CenterOf("level1"));
        Assert.Equal(1, rows[1].ClickCount);

        // A press on the row's icon that wobbles less than the drag threshold is still a tap.
        var icon = rows[2].GameObject.FindChild("icon")!;
        host.PointerDown(HeadlessHost.CenterOf(icon));
        host.PointerMove(HeadlessHost.CenterOf(icon) + new Vector2(4, 5));
        host.PointerUp();
        Assert.Equal(1, rows[2].ClickCount);

        var press = host.CenterOf("level1");
        host.PointerDown(press);
        Assert.True(rows[1].IsHeld);
        host.PointerMove(press + new Vector2(0, -60));
        Assert.False(rows[1].IsHeld);
        host.PointerMove(press + new Vector2(0, -100));
        host.PointerUp();
        Assert.Equal(1, rows[1].ClickCount);
        Assert.Equal(40f, view.Offset.Y, 0.01f);

        // Dragged and brought back: released over the row, but it was a scroll.
        press = host.CenterOf("level1");
        host.PointerDown(press);
        host.PointerMove(press + new Vector2(0, 30));
        host.PointerMove(press + new Vector2(0, 2));
        Assert.Same(rows[1], host.Runtime.ButtonAt(press + new Vector2(0, 2)));
        host.PointerUp();
        Assert.Equal(1, rows[1].ClickCount);
    }

    [Fact]
    public void A_glide_after_a_fling_slows_down_and_stops_at_the_end()
    {
        var (host, view, _) = ListScene(inertia: true);
        host.Drag(new Vector2(640, 450), new Vector2(640, 300), steps: 3);
        var released = view.Offset.Y;
        Assert.True(view.Velocity.Y > 0);
        host.RunFor(0.2f);
        Assert.True(view.Offset.Y > released);
        host.RunFor(5f);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.Offset.Y, released, 700f);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_take_no_presses()
    {
        var (host, _, rows) = ListScene();
        // Row 3 lies at y 515..605, below the viewport's bottom edge (510).
        var hidden = host.CenterOf("level3");
        Assert.Null(host.Runtime.ButtonAt(hidden));
        host.Tap(hidden);
        Assert.Equal(0, rows[3].ClickCount);
        Assert.Same(rows[2], host.Runtime.ButtonAt(new Vector2(640, 505)));
    }

    [Fact]
    public void Clipping_wraps_masked_graphics_in_one_box_and_nested_masks_intersect()
    {
        var host = Load(scene =>
        {
            scene.Box("background", 640, 360, 1280, 720).AddComponent(new Image { Color = Color.Black });
            var outer = scene.Box("outer", 300, 300, 200, 200); // 200..400
            outer.AddComponent<RectMask>();
            outer.AddComponent(new Image { Sprite = "frame" });
            var card = scene.Box("card", 100, 0, 200, 100, outer); // 300..500 x, 250..350 y
            card.AddComponent(new Image { Sprite = "card" });
            card.AddComponent<RectMask>();
            scene.Box("badge", 100, 0, 100, 100, card).AddComponent(new Image { Sprite = "badge" });
            // Drawn above everything else by order, still clipped by its masks.
            scene.Box("glow", 0, 0, 50, 50, card).AddComponent(new Image { Sprite = "glow", SortingOrder = 10 });
            scene.Box("hud", 1000, 50, 100, 50).AddComponent(new Image { Sprite = "hud", SortingOrder = 5 });
        });
        var rec = new RecordingRenderer();
        host.Runtime.Draw(rec);

        var outerBox = new RectF(200, 200, 200, 200);
        var both = new RectF(300, 250, 100, 100);
        Assert.Null(rec.ClipOf("frame")); // a mask clips its children, not itself
        Assert.Equal(outerBox, rec.ClipOf("card"));
        Assert.Equal(both, rec.ClipOf("badge"));
        Assert.Equal(both, rec.ClipOf("glow"));
        Assert.Null(rec.ClipOf("hud"));
        Assert.Equal(["frame", "card", "badge", "hud", "glow"], rec.Draws.Skip(1).Select(d => d.What));
        Assert.Equal(1, rec.MaxDepth);
        Assert.Equal(0, rec.Depth);

        // Steady frames of the pass allocate nothing.
        var quiet = new NullRenderer();
        host.Runtime.Draw(quiet);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) host.Runtime.Draw(quiet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

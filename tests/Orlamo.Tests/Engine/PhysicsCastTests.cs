using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.Engine;

// A point cast answers with the collider the player sees on top.
public class PhysicsCastTests
{
    private static GameObject Target(Scene scene, string name, GameObject? parent = null, int? order = null)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.Size = new Vector2(50, 50);
        var image = obj.AddComponent<Image>();
        if (order is { } o) image.SortingOrder = o;
        obj.AddComponent<BoxCollider2D>();
        return obj;
    }

    [Theory]
    // A child without an order of its own draws at its parent's order 10, above a root at 5.
    [InlineData("inherited order", "child")]
    // Same order: the later in depth-first drawing is on top, though the other was created later.
    [InlineData("depth-first tie", "second")]
    public void A_point_cast_returns_the_collider_drawn_on_top(string situation, string expected)
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            if (situation == "inherited order")
            {
                var panel = scene.Create("panel");
                panel.AddComponent(new Image { SortingOrder = 10 });
                Target(scene, "child", panel);
                Target(scene, "other", order: 5);
            }
            else
            {
                var first = scene.Create("first");
                Target(scene, "second");
                Target(scene, "firstChild", first); // created last, drawn before "second"
            }
        }));
        host.Load("T");
        var physics = host.Runtime.Physics;
        Assert.Equal(expected, physics.OverlapPoint(Vector2.Zero)!.Name);
        Assert.Equal(expected, physics.Raycast(Vector2.Zero, Vector2.Zero, 10)!.Name);
        Assert.Equal(expected, physics.OverlapPointAll(Vector2.Zero)[0].Name);
    }

    [Theory]
    [InlineData("box of the object's size")]
    [InlineData("box of its own size")]
    [InlineData("circle")]
    public void A_collider_offset_is_in_local_units_and_scales_with_the_object(string shape)
    {
        Collider2D collider = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            var obj = scene.Create("scaled");
            obj.Transform.Size = new Vector2(10, 10);
            obj.Transform.LocalScale = new Vector2(2, 2);
            collider = obj.AddComponent<Collider2D>(shape switch
            {
                "circle" => new CircleCollider2D { Radius = 5 },
                "box of its own size" => new BoxCollider2D { Size = new Vector2(10, 10) },
                _ => new BoxCollider2D(),
            });
            collider.Offset = new Vector2(20, 0); // 40 canvas pixels to the right at scale 2
        }));
        host.Load("T");
        Assert.Equal(new Vector2(40, 0), collider.Bounds.Center);
        Assert.Same(collider, host.Runtime.Physics.OverlapPoint(new Vector2(45, 0)));
        Assert.Null(host.Runtime.Physics.OverlapPoint(new Vector2(0, 0)));
    }
}

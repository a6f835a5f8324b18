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
}

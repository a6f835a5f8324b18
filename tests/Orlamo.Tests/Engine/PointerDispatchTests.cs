using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.Engine;

public class PointerDispatchTests
{
    [Theory]
    // A panel opened over the button while it is held takes the release: no click through it.
    [InlineData("cover opens while held", 0)]
    // A panel whose picture is switched off is not drawn and blocks nothing.
    [InlineData("cover image disabled", 1)]
    public void A_button_clicks_only_when_it_is_the_topmost_hit_at_the_release(string situation, int clicks)
    {
        Button button = null!;
        GameObject cover = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            var b = scene.Create("button");
            b.Transform.LocalPosition = new Vector2(200, 200);
            b.Transform.Size = new Vector2(100, 50);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            cover = scene.Create("cover");
            cover.Transform.LocalPosition = new Vector2(200, 200);
            cover.Transform.Size = new Vector2(400, 400);
            cover.AddComponent(new Image { SortingOrder = 10 });
        }));
        host.Load("T");
        var at = new Vector2(200, 200);
        if (situation == "cover opens while held")
        {
            cover.SetActive(false);
            host.Step();
            host.PointerDown(at);
            cover.SetActive(true);
            host.Step();
            host.PointerUp();
        }
        else
        {
            cover.GetComponent<Image>()!.Enabled = false;
            host.Step();
            host.Tap(at);
        }
        Assert.Equal(clicks, button.ClickCount);
        Assert.False(button.IsHeld);
    }
}

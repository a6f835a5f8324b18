/*
 * Presses and releases a pointer on small headless scenes and checks which Button counts a click
 * when something overlaps it or is swapped in under the finger. The scene lambda runs during
 * host.Load and fills the captured Button and GameObject variables, so these are usable only after
 * that call. The situation string picks the steps, and the number beside it is the expected click
 * count. SwapScene supplies the layout for the double tap tests, where the first tap lands on
 * "upgrade" and later taps may meet "skip".
 */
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
            // Order 10 puts the cover above the button, and its 400 by 400 area at the same
            // position hides the whole 100 by 50 button from the pointer.
            cover.AddComponent(new Image { SortingOrder = 10 });
        }));
        host.Load("T");
        var at = new Vector2(200, 200);
        if (situation == "cover opens while held")
        {
            // The cover has to be hidden before the press, or the press would never reach the
            // button and the test would say nothing about the release.
            cover.SetActive(false);
            host.Step();
            host.PointerDown(at);
            cover.SetActive(true);
            host.Step();
            host.PointerUp();
        }
        else
        {
            // Only the picture is switched off. The cover object stays active at its place, so the
            // click gets through because of the disabled image and not because of a hidden object.
            cover.GetComponent<Image>()!.Enabled = false;
            host.Step();
            host.Tap(at);
        }
        Assert.Equal(clicks, button.ClickCount);
        // A refused click must still end the hold, so this is checked in both situations.
        Assert.False(button.IsHeld);
    }

    // "upgrade" at the centre; its click hides it and shows "skip" in its place, or "elsewhere" far off.
    private static (HeadlessHost Host, Button Upgrade, Button Skip, Button Elsewhere) SwapScene(bool clickSwaps)
    {
        Button upgrade = null!, skip = null!, elsewhere = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("T", scene =>
        {
            // Both swap partners are 200 wide and "skip" sits only 10 to the right of "upgrade",
            // so one point can hit either. "elsewhere" is 600 to the right and shares no point
            // with them.
            Button Make(string name, Vector2 at)
            {
                var o = scene.Create(name);
                o.Transform.LocalPosition = at;
                o.Transform.Size = new Vector2(200, 64);
                o.AddComponent<Image>();
                return o.AddComponent<Button>();
            }
            upgrade = Make("upgrade", new Vector2(300, 300));
            skip = Make("skip", new Vector2(310, 300));
            elsewhere = Make("elsewhere", new Vector2(900, 300));
            skip.GameObject.SetActive(false);
            elsewhere.GameObject.SetActive(false);
            // With clickSwaps false the tests do the swap themselves, which separates a button
            // revealed by a click from one revealed by other code.
            if (clickSwaps)
                upgrade.AddListener(() =>
                {
                    upgrade.GameObject.SetActive(false);
                    skip.GameObject.SetActive(true);
                    elsewhere.GameObject.SetActive(true);
                });
        }));
        host.Load("T");
        return (host, upgrade, skip, elsewhere);
    }

    [Theory]
    [InlineData("second tap at once", 0)]
    [InlineData("second tap a little off the first", 0)]
    [InlineData("second tap after the guard", 1)]
    [InlineData("tap on the button it showed far away", 1)]
    [InlineData("button shown from code, not by the click", 1)]
    [InlineData("button shown while the finger is down", 0)]
    public void A_button_that_a_click_put_under_the_finger_ignores_the_second_tap_of_a_double_tap(string situation, int clicks)
    {
        // The two "button shown" situations get a scene without the swapping listener, so the
        // first tap counts on "upgrade" but changes nothing on screen.
        var (host, upgrade, skip, elsewhere) = SwapScene(clickSwaps: !situation.StartsWith("button shown"));
        var at = new Vector2(300, 300);
        host.Tap(at);
        Assert.Equal(1, upgrade.ClickCount);
        switch (situation)
        {
            case "second tap at once":
                host.Tap(at);
                break;
            case "second tap a little off the first":
                // This lands at (320, 312), which is 10 and 12 away from the position of "skip",
                // so it is still on that button though not on the first tap's point.
                host.Tap(at + new Vector2(20, 12));
                break;
            case "second tap after the guard":
                // Waiting exactly the guard time is enough: the tap at its end already counts.
                host.RunFor(PointerDispatcher.RepeatGuardSeconds);
                host.Tap(at);
                break;
            case "tap on the button it showed far away":
                host.Tap(HeadlessHost.CenterOf(elsewhere.GameObject));
                Assert.Equal(1, elsewhere.ClickCount);
                // Leaves early because the shared checks below are about "skip", which this tap
                // does not touch.
                return;
            case "button shown while the finger is down":
                upgrade.GameObject.SetActive(false);
                // "upgrade" is already hidden, so the press starts on no button. "skip" then
                // appears under the held finger, and a release alone must not click it.
                host.PointerDown(at);
                skip.GameObject.SetActive(true);
                host.Step();
                host.PointerUp();
                break;
            // "skip" is shown by the test after the click is over, so the guard does not apply and
            // an immediate tap counts.
            default:
                upgrade.GameObject.SetActive(false);
                skip.GameObject.SetActive(true);
                host.Tap(at);
                break;
        }
        Assert.Equal(clicks, skip.ClickCount);
        Assert.False(skip.IsHeld);
    }

    /// <summary>
    /// The guard must not slow down a button that was there all along: three taps with no wait
    /// between them give three clicks.
    /// </summary>
    [Fact]
    public void A_button_that_stays_on_screen_through_its_click_takes_quick_repeated_taps()
    {
        var (host, upgrade, _, _) = SwapScene(clickSwaps: false);
        for (var i = 0; i < 3; i++) host.Tap(new Vector2(300, 300));
        Assert.Equal(3, upgrade.ClickCount);
    }
}

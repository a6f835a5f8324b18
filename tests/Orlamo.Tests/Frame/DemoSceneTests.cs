/*
 * Plays the demo scene headlessly, through the pointer, taps and frame stepping, and reads the
 * results from the scene's objects by name. Each test loads a new host, so no clicks, seconds or
 * picture position carry over. The label tests look at both the stored text, which keeps Latin
 * digits, and the shaped text, which has the Persian ones. The last test measures memory use and
 * depends on when the seconds counter changes.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class DemoSceneTests
{
    private static HeadlessHost LoadDemo()
    {
        var host = new HeadlessHost(registerScenes: GameScenes.Register);
        host.Load(GameScenes.FirstScene);
        return host;
    }

    private static Color ZoneColour(HeadlessHost host) => host.Obj("dropZone").GetComponent<Image>()!.Color;

    private static DemoDropZone Zone(HeadlessHost host) => host.Obj("dropZone").GetComponent<DemoDropZone>()!;

    [Fact]
    public void The_game_opens_on_the_demo()
    {
        var host = LoadDemo();
        Assert.Equal(DemoScene.Name, host.Scene!.Name);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Dragging_the_picture_onto_the_zone_lights_it_and_dropping_snaps_it_there()
    {
        var host = LoadDemo();
        var picture = host.Obj("picture");
        var zoneCentre = host.CenterOf("dropZone");
        // Praise must be missing before the drop, or finding it afterwards would prove nothing.
        Assert.Null(host.TryObj("wellDone"));

        // If the two colours were equal, the checks below could not tell a lit zone from an unlit
        // one.
        Assert.NotEqual(Zone(host).Normal, Zone(host).Highlight);

        // Held over the zone: it lights up; moved off again: it goes back to normal.
        host.PointerDown(host.CenterOf("picture"));
        host.PointerMove(zoneCentre + new Vector2(30, 20), 2);
        Assert.Equal(Zone(host).Highlight, ZoneColour(host));
        host.PointerMove(new Vector2(640, 300), 2);
        Assert.Equal(Zone(host).Normal, ZoneColour(host));

        // Dropped off-centre over the zone: it snaps to the zone's centre and praise shows.
        host.PointerMove(zoneCentre + new Vector2(30, 20), 2);
        host.PointerUp();
        Assert.Equal(zoneCentre, picture.Transform.Position);
        Assert.True(picture.GetComponent<DemoDraggable>()!.Placed);
        Assert.Equal("آفرین!", host.TextOf("wellDone"));
    }

    [Fact]
    public void Dropping_the_picture_away_from_the_zone_sends_it_home_without_praise()
    {
        var host = LoadDemo();
        var home = host.CenterOf("picture");
        host.Drag(home, new Vector2(640, 250));
        // The picture does not jump back on release: it is still away from home here, and half a
        // second later it has arrived.
        Assert.NotEqual(home, host.CenterOf("picture"));
        host.RunFor(0.5f);
        Assert.Equal(home, host.CenterOf("picture"));
        Assert.Null(host.TryObj("wellDone"));
        Assert.Equal(Zone(host).Normal, ZoneColour(host));
    }

    [Fact]
    public void A_press_that_starts_off_the_picture_does_not_carry_it()
    {
        var host = LoadDemo();
        var home = host.CenterOf("picture");
        // The press lands 150 units from the picture's centre and the pointer then travels to the
        // zone. Passing over or ending somewhere useful must not pick the picture up.
        host.Drag(home + new Vector2(0, 150), host.CenterOf("dropZone"));
        Assert.Equal(home, host.CenterOf("picture"));
    }

    [Fact]
    public void The_button_counts_its_clicks_in_persian_digits()
    {
        var host = LoadDemo();
        Assert.Equal("تعداد کلیک: 0", host.TextOf("clickLabel"));
        for (var i = 0; i < 3; i++) host.Tap("countButton");
        Assert.Equal("تعداد کلیک: 3", host.TextOf("clickLabel"));
        // The text above still holds a Latin 3; only the shaped form that the label makes from it
        // has the Persian digit.
        Assert.Contains('۳', host.Obj("clickLabel").GetComponent<Label>()!.Shaped);
        // A press that slides off the button before release is not a click.
        host.PointerDown(host.CenterOf("countButton"));
        host.PointerMove(new Vector2(640, 300));
        host.PointerUp();
        Assert.Equal("تعداد کلیک: 3", host.TextOf("clickLabel"));
    }

    [Fact]
    public void The_seconds_label_counts_level_time_and_stops_while_paused()
    {
        var host = LoadDemo();
        Assert.Equal("ثانیه: 0", host.TextOf("secondsLabel"));
        // Slightly over five seconds, so that small rounding errors in the summed frame times
        // can't leave the label at 4.
        host.RunScaled(5.01f);
        Assert.Equal("ثانیه: 5", host.TextOf("secondsLabel"));
        Assert.Contains('۵', host.Obj("secondsLabel").GetComponent<Label>()!.Shaped);

        host.Time.TimeScale = 0;
        host.RunFor(3f);
        Assert.Equal("ثانیه: 5", host.TextOf("secondsLabel"));
        host.Time.TimeScale = 1;
        // The three paused seconds add nothing: 5.01 + 61 = 66.01, shown as 66. Going past 60 also
        // shows that the count does not wrap at a minute.
        host.RunScaled(61f);
        Assert.Equal("ثانیه: 66", host.TextOf("secondsLabel"));
    }

    [Fact]
    public void The_sentence_shows_a_grouped_sum_and_the_device_clock()
    {
        // A fixed start time makes the sentence predictable. At 9:05 the minute needs its leading
        // zero while the hour gets none.
        var host = new HeadlessHost(registerScenes: GameScenes.Register, clockStart: new DateTime(2025, 3, 21, 9, 5, 0));
        host.Load(GameScenes.FirstScene);
        Assert.Equal("امروز 1 250 000 تومان فروختیم و ساعت 9:05 است.", host.TextOf("sentence"));
        var shaped = host.Obj("sentence").GetComponent<Label>()!.Shaped;
        Assert.Contains("۱ ۲۵۰ ۰۰۰", shaped);
        Assert.Contains("۹:۰۵", shaped);
    }

    [Fact]
    public void Steady_frames_of_the_demo_allocate_nothing()
    {
        var host = LoadDemo();
        var counters = host.Obj("demo").GetComponent<DemoCounters>()!;
        host.Step(180); // warm up: first layouts, first waits, JIT

        // The seconds counter re-lays its label out once a second, and a label's layout makes new
        // strings; so measure 2 x 50 frames that each sit between two of its wake-ups.
        long allocated = 0;
        for (var round = 0; round < 2; round++)
        {
            var seen = counters.Seconds;
            Assert.True(host.RunUntil(() => counters.Seconds != seen, 2f));
            // One more frame after the counter changes, so the label's new layout is finished
            // before measuring starts.
            host.Step();
            // This counter covers the current thread only, so work done by tests on other threads
            // does not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(50);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Exactly one change since the value was noted proves that no second wake-up, with its
            // new strings, fell inside the 50 measured frames.
            Assert.Equal(seen + 1, counters.Seconds);
        }
        Assert.Equal(0, allocated);
    }
}

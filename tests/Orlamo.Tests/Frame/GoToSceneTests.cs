/*
 * Tests the loader that covers the screen with a tip, waits a second of game time and then changes
 * scene. Most tests get a small two-scene game from Screen, call go and step the host to a chosen
 * moment in the wait. They look at the current scene, the panel, the bar and the log to see how
 * far the change has come. The tip choice and the tips file are tested directly, without a host.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Frame;

public class GoToSceneTests
{
    private static (HeadlessHost Host, GoToScene Loader, myAdvert Advert) Screen(IRandom? random = null, Action<Scene>? to = null)
    {
        // Both are filled in by the "From" builder, which runs during Load; they must not be read
        // before that.
        GoToScene loader = null!;
        myAdvert advert = null!;
        var host = new HeadlessHost(random: random, registerScenes: s =>
        {
            s.Register("From", scene =>
            {
                advert = scene.Create("myAdvert").AddComponent<myAdvert>();
                advert.isWorkshop = true;
                loader = GoToScene.Build(scene, advert);
            });
            s.Register("To", to ?? (scene => scene.Create("arrived")));
        });
        host.Load("From");
        return (host, loader, advert);
    }

    /// <summary>
    /// Worked out: 1000 = 71 x 14 + 6, 4999 = 357 x 14 + 1 and 1013 = 72 x 14 + 5.
    /// </summary>
    [Theory]
    [InlineData(1000, 6)]
    [InlineData(4999, 1)]
    [InlineData(1013, 5)]
    public void The_tip_is_the_draw_modulo_14(int draw, int tip) => Assert.Equal(tip, GoToScene.TipIndex(draw, 14));

    /// <summary>
    /// Entries that are not text, or are blank, are dropped one by one. A wrong outer shape or
    /// broken JSON gives an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"tips": ["a", 1, " ", "b"]}""", "a,b")]
    [InlineData("""{"tips": "a"}""", "")]
    [InlineData("""["a", "b"]""", "")]
    [InlineData("not json", "")]
    public void The_tips_file_is_read_without_failing_on_a_wrong_shape(string json, string tips) =>
        Assert.Equal(tips, string.Join(",", LoadingTips.Parse(json)));

    [Fact]
    public void A_change_covers_the_screen_with_one_tip_waits_a_second_then_switches()
    {
        var random = new ScriptedRandom(1000, 4999);
        var (host, loader, advert) = Screen(random);
        Assert.True(advert.HasListener);
        Assert.Equal(LoadingTips.Count, loader.tipTxtArray.Count);

        loader.go("To");
        // The advert's listener goes as soon as the change starts, not when the scene switches.
        Assert.False(advert.HasListener);
        Assert.True(host.IsShown("goToScenePanel"));
        Assert.Equal(GoToScene.TipPrefix + loader.tipTxtArray[6], host.TextOf("tipTxt"));

        host.RunFor(0.9f);
        Assert.Equal("From", host.Scene!.Name);
        host.WaitFor("To", 1f);
        Assert.NotNull(host.TryObj("arrived"));
        // The whole change took well under three seconds: only one tip was drawn, the second value is still waiting.
        Assert.Equal(4999, random.Range(0, 10000));
        Assert.True(host.Log.Contains("Scene change to 'To'."));
    }

    [Fact]
    public void A_stopped_clock_holds_the_change_until_it_runs_again()
    {
        var (host, loader, _) = Screen();
        host.Time.TimeScale = 0;
        loader.go("To");
        // The wait counts scaled time, so three seconds at scale zero bring the change no closer.
        host.RunFor(3f);
        Assert.Equal("From", host.Scene!.Name);
        host.Time.TimeScale = 1;
        host.WaitFor("To", 2f);
    }

    [Fact]
    public void A_scene_that_does_not_exist_lifts_the_panel_again()
    {
        var (host, loader, _) = Screen();
        loader.go("Nowhere");
        host.RunFor(1.5f);
        Assert.Equal("From", host.Scene!.Name);
        // A failed change must take its panel away, or the player would stay behind it in the old
        // scene.
        Assert.False(host.IsShown("goToScenePanel"));
        Assert.True(host.Log.Contains("No scene named 'Nowhere'"));
    }

    [Fact]
    public void The_next_scene_is_built_and_its_pictures_loaded_during_the_wait_and_shown_right_after_it()
    {
        var builds = 0;
        var (host, loader, _) = Screen(to: scene =>
        {
            builds++;
            scene.Create("arrived").AddComponent<Image>().Sprite = "city_back";
        });
        loader.go("To");
        host.RunFor(0.9f);
        Assert.Equal("From", host.Scene!.Name);
        // Already built before the switch. The count is still 1 afterwards, so the prepared scene
        // is the one shown, not a second build.
        Assert.Equal(1, builds);
        Assert.Contains("city_back", host.Renderer.Preloaded);

        // Only the wait's last tenth and the switch itself are left.
        host.RunFor(0.1f + 2f / 60f);
        Assert.Equal("To", host.Scene!.Name);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void The_loading_bar_fills_over_the_wait_and_is_full_on_the_panels_last_frame()
    {
        var (host, loader, _) = Screen();
        var bar = loader.progressBar!;
        loader.go("To");
        var fills = new List<float>();
        // The cap of 600 frames ends the loop if the switch never comes, so the test fails below
        // and does not hang.
        while (host.Scene!.Name == "From" && fills.Count < 600)
        {
            fills.Add(bar.FillAmount);
            host.Step();
        }
        Assert.Equal("To", host.Scene.Name);
        Assert.Equal(1f, fills[^1]);
        // A bar that stayed empty and jumped to full at the end would pass the other checks but
        // not this one.
        Assert.InRange(fills[fills.Count / 2], 0.3f, 0.7f);
        Assert.Equal(fills.OrderBy(f => f), fills); // never goes back
    }
}

/*
 * Drives asynchronous scene loads step by step in a headless host and checks what the renderer was
 * asked to preload and when. Two tests hold a load by refusing activation, which leaves the old
 * scene current while the next one is already built; the last runs the real start-up screen into
 * the city.
 */
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Frame;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Performance;

// A scene's pictures are read, uploaded and mipmapped while the loading panel is still up, so the
// first frame of the new scene does not stall on them.
public class SceneLoadAheadTests
{
    /// <summary>
    /// Starts in "One", with the caller's builder behind "Two"; "Three" serves as the replacement
    /// target.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> next)
    {
        var host = new HeadlessHost(registerScenes: s =>
        {
            s.Register("One", scene => scene.Create("one"));
            s.Register("Two", next);
            s.Register("Three", scene => scene.Create("three"));
        });
        host.Load("One");
        return host;
    }

    [Fact]
    public void A_held_load_builds_the_scene_and_loads_its_pictures_once_each_those_shown_first()
    {
        // "coin" is used twice to show that a picture is loaded once. One image sits under an
        // inactive panel and one renderer is disabled, to show that hidden pictures are still
        // loaded, but last.
        var host = Host(scene =>
        {
            scene.Create("back").AddComponent<Image>().Sprite = "city_back";
            scene.Create("coin").AddComponent<SpriteRenderer>().Sprite = "coin";
            scene.Create("coin2").AddComponent<SpriteRenderer>().Sprite = "coin";
            scene.Create("figure").AddComponent<SkeletonLook>().Look = LookDefinition.Figure("w", "woman_front", "woman_back");
            var panel = scene.Create("panel");
            panel.SetActive(false);
            scene.Create("inPanel", panel).AddComponent<Image>().Sprite = "panel_only";
            var off = scene.Create("off").AddComponent<SpriteRenderer>();
            off.Sprite = "disabled_only";
            off.Enabled = false;
        });
        var load = host.Runtime.Scenes.LoadAsync("Two");
        // Must be set before the first step, or the load could activate and leave nothing held to
        // inspect.
        load.AllowSceneActivation = false;
        host.Step(3);

        Assert.Equal(["city_back", "coin", "woman_front", "woman_back", "panel_only", "disabled_only"], host.Renderer.Preloaded);
        // A held load rests at 0.9; the rest belongs to activation.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("One", host.Scene!.Name);

        load.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("Two", host.Scene!.Name);
        Assert.Equal(6, host.Renderer.Preloaded.Count); // nothing loaded twice on the way in
    }

    [Fact]
    public void A_load_replaced_while_held_drops_the_scene_it_built()
    {
        GameObject? built = null;
        var host = Host(scene => built = scene.Create("two"));
        host.Runtime.Scenes.LoadAsync("Two").AllowSceneActivation = false;
        host.Step(2);
        // The builder has already run although "Two" never became current, so there is a built
        // scene to clean up.
        Assert.False(built!.IsDestroyed);

        host.Runtime.Scenes.LoadAsync("Three");
        // Destroyed by the new LoadAsync call itself, before any further step.
        Assert.True(built.IsDestroyed);
        host.Step(2);
        Assert.Equal("Three", host.Scene!.Name);
    }

    [Fact]
    public void The_start_up_screen_builds_the_city_and_loads_its_pictures_within_its_wait()
    {
        var host = FrameHost.Create();
        host.Load(Splash.SceneName);
        // Stops while the start-up screen is still showing, so the pictures found must have been
        // loaded during its wait.
        host.RunFor(0.9f);
        Assert.Equal(Splash.SceneName, host.Scene!.Name);
        // Subset takes the larger set first: these four must be among the preloaded names, and
        // others may be too.
        Assert.Subset(host.Renderer.Preloaded.ToHashSet(), new HashSet<string> { "city_houses", "shop_manto", "coin", "gem" });
        host.WaitFor(MainSceneScript.FirstFloor, 0.2f);
    }
}

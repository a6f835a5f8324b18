/*
 * Checks the life of scene objects from creation to unloading: the order of Awake and Start,
 * trigger contacts, button clicks and scene changes. Objects are built in a lambda that runs
 * during host.Load, and host.Step then advances frames so that the engine notices what a test
 * changed. Recorder and Watcher write the callbacks they receive into lists, and the tests compare
 * those lists as exact sequences. A missing, repeated or reordered callback therefore fails the
 * test.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;

namespace Orlamo.Tests.Engine;

public class SceneLifecycleTests
{

    /// <summary>
    /// Id and Into are set after AddComponent returns, so this works only because Awake waits until
    /// the scene lambda is done. An Awake inside AddComponent would meet a null Into.
    /// </summary>
    private class Recorder : Component
    {
        public string Id = "";
        public List<string> Into = null!;
        protected internal override void Awake() => Into.Add(Id + ".awake");
        protected internal override void Start() => Into.Add(Id + ".start");
    }

    /// <summary>
    /// The negative order puts this ahead of a plain Recorder, which has no order of its own, even
    /// when the hub is created last.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Hub : Recorder { }

    /// <summary>
    /// Sits on the same object as a collider and notes the name of the other collider in each
    /// contact.
    /// </summary>
    private sealed class Watcher : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter:" + other.Name);
        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("leave:" + other.Name);
    }

    [Fact]
    public void Every_creation_step_runs_before_any_start_and_the_hub_first()
    {
        var calls = new List<string>();
        var host = new HeadlessHost(registerScenes: s => s.Register("L", scene =>
        {
            var a = scene.Create("a").AddComponent<Recorder>();
            a.Id = "a"; a.Into = calls;
            var hidden = scene.Create("hidden");
            // Hidden before its component is added, so loading the scene runs neither Awake nor
            // Start on it.
            hidden.SetActive(false);
            var h = hidden.AddComponent<Recorder>();
            h.Id = "hidden"; h.Into = calls;
            var hub = scene.Create("hub").AddComponent<Hub>();
            hub.Id = "hub"; hub.Into = calls;
        }));
        host.Load("L");
        // Both awakes come before both starts, and the hub leads each pair although it was created
        // after "a". Nothing from "hidden" appears yet.
        Assert.Equal(["hub.awake", "a.awake", "hub.start", "a.start"], calls);
        host.Scene!.FindIncludingInactive("hidden")!.SetActive(true);
        host.Step();
        // The first four entries are from loading. The postponed Awake and Start follow once the
        // object is shown and a step has run.
        Assert.Equal(["hidden.awake", "hidden.start"], calls.Skip(4));
    }

    [Fact]
    public void Contacts_enter_and_leave_on_moving_apart_disabling_hiding_and_destroying()
    {
        Watcher watcher = null!;
        GameObject item = null!, zone = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("C", scene =>
        {
            zone = scene.Create("zone");
            zone.Transform.LocalPosition = new Vector2(100, 100);
            // The box reaches 25 to each side of (100, 100), so the item is inside at (110, 110)
            // and far outside at (400, 400).
            zone.AddComponent(new BoxCollider2D { Size = new Vector2(50, 50) });
            watcher = zone.AddComponent<Watcher>();
            item = scene.Create("item");
            item.Transform.LocalPosition = new Vector2(400, 400);
            // One side of a pair has to be Dynamic, since two static colliders report no contact
            // with each other.
            item.AddComponent(new CircleCollider2D { Radius = 10, Dynamic = true });
        }));
        host.Load("C");
        Assert.Empty(watcher.Events);

        // Each change gets its own step because contacts are compared frame by frame; two changes
        // within one step could cancel out and leave no event.
        item.Transform.Position = new Vector2(110, 110);
        host.Step();
        item.Transform.Position = new Vector2(400, 400);
        host.Step();
        item.Transform.Position = new Vector2(100, 100);
        host.Step();
        item.GetComponent<Collider2D>()!.Enabled = false;
        host.Step();
        item.GetComponent<Collider2D>()!.Enabled = true;
        host.Step();
        item.SetActive(false);
        host.Step();
        item.SetActive(true);
        host.Step();
        item.Destroy();
        host.Step(2);

        // Four pairs, one for each way to end a contact: moving away, disabling the collider,
        // hiding the object and destroying it.
        Assert.Equal(
            ["enter:item", "leave:item", "enter:item", "leave:item", "enter:item", "leave:item", "enter:item", "leave:item"],
            watcher.Events);
    }

    [Fact]
    public void Static_colliders_do_not_report_contacts_with_each_other()
    {
        Watcher watcher = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("S", scene =>
        {
            var a = scene.Create("a");
            a.AddComponent(new BoxCollider2D { Size = new Vector2(50, 50) });
            watcher = a.AddComponent<Watcher>();
            // Neither object is given a position, so the two boxes overlap, and the empty list
            // comes from both being static rather than from distance.
            scene.Create("b").AddComponent(new BoxCollider2D { Size = new Vector2(50, 50) });
        }));
        host.Load("S");
        host.Step(3);
        Assert.Empty(watcher.Events);
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_through_a_panel_above()
    {
        Button button = null!;
        GameObject cover = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("B", scene =>
        {
            var b = scene.Create("button");
            b.Transform.LocalPosition = new Vector2(200, 200);
            b.Transform.Size = new Vector2(100, 50);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            cover = scene.Create("cover");
            cover.Transform.LocalPosition = new Vector2(200, 200);
            cover.Transform.Size = new Vector2(300, 300);
            cover.AddComponent(new Image { SortingOrder = 10 });
            // Starts hidden so that the first tap reaches the button and proves it works before
            // the cover is tried.
            cover.SetActive(false);
        }));
        host.Load("B");
        host.Tap("button");
        Assert.Equal(1, button.ClickCount);

        // The press is on the button but the release is at (600, 600), outside its 100 by 50 area,
        // so the count stays at 1.
        host.PointerDown(new Vector2(200, 200));
        host.PointerMove(new Vector2(600, 600));
        host.PointerUp();
        Assert.Equal(1, button.ClickCount);

        cover.SetActive(true);
        host.Step();
        host.Tap(new Vector2(200, 200));
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void Scene_change_unloads_objects_but_keeps_persistent_ones()
    {
        var host = new HeadlessHost(registerScenes: s =>
        {
            s.Register("One", scene => scene.Create("music"));
            s.Register("Two", scene => scene.Create("two"));
        });
        host.Load("One");
        var music = host.Obj("music");
        // Has to come before the scene change, as loading "Two" unloads what still belongs to
        // "One".
        host.Runtime.Scenes.DontDestroyOnLoad(music);
        var op = host.Runtime.Scenes.LoadAsync("Two");
        // Holds the finished load back: progress stops at 0.9 and "One" stays current for as many
        // steps as pass, until activation is allowed.
        op.AllowSceneActivation = false;
        host.Step(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("One", host.Scene!.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Two", host.Scene!.Name);
        Assert.NotNull(host.TryObj("music"));
        Assert.NotNull(host.TryObj("two"));
        // An unknown scene name gives an operation marked Failed instead of an exception.
        Assert.True(host.Runtime.Scenes.LoadAsync("Nowhere").Failed);
    }
}

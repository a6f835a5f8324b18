/*
 * Runs small scenes headless and records lifecycle calls as "name.step" strings, so that a
 * missing, repeated or misordered call shows up when lists are compared. Objects are hidden,
 * shown, moved to the persistent scene, destroyed or unloaded at awkward moments, such as inside a
 * batch or another object's wake. The tests build scene T through a shared helper, load it, cause
 * the change and step frames before asserting. Loading the Empty scene unloads T, which shows what
 * outlives its scene. Sequence tests also read the runtime's running count, which catches a
 * sequence that lingers without acting.
 */
using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Sequences;

namespace Orlamo.Tests.Engine;

// Activity changing while a wake, an update or a build is under way: every entry point still runs
// in order and exactly once.
public class LifecycleEdgeTests
{
    /// <summary>
    /// Logs its entry points under its object's name and lets a test run code inside Awake or
    /// Update. The entry is added before the callback runs, so calls caused by the callback are
    /// listed after the one that caused them.
    /// </summary>
    private sealed class Steps : Component
    {
        public List<string> Into = null!;
        public Action<Steps>? OnAwake;
        public Action<Steps>? OnUpdate;
        protected internal override void Awake() { Into.Add(Name + ".awake"); OnAwake?.Invoke(this); }
        protected internal override void OnEnable() => Into.Add(Name + ".enable");
        protected internal override void Start() => Into.Add(Name + ".start");
        protected internal override void Update() { Into.Add(Name + ".update"); OnUpdate?.Invoke(this); }
        protected internal override void OnDisable() => Into.Add(Name + ".disable");
        protected internal override void OnDestroy() => Into.Add(Name + ".destroy");
    }

    private static HeadlessHost Host(Action<Scene> build) =>
        new(registerScenes: s => { s.Register("T", build); s.Register("Empty", _ => { }); });

    /// <summary>
    /// Into and OnAwake are set in the initializer, so a wake that happens during AddComponent
    /// already finds its list and its callback.
    /// </summary>
    private static Steps Add(GameObject obj, List<string> into, Action<Steps>? onAwake = null) =>
        obj.AddComponent(new Steps { Into = into, OnAwake = onAwake });

    /// <summary>
    /// Updates are dropped because their number depends on how many frames ran, not on the pairing
    /// under test. The dot after the name keeps "c" from matching a longer name that starts with
    /// it.
    /// </summary>
    private static List<string> Of(List<string> calls, string name) =>
        calls.Where(c => c.StartsWith(name + ".") && !c.EndsWith(".update")).ToList();

    [Theory]
    // A child hidden first, then its parent: the child was disabled once, not twice.
    [InlineData("hide child then parent", "c", "c.awake c.enable c.start c.disable")]
    // The parent's creation step shows its hidden child while the parent itself is being shown.
    [InlineData("child shown in parent's awake", "c", "c.awake c.enable c.start")]
    // An object that hides itself in its creation step was never enabled, so it is not disabled.
    [InlineData("hides itself in awake", "p", "p.awake")]
    // The parent moves to the persistent scene in its creation step while it is being shown.
    [InlineData("moved to persistent in awake", "c", "c.awake c.enable c.start")]
    public void Enable_and_disable_steps_pair_up_when_activity_changes_inside_a_wake(string situation, string watched, string expected)
    {
        var calls = new List<string>();
        GameObject p = null!, c = null!;
        var host = Host(scene =>
        {
            p = scene.Create("p");
            c = scene.Create("c", p);
            switch (situation)
            {
                case "hide child then parent":
                    Add(p, calls);
                    Add(c, calls);
                    break;
                case "child shown in parent's awake":
                    // Both objects finish the build inactive. Showing p after the load runs its
                    // Awake, which activates c while p's own activation is still under way.
                    c.SetActive(false);
                    Add(p, calls, _ => c.SetActive(true));
                    Add(c, calls);
                    p.SetActive(false);
                    break;
                case "hides itself in awake":
                    Add(p, calls, s => s.GameObject.SetActive(false));
                    break;
                case "moved to persistent in awake":
                    // Moving p takes its child c along, so c changes scene before its own wake and
                    // must still get each step once.
                    Add(p, calls, s => s.Runtime.Scenes.DontDestroyOnLoad(s.GameObject));
                    Add(c, calls);
                    p.SetActive(false);
                    break;
            }
        });
        host.Load("T");
        if (situation == "hide child then parent")
        {
            // Hiding c logs its one disable; hiding p afterwards must add none, since c is already
            // inactive.
            c.SetActive(false);
            p.SetActive(false);
        }
        else if (situation != "hides itself in awake")
        {
            p.SetActive(true);
        }
        // The extra frame lets a pending Start run and gives a late duplicate call the chance to
        // show.
        host.Step();
        Assert.Equal(expected.Split(' '), Of(calls, watched));
    }

    [Fact]
    public void Sequences_of_components_not_yet_woken_stop_when_their_object_is_hidden_or_unloaded()
    {
        var woke = new List<string>();
        IEnumerator Later(string id)
        {
            yield return Wait.Seconds(0.5f);
            woke.Add(id);
        }
        var host = Host(scene =>
        {
            // Started by the builder, then hidden before the scene wakes.
            var built = scene.Create("built");
            Add(built, new List<string>()).StartSequence(Later("built"));
            built.SetActive(false);
        });
        host.Load("T");
        var scene = host.Scene!;
        using (scene.Batch())
        {
            // Fields and sequences set up inside a batch, then hidden before the batch ends.
            var batched = scene.Create("batched");
            Add(batched, new List<string>()).StartSequence(Later("batched"));
            batched.SetActive(false);
        }
        // One second is twice the 0.5 s wait, so a sequence still alive would have added its id by
        // now.
        host.RunFor(1f);
        Assert.Empty(woke);
        // An empty list alone could mean the sequences are merely paused; a count of zero shows
        // that they have ended.
        Assert.Equal(0, host.Runtime.Sequences.RunningCount);
    }

    [Fact]
    public void An_object_moved_to_the_persistent_scene_in_its_update_is_updated_once_and_its_neighbour_too()
    {
        var calls = new List<string>();
        // No frame has the number -1, so the move cannot happen during the load, before the test
        // picks its frame.
        var moveAt = -1L;
        var host = Host(scene =>
        {
            scene.Create("a").AddComponent(new Steps
            {
                Into = calls,
                OnUpdate = s => { if (s.Time.FrameCount == moveAt) s.Runtime.Scenes.DontDestroyOnLoad(s.GameObject); },
            });
            Add(scene.Create("b"), calls);
        });
        host.Load("T");
        // The next step is the frame in which "a" moves itself. Clearing the log after the load
        // leaves just that frame's calls to compare.
        moveAt = host.Time.FrameCount + 1;
        calls.Clear();
        host.Step();
        Assert.Equal(["a.update", "b.update"], calls);
        Assert.Same(host.Runtime.Scenes.Persistent, host.Obj("a").Scene);

        // Unloading T removes "b", while "a" must keep updating from the persistent scene, still
        // once per frame.
        host.Runtime.Scenes.LoadNow("Empty");
        calls.Clear();
        host.Step();
        Assert.Equal(["a.update"], calls);
    }

    private sealed class FadesOut : Component
    {
        /// <summary>
        /// Static because the components die during the test, so their count must live outside
        /// them. Each case resets it to zero before building its scene.
        /// </summary>
        public static int Ran;
        private static IEnumerator Later()
        {
            yield return Wait.Seconds(0.1f);
            Ran++;
        }
        /// <summary>
        /// The two dying steps use different routes: OnDisable starts a sequence and OnDestroy uses
        /// Invoke. Either one surviving its 0.1 s delay would raise Ran.
        /// </summary>
        protected internal override void OnDisable() => StartSequence(Later());
        protected internal override void OnDestroy() => Invoke(() => Ran++, 0.1f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("parent destroyed")]
    [InlineData("scene unloaded")]
    public void Sequences_started_in_the_disable_or_destroy_step_of_a_dying_object_do_not_outlive_it(string how)
    {
        FadesOut.Ran = 0;
        GameObject parent = null!;
        var host = Host(scene =>
        {
            parent = scene.Create("parent");
            scene.Create("child", parent).AddComponent<FadesOut>();
        });
        host.Load("T");
        switch (how)
        {
            case "destroyed": parent.FindChild("child")!.Destroy(); break;
            case "parent destroyed": parent.Destroy(); break;
            default: host.Runtime.Scenes.LoadNow("Empty"); break;
        }
        // 0.5 s is well past both 0.1 s delays, so work that outlived the object would have
        // counted.
        host.RunFor(0.5f);
        Assert.Equal(0, FadesOut.Ran);
        Assert.Equal(0, host.Runtime.Sequences.RunningCount);
    }

    [Fact]
    public void An_object_parented_under_a_persistent_one_moves_with_it_and_outlives_its_scene()
    {
        var calls = new List<string>();
        var host = Host(_ => { });
        host.Load("T");
        var hud = host.Runtime.Scenes.Persistent.Create("hud");
        var badge = host.Scene!.Create("badge", hud); // made in the level, kept on the persistent hud
        Add(badge, calls);
        // Parenting alone has already changed the badge's scene, before any frame runs.
        Assert.Same(hud.Scene, badge.Scene);
        host.Step();

        host.Runtime.Scenes.LoadNow("Empty");
        calls.Clear();
        host.Step();
        Assert.False(badge.IsDestroyed);
        Assert.Equal(["badge.update"], calls);
        Assert.Same(badge, host.Runtime.Scenes.Persistent.Find("badge"));
    }

    private sealed class Configured : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 to tell the failures apart: -1 means Awake has not run, 0 means it ran
        /// before Value was set, and 7 is the wanted result.
        /// </summary>
        public int SeenAtAwake = -1;
        protected internal override void Awake() => SeenAtAwake = Value;
    }

    [Theory]
    [InlineData("moved to the persistent scene")]
    [InlineData("parented under a persistent object")]
    public void Components_made_in_a_batch_wake_after_it_ends_even_when_their_object_changes_scene(string how)
    {
        var host = Host(_ => { });
        host.Load("T");
        var scene = host.Scene!;
        var scenes = host.Runtime.Scenes;
        Configured made;
        using (scene.Batch())
        {
            // The second variant is parented under a persistent object at creation, so it changes
            // scene before its component is added; the first is moved by the explicit call below.
            var obj = how == "moved to the persistent scene"
                ? scene.Create("keeper")
                : scene.Create("keeper", scenes.Persistent.Create("hud"));
            if (how == "moved to the persistent scene") scenes.DontDestroyOnLoad(obj);
            made = obj.AddComponent<Configured>();
            made.Value = 7; // set after adding, as a prefab's fields are
        }
        Assert.Equal(7, made.SeenAtAwake);
        Assert.Same(scenes.Persistent, made.GameObject.Scene);
    }

    private sealed class KeepsItself : Component
    {
        protected internal override void Awake() => Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    [Fact]
    public void An_object_moved_in_a_creation_step_wakes_its_other_components_whole()
    {
        // The scroll view wakes during the move and adds its mask and press catcher to the object.
        var host = Host(scene =>
        {
            // KeepsItself is added before ScrollView so that its Awake moves the object while the
            // scroll view has yet to wake.
            var list = scene.Create("list");
            list.AddComponent<KeepsItself>();
            list.AddComponent<ScrollView>();
            scene.Create("Content", list);
        });
        host.Load("T");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
        var list = host.Runtime.Scenes.Persistent.Find("list")!;
        Assert.NotNull(list.GetComponent<RectMask>());
        Assert.Same(list.Scene, list.FindChild("Content")!.Scene);
        // Two objects, the list and its Content, show that the move neither left the child behind
        // nor registered either one twice.
        Assert.Equal(2, host.Runtime.Scenes.Persistent.AllObjects.Count);
    }
}

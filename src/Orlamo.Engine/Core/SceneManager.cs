using System.Diagnostics;

namespace Orlamo.Engine;

/// <summary>
/// Scenes by name. A scene is built from code by its registered builder (in place of an editor
/// file). Loading replaces the current scene; objects moved to the persistent scene live on.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _live = new();
    private SceneLoad? _pending;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", runtime);
        Persistent.Activate();
        _live.Add(Persistent);
    }

    /// <summary>Holds the objects that live across scenes (music player, analytics uploader).</summary>
    public Scene Persistent { get; }

    public Scene? Current { get; private set; }

    /// <summary>The current scene and the persistent one, in drawing order.</summary>
    public IReadOnlyList<Scene> LiveScenes => _live;

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// A player's game logs a scene whose builder threw and opens what was built, so one broken
    /// part never stops the game; tests set this so a broken builder fails the test instead of
    /// leaving a half-built scene for later assertions to trip over.
    /// </summary>
    public bool ThrowOnBuildFault { get; set; }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public SceneLoad Load(string name)
    {
        var op = LoadAsync(name);
        return op;
    }

    /// <summary>
    /// How long a frame may spend loading a coming scene's pictures: a few pictures a frame keep
    /// the loading panel moving, while the load still ends within its one-second wait.
    /// </summary>
    public static readonly TimeSpan PictureBudgetPerFrame = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Starts loading a scene: it is built over the next frame, then the pictures its objects name
    /// are loaded through the shell's renderer over the following frames (at least one a frame),
    /// those of its shown objects first. Progress reaches 0.9 once these are ready; the scene then
    /// switches in if <see cref="SceneLoad.AllowSceneActivation"/> is true, else as soon as it
    /// becomes true, while the wait goes on to load the pictures of its hidden panels. A new load
    /// replaces one still waiting, whose built scene is dropped.
    /// </summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"No scene named '{name}'.");
            return SceneLoad.Failure(name);
        }
        _pending?.Built?.Unload();
        _pending = new SceneLoad(name);
        return _pending;
    }

    /// <summary>Builds and switches to a scene at once (start-up, tests).</summary>
    public Scene LoadNow(string name)
    {
        _pending?.Built?.Unload();
        _pending = null;
        var scene = Build(name);
        SwitchTo(scene);
        return scene;
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.MoveTo(root, Persistent);
    }

    internal void Process()
    {
        var op = _pending;
        if (op == null) return;
        if (op.Built == null)
        {
            op.Built = Build(op.Name);
            op.Pictures = op.Built.Pictures(out var shown);
            op.ShownPictures = shown;
            op.Progress = SceneLoad.BuiltProgress;
            return;
        }
        if (op.PicturesLoaded < op.Pictures.Count)
        {
            var clock = Stopwatch.StartNew();
            do
            {
                var picture = op.Pictures[op.PicturesLoaded++];
                try { _runtime.Measure.Preload(picture); }
                catch (Exception e) { _runtime.Log.Error($"Loading picture '{picture}' ahead failed: {e.Message}"); }
            } while (op.PicturesLoaded < op.Pictures.Count && clock.Elapsed < PictureBudgetPerFrame);
        }
        var shownLoaded = Math.Min(op.PicturesLoaded, op.ShownPictures);
        op.Progress = SceneLoad.BuiltProgress + (0.9f - SceneLoad.BuiltProgress) *
            (op.ShownPictures == 0 ? 1f : (float)shownLoaded / op.ShownPictures);
        // Hidden panels' pictures not reached by now load when first drawn, as any other.
        if (shownLoaded < op.ShownPictures || !op.AllowSceneActivation) return;
        _pending = null;
        SwitchTo(op.Built);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, _runtime);
        try { _builders[name](scene); }
        catch (Exception e) when (!ThrowOnBuildFault) { _runtime.Log.Error($"Building scene '{name}' failed: {e}"); }
        return scene;
    }

    private void SwitchTo(Scene scene)
    {
        if (Current != null)
        {
            _live.Remove(Current);
            Current.Unload();
        }
        Current = scene;
        _live.Insert(0, scene);
        scene.Activate();
        SceneLoaded?.Invoke(scene);
    }
}

/// <summary>An asynchronous scene load that timed sequences poll.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; private set; }

    /// <summary>While false the built scene waits at 0.9 progress (the loading panel holds it back).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Built { get; set; }

    /// <summary>Progress once the scene is built; loading its pictures takes it on to 0.9.</summary>
    internal const float BuiltProgress = 0.3f;

    /// <summary>The pictures to load ahead (the first-frame ones first), and how many are ready.</summary>
    internal IReadOnlyList<string> Pictures { get; set; } = [];
    internal int ShownPictures { get; set; }
    internal int PicturesLoaded { get; set; }

    internal static SceneLoad Failure(string name) => new(name) { Failed = true, IsDone = true };
}

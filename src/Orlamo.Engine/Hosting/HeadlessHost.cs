using System.Numerics;
using Orlamo.Engine.Storage;

namespace Orlamo.Engine.Hosting;

/// <summary>
/// Runs the game without a window, for tests: a controlled clock and frame step, taps and drags
/// on named objects or points, and reads of texts and stored settings. Every frame also runs the
/// drawing pass into a null renderer, so hit order and text layout behave as on screen.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(IStoredSettings? settings = null, DateTime? clockStart = null, IRandom? random = null,
        Action<SceneManager>? registerScenes = null)
    {
        Log = new MemoryLog();
        Clock = new FakeClock(clockStart ?? new DateTime(2025, 3, 21, 10, 0, 0));
        Settings = settings ?? new MemorySettings();
        Runtime = new GameRuntime(Settings, Log, Clock, random ?? new SystemRandom(1234));
        Runtime.Measure = Renderer;
        Runtime.Scenes.ThrowOnBuildFault = true;
        registerScenes?.Invoke(Runtime.Scenes);
    }

    public GameRuntime Runtime { get; }
    public MemoryLog Log { get; }
    public FakeClock Clock { get; }
    public IStoredSettings Settings { get; }
    public NullRenderer Renderer { get; } = new();

    /// <summary>Seconds per frame (unscaled).</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    /// <summary>Whether the device clock moves with the frames.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public Scene? Scene => Runtime.Scenes.Current;
    public GameTime Time => Runtime.Time;

    private Vector2 _pointer;
    private bool _down;

    /// <summary>Builds a scene, runs its creation steps and one frame (its start steps).</summary>
    public Scene Load(string sceneName)
    {
        var scene = Runtime.Scenes.LoadNow(sceneName);
        Step();
        return scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Input.Feed(_down, _pointer);
            Runtime.Frame(FrameStep);
            Runtime.Draw(Renderer);
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        }
    }

    /// <summary>Runs frames for this many unscaled seconds.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameStep - 1e-4f)));

    /// <summary>Runs frames for this many scaled seconds (level time), up to a frame limit.</summary>
    public void RunScaled(float seconds, int maxFrames = 1_000_000)
    {
        var end = Time.Time + seconds - 1e-6;
        for (var i = 0; i < maxFrames && Time.Time < end; i++) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the timeout (unscaled seconds).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 60f)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public GameObject Obj(string name) =>
        Runtime.Scenes.Current?.Find(name) ?? Runtime.Scenes.Persistent.Find(name)
        ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public GameObject? TryObj(string name) => Runtime.Scenes.Current?.Find(name) ?? Runtime.Scenes.Persistent.Find(name);

    /// <summary>The logical text of the named object's label.</summary>
    public string TextOf(string name) =>
        Obj(name).GetComponent<Label>()?.Value ?? throw new InvalidOperationException($"'{name}' has no label.");

    public Vector2 CenterOf(string name) => CenterOf(Obj(name));

    public static Vector2 CenterOf(GameObject obj)
    {
        var rect = obj.Transform.WorldRect;
        return rect.IsEmpty ? obj.Transform.Position : rect.Center;
    }

    public void PointerDown(Vector2 p)
    {
        _pointer = p;
        _down = true;
        Step();
    }

    public void PointerMove(Vector2 p, int frames = 1)
    {
        _pointer = p;
        Step(frames);
    }

    public void PointerUp()
    {
        _down = false;
        Step();
    }

    /// <summary>A press and release at a point, one frame each.</summary>
    public void Tap(Vector2 p)
    {
        PointerDown(p);
        PointerUp();
    }

    /// <summary>Taps the centre of the named active object (a button, a coin pile, a machine).</summary>
    public void Tap(string name) => Tap(CenterOf(name));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        Step();
        PointerUp();
    }

    public void Drag(string fromName, string toName, int steps = 8) => Drag(CenterOf(fromName), CenterOf(toName), steps);

    public void Drag(string fromName, Vector2 to, int steps = 8) => Drag(CenterOf(fromName), to, steps);

    public void PressBack()
    {
        Runtime.Input.PressBack();
        Step();
    }
}

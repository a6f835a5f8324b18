using Orlamo.Engine.Animation;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;

namespace Orlamo.Engine;

/// <summary>
/// Everything one running game holds: clock, sequences, settings, input, contacts, scenes,
/// tweens, audio and the platform services. The shell (or the headless host) calls
/// <see cref="Frame"/> once per frame and <see cref="Draw"/> when it draws.
/// </summary>
public sealed class GameRuntime
{
    private readonly DrawPass _drawPass = new();
    private readonly PointerDispatcher _pointer = new();

    /// <summary>
    /// Without <paramref name="services"/> the runtime uses in-memory stand-ins over
    /// <paramref name="settings"/>; with them, their settings and log are the runtime's.
    /// </summary>
    public GameRuntime(IStoredSettings settings, ILog? log = null, IDeviceClock? clock = null, IRandom? random = null,
        IAudioDevice? audio = null, PlatformServices? services = null)
    {
        Log = services?.Log ?? log ?? new MemoryLog();
        Settings = services?.Settings ?? settings;
        Clock = clock ?? new SystemClock();
        var deviceClock = Clock;
        Services = services ?? PlatformServices.CreateHeadless(Log, () => deviceClock.Now, settings: Settings);
        Random = random ?? new SystemRandom();
        Audio = audio ?? new SilentAudio();
        Time = new GameTime();
        Sequences = new Scheduler(Time, Log);
        Input = new PointerInput();
        Physics = new Physics2D(Log);
        Tweens = new Tweens(Log);
        Scenes = new SceneManager(this);
    }

    public ILog Log { get; }
    public IStoredSettings Settings { get; }
    public IDeviceClock Clock { get; }
    public IRandom Random { get; set; }
    public IAudioDevice Audio { get; set; }
    public GameTime Time { get; }
    public Scheduler Sequences { get; }
    public PointerInput Input { get; }
    public KeyboardInput Keyboard { get; } = new();
    public Physics2D Physics { get; }
    public Tweens Tweens { get; }
    public SceneManager Scenes { get; }

    /// <summary>Platform services: analytics, adverts, notifications, web requests, links, device.</summary>
    public PlatformServices Services { get; }

    /// <summary>
    /// The shell's renderer outside drawing: it measures texts for layout and loads a coming
    /// scene's pictures ahead of its first frame. Tests keep the null one.
    /// </summary>
    public IRenderer Measure { get; set; } = new NullRenderer();

    /// <summary>Whether the last pointer press landed on a button or a blocking panel.</summary>
    public bool PointerOverUI => _pointer.PressOverUI;

    /// <summary>The topmost button under a canvas point, if any.</summary>
    public Button? ButtonAt(System.Numerics.Vector2 p) => _pointer.TopButton(this, p, out _);

    /// <summary>
    /// The object a press at a canvas point lands on: the topmost control or press-catching graphic
    /// (a button's icon gives its button), or null where nothing of the interface takes it.
    /// </summary>
    public GameObject? ObjectAt(System.Numerics.Vector2 p) => _pointer.TopObject(this, p);

    /// <summary>The pointer click whose handlers are running now (0 outside a click); buttons note it when shown.</summary>
    internal int ClickInProgress => _pointer.Clicking;

    // Open creation batches (Scene.Batch), across all scenes.
    internal int BatchDepth { get; set; }

    /// <summary>Set by a scene that wants the shell to quit (the back key on the city screen).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>One frame: clock, scene switches, start steps, input, contacts, updates, sequences, tweens.</summary>
    public void Frame(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        Scenes.Process();
        var scenes = Scenes.LiveScenes;
        Input.BeginFrame();
        Keyboard.BeginFrame();
        for (var i = 0; i < scenes.Count; i++) scenes[i].RunStarts();
        _pointer.Process(this);
        Physics.Step();
        for (var i = 0; i < scenes.Count; i++) scenes[i].RunUpdates();
        Sequences.Tick();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        Audio.Update();
        Services.Update(Time.UnscaledDeltaTime);
        for (var i = 0; i < scenes.Count; i++) scenes[i].FlushDestroyed();
        Input.EndFrame();
    }

    /// <summary>Draws the live scenes; also fixes the hit order for the next frame's presses.</summary>
    public void Draw(IRenderer renderer) => _drawPass.Run(Scenes.LiveScenes, renderer);
}

using System.Collections.Concurrent;
using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// An on-screen console for the game's own log, for developers and testers: a small button in
/// the middle of the bottom edge (clear of the level's tiles and the debug buttons) shows a
/// see-through panel with the latest lines; errors turn the button red and warnings yellow
/// while the panel is hidden. The shown panel lets presses through to the
/// game until it is locked; then its zoom and fade buttons work. Every line is cleaned first
/// (<see cref="LogConsoleMask"/>) and, where there is a data folder, kept in the capped
/// <see cref="LogConsoleFile"/>. It is there in debug builds, or when the stored "logConsole" is
/// 1 (off by default); one console serves the whole run.
/// </summary>
public sealed class LogConsole : Component
{
    public const string ObjectName = "LogConsole";
    public const string EnableKey = "logConsole";

    /// <summary>Past this many characters the console starts over from its header line.</summary>
    public const int MaxChars = 1_000_000;

    public const string Header = "Log:\n";

    /// <summary>How many of the latest lines the panel shows.</summary>
    public const int ShownLines = 24;

    public const float BaseFontSize = 14;

    public bool SavelogInFile = true;

    public Image? logPanel, logButton;
    public Label? logText, lockText;
    public GameObject? clearButton, lockButton, zoomButton, fadeButton;

    public bool isLock { get; private set; }
    public bool logIsShowing { get; private set; }
    public float fontSize { get; private set; } = BaseFontSize;
    public float alpha { get; private set; } = 0.2f;

    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _incoming = new();
    private readonly List<string> _shown = [];
    // Grows by one line at a time up to the cap, so it is built in place rather than copied whole per line.
    private readonly System.Text.StringBuilder _log = new(Header);
    private MemoryLog? _feed;
    private LogConsoleFile? _file;
    // Where the zoom and fade buttons have got to: each press moves one step and wraps round.
    private float _zoomStep, _fadeStep = 0.2f;

    public static bool IsWanted(Engine.Storage.IStoredSettings settings)
    {
#if DEBUG
        return true;
#else
        return settings.GetInt(EnableKey, 0) == 1;
#endif
    }

    /// <summary>The console text, with the cap: a text already too long starts over from the header.</summary>
    public string log
    {
        get => _log.ToString();
        set
        {
            if (_log.Length > MaxChars)
            {
                value = Header;
                _shown.Clear();
            }
            _log.Clear().Append(value);
        }
    }

    // As `log += text`, without copying the whole text: past the cap the text starts over from the header.
    private void Append(string text)
    {
        if (_log.Length > MaxChars)
        {
            _log.Clear().Append(Header);
            _shown.Clear();
        }
        else _log.Append(text);
    }

    /// <summary>Puts the console up unless it is off or already running (it then lives across scene changes).</summary>
    public static LogConsole? Install(Scene scene)
    {
        var runtime = scene.Runtime;
        if (!IsWanted(runtime.Settings)) return null;
        if (runtime.Scenes.Persistent.FindIncludingInactive(ObjectName)?.GetComponent<LogConsole>() is { } live) return live;
        var root = scene.Create(ObjectName);
        LogConsole console;
        using (scene.Batch())
        {
            console = root.AddComponent<LogConsole>();
            Build(scene, root, console);
        }
        runtime.Scenes.DontDestroyOnLoad(root);
        return console;
    }

    protected override void Awake()
    {
        _feed = Runtime.Log as MemoryLog;
        if (_feed != null) _feed.LineWritten += Receive;
        if (SavelogInFile && Runtime.Services.DataFolder is { } folder) _file = new LogConsoleFile(folder);
        Append("Log=>(Scene:" + (Scene?.Name ?? "") + ")\n");
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_feed != null) _feed.LineWritten -= Receive;
    }

    // Lines may come from a worker thread; they are taken in on the main thread.
    private void Receive(LogLevel level, string message) => _incoming.Enqueue((level, message));

    protected override void Update()
    {
        var any = false;
        while (_incoming.TryDequeue(out var line))
        {
            SetError(line.Level, line.Message);
            any = true;
        }
        if (any) Refresh();
    }

    public void SetError(LogLevel level, string message)
    {
        var clean = LogConsoleMask.Clean(message);
        var (prefix, colour) = level switch
        {
            LogLevel.Error => ("Error->", FrameStyle.Bad),
            LogLevel.Warning => ("Warning->", Shared.Palette.Warning),
            _ => ("Log->", FrameStyle.Disabled),
        };
        Append("- " + clean + "\n");
        _shown.Add("- " + clean);
        if (_shown.Count > ShownLines) _shown.RemoveRange(0, _shown.Count - ShownLines);
        _file?.LogToFile(prefix + clean);
        if (!logIsShowing && logButton != null) logButton.Color = colour;
    }

    public void ShowLog()
    {
        if (logButton != null) logButton.Color = Color.White;
        logIsShowing = !logIsShowing;
        if (!logIsShowing) isLock = false;
        Refresh();
    }

    public void Lock()
    {
        isLock = !isLock;
        Refresh();
    }

    /// <summary>Slider value 0 to 1: the text from 14 up to 28 points.</summary>
    public void Zoom(float value)
    {
        fontSize = (int)((Math.Clamp(value, 0f, 1f) + 1f) * BaseFontSize);
        Refresh();
    }

    public void Fade(float value)
    {
        alpha = Math.Clamp(value, 0f, 1f);
        Refresh();
    }

    public void Clear()
    {
        log = Header;
        _shown.Clear();
        Refresh();
    }

    private void Refresh()
    {
        if (logPanel != null)
        {
            logPanel.GameObject.SetActive(logIsShowing);
            logPanel.Color = FrameStyle.Shadow.WithAlpha(Math.Max(alpha, 0.05f));
            // Unlocked, the panel only shows: presses reach the game under it.
            logPanel.RaycastTarget = isLock;
        }
        if (logText != null)
        {
            logText.FontSize = fontSize;
            logText.Value = string.Join('\n', _shown.TakeLast(Math.Max(4, (int)(ShownLines * BaseFontSize / fontSize))));
        }
        if (lockText != null) lockText.Value = isLock ? "UnLock" : "Lock";
        zoomButton?.SetActive(isLock);
        fadeButton?.SetActive(isLock);
    }

    private static void Build(Scene scene, GameObject root, LogConsole console)
    {
        const int order = Ui.LoadingOrder + 10;
        console.logButton = Ui.Panel(scene, "Log Button", root, new Vector2(640, 701), new Vector2(36, 36), FrameStyle.Disabled, 20, order);
        console.logButton.GameObject.AddComponent<Button>().AddListener(console.ShowLog);
        Ui.Text(scene, "Log Button Text", console.logButton.GameObject, Vector2.Zero, new Vector2(36, 36), ">_", 16, FrameStyle.TextDark,
            FontWeight.Bold).Shaping = TextShaping.None;

        var panel = Ui.Panel(scene, "Log Panel", root, new Vector2(400, 380), new Vector2(780, 560), FrameStyle.Shadow, 8, order);
        console.logPanel = panel;
        console.logText = Ui.Text(scene, "Log Text", panel.GameObject, new Vector2(0, 10), new Vector2(760, 520), "", BaseFontSize, Color.White,
            wrap: false, align: TextAlign.Left);
        // Shaped so Persian messages read right, with the digits of times and ids left Latin.
        console.logText.Shaping = TextShaping.PersianLatinDigits;
        console.logText.VerticalCenter = false;

        console.clearButton = SmallButton(scene, panel.GameObject, "Clear Button", new Vector2(330, -256), "Clear", console.Clear, order, out _);
        console.lockButton = SmallButton(scene, panel.GameObject, "Lock Button", new Vector2(230, -256), "Lock", console.Lock, order, out var lockText);
        console.lockText = lockText;
        console.zoomButton = SmallButton(scene, panel.GameObject, "Zoom Button", new Vector2(130, -256), "Zoom", () =>
        {
            console._zoomStep = console._zoomStep >= 1f ? 0f : console._zoomStep + 0.25f;
            console.Zoom(console._zoomStep);
        }, order, out _);
        console.fadeButton = SmallButton(scene, panel.GameObject, "Fade Button", new Vector2(30, -256), "Fade", () =>
        {
            console._fadeStep = console._fadeStep >= 0.8f ? 0.2f : console._fadeStep + 0.2f;
            console.Fade(console._fadeStep);
        }, order, out _);
        panel.GameObject.SetActive(false);
    }

    private static GameObject SmallButton(Scene scene, GameObject parent, string name, Vector2 at, string caption, Action onClick, int order,
        out Label text)
    {
        var face = Ui.Panel(scene, name, parent, at, new Vector2(90, 36), FrameStyle.PanelBorder, 8, order + 1);
        face.GameObject.AddComponent<Button>().AddListener(onClick);
        text = Ui.Text(scene, "Text", face.GameObject, Vector2.Zero, new Vector2(90, 36), caption, 16, FrameStyle.TextDark, FontWeight.Bold);
        text.Shaping = TextShaping.None;
        return face.GameObject;
    }
}

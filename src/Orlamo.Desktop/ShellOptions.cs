using System.Globalization;

namespace Orlamo.Desktop;

/// <summary>The command-line flags of the desktop game.</summary>
public sealed class ShellOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Where to write a PNG of the last frame, if anywhere.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Overrides the folder that holds the player's saved state.</summary>
    public string? DataDir { get; private set; }

    /// <summary>The scene to open; null means the game's first scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Game seconds played at once, unseen, before the first frame is shown (screenshots of later moments).</summary>
    public float Advance { get; private set; }

    /// <summary>The game server (and analytics) address to use instead of the configured one.</summary>
    public string? Server { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Debug builds only: purchases go to the test store, which completes them without payment.</summary>
    public bool TestStore { get; private set; }

#if DEBUG
    private const string DebugFlags = " [--test-store]";
    private const string DebugUsage = "\n  --test-store       (debug builds) purchases complete after a moment, without payment";
#else
    private const string DebugFlags = "";
    private const string DebugUsage = "";
#endif

    public const string Usage =
        "Usage: Orlamo [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--advance SECONDS] [--server URL]" + DebugFlags + "\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot FILE  write a PNG of the last frame to FILE\n" +
        "  --data-dir DIR     keep the saved game in DIR\n" +
        "  --scene NAME       open the scene NAME instead of the first one\n" +
        "  --advance SECONDS  play that much game time unseen before the first frame\n" +
        "  --server URL       talk to the game server at URL (https, or http on this machine only)" + DebugUsage;

    /// <summary>The longest --advance: an hour of game time, far past any level's end.</summary>
    public const float MaxAdvance = 3600f;

    /// <summary>Parses the flags; on a bad flag returns null and says why in <paramref name="error"/>.</summary>
    public static ShellOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ShellOptions();
        error = null;
        // "--flag=value" is taken as "--flag value".
        var list = new List<string>();
        foreach (var a in args)
        {
            var eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=') : -1;
            if (eq > 2) { list.Add(a[..eq]); list.Add(a[(eq + 1)..]); }
            else list.Add(a);
        }
        args = list;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "-h":
                case "--help":
                    o.ShowHelp = true;
                    continue;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var n, out error)) return null;
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above zero, not '{n}'.";
                        return null;
                    }
                    o.Frames = frames;
                    continue;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, out error)) return null;
                    o.Screenshot = shot;
                    continue;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return null;
                    o.DataDir = dir;
                    continue;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out var scene, out error)) return null;
                    o.Scene = scene;
                    continue;
                case "--advance":
                    if (!TakeValue(args, ref i, arg, out var s, out error)) return null;
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !float.IsFinite(seconds) || seconds <= 0 || seconds > MaxAdvance)
                    {
                        error = $"--advance needs a number of seconds above zero and at most {MaxAdvance}, not '{s}'.";
                        return null;
                    }
                    o.Advance = seconds;
                    continue;
                case "--server":
                    if (!TakeValue(args, ref i, arg, out var server, out error)) return null;
                    if (!Uri.TryCreate(server, UriKind.Absolute, out var uri)
                        || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
                    {
                        error = $"--server needs an https address, or plain http to this machine, not '{server}'.";
                        return null;
                    }
                    o.Server = server;
                    continue;
#if DEBUG
                case "--test-store":
                    o.TestStore = true;
                    continue;
#endif
                default:
                    error = $"Unknown argument '{arg}'.";
                    return null;
            }
        }
        return o;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, out string value, out string? error)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{flag} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}

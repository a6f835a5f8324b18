using System.Diagnostics;
using System.Globalization;
using Orlamo.Game.Frame;

namespace Orlamo.Benchmarks;

/// <summary>
/// Wall-clock timings of scene changes in the real window, as a player waits through them: the
/// time from the end of the loading panel's one-second wait to the first shown frame of the next
/// scene, for the start (start-up screen to city) and for changes from the city into a level and
/// a workshop; and for the start also the time from launch to the first shown frame. Each trial is a fresh process with a fresh data folder, so pictures and fonts load
/// cold as they do for a player. Needs a display:
/// <c>xvfb-run -a dotnet run -c Release --project benchmarks/Orlamo.Benchmarks -- timing [trials]</c>.
/// With ORLAMO_TIMING_TRACE=1 each trial also prints every frame's scene and duration.
/// </summary>
internal static class SceneChangeTiming
{
    public const string Command = "timing";
    private const string TrialCommand = "timing-trial";

    // The city is left alone this many frames before a change starts: its opening work is over.
    private const int SettleFrames = 120;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("ORLAMO_TIMING_TRACE") == "1";

    private static readonly (string Name, string From, string To)[] Cases =
    [
        ("start-up -> city", Splash.SceneName, MainSceneScript.FirstFloor),
        ("city -> level", MainSceneScript.FirstFloor, "CoreManto"),
        ("city -> workshop", MainSceneScript.FirstFloor, "WorkshopManto"),
    ];

    public static bool Handles(string[] args) => args.Length > 0 && args[0] is Command or TrialCommand;

    public static int Run(string[] args) => args[0] == TrialCommand ? Trial(args[1], args[2]) : Report(args);

    private static int Report(string[] args)
    {
        var trials = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 5;
        Console.WriteLine($"Wait end to first frame of the next scene, {trials} cold trials each (ms):");
        foreach (var (name, from, to) in Cases)
        {
            var change = new List<double>();
            var launch = new List<double>();
            for (var i = 0; i < trials; i++)
            {
                var ms = RunTrialProcess(from, to);
                if (ms == null) return 1;
                change.Add(ms.Value.Change);
                launch.Add(ms.Value.Launch);
            }
            Print(name, change);
            if (from == Splash.SceneName) Print("launch -> first", launch);
        }
        return 0;
    }

    private static void Print(string name, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"  {name,-18} median {times[times.Count / 2],6:0}   min {times[0],6:0}   max {times[^1],6:0}");
    }

    private static (double Change, double Launch)? RunTrialProcess(string from, string to)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet Orlamo.Benchmarks.dll": the child needs the assembly named too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(SceneChangeTiming).Assembly.Location);
        foreach (var a in new[] { TrialCommand, from, to }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (process.ExitCode == 0 && line != null)
        {
            var parts = line.Split(' ');
            return (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        Console.Error.WriteLine($"The trial {from} -> {to} failed (exit {process.ExitCode}).\n{errors}");
        return null;
    }

    private static int Trial(string from, string to)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "orlamo-timing-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var previousShown = 0.0;
        double waitEnd = double.NaN, firstFrame = double.NaN, launch = double.NaN;
        Orlamo.Desktop.Program.FrameShown = runtime =>
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var scene = runtime.Scenes.Current;
            frames++;
            if (frames == 1) launch = now;
            var loader = scene?.FindComponent<GoToScene>(includeInactive: true);
            if (scene?.Name == from && loader != null)
            {
                if (from != Splash.SceneName && frames == SettleFrames) loader.go(to);
                // The wait ended during this frame, which began when the previous one was shown.
                if (double.IsNaN(waitEnd) && loader.Requested == to && runtime.Time.Time >= loader.WaitEnd) waitEnd = previousShown;
            }
            else if (scene?.Name == to && !double.IsNaN(waitEnd))
            {
                firstFrame = now;
                runtime.QuitRequested = true;
            }
            if (Trace) Console.Error.WriteLine($"frame {frames} {scene?.Name} t={runtime.Time.Time:0.000} dt={now - previousShown:0.0}");
            previousShown = now;
        };
        try
        {
            string[] args = from == Splash.SceneName ? ["--data-dir", dataDir] : ["--data-dir", dataDir, "--scene", from];
            var exit = Orlamo.Desktop.Program.Main(args);
            if (exit != 0 || double.IsNaN(firstFrame)) return exit != 0 ? exit : 1;
            Console.WriteLine(FormattableString.Invariant($"result {firstFrame - waitEnd:0.0} {launch:0.0}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}

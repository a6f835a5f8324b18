using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;

namespace Orlamo.Tests.Level;

/// <summary>
/// Drives the real level scene headless with level data made in the test: a shop's tables and its
/// customer rows (JSON rows in the level-file format), a scripted seat and look choice, and a frame
/// step of 1/64 s so that whole-second waits land on frames exactly.
/// </summary>
internal sealed class LevelTestHost
{
    public const float Step = 1f / 64f;

    public HeadlessHost Host { get; }
    public MemorySettings Settings { get; }
    public LevelTestRandom Random { get; }

    private LevelTestHost(HeadlessHost host, MemorySettings settings, LevelTestRandom random)
    {
        Host = host;
        Settings = settings;
        Random = random;
    }

    /// <summary>
    /// A host whose shops all play <paramref name="tables"/> and the Manto rows in
    /// <paramref name="mantoLevelsJson"/> (the "levels" array of a level file).
    /// </summary>
    public static LevelTestHost Create(LevelTables tables, string mantoLevelsJson, Action<MemorySettings>? setup = null,
        LevelTestRandom? random = null)
    {
        var settings = new MemorySettings();
        setup?.Invoke(settings);
        random ??= new LevelTestRandom();
        var content = new LevelContent
        {
            Tables = (_, _) => tables,
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null && info.Id == 0)
                    LevelAssetReader.Parse(data, "{ \"levels\": " + mantoLevelsJson + " }", "test rows", log);
                return data;
            },
            PlayerXp = _ => [30, 48, 70, 98, 130],
        };
        var host = new HeadlessHost(settings, random: random, registerScenes: s => LevelSceneBuilder.Register(s, content))
        {
            FrameStep = Step,
        };
        return new LevelTestHost(host, settings, random);
    }

    /// <summary>One Manto level per entry; each row: (arrival second, ordered columns).</summary>
    public static string Levels(params (int Time, string[] Columns)[][] levels)
    {
        var parts = levels.Select(rows =>
            "{ \"rows\": [" + string.Join(", ", rows.Select(r =>
                "{ \"time\": " + r.Time + string.Concat(r.Columns.Select(c => ", \"" + c + "\": 1")) + " }")) + "] }");
        return "[" + string.Join(", ", parts) + "]";
    }

    /// <summary>Rows arriving at the given seconds, each ordering one plain manto.</summary>
    public static (int, string[])[] PlainRows(params int[] arrivals) =>
        arrivals.Select(t => (t, new[] { "mantoSade1" })).ToArray();

    public static LevelTables Tables(float[] times, float[] patience, int[] rows) =>
        LevelTables.FromArrays(times, patience, rows, null, null, null, new MemoryLog());

    public void Load(string scene = "CoreManto") => Host.Load(scene);

    public Scene Scene => Host.Scene!;
    public MainClass Hub => Scene.FindComponent<MainClass>()!;
    public Customer Customers => Scene.FindComponent<Customer>()!;
    public Manager Manager => Scene.FindComponent<Manager>()!;
    public Coin Coin => Scene.FindComponent<Coin>()!;
    public float Now => (float)Host.Time.Time;

    /// <summary>Runs until scaled time <paramref name="seconds"/> since the host started.</summary>
    public void RunTo(float seconds) => Host.RunScaled(seconds - Now);

    /// <summary>The level clock text.</summary>
    public string Clock => Host.TextOf("chornometer");

    public bool IsShown(int customer) => Customers.tempCustomers[customer].ActiveSelf;

    /// <summary>No error was logged (a fault caught by the runtime is logged as an error).</summary>
    public void AssertNoErrors() =>
        Assert.DoesNotContain(Host.Log.Lines, l => l.Level == LogLevel.Error);
}

/// <summary>
/// Scripted answers for the level's integer draws (looks first, then seats), in order; once the
/// script runs out an integer draw gives the lowest value. Real-number draws give the lowest value.
/// </summary>
internal sealed class LevelTestRandom : IRandom
{
    private readonly Queue<int> _ints = new();

    public int IntDraws { get; private set; }

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
    }

    /// <summary>Answers that make the next draws of "1000..4999 modulo m" give <paramref name="picks"/>.</summary>
    public void EnqueuePicks(params int[] picks) => Enqueue(picks.Select(p => 1000 + p).ToArray());

    public int Range(int min, int maxExclusive)
    {
        IntDraws++;
        if (maxExclusive <= min) return min;
        return _ints.Count > 0 ? Math.Clamp(_ints.Dequeue(), min, maxExclusive - 1) : min;
    }

    public float Range(float min, float max) => min;
}

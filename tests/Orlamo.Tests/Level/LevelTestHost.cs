using System.Numerics;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>
/// How a test level is made: which shop plays the rows written in the test (level-file JSON rows),
/// the hub tables, the stored settings, the random source, and the balance and player tables.
/// Every shop is played the same way; a shop differs only by its id and the columns of its rows.
/// </summary>
internal sealed record LevelOptions
{
    /// <summary>The category id of the shop whose rows these are.</summary>
    public int Shop { get; init; }

    /// <summary>The "levels" array of a level file (see <see cref="LevelTestHost.Levels"/>).</summary>
    public string LevelsJson { get; init; } = "[]";

    /// <summary>A level file whose rows are played instead of <see cref="LevelsJson"/>.</summary>
    public string? RowsFile { get; init; }

    /// <summary>True: every shop's scene reads the rows; false: only <see cref="Shop"/> has customers.</summary>
    public bool RowsForEveryShop { get; init; }

    /// <summary>The hub tables every shop plays; null: the shipped level files play (tables and rows).</summary>
    public LevelTables? Tables { get; init; }

    /// <summary>The tables are also the Manto gem-rush scene's.</summary>
    public bool TablesForGemRush { get; init; }

    public int[] PlayerXp { get; init; } = [30, 48, 70, 98, 130];

    /// <summary>The player-level table; null: the shipped one.</summary>
    public PlayerTables? Player { get; init; }

    /// <summary>The balance tables; null: the shipped ones.</summary>
    public LevelBalance? Balance { get; init; }

    /// <summary>The workshop and interior scenes are there too (a level end may lead to them).</summary>
    public bool FrameScenes { get; init; }

    public Action<MemorySettings>? Setup { get; init; }

    /// <summary>The level's draws; null: a <see cref="LevelTestRandom"/> with nothing queued.</summary>
    public IRandom? Random { get; init; }
}

/// <summary>
/// Drives the real level scene of any shop headless, with a frame step of 1/64 s so that
/// whole-second waits land on frames exactly, and offers what every shop's level tests do: run
/// the clock, wait for a customer to sit, deliver, tap piles, play out the end, read the records.
/// Shop-specific hands (the Manto machines and drags) live in a thin class on top of this one.
/// </summary>
internal class LevelTestHost
{
    public const float Step = 1f / 64f;

    public HeadlessHost Host { get; }
    private readonly IRandom? _random;

    protected LevelTestHost(LevelOptions options)
    {
        var settings = new MemorySettings();
        options.Setup?.Invoke(settings);
        // The levels are played past their lessons; a lesson's test stores its flag unseen in Setup.
        Tutorials.LessonsSeen.Mark(settings);
        _random = options.Random ?? new LevelTestRandom();
        var content = Content(options);
        Host = new HeadlessHost(settings, random: _random, registerScenes: s =>
        {
            LevelSceneBuilder.Register(s, content);
            if (!options.FrameScenes) return;
            Orlamo.Game.Frame.FrameScenes.RegisterWorkshops(s);
            Orlamo.Game.Frame.FrameScenes.RegisterInteriors(s);
        })
        {
            FrameStep = Step,
        };
    }

    /// <summary>A level already loaded in <paramref name="host"/> (a host built elsewhere, on the game's own scenes).</summary>
    protected LevelTestHost(HeadlessHost host) => Host = host;

    private static LevelContent Content(LevelOptions o)
    {
        if (o.Tables is not { } tables) return LevelContent.FromFiles;
        var json = o.RowsFile is { } file ? File.ReadAllText(file) : "{ \"levels\": " + o.LevelsJson + " }";
        var shipped = LevelContent.FromFiles;
        return new LevelContent
        {
            Tables = (_, _) => tables,
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null && (o.RowsForEveryShop || info.Id == o.Shop)) LevelAssetReader.Parse(data, json, o.RowsFile ?? "test rows", log);
                return data;
            },
            PlayerXp = _ => o.PlayerXp,
            Player = o.Player is { } player ? _ => player : shipped.Player,
            Balance = o.Balance is { } balance ? _ => balance : shipped.Balance,
            GemRushTables = o.TablesForGemRush ? _ => tables : shipped.GemRushTables,
        };
    }

    /// <summary>A host on <paramref name="options"/>, not loaded yet (see <see cref="Load"/>).</summary>
    public static LevelTestHost Create(LevelOptions options) => new(options);

    /// <summary>
    /// A host whose shops all play <paramref name="tables"/> and the Manto rows in
    /// <paramref name="mantoLevelsJson"/> (the "levels" array of a level file).
    /// </summary>
    public static LevelTestHost Create(LevelTables tables, string mantoLevelsJson, Action<MemorySettings>? setup = null,
        LevelTestRandom? random = null) =>
        new(new LevelOptions { Tables = tables, LevelsJson = mantoLevelsJson, Setup = setup, Random = random });

    // ----- level data written in the test -----

    /// <summary>A row object: the arrival second and the named columns set to 1.</summary>
    public static string Row(int time, params string[] columns) =>
        "{ \"time\": " + time + string.Concat(columns.Select(c => ", \"" + c + "\": 1")) + " }";

    /// <summary>The "levels" array of levels made of the given row objects.</summary>
    public static string LevelsOf(IEnumerable<IEnumerable<string>> levels) =>
        "[" + string.Join(", ", levels.Select(rows => "{ \"rows\": [" + string.Join(", ", rows) + "] }")) + "]";

    /// <summary>One level per entry; each row: (arrival second, ordered columns).</summary>
    public static string Levels(params (int Time, string[] Columns)[][] levels) =>
        LevelsOf(levels.Select(rows => rows.Select(r => Row(r.Time, r.Columns))));

    /// <summary>Rows arriving at the given seconds, each ordering one plain manto.</summary>
    public static (int, string[])[] PlainRows(params int[] arrivals) =>
        arrivals.Select(t => (t, new[] { "mantoSade1" })).ToArray();

    public static LevelTables Tables(float[] times, float[] patience, int[] rows) =>
        LevelTables.FromArrays(times, patience, rows, null, null, null, new MemoryLog());

    // ----- the level -----

    public void Load(string scene = "CoreManto") => Host.Load(scene);

    /// <summary>The level's settings in memory (a host on a data folder has none of these).</summary>
    public MemorySettings Settings =>
        Host.Settings as MemorySettings ?? throw new InvalidOperationException("This level's host keeps its settings in a file.");

    /// <summary>The scripted draws (a level on a seeded random source has none).</summary>
    public LevelTestRandom Random =>
        _random as LevelTestRandom ?? throw new InvalidOperationException("This level draws from a seeded random source.");

    public Scene Scene => Host.Scene!;
    public MainClass Hub => Scene.FindComponent<MainClass>()!;
    public Customer Customers => Hub.customerRef;
    public Manager Manager => Hub.managerRef;
    public Coin Coin => Hub.coinRef;
    public Order Order => Hub.orderRef;
    public float Now => (float)Host.Time.Time;

    /// <summary>Runs until scaled time <paramref name="seconds"/> since the host started.</summary>
    public void RunTo(float seconds) => Host.RunScaled(seconds - Now);

    /// <summary>Runs scaled seconds of level time.</summary>
    public void Run(float seconds) => Host.RunScaled(seconds);

    /// <summary>Runs past the intro: the clock and the machines have started.</summary>
    public void PastIntro() => Host.RunScaled(Manager.IntroSeconds + 0.2f - Now);

    /// <summary>The level clock text.</summary>
    public string Clock => Host.TextOf("chornometer");

    public bool IsShown(int customer) => Customers.tempCustomers[customer].ActiveSelf;

    /// <summary>Customer <paramref name="k"/> is seated and can take deliveries.</summary>
    public bool Seated(int k) => Customers.tempCustomersColider[k].Enabled && Customers.tempCustomers[k].ActiveSelf;

    /// <summary>Where customer <paramref name="k"/> stands (a drop point for deliveries).</summary>
    public Vector2 CustomerAt(int k) => HeadlessHost.CenterOf(Customers.tempCustomers[k]);

    /// <summary>The bubble item of customer <paramref name="i"/> at order slot <paramref name="slot"/>.</summary>
    public GameObject? Bubble(int i, int slot) => Customers.customerOrder[i, slot];

    /// <summary>Drags <paramref name="item"/> by its centre and lets go with the pointer on <paramref name="target"/> (a canvas point).</summary>
    public void DragTo(GameObject item, Vector2 target) => Host.Drag(HeadlessHost.CenterOf(item), target);

    /// <summary>The centre of the first zone object tagged <paramref name="tag"/> ("place1", "warmer2", "charkh0").</summary>
    /// <summary>The shop's bin, where spoiled items are dragged.</summary>
    public TrashBin Trash => Scene.FindComponent<TrashBin>()!;

    public Vector2 TrashPoint => HeadlessHost.CenterOf(Trash.GameObject);

    public Vector2 ZoneCentre(string tag) => HeadlessHost.CenterOf(Scene.FindWithTag(tag)!);

    // ----- serving, the way any shop is served -----

    /// <summary>Waits (level time) until customer <paramref name="k"/> sits at the counter ready to be served.</summary>
    public void WaitSeated(int k, float timeout = 120f) =>
        Assert.True(Host.RunUntil(() => LevelDelivery.canTake(Hub, k), timeout), $"customer {k + 1} never sat down");

    /// <summary>Waits until customer <paramref name="k"/>'s patience seconds are down to <paramref name="left"/>.</summary>
    public void WaitPatience(int k, float left) =>
        Assert.True(Host.RunUntil(() => Customers.customerWaitingTime[k] <= left, 300f), $"customer {k + 1} patience {left}");

    /// <summary>Delivers every item customer <paramref name="k"/> ordered (the accessory only when it is on sale).</summary>
    public void ServeAll(int k)
    {
        var grid = Customers.customerTypeOrderData;
        for (var s = 0; s < grid.GetLength(1); s++)
            if (grid[k, s] && !Order.isCustomerDeliverOrder[k, s]) LevelDelivery.bookItem(Hub, k, s);
    }

    /// <summary>Delivers order slot <paramref name="slot"/> of customer <paramref name="k"/>.</summary>
    public void Serve(int k, int slot) => Assert.True(LevelDelivery.bookItem(Hub, k, slot), $"slot {slot} of customer {k + 1}");

    /// <summary>Waits for the seat's pile to show and taps it.</summary>
    public void TapPile(int seat)
    {
        GameObject? Shown() => Coin.coin[seat].ActiveSelf ? Coin.coin[seat] : Coin.tipCoin[seat].ActiveSelf ? Coin.tipCoin[seat]
            : Coin.gem[seat].ActiveSelf ? Coin.gem[seat] : null;
        Assert.True(Host.RunUntil(() => Shown() != null, 5f), $"no pile at seat {seat}");
        Host.Tap(HeadlessHost.CenterOf(Shown()!));
    }

    /// <summary>
    /// The two-customer level played out: both served as they sit, the first pile tapped and the
    /// second left on the counter, then run to the end.
    /// </summary>
    public void ServeTwoAndEnd()
    {
        WaitSeated(0);
        ServeAll(0);
        TapPile(0);
        WaitSeated(1);
        ServeAll(1);
        RunToEnd();
    }

    /// <summary>Runs until the level end has decided the result (3.5 s after it began) and a little more.</summary>
    public void RunToEnd(float timeout = 400f)
    {
        Assert.True(Host.RunUntil(() => Manager.isFinishGame, timeout), "the level never ended");
        Run(Manager.EndDelay + 0.1f);
    }

    /// <summary>Whether an action record of <paramref name="type"/> whose detail fields pass <paramref name="details"/> was queued.</summary>
    public bool Recorded(string type, Func<JsonElement, bool> details)
    {
        var n = Orlamo.Game.Services.Analytic.QueuedCount(Settings);
        for (var i = 0; i < n; i++)
        {
            using var doc = JsonDocument.Parse(Settings.GetString(Orlamo.Game.Services.Analytic.EntryKey + i, "{}"));
            var root = doc.RootElement;
            if (root.GetProperty("type").GetString() == type && details(root.GetProperty("details"))) return true;
        }
        return false;
    }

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

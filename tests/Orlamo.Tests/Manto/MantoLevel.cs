using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Manto;

/// <summary>
/// A real Manto level scene, headless: customer rows written in the test (or the shipped level
/// files), a stored highest level and upgrades, and the player's hands: taps on machines and drags
/// of the real items onto places, mannequins, customers and the bin with the host's pointer.
/// </summary>
internal sealed class MantoLevel
{
    public HeadlessHost Host { get; }
    private readonly MemorySettings? _settings;

    /// <summary>The level's settings in memory (a host on a data folder has none of these).</summary>
    public MemorySettings Settings => _settings ?? throw new InvalidOperationException("This level's host keeps its settings in a file.");

    private MantoLevel(HeadlessHost host, MemorySettings? settings)
    {
        Host = host;
        _settings = settings;
    }

    /// <summary>
    /// A Manto level made of <paramref name="rows"/> (JSON row objects), played as level 1 while the
    /// shop's highest level is <paramref name="highest"/>. Every row is a customer (no extra rows).
    /// </summary>
    public static MantoLevel Load(string[] rows, int highest = 1, Action<MemorySettings>? setup = null,
        float levelTime = 400f, float patience = 300f, int[]? stars = null, IRandom? random = null)
    {
        var settings = Fresh(highest);
        setup?.Invoke(settings);
        var levelsJson = "{ \"levels\": [ { \"rows\": [" + string.Join(", ", rows.Concat(Enumerable.Repeat("{ \"time\": 255 }", 3))) + "] } ] }";
        var s = stars ?? [40, 80, 120];
        var content = new LevelContent
        {
            Tables = (_, _) => LevelTables.FromArrays([levelTime], [patience], [rows.Length + Customer.ExtraRows], [s[0]], [s[1]], [s[2]],
                new MemoryLog()),
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null) LevelAssetReader.Parse(data, levelsJson, "test rows", log);
                return data;
            },
            PlayerXp = _ => [30, 48, 70, 98, 130],
        };
        return Start(settings, content, random);
    }

    /// <summary>
    /// A shipped Manto level (content/levels), with the stored settings of <paramref name="setup"/>.
    /// Customers choose their looks and seats as in play, from a seeded random source.
    /// </summary>
    public static MantoLevel Shipped(int level, int? highest = null, Action<MemorySettings>? setup = null, int seed = 1)
    {
        var settings = Fresh(highest ?? level);
        settings.SetInt("MantoLvlNumber", level);
        setup?.Invoke(settings);
        return Start(settings, LevelContent.FromFiles, new SystemRandom(seed));
    }

    private static MemorySettings Fresh(int highest)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 0);
        settings.SetInt("MantoMaxLvlNumber", highest);
        return settings;
    }

    /// <summary>A shipped gem-rush level (1..4), opened as the level list opens it.</summary>
    public static MantoLevel GemRush(int level, int highest, Action<MemorySettings>? setup = null, int seed = 1)
    {
        var settings = Fresh(highest);
        settings.SetInt("GemRushLvlNumber", level);
        setup?.Invoke(settings);
        return Start(settings, LevelContent.FromFiles, new SystemRandom(seed), LevelSceneBuilder.GemRushScene);
    }

    private static MantoLevel Start(MemorySettings settings, LevelContent content, IRandom? random = null, string scene = "CoreManto")
    {
        var host = new HeadlessHost(settings, random: random ?? new LevelTestRandom(), registerScenes: s => LevelSceneBuilder.Register(s, content))
        {
            FrameStep = LevelTestHost.Step,
        };
        host.Load(scene);
        return new MantoLevel(host, settings);
    }

    /// <summary>The Manto level already loaded in <paramref name="host"/> (a host built elsewhere, on the game's own scenes).</summary>
    public static MantoLevel Of(HeadlessHost host) => new(host, host.Settings as MemorySettings);

    /// <summary>A row object: the arrival second and the named columns set to 1.</summary>
    public static string Row(int time, params string[] columns) =>
        "{ \"time\": " + time + string.Concat(columns.Select(c => ", \"" + c + "\": 1")) + " }";

    public Scene Scene => Host.Scene!;
    public MainClass Hub => Scene.FindComponent<MainClass>()!;
    public Customer Customers => Hub.customerRef;
    public Manager Manager => Hub.managerRef;
    public Coin Coin => Hub.coinRef;
    public ToolsOfManto Tools => Hub.toolRef.mantoTools!;
    public OrderCreateManto Bench => Hub.orderRef.orderCreateManto!;
    public OrderDeliverManto Delivery => Hub.orderRef.orderDeliverManto!;
    public DragManto Drag => Scene.FindComponent<DragManto>()!;
    public TrashBin Trash => Scene.FindComponent<TrashBin>()!;

    public float Now => (float)Host.Time.Time;

    public void Run(float seconds) => Host.RunScaled(seconds);

    /// <summary>Runs past the intro: the clock and the machines have started.</summary>
    public void PastIntro() => Host.RunScaled(Manager.IntroSeconds + 0.2f - Now);

    // ----- the player's hands -----

    public void TapPlainMachine(int slot = 0) => Host.Tap(HeadlessHost.CenterOf(Tools.tapSade[slot].GameObject));

    public void TapFormalMachine(int slot = 0) => Host.Tap(HeadlessHost.CenterOf(Tools.tapRasmi[slot].GameObject));

    public void TapSteamer() => Host.Tap(HeadlessHost.CenterOf(Tools.tapOtoShaal!.GameObject));

    /// <summary>Drags <paramref name="item"/> by its centre and lets go with the pointer on <paramref name="target"/>.</summary>
    public void DragTo(GameObject item, Vector2 target) => Host.Drag(HeadlessHost.CenterOf(item), target);

    public Vector2 PlaceAt(int p) => HeadlessHost.CenterOf(Tools.mankanDeliverPlace[p]);

    public Vector2 FittingAt(int j) => HeadlessHost.CenterOf(Tools.mankanWaitToDeliverPlace[j].GameObject);

    public Vector2 CustomerAt(int k) => HeadlessHost.CenterOf(Customers.tempCustomers[k]);

    public Vector2 TrashPoint => HeadlessHost.CenterOf(Trash.GameObject);

    public GameObject PlainReady(int slot = 0) => Tools.mantoReadyDragSade[slot];

    public GameObject FormalReady(int slot = 0) => Tools.mantoReadyDragRasmi[slot];

    public GameObject Garment(int p) => Bench.placeOfOrder[p];

    public GameObject Trousers(int k = 0) => Tools.shalvarReady[k].GameObject;

    public GameObject Shawl(int i = 0) => Tools.shaalReadyDrag[i].GameObject;

    public GameObject Belt => Bench.kamarbandDrag!;
    public GameObject Sardooshi => Bench.sardooshDrag!;
    public GameObject GolSine => Bench.golSineDrag!;
    public GameObject Jewel => Tools.accessoryDrag!.GameObject;

    /// <summary>Which parts (plain, formal, sardooshi, golSine, belt) the garment on place <paramref name="p"/> shows.</summary>
    public bool[] PartsOn(int p) => Enumerable.Range(0, OrderCreateManto.Parts).Select(k => Garment(p).GetChild(k).ActiveSelf).ToArray();

    /// <summary>Customer <paramref name="k"/> is seated and can take deliveries.</summary>
    public bool Seated(int k) => Customers.tempCustomersColider[k].Enabled && Customers.tempCustomers[k].ActiveSelf;

    public void AssertNoErrors() => Assert.DoesNotContain(Host.Log.Lines, l => l.Level == LogLevel.Error);
}

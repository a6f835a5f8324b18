using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;

namespace Orlamo.Tests.Level;

/// <summary>
/// A real level scene of any shop, headless, with customer rows written in the test (level-file
/// JSON rows). Level 1 is played; the shop's tables give it as many customer rows as the rows
/// written, so with no bought customers the last three rows stay out.
/// </summary>
internal sealed class OrderTestLevel
{
    public HeadlessHost Host { get; }
    public MemorySettings Settings { get; }
    public int CategoryId { get; }
    public OrderLayout Layout { get; }

    private OrderTestLevel(HeadlessHost host, MemorySettings settings, int categoryId)
    {
        Host = host;
        Settings = settings;
        CategoryId = categoryId;
        Layout = OrderLayout.For(categoryId)!;
    }

    /// <summary>
    /// Loads the shop's level scene with one level made of <paramref name="rows"/> (each a JSON row
    /// object such as <c>{ "time": 0, "mantoSade1": 1 }</c>).
    /// </summary>
    public static OrderTestLevel Load(int categoryId, string[] rows, Action<MemorySettings>? setup = null,
        float levelTime = 300f, float patience = 200f, int? rowCount = null)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", categoryId);
        setup?.Invoke(settings);
        var levelsJson = "{ \"levels\": [ { \"rows\": [" + string.Join(", ", rows) + "] } ] }";
        var count = rowCount ?? rows.Length;
        var content = new LevelContent
        {
            Tables = (_, _) => LevelTables.FromArrays([levelTime], [patience], [count], [50], [100], [150], new MemoryLog()),
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null) LevelAssetReader.Parse(data, levelsJson, "test rows", log);
                return data;
            },
            PlayerXp = _ => [30, 48, 70, 98, 130],
        };
        var random = new LevelTestRandom();
        var host = new HeadlessHost(settings, random: random, registerScenes: s => LevelSceneBuilder.Register(s, content))
        {
            FrameStep = LevelTestHost.Step,
        };
        var level = new OrderTestLevel(host, settings, categoryId);
        host.Load("Core" + CategoryTable.Get(categoryId).Name);
        return level;
    }

    /// <summary>A row object: the arrival second and the named columns set to 1.</summary>
    public static string Row(int time, params string[] columns) =>
        "{ \"time\": " + time + string.Concat(columns.Select(c => ", \"" + c + "\": 1")) + " }";

    public Scene Scene => Host.Scene!;
    public MainClass Hub => Scene.FindComponent<MainClass>()!;
    public Customer Customers => Scene.FindComponent<Customer>()!;
    public Manager Manager => Scene.FindComponent<Manager>()!;
    public Order Order => Hub.orderRef;
    public Tools Tools => Hub.toolRef;
    public DragAndDropClass Drag => Scene.FindComponent<DragAndDropClass>()!;

    /// <summary>The bubble item of customer <paramref name="i"/> at order slot <paramref name="slot"/>.</summary>
    public GameObject? Bubble(int i, int slot) => Customers.customerOrder[i, slot];

    /// <summary>The workbench's draggable item at entry <paramref name="j"/> of its drop lists.</summary>
    public GameObject DeskItem(int j) => Order.detectEnterArray[j]!.GameObject;

    /// <summary>Runs scaled seconds of level time.</summary>
    public void Run(float seconds) => Host.RunScaled(seconds);

    /// <summary>Drags a desk item by its centre and lets go with the pointer on <paramref name="target"/> (a canvas point).</summary>
    public void DragItemTo(GameObject item, Vector2 target) => Host.Drag(HeadlessHost.CenterOf(item), target);

    /// <summary>The centre of the first zone object tagged <paramref name="tag"/> ("place1", "warmer2", "charkh0").</summary>
    public Vector2 ZoneCentre(string tag) => HeadlessHost.CenterOf(Scene.FindWithTag(tag)!);

    /// <summary>The hand-overs noted by a shop's stand-in workbench (the Manto workbench is real: see the Manto tests).</summary>
    public IReadOnlyList<string> WorkbenchCalls => Order switch
    {
        OrderCreateMajlesi o => o.handedOver,
        OrderCreateTop o => o.handedOver,
        OrderCreateZemestani o => o.handedOver,
        OrderCreateChap o => o.handedOver,
        OrderCreateDastband o => o.handedOver,
        OrderCreateVarzeshi o => o.handedOver,
        _ => [],
    };

    public IReadOnlyList<string> DeliveryCalls =>
        (IReadOnlyList<string>?)Order.orderDeliverMajlesi?.handedOver
        ?? Order.orderDeliverTop?.handedOver ?? Order.orderDeliverZemestani?.handedOver ?? Order.orderDeliverChap?.handedOver
        ?? Order.orderDeliverDastband?.handedOver ?? Order.orderDeliverVarzeshi?.handedOver ?? [];

    public void AssertNoErrors() => Assert.DoesNotContain(Host.Log.Lines, l => l.Level == LogLevel.Error);
}

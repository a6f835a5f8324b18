using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Level2;

/// <summary>
/// A level made in the test, played in the real level scene headless: the shop's tables, its
/// customer rows (every level the same rows), star thresholds, and balance tables whose numbers
/// tell the rows apart (experience row r gives 10r + 3, 10r + 2, 10r + 1 and 10r + 5 by band).
/// The frame step is 1/64 s, so whole-second waits land on frames.
/// </summary>
internal sealed class RewardLevel
{
    public const float Step = 1f / 64f;

    /// <summary>The experience row patterns, in table order: (isMain, countOfOrder, countOfMain); row r is index r − 1.</summary>
    public static readonly (int IsMain, int Count, int Mains)[] Patterns =
        [(1, 1, 0), (1, 2, 1), (1, 2, 2), (1, 3, 1), (1, 3, 2), (1, 3, 3), (0, 1, 0), (0, 2, 0), (0, 3, 0)];

    public static readonly int[] PlayerXp = Enumerable.Range(0, 50).Select(i => 200 + 100 * i).ToArray();

    public HeadlessHost Host { get; }
    public MemorySettings Settings { get; }
    public LevelTestRandom Random { get; }

    private RewardLevel(HeadlessHost host, MemorySettings settings, LevelTestRandom random)
    {
        Host = host;
        Settings = settings;
        Random = random;
    }

    /// <summary>
    /// A host whose shop <paramref name="categoryId"/> (and the Manto gem-rush scene) plays
    /// <paramref name="levels"/> levels of <paramref name="rows"/>, with the three extra rows at
    /// second 250 (they only come with bought customers).
    /// </summary>
    public static RewardLevel Create((int Time, string[] Columns)[] rows, float time = 120f, float patience = 50f,
        int first = 20, int second = 40, int third = 60, int levels = 1, int categoryId = 0,
        Action<MemorySettings>? setup = null, LevelBalance? balance = null)
    {
        var settings = new MemorySettings();
        setup?.Invoke(settings);
        var random = new LevelTestRandom();
        var all = rows.Concat(Enumerable.Repeat((250, new[] { Column(categoryId) }), Customer.ExtraRows)).ToArray();
        var tables = LevelTables.FromArrays(Repeat(time, levels), Repeat(patience, levels), Repeat(all.Length, levels),
            Repeat(first, levels), Repeat(second, levels), Repeat(third, levels), new MemoryLog());
        // Played as the gem-rush scene's tables too: the gem targets and the gems per customer.
        tables.GemRushTotalGemLvl = [6, 8, 12, 16];
        tables.gemPerCustomerGemRush = [1, 1, 2, 2];
        var json = "{ \"levels\": [" + string.Join(", ", Enumerable.Repeat(RowsJson(all), levels)) + "] }";
        var content = new LevelContent
        {
            Tables = (_, _) => tables,
            GemRushTables = _ => tables,
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null && info.Id == categoryId) LevelAssetReader.Parse(data, json, "test rows", log);
                return data;
            },
            PlayerXp = _ => PlayerXp,
            Player = _ => new PlayerTables
            {
                xpTotalPlayerLvl = PlayerXp,
                coinRewardPlayerLvlup = Enumerable.Range(1, 50).Select(l => 100 * l).ToArray(),
                gemRewardPlayerLvlup = Enumerable.Range(1, 50).ToArray(),
            },
            Balance = _ => balance ?? TestBalance(),
        };
        var host = new HeadlessHost(settings, random: random, registerScenes: s =>
        {
            LevelSceneBuilder.Register(s, content);
            Orlamo.Game.Frame.FrameScenes.RegisterWorkshops(s);
            Orlamo.Game.Frame.FrameScenes.RegisterInteriors(s);
        })
        {
            FrameStep = Step,
        };
        return new RewardLevel(host, settings, random);
    }

    public static LevelBalance TestBalance()
    {
        var b = new LevelBalance();
        foreach (var category in new[] { 0, 6 })
            for (var r = 0; r < Patterns.Length; r++)
            {
                var (isMain, count, mains) = Patterns[r];
                var id = r + 1;
                b.xpCalcuterList.Add(new XpCalcuter
                {
                    categoryId = category, isMain = isMain, countOfOrder = count, countOfMain = mains,
                    thirtyPercentFirst = 10 * id + 3, thirtyPercentSecond = 10 * id + 2, fortyLast = 10 * id + 1, defaultEndTime = 10 * id + 5,
                });
            }
        foreach (var shop in new[] { "Manto", "Dastband" })
        {
            b.tips[shop] = new LevelBalance.TipBases { tipOneOrder = 4, tipTowOrder = 7, tipThreeOrder = 10 };
            b.shops[shop] = new LevelBalance.EndRewards
            {
                giftOnFirstLvl = 50,
                giftEach5Lvl = [100, 150, 200, 250, 300, 400, 500, 600],
                giftList = [new Gift(true, "coins", 40, 35), new Gift(false, "gems", 2, 60), new Gift(true, "coins", 80, 85)],
            };
            b.gemCostToRefill[shop] = [4, 5, 6, 8];
        }
        b.EventGemPrizeEachLvl = Enumerable.Range(1, 15).Select(l => 2 * l).ToArray();
        return b;
    }

    /// <summary>Rows arriving at the given seconds, each ordering the given columns.</summary>
    public static (int, string[])[] Rows(string[] columns, params int[] arrivals) =>
        arrivals.Select(t => (t, columns)).ToArray();

    private static string Column(int categoryId) => categoryId == 6 ? "dastbandtaranom1" : "mantoSade1";

    private static string RowsJson((int Time, string[] Columns)[] rows) =>
        "{ \"rows\": [" + string.Join(", ", rows.Select(r =>
            "{ \"time\": " + r.Time + string.Concat(r.Columns.Select(c => ", \"" + c + "\": 1")) + " }")) + "] }";

    private static float[] Repeat(float v, int n) => Enumerable.Repeat(v, n).ToArray();

    private static int[] Repeat(int v, int n) => Enumerable.Repeat(v, n).ToArray();

    public void Load(string scene = "CoreManto") => Host.Load(scene);

    public Scene Scene => Host.Scene!;
    public MainClass Hub => Scene.FindComponent<MainClass>()!;
    public Customer Customers => Hub.customerRef;
    public Manager Manager => Hub.managerRef;
    public Coin Coin => Hub.coinRef;
    public Order Order => Hub.orderRef;
    public float Now => (float)Host.Time.Time;

    public void RunTo(float seconds) => Host.RunScaled(seconds - Now);

    public void Run(float seconds) => Host.RunScaled(seconds);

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

    public void AssertNoErrors() => Assert.DoesNotContain(Host.Log.Lines, l => l.Level == LogLevel.Error);
}

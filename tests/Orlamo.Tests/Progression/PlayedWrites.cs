using System.Collections.Concurrent;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Progression;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Level;
using Orlamo.Tests.Chap;
using Orlamo.Tests.Majlesi;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Varzeshi;
using Orlamo.Tests.Zemestani;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The stored keys the game writes while it is played, for the lints that ask whether every
/// counter a task or achievement shows is one the game moves. Per shop: its levels played by a
/// scripted player, a machine's work left to spoil and a level's customers left waiting, then
/// every workshop step bought, every waiting task claimed, the achievement panel opened, and every
/// decoration bought and finished. For the whole game: start-ups on the next day and after missed
/// days, and the city's rewarded video watched. Each recording is made once per test run.
/// </summary>
internal static class PlayedWrites
{
    // How a shop's levels are played. A shop with data and no player here fails the lints, which
    // is the reminder to give it one.
    private static readonly Dictionary<string, Action<RecordingSettings>> LevelPlayers = new()
    {
        ["Manto"] = PlayMantoLevels,
        ["Chap"] = PlayChapLevels,
        ["Varzeshi"] = PlayVarzeshiLevels,
        ["Zemestani"] = PlayZemestaniLevels,
        ["Majlesi"] = PlayMajlesiLevels,
        ["Dastband"] = Dastband.DastbandPlayedLevels.Play,
        ["Top"] = PlayTopLevels,
    };

    // The first shipped level (its lessons) and the last (every garment, part and machine open).
    private static readonly int[] MantoLevels = [1, 40];

    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlySet<string>>> ByShop = new();
    private static readonly Lazy<IReadOnlySet<string>> FrameWrites = new(RecordFrame);

    /// <summary>The shops that ship balance data (a workshop table).</summary>
    public static IReadOnlyList<string> ShopsWithData { get; } = CategoryTable.Real.Select(c => c.Name)
        .Where(name => File.Exists(BalanceFile.PathOf(WorkshopTable.FileName(name)))).ToList();

    /// <summary>What playing <paramref name="shop"/> writes.</summary>
    public static IReadOnlySet<string> Of(string shop) =>
        ByShop.GetOrAdd(shop, s => new Lazy<IReadOnlySet<string>>(() => RecordShop(s))).Value;

    /// <summary>What playing every shop with data, and the screens around them, writes.</summary>
    public static IReadOnlySet<string> Everything()
    {
        var all = new HashSet<string>(FrameWrites.Value, StringComparer.Ordinal);
        foreach (var shop in ShopsWithData) all.UnionWith(Of(shop));
        return all;
    }

    private static IReadOnlySet<string> RecordShop(string shop)
    {
        Assert.True(LevelPlayers.TryGetValue(shop, out var play), $"{shop} has data but no scripted player plays its levels.");
        var s = Orlamo.Tests.Tutorials.LessonsSeen.Mark(new RecordingSettings());
        PlayShopScreens(s, shop);
        // The levels after that, on the fully upgraded workshop: enough machines for quick runs of serves.
        play(s);
        return s.Written;
    }

    private static void PlayMantoLevels(RecordingSettings s)
    {
        foreach (var number in MantoLevels)
        {
            var level = OpenMantoLevel(s, number);
            new ScriptedTailor(level).PlayLevel();
        }
        // A player going for speed: three trouser customers and a shawl customer, everything made
        // while they walk in, then served within two seconds (the achievement asks for one to three).
        var rush = OpenMantoLevel(s, [.. Enumerable.Repeat(MantoLevel.Row(0, "shalvar1"), 3), MantoLevel.Row(0, "shal1")]);
        rush.PastIntro();
        rush.TapSteamer();
        rush.Run(15f);
        foreach (var item in new[] { rush.Trousers(0), rush.Trousers(1), rush.Trousers(2), rush.Shawl(0) })
        {
            for (var k = 0; k < 4 && item.ActiveSelf; k++)
                if (rush.Seated(k)) rush.DragTo(item, rush.CustomerAt(k));
            rush.Run(0.6f);
        }
        // A player who sews one manto, leaves it to spoil and serves nobody.
        var idle = OpenMantoLevel(s, 1);
        idle.PastIntro();
        idle.TapPlainMachine();
        idle.Run(30f);
        idle.Run(idle.Manager.timeOfEachLvl + Manager.EndDelay);
    }

    private static void PlayChapLevels(RecordingSettings s)
    {
        // The first level and the last (every shirt, part and machine open), then a shirt left to spoil.
        foreach (var number in new[] { 1, 40 })
            new ScriptedPrinter(OpenShipped(s, ChapLevel.Shop, number, LevelContent.FromFiles, ChapLevel.Of)).PlayLevel();
    }

    // The first shipped Varzeshi level and the last (every garment, part, shelf item and the mats open).
    private static readonly int[] VarzeshiLevels = [1, 40];

    private static void PlayVarzeshiLevels(RecordingSettings s)
    {
        foreach (var number in VarzeshiLevels)
            new ScriptedSportsTailor(OpenShipped(s, 7, number, LevelContent.FromFiles, VarzeshiLevel.Of)).PlayLevel();
    }

    private static void PlayMajlesiLevels(RecordingSettings s)
    {
        // The first level and the last (every dress part, the presses and the fan open).
        foreach (var number in new[] { 1, 40 })
            new ScriptedDressmaker(OpenShipped(s, 1, number, LevelContent.FromFiles, MajlesiLevel.Of)).PlayLevel();
        // A player who makes the four kinds of dress that count in order, a corsage first last, and
        // then leaves a sewn dress to spoil.
        var idle = OpenLevel(s, "CoreMajlesi", 1, LevelContent.FromFiles, 1, MajlesiLevel.Of);
        idle.PastIntro();
        foreach (var first in new[] { 1, 4, 2, 5 })
        {
            idle.Baste(0, first);
            idle.DragTo(idle.Basted(0), idle.TrashPoint);
            idle.Run(0.5f);
        }
        idle.SewOn(0, 1);
        idle.Run(40f);
        idle.Run(idle.Manager.timeOfEachLvl + Manager.EndDelay);
    }

    public static T OpenLevel<T>(RecordingSettings s, string scene, int shop, LevelContent content, int seed, Func<HeadlessHost, T> of)
    {
        s.Seed("CategoryNameId", shop);
        var host = new HeadlessHost(s, random: new SystemRandom(seed), registerScenes: scenes => LevelSceneBuilder.Register(scenes, content))
        {
            FrameStep = LevelTestHost.Step,
        };
        host.Load(scene);
        return of(host);
    }

    /// <summary>
    /// Level <paramref name="number"/> of <paramref name="shop"/> on <paramref name="content"/>: the level
    /// is stored as the one to play and the shop's highest level raised to it.
    /// </summary>
    public static T OpenShipped<T>(RecordingSettings s, int shop, int number, LevelContent content, Func<HeadlessHost, T> of)
    {
        var row = ShopTable.ById(shop)!;
        s.Seed(row.LevelKey, number);
        s.Seed(row.MaxLevelKey, Math.Max(number, s.GetInt(row.MaxLevelKey, 1)));
        return OpenLevel(s, row.CoreScene, shop, content, number, of);
    }

    /// <summary>A level 1 whose customers all come at once, one a row object (see <see cref="LevelTestHost.Row"/>).</summary>
    public static LevelContent RowsAtOnce(IEnumerable<string> rows)
    {
        var list = rows.Concat(Enumerable.Repeat(LevelTestHost.Row(255), Customer.ExtraRows)).ToList();
        var json = "{ \"levels\": [ { \"rows\": [" + string.Join(", ", list) + "] } ] }";
        return new LevelContent
        {
            Tables = (_, _) => LevelTables.FromArrays([400f], [300f], [list.Count], [10], [20], [30], new MemoryLog()),
            Customers = (info, _, log) =>
            {
                var data = LevelData.Create(info.Id);
                if (data != null) LevelAssetReader.Parse(data, json, "played rows", log);
                return data;
            },
            PlayerXp = LevelContent.FromFiles.PlayerXp,
        };
    }

    private static MantoLevel OpenMantoLevel(RecordingSettings s, int number) =>
        OpenShipped(s, 0, number, LevelContent.FromFiles, MantoLevel.Of);

    // A level 1 made of the given customer rows (JSON row objects), on the player's workshop.
    private static MantoLevel OpenMantoLevel(RecordingSettings s, IEnumerable<string> rows)
    {
        s.Seed("MantoLvlNumber", 1);
        return OpenLevel(s, "CoreManto", 0, RowsAtOnce(rows), 1, MantoLevel.Of);
    }

    // The first level and the last (every machine, garment and part open), then a coat left to spoil.
    private static void PlayZemestaniLevels(RecordingSettings s)
    {
        foreach (var number in new[] { 1, 40 })
            new ScriptedWinterTailor(OpenZemestaniLevel(s, number)).PlayLevel();
        var idle = OpenZemestaniLevel(s, 1);
        idle.PastIntro();
        idle.TapMachine(ToolsOfZemestani.Coat);
        idle.Run(idle.Manager.timeOfEachLvl + Manager.EndDelay);
    }

    private static ZemestaniLevel OpenZemestaniLevel(RecordingSettings s, int number) =>
        OpenShipped(s, 3, number, LevelContent.FromFiles, ZemestaniLevel.Of);

    // The first shipped Top level and the last (every part, bag, shoe and the glasses), then a player
    // who sews one top, leaves it to spoil and serves nobody.
    private static void PlayTopLevels(RecordingSettings s)
    {
        foreach (var number in new[] { 1, 40 })
            new Top.ScriptedTopTailor(OpenShipped(s, 2, number, LevelContent.FromFiles, Top.TopLevel.Of)).PlayLevel();
        // The idle player keeps the last level stored.
        var idle = OpenLevel(s, "CoreTop", 2, LevelContent.FromFiles, 1, Top.TopLevel.Of);
        idle.PastIntro();
        idle.Cut();
        idle.TapBoard();
        idle.Run(30f);
        idle.Run(idle.Manager.timeOfEachLvl + Manager.EndDelay);
    }

    private static void PlayShopScreens(RecordingSettings s, string shop)
    {
        var row = ShopTable.Rows.First(r => r.Category == shop);
        s.Seed("CategoryNameId", CategoryTable.Real.First(c => c.Name == shop).Id);
        s.Seed(shop + "MaxLvlNumber", AchievementCounters.LevelsPerShop);
        var host = ProgressionHost.Create(s);
        host.Load(row.WorkshopScene);
        var k = host.Scene!.FindComponent<KitchenUpgrade>()!;
        for (var e = 0; e < k.elemanLvlName.Count; e++)
            for (var step = 0; step < 3; step++)
            {
                FillWallet(s);
                k.Buy(e);
            }
        var tasks = host.Tasks();
        foreach (var id in tasks.taskDic.Keys.ToList()) tasks.GetCoinTask(id);
        host.Tap("btnAchivment");
        host.Load(row.InteriorScene);
        var m = host.Scene!.FindComponent<InteriorUpgradeOfKorvana>()!;
        for (var level = 0; level < 3; level++)
            foreach (var element in m.interiorObjects)
            {
                FillWallet(s);
                element.Purchase();
                element.FinishByBtnFinish();
            }
        m.CheckAllTask();
    }

    private static void FillWallet(RecordingSettings s)
    {
        s.Seed("CoinTotal", 100000);
        s.Seed("GemTotal", 1000);
    }

    private static IReadOnlySet<string> RecordFrame()
    {
        var s = Orlamo.Tests.Tutorials.LessonsSeen.Mark(new RecordingSettings());
        s.Seed("isFirstTimeEnterGame", 1);
        // The next day, then after two missed days.
        foreach (var (last, now) in new[] { ("2025,3,20", new DateTime(2025, 3, 21, 10, 0, 0)), ("2025,3,18", new DateTime(2025, 3, 21, 10, 0, 0)) })
        {
            s.Seed("lastEntry", last);
            FrameHost.Create(s, now).Load(Splash.SceneName);
        }
        // The hourly character's video, watched to the end.
        s.Seed("TimeElapsedDidaviVideo", "4,12,12");
        var city = FrameHost.Create(s, new DateTime(2025, 3, 21, 10, 0, 0));
        city.OpenCity();
        // Today's login reward, which opened by itself, taken; then the panel closed.
        city.Tap("btnGet");
        city.Tap("btnPanelMessageOk");
        city.Tap("panelDailyRewardBoxClose");
        city.Tap("videoDidaviBtn");
        city.Tap("btnShowDidavi");
        city.RunFor(8f);
        return s.Written;
    }
}

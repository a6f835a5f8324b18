using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Tests.Level2;

namespace Orlamo.Tests.Text;

/// <summary>
/// The game's main screens and their panels opened headless, for checks that look at every text a
/// player sees. The wallet, experience and achievement counters are seeded with figures of four
/// digits and more, so every amount on screen is large enough to need grouping.
/// </summary>
internal static class ScreenTour
{
    public const int Coins = 1234567;
    public const int Gems = 12345;

    public static readonly string[] Names =
    [
        "city", "city shop offer", "city video offer",
        "workshop", "workshop level list", "workshop achievements", "workshop tasks", "workshop level up",
        "interior", "interior upgrade wait",
        "level", "level end", "level gift video",
    ];

    public static IEnumerable<object[]> All => Names.Select(n => new object[] { n });

    public static void Seed(IStoredSettings s)
    {
        s.SetInt("CategoryNameId", 0);
        s.SetInt("CoinTotal", Coins);
        s.SetInt("GemTotal", Gems);
        s.SetInt("playerLvl", 40);
        s.SetInt("XpTotal", 2345);
        s.SetInt("MantoMaxLvlNumber", 12);
        s.SetInt("isFirstTimeEnterGame", 1);
        s.SetInt("timeToShowDidaviVideo", 1);
        s.SetString("1HourAfterlastEntry", "2025,3,21,11,0,0");
        for (var id = 1; id <= 41; id++) s.SetInt("achivmentMain" + id, 1234);
    }

    /// <summary>A host showing the named screen, settled for a moment so that entry animations have ended.</summary>
    public static HeadlessHost Open(string name)
    {
        HeadlessHost host;
        switch (name)
        {
            case "city":
            case "city shop offer":
            case "city video offer":
                host = Frame(Orlamo.Game.Frame.MainSceneScript.FirstFloor);
                // The city opens today's login reward over everything; "city" reads it, the others close it.
                if (name != "city")
                {
                    host.Tap("panelDailyRewardBoxClose");
                    host.Tap("btnCloseSocial");
                }
                if (name == "city shop offer")
                {
                    // The offer as it reads once the shop's levels are built.
                    host.Scene!.FindComponent<Orlamo.Game.Frame.MainSceneScript>()!.shopIsBuilt = _ => true;
                    host.Step();
                    host.Tap("majlesiSaleBtn");
                }
                if (name == "city video offer") host.Tap("videoDidaviBtn");
                break;
            case "workshop":
            case "workshop level list":
            case "workshop achievements":
            case "workshop tasks":
            case "workshop level up":
                host = Frame("WorkshopManto", levelUp: name == "workshop level up");
                if (name == "workshop level list") host.Tap("btnLevels");
                if (name == "workshop achievements") host.Tap("btnAchivment");
                if (name == "workshop tasks") host.Tap("btnTasks");
                break;
            case "interior":
            case "interior upgrade wait":
                host = Frame("InteriorManto");
                if (name == "interior upgrade wait")
                {
                    // The sofa's first level is bought: its wait shows a clock and a gem price to skip it.
                    var sofa = host.Scene!.FindComponent<InteriorUpgradeOfKorvana>()!.interiorObjects[4];
                    host.Tap("picture" + sofa.idEleman);
                    host.Tap("btnUpgrade" + sofa.idEleman);
                    Assert.True(host.TryObj("btnFinishNow" + sofa.idEleman) != null, "the sofa's wait is not showing");
                }
                break;
            default:
                host = Level(name);
                break;
        }
        host.RunFor(2f);
        if (Panels.TryGetValue(name, out var panel))
            Assert.True(host.TryObj(panel) != null, $"{name}: '{panel}' is not showing");
        return host;
    }

    // The panel each screen of the tour opens, so a check never passes over a screen it missed.
    private static readonly Dictionary<string, string> Panels = new()
    {
        ["city"] = "panelTelegramBroadcast",
        ["city video offer"] = "panelAskVideoDidavi",
        ["workshop level list"] = "PanelLvls",
        ["city shop offer"] = "panelUnlockCategory",
        ["workshop achievements"] = "panelAchivmentBox",
        ["workshop tasks"] = "panelTaskBox",
        ["workshop level up"] = "panelLvlUp",
        ["level end"] = "finishPanel",
        ["level gift video"] = "advertPanel",
    };

    private static HeadlessHost Frame(string scene, bool levelUp = false)
    {
        var s = new MemorySettings();
        // Today's login reward is still to take: the city opens it over everything.
        s.SetInt("getDailyReward", 0);
        Orlamo.Tests.Tutorials.LessonsSeen.Mark(s);
        Seed(s);
        // A level-up reached in the level just left shows its panel, with that level's rewards.
        if (levelUp) s.SetInt("lvlUpInCore", 1);
        var host = new HeadlessHost(s, new DateTime(2025, 3, 21, 10, 0, 0), registerScenes: GameScenes.Register);
        host.Load(scene);
        if (!levelUp && host.TryObj("panelLvlUp") != null) host.Tap("btnCloseLvlUp");
        return host;
    }

    private static HeadlessHost Level(string name)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(["mantoSade1", "shal1"], 0, 30), first: 10, second: 1500, third: 2500,
            levels: 40, setup: s =>
            {
                Seed(s);
                // A first win of level 5 pays its gift and offers the gift video.
                s.SetInt("MantoLvlNumber", 5);
                s.SetInt("MantoMaxLvlNumber", 5);
            });
        level.Load();
        if (name == "level")
        {
            level.WaitSeated(0);
            return level.Host;
        }
        level.ServeTwoAndEnd();
        if (name == "level gift video")
        {
            level.Run(Manager.GiftOfferDelay + 0.1f);
            level.Host.Tap("btnGiftCoinVideo");
            level.Host.Step();
        }
        return level.Host;
    }

    /// <summary>Every label drawn on the screen now: active, enabled and not faded out.</summary>
    public static IEnumerable<Label> VisibleLabels(HeadlessHost host)
    {
        var scenes = new[] { host.Scene!, host.Runtime.Scenes.Persistent };
        foreach (var scene in scenes)
            foreach (var obj in scene.AllObjects)
                if (obj.ActiveInHierarchy && obj.GetComponent<Label>() is { Enabled: true } label && label.Value.Length > 0)
                    yield return label;
    }
}

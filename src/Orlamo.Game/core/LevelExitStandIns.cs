using System.Numerics;
using Orlamo.Engine;
using static Orlamo.Game.LevelSceneBuilder;

namespace Orlamo.Game;

/// <summary>
/// Where a level's continue button leads while the workshop and interior screens are not in the
/// game: for every shop a plain "Workshop&lt;Cat&gt;" and "Interior&lt;Cat&gt;" scene, registered only
/// when no real one is. Each shows the shop's name, the deferred level-up panel of a level-up
/// reached in the level, and a button that plays the shop's highest unlocked level.
/// </summary>
public static class LevelExitStandIns
{
    public static void Register(SceneManager scenes, LevelContent? content = null)
    {
        var source = content ?? LevelContent.FromFiles;
        foreach (var info in CategoryTable.Real)
        {
            var shop = info;
            foreach (var interior in new[] { false, true })
            {
                var name = (interior ? "Interior" : "Workshop") + shop.Name;
                var isInterior = interior;
                if (!scenes.Has(name)) scenes.Register(name, scene => Build(scene, shop, isInterior, source));
            }
        }
    }

    private static void Build(Scene scene, CategoryInfo shop, bool interior, LevelContent content)
    {
        var log = scene.Runtime.Log;
        var canvas = scene.Create("StandIn");
        var wall = Panel(canvas, "wall", new Vector2(640, 360), new Vector2(1280, 720), interior ? Palette.Floor : Palette.Wall);
        wall.GetComponent<Image>()!.SortingOrder = -10;
        var title = Text(canvas, "title", new Vector2(640, 200), new Vector2(900, 80), 44, Palette.TextDark, FontWeight.Bold);
        title.Value = (interior ? "دکوراسيون " : "کارگاه ") + shop.Name;
        var hint = Text(canvas, "hint", new Vector2(640, 280), new Vector2(900, 50), 26, Palette.TextMuted);
        hint.Value = "اين بخش به زودی ساخته می‌شود";

        var player = canvas.CreateChild("player").AddComponent<Player>();
        player.xpTotalPlayerLvl = content.PlayerXp(log);
        var rewards = content.Player(log);
        player.coinRewardPlayerLvlup = rewards.coinRewardPlayerLvlup;
        player.gemRewardPlayerLvlup = rewards.gemRewardPlayerLvlup;
        LevelPanelsBuilder.BuildLevelUpPanel(canvas, player, withShopNews: true);
        canvas.AddComponent<LevelExitStandIn>().player = player;

        LevelPanelsBuilder.TextButton(canvas, "btnPlayLevel", "مرحله بعد", new Vector2(640, 420), Palette.Primary, 10, () =>
        {
            var settings = scene.Runtime.Settings;
            settings.SetInt(shop.Name + "LvlNumber", settings.GetInt(shop.Name + "MaxLvlNumber", 1));
            scene.Runtime.Scenes.LoadAsync(SceneName(shop));
        });
    }
}

/// <summary>The stand-in screen's start: the panel of a level-up reached inside the level comes up here.</summary>
public sealed class LevelExitStandIn : Component
{
    public Player? player;

    protected override void Start()
    {
        if (player != null && Settings.GetInt("lvlUpInCore", 0) == 1) player.lvlUpInCoreShowOtherScene();
    }
}

using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level-up panel of the screens outside the levels (workshop, interior, city): a
/// <see cref="Player"/> with its panel and the shop news, which on the screen's start shows the
/// panel of a level-up reached inside the level just left (its rewards were paid there).
/// </summary>
public static class LevelUpPanelHost
{
    public const string ObjectName = "levelUpPanel";

    /// <summary>Gives the screen's player (the top bar's, or a new one) the level-up panel.</summary>
    public static Player Add(Scene scene, LevelContent? content = null)
    {
        var root = scene.Create(ObjectName);
        var player = scene.FindComponent<Player>(includeInactive: true);
        if (player == null)
        {
            var source = content ?? LevelContent.FromFiles;
            var log = scene.Runtime.Log;
            player = root.CreateChild("player").AddComponent<Player>();
            player.xpTotalPlayerLvl = source.PlayerXp(log);
            var rewards = source.Player(log);
            player.coinRewardPlayerLvlup = rewards.coinRewardPlayerLvlup;
            player.gemRewardPlayerLvlup = rewards.gemRewardPlayerLvlup;
        }
        LevelPanelsBuilder.BuildLevelUpPanel(root, player);
        root.AddComponent<DeferredLevelUp>().player = player;
        return player;
    }
}

/// <summary>Shows the deferred level-up panel when its screen starts, if the last level left one.</summary>
public sealed class DeferredLevelUp : Component
{
    public Player? player;

    protected override void Start()
    {
        if (player != null && PlayerKeys.LevelUpInLevel.IsSet(Settings)) player.lvlUpInCoreShowOtherScene();
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

/// <summary>The game's scenes, headless, opened on the Manto workshop or interior with a given wallet and highest level.</summary>
internal static class ProgressionHost
{
    public static readonly DateTime Start = new(2025, 3, 21, 10, 0, 0);

    public static MemorySettings Manto(int coins = 5000, int gems = 100, int highest = 1)
    {
        var s = Tutorials.LessonsSeen.Mark(new MemorySettings());
        s.SetInt("CategoryNameId", 0);
        s.SetInt("CoinTotal", coins);
        s.SetInt("GemTotal", gems);
        s.SetInt("MantoMaxLvlNumber", highest);
        // Start-up marks an hour after the start; the minutes-played achievement reads it.
        s.SetString("1HourAfterlastEntry", "2025,3,21,11,0,0");
        return s;
    }

    // A save past every lesson unless the test stored a lesson flag itself.
    public static HeadlessHost Create(IStoredSettings settings, DateTime? clock = null) =>
        new(Tutorials.LessonsSeen.Mark(settings), clock ?? Start, registerScenes: GameScenes.Register);

    public static KitchenUpgrade Workshop(this HeadlessHost host)
    {
        host.Load("WorkshopManto");
        return host.Scene!.FindComponent<KitchenUpgrade>()!;
    }

    public static InteriorUpgradeOfKorvana Interior(this HeadlessHost host)
    {
        host.Load("InteriorManto");
        return host.Scene!.FindComponent<InteriorUpgradeOfKorvana>()!;
    }

    public static TaskManager Tasks(this HeadlessHost host) => host.Scene!.FindComponent<TaskManager>(includeInactive: true)!;

    public static bool Shown(this HeadlessHost host, string name) => host.TryObj(name) != null;

    public static ListedNotifications Notifications(this HeadlessHost host) => (ListedNotifications)host.Runtime.Services.Notifications;

    /// <summary>The coins of the player level-ups since player level <paramref name="before"/> (the experience of a purchase or a claim can bring one).</summary>
    public static int LevelUpCoins(int before, IStoredSettings s) =>
        LevelUpSum(PlayerTables.Load(PlayerTables.DefaultPath, new MemoryLog()).coinRewardPlayerLvlup, before, s);

    /// <summary>The gems of the player level-ups since player level <paramref name="before"/>.</summary>
    public static int LevelUpGems(int before, IStoredSettings s) =>
        LevelUpSum(PlayerTables.Load(PlayerTables.DefaultPath, new MemoryLog()).gemRewardPlayerLvlup, before, s);

    private static int LevelUpSum(int[] rewards, int before, IStoredSettings s)
    {
        var sum = 0;
        for (var level = before + 1; level <= s.GetInt("playerLvl", 1); level++) sum += rewards[level - 1];
        return sum;
    }

    /// <summary>Buys element <paramref name="e"/>'s next level through its own upgrade button.</summary>
    public static void Buy(this KitchenUpgrade k, int e) => k.UpgradeOperationOf(e)(k.UpgradeBtnElemanName[e]);
}

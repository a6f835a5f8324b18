using Orlamo.Engine.Storage;

namespace Orlamo.Game.Frame;

// Stand-in for what the menu screens read of the level core's player (`Player`: the level row and
// the experience table, and the level-up panel shown after a level). The level core brings the
// real table and panel; the top bar and the city then call those instead.
public static class PlayerStandIn
{
    public const int MaxPlayerLevel = 50;

    /// <summary>The player's level row, min("playerLvl", 50), and never below 1.</summary>
    public static int setPlayerLvl(IStoredSettings settings) => settings.ReadClamped("playerLvl", 1, 1, MaxPlayerLevel);

    /// <summary>Experience needed to pass each player level (50 entries): a gentle start, then a steady climb.</summary>
    public static readonly int[] xpTotalPlayerLvl = BuildTable();

    public static int Threshold(int playerLvlCount) => xpTotalPlayerLvl[Math.Clamp(playerLvlCount, 1, MaxPlayerLevel) - 1];

    private static int[] BuildTable()
    {
        var table = new int[MaxPlayerLevel];
        for (var i = 0; i < table.Length; i++) table[i] = 100 + 60 * i + 8 * i * i;
        return table;
    }

    /// <summary>The level-up message of a level-up that happened inside a level: the new level and what it opens.</summary>
    public static string LevelUpText(int level)
    {
        var next = ShopTable.Rows.FirstOrDefault(r => r.Level >= level && r.Level > 1);
        var opened = ShopTable.Rows.FirstOrDefault(r => r.Level == level);
        var line = opened != null
            ? opened.PersianName + " باز شد!"
            : next != null ? "در سطح " + next.Level + " " + next.PersianName + " باز می‌شود." : "";
        return "به سطح " + level + " رسیدی!\n" + line;
    }
}

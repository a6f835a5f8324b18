using Orlamo.Engine;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Core;

/// <summary>The player-level balance table (content/balance/player.json): experience and rewards per player level.</summary>
public sealed class PlayerTables
{
    public int[] xpTotalPlayerLvl = [];
    public int[] coinRewardPlayerLvlup = [];
    public int[] gemRewardPlayerLvlup = [];

    public static string DefaultPath => Orlamo.Engine.Content.ContentPaths.Combine("balance", "player.json");

    /// <summary>Reads the table; a missing or broken file is logged and gives empty tables (the top bar then shows no target).</summary>
    public static PlayerTables Load(string path, ILog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Player table \"{path}\" cannot be read ({e.Message}).");
            return new PlayerTables();
        }
        var t = SafeJson.Deserialize<PlayerTables>(text, SafeJson.LenientRecords, out var error);
        if (t == null)
        {
            log.Error($"Player table \"{path}\" cannot be read ({error}).");
            return new PlayerTables();
        }
        t.xpTotalPlayerLvl ??= [];
        t.coinRewardPlayerLvlup ??= [];
        t.gemRewardPlayerLvlup ??= [];
        return t;
    }
}

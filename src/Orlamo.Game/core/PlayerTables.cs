using System.Text.Json;
using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>The player-level balance table (content/balance/player.json): experience and rewards per player level.</summary>
public sealed class PlayerTables
{
    public int[] xpTotalPlayerLvl = [];
    public int[] coinRewardPlayerLvlup = [];
    public int[] gemRewardPlayerLvlup = [];

    public static string DefaultPath => Orlamo.Engine.Content.ContentPaths.Combine("balance", "player.json");

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    /// <summary>Reads the table; a missing or broken file is logged and gives empty tables (the top bar then shows no target).</summary>
    public static PlayerTables Load(string path, ILog log)
    {
        try
        {
            var t = JsonSerializer.Deserialize<PlayerTables>(File.ReadAllText(path), Options) ?? new PlayerTables();
            t.xpTotalPlayerLvl ??= [];
            t.coinRewardPlayerLvlup ??= [];
            t.gemRewardPlayerLvlup ??= [];
            return t;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Player table \"{path}\" cannot be read ({e.Message}).");
            return new PlayerTables();
        }
    }
}

using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Orders;

/// <summary>
/// Reads a category's level asset from its file under content/levels. The file lists levels in
/// order, each with its customer rows; a row gives the arrival second and the flag byte of every
/// item column it sets, by field name (columns it leaves out are 0):
/// <code>
/// { "category": "Manto",
///   "levels": [
///     { "lvlName": "Manto 1",
///       "rows": [ { "time": 0, "mantoSade1": 1, "shal1": 1 },
///                 { "time": 12, "mantoRasmi1": 1, "kamarband1": 1 } ] } ] }
/// </code>
/// A broken file never stops the game: what can be read is kept, every fault is logged with its
/// place (text that is not valid Unicode reads as missing), and a missing or unreadable file gives
/// an asset without levels.
/// </summary>
public static class LevelAssetReader
{
    /// <summary>content/levels/&lt;stem&gt;.json</summary>
    public static string PathOf(string fileStem) => ContentPaths.Combine("levels", fileStem + ".json");

    public static T Load<T>(string path, ILog log) where T : LevelData, new()
    {
        var data = new T();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Level file '{path}' could not be read ({e.Message}); the {data.layout.categoryName} levels have no customers.");
            return data;
        }
        Parse(data, text, path, log);
        return data;
    }

    /// <summary>Fills <paramref name="data"/> from the text of a level file; <paramref name="source"/> names it in messages.</summary>
    public static void Parse(LevelData data, string text, string source, ILog log)
    {
        using var doc = SafeJson.Parse(text, SafeJson.Lenient, out var error);
        if (doc == null)
        {
            log.Error($"Level file '{source}' is not valid JSON ({error}); the {data.layout.categoryName} levels have no customers.");
            return;
        }
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Error($"Level file '{source}': the top level must be an object with \"levels\".");
            return;
        }
        if (SafeJson.UnreadableTextNote(root) is { } unreadable)
            log.Warn($"Level file '{source}' holds {unreadable}; it reads as missing.");
        if (SafeJson.TextOf(root, "category") is { } category && category != data.layout.categoryName)
            log.Warn($"Level file '{source}' says category \"{category}\" but is read as {data.layout.categoryName}.");
        if (!SafeJson.TryGet(root, "levels", JsonValueKind.Array, out var levels))
        {
            log.Error($"Level file '{source}' has no \"levels\" array.");
            return;
        }
        var list = new List<LevelRecord>();
        var n = 0;
        foreach (var level in levels.EnumerateArray())
        {
            n++;
            list.Add(ReadLevel(data, level, $"{source}, level {n}", log));
        }
        data.levels = list.ToArray();
    }

    private static LevelRecord ReadLevel(LevelData data, JsonElement level, string where, ILog log)
    {
        var record = data.NewLevel();
        if (level.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{where}: a level must be an object; it is read as a level without customers.");
            return record;
        }
        if (SafeJson.TextOf(level, "lvlName") is { } name) record.lvlName = name;
        if (!SafeJson.TryGet(level, "rows", JsonValueKind.Array, out var rows))
        {
            log.Warn($"{where}: no \"rows\" array; the level has no customers.");
            return record;
        }

        var layout = data.layout;
        var order = record.coustomerOrder;
        var count = rows.GetArrayLength();
        order.time = new byte[count];
        for (var c = 0; c < layout.itemColumns; c++) order.columns[c] = new byte[count];
        var r = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var at = $"{where}, row {r + 1}";
            if (row.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{at}: a row must be an object; the customer orders nothing and comes at second 0.");
                r++;
                continue;
            }
            foreach (var (field, value) in SafeJson.Fields(row))
            {
                // A name that is not valid text was reported with the file; it names no column.
                if (field == null) continue;
                if (field == "time")
                {
                    order.time[r] = ReadByte(value, at, "time", log);
                    continue;
                }
                var column = layout.ColumnOf(field);
                if (column < 0)
                {
                    log.Warn($"{at}: unknown {layout.categoryName} column \"{field}\" is ignored.");
                    continue;
                }
                order.columns[column][r] = ReadByte(value, at, field, log);
            }
            r++;
        }
        return record;
    }

    private static byte ReadByte(JsonElement value, string at, string field, ILog log)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var v))
        {
            if (v is >= 0 and <= 255) return (byte)v;
            var clamped = (byte)Math.Clamp(v, 0, 255);
            log.Warn($"{at}: \"{field}\" {v} is outside 0..255 and is read as {clamped}.");
            return clamped;
        }
        log.Warn($"{at}: \"{field}\" must be a whole number; it is read as 0.");
        return 0;
    }
}

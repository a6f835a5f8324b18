using System.Text;
using System.Text.Json;

namespace Orlamo.Game.Orders;

/// <summary>
/// Writes a level asset file in the form <see cref="LevelAssetReader"/> reads: one level after the
/// other, one line per customer row naming the arrival second and the items it orders, in column
/// order. The file is written beside its place and renamed over it, so a failed write keeps the old file.
/// </summary>
public static class LevelDatabaseAssetFile
{
    public static string Text(LevelData asset, string header)
    {
        var layout = asset.layout;
        var sb = new StringBuilder();
        foreach (var line in header.Split('\n')) sb.Append("// ").Append(line.TrimEnd()).Append('\n');
        sb.Append("{\n");
        sb.Append("  \"category\": ").Append(JsonSerializer.Serialize(layout.categoryName)).Append(",\n");
        sb.Append("  \"levels\": [\n");
        for (var n = 0; n < asset.levels.Length; n++)
        {
            var level = asset.levels[n];
            var order = level.coustomerOrder;
            sb.Append("    {\n");
            sb.Append("      \"lvlName\": ").Append(JsonSerializer.Serialize(level.lvlName)).Append(",\n");
            sb.Append("      \"rows\": [");
            for (var k = 0; k < order.rowCount; k++)
            {
                sb.Append(k == 0 ? "\n" : ",\n");
                sb.Append("        { \"time\": ").Append(order.time[k]);
                for (var c = 0; c < layout.itemColumns; c++)
                {
                    var flag = order.Flag(k, c);
                    if (flag != 0) sb.Append(", \"").Append(layout.columnNames[c]).Append("\": ").Append(flag);
                }
                sb.Append(" }");
            }
            sb.Append(order.rowCount == 0 ? "]\n" : "\n      ]\n");
            sb.Append(n == asset.levels.Length - 1 ? "    }\n" : "    },\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    public static bool Write(string path, LevelData asset, string header, out string error)
    {
        error = "";
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllText(temp, Text(asset, header), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"'{path}' could not be written: {e.Message}";
            return false;
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Whether two assets hold the same levels with the same rows (names are labels and are not compared).</summary>
    public static bool SameRows(LevelData a, LevelData b)
    {
        if (a.layout != b.layout || a.levels.Length != b.levels.Length) return false;
        for (var n = 0; n < a.levels.Length; n++)
        {
            var x = a.levels[n].coustomerOrder;
            var y = b.levels[n].coustomerOrder;
            if (!x.time.AsSpan().SequenceEqual(y.time)) return false;
            for (var k = 0; k < x.rowCount; k++)
                for (var c = 0; c < a.layout.itemColumns; c++)
                    if (x.Flag(k, c) != y.Flag(k, c)) return false;
        }
        return true;
    }
}

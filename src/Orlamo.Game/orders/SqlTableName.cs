using System.Text.RegularExpressions;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Orders;

/// <summary>
/// Names of the level tables: a fixed prefix followed by the level number in decimal digits, no
/// leading zeros, no separator ("LvlChap7", "lvlMantoGemRush112" for Manto level 12). A name is
/// only ever built from one of these prefixes and a number, and a name given as text is accepted
/// only when it parses back into a known prefix and a level number, so no outside text reaches a
/// query.
/// </summary>
public static class SqlTableName
{
    /// <summary>The highest level number a table name may carry (shops have 40 levels, events 15).</summary>
    public const int MaxLevel = 999;

    /// <summary>The table prefixes of every reader: regular levels and online-event levels.</summary>
    public static readonly IReadOnlyList<string> Prefixes =
    [
        SqlPrefixes.Manto, SqlPrefixes.MantoEvent, SqlPrefixes.Majlesi, SqlPrefixes.MajlesiEvent, SqlPrefixes.Top,
        SqlPrefixes.TopEvent, SqlPrefixes.Zemestani, SqlPrefixes.ZemestaniEvent, SqlPrefixes.Chap, SqlPrefixes.ChapEvent,
        SqlPrefixes.Dastband, SqlPrefixes.DastbandEvent, SqlPrefixes.Varzeshi, SqlPrefixes.VarzeshiEvent,
    ];

    private static readonly Regex ColumnPattern = NamePattern.Whole("[A-Za-z][A-Za-z0-9]{0,63}");

    /// <summary>A column name that may stand in a query: a letter, then letters and digits, 64 at most.</summary>
    public static bool IsColumnName(string? name) => ColumnPattern.Accepts(name);

    /// <summary>The table of level <paramref name="level"/> under a known prefix, or null when either is out of bounds.</summary>
    public static string? Of(string prefix, int level)
    {
        if (!IsPrefix(prefix) || level < 1 || level > MaxLevel) return null;
        return prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Splits a table name into one of <paramref name="allowedPrefixes"/> and its level number.
    /// Case matters, as it does for the names the readers build.
    /// </summary>
    public static bool TryParse(string? name, IEnumerable<string> allowedPrefixes, out string prefix, out int level)
    {
        prefix = "";
        level = 0;
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var p in allowedPrefixes)
        {
            if (!IsPrefix(p) || name.Length <= p.Length || !name.StartsWith(p, StringComparison.Ordinal)) continue;
            var digits = name.AsSpan(p.Length);
            if (digits.Length > 3 || digits[0] == '0') continue;
            var n = 0;
            var ok = true;
            foreach (var ch in digits)
            {
                if (ch is < '0' or > '9') { ok = false; break; }
                n = n * 10 + (ch - '0');
            }
            if (!ok || n < 1) continue;
            prefix = p;
            level = n;
            return true;
        }
        return false;
    }

    private static bool IsPrefix(string prefix)
    {
        foreach (var p in Prefixes)
            if (string.Equals(p, prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>The table prefixes, regular levels and online-event levels per shop.</summary>
public static class SqlPrefixes
{
    // The Manto prefix ends in a digit: level 1 is lvlMantoGemRush11.
    public const string Manto = "lvlMantoGemRush1";
    public const string MantoEvent = "lvlEventBahar";
    public const string Majlesi = "LvlMajlesi";
    public const string MajlesiEvent = "lvlMajlesiEvent";
    public const string Top = "LvlTop";
    public const string TopEvent = "lvlTopEvent";
    public const string Zemestani = "LvlZemestani";
    public const string ZemestaniEvent = "lvlEventMahoot";
    public const string Chap = "LvlChap";
    public const string ChapEvent = "lvlChapEvent";
    public const string Dastband = "LvlDastband";
    public const string DastbandEvent = "lvlDastbandEvent";
    public const string Varzeshi = "lvlVarzeshi";
    public const string VarzeshiEvent = "lvlVarzeshiEvent";
}

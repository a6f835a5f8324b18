namespace Orlamo.Game.Orders;

// The level readers of the seven shops. Each knows its stored level key, its table prefixes and
// the name of its row list; the rest is shared.

public sealed class MantoSqlClass(LevelDatabaseContext context)
    : SqlClass<MantoStruct>(context, "MantoLvlNumber", SqlPrefixes.Manto, SqlPrefixes.MantoEvent)
{
    public List<MantoStruct> mantoData { get => rows; set => rows = value; }
}

public sealed class MajlesiSqlClass(LevelDatabaseContext context)
    : SqlClass<MajlesiStruct>(context, "MajlesiLvlNumber", SqlPrefixes.Majlesi, SqlPrefixes.MajlesiEvent)
{
    public List<MajlesiStruct> majlesiData { get => rows; set => rows = value; }
}

public sealed class TopSqlClass(LevelDatabaseContext context)
    : SqlClass<TopStruct>(context, "TopLvlNumber", SqlPrefixes.Top, SqlPrefixes.TopEvent)
{
    public List<TopStruct> TopData { get => rows; set => rows = value; }
}

public sealed class ZemestaniSqlClass(LevelDatabaseContext context)
    : SqlClass<ZemestaniStruct>(context, "ZemestaniLvlNumber", SqlPrefixes.Zemestani, SqlPrefixes.ZemestaniEvent)
{
    public List<ZemestaniStruct> ZemestaniData { get => rows; set => rows = value; }
}

public sealed class ChapSqlClass(LevelDatabaseContext context)
    : SqlClass<ChapStruct>(context, "ChapLvlNumber", SqlPrefixes.Chap, SqlPrefixes.ChapEvent)
{
    public List<ChapStruct> ChapData { get => rows; set => rows = value; }
}

public sealed class DastbandSqlClass(LevelDatabaseContext context)
    : SqlClass<DastbandStruct>(context, "DastbandLvlNumber", SqlPrefixes.Dastband, SqlPrefixes.DastbandEvent)
{
    public List<DastbandStruct> DastbandData { get => rows; set => rows = value; }
}

public sealed class VarzeshiSqlClass(LevelDatabaseContext context)
    : SqlClass<VarzeshiStruct>(context, "VarzeshiLvlNumber", SqlPrefixes.Varzeshi, SqlPrefixes.VarzeshiEvent)
{
    public List<VarzeshiStruct> VarzeshiData { get => rows; set => rows = value; }
}

/// <summary>
/// The readers chosen by category id, for the import and the database builder: the row layout,
/// the table prefixes, and a read through a new reader of the category that gives the rows as cells.
/// </summary>
public static class SqlClassFamily
{
    /// <summary>The field names of the category's row record ("time" first), or null for an id without levels.</summary>
    public static IReadOnlyList<string>? FieldNamesOf(int categoryId) => categoryId switch
    {
        0 => MantoStruct.fieldNames,
        1 => MajlesiStruct.fieldNames,
        2 => TopStruct.fieldNames,
        3 => ZemestaniStruct.fieldNames,
        4 => ChapStruct.fieldNames,
        6 => DastbandStruct.fieldNames,
        7 => VarzeshiStruct.fieldNames,
        _ => null,
    };

    /// <summary>The table prefix of the category's regular levels or of its online-event levels, or null.</summary>
    public static string? PrefixOf(int categoryId, bool onlineEvent) => categoryId switch
    {
        0 => onlineEvent ? SqlPrefixes.MantoEvent : SqlPrefixes.Manto,
        1 => onlineEvent ? SqlPrefixes.MajlesiEvent : SqlPrefixes.Majlesi,
        2 => onlineEvent ? SqlPrefixes.TopEvent : SqlPrefixes.Top,
        3 => onlineEvent ? SqlPrefixes.ZemestaniEvent : SqlPrefixes.Zemestani,
        4 => onlineEvent ? SqlPrefixes.ChapEvent : SqlPrefixes.Chap,
        6 => onlineEvent ? SqlPrefixes.DastbandEvent : SqlPrefixes.Dastband,
        7 => onlineEvent ? SqlPrefixes.VarzeshiEvent : SqlPrefixes.Varzeshi,
        _ => null,
    };

    /// <summary>A new reader of the category (its database file chosen by the stored settings), or null.</summary>
    public static ILevelTableReader? Create(int categoryId, LevelDatabaseContext context) => categoryId switch
    {
        0 => new MantoSqlClass(context),
        1 => new MajlesiSqlClass(context),
        2 => new TopSqlClass(context),
        3 => new ZemestaniSqlClass(context),
        4 => new ChapSqlClass(context),
        6 => new DastbandSqlClass(context),
        7 => new VarzeshiSqlClass(context),
        _ => null,
    };
}

using Orlamo.Engine;

namespace Orlamo.Game.Orders;

/// <summary>A row record of a level table: its cells by position, cell 0 the arrival second.</summary>
public interface ISqlRow<TSelf> where TSelf : struct, ISqlRow<TSelf>
{
    /// <summary>The field names in cell order, "time" first.</summary>
    static abstract IReadOnlyList<string> fieldNames { get; }

    static abstract TSelf FromCells(ReadOnlySpan<int> cells);

    int[] ToCells();
}

/// <summary>A level reader seen without its row record type, for the import and the database builder.</summary>
public interface ILevelTableReader
{
    string lastError { get; }

    bool GetScoresFromDB(string lvl);

    List<int>? levelsInDatabase(bool onlineEvent);

    /// <summary>The rows read so far, as cells in field order.</summary>
    List<int[]> rowCells();

    /// <summary>Puts a new empty row list in place.</summary>
    void clearRows();
}

/// <summary>
/// What the seven level readers share. A reader is made for the level chosen in the stored
/// settings (the shop's level, or the online event's level and event key while "CategoryNameId"
/// is 5) and reads one level table of the working copy of the level database into its row list,
/// first making the working copy from the packaged database when it is missing. A read either
/// appends every row of the table or, when anything fails, appends nothing and says why in
/// <see cref="lastError"/>; the failure is also written to the log.
/// </summary>
public abstract class SqlClass<TRow> : ILevelTableReader where TRow : struct, ISqlRow<TRow>
{
    private readonly LevelDatabaseContext _context;
    private readonly string _prefix;
    private readonly string _eventPrefix;

    /// <summary>The fetch of the packaged database, set when this reader made a working copy.</summary>
    public PackagedDatabaseFetch? loadDB;

    /// <summary>The working copy this reader reads; empty when the online event's key was not acceptable.</summary>
    public string filepath = "";

    /// <summary>The level number that went into <see cref="lvlTable"/>.</summary>
    public int lvlNumber;

    /// <summary>The table of the level chosen at construction; empty when that number names no table.</summary>
    public string lvlTable = "";

    public readonly GeneralClass generalClass = new();

    /// <summary>Why the last read failed; empty after a whole read.</summary>
    public string lastError { get; private set; } = "";

    protected List<TRow> rows = new();

    protected SqlClass(LevelDatabaseContext context, string levelKey, string prefix, string eventPrefix)
    {
        _context = context;
        _prefix = prefix;
        _eventPrefix = eventPrefix;
        var settings = context.settings;
        if (settings.GetInt("CategoryNameId", 0) == 5)
        {
            lvlNumber = settings.GetInt("onlineEventLvlNumber", 1);
            lvlTable = SqlTableName.Of(eventPrefix, lvlNumber) ?? "";
            var key = settings.GetString("currentUniqEventKey", "");
            filepath = LevelDatabaseFiles.EventCopyPath(context.dataFolder, key) ?? "";
            if (filepath.Length == 0)
                context.log.Error($"The online event key \"{Shorten(key)}\" is not a valid key; its level database is not read.");
        }
        else
        {
            lvlNumber = settings.GetInt(levelKey, 1);
            lvlTable = SqlTableName.Of(prefix, lvlNumber) ?? "";
            filepath = Path.Combine(context.dataFolder, generalClass.getDatabaseName());
        }
    }

    /// <summary>Reads the table of the level chosen at construction.</summary>
    public bool GetScoresFromDB()
    {
        if (lvlTable.Length == 0)
            return Fail($"Level {lvlNumber} has no level table.");
        return GetScoresFromDB(lvlTable);
    }

    /// <summary>Reads the table <paramref name="lvl"/>, a level table of this reader's shop (regular or event).</summary>
    public bool GetScoresFromDB(string lvl)
    {
        lastError = "";
        if (!SqlTableName.TryParse(lvl, [_prefix, _eventPrefix], out _, out _))
            return Fail($"\"{Shorten(lvl)}\" is not a level table of this reader.");
        if (!HaveWorkingCopy()) return false;
        var cells = LevelDatabaseReader.ReadTable(filepath, lvl, TRow.fieldNames, out var error);
        if (cells == null) return Fail(error);
        foreach (var row in cells) rows.Add(TRow.FromCells(row));
        return true;
    }

    /// <summary>
    /// The level numbers that have a table in this reader's database, regular or online-event
    /// ones, ascending (the working copy is made first if needed); null and <see cref="lastError"/> on failure.
    /// </summary>
    public List<int>? levelsInDatabase(bool onlineEvent)
    {
        lastError = "";
        if (!HaveWorkingCopy()) return null;
        var levels = LevelDatabaseReader.LevelsOf(filepath, onlineEvent ? _eventPrefix : _prefix, out var error);
        if (levels == null) Fail(error);
        return levels;
    }

    public List<int[]> rowCells() => rows.Select(r => r.ToCells()).ToList();

    public void clearRows() => rows = new List<TRow>();

    /// <summary>Makes the working copy from the packaged database when there is none yet.</summary>
    private bool HaveWorkingCopy()
    {
        if (filepath.Length == 0)
            return Fail("There is no level database to read: the online event key is not valid.");
        if (File.Exists(filepath)) return true;
        loadDB = new PackagedDatabaseFetch(_context.packagedDatabase);
        return LevelDatabaseFiles.EnsureWorkingCopy(filepath, loadDB, out var copyError) || Fail(copyError);
    }

    private bool Fail(string message)
    {
        lastError = message;
        _context.log.Error(message);
        return false;
    }

    private static string Shorten(string text) => text.Length > 70 ? text[..70] + "…" : text;
}

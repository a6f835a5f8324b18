namespace Orlamo.Game.Orders;

/// <summary>
/// The customer rows of one level: the arrival second of each row and one flag byte per item column
/// (column order of the category's <see cref="OrderLayout"/>). Row i becomes customer "customer" + (i + 1);
/// a byte of exactly 1 means ordered, any other value means not ordered.
/// </summary>
public class CoustomerOrder
{
    protected CoustomerOrder(OrderLayout layout)
    {
        this.layout = layout;
        columns = new byte[layout.itemColumns][];
        for (var c = 0; c < columns.Length; c++) columns[c] = [];
    }

    public readonly OrderLayout layout;

    /// <summary>Arrival second (0..255) of each customer row.</summary>
    public byte[] time = [];

    /// <summary>One flag array per item column, in column order.</summary>
    public readonly byte[][] columns;

    /// <summary>The flag array of a declared field ("mantoSade1", "ghomghome2"...), or null for an unknown name.</summary>
    public byte[]? this[string fieldName]
    {
        get
        {
            var c = layout.ColumnOf(fieldName);
            return c < 0 ? null : columns[c];
        }
    }

    public int rowCount => time.Length;

    /// <summary>The flag byte of a row and column; a column array shorter than the rows reads as 0.</summary>
    public byte Flag(int row, int column)
    {
        var col = columns[column];
        return row >= 0 && row < col.Length ? col[row] : (byte)0;
    }
}

/// <summary>One level of a level asset.</summary>
public class LevelRecord
{
    protected LevelRecord(CoustomerOrder order) => coustomerOrder = order;

    /// <summary>A name for the designer; play never reads it.</summary>
    public string lvlName = "";

    public CoustomerOrder coustomerOrder;
}

/// <summary>A category's level asset: element n-1 of <see cref="levels"/> is level n.</summary>
public class LevelData
{
    protected LevelData(OrderLayout layout) => this.layout = layout;

    public readonly OrderLayout layout;

    public LevelRecord[] levels = [];

    /// <summary>A new empty level of this asset's category.</summary>
    public LevelRecord NewLevel() => layout.categoryId switch
    {
        0 => new MantoLevels(),
        1 => new MajlesiLevels(),
        2 => new TopLevels(),
        3 => new ZemestaniLevels(),
        4 => new ChapLevels(),
        6 => new DastbandLevels(),
        7 => new VarzeshiLevels(),
        _ => throw new InvalidOperationException($"No level records for category {layout.categoryId}."),
    };

    /// <summary>A new empty asset for a category id with a layout, or null.</summary>
    public static LevelData? Create(int categoryId) => categoryId switch
    {
        0 => new MantoData(),
        1 => new MajlesiData(),
        2 => new TopData(),
        3 => new ZemestaniData(),
        4 => new ChapData(),
        6 => new DastbandData(),
        7 => new VarzeshiData(),
        _ => null,
    };
}

using Orlamo.Game.Shared;
namespace Orlamo.Game.Orders;

/// <summary>What an order slot stands for.</summary>
public enum SlotKind { None, Main, Side, Auto, Accessory }

/// <summary>
/// The one table of how a category's level rows are laid out: item columns (the flag bytes of a
/// customer row) and order slots (the orderable units a bubble, a price and a delivery refer to).
/// Main copy c (1-based) owns slot c-1 and the P columns (c-1)*P .. c*P-1, base columns first;
/// then come the side items, the auto-made items and the accessory, each column owning one slot.
/// Side and auto groups are laid out copy by copy: column = first + kinds*(c-1) + kind.
/// Every reader and writer of orders (level rows, bubbles, pricing, delivery) indexes through this.
/// </summary>
public sealed class OrderLayout
{
    /// <summary>Grid size used for a category id that has no layout (an online event whose real category is unknown).</summary>
    public const int UnknownSlots = 8;
    public const int UnknownColumns = 16;

    private readonly Dictionary<string, int> _columnByName;
    private readonly SlotKind[] _slotKinds;
    private readonly int[] _slotKindIndex;
    private readonly int[] _slotOfColumn;

    private OrderLayout(int categoryId, string categoryName, string[] mainStems, int copies, int baseCount,
        string[] sideKinds, string[] autoKinds, string accessoryName)
    {
        this.categoryId = categoryId;
        this.categoryName = categoryName;
        this.mainStems = mainStems;
        this.copies = copies;
        partsPerCopy = mainStems.Length;
        this.baseCount = baseCount;
        this.sideKinds = sideKinds;
        this.autoKinds = autoKinds;

        var names = new List<string>();
        for (var c = 1; c <= copies; c++)
            foreach (var stem in mainStems) names.Add(stem + c);
        var sideCols = new List<int>();
        for (var c = 1; c <= 3; c++)
            foreach (var kind in sideKinds) { sideCols.Add(names.Count); names.Add(kind + c); }
        var autoCols = new List<int>();
        for (var c = 1; c <= 3; c++)
            foreach (var kind in autoKinds) { autoCols.Add(names.Count); names.Add(kind + c); }
        accessoryColumn = names.Count;
        names.Add(accessoryName);
        columnNames = names.ToArray();
        itemColumns = columnNames.Length;

        sideColumns = sideCols.ToArray();
        autoColumns = autoCols.ToArray();
        sideSlots = Enumerable.Range(copies, sideColumns.Length).ToArray();
        autoSlots = Enumerable.Range(copies + sideColumns.Length, autoColumns.Length).ToArray();
        accessorySlot = copies + sideColumns.Length + autoColumns.Length;
        orderSlots = accessorySlot + 1;

        _columnByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < columnNames.Length; i++) _columnByName[columnNames[i]] = i;

        _slotKinds = new SlotKind[orderSlots];
        _slotKindIndex = new int[orderSlots];
        for (var s = 0; s < copies; s++) _slotKinds[s] = SlotKind.Main;
        for (var k = 0; k < sideSlots.Length; k++)
        {
            _slotKinds[sideSlots[k]] = SlotKind.Side;
            _slotKindIndex[sideSlots[k]] = k % sideKinds.Length;
        }
        for (var k = 0; k < autoSlots.Length; k++)
        {
            _slotKinds[autoSlots[k]] = SlotKind.Auto;
            _slotKindIndex[autoSlots[k]] = k % autoKinds.Length;
        }
        _slotKinds[accessorySlot] = SlotKind.Accessory;

        _slotOfColumn = new int[itemColumns];
        for (var col = 0; col < itemColumns; col++) _slotOfColumn[col] = -1;
        for (var c = 0; c < copies; c++)
            for (var p = 0; p < baseCount; p++) _slotOfColumn[c * partsPerCopy + p] = c;
        for (var k = 0; k < sideColumns.Length; k++) _slotOfColumn[sideColumns[k]] = sideSlots[k];
        for (var k = 0; k < autoColumns.Length; k++) _slotOfColumn[autoColumns[k]] = autoSlots[k];
        _slotOfColumn[accessoryColumn] = accessorySlot;
    }

    public readonly int categoryId;
    public readonly string categoryName;

    /// <summary>The field stems of a main copy by column position (the copy number is appended).</summary>
    public readonly string[] mainStems;
    public readonly int copies;

    /// <summary>P: item columns per main copy.</summary>
    public readonly int partsPerCopy;

    /// <summary>Column positions 0 .. baseCount-1 of a copy are base garments; ordering one orders the copy.</summary>
    public readonly int baseCount;
    public readonly string[] sideKinds;
    public readonly string[] autoKinds;
    public readonly int[] sideColumns;
    public readonly int[] sideSlots;
    public readonly int[] autoColumns;
    public readonly int[] autoSlots;
    public readonly int accessoryColumn;
    public readonly int accessorySlot;
    public readonly int orderSlots;
    public readonly int itemColumns;

    /// <summary>Column names in column order (copy number appended, as the level files name them).</summary>
    public readonly string[] columnNames;

    /// <summary>The column of a field name, or -1.</summary>
    public int ColumnOf(string name) => _columnByName.TryGetValue(name, out var c) ? c : -1;

    public SlotKind KindOfSlot(int slot) => slot >= 0 && slot < orderSlots ? _slotKinds[slot] : SlotKind.None;

    /// <summary>Within the side or auto group: which kind the slot holds (Dastband earrings, Varzeshi auto items); else 0.</summary>
    public int KindIndexOfSlot(int slot) => slot >= 0 && slot < orderSlots ? _slotKindIndex[slot] : 0;

    /// <summary>
    /// The order slot a set column orders: the copy's slot for a base column, the column's own slot for
    /// side, auto and accessory columns, -1 for a part column (parts alone order no garment).
    /// </summary>
    public int SlotOfColumn(int column) => column >= 0 && column < itemColumns ? _slotOfColumn[column] : -1;

    /// <summary>The item column of main copy slot <paramref name="slot"/> at column position <paramref name="p"/>.</summary>
    public int MainColumn(int slot, int p) => slot * partsPerCopy + p;

    public static readonly OrderLayout Manto = new(0, "Manto",
        ["mantoSade", "mantoRasmi", "sardooshi", "golsine", "kamarband"], 2, 2,
        ["shal"], ["shalvar"], "eynak");

    public static readonly OrderLayout Majlesi = new(1, "Majlesi",
        ["parche", "yagheGerd", "yagheDelbari", "yagheValondar", "golKamar", "golSine", "tekedozi"], 3, 1,
        ["kif"], ["rosari"], "accessory");

    public static readonly OrderLayout Top = new(2, "Top",
        ["top", "shalvarak", "daman", "kolah", "goldozi"], 3, 1,
        ["kif"], ["kafsh"], "accessory");

    public static readonly OrderLayout Zemestani = new(3, "Zemestani",
        ["palto", "baft", "zhakat", "shalgardan", "dastkesh", "kolah"], 3, 3,
        ["saport"], ["boot"], "accessory");

    // Position 3 is fed by the field named kifKamari and drawn with the vest pictures, position 5 the
    // other way round; the position is what counts everywhere.
    public static readonly OrderLayout Chap = new(4, "Chap",
        ["tshirtSefid", "tshirtLimoei", "tshirtSorati", "kifKamari", "pin", "jelighe"], 3, 3,
        ["shalvar"], ["kafsh"], "accessory");

    public static readonly OrderLayout Dastband = new(6, "Dastband",
        ["dastbandtaranom", "dastbandsonbole", "dastbandnaghshine", "dastbandshamse",
         "dastbandmohrei", "dastbandcharmi", "dastbandpolaki", "dastbandsadafi", "dastbandaklili"], 3, 4,
        ["goshvarenafis", "goshvaremitra", "goshvareatlasi"], [], "saatmochi");

    public static readonly OrderLayout Varzeshi = new(7, "Varzeshi",
        ["tshirtA", "tshirtB", "tshirtC", "topD", "topE", "topF", "logo", "chap", "kolah"], 3, 6,
        ["short"], ["dastkesh", "ghomghome", "saak", "vazne"], "mat");

    /// <summary>The layout of a played category id (0..4, 6, 7), or null for any other value.</summary>
    public static OrderLayout? For(int categoryId) => CategoryTable.Pick(categoryId, Manto, Majlesi, Top, Zemestani, Chap, Dastband, Varzeshi, null);

    public static int SlotsOf(int categoryId) => For(categoryId)?.orderSlots ?? UnknownSlots;

    public static int ColumnsOf(int categoryId) => For(categoryId)?.itemColumns ?? UnknownColumns;

    public static IReadOnlyList<OrderLayout> All { get; } = [Manto, Majlesi, Top, Zemestani, Chap, Dastband, Varzeshi];
}

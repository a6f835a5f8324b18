using Orlamo.Game.Orders;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Chap;

/// <summary>One garment of a Chap order: its T-shirt kind (0 white, 1 lemon, 2 pictured) and the parts on it.</summary>
internal readonly record struct ChapGarment(int shirt, bool vest, bool pin, bool beltBag)
{
    public int parts => (vest ? 1 : 0) + (pin ? 1 : 0) + (beltBag ? 1 : 0);
}

/// <summary>A customer row of a Chap level read as the player sees it.</summary>
internal sealed class ChapOrder
{
    public int arrival;
    public readonly List<ChapGarment> garments = new();
    public int trousers;
    public int shoes;
    public bool accessory;
    public readonly List<string> columns = new();
    public readonly List<string> faults = new();

    /// <summary>Order slots other than the accessory (the bubble lays out one to three).</summary>
    public int items => garments.Count + trousers + shoes;

    // Garment positions: 0..2 the T-shirts, 3 the vest (column kifKamari), 4 the pin, 5 the belt bag (column jelighe).
    public static ChapOrder Of(CoustomerOrder order, int row)
    {
        var layout = OrderLayout.Chap;
        var o = new ChapOrder { arrival = order.time[row] };
        for (var c = 0; c < layout.itemColumns; c++)
            if (order.Flag(row, c) == 1) o.columns.Add(layout.columnNames[c]);
        for (var copy = 0; copy < layout.copies; copy++)
        {
            bool Has(int p) => order.Flag(row, layout.MainColumn(copy, p)) == 1;
            var shirts = Enumerable.Range(0, 3).Where(Has).ToList();
            var any = Enumerable.Range(0, layout.partsPerCopy).Any(Has);
            if (!any) continue;
            if (shirts.Count != 1)
            {
                o.faults.Add($"garment {copy + 1} has {shirts.Count} T-shirts (a garment is one T-shirt with its parts)");
                continue;
            }
            if (o.garments.Count != copy) o.faults.Add($"garment {copy + 1} is ordered without garment {copy}");
            o.garments.Add(new ChapGarment(shirts[0], Has(3), Has(4), Has(5)));
        }
        foreach (var col in layout.sideColumns) if (order.Flag(row, col) == 1) o.trousers++;
        foreach (var col in layout.autoColumns) if (order.Flag(row, col) == 1) o.shoes++;
        o.accessory = order.Flag(row, layout.accessoryColumn) == 1;
        if (o.items is < 1 or > 3) o.faults.Add($"{o.items} items besides the accessory (a bubble shows one to three)");
        return o;
    }

    /// <summary>
    /// The least time the order takes from an idle workshop once its bubble shows: the longest
    /// machine run it needs (two shirts of one kind print one after the other on the one unit; a
    /// waiting pair of trousers or shoes may be there already) and one drag for every shirt and part
    /// moved to the mannequin and every item handed over.
    /// </summary>
    public float quickestServe
    {
        get
        {
            var print = Enumerable.Range(0, 3).Max(k => garments.Count(g => g.shirt == k)) * ChapShop.PrintSeconds;
            var machines = Math.Max(print, Math.Max(ChapShop.ZipSeconds * Math.Max(0, trousers - 1), ChapShop.ShoeSeconds * Math.Max(0, shoes - 1)));
            return machines + PlayerHand.Efficient.drag * (items + garments.Count + garments.Sum(g => g.parts));
        }
    }

    /// <summary>What the order pays with every item delivered, the accessory left out; two pairs of trousers are priced once.</summary>
    public int Price(ChapPrices p) =>
        garments.Sum(g => p.shirt[g.shirt] + (g.vest ? p.vest : 0) + (g.pin ? p.pin : 0) + (g.beltBag ? p.beltBag : 0))
        + (trousers > 0 ? p.trousers : 0) + shoes * p.shoes;
}

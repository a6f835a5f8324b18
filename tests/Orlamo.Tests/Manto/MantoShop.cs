using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Manto;

/// <summary>
/// What the Manto workshop can make for a highest unlocked level, with every element at its
/// default level and count (nothing bought), read from the shop's workshop table (the one the
/// upgrade screen reads): the element that makes each item column opens at the first highest level
/// whose opening range takes it in, and the machines run their default times. With the shipped
/// table the desk shows the formal machine and the fitting mannequin from 4, the belt from 8, the
/// sardooshi from 11, the golSine from 12, a working shawl steamer from 18 and the accessory shelf
/// from 21. The mannequins are the workshop's own starting counts: only buying them adds more.
/// </summary>
internal sealed class MantoShop(int highestLevel)
{
    private static WorkshopTable Table => WorkshopTable.Shipped(ElementKeys.Manto.Shop, new Orlamo.Engine.MemoryLog());

    public static float SewSeconds => DefaultTime(ElementKeys.Manto.TimeOfPlainMachine);
    public static float FormalSewSeconds => DefaultTime(ElementKeys.Manto.TimeOfFormalMachine);
    public static float SpoilSeconds => Table.spoilSeconds;

    // The press works its time, then the door opens and the trousers can be taken a second later.
    public static float PressSeconds => DefaultTime(ElementKeys.Manto.TimeOfPress) + 1f;
    public static float SteamSeconds => DefaultTime(ElementKeys.Manto.TimeOfSteamer);

    public const int Seats = Customer.SeatCount;

    // The element whose opening lets the desk offer each item column stem.
    private static readonly IReadOnlyDictionary<string, MantoEleman> MadeBy = new Dictionary<string, MantoEleman>
    {
        ["mantoSade"] = MantoEleman.mantoSade,
        ["shalvar"] = MantoEleman.shalvar,
        ["mantoRasmi"] = MantoEleman.mantoRasmi,
        ["kamarband"] = MantoEleman.kamarband,
        ["sardooshi"] = MantoEleman.sardooshi,
        ["golsine"] = MantoEleman.golSine,
        ["shal"] = MantoEleman.shaal,
        ["eynak"] = MantoEleman.zivaralat,
    };

    /// <summary>The first highest level at which each item column stem can be made.</summary>
    public static IReadOnlyDictionary<string, int> FirstLevelOf { get; } = FirstLevels(Table);

    public static Dictionary<string, int> FirstLevels(WorkshopTable table) => MadeBy.ToDictionary(m => m.Key, m => OpensAt(table, m.Value));

    /// <summary>The lowest highest level at which workshop <paramref name="t"/> opens element <paramref name="e"/>.</summary>
    private static int OpensAt(WorkshopTable t, MantoEleman e)
    {
        for (var k = 0; k < Math.Min(t.maxLvlArray.Count, t.numberOfElemanLimitArray.Count); k++)
            if (t.numberOfElemanLimitArray[k] > (int)e) return t.maxLvlArray[k];
        throw new InvalidOperationException($"The Manto workshop never opens {e}");
    }

    public int highestLevel { get; } = highestLevel;

    public bool formal => highestLevel >= FirstLevelOf["mantoRasmi"];

    // The steamer works only once the shawl itself is on the desk.
    public bool shawls => highestLevel >= FirstLevelOf["shal"];
    public bool accessoryOnSale => highestLevel >= FirstLevelOf["eynak"];
    // The level-4 lesson gives a second mannequin: from that level on a player has at least two.
    public int mannequins => highestLevel >= Orlamo.Game.Tutorials.CoreHelp.MannequinGiftLevel
        ? Math.Max(StartingCount(ElementKeys.Manto.CountOfMannequins), Orlamo.Game.Tutorials.CoreHelp.GiftedMannequins)
        : StartingCount(ElementKeys.Manto.CountOfMannequins);

    // The fitting mannequins stand beside the formal machine and come with it.
    public int fittingMannequins => formal ? StartingCount(ElementKeys.Manto.CountOfFittingMannequins) : 0;

    private static int StartingCount(string countKey) => Table.elements.Single(e => e.countKey == countKey).countDefault;

    private static float DefaultTime(string timeKey) => Table.elements.Single(e => e.timeKey == timeKey).timeDefault;

    public bool CanMake(string columnName) => highestLevel >= FirstLevelOf[Stem(columnName)];

    /// <summary>"mantoSade2" → "mantoSade"; "eynak" stays.</summary>
    public static string Stem(string columnName) => columnName.TrimEnd('1', '2', '3');

    /// <summary>
    /// The lowest highest level a player can have with <paramref name="stars"/> stars: a level gives
    /// at most three, and winning level k opens level k + 1.
    /// </summary>
    public static int LowestHighestLevelWith(int stars) => Math.Min(40, (stars + 2) / 3 + 1);
}

/// <summary>One main garment of an order: its base and add-ons.</summary>
internal readonly record struct MantoCopy(bool formal, bool sardooshi, bool golsine, bool belt)
{
    public int addOns => (sardooshi ? 1 : 0) + (golsine ? 1 : 0) + (belt ? 1 : 0);

    /// <summary>True when <paramref name="garment"/>'s add-ons are a part of this copy's (it can still become it).</summary>
    public bool CanGrowFrom(MantoCopy garment) =>
        garment.formal == formal && (!garment.sardooshi || sardooshi) && (!garment.golsine || golsine) && (!garment.belt || belt);
}

/// <summary>A customer row of a Manto level read as the player sees it.</summary>
internal sealed class MantoOrder
{
    public int arrival;
    public readonly List<MantoCopy> copies = new();
    public int trousers;
    public int shawls;
    public bool accessory;

    /// <summary>Every fault that makes the row unservable or unreadable as a bubble; empty when it is fine.</summary>
    public readonly List<string> faults = new();

    /// <summary>Order slots other than the accessory (the bubble lays out one to three).</summary>
    public int items => copies.Count + trousers + shawls;

    /// <summary>The item columns the row sets.</summary>
    public readonly List<string> columns = new();

    public static MantoOrder Of(CoustomerOrder order, int row)
    {
        var layout = OrderLayout.Manto;
        var o = new MantoOrder { arrival = order.time[row] };
        for (var c = 0; c < layout.itemColumns; c++)
            if (order.Flag(row, c) == 1) o.columns.Add(layout.columnNames[c]);
        for (var copy = 0; copy < layout.copies; copy++)
        {
            bool Has(int p) => order.Flag(row, layout.MainColumn(copy, p)) == 1;
            bool sade = Has(0), rasmi = Has(1), sar = Has(2), gol = Has(3), belt = Has(4);
            if (!sade && !rasmi)
            {
                if (sar || gol || belt) o.faults.Add($"copy {copy + 1} has add-ons but no manto");
                continue;
            }
            if (sade && rasmi) o.faults.Add($"copy {copy + 1} orders a plain and a formal manto in one garment");
            if (rasmi && (sar || gol)) o.faults.Add($"copy {copy + 1}: a formal manto takes no sardooshi or golSine");
            if (sade && belt) o.faults.Add($"copy {copy + 1}: a plain manto takes no belt");
            if (copy == 1 && o.copies.Count == 0) o.faults.Add("copy 2 is ordered without copy 1");
            o.copies.Add(new MantoCopy(rasmi && !sade, sar, gol, belt));
        }
        foreach (var col in layout.sideColumns) if (order.Flag(row, col) == 1) o.shawls++;
        foreach (var col in layout.autoColumns) if (order.Flag(row, col) == 1) o.trousers++;
        o.accessory = order.Flag(row, layout.accessoryColumn) == 1;
        if (o.items is < 1 or > 3) o.faults.Add($"{o.items} items besides the accessory (a bubble shows one to three)");
        return o;
    }

    /// <summary>
    /// The least time the order takes from an idle workshop once its bubble shows: the longest
    /// machine run it needs (two mantos of one kind sew one after the other; a waiting pair of
    /// trousers may be there already) and one drag for every manto moved, add-on put on and item handed over.
    /// </summary>
    public float quickestServe
    {
        get
        {
            var plain = copies.Count(c => !c.formal);
            var formal = copies.Count - plain;
            var machines = Math.Max(Math.Max(MantoShop.SewSeconds * plain, MantoShop.FormalSewSeconds * formal),
                Math.Max(MantoShop.PressSeconds * Math.Max(0, trousers - 1), MantoShop.SteamSeconds * shawls));
            return machines + PlayerHand.Efficient.drag * (items + copies.Count + copies.Sum(c => c.addOns));
        }
    }

    /// <summary>What the order pays with every item delivered, the accessory left out (its stock is bought with gems).</summary>
    public int Price(MantoPrices p) => copies.Sum(p.Of) + trousers * p.trousers + shawls * p.shawl;
}

/// <summary>The default Manto prices, as the machines load them before any upgrade.</summary>
internal sealed record MantoPrices(int sade, int rasmi, int sardooshi, int golsine, int belt, int trousers, int shawl)
{
    public static MantoPrices Default { get; } = From(MachinePrices.Manto(WorkshopTable.Shipped("Manto", new MemoryLog())));

    private static MantoPrices From(MachinePrices m) => new(
        m.MainOrder1[0].Default, m.MainOrder1[1].Default, m.MainOrder1[2].Default, m.MainOrder1[3].Default,
        m.MainOrder1[4].Default, m.AutoCreate!.Value.Default, m.SideOrder!.Value.Default);

    public int Of(MantoCopy c) =>
        (c.formal ? rasmi : sade) + (c.sardooshi ? sardooshi : 0) + (c.golsine ? golsine : 0) + (c.belt ? belt : 0);
}

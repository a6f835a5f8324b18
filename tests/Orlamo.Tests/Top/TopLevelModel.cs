using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Engine;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Top;

/// <summary>
/// What the Top desk offers for a highest unlocked level with nothing bought, read from the shop's
/// workshop table (the one the upgrade screen and the machines read): the element that makes each
/// item column opens at the first highest level whose range takes it in, and every machine makes
/// one item a run at its default time. With the shipped table: one top machine fed by the cutting
/// board, the trousers machine and one shoe stand from level 1, the skirt machine from 3, the hat
/// cage from 7, the bag cage from 17, the embroidery machine from 22, the accessory from 26.
/// </summary>
internal static class TopDesk
{
    private static WorkshopTable Table => WorkshopTable.Shipped("Top", new MemoryLog());

    // The element whose opening lets the desk make each item column stem.
    private static readonly IReadOnlyDictionary<string, TopEleman> MadeBy = new Dictionary<string, TopEleman>
    {
        ["top"] = TopEleman.charkhKhayatiTop, ["shalvarak"] = TopEleman.charkhKhayatiShalvarak, ["kafsh"] = TopEleman.standKafsh,
        ["daman"] = TopEleman.charkhKhayatiDaman, ["kolah"] = TopEleman.kolah, ["kif"] = TopEleman.ghafaseKif,
        ["goldozi"] = TopEleman.charkhGolDozi, ["accessory"] = TopEleman.eynak,
    };

    /// <summary>The first highest level at which each item column stem can be made.</summary>
    public static IReadOnlyDictionary<string, int> FirstLevelOf { get; } = MadeBy.ToDictionary(m => m.Key, m => OpensAt(Table, m.Value));

    private static int OpensAt(WorkshopTable t, TopEleman e)
    {
        for (var k = 0; k < Math.Min(t.maxLvlArray.Count, t.numberOfElemanLimitArray.Count); k++)
            if (t.numberOfElemanLimitArray[k] > (int)e) return t.maxLvlArray[k];
        throw new InvalidOperationException($"The Top workshop never opens {e}");
    }

    private static float Time(TopEleman e) => Table.Row((int)e)!.timeDefault;

    public static float SewSeconds => Time(TopEleman.charkhKhayatiTop);
    public static float PartSeconds => Math.Max(Time(TopEleman.charkhKhayatiShalvarak), Math.Max(Time(TopEleman.charkhKhayatiDaman), Time(TopEleman.charkhGolDozi)));
    public static float StandSeconds => Time(TopEleman.standKafsh);
    public static float CageSeconds => Time(TopEleman.ghafaseKif);

    /// <summary>The mannequins the workbench starts with: garments put together at once.</summary>
    public static int Mannequins => Table.Row((int)TopEleman.mankan)!.countDefault;

    /// <summary>Scissor taps a cloth needs with the board at its first level.</summary>
    public static int CutTaps => Table.Row((int)TopEleman.takhteBoreshParche)!.countDefault;

    public static bool CanMake(int highestLevel, string column) => highestLevel >= FirstLevelOf[Stem(column)];

    public static string Stem(string column) => column.TrimEnd('1', '2', '3');

    /// <summary>The default prices, as the machines load them before any upgrade.</summary>
    public static MachinePrices Prices { get; } = MachinePrices.Top(Table);
}

/// <summary>One garment of an order: a top with what goes with it.</summary>
internal readonly record struct TopGarment(bool trousers, bool skirt, bool hat, bool embroidery)
{
    public int parts => (trousers ? 1 : 0) + (skirt ? 1 : 0) + (hat ? 1 : 0) + (embroidery ? 1 : 0);
}

/// <summary>A customer row of a Top level read as the player sees it.</summary>
internal sealed class TopOrder
{
    public int arrival;
    public readonly List<TopGarment> garments = new();
    public int bags, shoes;
    public bool accessory;
    public readonly List<string> columns = new();
    public readonly List<string> faults = new();

    /// <summary>Order slots other than the accessory (a bubble lays out one to three).</summary>
    public int items => garments.Count + bags + shoes;

    public static TopOrder Of(CoustomerOrder order, int row)
    {
        var layout = OrderLayout.Top;
        var o = new TopOrder { arrival = order.time[row] };
        for (var c = 0; c < layout.itemColumns; c++)
            if (order.Flag(row, c) == 1) o.columns.Add(layout.columnNames[c]);
        for (var copy = 0; copy < layout.copies; copy++)
        {
            bool Has(int p) => order.Flag(row, layout.MainColumn(copy, p)) == 1;
            var g = new TopGarment(Has(1), Has(2), Has(3), Has(4));
            if (!Has(0))
            {
                if (g.parts > 0) o.faults.Add($"copy {copy + 1} has parts but no top");
                continue;
            }
            if (g.trousers && g.skirt) o.faults.Add($"copy {copy + 1} orders trousers and a skirt in one garment");
            if (o.garments.Count < copy) o.faults.Add($"copy {copy + 1} is ordered without copy {copy}");
            o.garments.Add(g);
        }
        foreach (var col in layout.sideColumns) if (order.Flag(row, col) == 1) o.bags++;
        foreach (var col in layout.autoColumns) if (order.Flag(row, col) == 1) o.shoes++;
        o.accessory = order.Flag(row, layout.accessoryColumn) == 1;
        if (o.items is < 1 or > 3) o.faults.Add($"{o.items} items besides the accessory (a bubble shows one to three)");
        return o;
    }

    /// <summary>What the order pays with every item delivered, the accessory left out (its stock is bought with gems).</summary>
    public int Price(MachinePrices p)
    {
        int Of(int part) => p.MainOrder1[part].Default;
        var garments = this.garments.Sum(g => Of(0) + (g.trousers ? Of(1) : 0) + (g.skirt ? Of(2) : 0) + (g.hat ? Of(3) : 0) + (g.embroidery ? Of(4) : 0));
        return garments + bags * p.SideOrder!.Value.Default + shoes * p.AutoCreate!.Value.Default;
    }

    /// <summary>
    /// The least time the order takes from an idle desk once its bubble shows: the cloth laid and
    /// cut, the tops sewn one after another, the other parts made beside them, then a drag for
    /// every item moved onto the mannequin and every item handed over.
    /// </summary>
    public float QuickestServe(PlayerHand hand) =>
        TopSim.CutSeconds(hand) + TopDesk.SewSeconds * garments.Count + hand.drag * (items + garments.Count + garments.Sum(g => g.parts));
}

/// <summary>
/// A Top level played by one hand that serves customers in arrival order. The top machine and the
/// mannequins are the bottleneck: while a top sews the next cloth is cut, but a cloth is sent to
/// the machine only once a mannequin is free for its top (a top left on its machine spoils), and a
/// mannequin is free again when its garment is handed over. The other machines, the stand and the
/// cage make their items beside them.
/// </summary>
internal static class TopSim
{
    /// <summary>Lay the cloth, cut it and send it: quick taps on one spot.</summary>
    public static float CutSeconds(PlayerHand hand) => (TopDesk.CutTaps + 2) * hand.tap * 0.5f;

    public sealed record Result(int served, int income, float lastServed)
    {
        public override string ToString() => $"{served} served, {income} coins, last at {lastServed:0} s";
    }

    public static Result Play(ShippedLevel level, TopOrder[] rows, PlayerHand hand, float clockStart = 0f)
    {
        var prices = TopDesk.Prices;
        float topFree = clockStart, trousersFree = clockStart, skirtFree = clockStart, embroideryFree = clockStart,
            standFree = clockStart, cageFree = clockStart, handFree = clockStart;
        var mannequins = Enumerable.Repeat(clockStart, Math.Max(1, TopDesk.Mannequins)).ToArray();
        var served = 0;
        var income = 0;
        var last = 0f;
        for (var r = 0; r < level.customers; r++)
        {
            var o = rows[r];
            var seated = o.arrival + Customer.WalkInSeconds;
            var ready = seated;
            foreach (var g in o.garments)
            {
                var m = Array.IndexOf(mannequins, mannequins.Min());
                var top = Math.Max(Math.Max(topFree, seated), mannequins[m]) + TopDesk.SewSeconds;
                // The mannequin is free again once the garment's parts are on and it is handed over.
                mannequins[m] = top + hand.drag * (2 + g.parts) + hand.pause;
                topFree = top + hand.drag;
                var done = top;
                if (g.trousers) done = Math.Max(done, trousersFree = Math.Max(trousersFree, seated) + TopDesk.PartSeconds + hand.tap);
                if (g.skirt) done = Math.Max(done, skirtFree = Math.Max(skirtFree, seated) + TopDesk.PartSeconds + hand.tap);
                if (g.embroidery) done = Math.Max(done, embroideryFree = Math.Max(embroideryFree, seated) + TopDesk.PartSeconds + hand.tap);
                ready = Math.Max(ready, done);
            }
            for (var b = 0; b < o.bags; b++) ready = Math.Max(ready, cageFree = Math.Max(cageFree, seated) + TopDesk.CageSeconds + hand.tap);
            // The stand starts again once its shoes are handed over.
            for (var s = 0; s < o.shoes; s++) ready = Math.Max(ready, standFree = standFree + TopDesk.StandSeconds);
            var handWork = hand.drag * (o.items + o.garments.Sum(g => 1 + g.parts)) + hand.pause;
            var at = Math.Max(ready, handFree) + handWork;
            handFree = at;
            if (o.shoes > 0) standFree = Math.Max(standFree, at);
            if (at - seated > level.patience || at > level.levelTime) continue;
            served++;
            income += o.Price(prices);
            last = at;
        }
        return new Result(served, income, last);
    }
}

using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Dastband;

/// <summary>One customer row of a Dastband level as the player sees it: its bracelets (one box each) and earrings.</summary>
internal sealed record DastbandRow(float arrival, IReadOnlyList<DastbandRow.Bracelet> bracelets, IReadOnlyList<int> earrings, bool accessory,
    IReadOnlyList<string> columns, IReadOnlyList<string> faults)
{
    /// <summary>One ordered box: the woven bracelet (loom index, −1 for none) and its decoratives (part indexes 4..8).</summary>
    public sealed record Bracelet(int woven, IReadOnlyList<int> decoratives);

    public const int Woven = 4;
    public const int MaxDecoratives = 3;

    private static readonly OrderLayout Layout = OrderLayout.Dastband;

    public static DastbandRow Of(CoustomerOrder order, int r)
    {
        var faults = new List<string>();
        var columns = new List<string>();
        for (var c = 0; c < Layout.itemColumns; c++)
            if (order.Flag(r, c) != 0) columns.Add(Layout.columnNames[c]);
        var bracelets = new List<Bracelet>();
        for (var copy = 0; copy < Layout.copies; copy++)
        {
            var woven = new List<int>();
            var decor = new List<int>();
            for (var p = 0; p < Layout.partsPerCopy; p++)
                if (order.Flag(r, Layout.MainColumn(copy, p)) != 0) (p < Woven ? woven : decor).Add(p);
            if (woven.Count == 0 && decor.Count == 0) continue;
            if (woven.Count != 1) faults.Add($"bracelet {copy + 1} has {woven.Count} woven bracelets (a box takes exactly one)");
            if (decor.Count > MaxDecoratives) faults.Add($"bracelet {copy + 1} has {decor.Count} decoratives (a box takes three)");
            bracelets.Add(new Bracelet(woven.Count > 0 ? woven[0] : -1, decor));
        }
        if (bracelets.Select(b => b.woven).Distinct().Count() != bracelets.Count)
            faults.Add("two bracelets of one order need the same loom and box");
        var earrings = new List<int>();
        foreach (var slot in Layout.sideSlots)
            if (order.Flag(r, Layout.sideColumns[Array.IndexOf(Layout.sideSlots, slot)]) != 0) earrings.Add(Layout.KindIndexOfSlot(slot));
        var accessory = order.Flag(r, Layout.accessoryColumn) != 0;
        var items = bracelets.Count + earrings.Count;
        if (items is < 1 or > 3) faults.Add($"{items} items besides the accessory (a bubble shows one to three)");
        return new DastbandRow(order.time[r], bracelets, earrings, accessory, columns, faults);
    }

    /// <summary>What the row pays at the prices before any upgrade (the accessory is left out: it is optional).</summary>
    public int Price(IReadOnlyList<int> main, IReadOnlyList<int> earringPrices) =>
        bracelets.Sum(b => main[9] + (b.woven >= 0 ? main[b.woven] : 0) + b.decoratives.Sum(d => main[d])) + earrings.Sum(k => earringPrices[k]);
}

/// <summary>
/// A practised Dastband player with nothing bought: the winder runs back to back from the clock's
/// start and makes one spool per run; every bracelet takes a spool, a weave and a moment to box
/// and carry; each earring machine makes one earring at a time. Customers sit on the four seats in
/// row order and are served, in that order, as soon as the last of their items is ready.
/// </summary>
internal static class DastbandPlayer
{
    public const float Handling = 2f;

    public sealed record Result(int served, int income, float lastServe, string? late);

    public static Result Play(IReadOnlyList<DastbandRow> rows, int customers, float levelTime, float patience, float spoolSeconds,
        float weaveSeconds, float earringSeconds, IReadOnlyList<int> main, IReadOnlyList<int> earringPrices)
    {
        var seats = new float[Customer.SeatCount];
        var spool = 0f;
        var earring = new float[3];
        var served = 0;
        var income = 0;
        var last = 0f;
        string? late = null;
        for (var r = 0; r < customers; r++)
        {
            var row = rows[r];
            var seat = Array.IndexOf(seats, seats.Min());
            var seated = Math.Max(row.arrival, seats[seat]) + Customer.WalkInSeconds;
            var ready = seated;
            foreach (var _ in row.bracelets)
            {
                spool += spoolSeconds;
                ready = Math.Max(ready, spool + weaveSeconds + Handling);
            }
            foreach (var k in row.earrings)
            {
                earring[k] = Math.Max(earring[k], row.arrival) + earringSeconds;
                ready = Math.Max(ready, earring[k] + Handling);
            }
            seats[seat] = ready;
            if (ready - seated > patience || ready > levelTime)
            {
                late ??= $"row {r + 1} is ready at {ready:0.0} s, seated at {seated:0.0} s (patience {patience} s, clock {levelTime} s)";
                continue;
            }
            served++;
            income += row.Price(main, earringPrices);
            last = Math.Max(last, ready);
        }
        return new Result(served, income, last, late);
    }
}

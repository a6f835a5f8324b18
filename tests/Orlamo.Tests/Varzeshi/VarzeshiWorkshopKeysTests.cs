/*
 * Checks that the shop's workshop table and the level's machines agree on their settings keys. One
 * test compares the order of the level keys; the other stores marker values under one row's keys,
 * loads a level with them and reads them back through its tools. An element's number in
 * VarzeshiEleman, its table row and the index given to elementLevel must therefore stay the same.
 */
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// What the workshop screen writes for a Varzeshi element is what the level's machines read: a
/// value stored under each element's key in the shop's workshop table reaches the level.
/// </summary>
public class VarzeshiWorkshopKeysTests
{
    private static WorkshopTable Table => WorkshopTable.Shipped("Varzeshi", new Orlamo.Engine.MemoryLog());

    public static TheoryData<int> Elements => new(Enumerable.Range(0, Enum.GetValues<VarzeshiEleman>().Length));

    [Fact]
    public void The_table_has_every_element_in_element_order_with_the_level_keys_the_machines_read()
    {
        Assert.Equal(ElementKeys.LevelKeys((int)MainEnumCategoryName.Varzeshi), Table.elements.Select(e => e.levelKey));
        Assert.Equal(CategoryTable.Get(7).AccessoryLevelKey, Table.elements[^1].levelKey);
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void A_value_stored_under_an_elements_keys_is_what_the_level_uses(int e)
    {
        var row = Table.elements[e];
        var level = VarzeshiLevel.Load([LevelTestHost.Row(200, "tshirtA1")], 40, s =>
        {
            // An empty key means the element has no such value, so the write here and its check
            // below are both skipped.
            if (row.priceKey.Length > 0) s.SetInt(row.priceKey, 77);
            if (row.timeKey.Length > 0) s.SetFloat(row.timeKey, 7.5f);
            if (row.countKey.Length > 0) s.SetInt(row.countKey, 2);
            s.SetInt(row.levelKey, 3);
        });
        var t = level.Tools;
        var element = (VarzeshiEleman)e;
        Assert.Equal(3, t.elementLevel(e));
        if (row.priceKey.Length > 0)
        {
            int[] prices = [.. t.incomeOfMainOrder1, t.incomeOfSideOrder, .. t.incomeOfOtherOrder, t.incomeOfAccessory];
            // 77 must turn up in exactly one price slot: a key read by no product, or by two,
            // fails.
            Assert.Equal(1, prices.Count(p => p == 77));
        }
        if (row.timeKey.Length > 0) Assert.Equal(7.5f, t.Seconds(element));
        if (row.countKey.Length > 0) Assert.Equal(2, t.Count(element, 4));
    }
}

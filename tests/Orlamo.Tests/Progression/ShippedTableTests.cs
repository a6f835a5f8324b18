/*
 * Runs one read-only check over lists taken from the shipped Manto workshop and interior tables.
 * ListsOf pairs each list with a name; the theory receives just the names and looks the list up
 * again, so a new list needs one more yield with a unique name.
 */
using System.Collections;
using Orlamo.Engine;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The shipped workshop and interior tables are shared by every scene of a run (and by games
/// built side by side), so no caller may change them: every list they hold refuses changes.
/// </summary>
public class ShippedTableTests
{
    private static readonly MemoryLog Log = new();

    public static TheoryData<string> Lists => new(ListsOf().Select(l => l.Name));

    /// <summary>
    /// Nested lists are sampled from element 0, so both tables need at least one element.
    /// </summary>
    private static IEnumerable<(string Name, IEnumerable List)> ListsOf()
    {
        var w = WorkshopTable.Shipped("Manto", Log);
        var i = InteriorTable.Shipped("Manto", Log);
        yield return ("workshop opening levels", w.maxLvlArray);
        yield return ("workshop opening counts", w.numberOfElemanLimitArray);
        yield return ("workshop refill prices", w.gemCostToRefill);
        yield return ("workshop shelf pictures", w.spriteOfElemanInShelf);
        yield return ("workshop elements", w.elements);
        yield return ("workshop element steps", w.elements[0].steps);
        yield return ("workshop element pictures", w.elements[0].pictures);
        yield return ("interior elements", i.elements);
        yield return ("interior coin prices", i.elements[0].countOfCoin);
        yield return ("interior messages", i.elements[0].notificationMessage);
        yield return ("interior gem flags", i.elements[0].isGemNeeded);
        yield return ("interior room pictures", i.elements[0].spriteOfEleman);
        yield return ("interior place", i.elements[0].rect);
        yield return ("interior tasks", i.elements[0].tasks);
    }

    /// <summary>
    /// A plain array would fail here, since it reports IsReadOnly as false through IList. The write
    /// puts the same value back, so a list that accepts it stays unchanged for other tests; an
    /// empty list has no slot to write and is judged by IsReadOnly alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_shipped_table_list_cannot_be_changed_even_when_cast_back(string name)
    {
        var list = ListsOf().Single(l => l.Name == name).List;
        var asList = Assert.IsAssignableFrom<IList>(list);
        Assert.True(asList.IsReadOnly, name + " can be changed by a caller");
        if (asList.Count > 0) Assert.Throws<NotSupportedException>(() => asList[0] = asList[0]);
    }
}

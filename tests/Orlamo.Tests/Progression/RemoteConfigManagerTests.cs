/*
 * Seeds a category, a variant number and a comma-joined cost list into memory settings, opens a
 * shop scene on them, and compares the gem counts and gem flags on the screen component with
 * slices of that list or with the shipped tables. Open does the seeding and loading for all the
 * tests. Costs is the shared source list, and its zeros let one list check prices and gem-free
 * steps together.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Progression;

/// <summary>
/// The workshop and interior screens taking the stored remote gem costs when they open: only a
/// whole list of the variant in force reaches the screen, each shop takes its own part of it, and
/// anything else leaves the shipped costs.
/// </summary>
public class RemoteConfigManagerTests
{
    /// <summary>
    /// Flattens the steps in element order, the order of gemCountToUpgrade, and puts 0 where a step
    /// needs no gem.
    /// </summary>
    private static List<int> ShippedWorkshop(string shop) =>
        WorkshopTable.Shipped(shop, new MemoryLog()).elements.SelectMany(e => e.steps).Select(st => st.needsGem ? st.gem : 0).ToList();

    /// <summary>
    /// The settings must be filled before Load, because the costs are taken while the scene opens;
    /// a null list leaves the key unset.
    /// </summary>
    private static HeadlessHost Open(string scene, int category, int variant, string key, string? list)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", category);
        s.SetInt("gemUpgradeCostAbTest", variant);
        if (list != null) s.SetString(key, list);
        var host = FrameHost.Create(s);
        host.Load(scene);
        host.Step();
        return host;
    }

    // 78 costs: 100 + i, with a 0 at every fifth step.
    private static readonly int[] Costs = Enumerable.Range(0, 78).Select(i => i % 5 == 0 ? 0 : 100 + i).ToArray();
    private static string Joined(IEnumerable<int> costs) => string.Join(",", costs);

    /// <summary>
    /// The 78 costs are two runs of 39: Manto takes indexes 0 to 38, Majlesi 39 to 77, so its first
    /// two are 139 and 0. The surplus ",7,8" must not spoil the list, and steps past the 39th keep
    /// their shipped costs.
    /// </summary>
    [Theory]
    [InlineData("WorkshopManto", 0, 0)]
    [InlineData("WorkshopMajlesi", 1, 39)]
    public void A_whole_list_sets_the_shops_39_steps_and_a_zero_makes_a_step_gem_free(string scene, int category, int first)
    {
        var shop = scene["Workshop".Length..];
        var host = Open(scene, category, 2, "gemWorkShopTest2", Joined(Costs) + ",7,8");
        var k = host.Component<KitchenUpgrade>();
        var expected = Costs.Skip(first).Take(39).ToList();
        Assert.Equal(expected, k.gemCountToUpgrade.Take(39));
        Assert.Equal(expected.Select(c => c != 0), k.isUpgradeNeededGem.Take(39));
        Assert.Equal(ShippedWorkshop(shop).Skip(39), k.gemCountToUpgrade.Skip(39));
    }

    [Theory]
    [InlineData("a list one short", 2, "short")]
    [InlineData("a word among the numbers", 2, "word")]
    [InlineData("a cost below zero", 2, "negative")]
    [InlineData("nothing stored for the variant", 2, null)]
    [InlineData("the list of another variant", 1, "whole")]
    [InlineData("a variant without lists", 4, "whole")]
    [InlineData("variant 0", 0, "whole")]
    public void Anything_but_a_whole_list_of_the_variant_in_force_leaves_the_shipped_costs(string what, int variant, string? list)
    {
        // Each broken list differs from the whole one in a single entry. "short" lacks index 77
        // and "word" spoils index 40, both outside Manto's 39, so an error in the other shop's
        // part must also reject the list.
        var text = list switch
        {
            "short" => Joined(Costs.Take(77)),
            "word" => Joined(Costs.Take(40)) + ",ten," + Joined(Costs.Skip(41)),
            "negative" => "-3," + Joined(Costs.Skip(1)),
            "whole" => Joined(Costs),
            _ => null,
        };
        var host = Open("WorkshopManto", 0, variant, "gemWorkShopTest2", text);
        var k = host.Component<KitchenUpgrade>();
        var shipped = WorkshopTable.Shipped("Manto", new MemoryLog()).elements.SelectMany(e => e.steps).ToList();
        Assert.True(shipped.Select(st => st.gem).SequenceEqual(k.gemCountToUpgrade), what);
        Assert.True(shipped.Select(st => st.needsGem).SequenceEqual(k.isUpgradeNeededGem), what);
    }

    /// <summary>
    /// The 54 costs split into 8 × 3 = 24 for Manto and 10 × 3 = 30 for Majlesi.
    /// </summary>
    [Theory]
    [InlineData("InteriorManto", 0, 0, 8)]
    [InlineData("InteriorMajlesi", 1, 24, 10)]
    public void An_interior_takes_three_levels_per_decoration_from_its_part_of_the_list(string scene, int category, int first, int elements)
    {
        var costs = Costs.Take(54).ToArray();
        var host = Open(scene, category, 3, "gemInteriorTest3", Joined(costs));
        var decorations = host.Component<InteriorUpgradeOfKorvana>().interiorObjects;
        Assert.Equal(elements, decorations.Count);
        for (var e = 0; e < elements; e++)
        {
            // For Majlesi, decoration 9 starts at 24 + 27 = 51 and takes indexes 51 to 53, the end
            // of the list.
            var own = costs.Skip(first + 3 * e).Take(3).ToList();
            Assert.Equal(own, decorations[e].countOfGem.Take(3));
            Assert.Equal(own.Select(c => c != 0), decorations[e].isGemNeeded.Take(3));
        }
    }

    [Fact]
    public void A_short_interior_list_and_other_shops_keep_the_shipped_costs()
    {
        var shipped = InteriorTable.Shipped("Manto", new MemoryLog()).elements.Select(e => e.countOfGem.ToList()).ToList();
        // With 53 costs the missing one is Majlesi's last, yet Manto must keep its shipped costs
        // too.
        var host = Open("InteriorManto", 0, 1, "gemInteriorTest1", Joined(Costs.Take(53)));
        Assert.Equal(shipped, host.Component<InteriorUpgradeOfKorvana>().interiorObjects.Select(e => e.countOfGem.ToList()));

        // The Top shop carries no remote costs at all, whatever is stored.
        var top = Open("WorkshopTop", 2, 1, "gemWorkShopTest1", Joined(Costs));
        Assert.Null(top.Scene!.FindComponent<RemoteConfigManager>(includeInactive: true));
        Assert.Equal(WorkshopTable.Shipped("Top", new MemoryLog()).elements.SelectMany(e => e.steps).Select(st => st.gem),
            top.Component<KitchenUpgrade>().gemCountToUpgrade);
    }
}

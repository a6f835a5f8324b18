/*
 * Runs the same shop ids through the lookups and builders that choose a shop's parts, to show that
 * they agree on which ids are shops. Lookups answer an unknown id with null, an empty set or
 * CategoryTable.None, while the scene builders throw. The id read from the store is handled
 * differently: a bad one falls back to shop 0 with a warning. A new shop has to be added to
 * RealIds and to FlagsSet as well as to the game's own tables.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>
/// Every per-shop factory agrees on which ids are shops: the seven shops get their own parts, and
/// an id that names none (the event id 5 itself, −1, 8, 99) gets the documented answer, never
/// some other shop's parts.
/// </summary>
public class ShopFactoryTests
{
    /// <summary>
    /// These ids have a gap at 5, so code that loops from 0 to the highest id would meet an id that
    /// is no shop.
    /// </summary>
    public static readonly TheoryData<int> RealIds = new() { 0, 1, 2, 3, 4, 6, 7 };
    public static readonly TheoryData<int> BadIds = new() { -1, 5, 8, 99 };

    [Theory]
    [MemberData(nameof(RealIds))]
    public void A_shop_id_gets_its_own_row_layout_tables_and_level_records(int id)
    {
        var name = ((MainEnumCategoryName)id).ToString();
        var info = CategoryTable.Get(id);
        Assert.Equal((id, name), (info.Id, info.Name));
        Assert.Equal(id, OrderLayout.For(id)!.categoryId);
        Assert.NotNull(SqlClassFamily.FieldNamesOf(id));
        // Each shop has two record prefixes, chosen by the flag, and they must differ or the two
        // sets of records could not be told apart.
        Assert.NotEqual(SqlClassFamily.PrefixOf(id, false), SqlClassFamily.PrefixOf(id, true));
        var asset = LevelData.Create(id)!;
        Assert.Equal(id, asset.layout.categoryId);
        Assert.StartsWith(name, asset.NewLevel().GetType().Name);
        // Single also fails when two flags are set, so this checks that the shop's own flag is on
        // and the others are off.
        Assert.Equal(name, FlagsSet(CategoryFlags.Of(id)).Single());
    }

    [Theory]
    [MemberData(nameof(BadIds))]
    public void An_id_that_names_no_shop_gets_no_shop_s_parts(int id)
    {
        Assert.Same(CategoryTable.None, CategoryTable.Get(id));
        Assert.Null(OrderLayout.For(id));
        Assert.Null(SqlClassFamily.FieldNamesOf(id));
        Assert.Null(SqlClassFamily.PrefixOf(id, false));
        Assert.Null(SqlClassFamily.PrefixOf(id, true));
        Assert.Null(LevelData.Create(id));
        // The first argument is null, so an unknown id has to be answered without reading it.
        Assert.Null(EachCustomerIncome.MachineOf(null, id));
        Assert.Empty(FlagsSet(CategoryFlags.Of(id)));
    }

    [Theory]
    [MemberData(nameof(BadIds))]
    public void Every_scene_factory_refuses_an_id_that_names_no_shop(int id)
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("Empty", _ => { }));
        var scene = host.Load("Empty");
        // Gives each builder a fresh object, so nothing one of them adds can affect the next.
        GameObject Obj() => scene.Create("part");
        // The null arguments are never meant to be used: the id has to be refused first. A builder
        // that read them before checking it would fail with another exception type, which the
        // check below reports.
        var factories = new (string Name, Action Build)[]
        {
            ("machines", () => LevelWorkshopBuilder.AddMachines(Obj(), id)),
            ("workbench", () => LevelWorkshopBuilder.AddWorkbench(Obj(), id)),
            ("delivery", () => LevelWorkshopBuilder.AddDelivery(Obj(), id, null!, null!)),
            ("drag", () => LevelWorkshopBuilder.AddDragHandler(Obj(), id)),
            ("loader", () => LevelWorkshopBuilder.AddLoader(Obj(), id, null!)),
            ("bubbles", () => LevelWorkshopBuilder.AddBubbleBuilder(Obj(), id, null!, null!)),
            ("pricing", () => LevelWorkshopBuilder.AddPricing(Obj(), id, null!, null!)),
        };
        foreach (var (name, build) in factories)
        {
            // Record.Exception returns null when nothing was thrown, which the message then
            // reports as a part having been built.
            var error = Record.Exception(build);
            Assert.True(error is ArgumentOutOfRangeException, $"{name} with id {id}: {error?.GetType().Name ?? "built a shop's part"}");
        }
    }

    /// <summary>
    /// A real id is played as stored. Id 5 passes the choice to EventCategory, which must itself
    /// name a shop: 5 with 7 plays 7, but 5 with 5 or 99 plays 0 and warns. Other bad ids do not
    /// look at EventCategory, so 99 with 3 plays 0, not 3.
    /// </summary>
    [Theory]
    // stored CategoryNameId, stored EventCategory (null: not stored), shop played, warned
    [InlineData(0, null, 0, false)]
    [InlineData(6, null, 6, false)]
    [InlineData(5, 7, 7, false)]
    [InlineData(5, 2, 2, false)]
    [InlineData(5, null, 0, true)]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 99, 0, true)]
    [InlineData(-1, null, 0, true)]
    [InlineData(8, null, 0, true)]
    [InlineData(99, 3, 0, true)]
    public void The_played_shop_read_from_the_store_is_a_shop_and_a_bad_value_is_logged(int stored, int? eventCategory, int played, bool warned)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", stored);
        // Null leaves the key out of the store altogether, which is a different case from storing
        // a bad number.
        if (eventCategory is { } e) settings.SetInt("EventCategory", e);
        var log = new MemoryLog();

        Assert.Equal(played, settings.CurrentCategory(log));
        Assert.Equal(warned, log.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_level_hub_logs_an_id_that_names_no_shop_and_keeps_no_shop_s_flags()
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("Empty", _ => { }));
        var obj = host.Load("Empty").Create("hub");
        obj.SetActive(false); // the hub's start-up reads a whole level scene; only its category step is wanted here
        var hub = obj.AddComponent<MainClass>();

        hub.SetCategory(8);

        // The message must contain the id, so that the log shows which value was refused.
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("8"));
        Assert.False(hub.isCategoryManto || hub.isCategoryVarzeshi);
        Assert.Equal("", hub.kitchenScene);
    }

    /// <summary>
    /// Returns the names of the flags that are set, as a list, so that none or several can be told
    /// from exactly one. The names have to match MainEnumCategoryName, as the shop test compares
    /// them with it.
    /// </summary>
    private static List<string> FlagsSet(CategoryFlags f)
    {
        var set = new List<string>();
        if (f.isCategoryManto) set.Add("Manto");
        if (f.isCategoryMajlesi) set.Add("Majlesi");
        if (f.isCategoryTop) set.Add("Top");
        if (f.isCategoryZemestani) set.Add("Zemestani");
        if (f.isCategoryChap) set.Add("Chap");
        if (f.isCategoryDastband) set.Add("Dastband");
        if (f.isCategoryVarzeshi) set.Add("Varzeshi");
        return set;
    }
}

using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>
/// A real level scene of any shop, headless, with customer rows written in the test (level-file
/// JSON rows). Level 1 is played; the shop's tables give it as many customer rows as the rows
/// written, so with no bought customers the last three rows stay out.
/// </summary>
internal sealed class OrderTestLevel : LevelTestHost
{
    public int CategoryId { get; }
    public OrderLayout Layout { get; }

    private OrderTestLevel(LevelOptions options) : base(options)
    {
        CategoryId = options.Shop;
        Layout = OrderLayout.For(options.Shop)!;
    }

    /// <summary>
    /// Loads the shop's level scene with one level made of <paramref name="rows"/> (each a JSON row
    /// object such as <c>{ "time": 0, "mantoSade1": 1 }</c>).
    /// </summary>
    public static OrderTestLevel Load(int categoryId, string[] rows, Action<MemorySettings>? setup = null,
        float levelTime = 300f, float patience = 200f, int? rowCount = null)
    {
        var level = new OrderTestLevel(new LevelOptions
        {
            Shop = categoryId,
            RowsForEveryShop = true,
            LevelsJson = LevelsOf([rows]),
            Tables = LevelTables.FromArrays([levelTime], [patience], [rowCount ?? rows.Length], [50], [100], [150], new MemoryLog()),
            Setup = s =>
            {
                s.SetInt("CategoryNameId", categoryId);
                setup?.Invoke(s);
            },
        });
        level.Load("Core" + CategoryTable.Get(categoryId).Name);
        return level;
    }

    public Tools Tools => Hub.toolRef;
    public DragAndDropClass Drag => Scene.FindComponent<DragAndDropClass>()!;

    /// <summary>The workbench's draggable item at entry <paramref name="j"/> of its drop lists.</summary>
    public GameObject DeskItem(int j) => Order.detectEnterArray[j]!.GameObject;

    /// <summary>Drags a desk item by its centre and lets go with the pointer on <paramref name="target"/> (a canvas point).</summary>
    public void DragItemTo(GameObject item, Vector2 target) => DragTo(item, target);

    /// <summary>The hand-overs noted by a shop's stand-in workbench (the built shops' workbenches are real: see their shops' tests).</summary>
    public IReadOnlyList<string> WorkbenchCalls => Order switch
    {
        _ => [],
    };

    public IReadOnlyList<string> DeliveryCalls =>
        (IReadOnlyList<string>?)null ?? [];
}

using Orlamo.Game.Shared;
namespace Orlamo.Game.Core;

/// <summary>Where a dropped item can be sent.</summary>
public enum DropRoute
{
    /// <summary><c>checkDetectEnter</c> of the order hub (the workbench places).</summary>
    Workbench,

    /// <summary>The category's delivery call (the customers).</summary>
    Delivery,

    /// <summary><c>waitPlace</c> of the Manto or Dastband workbench (fitting mannequins, racks).</summary>
    WaitPlace,

    /// <summary><c>prepareLebas</c> of the Majlesi workbench (sewing machines).</summary>
    PrepareLebas,

    /// <summary><c>prepareDastband</c> of the Dastband workbench (looms).</summary>
    PrepareDastband,
}

/// <summary>One route: entries <see cref="From"/>..<see cref="To"/> of the category's list of draggable names.</summary>
public readonly record struct DropRouteRange(DropRoute Route, int From, int To);

/// <summary>
/// The drop route table: at a release the held item's name is looked up in the played category's
/// <c>nameOfDetectEnter</c>; the routes run in this order, each over its index range from low to
/// high, once for every entry whose name equals the item's.
/// </summary>
public static class DragAndDropRoutes
{
    private static readonly DropRouteRange[] Manto =
        [new(DropRoute.Workbench, 0, 23), new(DropRoute.Delivery, 9, 23), new(DropRoute.WaitPlace, 3, 8)];

    private static readonly DropRouteRange[] Majlesi =
        [new(DropRoute.Workbench, 0, 24), new(DropRoute.Delivery, 10, 24), new(DropRoute.PrepareLebas, 6, 9)];

    private static readonly DropRouteRange[] Top = [new(DropRoute.Workbench, 0, 25), new(DropRoute.Delivery, 13, 25)];

    private static readonly DropRouteRange[] Zemestani = [new(DropRoute.Workbench, 0, 24), new(DropRoute.Delivery, 12, 24)];

    private static readonly DropRouteRange[] Chap = [new(DropRoute.Workbench, 0, 24), new(DropRoute.Delivery, 12, 24)];

    private static readonly DropRouteRange[] Dastband =
    [
        new(DropRoute.Workbench, 0, 22), new(DropRoute.PrepareDastband, 0, 2), new(DropRoute.PrepareDastband, 19, 22),
        new(DropRoute.Delivery, 8, 18), new(DropRoute.WaitPlace, 3, 11),
    ];

    private static readonly DropRouteRange[] Varzeshi = [new(DropRoute.Workbench, 0, 22), new(DropRoute.Delivery, 9, 22)];

    /// <summary>The routes of a played category id; none for an id without a workbench.</summary>
    public static IReadOnlyList<DropRouteRange> For(int categoryId) =>
        CategoryTable.Pick<IReadOnlyList<DropRouteRange>>(categoryId, Manto, Majlesi, Top, Zemestani, Chap, Dastband, Varzeshi, []);

    /// <summary>The fewest entries a category's drop lists must hold for its routes.</summary>
    public static int MinimumListLength(int categoryId)
    {
        var max = -1;
        foreach (var r in For(categoryId)) max = Math.Max(max, r.To);
        return max + 1;
    }
}

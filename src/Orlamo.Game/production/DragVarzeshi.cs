using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>
/// The Varzeshi drag handler, and the level's drag controller in a Varzeshi level. A picked-up
/// item takes its dragged look and leaves its resting picture's place (a sewn garment its table, a
/// print its output slot, shorts their rack slot); at the release it gets its resting look back,
/// and a workbench garment released over the trash bin is thrown away under the shared
/// <see cref="TrashRule"/>. What each kind of item changes is the shop data's drag kinds table
/// (<see cref="DragKinds"/>); what stays here is what the bin empties.
/// </summary>
public sealed class DragVarzeshi : ShopDragHandler<ToolsOfVarzeshi>
{
    // Scene data: the pick-up colliders of the six sewn garments, the logo, the three prints and the cap.
    public List<Collider2D> mainFoodIndex = new();
    public Collider2D? logoCollider;
    public List<Collider2D> chapCollider = new();
    public Collider2D? kolahCollider;

    public DragVarzeshi() : base(nameof(MainEnumCategoryName.Varzeshi), Enum.GetNames<VarzeshiEleman>()) { }

    protected override ToolsOfVarzeshi? Tools => mainRef?.toolRef?.varzeshiTools;

    protected override bool Stopped(ToolsOfVarzeshi tools) => tools.isStopped;

    // What the bin empties: a workbench garment empties its place.
    protected override void ThrowAway(ToolsOfVarzeshi tools, Order order, GameObject item, TrashTake take, int d) =>
        order.orderCreateVarzeshi?.setFirstStustsOrder(d, item);
}

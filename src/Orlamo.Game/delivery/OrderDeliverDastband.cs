using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Dastband delivery: the shared delivery check with the Dastband order layout, and what a
/// booked item changes in the shop. A delivered box is emptied (its loom takes a spool again), a
/// delivered rack set frees its rack, a delivered earring leaves its machine, a delivered watch
/// leaves the shelf; bracelets and earrings give their customer some patience back.
/// </summary>
public sealed class OrderDeliverDastband : ShopDelivery, IDeliveryEffects
{
    /// <summary>The Dastband items as delivery sees them: boxes and rack sets, the three earring kinds, the watch.</summary>
    public static readonly DeliveryTable Table = new(OrderLayout.Dastband,
        mainTags: ["OrderPrepared1", "OrderPrepared2", "OrderPrepared3", "OrderPrepared4", "OrderReady1"],
        sideTags: ["sideOrder", "sideFood", "sideFoodCooking"], sideFoodType: [0, 1, 2],
        autoTags: [], autoFoodType: []);

    public OrderDeliverDastband() : base(Table, OrderCreateDastband.Parts) { }

    public bool isDastbandRuredov => _parts[0];
    public bool isDastbandSonbole => _parts[1];
    public bool isDastbandNaghshine => _parts[2];
    public bool isDastbandShamse => _parts[3];

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderDastband(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The box or rack set is emptied where it came from.</summary>
    protected override void GarmentBooked(int a, GameObject? set)
    {
        Bench.orderCreateDastband?.setFirstStustsOrder(DragAndDropClass.DigitOf(set), set);
        var decorated = false;
        for (var p = OrderCreateDastband.FirstDecorative; p < OrderCreateDastband.Parts; p++) decorated |= _parts[p];
        if (!decorated) Task("task100DastbandBedoneTazeiniDeliverDastband");
        if (isDastbandRuredov) Task("task150DastbandRuredovDeliverDastband");
        if (isDastbandSonbole) Task("task200DastbandSonboleDeliverDastband");
        if (isDastbandNaghshine) Task("task200DastbandNaghshineDeliverDastband");
        // The Shamse bracelet has no task of its own.
        Task("task400DastbandDeliverDastband");
    }

    /// <summary>An earring of kind <paramref name="kind"/>: its machine is free for the next.</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        TakeSmallItem(item);
        if (kind == 0) Task("task100GoshvareNafisDeliverDastband");
        Task("task300GoshvareDeliverDastband");
        if (!LessonFlags.DastbandLevel3.IsSet(Settings)) Bench.coreDastbandHelp?.SideDelivered();
    }

    /// <summary>The watch leaves the shelf.</summary>
    protected override int AccessoryBooked()
    {
        Task("task100SaatMochiDeliverDastband");
        return mainRef!.toolRef.takeAccessory(nameof(MainEnumCategoryName.Dastband));
    }

    public void beforeFirstMain()
    {
        if (!LessonFlags.CoreDastband.IsSet(Settings)) Bench.coreDastbandHelp?.nextStep();
    }

    public void servedLesson() { }

    public override void bonus(int k) => GemRushOrTip(k);

    public override void servedTasks(TaskManager? task)
    {
        task?.doTaskFunction("WelcomeToRuredovMezonDastband");
        task?.doTaskFunction("task300CustomerDeliverDastband");
    }
}

using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Delivery;

/// <summary>
/// The Manto delivery: the shared delivery check with the Manto order layout, and what a booked
/// item changes in the shop. A delivered garment empties its workbench place, delivered trousers
/// start the presses again, a delivered shawl empties its shawl slot, a delivered accessory leaves
/// the shelf; every garment, shawl and pair of trousers gives its customer some patience back.
/// </summary>
public sealed class OrderDeliverManto : ShopDelivery, IDeliveryEffects
{
    public OrderDeliverManto() : base(DeliveryTable.Manto, OrderCreateManto.Parts) { }

    public bool isMantoSade { get => _parts[OrderCreateManto.PartPlain]; set => _parts[OrderCreateManto.PartPlain] = value; }
    public bool isMantoRasmi { get => _parts[OrderCreateManto.PartFormal]; set => _parts[OrderCreateManto.PartFormal] = value; }
    public bool isSardoosh { get => _parts[OrderCreateManto.PartSardooshi]; set => _parts[OrderCreateManto.PartSardooshi] = value; }
    public bool isGolSine { get => _parts[OrderCreateManto.PartGolSine]; set => _parts[OrderCreateManto.PartGolSine] = value; }
    public bool isKamarband { get => _parts[OrderCreateManto.PartBelt]; set => _parts[OrderCreateManto.PartBelt] = value; }

    /// <summary>An item dropped on the customers.</summary>
    public void deliverOrderManto(GameObject draggedObject, DetectEnter detectEnter) => Deliver(draggedObject, detectEnter);

    /// <summary>The garment's workbench place is emptied.</summary>
    protected override void GarmentBooked(int a, GameObject? garment)
    {
        var p = DragAndDropClass.DigitOf(garment);
        var bench = Bench.orderCreateManto;
        bench?.setFirstStustsOrder(p, garment);
        if (isMantoSade) Task("task15MantoSadeManto");
        if (isMantoRasmi)
        {
            Task("task30MantoRasmiManto");
            if (isKamarband) Task("task10MantoRasmiKamarbandManto");
        }
        if (isMantoSade && isSardoosh) Task("task40MantoSadeSardooshManto");
        if (bench != null && p >= 0 && p < bench.mantoCoverTrue.Length) bench.mantoCoverTrue[p] = false;
    }

    /// <summary>A shawl (<paramref name="kind"/> 1) or trousers (0).</summary>
    protected override void SmallItemBooked(GameObject item, int kind)
    {
        var d = DragAndDropClass.DigitOf(item);
        TakeSmallItem(item);
        var tools = mainRef!.toolRef.mantoTools;
        if (kind != 0)
        {
            // The shawl slot is empty for the next steaming.
            EmptyRackSlot(tools?.shaalReady, d);
            Task("task50ShaalManto");
        }
        else
        {
            // The press whose trousers were taken presses a new pair.
            tools?.autoCreation();
            Task("task40ShalvarManto");
        }
    }

    protected override int AccessoryBooked() => mainRef!.toolRef.takeAccessory(ElementKeys.Manto.Shop);

    public void beforeFirstMain() { }

    public void servedLesson()
    {
        if (!LessonFlags.CoreManto.IsSet(Settings)) Bench.coreHelpManto?.nextStep();
    }

    public override void bonus(int k) => GemRushOrTip(k);

    // While the first lesson runs its customers come one by one to seat 1.
    public override (int Seat, int Index) leaving(int k) => LeavingSeatOneDuring(LessonFlags.CoreManto, k);

    public override void servedTasks(TaskManager? task) => task?.doTaskFunction("task100CustomerDeliver");
}

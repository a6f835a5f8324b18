using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Delivery;

/// <summary>The Varzeshi delivery: matching an item dropped on a customer with the order comes with the Varzeshi delivery.</summary>
public sealed class OrderDeliverVarzeshi : Component
{
    public MainClass? mainRef;

    /// <summary>Main garments delivered to each customer of the level.</summary>
    public int[] countOfMainOrder = [];

    /// <summary>The drops handed to delivery, in order (see <see cref="DeliveryStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => countOfMainOrder = new int[Math.Max(0, Customer.countOfCustomerInEachLvl)];

    public void deliverOrderVarzeshi(GameObject draggedObject, DetectEnter detectEnter) =>
        DeliveryStandIn.Receive(handedOver, nameof(deliverOrderVarzeshi), draggedObject, detectEnter);
}

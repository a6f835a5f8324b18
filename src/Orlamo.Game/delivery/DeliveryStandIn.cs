using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// What every shop's delivery does until the shop's own delivery is built: it is reached by the
/// drop routes for items dropped on customers and books nothing yet. Each drop is noted with the
/// customers the item touched, so the routing can be followed before delivery exists.
/// </summary>
public static class DeliveryStandIn
{
    public static void Receive(List<string> handedOver, string call, GameObject draggedObject, DetectEnter detectEnter)
    {
        var customers = new List<int>();
        for (var k = 0; k < detectEnter.isCustomer.Length; k++)
            if (detectEnter.isCustomer[k]) customers.Add(k);
        handedOver.Add($"{call} {draggedObject.Name} customers [{string.Join(",", customers)}]");
    }
}

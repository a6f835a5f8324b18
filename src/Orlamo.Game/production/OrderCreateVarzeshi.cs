using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Varzeshi workbench: its 4 places and drop lists. Garments are assembled here once the Varzeshi workbench is built.</summary>
public sealed class OrderCreateVarzeshi : Order
{
    /// <summary>The drops handed to this workbench, in order (see <see cref="WorkbenchStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => makeBaseArrays(4);

    public void checkDetectEnterIsOrderTrueVarzeshi(DetectEnter n, GameObject?[] draggedObjectArray) =>
        WorkbenchStandIn.CheckPlaces(this, n, handedOver, nameof(checkDetectEnterIsOrderTrueVarzeshi));

    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject) => WorkbenchStandIn.ResetPlace(this, numberOfPlace);
}

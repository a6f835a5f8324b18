using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Top workbench: its 6 places and drop lists. Garments are assembled here once the Top workbench is built.</summary>
public sealed class OrderCreateTop : Order
{
    /// <summary>The drops handed to this workbench, in order (see <see cref="WorkbenchStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => makeBaseArrays(6);

    public void checkDetectEnterIsOrderTrueTop(DetectEnter n, GameObject?[] draggedObjectArray) =>
        WorkbenchStandIn.CheckPlaces(this, n, handedOver, nameof(checkDetectEnterIsOrderTrueTop));

    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject) => WorkbenchStandIn.ResetPlace(this, numberOfPlace);
}

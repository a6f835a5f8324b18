using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>The Manto workbench: its 4 places and drop lists. Garments are assembled here once the Manto workbench is built.</summary>
public sealed class OrderCreateManto : Order
{
    /// <summary>The drops handed to this workbench, in order (see <see cref="WorkbenchStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => makeBaseArrays(4);

    public void checkDetectEnterIsOrderTrueManto(DetectEnter n, GameObject?[] draggedObjectArray) =>
        WorkbenchStandIn.CheckPlaces(this, n, handedOver, nameof(checkDetectEnterIsOrderTrueManto));

    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject) => WorkbenchStandIn.ResetPlace(this, numberOfPlace);

    /// <summary>Parks a ready manto on a fitting mannequin it was dropped on.</summary>
    public void waitPlace(GameObject draggedObject, DetectEnter n) => WorkbenchStandIn.Note(handedOver, nameof(waitPlace), draggedObject);
}

using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Dastband workbench: its 4 places and drop lists. Garments are assembled here once the Dastband workbench is built.</summary>
public sealed class OrderCreateDastband : Order
{
    /// <summary>The drops handed to this workbench, in order (see <see cref="WorkbenchStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => makeBaseArrays(4);

    public void checkDetectEnterIsOrderTrueDastband(DetectEnter n, GameObject?[] draggedObjectArray) =>
        WorkbenchStandIn.CheckPlaces(this, n, handedOver, nameof(checkDetectEnterIsOrderTrueDastband));

    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject) => WorkbenchStandIn.ResetPlace(this, numberOfPlace);

    /// <summary>Puts a bracelet or an ornament on a rack it was dropped on.</summary>
    public void waitPlace(GameObject draggedObject, DetectEnter n) => WorkbenchStandIn.Note(handedOver, nameof(waitPlace), draggedObject);

    /// <summary>Loads a spool into a loom it was dropped on.</summary>
    public void prepareDastband(DetectEnter n) => WorkbenchStandIn.Note(handedOver, nameof(prepareDastband), n.GameObject);
}

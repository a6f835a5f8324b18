using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>The Majlesi workbench: its 4 places and drop lists. Garments are assembled here once the Majlesi workbench is built.</summary>
public sealed class OrderCreateMajlesi : Order
{
    /// <summary>The drops handed to this workbench, in order (see <see cref="WorkbenchStandIn"/>).</summary>
    public readonly List<string> handedOver = new();

    protected override void Start() => makeBaseArrays(4);

    public void checkDetectEnterIsOrderTrueManto(DetectEnter n, GameObject?[] draggedObjectArray) =>
        WorkbenchStandIn.CheckPlaces(this, n, handedOver, nameof(checkDetectEnterIsOrderTrueManto));

    public void setFirstStustsOrder(int numberOfPlace, GameObject? mainRawObject) => WorkbenchStandIn.ResetPlace(this, numberOfPlace);

    /// <summary>Starts sewing a basted dress on a sewing machine it was dropped on.</summary>
    public void prepareLebas(DetectEnter n) => WorkbenchStandIn.Note(handedOver, nameof(prepareLebas), n.GameObject);
}

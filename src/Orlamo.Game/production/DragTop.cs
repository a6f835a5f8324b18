using Orlamo.Game.Core;
namespace Orlamo.Game.Production;

/// <summary>
/// The Top drag handler, and the level's drag controller in a Top level. Picking an item up off its
/// machine and putting it back come with the Top machines; the trash rule is here already.
/// </summary>
public sealed class DragTop : DragAndDropClass
{
    /// <summary>Right after a pick-up.</summary>
    public void dragingItem() { }

    /// <summary>First at every release, before the drop routes run.</summary>
    public void dropItem() => DragStandIn.Drop(this, 2);
}

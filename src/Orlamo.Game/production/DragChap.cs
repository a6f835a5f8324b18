using Orlamo.Game.Core;
namespace Orlamo.Game.Production;

/// <summary>
/// The Chap drag handler, and the level's drag controller in a Chap level. Picking an item up off its
/// machine and putting it back come with the Chap machines; the trash rule is here already.
/// </summary>
public sealed class DragChap : DragAndDropClass
{
    /// <summary>Right after a pick-up.</summary>
    public void dragingItem() { }

    /// <summary>First at every release, before the drop routes run.</summary>
    public void dropItem() => DragStandIn.Drop(this, 4);
}

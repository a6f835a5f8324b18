using Orlamo.Game.Core;
namespace Orlamo.Game.Production;

/// <summary>
/// The Majlesi drag handler, and the level's drag controller in a Majlesi level. Picking an item up off its
/// machine and putting it back come with the Majlesi machines; the trash rule is here already.
/// </summary>
public sealed class DragMajlesi : DragAndDropClass
{
    /// <summary>Right after a pick-up.</summary>
    public void dragingItem() { }

    /// <summary>First at every release, before the drop routes run.</summary>
    public void dropItem() => DragStandIn.Drop(this, 1);
}

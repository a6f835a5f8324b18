using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Production;

/// <summary>
/// What every shop's workbench does until the shop's own workbench is built: its places and drop
/// lists exist and a place can be reset, but nothing is assembled on them yet. Each hand-over the
/// drop routes make is noted in the workbench's <c>handedOver</c> list, so the routing can be
/// followed (in the log console and in tests) before the receiving code exists.
/// </summary>
public static class WorkbenchStandIn
{
    /// <summary>A place check: the dropped item is not taken; the place flags it was given are cleared as handled.</summary>
    public static void CheckPlaces(Order bench, DetectEnter n, List<string> handedOver, string call)
    {
        var newest = -1;
        for (var p = 0; p < Math.Min(bench.placeCount, n.isInPlace.Length); p++)
        {
            if (!n.isInPlace[p]) continue;
            n.isInPlace[p] = false;
            newest = p;
        }
        handedOver.Add($"{call} {n.Name} place {newest}");
    }

    /// <summary>Resets workbench place <paramref name="numberOfPlace"/>: no garment, an empty stack.</summary>
    public static void ResetPlace(Order bench, int numberOfPlace)
    {
        if (numberOfPlace < 0 || numberOfPlace >= bench.placeCount) return;
        bench.isInPlace[numberOfPlace] = false;
        bench.countOFsiniArray[numberOfPlace] = 0;
        for (var c = 0; c < Order.StackCells; c++) bench.SiniArrayWait1[c] = bench.placeholderObject;
    }

    public static void Note(List<string> handedOver, string call, GameObject? item) => handedOver.Add($"{call} {item?.Name}");
}

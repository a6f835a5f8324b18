using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The spoiled-garment lesson: the first time a manto spoils on its machine, everything but the
/// spoiled manto and the bin is dimmed and a card asks for it to be thrown away. Seen once in any
/// shop, it is seen for all of them.
/// </summary>
public sealed partial class CoreHelp
{
    /// <summary>A plain manto spoiled in machine slot <paramref name="ind"/>.</summary>
    public void DestroyMantoSadeHelp(int ind) => StartSpoiled(Tools?.mantoDestorySade, ind, new Vector2(190, 75));

    /// <summary>A formal manto spoiled in machine slot <paramref name="ind"/>.</summary>
    public void DestroyMantoRasmiHelp(int ind) => StartSpoiled(Tools?.mantoDestoryRasmi, ind, new Vector2(340, 75));

    private void StartSpoiled(List<SpriteRenderer>? spoiled, int ind, Vector2 at)
    {
        if (spoiled == null || ind < 0 || ind >= spoiled.Count) return;
        StartSpoiledLesson(spoiled[ind].GameObject, at, mainRef?.managerRef.trashBin);
    }

    /// <summary>A spoiled item reached the bin: the lesson is seen and its layer goes.</summary>
    public void HelpDestroyMantoCompleted(int orderInd) => CompleteSpoiledLesson();
}

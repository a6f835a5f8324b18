using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// The Zemestani shop's spoiled-garment lesson, the only lesson it has: the first garment to spoil
/// on one of its machines dims all but itself and the bin until it is thrown away. It has no steps
/// of its own; the machines start it and the bin ends it.
/// </summary>
public sealed class CoreZemestaniDestroyHelp : LessonMachine
{
    public MainClass? mainRef;

    private ToolsOfZemestani? Tools => mainRef?.toolRef.zemestaniTools;

    protected override void Awake() => layer ??= LessonLayer.Build(Scene, "HelpPanelZemestani");

    // Switched on only while the lesson is still to be seen somewhere in the game.
    protected override void Start() => Enabled = !LessonFlags.Spoiled.IsSet(Settings);

    // The machines and the bin drive the lesson; no tap advances it.
    protected override IEnumerator StepRoutine() { yield break; }

    /// <summary>The item in timer slot <paramref name="ind"/> (coat units, then knitwear, then jackets) spoiled on its machine.</summary>
    public void DestroyZemestaniHelp(int ind)
    {
        var spoiled = Tools?.destroyLebas;
        if (spoiled == null || ind < 0 || ind >= spoiled.Count) return;
        StartSpoiledLesson(spoiled[ind], new Vector2(190, 75), mainRef?.managerRef.trashBin);
    }

    /// <summary>A spoiled item reached the bin.</summary>
    public void HelpDestroyZemestaniCompleted(int orderInd) => CompleteSpoiledLesson();
}

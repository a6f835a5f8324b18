using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Tests.Level;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// How the lints' recording plays the Dastband levels, on the workshop its screens have just
/// upgraded: the first and the last shipped level by the scripted player; three earring customers
/// served within a few seconds of each other; and a player who weaves one bracelet, leaves it to
/// spoil, bins it and serves nobody.
/// </summary>
internal static class DastbandPlayedLevels
{
    public static void Play(RecordingSettings s)
    {
        foreach (var number in new[] { 1, 40 })
            new ScriptedJeweller(Open(s, number, LevelContent.FromFiles)) { thinkSeconds = 1f }.PlayLevel();

        var rush = Open(s, 1, Rows(["goshvarenafis1"], ["goshvaremitra1"], ["goshvareatlasi1"]));
        rush.PastIntro();
        for (var k = 0; k < 3; k++) rush.TapEarringMachine(k);
        rush.Run(rush.Tools.EarringSeconds + 6f);
        for (var k = 0; k < 3; k++)
        {
            for (var c = 0; c < 3; c++)
                if (rush.Seated(c)) rush.DragTo(rush.Earring(k), rush.CustomerAt(c));
            rush.Run(1.5f);
        }

        var idle = Open(s, 1, LevelContent.FromFiles);
        idle.PastIntro();
        idle.Weave(0);
        idle.Run(idle.Tools.WeaveSeconds + 12f);
        idle.DragTo(idle.Spoiled(0), idle.TrashPoint);
        idle.Run(idle.Manager.timeOfEachLvl + Manager.EndDelay);
    }

    private static DastbandLevel Open(RecordingSettings s, int number, LevelContent content) =>
        PlayedWrites.OpenShipped(s, 6, number, content, DastbandLevel.Of);

    // A level 1 whose customers all come at once, each ordering the given columns.
    private static LevelContent Rows(params string[][] rows) => PlayedWrites.RowsAtOnce(rows.Select(r => LevelTestHost.Row(0, r)));
}

using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Shops;

/// <summary>
/// A shop's level scene loaded headless on the shipped tables and rows with one piece of its data
/// replaced (the floor or the workshop table), for tests of what the data moves on the built level.
/// </summary>
internal static class ShippedLevelHost
{
    public static HeadlessHost Load(MemorySettings settings, string scene,
        Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor>? floor = null, Func<CategoryInfo, ILog, WorkshopTable>? workshop = null)
    {
        var files = LevelContent.FromFiles;
        var content = new LevelContent
        {
            Tables = files.Tables,
            Customers = files.Customers,
            PlayerXp = files.PlayerXp,
            Floor = floor ?? files.Floor,
            Workshop = workshop ?? files.Workshop,
        };
        var host = new HeadlessHost(settings, random: new LevelTestRandom(), registerScenes: s => LevelSceneBuilder.Register(s, content))
        {
            FrameStep = LevelTestHost.Step,
        };
        host.Load(scene);
        return host;
    }
}

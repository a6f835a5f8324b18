using Orlamo.Engine;
using Orlamo.Game.Core;

namespace Orlamo.Game.Frame;

/// <summary>The scenes of the game frame: start-up, the two city floors, and the shops' workshop and interior screens.</summary>
public static class FrameScenes
{
    // The background music starts with the first screen and then lives across scenes; the city
    // makes it too in case the game was opened straight on it.
    public static void RegisterSplash(SceneManager scenes) => scenes.Register(Splash.SceneName, scene =>
    {
        Splash.BuildScene(scene);
        BackGroundAudio.Create(scene);
    });

    public static void RegisterCity(SceneManager scenes)
    {
        scenes.Register(MainSceneScript.FirstFloor, scene =>
        {
            CityScene.BuildFirstFloor(scene);
            BackGroundAudio.Create(scene);
        });
        scenes.Register(MainSceneScript.SecondFloor, scene =>
        {
            CityScene.BuildSecondFloor(scene);
            BackGroundAudio.Create(scene);
        });
    }

    /// <summary>"Workshop&lt;Cat&gt;" of every shop as the frame's light screen, for hosts that run the frame without the upgrade screens (the game registers the real ones).</summary>
    public static void RegisterWorkshops(SceneManager scenes)
    {
        foreach (var row in ShopTable.Rows)
        {
            var shop = row;
            scenes.Register(row.WorkshopScene, scene => WorkshopStandIn.BuildScene(scene, shop, interior: false));
        }
    }

    /// <summary>"Interior&lt;Cat&gt;" of every shop as the frame's light screen, for hosts that run the frame without the interior screens.</summary>
    public static void RegisterInteriors(SceneManager scenes)
    {
        foreach (var row in ShopTable.Rows)
        {
            var shop = row;
            scenes.Register(row.InteriorScene, scene => WorkshopStandIn.BuildScene(scene, shop, interior: true));
        }
    }
}

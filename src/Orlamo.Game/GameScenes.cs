using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>Registers every scene of the game with the scene manager; one line per scene family.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public static string FirstScene => "Demo";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Frame.DemoScene.Name, Frame.DemoScene.Build);
        LevelSceneBuilder.Register(scenes);
        LevelExitStandIns.Register(scenes);
    }
}

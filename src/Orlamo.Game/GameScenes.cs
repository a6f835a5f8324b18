using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;

namespace Orlamo.Game;

/// <summary>Registers every scene of the game with the scene manager; one line per scene family.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public static string FirstScene => Splash.SceneName;

    public static void Register(SceneManager scenes)
    {
        FrameScenes.RegisterSplash(scenes);
        FrameScenes.RegisterCity(scenes);
        Progression.ProgressionScenes.Register(scenes);
        LevelSceneBuilder.Register(scenes);
        Online.OnlineEventScenes.Register(scenes);
    }
}
